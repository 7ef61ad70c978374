namespace Swapfall.Progress;

/// <summary>One price in coin, wood and stone; the catalogue shares each instance, so it never changes.</summary>
public sealed class SkillRequirement
{
    public readonly int coin;
    public readonly int wood;
    public readonly int stone;

    public SkillRequirement(int coin, int wood, int stone)
    {
        this.coin = coin;
        this.wood = wood;
        this.stone = stone;
    }

    public override string ToString() => $"{coin} / {wood} / {stone}";
}
