namespace Swapfall.Engine;

/// <summary>Text drawn inside the object's rectangle. Not a raycast target unless asked.</summary>
public sealed class Label : Graphic
{
    public string text = "";
    public float fontSize = 32f;
    public TextAlign alignment = TextAlign.Center;
    public VerticalAlign verticalAlignment = VerticalAlign.Middle;
    public bool bold;

    /// <summary>A dark outline, for numbers drawn over pictures.</summary>
    public bool outline;

    /// <summary>Break lines at spaces to fit the width.</summary>
    public bool wordWrap;

    public Label() => raycastTarget = false;
}
