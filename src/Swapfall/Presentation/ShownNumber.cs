using System.Globalization;
using Swapfall.Engine;

namespace Swapfall.Presentation;

/// <summary>
/// The number a label last showed. Displays set their numbers every frame; the text is only built anew
/// when the number changed (or something else wrote the label meanwhile), so a steady frame makes no garbage.
/// </summary>
internal struct ShownNumber
{
    private int value;
    private string? text;

    public void Show(Label label, int number)
    {
        if (text is null || number != value || !ReferenceEquals(label.text, text))
        {
            value = number;
            text = number.ToString(CultureInfo.InvariantCulture);
            label.text = text;
        }
    }
}
