using Groundworks.Platform.MathUtil;

namespace Groundworks.Platform.UI;

/// <summary>
/// The one place for the interface's colours and text sizes (reference pixels): panels, accents, text and the
/// looks of buttons. Builders read <see cref="Default"/>; a screen may pass its own.
/// </summary>
public sealed record UiTheme
{
    public Color Panel { get; init; } = Color.FromHex("#1E2A33", 0.85f);
    public Color Fade { get; init; } = Color.FromHex("#0B1014", 0.6f);
    public Color Accent { get; init; } = Color.FromHex("#F2B705");
    public Color Success { get; init; } = Color.FromHex("#43B047");
    public Color Warning { get; init; } = Color.FromHex("#E0453A");
    public Color Text { get; init; } = Color.FromHex("#FFFFFF");
    public Color DimText { get; init; } = Color.FromHex("#B8C4CC");
    public Color InactiveIcon { get; init; } = Color.FromHex("#35C4E0");

    /// <summary>Text on an accent-coloured surface.</summary>
    public Color TextOnAccent { get; init; } = Color.FromHex("#1C1C1C");

    /// <summary>Tracks of sliders, scrollbars and progress bars.</summary>
    public Color Track { get; init; } = Color.FromHex("#0F171D", 0.9f);

    public float BodySize { get; init; } = 32f;
    public float TitleSize { get; init; } = 56f;
    public float ButtonTextSize { get; init; } = 28f;
    public float KeyLabelSize { get; init; } = 22f;
    public float CornerRadius { get; init; } = 14f;
    public float TextOutline { get; init; } = 2f;

    public SelectableColors ButtonColors { get; init; } = new(
        Normal: Color.FromHex("#34495A"),
        Highlighted: Color.FromHex("#46627A"),
        Pressed: Color.FromHex("#C99A04"),
        Selected: Color.FromHex("#46627A"),
        Disabled: Color.FromHex("#2A343B", 0.8f),
        SelectedOutline: Color.FromHex("#F2B705"));

    public static readonly UiTheme Default = new();
}
