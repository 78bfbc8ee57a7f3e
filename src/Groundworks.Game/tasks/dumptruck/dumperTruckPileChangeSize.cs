using System.Collections;
using System.Numerics;
using Groundworks.Game.level;
using Groundworks.Platform.Core;
using Groundworks.Platform.Scheduling;

namespace Groundworks.Game.tasks.dumptruck;

/// <summary>
/// Pours a truck load onto a ground heap: after a second, four times a second apart, the ground heap grows by
/// <see cref="Step"/> on each axis as the truck's heap shrinks by as much; then the level is cleared.
/// </summary>
public sealed class dumperTruckPileChangeSize : Component
{
    public static readonly Vector3 Step = new(0.2f, 0.2f, 0.2f);
    public const int Steps = 4;

    public Transform? pileOnGround;
    public Transform? pileInDumperTruck;

    public void startProgress() => StartCoroutine(throwPile());

    private IEnumerator throwPile()
    {
        yield return new WaitForSeconds(1f);
        for (var i = 0; i < Steps; i++)
        {
            if (pileOnGround != null) pileOnGround.LocalScale += Step;
            if (pileInDumperTruck != null) pileInDumperTruck.LocalScale -= Step;
            yield return new WaitForSeconds(1f);
        }
        var controller = Engine.FindObjectOfType<GameControllerScript>(includeInactive: true);
        if (controller == null) Engine.Log.Warning($"{this}: no level controller; the poured load does not clear the level.");
        else controller.LevelClear();
        yield return null;
    }
}
