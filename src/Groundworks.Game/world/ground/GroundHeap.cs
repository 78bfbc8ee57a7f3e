using System.Numerics;
using Groundworks.Platform.Core;

namespace Groundworks.Game.world.ground;

/// <summary>
/// A heap of earth that is part of the ground: a mound raised in the dug plot under its object, kept to the
/// object's scale. The task that owns the heap stays its count (it shrinks the scale each scoop); the ground
/// follows, cut down to the smaller mound.
/// </summary>
public sealed class GroundHeap : Component
{
    /// <summary>The mound at full scale, in the object's frame: its crest's half extents, how far its sides run, its height.</summary>
    public float halfLength;
    public float halfWidth;
    public float run;
    public float height;
    /// <summary>Loose spoil, drawn but not solid (the physics bucket digs into it), rather than a bank of the ground itself.</summary>
    public bool loose;

    private Vector3 _shapedAt = new(float.NaN);

    protected override void Start() => Follow();

    protected override void LateUpdate()
    {
        if (Transform.LocalScale != _shapedAt) Follow();
    }

    /// <summary>A heap its task put away (scooped to nothing) is gone from the ground too.</summary>
    protected override void OnDisable()
    {
        if (!float.IsNaN(_shapedAt.X)) Follow(gone: true);
    }

    private void Follow(bool gone = false)
    {
        var s = gone ? Vector3.Zero : Transform.LocalScale;
        _shapedAt = s;
        var at = Transform.Position;
        var back = Vector3.Transform(Vector3.UnitZ, Transform.Rotation);
        var yaw = MathF.Atan2(back.X, back.Z);
        var full = GroundStamp.Cut(at, yaw, halfLength, halfWidth, run, 0f);
        var spread = MathF.Max(MathF.Max(s.X, s.Z), 0f);
        var now = GroundStamp.Heap(at, yaw, halfLength * MathF.Max(s.Z, 0f), halfWidth * MathF.Max(s.X, 0f), run * spread, height * MathF.Max(s.Y, 0f));
        // Level the mound's whole place, then raise it as big as it is now: the cut-off earth is gone.
        SiteGround.Of(Engine).Shape(GameObject, at, plot =>
        {
            if (loose)
            {
                plot.ApplyLoose(full);
                plot.ApplyLoose(now);
                return;
            }
            plot.Apply(full);
            plot.Apply(now);
        });
    }
}
