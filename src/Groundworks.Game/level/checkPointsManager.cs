/*
 * Treats the children of a parent transform as an ordered trail and moves the scene arrow's target
 * along it. Start copies the children into a list and aims at the first. Each checkpoint then
 * calls Reached, which advances the shared counter and aims at the entry it now indexes.
 */
using Groundworks.Game.presentation;
using Groundworks.Platform.Core;

namespace Groundworks.Game.level;

/// <summary>A checkpoint trail whose next checkpoint the scene's guidance arrow points at.</summary>
public sealed class checkPointsManager : Component
{
    public Transform? checkPointsParent;
    public int counter;
    private readonly List<Transform> checkPointsArray = new();
    private int totalCheckpoints;
    private lookAtArrow? arrow;

    public int TotalCheckpoints => totalCheckpoints;

    protected override void Start()
    {
        checkPointsArray.Clear();
        if (checkPointsParent != null)
            foreach (var child in checkPointsParent.Children) checkPointsArray.Add(child);
        totalCheckpoints = checkPointsArray.Count;
        arrow = Engine.FindObjectOfType<lookAtArrow>(includeInactive: true);
        counter = 0;
        if (totalCheckpoints == 0)
        {
            Engine.Log.Warning($"{Name}: the checkpoint trail has no checkpoints.");
            return;
        }
        PointAt(checkPointsArray[0]);
    }

    public void changeCheckPoint(int counter)
    {
        if (counter < 0 || counter >= totalCheckpoints) return;
        checkPointsArray[counter].GameObject.SetActive(true);
        PointAt(checkPointsArray[counter]);
    }

    /// <summary>Called by a checkpoint of the trail when the player's vehicle reaches it.</summary>
    internal void Reached()
    {
        // The counter is both the number reached and the index of the next: with three
        // checkpoints, the third arrival makes it 3, which changeCheckPoint ignores as out of
        // range.
        counter++;
        changeCheckPoint(counter);
    }

    private void PointAt(Transform checkpoint)
    {
        if (arrow != null) arrow.target = checkpoint;
    }
}
