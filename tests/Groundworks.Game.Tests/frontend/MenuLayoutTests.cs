/*
 * Loads the main menu headless at two window sizes and compares the screen rectangles of its
 * panels. Locked badges must lie inside their cards and above their captions; the opened settings
 * panel must fit between the header and the window's lower edge. Y grows downwards, so "below"
 * means a larger Y. The window is resized before the scene loads, and two frames pass before
 * rectangles are read.
 */
using Groundworks.Game.frontend;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.frontend;

/// <summary>The menu's panels keep to their places in the window sizes players use.</summary>
public sealed class MenuLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Each_locked_badge_sits_on_its_own_card_and_the_settings_open_below_the_header(int width, int height)
    {
        using var host = FrontEndHost.Create();
        host.Engine.Display.Resize(width, height);
        host.LoadScene(SceneIndex.MAINMENUSCENEINDEX);
        host.Step(2);

        foreach (var mode in host.Engine.FindObjectsOfType<ModeButton>())
        {
            // A mode whose badge is not showing has nothing to measure, so it is passed over.
            if (!mode.lockImage!.ActiveInHierarchy) continue;
            var badge = mode.lockImage.GetComponent<RectTransform>()!.ScreenRect;
            var card = mode.GetComponent<RectTransform>()!.ScreenRect;
            Assert.True(badge.X >= card.X && badge.Right <= card.Right && badge.Y >= card.Y && badge.Bottom <= card.Bottom,
                $"{mode.Name}'s badge {badge} is on its card {card}");
            var caption = mode.GetComponent<Button>()!.Label!.RectTransform.ScreenRect;
            // The badge may reach up to half a unit into the caption before this fails.
            Assert.True(badge.Bottom <= caption.Y + 0.5f, $"{mode.Name}'s badge keeps above its caption");
        }

        host.Named<SettingsScreen>("SettingsCanvas").Open();
        host.Step(2);
        var header = host.Find<MenuHeader>()!.GetComponent<RectTransform>()!;
        var panel = host.Engine.Find("SettingsPanel")!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(panel.Y > header.ScreenRect.Bottom, $"the settings {panel} open below the header {header.ScreenRect}");
        Assert.True(panel.Bottom <= height, "and end inside the window");
    }
}
