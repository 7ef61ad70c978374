using System.Numerics;
using Swapfall.Engine;

namespace Swapfall.Presentation;

/// <summary>
/// Pictures and captions side by side, centred as one group in the row. A caption's drawn width changes with
/// the window (small print grows to stay legible) and with its text, so the group is placed again whenever
/// one of them has changed rather than at fixed places a larger caption would run over.
/// </summary>
public sealed class InlineRow : Component
{
    public List<SceneObject> items = [];
    public float gap = 8;

    public override void LateUpdate() => Arrange();

    public void Arrange()
    {
        float total = 0;
        Span<float> widths = items.Count <= 16 ? stackalloc float[items.Count] : new float[items.Count];
        for (int i = 0; i < items.Count; i++)
        {
            widths[i] = items[i].GetComponent<Label>() is { } label
                ? MathF.Ceiling(TextMeasure.Width(label))
                : items[i].Rect.sizeDelta.X;
            total += widths[i] + (i > 0 ? gap : 0);
        }
        float x = MathF.Round((Rect.sizeDelta.X - total) / 2);
        for (int i = 0; i < items.Count; i++)
        {
            RectTransform item = items[i].Rect;
            if (item.anchoredPosition.X != x)
            {
                item.anchoredPosition = new Vector2(x, item.anchoredPosition.Y);
            }
            if (items[i].GetComponent<Label>() is not null && item.sizeDelta.X != widths[i])
            {
                item.sizeDelta = new Vector2(widths[i], item.sizeDelta.Y);
            }
            x += widths[i] + gap;
        }
    }
}
