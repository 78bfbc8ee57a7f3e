using System.Numerics;
using Groundworks.Platform.Core;

namespace Groundworks.Game.presentation;

// The component keeps the all lower-case name the scenes know it by.
#pragma warning disable CS8981
/// <summary>Spins its object about its own axes, <see cref="axis"/> degrees a second on each, after all updates.</summary>
public sealed class rotate : Component
{
    public Vector3 axis;

    protected override void LateUpdate() => Transform.Rotate(axis * Engine.Clock.DeltaTime);
}
