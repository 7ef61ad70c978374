namespace Swapfall.Engine;

/// <summary>Something drawn in the object's rectangle; a raycast target takes (and blocks) presses.</summary>
public abstract class Graphic : Component
{
    public Color color = Color.white;
    public bool raycastTarget = true;
}
