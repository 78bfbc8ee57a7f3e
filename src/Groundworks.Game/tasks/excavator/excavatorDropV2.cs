namespace Groundworks.Game.tasks.excavator;

/// <summary>
/// A drop point that leads the player through a sequence of pick points: each drop that does not finish the
/// level makes pick point number <c>count</c> of <see cref="toPickUp"/> current. The camera stays as it is.
/// </summary>
public sealed class excavatorDropV2 : excavatorDrop
{
    public List<excavatorPickUpV2?> toPickUp = new();

    protected override void AfterDrop()
    {
        var next = (int)Count;
        if (next < toPickUp.Count && toPickUp[next] is { } point) point.CurrentObjective();
        else Engine.Log.Warning($"{this}: no pick point at entry {next} of {toPickUp.Count}; none is made current.");
    }

    protected override void AfterBar() { }
}
