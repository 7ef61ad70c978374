namespace Swapfall.Engine;

/// <summary>
/// How wide a line of text is drawn, for layouts that must place things after a caption whose drawn size
/// depends on the window (small print grows to stay legible). The renderer installs the real font's
/// measure; without one (headless runs) an estimate of an average glyph stands in.
/// </summary>
public static class TextMeasure
{
    private const float AverageAdvance = 0.56f;

    private static Func<string, float, bool, float>? measure;

    /// <summary>Installs the measure: text, size and boldness in, width out, in the same units as the size.</summary>
    public static void Use(Func<string, float, bool, float>? widthOf) => measure = widthOf;

    /// <summary>
    /// The width of <paramref name="text"/> on one line at <paramref name="size"/>, in the size's units.
    /// </summary>
    public static float Width(string text, float size, bool bold)
    {
        if (string.IsNullOrEmpty(text) || size <= 0)
        {
            return 0;
        }
        return measure?.Invoke(text, size, bold) ?? (text.Length * size * AverageAdvance);
    }

    /// <summary>The width the label takes on one line as it is drawn now, in its own units.</summary>
    public static float Width(Label label)
    {
        ArgumentNullException.ThrowIfNull(label);
        return Width(label.text, Legibility.DrawnUnits(label), label.bold);
    }
}
