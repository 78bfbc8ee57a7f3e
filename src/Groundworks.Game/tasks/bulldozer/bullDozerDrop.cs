using Groundworks.Game.events;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.tasks.bulldozer;

/// <summary>
/// Where the blade tips its load: a loaded blade that drives in stops the machine and tips for a second, the
/// load lands as a heap at <see cref="dropPoint"/> half-way through, then the machine drives on with its arm
/// rising for a second. All drop triggers share one count of drops; the second clears the level.
/// </summary>
public sealed class bullDozerDrop : BladeLoadTrigger
{
    public const int TipButton = 3, LiftButton = 1;
    /// <summary>Drops that clear the level, and the bar's share for each drop.</summary>
    public const float DropsToClear = 2f, BarPerDrop = 0.25f;
    public const float HeapDelay = 0.5f, ArmRiseSeconds = 1f;
    /// <summary>The view while the load goes: from further off, so the heap is seen landing.</summary>
    public const ChaseView ViewWhileDropping = ChaseView.Far;
    public const ChaseView ViewAfterDrop = ChaseView.Work;

    public Prefab? stones;
    public Transform? dropPoint;
    public EventList onDrop = new();

    /// <summary>Drops made by every drop trigger of the level together.</summary>
    public static float count;

    /// <summary>The scene whose drops <see cref="count"/> counts.</summary>
    private static Scene? _countedScene;

    protected override void Awake()
    {
        // The shared count belongs to one playing of a level: the first trigger of a newly loaded scene starts it
        // afresh, so a replay starts at nought.
        if (_countedScene == GameObject.Scene) return;
        _countedScene = GameObject.Scene;
        count = 0f;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Serves(other, loaded: true)) return;
        _controller!.cupIsFull = false;
        count++;
        Freeze(true);
        ChangeView(ViewWhileDropping);
        _controller.startRotating(TipButton);
        bullDozerCupStones?.SetActive(false);
        Invoke(nameof(throwStone), HeapDelay);
        Invoke(nameof(changeCamera), MotionSeconds);
    }

    public void throwStone()
    {
        if (stones == null || dropPoint == null) Engine.Log.Warning($"{this}: no heap or no drop point; the load lands unseen.");
        else Engine.Instantiate(stones, dropPoint.Position, dropPoint.Rotation);
        onDrop.Invoke();
    }

    public void changeCamera()
    {
        _controller?.stopRotating();
        ChangeView(ViewAfterDrop);
        Freeze(false);
        if (gameManager == null)
        {
            Engine.Log.Warning($"{this}: no level controller; the drop is not counted on the bar.");
            return;
        }
        if (count >= DropsToClear)
        {
            gameManager.CloseBarFill();
            gameManager.LevelClear();
        }
        // After the close as well, which shows the bar again.
        gameManager.SetBarFill(count * BarPerDrop);
        _controller?.startRotating(LiftButton);
        Invoke(nameof(stopArmRotation), ArmRiseSeconds);
    }

    public void stopArmRotation() => _controller?.stopRotating();
}
