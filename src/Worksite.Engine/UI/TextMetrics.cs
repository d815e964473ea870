namespace Worksite.Engine.UI;

/// <summary>
/// The game's typeface (DejaVu Sans Bold) measured without drawing it, so layout and tests know how
/// wide a text is headless. Widths follow the window's text renderer: a glyph's advance scaled so
/// that the font's ascent to descent spans the font size, plus <see cref="SpacingFraction"/> of the
/// size between glyphs.
/// </summary>
/// <remarks>Advances are the font's own, in font units, for the characters the renderer loads;
/// any other character measures as "?" (which is also what the renderer draws for it).</remarks>
public static class TextMetrics
{
    /// <summary>The gap the renderer leaves between glyphs, in font sizes.</summary>
    public const float SpacingFraction = 0.02f;

    /// <summary>The distance from one line of text to the next, in font sizes.</summary>
    public const float LineHeight = 1.2f;

    // hhea ascent 1901 minus descent -483: the span the renderer scales to the font size.
    private const float UnitsPerSize = 2384f;

    private static readonly ushort[] Ascii =
    [
        713, 934, 1067, 1716, 1425, 2052, 1786, 627, 936, 936, 1071, 1716, 778, 850, 778, 748,
        1425, 1425, 1425, 1425, 1425, 1425, 1425, 1425, 1425, 1425, 819, 819, 1716, 1716, 1716, 1188,
        2048, 1585, 1561, 1503, 1700, 1399, 1399, 1681, 1714, 762, 762, 1587, 1305, 2038, 1714, 1741,
        1501, 1741, 1577, 1475, 1397, 1663, 1585, 2259, 1579, 1483, 1485, 936, 748, 936, 1716, 1024,
        1024, 1382, 1466, 1214, 1466, 1389, 891, 1466, 1458, 702, 702, 1362, 702, 2134, 1458, 1407,
        1466, 1466, 1010, 1219, 979, 1458, 1335, 1892, 1321, 1335, 1192, 1458, 748, 1458, 1716,
    ];

    private static readonly ushort[] Latin1 =
    [
        713, 934, 1425, 1425, 1303, 1425, 748, 1024, 1024, 2048, 1155, 1323, 1716, 850, 2048, 1024,
        1024, 1716, 897, 897, 1024, 1507, 1303, 778, 1024, 897, 1155, 1323, 2120, 2120, 2120, 1188,
        1585, 1585, 1585, 1585, 1585, 1585, 2222, 1503, 1399, 1399, 1399, 1399, 762, 762, 762, 762,
        1716, 1714, 1741, 1741, 1741, 1741, 1741, 1716, 1741, 1663, 1663, 1663, 1663, 1483, 1511, 1473,
        1382, 1382, 1382, 1382, 1382, 1382, 2146, 1214, 1389, 1389, 1389, 1389, 702, 702, 702, 702,
        1407, 1458, 1407, 1407, 1407, 1407, 1407, 1716, 1407, 1458, 1458, 1458, 1458, 1335, 1466, 1335,
        1024, 1716,
    ];

    private static readonly Dictionary<char, ushort> Signs = new()
    {
        ['\u20ac'] = 1425, // €
        ['\u2013'] = 1024, // –
        ['\u2014'] = 2048, // —
        ['\u2026'] = 2048, // …
        ['\u2190'] = 1716, // ←
        ['\u2191'] = 1716, // ↑
        ['\u2192'] = 1716, // →
        ['\u2193'] = 1716, // ↓
        ['\u2605'] = 1836, // ★
        ['\u2606'] = 1836, // ☆
        ['\u2713'] = 1716, // ✓
        ['\u2717'] = 1716, // ✗
        ['\u2022'] = 1309, // •
        ['\u0131'] = 702, // ı
        ['\u0130'] = 762, // İ
        ['\u011f'] = 1466, // ğ
        ['\u011e'] = 1681, // Ğ
        ['\u015f'] = 1219, // ş
        ['\u015e'] = 1475, // Ş
    };

    /// <summary>How wide <paramref name="text"/> (one line) is drawn at <paramref name="fontSize"/>, in the same units.</summary>
    public static float Width(ReadOnlySpan<char> text, float fontSize)
    {
        if (text.IsEmpty) return 0f;
        long units = 0;
        foreach (char c in text) units += Advance(c);
        return units * fontSize / UnitsPerSize + (text.Length - 1) * SpacingFraction * fontSize;
    }

    /// <summary>
    /// Breaks <paramref name="text"/> into lines no wider than <paramref name="width"/> at
    /// <paramref name="fontSize"/>, at spaces and at the line breaks it holds, into
    /// <paramref name="lines"/> (cleared first). A word wider than the line stands on a line of its
    /// own, too wide: <see cref="Fits"/> tells.
    /// </summary>
    public static void Wrap(string text, float fontSize, float width, List<string> lines)
    {
        lines.Clear();
        int paragraphStart = 0;
        while (paragraphStart <= text.Length)
        {
            int end = text.IndexOf('\n', paragraphStart);
            if (end < 0) end = text.Length;
            WrapParagraph(text, paragraphStart, end, fontSize, width, lines);
            paragraphStart = end + 1;
        }
    }

    /// <summary>Whether <paramref name="text"/> wrapped to <paramref name="width"/> fits a box of that width and <paramref name="height"/>.</summary>
    public static bool Fits(string text, float fontSize, float width, float height, List<string> scratch)
    {
        Wrap(text, fontSize, width, scratch);
        foreach (var line in scratch)
            if (Width(line, fontSize) > width + 0.5f) return false;
        return BlockHeight(scratch.Count, fontSize) <= height + 0.5f;
    }

    /// <summary>The height of <paramref name="lineCount"/> lines: the last one as tall as the font size.</summary>
    public static float BlockHeight(int lineCount, float fontSize) =>
        lineCount <= 0 ? 0f : fontSize * (1f + (lineCount - 1) * LineHeight);

    private static void WrapParagraph(string text, int start, int end, float fontSize, float width, List<string> lines)
    {
        int lineStart = start;
        while (true)
        {
            while (lineStart < end && text[lineStart] == ' ') lineStart++;
            if (lineStart >= end)
            {
                if (lines.Count == 0 || start == end) lines.Add("");
                return;
            }
            if (Width(text.AsSpan(lineStart, end - lineStart), fontSize) <= width)
            {
                lines.Add(text[lineStart..end].TrimEnd());
                return;
            }
            // The last space that keeps the line inside the width; none: the first word alone.
            int breakAt = -1;
            for (int i = lineStart + 1; i < end; i++)
            {
                if (text[i] != ' ') continue;
                if (Width(text.AsSpan(lineStart, i - lineStart), fontSize) > width) break;
                breakAt = i;
            }
            if (breakAt < 0)
            {
                breakAt = text.IndexOf(' ', lineStart, end - lineStart);
                if (breakAt < 0) breakAt = end;
            }
            lines.Add(text[lineStart..breakAt].TrimEnd());
            lineStart = breakAt;
        }
    }

    private static int Advance(char c)
    {
        if (c >= 32 && c < 127) return Ascii[c - 32];
        if (c >= 160 && c < 256) return Latin1[c - 160];
        return Signs.TryGetValue(c, out var a) ? a : Ascii['?' - 32];
    }
}
