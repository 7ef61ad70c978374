using Swapfall.Engine;

namespace Swapfall.Matching;

/// <summary>
/// Six plain flags that keep input and the end-of-battle tests away while something on the board is
/// still in motion. Lives for the whole run.
/// </summary>
public sealed class LockSingleton
{
    private static LockSingleton? single;

    public bool updated;
    public bool flipped;
    public bool enemyTurn;
    public bool effected;
    public bool pointer;
    public bool noMoves;

    static LockSingleton() => SingletonRegistry.Register(() => single = null);

    private LockSingleton()
    {
    }

    public static LockSingleton GetInstance() => single ??= new LockSingleton();

    public bool isLocked => updated || flipped || enemyTurn || effected || pointer || noMoves;

    public void LockUpdated() => updated = true;

    public void UnlockUpdated() => updated = false;

    public void LockFlipped() => flipped = true;

    public void UnlockFlipped() => flipped = false;

    public void LockEnemyTurn() => enemyTurn = true;

    public void UnlockEnemyTurn() => enemyTurn = false;

    public void LockEffected() => effected = true;

    public void UnlockEffected() => effected = false;

    public void LockPointerDown() => pointer = true;

    public void UnlockPointerDown() => pointer = false;

    public void LockNoMoves() => noMoves = true;

    public void UnlockNoMoves() => noMoves = false;

    /// <summary>Clears every flag: a battle left for the hub mid-move must not freeze the next one.</summary>
    public void UnlockAll()
    {
        UnlockUpdated();
        UnlockFlipped();
        UnlockEnemyTurn();
        UnlockEffected();
        UnlockPointerDown();
        UnlockNoMoves();
    }
}
