/*
 * Pins how a wallet is charged and topped up. A price is taken in full when every currency covers
 * it, and otherwise the balances stay as they were. Both ways to pass a price, as three amounts or
 * as one requirement object, must give the same result.
 */
using Swapfall.Progress;

namespace Swapfall.Tests.Progress;

public class PlayerRessourcesTests
{
    [Theory]
    [InlineData(10, 0, 4, 10, 0, 4)] // stone short: nothing taken
    [InlineData(10, 0, 5, 0, 0, 0)] // exact amounts are enough
    [InlineData(9, 7, 9, 9, 7, 9)] // coin short
    [InlineData(10, 7, 9, 0, 7, 4)]
    public void SpendRessourcesIsAllOrNothing(int coin, int wood, int stone, int expectedCoin, int expectedWood,
        int expectedStone)
    {
        var wallet = new PlayerRessources(coin, wood, stone);
        wallet.SpendRessources(10, 0, 5);
        Assert.Equal((expectedCoin, expectedWood, expectedStone), (wallet.coin, wallet.wood, wallet.stone));

        // A second wallet is needed because the first has already been charged.
        var viaPrice = new PlayerRessources(coin, wood, stone);
        viaPrice.SpendRessources(new SkillRequirement(10, 0, 5));
        Assert.Equal((expectedCoin, expectedWood, expectedStone), (viaPrice.coin, viaPrice.wood, viaPrice.stone));
    }

    [Fact]
    public void AddRessourcesAddsEachCurrency()
    {
        var wallet = new PlayerRessources(1, 2, 3);
        wallet.AddRessources(10, 20, 30);
        Assert.Equal((11, 22, 33), (wallet.coin, wallet.wood, wallet.stone));
    }
}
