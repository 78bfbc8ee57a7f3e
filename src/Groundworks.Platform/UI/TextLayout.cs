using System.Text;

namespace Groundworks.Platform.UI;

/// <summary>
/// Breaks text into lines inside a box using <see cref="FontMetrics"/>, in window pixels. Lines are broken on
/// the whole text and only then cut to the visible characters, so words do not jump lines while being typed.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextLine> _lines = new();
    private readonly List<(int Start, int Length)> _spans = new();

    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>The pixel size the lines were laid out at (after shrinking to fit).</summary>
    public float FontSize { get; private set; }

    /// <summary>Width of the widest line and height of all lines, in pixels.</summary>
    public float Width { get; private set; }
    public float Height { get; private set; }

    /// <summary>True when the full text fits the box at <see cref="FontSize"/>.</summary>
    public bool Fits { get; private set; }

    internal void Build(string text, int visible, float boxWidth, float boxHeight, float fontSize, float minFontSize,
        bool wrap, bool shrink, TextAnchor anchor)
    {
        FontSize = fontSize;
        Break(text, boxWidth, boxHeight, wrap);
        while (shrink && !Fits && FontSize > minFontSize)
        {
            FontSize = MathF.Max(minFontSize, FontSize - 1f);
            Break(text, boxWidth, boxHeight, wrap);
        }
        Place(text, visible, boxWidth, boxHeight, anchor);
    }

    private void Break(string text, float boxWidth, float boxHeight, bool wrap)
    {
        _spans.Clear();
        var size = FontSize;
        var widest = 0f;
        var start = 0;
        while (start <= text.Length)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            if (wrap) BreakParagraph(text, start, end, boxWidth, size);
            else _spans.Add((start, end - start));
            start = end + 1;
        }
        foreach (var (s, l) in _spans) widest = MathF.Max(widest, FontMetrics.Measure(text.AsSpan(s, l), size));
        Width = widest;
        Height = _spans.Count == 0 ? 0f : size + (_spans.Count - 1) * size * FontMetrics.LineSpacing;
        Fits = widest <= boxWidth + 0.5f && Height <= boxHeight + 0.5f;
    }

    // Greedy wrapping at spaces; a word wider than the box is split between characters.
    private void BreakParagraph(string text, int start, int end, float boxWidth, float size)
    {
        var lineStart = start;
        var lineWidth = 0f;
        var lastSpace = -1;
        for (var i = start; i < end; i++)
        {
            var c = text[i];
            var adv = FontMetrics.Advance(c, size);
            if (c == ' ') lastSpace = i;
            if (lineWidth + adv > boxWidth && i > lineStart && c != ' ')
            {
                if (lastSpace >= lineStart)
                {
                    _spans.Add((lineStart, lastSpace - lineStart));
                    lineStart = lastSpace + 1;
                }
                else
                {
                    _spans.Add((lineStart, i - lineStart));
                    lineStart = i;
                }
                lastSpace = -1;
                lineWidth = FontMetrics.Measure(text.AsSpan(lineStart, i - lineStart), size);
            }
            lineWidth += adv;
        }
        _spans.Add((lineStart, end - lineStart));
    }

    private void Place(string text, int visible, float boxWidth, float boxHeight, TextAnchor anchor)
    {
        _lines.Clear();
        var size = FontSize;
        var column = (int)anchor % 3;
        var row = (int)anchor / 3;
        var top = row switch { 0 => 0f, 1 => (boxHeight - Height) * 0.5f, _ => boxHeight - Height };
        var remaining = visible < 0 ? int.MaxValue : visible;
        var builder = new StringBuilder();
        for (var i = 0; i < _spans.Count; i++)
        {
            var (s, l) = _spans[i];
            var fullWidth = FontMetrics.Measure(text.AsSpan(s, l), size);
            var x = column switch { 0 => 0f, 1 => (boxWidth - fullWidth) * 0.5f, _ => boxWidth - fullWidth };
            var shown = Math.Min(l, remaining);
            var consumed = i + 1 < _spans.Count ? _spans[i + 1].Start - s : l; // the break character counts as typed
            if (remaining != int.MaxValue) remaining = Math.Max(0, remaining - consumed);
            builder.Clear().Append(text, s, shown);
            var line = builder.ToString();
            _lines.Add(new TextLine(line, x, top + i * size * FontMetrics.LineSpacing, FontMetrics.Measure(line, size)));
        }
    }
}
