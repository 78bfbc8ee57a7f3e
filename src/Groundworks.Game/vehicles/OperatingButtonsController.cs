using Groundworks.Platform.Rendering;

namespace Groundworks.Game.vehicles;

/// <summary>
/// The protocol every machine's operating buttons follow. A panel button calls <see cref="startRotating"/> with its
/// fixed value on press and <see cref="stopRotating"/> on release; while held, the moved part wears the outline
/// material <see cref="toBeChangeWith"/>; and the first release of each distinct value raises the machine's
/// class-level button event (the tutorial counts them, see <see cref="TutorialHookedController"/>).
/// </summary>
public abstract class OperatingButtonsController : TutorialHookedController
{
    public Material? toBeChangeWith;
    public int canvasButtonValue;
    public List<int> materialsChangedList = new();
    public bool playerNeedsRotation;

    private readonly PartOutline _outline = new();

    /// <summary>The material the outlined part wore before it was outlined.</summary>
    public Material? tempMaterial { get => _outline.Kept; set => _outline.Kept = value; }

    /// <summary>Number of operating buttons: the values 1 to this move something, any other value nothing.</summary>
    protected virtual int ButtonCount => 8;

    /// <summary>The outline width ("_Outline") this machine's outline material is drawn with.</summary>
    protected abstract float OutlineWidth { get; }

    /// <summary>The renderer that wears the outline for a button value, or null.</summary>
    protected abstract MeshRenderer? OutlinedRenderer(int value);

    /// <summary>The renderer whose look the outline material copies; the outlined one unless a model says otherwise.</summary>
    protected virtual MeshRenderer? LookRenderer(int value) => OutlinedRenderer(value);

    /// <summary>False while the machine ignores presses (e.g. the bucket curls by itself).</summary>
    protected virtual bool AcceptsPress => true;

    /// <summary>Raises this machine class's first-release button event.</summary>
    protected abstract void RaiseButtonEvent();

    protected virtual void OnButtonReleased() { }

    protected bool IsButtonValue(int value) => value >= 1 && value <= ButtonCount;

    protected void ApplyOutlineWidth() => toBeChangeWith?.SetFloat("_Outline", OutlineWidth);

    /// <summary>Press of operating button <paramref name="value"/>.</summary>
    public void startRotating(int value)
    {
        if (materialsChangedList.Count > 0)
        {
            _outline.Restore();
            materialsChangedList.Clear();
        }
        materialsChangedList.Add(value);
        if (!AcceptsPress) return;
        playerNeedsRotation = true;
        canvasButtonValue = value;
        if (IsButtonValue(value)) _outline.Outline(OutlinedRenderer(value), LookRenderer(value), toBeChangeWith);
    }

    /// <summary>Release of any operating button.</summary>
    public void stopRotating()
    {
        playerNeedsRotation = false;
        _outline.Restore();
        // Only a real button counts: a release with no press before it (value 0) or of an unknown value is no use.
        if (IsButtonValue(canvasButtonValue) && CountFirstUse(canvasButtonValue)) RaiseButtonEvent();
        OnButtonReleased();
    }
}
