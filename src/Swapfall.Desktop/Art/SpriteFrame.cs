namespace Swapfall.Desktop.Art;

/// <summary>Where a baked picture sits in the atlas, in atlas pixels, and how it stretches.</summary>
/// <param name="X">Left edge in the atlas.</param>
/// <param name="Y">Top edge in the atlas.</param>
/// <param name="Width">Width in atlas pixels.</param>
/// <param name="Height">Height in atlas pixels.</param>
/// <param name="Slice">Nine-slice border in atlas pixels (0 = stretch the whole picture).</param>
/// <param name="SliceUnits">The same border in user-interface units, the size it is drawn at.</param>
public readonly record struct SpriteFrame(int X, int Y, int Width, int Height, int Slice, float SliceUnits);
