namespace Swapfall.Engine;

/// <summary>
/// The smallest text the game ever puts on the screen. The canvas scales with the window, so in a small
/// window small print would shrink past reading; the renderer never draws text under this size, and the
/// number badges grow to hold it.
/// </summary>
public static class Legibility
{
    /// <summary>Screen pixels; about the smallest text that stays readable on a desktop monitor.</summary>
    public const float MinimumPixels = 12f;

    /// <summary>The size the canvas alone would give this label on the screen, in pixels.</summary>
    public static float NaturalPixels(Label label)
    {
        ArgumentNullException.ThrowIfNull(label);
        return label.fontSize * Screen.scaleFactor * MathF.Abs(label.Rect.WorldScale.Y);
    }

    /// <summary>
    /// The size the label is drawn at: its natural size, but never under <see cref="MinimumPixels"/>.
    /// </summary>
    public static float DrawnPixels(Label label) => MathF.Max(MinimumPixels, NaturalPixels(label));

    /// <summary>
    /// The size the label is drawn at in its own units: its font size, or more where that would be too small to read.
    /// </summary>
    public static float DrawnUnits(Label label)
    {
        ArgumentNullException.ThrowIfNull(label);
        float perUnit = Screen.scaleFactor * MathF.Abs(label.Rect.WorldScale.Y);
        return label.fontSize * Growth(label.fontSize, perUnit);
    }

    /// <summary>
    /// How much a box holding text of <paramref name="fontSize"/> units must grow at <paramref name="pixelsPerUnit"/>
    /// for the text to stay legible.
    /// </summary>
    public static float Growth(float fontSize, float pixelsPerUnit) =>
        fontSize <= 0 || pixelsPerUnit <= 0 ? 1f : MathF.Max(1f, MinimumPixels / (fontSize * pixelsPerUnit));
}
