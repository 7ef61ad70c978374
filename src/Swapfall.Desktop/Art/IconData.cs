namespace Swapfall.Desktop.Art;

/// <summary>One icon's outline as SVG path data on its own grid (512 x 512 for game-icons.net).</summary>
public sealed record IconData(string Id, string Group, string PathData, float GridWidth, float GridHeight,
    bool EvenOdd);
