/*
 * Mirrors the shared combo counter on a small plate over the board. Create builds the objects and
 * wires them to the component, and Start hides the plate. From then on Update polls the counter
 * each frame: a combo above zero shows the plate, changed numbers rewrite the labels, and the
 * counter's hide flag starts a delayed routine. That routine hides the plate and also clears the
 * counter, so this display ends the combo's state as well as drawing it.
 */
using System.Collections;
using System.Numerics;
using Swapfall.Effects;
using Swapfall.Engine;

namespace Swapfall.Presentation;

/// <summary>The running combo over the board: "Combo n" and "+ total" with the weapon's icon, fading after the strike.</summary>
public sealed class UpdateComboDisplay : Component
{
    public SceneObject? comboContainer;
    public Label? textCombo;
    public Image? skillIcon;
    public Label? textBonus;

    // The texts are rebuilt only when a number changes, so a steady frame makes no garbage.
    private int shownCombo = -1;
    /// <summary>
    /// Both remembered numbers start at -1 so that a first value of 0 still differs and gets
    /// written.
    /// </summary>
    private int shownBonus = -1;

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
        // The plate lies over the board, so it must not catch pointer input meant for the pieces;
        // the same goes for the icon.
        plate.raycastTarget = false;

        var icon = new SceneObject("SkillIcon", container);
        icon.Rect.SetAnchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        icon.Rect.sizeDelta = new Vector2(60, 60);
        icon.Rect.anchoredPosition = new Vector2(44, 0);
        Image skill = icon.AddComponent<Image>();
        skill.raycastTarget = false;
        skill.preserveAspect = true;

        UpdateComboDisplay display = root.AddComponent<UpdateComboDisplay>();
        // The container is a child of the object that carries this component. Hiding only the
        // child leaves the component's own object active, so Update can show the plate again.
        display.comboContainer = container;
        display.skillIcon = skill;
        display.textCombo = Text(container, "TextCombo", new Vector2(170, 16), 28, Color.FromRgb(0xF3, 0xF1, 0xEA));
        display.textBonus = Text(container, "TextBonus", new Vector2(170, -18), 30, Color.FromRgb(0xF2, 0xC1, 0x4E));
        return display;
    }

    private static Label Text(SceneObject parent, string name, Vector2 at, float size, Color color)
    {
        var o = new SceneObject(name, parent);
        // Both anchors sit at the middle of the left edge, so positions count from there. Heights
        // of 16 and -18 put the combo line above the bonus line.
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
        ComboCounterSingleton counter = ComboCounterSingleton.GetInstance();
        // Holds in every frame of a running combo; Show checks the active state first, so the
        // repeated calls change nothing.
        if (counter.combo > 0)
        {
            Show();
        }
        if (counter.shouldHide)
        {
            // Requested in each frame that finds the flag set, under one routine name.
            StartRoutine("HideDisplay", HideAfterDelay());
        }
        if (textCombo is not null && counter.combo != shownCombo)
        {
            shownCombo = counter.combo;
            textCombo.text = "Combo " + counter.combo.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (textBonus is not null && counter.bonus != shownBonus)
        {
            shownBonus = counter.bonus;
            textBonus.text = "+ " + counter.bonus.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        // A counter without an icon leaves the previous picture in place.
        if (skillIcon is not null && counter.icon is not null)
        {
            skillIcon.sprite = counter.icon;
        }
    }

    public void Show()
    {
        if (comboContainer is not null && !comboContainer.ActiveSelf)
        {
            comboContainer.SetActive(true);
        }
    }

    public void Hide() => comboContainer?.SetActive(false);

    private IEnumerator HideAfterDelay()
    {
        yield return new WaitForSeconds(1f);
        Hide();
        ComboCounterSingleton counter = ComboCounterSingleton.GetInstance();
        counter.ResetDisplay();
        // The combo has to return to zero along with the hiding, otherwise the next Update would
        // find it above zero and show the plate again.
        counter.combo = 0;
        counter.bonus = 0;
    }
}
