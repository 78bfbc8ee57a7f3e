using System.Numerics;
using Groundworks.Platform.Core;

namespace Groundworks.Game.presentation;

// The designers' name for it is all lower case, which the compiler warns may one day be a keyword.
#pragma warning disable CS8981
/// <summary>Turns its object steadily: after all per-frame updates, by <see cref="axis"/> degrees a second about its own axes.</summary>
public sealed class rotate : Component
{
    public Vector3 axis;

    protected override void LateUpdate() => Transform.Rotate(axis * Engine.Time.DeltaTime);
}
#pragma warning restore CS8981
