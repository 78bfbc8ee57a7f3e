namespace Groundworks.Platform.UI;

/// <summary>
/// Advance widths of the shipped font (assets/fonts/DejaVuSans.ttf), so headless layout wraps and aligns text
/// exactly as the window draws it. Sizes follow the renderer's convention: the font size is the height from
/// ascender to descender, 2384 font units for this face. The desktop places every glyph by these widths too.
/// </summary>
public static class FontMetrics
{
    public const string FontFile = "fonts/DejaVuSans.ttf";

    /// <summary>Font units from ascender (1901) to descender (-483): one font-size of height.</summary>
    private const float UnitsPerSize = 2384f;

    /// <summary>Distance between baselines of wrapped lines, in font sizes.</summary>
    public const float LineSpacing = 1.15f;

    // Advances of U+0020..U+007E in font units.
    private static readonly short[] Ascii =
    {
        651, 821, 942, 1716, 1303, 1946, 1597, 563, 799, 799, 1024, 1716, 651, 739, 651, 690,
        1303, 1303, 1303, 1303, 1303, 1303, 1303, 1303, 1303, 1303, 690, 690, 1716, 1716, 1716, 1087,
        2048, 1401, 1405, 1430, 1577, 1294, 1178, 1587, 1540, 604, 604, 1343, 1141, 1767, 1532, 1612,
        1235, 1612, 1423, 1300, 1251, 1499, 1401, 2025, 1403, 1251, 1403, 799, 690, 799, 1716, 1024,
        1024, 1255, 1300, 1126, 1300, 1260, 721, 1300, 1298, 569, 569, 1186, 569, 1995, 1298, 1253,
        1300, 1300, 842, 1067, 803, 1298, 1212, 1675, 1212, 1212, 1075, 1303, 690, 1303, 1716,
    };

    /// <summary>Characters outside ASCII that the game's texts use, with their advances.</summary>
    private static readonly (char Char, short Advance)[] Extra =
    {
        ('\u00B0', 1024), ('\u00B7', 651), ('\u00D7', 1716), ('\u00E4', 1255), ('\u00E9', 1260), ('\u00F6', 1253),
        ('\u00FC', 1298), ('\u2013', 1024), ('\u2014', 2048), ('\u2022', 1208), ('\u2026', 2048), ('\u2039', 819),
        ('\u203A', 819), ('\u2190', 1716), ('\u2191', 1716), ('\u2192', 1716), ('\u2193', 1716), ('\u25B6', 1575),
        ('\u2713', 1716),
    };

    /// <summary>Every character the desktop loads from the font.</summary>
    public static IEnumerable<char> Characters()
    {
        for (var c = ' '; c <= '~'; c++) yield return c;
        foreach (var (c, _) in Extra) yield return c;
    }

    /// <summary>Advance of one character at <paramref name="fontSize"/> pixels.</summary>
    public static float Advance(char c, float fontSize)
    {
        if (c >= ' ' && c <= '~') return Ascii[c - ' '] * fontSize / UnitsPerSize;
        foreach (var (ch, adv) in Extra)
            if (ch == c) return adv * fontSize / UnitsPerSize;
        return 1303f * fontSize / UnitsPerSize; // a digit's width for anything the font table lacks
    }

    public static float Measure(ReadOnlySpan<char> text, float fontSize)
    {
        var w = 0f;
        foreach (var c in text) w += Advance(c, fontSize);
        return w;
    }
}
