using System.Numerics;
using Groundworks.Platform.Core;

namespace Groundworks.Game.world.ground;

/// <summary>
/// A pit dug into the ground under its object, as deep as its task has taken it: the task shrinks the object's
/// scale with every scoop (it keeps the count), and the ground follows, the pit's floor going down by
/// <see cref="depthPerScale"/> metres for each unit of height scale taken.
/// </summary>
public sealed class GroundPit : Component
{
    /// <summary>The pit's floor, half extents in the object's frame, and how far its walls run out to the surface.</summary>
    public float halfLength;
    public float halfWidth;
    public float run;
    public float depthPerScale;
    /// <summary>The pegs and tape round the pit: they stay as they were driven in, whatever the scale.</summary>
    public Transform? pegs;

    private Vector3 _shapedAt = new(float.NaN);

    protected override void Start() => Follow();

    protected override void LateUpdate()
    {
        if (Transform.LocalScale != _shapedAt) Follow();
    }

    private float Depth => MathF.Max(0f, 1f - Transform.LocalScale.Y) * depthPerScale;

    private void Follow()
    {
        var s = Transform.LocalScale;
        _shapedAt = s;
        if (pegs != null) pegs.LocalScale = new Vector3(1f / MathF.Max(s.X, 0.05f), 1f / MathF.Max(s.Y, 0.05f), 1f / MathF.Max(s.Z, 0.05f));
        var at = Transform.Position;
        var back = Vector3.Transform(Vector3.UnitZ, Transform.Rotation);
        var cut = GroundStamp.Cut(at, MathF.Atan2(back.X, back.Z), halfLength, halfWidth, run, Depth);
        // Cuts only ever dig, so the deeper one simply takes over from the last.
        SiteGround.Of(Engine).Shape(GameObject, at, plot => plot.Apply(cut));
    }
}
