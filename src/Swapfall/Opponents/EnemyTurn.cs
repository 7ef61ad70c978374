namespace Swapfall.Opponents;

/// <summary>Player moves left before the enemies act; the enemies' turn is due at 0.</summary>
public sealed class EnemyTurn
{
    public int turnCounter;
    public int baseTurnCounter;

    public EnemyTurn(int turnCounter)
    {
        this.turnCounter = turnCounter;
        baseTurnCounter = turnCounter;
    }

    public int GetTurnCounter() => turnCounter;

    public void Restart() => turnCounter = baseTurnCounter;

    public bool IsEnemyTurn() => turnCounter == 0;

    public void IncrementBy(int value) => turnCounter += value;

    public void Increment() => turnCounter++;

    public void Decrement() => turnCounter = Math.Max(0, turnCounter - 1);

    public void SetToZero() => turnCounter = 0;
}
