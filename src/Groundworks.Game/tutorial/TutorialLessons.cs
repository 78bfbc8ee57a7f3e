/*
 * Holds the fixed table of lessons, one TutorialLesson per machine, pairing its prefab and
 * hand-written texts with the function that lists its operating buttons. An entry carries no
 * number of its own, so its position is its vehicle number, and TutorialLesson.Instructions later
 * joins the button entries and the tip into the lines shown.
 */
using Groundworks.Game.content.prefabs;
using Groundworks.Game.content.prefabs.vehicles;

namespace Groundworks.Game.tutorial;

/// <summary>The tutorial's machines by vehicle number, 0 to 6, as its list shows them.</summary>
public static class TutorialLessons
{
    /// <summary>
    /// The order must match the constants in tutorialController, from BullDozer = 0 to DumperTruck
    /// = 6; an entry put in the middle would shift the later ones. A driven machine with 5 buttons
    /// gets 5 lines: driving, three for the buttons in pairs, and the tip. The excavator's panel
    /// function needs an excavatorControllerScript among the built machine's children. Figures in
    /// the texts, such as the crane's 2 km/h, are literals and do not follow the vehicle code.
    /// </summary>
    public static readonly IReadOnlyList<TutorialLesson> All = new TutorialLesson[]
    {
        new("Bulldozer", BulldozerPrefab.Physics,
            "Pushes rubble and carries spoil on its blade. Lower the blade to the ground, drive into the heap and lift it to carry the load.",
            "Push: blade down, drive on slowly, then lift the blade to carry what it holds.") { Panel = BulldozerPrefab.PanelEntries },
        new("Excavator", ExcavatorPrefab.Physics,
            "Digs with its bucket and loads trucks. Swing the house, then work boom, stick and bucket together to scoop.",
            "Scoop: boom down, stick in and curl the bucket; swing over the truck and dump it.")
            { Panel = excavator => OperatingPanelPrefab.ExcavatorEntries(excavator.GetComponentInChildren<vehicles.excavator.excavatorControllerScript>()!, boomUpValue: 4) },
        new("Wheelbarrow", WheelBarrowPrefab.Create,
            "Carries gravel and concrete by hand. Lift the handles to roll it, set it down to stop.",
            "In a job, push it into the marked area and empty it there.") { Panel = WheelBarrowPrefab.PanelEntries },
        new("Mobile Crane", MobileCranePrefab.Physics,
            "Lifts loads on its hook. Stop, set the feet down first, then slew, raise and extend the boom and work the hook.",
            "The feet only go down below 2 km/h; pack them up before you drive off.") { Panel = MobileCranePrefab.Panel },
        new("Forklift", ForkLiftPrefab.Physics,
            "Moves pallets. Lower the forks, drive them under a pallet and lift it to carry it.",
            "Carry loads low and set them down gently where they belong.") { Panel = ForkLiftPrefab.PhysicsPanel },
        new("Concrete Mixer", MixerTruckPrefab.Create,
            "Mixes concrete in its drum. Hold Spin (or drag the mouse to the right across the view) to turn the drum; keep its speed in the green until the ring is full.",
            "") { Part = MixerTruckPrefab.RigName, Panel = MixerTruckPrefab.PanelEntries, Driven = false },
        new("Dump Truck", DumpTruckPrefab.Create,
            "Hauls spoil and tips it. Drive to the tip, stop, raise the bed to empty it and lower it before driving on.",
            "Reverse up to the tip so the load falls behind the truck.") { Panel = DumpTruckPrefab.PanelEntries },
    };
}
