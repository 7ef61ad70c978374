/*
 * Checks the freeze, poison and confusion counters on a piece: how much each application adds, how
 * each decrease lowers it and when the matching mark is visible. Piece builds the component under
 * a chosen profile and runs one frame, and the tests then drive the counters directly. Decreases
 * can be random, so the seed is fixed before each test.
 */
using Swapfall.Common;
using Swapfall.Effects;
using Swapfall.Engine;
using Swapfall.Engine.Headless;

namespace Swapfall.Tests.Effects;

public sealed class StatusEffectsTests : IDisposable
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// Field initialisers run before this body, so the host already exists; the fixed seed makes
    /// the random decreases repeat from run to run.
    /// </summary>
    public StatusEffectsTests() => SeedSource.Reseed(5);

    public void Dispose() => SingletonRegistry.ResetAll();

    /// <summary>
    /// Installs the profile first, since the effects take their strength from its levels, then runs
    /// a frame so the component has started before a test uses it.
    /// </summary>
    private NodePieceStatusEffects Piece(int special = 0, int attack = 0)
    {
        TestStatus.Use(TestProfile.Make(learned: true, special: special, attack: attack));
        NodePieceStatusEffects status = new SceneObject("Piece").AddComponent<NodePieceStatusEffects>();
        host.RunFrames(1);
        return status;
    }

    [Fact]
    public void FreezingTwiceAtAttackZeroSkipsExactlyTwoTurns()
    {
        NodePieceStatusEffects s = Piece(attack: 0);
        s.Freeze();
        s.Freeze();
        Assert.Equal(2, s.freezeCount);
        // 2 counts: the first thaw can only take 1 (draws run from 1 up to, not including, the count).
        s.Unfreeze();
        Assert.Equal(1, s.freezeCount);
        s.Unfreeze();
        Assert.False(s.IsFrozenPiece());
    }

    /// <summary>
    /// One freeze adds attack + 1 counts, so attack 4 gives 5.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 5)]
    public void FreezeGrowsWithIceAttack(int attack, int counts)
    {
        NodePieceStatusEffects s = Piece(attack: attack);
        s.Freeze();
        Assert.Equal(counts, s.freezeCount);
    }

    [Fact]
    public void ALongFreezeThawsBetweenOneAndAllButOneCount()
    {
        NodePieceStatusEffects s = Piece(attack: 5);
        for (int i = 0; i < 200; i++)
        {
            s.freezeCount = 6;
            s.Unfreeze();
            // A thaw from 6 takes 1 to 5, so it can never free the piece in one go; 200 rounds try
            // the range's ends.
            Assert.InRange(s.freezeCount, 1, 5);
        }
    }

    [Fact]
    public void ConfusionAtWindAttackZeroGivesThreeAndTheFirstDecreaseTakesOneOrTwo()
    {
        NodePieceStatusEffects s = Piece(attack: 0);
        var seen = new HashSet<int>();
        for (int i = 0; i < 100; i++)
        {
            // Clears the count left by the previous round; otherwise Confuse would not start from
            // zero and the 3 below would not hold.
            s.ResetValues();
            s.Confuse();
            Assert.Equal(3, s.confusionDuration);
            s.DecreaseConfusion();
            seen.Add(s.confusionDuration);
        }
        // From 3 the decrease draws 1 or 2, leaving 2 or 1. Sorting is needed because a hash set
        // promises no order.
        Assert.Equal([1, 2], seen.Order());
    }

    [Fact]
    public void PoisonAddsUpWhenGivenAgain()
    {
        NodePieceStatusEffects s = Piece(special: 1);
        s.Poison();
        Assert.Equal(2, s.poisonDuration);
        s.DecreasePoison();
        s.Poison();
        // 2 - 1 + 2 = 3: a second dose adds to what is left and does not replace it.
        Assert.Equal(3, s.poisonDuration);
        s.poisonDuration = 0;
        // At zero a decrease must do nothing, so the duration never turns negative.
        s.DecreasePoison();
        Assert.Equal(0, s.poisonDuration);
    }

    [Fact]
    public void EachMarkShowsExactlyWhileItsCountLasts()
    {
        NodePieceStatusEffects s = Piece();
        SceneObject[] marks = [s.frozenDisplay!, s.poisonDisplay!, s.confusionDisplay!];
        Assert.All(marks, m => Assert.False(m.ActiveSelf));
        Assert.False(s.HasStatusEffect());

        s.Freeze();
        s.Confuse();
        host.RunFrames(1);
        Assert.Equal([true, false, true], marks.Select(m => m.ActiveSelf));
        Assert.True(s.HasStatusEffect());

        // Hides the marks but keeps the counters, so the next frame shows the frozen mark again;
        // only ResetValues below ends the effect itself.
        s.ResetDisplay();
        Assert.All(marks, m => Assert.False(m.ActiveSelf));
        host.RunFrames(1);
        Assert.True(marks[0].ActiveSelf);

        s.ResetValues();
        host.RunFrames(1);
        Assert.All(marks, m => Assert.False(m.ActiveSelf));
    }
}
