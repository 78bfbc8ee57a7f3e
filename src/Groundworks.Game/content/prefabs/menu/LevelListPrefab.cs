using System.Numerics;
using Groundworks.Game.frontend;
using Groundworks.Platform.Core;
using Groundworks.Platform.UI;

namespace Groundworks.Game.content.prefabs.menu;

/// <summary>One mode's level list: a titled panel with the levels in rows of six, each button with its number, title, job and status.</summary>
public static class LevelListPrefab
{
    private static readonly Vector2 Cell = new(286f, 250f);
    private const float Spacing = 16f;

    public static SceneObject Create(Transform parent, MainMenuScriptv2 menu, int mode, string name, string title)
    {
        var theme = UiTheme.Default;
        var panel = UiBuilder.Panel(parent, name, Vector2.Zero);
        panel.RectTransform.Place(UiAnchor.Top, UiAnchor.Top, new Vector2(0f, 124f), new Vector2(1860f, 930f));

        var heading = UiBuilder.Text(panel.Transform, "Title", title, theme.TitleSize, new Vector2(1200f, 72f), TextAnchor.MiddleLeft);
        heading.RectTransform.Place(UiAnchor.TopLeft, UiAnchor.TopLeft, new Vector2(32f, 20f), new Vector2(1200f, 72f));

        // The levels come before Back, so the keyboard's first stop on the list is the first level.
        var grid = UiBuilder.Grid(panel.Transform, "Levels", LevelCatalog.LevelsPerBlock, Cell, Spacing);
        grid.GetComponent<RectTransform>()!.Place(UiAnchor.Top, UiAnchor.Top, new Vector2(0f, 112f), Vector2.Zero);
        foreach (var level in LevelCatalog.InMode(mode)) LevelButtonFor(grid.Transform, menu, level);

        var back = UiBuilder.Button(panel.Transform, "Back", "Back", new Vector2(240f, 72f));
        back.RectTransform.Place(UiAnchor.TopRight, UiAnchor.TopRight, new Vector2(-32f, 20f), new Vector2(240f, 72f));
        back.Clicked += () => menu.levelScreenOption(1);
        return panel.GameObject;
    }

    private static void LevelButtonFor(Transform parent, MainMenuScriptv2 menu, LevelInfo level)
    {
        var theme = UiTheme.Default;
        var button = UiBuilder.Button(parent, $"Level{level.Number}", level.Title, Cell);
        // A level that cannot be started yet is still worth reading: its title and job stay legible.
        button.Colors = button.Colors with { DisabledContentAlpha = 0.75f };
        var label = button.Label!;
        label.RectTransform.Place(UiAnchor.Top, UiAnchor.Top, new Vector2(0f, 48f), new Vector2(Cell.X - 24f, 40f));

        var number = UiBuilder.Text(button.Transform, "Number", $"Level {level.Number}", theme.KeyLabelSize, new Vector2(Cell.X - 24f, 30f));
        number.RectTransform.Place(UiAnchor.Top, UiAnchor.Top, new Vector2(0f, 14f), new Vector2(Cell.X - 24f, 30f));
        number.Color = theme.DimText;

        var job = UiBuilder.Text(button.Transform, "Job", level.Job, theme.KeyLabelSize, new Vector2(Cell.X - 28f, 118f), TextAnchor.UpperCenter);
        job.RectTransform.Place(UiAnchor.Top, UiAnchor.Top, new Vector2(0f, 92f), new Vector2(Cell.X - 28f, 118f));
        job.ShrinkToFit = true;
        job.Color = theme.DimText;

        var status = UiBuilder.Text(button.Transform, "Status", "", theme.ButtonTextSize, new Vector2(Cell.X - 24f, 34f));
        status.RectTransform.Place(UiAnchor.Bottom, UiAnchor.Bottom, new Vector2(0f, -10f), new Vector2(Cell.X - 24f, 34f));

        var levelButton = button.GameObject.AddComponent<LevelButton>();
        levelButton.levelNum = level.Number;
        levelButton.mainMenu = menu;
        levelButton.statusText = status;
        // The first level of the game is open from the start; every other one opens by a level clear.
        levelButton.alwaysUnlocked = level.Number == 1;
    }
}
