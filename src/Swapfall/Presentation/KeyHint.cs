using System.Numerics;
using Swapfall.Engine;

namespace Swapfall.Presentation;

/// <summary>
/// A small key cap on a button's corner that names the key doing the same as a press ("Esc" on a back
/// button, "Start" on the battle's pause button), shown while the player uses keys or a pad so the controls
/// teach themselves; the focused button shows "Enter" or "A" on its focus ring instead.
/// </summary>
public sealed class KeyHint : Component
{
    private const float Height = 28f;

    public string keys = "Esc";
    public string pad = "B";

    private Button? button;
    private SceneObject? badge;
    private Label? label;

    /// <summary>
    /// Puts a key cap on the button: <paramref name="keysText"/>
    /// for the keyboard, <paramref name="padText"/> for a pad.
    /// </summary>
    public static KeyHint On(Button button, string keysText, string padText)
    {
        ArgumentNullException.ThrowIfNull(button);
        KeyHint hint = button.gameObject.AddComponent<KeyHint>();
        hint.keys = keysText;
        hint.pad = padText;
        return hint;
    }

    /// <summary>
    /// The hint's wording for the device the player uses now, or null when hints stay hidden (mouse, nothing yet).
    /// </summary>
    public static string? For(string keysText, string padText) => Input.LastDevice switch
    {
        InputDevice.Keys => keysText,
        InputDevice.Pad => padText,
        _ => null,
    };

    public override void Awake() => button = GetComponent<Button>();

    // After the frame's updates, so it knows where the focus went in this frame.
    public override void LateUpdate()
    {
        string? text = For(keys, pad);
        bool show = text is not null && button is { interactable: true } && MenuKeys.Current != button;
        if (!show)
        {
            if (badge is not null && badge.ActiveSelf)
            {
                badge.SetActive(false);
            }
            return;
        }
        if (badge is null || !SceneObject.IsAlive(badge))
        {
            (badge, label) = Badge(gameObject);
        }
        Show(badge, label!, text!);
    }

    /// <summary>A key cap on the top-right corner of <paramref name="parent"/>, hidden until shown.</summary>
    public static (SceneObject Badge, Label Text) Badge(SceneObject parent)
    {
        var o = new SceneObject("KeyHint", parent);
        o.Rect.anchorMin = o.Rect.anchorMax = new Vector2(1, 1);
        o.Rect.pivot = new Vector2(0.8f, 0.6f);
        Image cap = o.AddComponent<Image>();
        cap.sprite = "ui/button-mask";
        cap.color = Palette.TextPrimary;
        cap.raycastTarget = false;
        var inner = new SceneObject("Cap", o);
        inner.Rect.Stretch();
        inner.Rect.sizeDelta = new Vector2(-4, -4);
        Image face = inner.AddComponent<Image>();
        face.sprite = "ui/button-mask";
        face.color = Palette.Background;
        face.raycastTarget = false;
        var t = new SceneObject("Text", o);
        t.Rect.Stretch();
        Label text = t.AddComponent<Label>();
        text.fontSize = Palette.Small;
        text.bold = true;
        text.color = Palette.TextPrimary;
        text.alignment = TextAlign.Center;
        text.verticalAlignment = VerticalAlign.Middle;
        o.SetActive(false);
        return (o, text);
    }

    /// <summary>Shows the cap with this wording, sized to it; the same wording again changes nothing.</summary>
    public static void Show(SceneObject badge, Label text, string wording)
    {
        if (!ReferenceEquals(text.text, wording) && text.text != wording)
        {
            text.text = wording;
        }
        // Sized to the wording as it is drawn: in a small window small print is drawn larger than its size.
        float height = MathF.Max(Height, MathF.Ceiling(Legibility.DrawnUnits(text)) + 8);
        var size = new Vector2(MathF.Max(height, MathF.Ceiling(TextMeasure.Width(text)) + 18), height);
        if (badge.Rect.sizeDelta != size)
        {
            badge.Rect.sizeDelta = size;
        }
        if (!badge.ActiveSelf)
        {
            badge.SetActive(true);
            // Over the button's caption and icon.
            badge.SetAsLastSibling();
        }
    }
}
