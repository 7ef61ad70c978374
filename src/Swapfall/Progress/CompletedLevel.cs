namespace Swapfall.Progress;

/// <summary>The outcome of the last battle, waiting for the results screen to book it.</summary>
public sealed class CompletedLevel
{
    public bool hasWon;
    public bool wasBoss;
    public int coin;
    public int wood;
    public int stone;
    public int experience;

    public void Setup(bool hasWon, bool wasBoss, int coin, int wood, int stone, int experience)
    {
        this.hasWon = hasWon;
        this.wasBoss = wasBoss;
        this.coin = coin;
        this.wood = wood;
        this.stone = stone;
        this.experience = experience;
    }

    /// <summary>Empties the record once booked, so a second visit of the results screen books nothing twice.</summary>
    public void Reset() => Setup(false, false, 0, 0, 0, 0);
}
