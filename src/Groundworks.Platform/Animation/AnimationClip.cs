using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;

namespace Groundworks.Platform.Animation;

/// <summary>The transform property a curve drives.</summary>
public enum CurveProperty { LocalPosition, LocalEulerAngles, LocalScale }

/// <summary>What a clip does at its end.</summary>
public enum WrapMode { Once, Loop, PingPong, ClampForever }

/// <summary>How a curve moves between neighbouring keys: eased in and out, or at a steady rate.</summary>
public enum CurveInterpolation { Smooth, Linear }

/// <summary>A value at a time (seconds) in a clip.</summary>
public readonly record struct Keyframe(float Time, Vector3 Value);

/// <summary>Keyframes for one property of one object, found by its path below the animated object ("" is itself).</summary>
public sealed class TransformCurve
{
    private readonly Keyframe[] _keys;

    public TransformCurve(string path, CurveProperty property, params Keyframe[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one keyframe.", nameof(keys));
        Path = path;
        Property = property;
        _keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public string Path { get; }
    public CurveProperty Property { get; }
    /// <summary>Smooth by default; linear for steady motion such as a turntable going round.</summary>
    public CurveInterpolation Interpolation { get; init; }
    public IReadOnlyList<Keyframe> Keys => _keys;
    public float EndTime => _keys[^1].Time;

    /// <summary>The value at <paramref name="time"/> between neighbouring keys (eased by smoothstep unless linear), held outside them.</summary>
    public Vector3 Evaluate(float time)
    {
        if (time <= _keys[0].Time) return _keys[0].Value;
        for (var i = 1; i < _keys.Length; i++)
        {
            var b = _keys[i];
            if (time > b.Time) continue;
            var a = _keys[i - 1];
            var t = (time - a.Time) / MathF.Max(1e-6f, b.Time - a.Time);
            return Vector3.Lerp(a.Value, b.Value, Interpolation == CurveInterpolation.Linear ? t : t * t * (3f - 2f * t));
        }
        return _keys[^1].Value;
    }

    internal void Apply(Transform target, float time, float weight)
    {
        var v = Evaluate(time);
        switch (Property)
        {
            case CurveProperty.LocalPosition: target.LocalPosition = Vector3.Lerp(target.LocalPosition, v, weight); break;
            case CurveProperty.LocalScale: target.LocalScale = Vector3.Lerp(target.LocalScale, v, weight); break;
            default:
                var q = EulerAngles.ToQuaternion(v);
                target.LocalRotation = weight >= 1f ? q : Quaternion.Slerp(target.LocalRotation, q, weight);
                break;
        }
    }
}

/// <summary>A named, keyframed animation of an object tree (a definition: it holds no playback state).</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, WrapMode wrapMode, params TransformCurve[] curves)
    {
        Name = name;
        WrapMode = wrapMode;
        Curves = curves;
        Length = curves.Length == 0 ? 0f : curves.Max(c => c.EndTime);
    }

    public string Name { get; }
    public WrapMode WrapMode { get; }
    public IReadOnlyList<TransformCurve> Curves { get; }

    /// <summary>Seconds from the first to the last keyframe.</summary>
    public float Length { get; }

    /// <summary>The clip time shown at playback time <paramref name="time"/> after wrapping.</summary>
    public float WrapTime(float time)
    {
        if (Length <= 0f) return 0f;
        switch (WrapMode)
        {
            case WrapMode.Loop:
                var t = time % Length;
                return t < 0f ? t + Length : t;
            case WrapMode.PingPong:
                var p = time % (2f * Length);
                if (p < 0f) p += 2f * Length;
                return p <= Length ? p : 2f * Length - p;
            default:
                return Math.Clamp(time, 0f, Length);
        }
    }

    /// <summary>Whether a clip that does not repeat has played to its end.</summary>
    public bool IsFinished(float time) => WrapMode is WrapMode.Once or WrapMode.ClampForever && time >= Length;

    /// <summary>Poses the objects below <paramref name="root"/> at a playback time, blended by <paramref name="weight"/>.</summary>
    public void Sample(Transform root, float time, float weight, CurveTargets targets)
    {
        var t = WrapTime(time);
        for (var i = 0; i < Curves.Count; i++)
        {
            var target = targets.Resolve(root, Curves[i].Path);
            if (target != null) Curves[i].Apply(target, t, weight);
        }
    }
}

/// <summary>Caches the objects curve paths lead to, so sampling each frame does no lookups.</summary>
public sealed class CurveTargets
{
    private readonly Dictionary<string, Transform?> _cache = new();

    public Transform? Resolve(Transform root, string path)
    {
        if (path.Length == 0) return root;
        if (_cache.TryGetValue(path, out var t) && t is { GameObject.IsDestroyed: false }) return t;
        t = root.Find(path);
        _cache[path] = t;
        return t;
    }
}
