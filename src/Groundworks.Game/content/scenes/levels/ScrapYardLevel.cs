/*
 * Builds one level as static data from goals that other levels also use: a bank-cutting goal
 * dressed as scrap, then a truck tip. The plan holds factories and a panel callback, so machines
 * and operators are made only when those are called.
 */
using System.Numerics;
using Groundworks.Game.content.prefabs;
using Groundworks.Game.content.prefabs.scrap;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.content.scenes.levels.goals;
using Groundworks.Game.tasks;
using Groundworks.Game.vehicles.excavator;
using Groundworks.Platform.Core;
using static Groundworks.Game.content.scenes.levels.Heading;

namespace Groundworks.Game.content.scenes.levels;

/// <summary>Level 26: the claw excavator picks the scrap heap into the dump truck, piece by piece; the truck takes it to the tip.</summary>
public static class ScrapYardLevel
{
    /// <summary>
    /// Both start poses are repeated in ResetPoints, so move them together. The tip shares the
    /// truck's z of -23.5 and lies 50 - 27.85 = 22.15 units straight ahead of it.
    /// </summary>
    public static readonly LevelPlan Plan = new(
        Number: 26,
        Vehicles: new[]
        {
            new VehiclePlacement(1, ExcavatorPrefab.ScrapYard, new(new Vector3(26f, 0.1f, -30f), West)) { Panel = ClawPanel },
            new VehiclePlacement(6, DumpTruckPrefab.Create, new(new Vector3(27.85f, 0.1f, -23.5f), East)) { Panel = DumpTruckPrefab.PanelEntries },
        },
        Goals: new LevelGoal[]
        {
            new BankCutGoal("Pick the scrap with the claw and drop it into the dump truck.", new(new Vector3(21.05f, 0f, -34.95f), -45f), Loads: 4, Task: 0)
            {
                // These four replace the goal's own visuals; level 6 uses the same goal, pose and
                // load count without them.
                Ground = ScrapPrefabs.Heap, Held = ScrapPrefabs.HeldPiece, Dropped = ScrapPrefabs.LoosePiece, BedHeap = ScrapPrefabs.BedHeap,
            },
            new TruckTipGoal("Drive the scrap to the tip and empty the truck.", new(new Vector3(50f, 0f, -23.5f), East), Task: 1),
        },
        Water: Array.Empty<WaterArea>(),
        ResetPoints: new Placement[] { new(new Vector3(26f, 0.1f, -30f), West), new(new Vector3(27.85f, 0.1f, -23.5f), East) })
    {
        // Each call yields a new component, so no operator instance is shared.
        Operators = new Func<Component>[] { static () => new ClawDigOperator(), static () => new TippingOperator() },
    };

    /// <summary>
    /// Needs a machine with an excavatorScrapYardController on it or below; the ! adds no runtime
    /// check.
    /// </summary>
    private static IReadOnlyList<OperatingPanelPrefab.Entry> ClawPanel(SceneObject machine) =>
        OperatingPanelPrefab.ClawEntries(machine.GetComponentInChildren<excavatorScrapYardController>()!);
}
