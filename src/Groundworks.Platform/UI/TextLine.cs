namespace Groundworks.Platform.UI;

/// <summary>One laid-out line: its characters and where it starts, in window pixels from the text's top left.</summary>
public readonly record struct TextLine(string Text, float X, float Y, float Width);
