using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.UI;

namespace Groundworks.Bench;

/// <summary>
/// A busy HUD of 200 widgets over the whole window, laid out by a column of grids: 40 labels, 20 progress bars
/// whose fills move every frame, 20 toggles and 120 buttons (the first ten bound to the operating keys, so they
/// carry key labels), each with its own text.
/// </summary>
public sealed class BenchHud
{
    public const int WidgetCount = 200;

    private readonly Image[] _fills;

    public SceneObject Root { get; }

    public BenchHud(Engine engine)
    {
        var canvas = UiBuilder.Canvas(engine, "Bench HUD");
        Root = canvas.GameObject;
        var column = UiBuilder.Layout(canvas.Transform, "Column", LayoutAxis.Vertical, Vector2.Zero, spacing: 20f);
        column.GetComponent<RectTransform>()!.Stretch();
        column.Padding = 14f;
        column.ChildAlignment = TextAnchor.UpperCenter;

        var labels = UiBuilder.Grid(column.Transform, "Labels", columns: 10, cell: new Vector2(170f, 40f), spacing: 8f);
        for (var i = 0; i < 40; i++) UiBuilder.Text(labels.Transform, $"Label {i}", $"Label {i}", 24f, Vector2.Zero);

        var bars = UiBuilder.Grid(column.Transform, "Bars", columns: 5, cell: new Vector2(340f, 24f), spacing: 8f);
        _fills = new Image[20];
        for (var i = 0; i < _fills.Length; i++) _fills[i] = UiBuilder.ProgressBar(bars.Transform, $"Bar {i}", Vector2.Zero);

        var toggles = UiBuilder.Grid(column.Transform, "Toggles", columns: 5, cell: new Vector2(340f, 40f), spacing: 8f);
        for (var i = 0; i < 20; i++) UiBuilder.Toggle(toggles.Transform, $"Toggle {i}", $"Option {i}", i % 2 == 0, new Vector2(340f, 40f));

        var buttons = UiBuilder.Grid(column.Transform, "Buttons", columns: 15, cell: new Vector2(110f, 56f), spacing: 8f);
        for (var i = 0; i < 120; i++)
        {
            InputAction? action = i < 10 ? KeyMap.OperatingAction(i) : null;
            UiBuilder.Button(buttons.Transform, $"Button {i}", $"B{i}", Vector2.Zero, action);
        }
    }

    /// <summary>Moves every progress bar, as a HUD showing live values would.</summary>
    public void Animate(int frame)
    {
        for (var i = 0; i < _fills.Length; i++) _fills[i].FillAmount = (frame * 0.01f + i * 0.05f) % 1f;
    }
}
