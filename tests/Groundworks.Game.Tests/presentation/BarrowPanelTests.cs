/*
 * Brings level 5 into play and compares the rectangles of the barrow's panel and buttons before
 * and after the barrow is reported at its spot. Those taken first are the reference for what must
 * not move, and OneRow and TwoRows give the backdrop's expected heights.
 */
using Groundworks.Game.content.prefabs;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.frontend;
using Groundworks.Game.tasks;
using Groundworks.Game.Tests.support;
using Groundworks.Hosting;
using Groundworks.Platform.UI;
using static Groundworks.Game.level.GameControllerScript.GameState;

namespace Groundworks.Game.Tests.presentation;

/// <summary>The barrow's operating panel in gravel by hand: its backdrop fits the buttons shown, and none of them moves.</summary>
public sealed class BarrowPanelTests
{
    private const string Panel = "OperatingPanel2";
    /// <summary>
    /// Rows of buttons need one gap more than there are rows, counting those above and below: two
    /// gaps for one row, three for two.
    /// </summary>
    private const float OneRow = OperatingPanelPrefab.ButtonSize + 2f * OperatingPanelPrefab.Gap;
    private const float TwoRows = 2f * OperatingPanelPrefab.ButtonSize + 3f * OperatingPanelPrefab.Gap;

    [Fact]
    public void Away_from_its_spot_the_panel_holds_only_the_lift_button_and_grows_below_it_when_the_empty_button_appears()
    {
        using var host = new HeadlessHost(GameContent.Register);
        host.LoadScene(LevelCatalog.ByNumber(5)!.BuildIndex);
        var level = host.StartPlaying();
        host.Step(2);

        Assert.True(host.Seen(WheelBarrowPrefab.LiftCaption));
        Assert.False(host.Seen(WheelBarrowPrefab.EmptyCaption));
        var away = Rect(host, Panel);
        var lift = Rect(host, WheelBarrowPrefab.LiftCaption);
        Assert.Equal(OneRow, away.Height, 0.01f);
        Assert.True(Inside(lift, away), $"the lift button {lift} lies outside the backdrop {away}");

        // Reports the arrival directly, which saves driving the barrow there; the panel takes it
        // up within the two frames that follow.
        host.Find<vehiclesFuntionalityControllerScript>()!.vehicleInExpectedArea(new[] { vehiclesFuntionalityControllerScript.WheelBarrowKind, 1 });
        host.Step(2);

        Assert.True(host.Seen(WheelBarrowPrefab.EmptyCaption));
        var atSpot = Rect(host, Panel);
        Assert.Equal(TwoRows, atSpot.Height, 0.01f);
        // Y is the upper edge, so an unchanged Y with a greater height means the backdrop grew
        // downwards. The lift button is compared without tolerance.
        Assert.Equal(away.Y, atSpot.Y, 0.01f);
        Assert.Equal(lift, Rect(host, WheelBarrowPrefab.LiftCaption));
        Assert.True(Inside(Rect(host, WheelBarrowPrefab.EmptyCaption), atSpot), "the empty button sits on the backdrop");
        Assert.Equal(isGamePlay, level.currentState);
    }

    /// <summary>
    /// Touching edges count as inside.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.Right <= outer.Right && inner.Bottom <= outer.Bottom;

    private static Rect Rect(HeadlessHost host, string name) => host.Engine.Find(name)!.GetComponent<RectTransform>()!.Rect;
}
