using Groundworks.Platform.Core;

namespace Groundworks.Game.vehicles.crane;

/// <summary>
/// The mobile cranes' panel swap between driving and working. The operating panel's children are its buttons in
/// key order: child 0 raises the feet (packing up), child 1 lowers them (setting up), and the last three stay
/// while the crane travels.
/// </summary>
internal static class CraneWorkingPanels
{
    /// <summary>The level that teaches the crane a button at a time.</summary>
    public const int CraneSchoolBuildIndex = 21;

    /// <summary>Set up: every operating button (or, at the crane school, one more than those used so far), no driving controls.</summary>
    public static void ShowWorking(List<SceneObject> buttons, List<SceneObject> drivingButtons, int shownInSchool)
    {
        foreach (var d in drivingButtons) d.SetActive(false);
        for (var i = 0; i < buttons.Count; i++) buttons[i].SetActive(shownInSchool < 0 || i <= shownInSchool);
        SetAt(buttons, 0, true);
        SetAt(buttons, 1, false);
    }

    /// <summary>Packed up: the driving controls, the feet-down button and the last three children.</summary>
    public static void ShowTravelling(List<SceneObject> buttons, List<SceneObject> drivingButtons)
    {
        foreach (var d in drivingButtons) d.SetActive(true);
        for (var i = 0; i <= buttons.Count - 4; i++) buttons[i].SetActive(false);
        SetAt(buttons, 1, true);
    }

    private static void SetAt(List<SceneObject> buttons, int index, bool on)
    {
        if (index < buttons.Count) buttons[index].SetActive(on);
    }
}
