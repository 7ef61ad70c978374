namespace Swapfall.Desktop.Art;

/// <summary>One baked character: its atlas frame and where it sits from the pen position, in atlas pixels.</summary>
/// <param name="Frame">The picture in the atlas (empty for a space).</param>
/// <param name="OffsetX">Left of the picture from the pen.</param>
/// <param name="OffsetY">Top of the picture from the baseline (negative = above).</param>
/// <param name="Advance">How far the pen moves after it.</param>
public readonly record struct Glyph(SpriteFrame Frame, float OffsetX, float OffsetY, float Advance);
