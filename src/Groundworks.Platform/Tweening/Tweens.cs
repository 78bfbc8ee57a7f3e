/*
 * Builds tweens and hands them to the engine's TweenSystem, which advances them on its updates.
 * The To overloads differ in value type and blend function, and all go through Start, which
 * creates the Tweener and registers it. The extension methods wrap one property in a getter and
 * setter and pass the result to Targeted, so TweenSystem.Kill and IsTweening can find it by
 * object. Starting a tween leaves earlier ones on the same property running; both write, and the
 * one added later wins each frame.
 */
using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.UI;

namespace Groundworks.Platform.Tweening;

/// <summary>
/// Starts tweens. Each plays at once in the engine's tween system; chain settings on the result:
/// <code>
/// panel.RectTransform.TweenAnchoredPosition(new Vector2(24, 24), 0.4f).SetEase(Ease.OutBack);
/// Tweens.Sequence(engine).Append(a).AppendInterval(1f).AppendCallback(Next).SetUnscaled();
/// </code>
/// </summary>
public static class Tweens
{
    /// <summary>
    /// The eased fraction goes straight into the blend, so an easing that overshoots carries the
    /// value past its target: 0 to 10 at fraction 1.1 gives 11.
    /// </summary>
    public static Tweener<float> To(Engine engine, Func<float> getter, Action<float> setter, float to, float duration) =>
        Start(engine, getter, setter, to, duration, MathX.LerpUnclamped);

    public static Tweener<Vector2> To(Engine engine, Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration) =>
        Start(engine, getter, setter, to, duration, Vector2.Lerp);

    public static Tweener<Vector3> To(Engine engine, Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) =>
        Start(engine, getter, setter, to, duration, Vector3.Lerp);

    public static Tweener<Color> To(Engine engine, Func<Color> getter, Action<Color> setter, Color to, float duration) =>
        Start(engine, getter, setter, to, duration, Color.Lerp);

    /// <summary>
    /// Slerp takes the shorter arc, so a target 270 degrees away is reached by turning 90 degrees
    /// the other way.
    /// </summary>
    public static Tweener<Quaternion> To(Engine engine, Func<Quaternion> getter, Action<Quaternion> setter, Quaternion to, float duration) =>
        Start(engine, getter, setter, to, duration, Quaternion.Slerp);

    /// <summary>An empty sequence; fill it with Append, Join, Insert, intervals and callbacks.</summary>
    public static Sequence Sequence(Engine engine) => TweenSystem.Of(engine).Add(new Sequence());

    /// <summary>Calls <paramref name="callback"/> after a delay, as a tween (so it pauses, completes and kills like one).</summary>
    public static Sequence DelayedCall(Engine engine, float delay, Action callback) =>
        Sequence(engine).AppendInterval(delay).AppendCallback(callback);

    // ---- transforms -----------------------------------------------------------------------------------

    public static Tweener<Vector3> TweenMove(this Transform t, Vector3 to, float duration) =>
        Targeted(To(t.GameObject.Engine, () => t.Position, v => t.Position = v, to, duration), t.GameObject);

    /// <summary>
    /// The target is the GameObject, not the Transform, so one Kill on that object stops its move,
    /// turn and scale tweens together.
    /// </summary>
    public static Tweener<Vector3> TweenLocalMove(this Transform t, Vector3 to, float duration) =>
        Targeted(To(t.GameObject.Engine, () => t.LocalPosition, v => t.LocalPosition = v, to, duration), t.GameObject);

    /// <summary>Turns to a local rotation given in Euler degrees, along the shortest way.</summary>
    public static Tweener<Quaternion> TweenLocalRotate(this Transform t, Vector3 eulerDegrees, float duration) =>
        Targeted(To(t.GameObject.Engine, () => t.LocalRotation, q => t.LocalRotation = q, EulerAngles.ToQuaternion(eulerDegrees), duration), t.GameObject);

    public static Tweener<Vector3> TweenScale(this Transform t, Vector3 to, float duration) =>
        Targeted(To(t.GameObject.Engine, () => t.LocalScale, v => t.LocalScale = v, to, duration), t.GameObject);

    // ---- widgets --------------------------------------------------------------------------------------

    public static Tweener<Vector2> TweenAnchoredPosition(this RectTransform rt, Vector2 to, float duration) =>
        Targeted(To(rt.Engine, () => rt.AnchoredPosition, v => rt.AnchoredPosition = v, to, duration), rt);

    /// <summary>
    /// Here the target is the graphic itself, so a Kill given its GameObject does not match. The
    /// setter replaces only the alpha of Color, which TweenColor also writes.
    /// </summary>
    public static Tweener<float> TweenAlpha(this Graphic g, float to, float duration) =>
        Targeted(To(g.Engine, () => g.Alpha, a => g.Alpha = a, to, duration), g);

    public static Tweener<float> TweenAlpha(this CanvasGroup g, float to, float duration) =>
        Targeted(To(g.Engine, () => g.Alpha, a => g.Alpha = a, to, duration), g);

    public static Tweener<Color> TweenColor(this Graphic g, Color to, float duration) =>
        Targeted(To(g.Engine, () => g.Color, c => g.Color = c, to, duration), g);

    /// <summary>
    /// FillAmount clamps to 0..1, so overshoot is cut off: a linear run from 0 to 1.5 looks full
    /// after two thirds of the duration.
    /// </summary>
    public static Tweener<float> TweenFill(this Image image, float to, float duration) =>
        Targeted(To(image.Engine, () => image.FillAmount, f => image.FillAmount = f, to, duration), image);

    /// <summary>Types <paramref name="value"/> into the text one character at a time, evenly over the duration.</summary>
    public static Tweener<float> TweenTyping(this Text text, string value, float duration)
    {
        text.Value = value;
        // The tween first writes on a later update, so the count is zeroed now to keep the whole
        // text from showing until then.
        text.VisibleCharacters = 0;
        // Flooring shows a character only once fully reached: with 5 characters, halfway gives 2.5
        // and shows 2, and the fifth appears at the end.
        var tween = To(text.Engine, () => 0f, v => text.VisibleCharacters = (int)MathF.Floor(v), value.Length, duration);
        // From marks the start as known, so the getter above is not called.
        tween.From(0f).SetEase(Ease.Linear);
        return Targeted(tween, text);
    }

    /// <summary>
    /// The start value is not read here but at the first Apply, so From still works when chained on
    /// the result.
    /// </summary>
    private static Tweener<T> Start<T>(Engine engine, Func<T> getter, Action<T> setter, T to, float duration, Func<T, T, float, T> lerp) =>
        TweenSystem.Of(engine).Add(new Tweener<T>(getter, setter, to, duration, lerp));

    private static Tweener<T> Targeted<T>(Tweener<T> tween, object target)
    {
        tween.SetTarget(target);
        return tween;
    }
}
