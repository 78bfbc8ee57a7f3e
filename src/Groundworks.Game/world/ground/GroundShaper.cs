using System.Numerics;
using Groundworks.Platform.Core;

namespace Groundworks.Game.world.ground;

/// <summary>
/// Shapes the site's ground under its object once, at its start: stamps given in the object's own frame (a
/// river's channel, a pit) are turned and moved to where the object stands and dug into the plot there.
/// </summary>
public sealed class GroundShaper : Component
{
    public List<GroundStamp> stamps = new();

    protected override void Start()
    {
        var at = Transform.Position;
        var back = Vector3.Transform(Vector3.UnitZ, Transform.Rotation);
        var yaw = MathF.Atan2(back.X, back.Z);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        var placed = new List<GroundStamp>(stamps.Count);
        foreach (var s in stamps)
        {
            var centre = at + Vector3.Transform(new Vector3(s.Centre.X, 0f, s.Centre.Y), turn);
            placed.Add(s with { Centre = new Vector2(centre.X, centre.Z), Yaw = s.Yaw + yaw });
        }
        SiteGround.Of(Engine).Shape(GameObject, at, plot =>
        {
            foreach (var s in placed) plot.Apply(s);
        });
    }
}
