namespace Swapfall.Progress;

/// <summary>The three currencies the player gathers in battle and spends on skills.</summary>
public sealed class PlayerRessources
{
    public int coin;
    public int wood;
    public int stone;

    public PlayerRessources(int coin, int wood, int stone)
    {
        this.coin = coin;
        this.wood = wood;
        this.stone = stone;
    }

    public void AddRessources(int coin, int wood, int stone)
    {
        this.coin += coin;
        this.wood += wood;
        this.stone += stone;
    }

    /// <summary>All or nothing: a price one currency cannot meet takes nothing at all.</summary>
    public void SpendRessources(int coin, int wood, int stone)
    {
        if (this.coin < coin || this.wood < wood || this.stone < stone)
        {
            return;
        }
        this.coin -= coin;
        this.wood -= wood;
        this.stone -= stone;
    }

    public void SpendRessources(SkillRequirement requirement) =>
        SpendRessources(requirement.coin, requirement.wood, requirement.stone);
}
