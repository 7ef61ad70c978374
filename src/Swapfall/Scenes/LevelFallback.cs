using Swapfall.Battle;
using Swapfall.Engine;

namespace Swapfall.Scenes;

/// <summary>
/// Picks the battle's level when none was chosen. It wakes after the profile store and before the battle
/// controller: the store made by the scene builder itself only wakes when the builder returns, so choosing
/// inside the builder would find no store and the battle would start without enemies (and be won at once).
/// </summary>
public sealed class LevelFallback : Component
{
    public Game? game;

    public override void Awake()
    {
        if (game is not null)
        {
            LevelScene.ChooseLevel();
        }
    }
}
