using System.Collections;
using System.Numerics;
using Groundworks.Game.level;
using Groundworks.Game.util;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.tasks.road;

/// <summary>
/// One patch of road bed the asphalt paver lays: when the paver's spreader passes over it, fresh asphalt sweeps
/// across the patch in the patch's own copy of the sweep material, the heap in the paver's hopper shrinks, and the
/// level's count of paved patches goes up by one, driving the progress bar and the objectives set at counts.
/// </summary>
public sealed class pavorRoadOperation : Component, IRoadPatch
{
    public const string SpreaderTag = "PavorDistributor";
    /// <summary>The "_Alpha" offset a sweep starts from and the step it takes a frame (15 frames in all).</summary>
    public const float SweepStart = 0.45f;
    public const float SweepStep = 0.03f;
    /// <summary>What one patch takes off the hopper heap: its scale a frame, and its height at the end.</summary>
    public static readonly Vector3 PileShrinkStep = new(0.0001f, 0.001f, 0.004f);
    public const float PileShrinkX = 0.002f;
    public const float PileDrop = 0.01f;

    public bool isCrushPileInPavorToChangeSize = true;
    public SceneObject? crushPileInPavor;
    public Material? materialToChangeWith;
    public List<int> afterWhenToActivateObjective = new();
    public List<SceneObject?> toActivateObjective = new();
    public List<SceneObject?> toDeactivateObjects = new();
    public bool isShowProgress;
    public GameControllerScript? gameController;
    public float maxPatches = 90f;

    /// <summary>Patches paved in the level being played, by every patch together.</summary>
    public static float pilesDone;

    private Material? orignalMaterial;
    private bool isDone;
    private MeshRenderer? _renderer;

    /// <summary>The scene whose patches <see cref="pilesDone"/> counts.</summary>
    private static Scene? _countedScene;

    public bool IsDone => isDone;

    protected override void Awake()
    {
        _renderer = GetComponent<MeshRenderer>();
        // The count belongs to one playing of a level: the first patch of a newly loaded scene starts it afresh,
        // so a replay starts from nothing paved.
        if (_countedScene == GameObject.Scene) return;
        _countedScene = GameObject.Scene;
        pilesDone = 0f;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(SpreaderTag)) PaveForSkip();
    }

    /// <summary>Lays this patch as the spreader passing over it would (a skipped task does the paving for the player); once only.</summary>
    public void PaveForSkip()
    {
        if (isDone) return;
        if (_renderer == null || materialToChangeWith == null)
        {
            Engine.Log.Warning($"{this}: the patch has no renderer or no asphalt material to lay.");
            return;
        }
        orignalMaterial = _renderer.Material;
        _renderer.Material = materialToChangeWith;
        // Its own copy, so this patch's sweep never repaints the others.
        _renderer.OwnMaterial().SetTextureOffset(Material.AlphaProperty, new Vector2(SweepStart, 0f));
        _renderer.Enabled = true;
        StartCoroutine(startChangingOffset());
        if (isCrushPileInPavorToChangeSize && crushPileInPavor != null) StartCoroutine(startChangingPileSize());

        isDone = true;
        pilesDone++;
        if (isShowProgress) gameController?.SetBarFill(ProgressFraction.Of(pilesDone, maxPatches));
        for (var i = 0; i < afterWhenToActivateObjective.Count && i < toActivateObjective.Count; i++)
            if (pilesDone == afterWhenToActivateObjective[i]) toActivateObjective[i]?.SetActive(true);
        foreach (var obj in toDeactivateObjects) obj?.SetActive(false);
    }

    /// <summary>
    /// Takes the patch's asphalt up again, back to bed to be paved anew (free roam's road comes back), and gives
    /// the patch back to the count. The hopper is filled again by whoever brings the fresh load.
    /// </summary>
    public void Unpave()
    {
        if (!isDone) return;
        StopAllCoroutines();
        isDone = false;
        if (_renderer != null)
        {
            if (orignalMaterial != null) _renderer.Material = orignalMaterial;
            _renderer.Enabled = false;
        }
        pilesDone--;
    }

    private IEnumerator startChangingOffset()
    {
        var material = _renderer!.Material!;
        while (true)
        {
            var x = material.GetTextureOffset(Material.AlphaProperty).X;
            if (x <= 0f) break;
            material.SetTextureOffset(Material.AlphaProperty, new Vector2(x - SweepStep, 0f));
            yield return null;
        }
        _renderer.Material = orignalMaterial;
    }

    private IEnumerator startChangingPileSize()
    {
        var pile = crushPileInPavor!.Transform;
        var threshold = pile.LocalScale.X - PileShrinkX;
        while (pile.LocalScale.X > threshold)
        {
            // Never through zero: a heap scaled past nothing would turn inside out.
            pile.LocalScale = Vector3.Max(pile.LocalScale - PileShrinkStep, Vector3.Zero);
            yield return null;
        }
        pile.LocalPosition -= new Vector3(0f, PileDrop, 0f);
    }
}
