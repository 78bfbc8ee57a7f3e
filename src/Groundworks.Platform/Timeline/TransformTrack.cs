using System.Numerics;
using Groundworks.Platform.Core;

namespace Groundworks.Platform.Timeline;

/// <summary>A pose of a <see cref="TransformTrack"/>'s object at a time, in world space.</summary>
public readonly record struct TransformKey(float Time, Vector3 Position, Quaternion Rotation)
{
    /// <summary>A key standing at <paramref name="from"/> and facing <paramref name="at"/>, the way a camera is aimed.</summary>
    public static TransformKey Looking(float time, Vector3 from, Vector3 at)
    {
        var forward = at - from;
        if (forward.LengthSquared() < 1e-8f) return new TransformKey(time, from, Quaternion.Identity);
        forward = Vector3.Normalize(forward);
        // -Z is forward: the view looks from the eye along the negative Z of its rotation.
        var view = Matrix4x4.CreateLookAt(Vector3.Zero, forward, MathF.Abs(forward.Y) > 0.999f ? -Vector3.UnitZ : Vector3.UnitY);
        Matrix4x4.Invert(view, out var world);
        return new TransformKey(time, from, Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(world)));
    }
}

/// <summary>
/// Moves one object through world poses: positions along a smooth curve through the keys (so a camera flies
/// through them without stopping at each), rotations turning evenly from key to key. Before the first key the
/// object holds it, after the last it holds that. The object is given at construction or bound later
/// (<see cref="TimelineTrack.Binding"/>: a transform, a scene object or any of its components).
/// </summary>
public sealed class TransformTrack : TimelineTrack
{
    private readonly TransformKey[] _keys;

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    public TransformTrack(Transform target, params TransformKey[] keys)
        : this(keys) => Binding = target;

    /// <summary>A track whose object is bound later.</summary>
    public TransformTrack(params TransformKey[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A transform track needs at least one key.", nameof(keys));
        _keys = (TransformKey[])keys.Clone();
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>The transform the binding stands for, or null while unbound.</summary>
    public Transform? Target => Binding switch
    {
        Transform transform => transform,
        SceneObject obj => obj.Transform,
        Component component => component.Transform,
        _ => null,
    };

    public IReadOnlyList<TransformKey> Keys => _keys;

    public override float End => _keys[^1].Time;

    protected internal override void Evaluate(float time)
    {
        if (Target is not { } target || target.GameObject.IsDestroyed) return;
        Sample(time, out var position, out var rotation);
        target.SetPositionAndRotation(position, rotation);
    }

    /// <summary>The pose the track gives at <paramref name="time"/>.</summary>
    public void Sample(float time, out Vector3 position, out Quaternion rotation)
    {
        if (time <= _keys[0].Time || _keys.Length == 1)
        {
            position = _keys[0].Position;
            rotation = _keys[0].Rotation;
            return;
        }
        if (time >= _keys[^1].Time)
        {
            position = _keys[^1].Position;
            rotation = _keys[^1].Rotation;
            return;
        }
        var i = 0;
        while (time >= _keys[i + 1].Time) i++;
        var a = _keys[i];
        var b = _keys[i + 1];
        var span = b.Time - a.Time;
        var t = span > 0f ? (time - a.Time) / span : 1f;
        var before = i > 0 ? _keys[i - 1].Position : a.Position;
        var after = i + 2 < _keys.Length ? _keys[i + 2].Position : b.Position;
        position = CatmullRom(before, a.Position, b.Position, after, t);
        rotation = Quaternion.Slerp(a.Rotation, b.Rotation, t);
    }
}
