using Groundworks.Game.frontend;
using Groundworks.Game.Tests.support;
using Groundworks.Hosting;

namespace Groundworks.Game.Tests.presentation;

/// <summary>The driving screen shows the light and sound buttons of the vehicle being driven, and no others.</summary>
public sealed class LightButtonsRowTests
{
    private static readonly string[] All = { "Horn", "Left Indicator", "Right Indicator", "Hazard Lights", "Headlights", "Wipers", "Radio" };

    [Theory]
    [InlineData(1, true)]  // the site pickup has lamps, wipers, horn and radio
    [InlineData(3, false)] // the tracked excavator is fitted with none of them
    [InlineData(5, false)] // nor is the barrow
    public void A_vehicle_shows_only_the_buttons_it_is_fitted_with_packed_from_the_left(int level, bool fitted)
    {
        using var host = new HeadlessHost(GameContent.Register);
        host.LoadScene(LevelCatalog.ByNumber(level)!.BuildIndex);
        host.StartPlaying();
        host.StepSeconds(1f);

        var shown = All.Where(host.Seen).ToList();
        Assert.Equal(fitted ? All : Array.Empty<string>(), shown);
        var lefts = shown.Select(n => host.On<Platform.UI.RectTransform>(n)!.ScreenRect.X).ToList();
        Assert.Equal(lefts.Order(), lefts);
        for (var i = 1; i < lefts.Count; i++)
            Assert.True(lefts[i] - lefts[i - 1] < host.On<Platform.UI.RectTransform>(shown[0])!.ScreenRect.Width * 1.2f, "no gap in the row");
    }
}
