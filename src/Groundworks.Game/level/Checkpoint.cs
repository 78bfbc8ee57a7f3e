using System.Globalization;
using Groundworks.Platform.Core;
using Groundworks.Platform.UI;

namespace Groundworks.Game.level;

/// <summary>
/// A trail of checkpoints (this object's children, in order) with a progress read-out: one checkpoint shows at a
/// time, and after the last one the parking spot appears.
/// </summary>
public sealed class Checkpoint : Component
{
    private readonly List<Transform> CPArray = new();
    private SceneObject? CP_Parent;
    private int CPIndex;
    public SceneObject? parkingSpot;
    public Text? percentageText;
    private float totalChild;
    private float remainingChild;
    private int percentage;
    public Image? distanceBar;
    /// <summary>Fill of the distance bar per percent (0.01 fills it at 100 %).</summary>
    public float fillValue = 0.01f;
    public SceneObject? extraTimeText;
    public Platform.Audio.AudioSource? checkPointSound;

    public int Percentage => percentage;

    protected override void Start()
    {
        CPIndex = 0;
        CP_Parent = GameObject;
        CPArray.Clear();
        foreach (var child in CP_Parent.Transform.Children)
        {
            CPArray.Add(child);
            child.GameObject.SetActive(false);
        }
        totalChild = CPArray.Count;
        if (CPArray.Count == 0)
        {
            Engine.Log.Warning($"{Name}: the checkpoint trail has no checkpoints.");
            return;
        }
        CPArray[0].GameObject.SetActive(true);
    }

    public void ChangeCheckpoint()
    {
        var n = CPArray.Count;
        if (CPIndex > n - 1) return;
        checkPointSound?.Play();
        Engine.Destroy(CPArray[CPIndex].GameObject);
        CPIndex++;
        if (CPIndex == n) parkingSpot?.SetActive(true);
        else CPArray[CPIndex].GameObject.SetActive(true);
        UpdateReadOut();
    }

    private void UpdateReadOut()
    {
        if (extraTimeText != null)
        {
            extraTimeText.SetActive(true);
            Invoke(nameof(extraTimeTextDisable), 1.5f);
        }
        remainingChild = CPIndex;
        percentage = (int)(remainingChild / totalChild * 100f);
        if (percentageText != null) percentageText.Value = percentage.ToString(CultureInfo.InvariantCulture) + "%";
        // The bar never runs past full however the designer sets the step.
        if (distanceBar != null) distanceBar.FillAmount = Math.Clamp(fillValue * percentage, 0f, 1f);
    }

    private void extraTimeTextDisable() => extraTimeText?.SetActive(false);
}
