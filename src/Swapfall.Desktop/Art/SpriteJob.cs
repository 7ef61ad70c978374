using SkiaSharp;

namespace Swapfall.Desktop.Art;

/// <summary>One picture to bake: its name, its size in user-interface units and the code that paints it.</summary>
/// <remarks>The painter draws in units: the canvas is already scaled to atlas pixels.</remarks>
internal sealed record SpriteJob(string Name, float UnitWidth, float UnitHeight, Action<SKCanvas> Paint,
    float SliceUnits = 0);
