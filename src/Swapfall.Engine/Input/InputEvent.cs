using System.Numerics;

namespace Swapfall.Engine;

/// <summary>One thing the player did; pointer positions in screen pixels, y up.</summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, Key Key,
    PadButton Pad = PadButton.None);
