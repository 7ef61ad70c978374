using Swapfall.Engine;
using Swapfall.Opponents;
using Swapfall.Presentation;

namespace Swapfall.Matching;

/// <summary>
/// A waiting enemy's countdown. The enemy becomes ready only once the counter has been shown at 0, so
/// the player always sees the 0 before the enemy drops in.
/// </summary>
public sealed class NodePieceSpawnCounterDisplay : Component
{
    public SceneObject? container;
    public Label? text;
    public Enemy? enemy;
    public bool isReady;
    private ShownNumber shown;

    public void SetEnemy(Enemy value)
    {
        enemy = value;
        container?.SetActive(true);
    }

    public void Display(bool isDisplayed) => container?.SetActive(isDisplayed);

    public void Decrement(int combo) => enemy?.DecrementSpawnRate(combo);

    public void SetIsReady(bool ready) => isReady = ready;

    public bool isReadyToSpawn() => isReady;

    public override void Update() => UpdateSpawnCounter();

    public void UpdateSpawnCounter()
    {
        if (enemy is null)
        {
            return;
        }
        if (text is not null)
        {
            shown.Show(text, enemy.spawnRate);
        }
        if (enemy.spawnRate == 0)
        {
            isReady = true;
            container?.SetActive(false);
        }
    }
}
