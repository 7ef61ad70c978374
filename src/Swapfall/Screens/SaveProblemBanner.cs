using System.Numerics;
using Swapfall.Ads;
using Swapfall.Engine;
using Swapfall.Presentation;
using Swapfall.Progress;

namespace Swapfall.Screens;

/// <summary>
/// A strip along the bottom of every screen while progress is not being saved (the save failed, the
/// file cannot be opened, another copy of the game owns the folder), saying why; it goes away by itself
/// with the next save that succeeds. It takes no presses, so nothing under it stops working.
/// </summary>
public sealed class SaveProblemBanner : Component
{
    public const string Lead = "Progress is not being saved: ";

    private const float LineHeight = 19f;
    private const float Margin = 12f;

    public static SaveProblemBanner? instance;

    private SceneObject strip = null!;
    private Label label = null!;
    private string? shown;

    static SaveProblemBanner() => SingletonRegistry.Register(() => instance = null);

    /// <summary>What the strip says now, or null while it is hidden.</summary>
    public string? Text => strip.ActiveSelf ? label.text : null;

    public static SaveProblemBanner Create()
    {
        SceneObject root = UiBuilder.Root("SaveProblemBanner");
        var strip = new SceneObject("Strip", root);
        strip.Rect.SetAnchors(Vector2.Zero, new Vector2(1, 0));
        strip.Rect.pivot = new Vector2(0.5f, 0);
        strip.Rect.anchoredPosition = Vector2.Zero;
        strip.Rect.sizeDelta = new Vector2(0, LineHeight + Margin);
        Image back = strip.AddComponent<Image>();
        back.sprite = "ui/white";
        back.color = Palette.Danger.WithAlpha(0.94f);
        back.raycastTarget = false;

        var text = new SceneObject("Text", strip);
        text.Rect.Stretch();
        text.Rect.sizeDelta = new Vector2(-2 * Margin, 0);
        Label label = text.AddComponent<Label>();
        label.fontSize = Palette.Small;
        label.bold = true;
        label.color = Palette.TextPrimary;
        label.wordWrap = true;

        SaveProblemBanner banner = root.AddComponent<SaveProblemBanner>();
        banner.strip = strip;
        banner.label = label;
        strip.SetActive(false);
        SceneObject.DontDestroyOnLoad(root);
        return banner;
    }

    public override void Awake() => instance = this;

    public override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    public override void LateUpdate()
    {
        string? problem = Status.instance?.SaveProblem;
        if (problem != shown)
        {
            shown = problem;
            strip.SetActive(problem is not null);
            if (problem is not null)
            {
                label.text = Lead + problem;
                // Room for as many lines as the reason needs at the canvas's width (a long folder name wraps).
                float width = Screen.canvasSize.X - 2 * Margin;
                int lines =
                    Math.Clamp((int)MathF.Ceiling(UiBuilder.TextWidth(label.text, label.fontSize) * 1.1f / width),
                        1, 5);
                strip.Rect.sizeDelta = new Vector2(0, lines * LineHeight + Margin);
            }
        }
        // Over whatever the screen built after it; the house banner keeps its own corner on top.
        IReadOnlyList<SceneObject> roots = SceneObject.Roots;
        if (problem is not null && gameObject.Parent is null && gameObject.SiblingIndex != roots.Count - 1
            && roots[^1].GetComponent<HouseBannerView>() is null)
        {
            gameObject.SetAsLastSibling();
        }
    }
}
