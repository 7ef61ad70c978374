/*
 * Every Update passes two numbers to their labels: the player's attack, read afresh from
 * PlayerStateSingleton, and the poison value last given to DisplayPoison. Visibility is separate,
 * switched only by Display and DisplayPoison.
 */
using Swapfall.Effects;
using Swapfall.Engine;
using Swapfall.Presentation;

namespace Swapfall.Matching;

/// <summary>The damage an enemy is about to take from the combo, and the poison it takes on its turn.</summary>
public sealed class NodePieceDamageDisplay : Component
{
    public SceneObject? containerDamage;
    public Label? textDamage;
    public SceneObject? containerPoison;
    public Label? textPoison;
    public int poisonDamage;
    private ShownNumber shownDamage;
    private ShownNumber shownPoison;

    public void Display(bool isDisplayed) => containerDamage?.SetActive(isDisplayed);

    public void DisplayPoison(bool isDisplayed, int value)
    {
        containerPoison?.SetActive(isDisplayed);
        poisonDamage = value;
    }

    public override void Update() => UpdateDamage();

    public void UpdateDamage()
    {
        int attack = PlayerStateSingleton.GetInstance().GetAttack();
        // At 0 the label keeps its last number, so a drop from 5 to 0 still reads 5 until the
        // container is hidden.
        if (attack > 0 && textDamage is not null)
        {
            shownDamage.Show(textDamage, attack);
        }
        if (poisonDamage > 0 && textPoison is not null)
        {
            shownPoison.Show(textPoison, poisonDamage);
        }
    }
}
