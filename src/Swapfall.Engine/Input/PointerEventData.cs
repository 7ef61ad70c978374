using System.Numerics;

namespace Swapfall.Engine;

/// <summary>
/// Handed to pointer handlers. The engine reuses one instance for every event: read it during the
/// call, copy what you need to keep.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels, y up, origin bottom-left.</summary>
    public Vector2 position;

    /// <summary>The same point in canvas units.</summary>
    public Vector2 canvasPosition;

    /// <summary>Screen pixels where the current press began.</summary>
    public Vector2 pressPosition;

    /// <summary>The object that took the press (the one that gets the release).</summary>
    public SceneObject? pointerPress;

    /// <summary>The top-most raycast target under the pointer for this event.</summary>
    public SceneObject? hit;
}
