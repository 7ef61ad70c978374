using System.Collections;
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
    private int shownBonus = -1;

    public override void Start() => Hide();

    public override void Update()
    {
        ComboCounterSingleton counter = ComboCounterSingleton.GetInstance();
        if (counter.combo > 0)
        {
            Show();
        }
        if (counter.shouldHide)
        {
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
        counter.combo = 0;
        counter.bonus = 0;
    }
}
