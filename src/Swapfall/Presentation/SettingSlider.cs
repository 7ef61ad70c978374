using System.Globalization;
using System.Numerics;
using Swapfall.Engine;

namespace Swapfall.Presentation;

/// <summary>
/// A level from 0 to 100 %: pressed or dragged along its track it follows the pointer, and its minus and
/// plus buttons (reachable with keys and pad) step it by a tenth. Every change is reported at once, so
/// what it sets is heard while the slider moves.
/// </summary>
public sealed class SettingSlider : Component, IPointerDownHandler, IPointerUpHandler
{
    public const float Step = 0.1f;

    public Image? fill;
    public Image? knob;
    public Label? valueText;
    public float knobSize = 40f;

    /// <summary>Called with the new level after every change.</summary>
    public Action<float>? onChange;

    private float value;
    private bool held;
    private float shownText = -1f;

    public float Value => value;

    public bool IsHeld => held;

    public void OnPointerDown(PointerEventData eventData)
    {
        held = true;
        Follow(eventData.canvasPosition);
    }

    public void OnPointerUp(PointerEventData eventData) => held = false;

    public override void Update()
    {
        if (held && Input.GetMouseButton(0))
        {
            Follow(Input.PointerCanvasPosition);
        }
        Show();
    }

    /// <summary>One step down (-1) or up (+1), landing on whole tenths.</summary>
    public void Nudge(int direction)
    {
        float tenths = MathF.Round(value / Step);
        Set((tenths + Math.Sign(direction)) * Step);
    }

    /// <summary>Shows <paramref name="level"/> without reporting it (the settings changed elsewhere).</summary>
    public void Show(float level)
    {
        value = Clamp(level);
        Show();
    }

    public void Set(float level)
    {
        float next = Clamp(level);
        if (next == value)
        {
            return;
        }
        value = next;
        Show();
        onChange?.Invoke(value);
    }

    private void Follow(Vector2 canvasPoint)
    {
        Rect track = gameObject.Rect.WorldRect;
        if (track.width <= 0)
        {
            return;
        }
        // Whole per cents: a drag lands on the figure the label shows.
        Set(MathF.Round((canvasPoint.X - track.xMin) / track.width * 100f) / 100f);
    }

    private void Show()
    {
        if (fill is not null)
        {
            fill.fillAmount = value;
        }
        if (knob is not null)
        {
            float width = gameObject.Rect.sizeDelta.X;
            RectTransform k = knob.gameObject.Rect;
            k.anchoredPosition = new Vector2((value * width) - (knobSize / 2), k.anchoredPosition.Y);
            knob.color = held ? Palette.TextPrimary : Palette.Accent;
        }
        if (valueText is not null && shownText != value)
        {
            shownText = value;
            valueText.text = Percent(value);
        }
    }

    public static string Percent(float level) =>
        MathF.Round(level * 100f).ToString(CultureInfo.InvariantCulture) + " %";

    private static float Clamp(float level) => float.IsNaN(level) ? 0f : Math.Clamp(MathF.Round(level, 4), 0f, 1f);
}
