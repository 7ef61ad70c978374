using System.Numerics;
using Swapfall.Engine;
using Swapfall.Presentation;

namespace Swapfall.Screens;

/// <summary>
/// A short note near the top of the screen that fades by itself (a screenshot was taken, say). It takes
/// no presses and lives through scene loads; it is made the first time a note is shown.
/// </summary>
public sealed class ScreenNote : Component
{
    public const float ShowSeconds = 3f;

    private const float Height = 40f;
    private const float Margin = 16f;

    public static ScreenNote? instance;

    private SceneObject pill = null!;
    private Image back = null!;
    private Label label = null!;
    private float left;

    static ScreenNote() => SingletonRegistry.Register(() => instance = null);

    /// <summary>What the note says now, or null while none is shown.</summary>
    public string? Text => pill.ActiveSelf ? label.text : null;

    /// <summary>Shows <paramref name="text"/> for a few seconds, replacing any note still shown.</summary>
    public static void Show(string text)
    {
        ScreenNote note = SceneObject.IsAlive(instance) ? instance! : Create();
        note.label.text = text;
        float width = MathF.Min(UiBuilder.TextWidth(text, note.label.fontSize) * 1.15f + 3 * Margin,
            Screen.canvasSize.X - 2 * Margin);
        note.pill.Rect.sizeDelta = new Vector2(width, Height);
        note.left = ShowSeconds;
        note.pill.SetActive(true);
        note.gameObject.SetAsLastSibling();
    }

    private static ScreenNote Create()
    {
        SceneObject root = UiBuilder.Root("ScreenNote");
        var pill = new SceneObject("Pill", root);
        pill.Rect.AnchorAt(new Vector2(0.5f, 1));
        pill.Rect.pivot = new Vector2(0.5f, 1);
        pill.Rect.anchoredPosition = new Vector2(0, -200);
        Image back = pill.AddComponent<Image>();
        back.sprite = "ui/panel";
        back.raycastTarget = false;
        var text = new SceneObject("Text", pill);
        text.Rect.Stretch();
        Label label = text.AddComponent<Label>();
        label.fontSize = Palette.Body;
        label.color = Palette.TextPrimary;
        label.wordWrap = true;

        ScreenNote note = root.AddComponent<ScreenNote>();
        note.pill = pill;
        note.back = back;
        note.label = label;
        SceneObject.DontDestroyOnLoad(root);
        instance = note;
        return note;
    }

    public override void Update()
    {
        if (!pill.ActiveSelf)
        {
            return;
        }
        left -= Time.deltaTime;
        float alpha = Math.Clamp(left / 0.5f, 0f, 1f);
        back.color = Color.white.WithAlpha(alpha);
        label.color = Palette.TextPrimary.WithAlpha(alpha);
        if (left <= 0)
        {
            pill.SetActive(false);
        }
    }

    public override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
