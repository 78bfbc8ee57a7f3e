using System.Numerics;
using Groundworks.Platform.Core;

namespace Groundworks.Game.world;

/// <summary>
/// Bobs its object about where it was placed: each frame its local position is that start plus
/// sin(game time × <see cref="speed"/>) × <see cref="delta"/> along the axes switched on (0 or 1 each).
/// </summary>
public sealed class BackAndForth : Component
{
    public float delta = 1.5f;
    public float speed = 2f;
    public int x, y, z;

    private Vector3 _start;

    protected override void Start() => _start = Transform.LocalPosition;

    protected override void Update()
    {
        // Wrapped before the sine so a long session keeps the float's precision.
        var phase = (float)(Engine.Time.Time * speed % Math.Tau);
        Transform.LocalPosition = _start + MathF.Sin(phase) * delta * new Vector3(x, y, z);
    }
}
