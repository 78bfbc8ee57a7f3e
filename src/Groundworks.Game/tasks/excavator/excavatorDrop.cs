using System.Collections;
using Groundworks.Game.events;
using Groundworks.Game.level;
using Groundworks.Game.util;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.tasks.excavator;

/// <summary>
/// A drop point for the transform-driven excavator, whose first children are the slots the loads go to, in
/// order. A full bucket that enters tips by itself; at 1.5 s the load leaves the bucket as a copy of
/// <see cref="stoneToInstantiate"/> that glides to the next slot while the tip lasts; at 3 s the tip ends and the
/// level's progress bar shows the loads dropped, the level clearing once <see cref="totalStones"/> are in.
/// </summary>
public class excavatorDrop : ExcavatorBucketTrigger
{
    /// <summary>Glide speed of a dropped load toward its slot, units per second.</summary>
    public const float GlideSpeed = 10f;
    /// <summary>The chase-camera view chosen after a tip.</summary>
    public const int ViewAfterDrop = 1;

    public SceneObject? excavatorCupObject;
    public Prefab? stoneToInstantiate;
    public Transform? pointToInstantiateObject;
    public float totalStones;
    public GameControllerScript? gameManager;
    public ChaseCamera? _camera;
    public EventList onDrop = new();

    private float count;
    private int _slots;

    /// <summary>Loads dropped so far.</summary>
    public float Count => count;

    protected override bool Picks => false;
    protected override string HandOverCall => nameof(dropObject);

    protected override void Start()
    {
        gameManager = Engine.FindObjectOfType<GameControllerScript>(includeInactive: true);
        _camera = Engine.FindObjectOfType<ChaseCamera>(includeInactive: true);
        // Loads are parented here too, after the slots; only the children there from the start are slots.
        _slots = Transform.ChildCount;
    }

    protected override void OnAccepted()
    {
        _controller!.playerNeedsRotation = false;
        count++;
    }

    public void dropObject()
    {
        excavatorCupObject?.SetActive(false);
        if (stoneToInstantiate == null || pointToInstantiateObject == null)
        {
            Engine.Log.Warning($"{this}: no load template or no place to create it; the drop shows nothing.");
        }
        else
        {
            var load = Engine.Instantiate(stoneToInstantiate, pointToInstantiateObject.Position, pointToInstantiateObject.Rotation);
            load.Transform.SetParent(Transform, true);
            var slot = (int)count - 1;
            if (slot >= 0 && slot < _slots) StartCoroutine(Glide(load.Transform, Transform.GetChild(slot)));
            else Engine.Log.Warning($"{this}: drop {count} has no slot among {_slots}; the load stays where it fell.");
        }
        onDrop.Invoke();
    }

    public void stopRotating()
    {
        if (_controller != null) _controller.startCupRotationDown = false;
        CountDrop();
    }

    /// <summary>
    /// A task skip's drop: one more load goes straight into its slot, counted on the bar as a tip counts it, and
    /// the last one clears the level. Nothing happens once every load is in.
    /// </summary>
    public void DropForSkip()
    {
        if (count >= totalStones) return;
        count++;
        excavatorCupObject?.SetActive(false);
        var slot = (int)count - 1;
        if (stoneToInstantiate != null && slot < _slots)
        {
            var at = Transform.GetChild(slot);
            Engine.Instantiate(stoneToInstantiate, at.Position, at.Rotation).Transform.SetParent(Transform, true);
        }
        onDrop.Invoke();
        CountDrop();
    }

    private void CountDrop()
    {
        if (gameManager == null)
        {
            Engine.Log.Warning($"{this}: no level controller; the drop is not counted on the bar.");
            return;
        }
        if (totalStones <= count)
        {
            gameManager.CloseBarFill();
            gameManager.LevelClear();
        }
        else AfterDrop();
        // After the close as well, so the bar shows again, full.
        gameManager.SetBarFill(ProgressFraction.Of(count, totalStones));
        AfterBar();
    }

    /// <summary>A drop that does not finish the level; the sequenced drop point makes the next pick point current.</summary>
    protected virtual void AfterDrop() { }

    /// <summary>The plain drop point swings the camera back out after each tip.</summary>
    protected virtual void AfterBar() => ChangeView(_camera, ViewAfterDrop);

    private IEnumerator Glide(Transform load, Transform slot)
    {
        while (!load.GameObject.IsDestroyed && load.LocalPosition != slot.LocalPosition && _controller is { startCupRotationDown: true })
        {
            load.LocalPosition = MathX.MoveTowards(load.LocalPosition, slot.LocalPosition, GlideSpeed * Engine.Time.DeltaTime);
            yield return null;
        }
        yield return null;
    }
}
