/*
 * Every Update passes the bound enemy's current attack to the label, so a change to the shared
 * record shows without a call here.
 */
using Swapfall.Engine;
using Swapfall.Opponents;
using Swapfall.Presentation;

namespace Swapfall.Matching;

/// <summary>An enemy piece's attack number.</summary>
public sealed class NodePieceAttackDisplay : Component
{
    public SceneObject? container;
    public Label? text;
    public Enemy? enemy;
    private ShownNumber shown;

    public void SetEnemy(Enemy value) => enemy = value;

    public void Display(bool isDisplayed) => container?.SetActive(isDisplayed);

    public int GetAttack() => enemy?.attack ?? 0;

    public override void Update() => UpdateAttack();

    public void UpdateAttack()
    {
        // Before SetEnemy the label is left as it was, while GetAttack answers 0.
        if (enemy is not null && text is not null)
        {
            shown.Show(text, enemy.attack);
        }
    }
}
