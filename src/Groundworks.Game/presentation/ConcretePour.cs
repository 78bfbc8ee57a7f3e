using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.UI;

namespace Groundworks.Game.presentation;

/// <summary>
/// Shows a pour following a job's progress: while the job's ring is filling, a stream runs from the chute and
/// the wet concrete in the form rises toward <see cref="fullDepth"/>, reaching it as the ring reaches
/// <see cref="fullAt"/>. Poured concrete stays poured: a ring that empties leaves the level where it was.
/// </summary>
public sealed class ConcretePour : Component
{
    public Image? progress;
    /// <summary>The concrete's surface: a slab one unit thick, scaled to its depth.</summary>
    public Transform? concrete;
    public SceneObject? stream;
    public float fullDepth = 0.4f;
    public float fullAt = 1f;

    private float _poured;

    /// <summary>The form emptied for a fresh pour: no concrete in it.</summary>
    public void Empty()
    {
        _poured = 0f;
        concrete?.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (progress == null || concrete == null) return;
        var pouring = progress.IsActiveAndEnabled && progress.FillAmount > 0f;
        if (stream != null && stream.ActiveSelf != pouring) stream.SetActive(pouring);
        if (pouring) _poured = MathF.Max(_poured, MathF.Min(1f, progress.FillAmount / fullAt));
        var shown = _poured > 0f;
        if (concrete.GameObject.ActiveSelf != shown) concrete.GameObject.SetActive(shown);
        var s = concrete.LocalScale;
        concrete.LocalScale = new Vector3(s.X, MathF.Max(_poured * fullDepth, 0.01f), s.Z);
    }
}
