using Swapfall.Engine;
using Swapfall.Opponents;
using Swapfall.Presentation;

namespace Swapfall.Matching;

/// <summary>An enemy piece's life number. Life changes go through here so the number follows them.</summary>
public sealed class NodePieceLifeDisplay : Component
{
    /// <summary>Lives this large would not fit the badge and mean "hard to kill" anyway.</summary>
    public const int UnknownLife = 100;

    public SceneObject? container;
    public Label? text;
    public Enemy? enemy;
    private ShownNumber shown;

    public void SetEnemy(Enemy value)
    {
        enemy = value;
        container?.SetActive(true);
        BringPieceToFront();
    }

    // An enemy's numbers reach past its cell: drawn after the pieces round it, they stay readable.
    private void BringPieceToFront()
    {
        for (SceneObject? o = gameObject; o is not null; o = o.Parent)
        {
            if (o.GetComponent<NodePiece>() is not null)
            {
                o.SetAsLastSibling();
                return;
            }
        }
    }

    public void Display(bool isDisplayed) => container?.SetActive(isDisplayed);

    public bool isDead() => enemy is not null && enemy.isDead();

    public bool IsDamaged() => enemy is not null && enemy.IsDamaged();

    public void Damage(int damage) => enemy?.ReduceLife(damage);

    public void Heal(int value) => enemy?.Heal(value);

    public int GetLife() => enemy?.life ?? 0;

    public override void Update() => UpdateLife();

    public void UpdateLife()
    {
        if (enemy is null || text is null)
        {
            return;
        }
        if (enemy.life >= UnknownLife)
        {
            text.text = "?";
        }
        else
        {
            shown.Show(text, Math.Max(0, enemy.life));
        }
    }
}
