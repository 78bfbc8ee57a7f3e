using System.Collections;
using System.Numerics;
using Groundworks.Game.level;
using Groundworks.Game.util;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

namespace Groundworks.Game.tasks.road;

/// <summary>
/// One patch of fresh asphalt the roller compacts: when the roller's drum rolls onto it, the rolled surface
/// sweeps across the patch in its own copy of the sweep material, and the level's count of rolled patches drives
/// the rolling progress image; the patch that brings the count to <see cref="numberOfPatches"/> completes the task.
/// The count is whole, one a patch: the task completes the first time it reaches <see cref="numberOfPatches"/>,
/// which the level sets to the number of patches it lays.
/// </summary>
public sealed class rollerRoadOperation : Component, IRoadPatch
{
    /// <summary>The "_Alpha" offset the sweep ends at and the step it takes a frame (45 frames in all).</summary>
    public const float SweepEnd = -0.45f;
    public const float SweepStep = 0.01f;
    public const float ProgressBarDelay = 3f;

    public Material? toChangeWith;
    public float numberOfPatches;
    public SceneObject? toActivateObjective;
    public string tagToBeDetected = "";
    public SceneObject? backgroundImage;
    public Image? imageToShowProgress;
    public bool updateInfoPanel = true;
    public int infoPanelImageNumber;
    public bool isInfoPanelToPopedup;

    /// <summary>Patches rolled in the level being played, by every patch together.</summary>
    public static float progress;

    private Material? tempMaterial;
    private GameControllerScript? gameManagerScript;
    private bool isDone;
    private MeshRenderer? _renderer;

    /// <summary>The scene whose patches <see cref="progress"/> counts, and whether its task has completed.</summary>
    private static Scene? _countedScene;
    private static bool _completed;

    public bool IsDone => isDone;

    protected override void Awake()
    {
        _renderer = GetComponent<MeshRenderer>();
        // The count belongs to one playing of a level: the first patch of a newly loaded scene starts it afresh.
        if (_countedScene == GameObject.Scene) return;
        _countedScene = GameObject.Scene;
        progress = 0f;
        _completed = false;
    }

    protected override void OnEnable()
    {
        Invoke(nameof(activateProgressBar), ProgressBarDelay);
        gameManagerScript = Engine.FindObjectOfType<GameControllerScript>(includeInactive: true);
    }

    public void activateProgressBar()
    {
        if (backgroundImage == null || backgroundImage.ActiveSelf) return;
        backgroundImage.SetActive(true);
        if (imageToShowProgress != null)
        {
            imageToShowProgress.FillAmount = 0f;
            imageToShowProgress.GameObject.SetActive(true);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(tagToBeDetected)) RollForSkip();
    }

    /// <summary>Rolls this patch as the drum rolling onto it would (a skipped task does the rolling for the player); once only.</summary>
    public void RollForSkip()
    {
        if (isDone) return;
        if (_renderer == null || toChangeWith == null)
        {
            Engine.Log.Warning($"{this}: the patch has no renderer or no rolled material.");
            return;
        }
        tempMaterial = _renderer.Material;
        _renderer.Material = toChangeWith;
        // Its own copy, so this patch's sweep never repaints the others.
        _renderer.OwnMaterial().SetTextureOffset(Material.AlphaProperty, Vector2.Zero);
        _renderer.Enabled = true;
        StartCoroutine(changeOffsetValue());

        isDone = true;
        progress++;
        SetFill(ProgressFraction.Of(progress, numberOfPatches));
        if (_completed || progress < numberOfPatches) return;
        _completed = true;
        // A patch enabled while its scene was still being built found no controller yet.
        gameManagerScript ??= Engine.FindObjectOfType<GameControllerScript>(includeInactive: true);
        toActivateObjective?.SetActive(true);
        if (updateInfoPanel) gameManagerScript?.TaskCompleted(infoPanelImageNumber);
        if (isInfoPanelToPopedup) gameManagerScript?.infoPanelActivationObjectiveComplete();
        backgroundImage?.SetActive(false);
        SetFill(0f);
        imageToShowProgress?.GameObject.SetActive(false);
    }

    /// <summary>
    /// Makes the patch fresh again, to be rolled anew (free roam's road comes back): the rolled surface goes, the
    /// drum is felt again, and the count gives the patch back, so the task can be reached once more.
    /// </summary>
    public void Unroll()
    {
        if (!isDone) return;
        StopAllCoroutines();
        isDone = false;
        if (tempMaterial != null && _renderer != null) _renderer.Material = tempMaterial;
        if (_renderer != null) _renderer.Enabled = false;
        if (GetComponent<Collider>() is { } trigger) trigger.Enabled = true;
        progress--;
        if (progress < numberOfPatches) _completed = false;
    }

    private void SetFill(float amount)
    {
        if (imageToShowProgress != null) imageToShowProgress.FillAmount = amount;
    }

    private IEnumerator changeOffsetValue()
    {
        var material = _renderer!.Material!;
        while (true)
        {
            var x = material.GetTextureOffset(Material.AlphaProperty).X;
            if (x <= SweepEnd) break;
            material.SetTextureOffset(Material.AlphaProperty, new Vector2(x - SweepStep, 0f));
            yield return null;
        }
        _renderer.Material = tempMaterial;
        var trigger = GetComponent<Collider>();
        if (trigger != null) trigger.Enabled = false;
    }
}
