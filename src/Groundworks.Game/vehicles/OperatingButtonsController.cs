using Groundworks.Game.tutorial;
using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.vehicles;

/// <summary>
/// The protocol every machine's operating buttons follow. A panel button calls <see cref="startRotating"/> with its
/// fixed value on press and <see cref="stopRotating"/> on release; while held, the moved part wears the outline
/// material <see cref="toBeChangeWith"/>; the first release of each distinct value raises the machine's class-level
/// button event (the tutorial counts them); and the tutorial's two class-level events empty the list of used buttons
/// or end the subscriptions. The subscriptions also end when the controller is destroyed, so leaving a scene by any
/// path leaves no handler behind.
/// </summary>
public abstract class OperatingButtonsController : Component
{
    public Material? toBeChangeWith;
    public int canvasButtonValue;
    public List<int> CanvasbuttonsPressed = new();
    public List<int> materialsChangedList = new();
    public bool playerNeedsRotation;

    private readonly PartOutline _outline = new();
    private bool _tutorialHooked;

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

    protected override void Awake()
    {
        tutorialController.emptyListEventPublisher += makingListEmpty;
        tutorialController.unsubscribeTutorialEventPublisher += delegateUnsubscriber;
        _tutorialHooked = true;
    }

    protected override void OnDestroy() => delegateUnsubscriber();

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
        if (IsButtonValue(canvasButtonValue) && !CanvasbuttonsPressed.Contains(canvasButtonValue))
        {
            CanvasbuttonsPressed.Add(canvasButtonValue);
            RaiseButtonEvent();
        }
        OnButtonReleased();
    }

    /// <summary>The tutorial starts a new lesson: every button counts as unused again.</summary>
    public void makingListEmpty() => CanvasbuttonsPressed.Clear();

    /// <summary>Ends both tutorial subscriptions.</summary>
    public void delegateUnsubscriber()
    {
        if (!_tutorialHooked) return;
        tutorialController.emptyListEventPublisher -= makingListEmpty;
        tutorialController.unsubscribeTutorialEventPublisher -= delegateUnsubscriber;
        _tutorialHooked = false;
    }

    /// <summary>Back to the start scene (build index 0); bound to a button in some scenes.</summary>
    public void mainMenu() => Engine.Scenes.LoadScene(0);
}
