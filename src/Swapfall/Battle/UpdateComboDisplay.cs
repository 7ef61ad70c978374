using System.Collections;
using System.Globalization;
using System.Numerics;
using Swapfall.Common;
using Swapfall.Effects;
using Swapfall.Engine;
using Swapfall.Presentation;
using Swapfall.Presentation.Motion;

namespace Swapfall.Battle;

/// <summary>
/// The running combo over the board: "Combo ×n" and what the strike will deal ("7 damage", "+7 coin") with the
/// weapon's icon. It pops in, bumps and grows with every cascade, and fades before it is hidden after the strike.
/// </summary>
public sealed class UpdateComboDisplay : Component
{
    public SceneObject? comboContainer;
    public Label? textCombo;
    public Image? skillIcon;
    public Label? textBonus;

    // The texts are rebuilt only when a number changes, so a steady frame makes no garbage.
    private int shownCombo = -1;
    private int shownBonus = -1;
    private string? shownIcon;

    // Drawing only: when the plate came up, when the count last rose, when the strike asked it to go.
    private float shownAt = float.NegativeInfinity;
    private float bumpedAt = float.NegativeInfinity;
    private float hideAskedAt = float.NaN;

    private const float PopTime = 0.2f;
    private const float BumpTime = 0.16f;
    private const float FadeTime = 0.25f;
    private const float HideDelay = 1f;

    /// <summary>Cascades from which the count is shown in gold.</summary>
    public const int LongChain = 5;

    /// <summary>
    /// The display's own look: a dark rounded plate with the weapon's icon, "Combo n" and the running total in
    /// gold. The caller places the returned object; it starts hidden.
    /// </summary>
    public static UpdateComboDisplay Create(SceneObject parent)
    {
        var root = new SceneObject("ComboDisplay", parent);
        root.Rect.sizeDelta = new Vector2(260, 84);
        var container = new SceneObject("ComboContainer", root);
        container.Rect.Stretch();
        Image plate = container.AddComponent<Image>();
        plate.sprite = "ui/panel";
        plate.color = Color.FromRgb(0x1A, 0x16, 0x2A, 230);
        plate.raycastTarget = false;

        var icon = new SceneObject("SkillIcon", container);
        icon.Rect.SetAnchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        icon.Rect.sizeDelta = new Vector2(60, 60);
        icon.Rect.anchoredPosition = new Vector2(44, 0);
        Image skill = icon.AddComponent<Image>();
        skill.raycastTarget = false;
        skill.preserveAspect = true;

        UpdateComboDisplay display = root.AddComponent<UpdateComboDisplay>();
        display.comboContainer = container;
        display.skillIcon = skill;
        display.textCombo = Text(container, "TextCombo", new Vector2(170, 16), 28, Color.FromRgb(0xF3, 0xF1, 0xEA));
        display.textBonus = Text(container, "TextBonus", new Vector2(170, -18), 30, Color.FromRgb(0xF2, 0xC1, 0x4E));
        return display;
    }

    private static Label Text(SceneObject parent, string name, Vector2 at, float size, Color color)
    {
        var o = new SceneObject(name, parent);
        o.Rect.SetAnchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        o.Rect.sizeDelta = new Vector2(170, 36);
        o.Rect.anchoredPosition = at;
        Label label = o.AddComponent<Label>();
        label.fontSize = size;
        label.bold = true;
        label.outline = true;
        label.color = color;
        label.alignment = TextAlign.Center;
        return label;
    }

    public override void Start() => Hide();

    public override void Update()
    {
        var counter = ComboCounterSingleton.GetInstance();
        if (counter.combo > 0)
        {
            Show();
        }
        if (counter.shouldHide)
        {
            if (float.IsNaN(hideAskedAt))
            {
                hideAskedAt = Time.time;
            }
            StartRoutine("HideDisplay", HideAfterDelay());
        }
        else
        {
            hideAskedAt = float.NaN;
        }
        if (skillIcon is not null && counter.icon is not null)
        {
            skillIcon.sprite = counter.icon;
        }
        if (textCombo is not null && counter.combo != shownCombo)
        {
            if (counter.combo > shownCombo && shownCombo >= 0)
            {
                bumpedAt = Time.time;
            }
            shownCombo = counter.combo;
            textCombo.text = ComboText(counter.combo);
        }
        if (textBonus is not null && (counter.bonus != shownBonus || !ReferenceEquals(counter.icon, shownIcon)))
        {
            shownBonus = counter.bonus;
            shownIcon = counter.icon;
            textBonus.text = BonusText(counter.bonus, counter.icon);
        }
        Animate(counter.combo);
    }

    /// <summary>"Combo ×n".</summary>
    public static string ComboText(int combo) => "Combo \u00D7" + combo.ToString(CultureInfo.InvariantCulture);

    /// <summary>What the running total is: a resource pickup's yield, or the damage the weapon will deal.</summary>
    public static string BonusText(int bonus, string? icon)
    {
        string n = bonus.ToString(CultureInfo.InvariantCulture);
        if (icon is not null)
        {
            if (icon == EffectIcons.SpriteOf(EffectTypeEnum.COIN))
            {
                return "+" + n + " coin";
            }
            if (icon == EffectIcons.SpriteOf(EffectTypeEnum.WOOD))
            {
                return "+" + n + " wood";
            }
            if (icon == EffectIcons.SpriteOf(EffectTypeEnum.STONE))
            {
                return "+" + n + " stone";
            }
            if (icon == EffectIcons.SpriteOf(EffectTypeEnum.EXPERIENCE))
            {
                return "+" + n + " XP";
            }
        }
        return n + " damage";
    }

    // Scale and opacity of the plate and its count; the shown state itself stays the counter's.
    private void Animate(int combo)
    {
        if (comboContainer is null || !comboContainer.ActiveSelf)
        {
            return;
        }
        RectTransform rt = comboContainer.Rect;
        float now = Time.time;
        bool still = GameSettings.Current.ReducedMotion;
        float pop = Ease.Clamp01((now - shownAt) / PopTime);
        float bump = Ease.Clamp01((now - bumpedAt) / BumpTime);
        // The plate grows a little with every cascade, up to an eighth larger, so a long chain reads as one.
        float grow = 1f + (0.0125f * Math.Min(combo, 10));
        rt.drawScale = Vector2.One * (still
            ? 1f
            : (0.6f + (0.4f * Ease.OutBack(pop))) * (1f + (0.12f * (1f - bump))) * grow);
        float fade = float.IsNaN(hideAskedAt)
            ? 0f
            : Ease.Clamp01((now - hideAskedAt - (HideDelay - FadeTime)) / FadeTime);
        rt.drawAlpha = Ease.Clamp01(pop * 3f) * (1f - fade);
        if (textCombo is not null)
        {
            // A long chain's count turns gold.
            textCombo.color = combo >= LongChain ? Palette.Accent : Palette.TextPrimary;
        }
    }

    public void Show()
    {
        if (comboContainer is not null && !comboContainer.ActiveSelf)
        {
            comboContainer.SetActive(true);
            shownAt = Time.time;
            Animate(shownCombo);
        }
    }

    public void Hide() => comboContainer?.SetActive(false);

    private IEnumerator HideAfterDelay()
    {
        yield return new WaitForSeconds(1f);
        Hide();
        var counter = ComboCounterSingleton.GetInstance();
        counter.ResetDisplay();
        counter.combo = 0;
        counter.bonus = 0;
    }
}
