/*
 * Checks the full course of a strike on enemies: targets are collected for an effect, damage is
 * dealt with resistances and immunities, and then dead enemies pay loot and hand over their cells
 * for removal. Killed slimes and bloaters add a second stage, as slimes copy themselves onto
 * neighbours and bloaters prepare a blast that is first shown and then inflicted. Strike runs the
 * common opening, and later calls on the returned object continue from its stored lists.
 * BattleStage supplies the sounds and particle effects that the tests inspect, and is torn down
 * after each test.
 */
using Swapfall.Battle;
using Swapfall.Common;
using Swapfall.Effects;
using Swapfall.Matching;
using Swapfall.Opponents;
using Swapfall.Tests.Opponents;

namespace Swapfall.Tests.Effects;

public sealed class TargetedEnemiesTests : IDisposable
{
    /// <summary>
    /// Created anew with each test instance, before the test builds its board, so recorded sounds
    /// belong to that test alone.
    /// </summary>
    private readonly BattleStage stage = new();

    public void Dispose() => BattleStage.Dispose();

    private static List<NodePiece> Pieces(Board board, params (int X, int Y)[] cells) =>
        [.. cells.Select(c => EnemyBoard.Piece(board, c.X, c.Y))];

    /// <summary>
    /// The effect must be set before the targets are added, because adding them already decides
    /// which marks to show. Damage comes last, as it uses up the listed targets and the stored
    /// total.
    /// </summary>
    private static UpdateTargetedEnemies Strike(Board board, EffectTypeEnum effect, int total,
        params (int X, int Y)[] cells)
    {
        var targets = new UpdateTargetedEnemies(board);
        targets.SetEffectType(effect);
        targets.AddTargets(Pieces(board, cells));
        targets.SetDamage(total);
        targets.Damage();
        return targets;
    }

    /// <summary>
    /// Columns are enemy kind, effect, total damage and life lost. Halves round up: an elf hit by a
    /// bow for 5 loses 3. The full-damage rows show that a resistance covers certain effects only.
    /// </summary>
    [Theory]
    [InlineData(EnemyTypeEnum.ELF, EffectTypeEnum.BOW, 5, 3)]
    [InlineData(EnemyTypeEnum.ELF, EffectTypeEnum.RIFT, 3, 2)]
    [InlineData(EnemyTypeEnum.ELF, EffectTypeEnum.BOOMERANG, 4, 2)]
    [InlineData(EnemyTypeEnum.ELF, EffectTypeEnum.SWORD, 5, 5)]
    [InlineData(EnemyTypeEnum.GOLEM, EffectTypeEnum.SWORD, 4, 2)]
    [InlineData(EnemyTypeEnum.GOLEM, EffectTypeEnum.LASER, 5, 3)]
    [InlineData(EnemyTypeEnum.GOLEM, EffectTypeEnum.KNIVE, 4, 4)]
    [InlineData(EnemyTypeEnum.GOLEM, EffectTypeEnum.BOW, 4, 4)]
    [InlineData(EnemyTypeEnum.MAGE, EffectTypeEnum.FIRE, 6, 0)]
    [InlineData(EnemyTypeEnum.MAGE, EffectTypeEnum.LIGHTNING, 6, 0)]
    [InlineData(EnemyTypeEnum.MAGE, EffectTypeEnum.DOOM, 6, 6)]
    [InlineData(EnemyTypeEnum.SKELETON, EffectTypeEnum.JUSTICE, 2, 2)]
    public void ResistantKindsTakeHalfRoundedUpAndTheMageNoMagic(EnemyTypeEnum kind, EffectTypeEnum effect,
        int total, int lost)
    {
        Board board = EnemyBoard.Make("E1");
        Enemy enemy = EnemyBoard.Bind(board, 0, 0, kind, life: 50);
        NodePiece piece = EnemyBoard.Piece(board, 0, 0);

        var targets = new UpdateTargetedEnemies(board);
        targets.SetEffectType(effect);
        // The same piece is passed twice on purpose: it must be listed once, or the enemy would be
        // hit twice.
        targets.AddTargets([piece, piece]);
        Assert.Single(targets.targets);
        // Both flags are worked out from the row: losing nothing means immune, losing only part
        // means resistant. A mage struck by DOOM loses all 6, so it is neither.
        bool immune = kind == EnemyTypeEnum.MAGE && lost == 0;
        bool resists = lost != total && !immune;
        // The damage number shows on every enemy that can be hurt; the immunity mark on the immune and the resistant.
        Assert.Equal(!immune, piece.damage!.containerDamage!.ActiveSelf);
        Assert.Equal(immune || resists, BattleStage.AnyPlaysAt(BattleStage.Fx.enemyImmuns, new Point(0, 0)));

        targets.SetDamage(total);
        targets.Damage();
        Assert.Equal(50 - lost, enemy.life);
        Assert.False(targets.HasTargets());
        // A strike that deals damage clears its targets, total and effect, so the object can be
        // used for the next one.
        Assert.Equal((0, EffectTypeEnum.NONE), (targets.damage, targets.effect));
    }

    [Fact]
    public void AMagicImmuneTargetShieldsEveryTargetListedAfterIt()
    {
        Board board = EnemyBoard.Make("EEE");
        Enemy first = EnemyBoard.Bind(board, 0, 0, EnemyTypeEnum.ORK, life: 20);
        Enemy mage = EnemyBoard.Bind(board, 1, 0, EnemyTypeEnum.MAGE, life: 20);
        Enemy last = EnemyBoard.Bind(board, 2, 0, EnemyTypeEnum.ORK, life: 20);

        // The list order decides the result. With the mage first, the two orks after it are spared
        // as well, although they have no immunity of their own.
        Strike(board, EffectTypeEnum.JUSTICE, 4, (1, 0), (0, 0), (2, 0));
        Assert.Equal([20, 20, 20], [first.life, mage.life, last.life]);

        // With the mage last, both orks have already taken their 4 when it is reached, so they
        // drop to 16.
        UpdateTargetedEnemies after = Strike(board, EffectTypeEnum.JUSTICE, 4, (0, 0), (2, 0), (1, 0));
        Assert.Equal([16, 20, 16], [first.life, mage.life, last.life]);
        Assert.False(after.HasTargets());
    }

    [Fact]
    public void NoDamageLeavesTheTargetsListedAndUnharmed()
    {
        Board board = EnemyBoard.Make("E");
        Enemy enemy = EnemyBoard.Bind(board, 0, 0, EnemyTypeEnum.ORK, life: 5);
        // A total of zero skips the damage step and also its clean-up, so the target stays listed
        // until ResetTargets is called.
        UpdateTargetedEnemies targets = Strike(board, EffectTypeEnum.SWORD, 0, (0, 0));
        Assert.True(targets.HasTargets());
        Assert.Equal(5, enemy.life);
        targets.ResetTargets();
        Assert.False(targets.HasTargets());
    }

    [Fact]
    public void KilledEnemiesDieWithSoundAndExplosionAndPayTheirLootOnce()
    {
        Board board = EnemyBoard.Make("E1E", "E11");
        Enemy rich = EnemyBoard.Bind(board, 0, 0, EnemyTypeEnum.ORK, life: 3);
        (rich.experience, rich.coin, rich.wood, rich.stone) = (7, 5, 3, 2);
        // All zero, so the player's totals below can come only from the other enemy.
        Enemy poor = EnemyBoard.Bind(board, 2, 0, EnemyTypeEnum.ORK, life: 2);
        (poor.experience, poor.coin, poor.wood, poor.stone) = (0, 0, 0, 0);
        Enemy survivor = EnemyBoard.Bind(board, 0, 1, EnemyTypeEnum.ORK, life: 9);
        Player player = EnemyBoard.Player();

        // The listing order differs from the board order, which lets the removal check below show
        // that cells come back in the order of the strike.
        UpdateTargetedEnemies targets = Strike(board, EffectTypeEnum.SWORD, 3, (2, 0), (0, 1), (0, 0));
        Assert.Equal([AudioClipEnum.ENEMYDEATH, AudioClipEnum.ENEMYDEATH], stage.Played());
        Assert.Equal(6, survivor.life);

        targets.EarnRewardsForDeadEnemies();
        Assert.Equal((7, 5, 3, 2), (player.experience, player.coin, player.wood, player.stone));
        Assert.Equal([new Point(2, 0), new Point(0, 0)], targets.GetPointsToRemove());
        // Reading the points also empties the list, so a cell is handed over for removal only
        // once.
        Assert.Empty(targets.GetPointsToRemove());
        // The dead were already paid for, so a second call adds nothing.
        targets.EarnRewardsForDeadEnemies();
        Assert.Equal(7, player.experience);

        // A dead enemy still standing (its removal pending) is struck again without paying twice.
        Strike(board, EffectTypeEnum.SWORD, 3, (0, 0)).EarnRewardsForDeadEnemies();
        Assert.Equal(7, player.experience);
    }

    // The eight neighbours in their listed order when the shuffle swaps nothing.
    private static readonly int[] KeepOrder = [7, 6, 5, 4, 3, 2, 1];

    /// <summary>
    /// Rows go from no normal neighbour, where the enemies beside the slime do not count, through
    /// one, to eight, where the limit of two copies applies.
    /// </summary>
    [Theory]
    [InlineData(new[] { "~~~", "_E~", "~EE" }, 0)]
    [InlineData(new[] { "~~~", "_E~", "~E1" }, 1)]
    [InlineData(new[] { "111", "1E1", "111" }, 2)]
    public void AKilledSlimeSplitsIntoAtMostTwoCopiesOnNormalNeighbours(string[] rows, int copies)
    {
        Board board = EnemyBoard.Make(rows);
        EnemyBoard.Bind(board, 1, 1, EnemyTypeEnum.SLIME, life: 1);
        int enemiesBefore = Count(board, PieceEnum.ENEMY);
        var random = new ScriptedRandom(KeepOrder);
        EnemyBoard.UseRandom(random);

        UpdateTargetedEnemies targets = Strike(board, EffectTypeEnum.SWORD, 5, (1, 1));

        // The shuffle first, then each copy's build with its own two draws.
        Assert.Equal([(0, 8), (0, 7), (0, 6), (0, 5), (0, 4), (0, 3), (0, 2)], random.Draws[..7]);
        // Seven draws for the shuffle plus two per copy, so two copies make 11. An extra draw
        // would shift every later result of a seeded game.
        Assert.Equal(7 + (2 * copies), random.Draws.Count);
        List<NodePiece> made = [.. EnemyPieces(board).Where(p => p.GetEnemyType() == EnemyTypeEnum.SLIMEDUPLICATED)];
        Assert.Equal(copies, made.Count);
        // The dead slime still stands on its cell until it is removed, so the count grows by
        // exactly the copies. This count reads the nodes while the list above reads the pieces, so
        // both must agree.
        Assert.Equal(enemiesBefore + copies, Count(board, PieceEnum.ENEMY));
        Assert.All(made, p => Assert.True(p.enemy!.life > 0));
        Assert.Equal([new Point(1, 1)], targets.GetPointsToRemove());
    }

    [Fact]
    public void ACopyThatClimbsIntoTheSecondChosenCellLeavesNoRoomForAnotherCopy()
    {
        Board board = EnemyBoard.Make("~2~", "~1~", "~E~", "~3~");
        EnemyBoard.Bind(board, 1, 2, EnemyTypeEnum.SLIME, life: 1);
        NodePiece above = EnemyBoard.Piece(board, 1, 1);
        NodePiece below = EnemyBoard.Piece(board, 1, 3);
        // The shuffle puts the cell below before the cell above.
        EnemyBoard.UseRandom(new ScriptedRandom(7, 6, 5, 4, 3, 1, 1));

        UpdateTargetedEnemies targets = Strike(board, EffectTypeEnum.SWORD, 5, (1, 2));

        // The copy made below climbs past the dead slime to the piece above (row 0 is never taken).
        Assert.Equal(EnemyTypeEnum.SLIMEDUPLICATED, below.GetEnemyType());
        // The copy and the piece above have traded cells. The second chosen cell, (1, 1),
        // therefore holds an enemy by the time its turn comes, and no second copy is made.
        Assert.Same(below, EnemyBoard.Piece(board, 1, 1));
        Assert.Same(above, EnemyBoard.Piece(board, 1, 3));
        Assert.Equal(PieceEnum.MELEE, above.type.type);
        // Only the four rows and three columns drawn above are compared. From the top, the middle
        // column reads the untouched piece, the copy, the dead slime and the displaced normal
        // piece.
        Assert.Equal(["~2~", "~E~", "~E~", "~1~"], EnemyBoard.Text(board)[..4].Select(r => r[..3]));
        // Both moved pieces are reported, the copy first, and reading the list empties it.
        Assert.Equal([below, above], targets.GetPiecesForUpdate());
        Assert.Empty(targets.GetPiecesForUpdate());
    }

    [Fact]
    public void ABloaterBlastKillsWeakNeighboursAfterItIsShownAndASecondBloaterDoesNotBurst()
    {
        Board board = EnemyBoard.Make("11111", "11E11", "1EEE1", "11111", "11111");
        EnemyBoard.Bind(board, 2, 2, EnemyTypeEnum.BLOATER, life: 1);
        Enemy left = EnemyBoard.Bind(board, 1, 2, EnemyTypeEnum.ORK, life: 3);
        left.coin = 4;
        Enemy right = EnemyBoard.Bind(board, 3, 2, EnemyTypeEnum.BLOATER, life: 2);
        right.coin = 6;
        Enemy up = EnemyBoard.Bind(board, 2, 1, EnemyTypeEnum.ORK, life: 9);
        Player player = EnemyBoard.Player();

        UpdateTargetedEnemies targets = Strike(board, EffectTypeEnum.SWORD, 1, (2, 2));
        Assert.True(targets.HasBloaterTargets());
        // Twelve is the number of cells within two steps of the centre, leaving out the centre
        // itself: four at one step and eight at two.
        Assert.Equal(12, targets.bloaterTargets.Count);
        targets.EarnRewardsForDeadEnemies();
        Assert.Equal([new Point(2, 2)], targets.GetPointsToRemove());

        // The flags are signals for the caller, who lowers each one before starting the stage it
        // announces. Lowering this one here lets the later check show that the second bloater does
        // not raise it again.
        targets.SetHasBloaterTargets(false);
        // Shows the blast and narrows the twelve cells to the three that hold enemies. The cell
        // list and the centre are cleared, as the next stage needs only the enemies.
        targets.InitializeBloaterDamage();
        Assert.True(targets.HasBloaterEnemyTargets());
        Assert.Empty(targets.bloaterTargets);
        Assert.Null(targets.bloaterCenter);
        Assert.Equal(3, targets.bloaterEnemyTargets.Count);
        Assert.Contains(AudioClipEnum.BOMB, stage.Played());
        Assert.True(BattleStage.AnyPlaysAt(BattleStage.Fx.bombs, new Point(2, 0)));

        targets.SetHasBloaterEnemyTargets(false);
        stage.ClearSounds();
        targets.InflictBloaterDamage();
        // The blast takes 3 from each: 3 and 2 fall to 0 without going below it, and 9 becomes 6.
        Assert.Equal([0, 0, 6], [left.life, right.life, up.life]);
        Assert.Empty(targets.bloaterEnemyTargets);
        // Deaths by blast play no death sound, unlike deaths by a direct strike; the sounds were
        // cleared above so that the bloater's own death does not count.
        Assert.DoesNotContain(AudioClipEnum.ENEMYDEATH, stage.Played());
        // The right-hand enemy is a bloater too, yet its death in the blast sets up no further
        // blast.
        Assert.False(targets.HasBloaterTargets());
        targets.EarnRewardsForDeadEnemies();
        Assert.Equal(10, player.coin);
        Assert.Equal([new Point(1, 2), new Point(3, 2)], targets.GetPointsToRemove());
    }

    [Fact]
    public void ABlastNeverPaysTwiceNorReportsACellWhosePieceHasChanged()
    {
        Board board = EnemyBoard.Make("11111", "11E11", "1EEE1", "11111", "11111");
        EnemyBoard.Bind(board, 2, 2, EnemyTypeEnum.BLOATER, life: 1);
        Enemy killedWith = EnemyBoard.Bind(board, 1, 2, EnemyTypeEnum.ORK, life: 1);
        killedWith.coin = 5;
        Enemy diesMeanwhile = EnemyBoard.Bind(board, 3, 2, EnemyTypeEnum.ORK, life: 9);
        diesMeanwhile.coin = 7;
        // The only enemy that should still be hit: it keeps its piece and cell throughout, and its
        // 2 life is less than the blast's 3.
        Enemy living = EnemyBoard.Bind(board, 2, 1, EnemyTypeEnum.ORK, life: 2);
        living.coin = 11;
        NodePiece leftPiece = EnemyBoard.Piece(board, 1, 2);
        NodePiece rightPiece = EnemyBoard.Piece(board, 3, 2);
        Player player = EnemyBoard.Player();

        // The bloater and its left neighbour die in the same pass: the neighbour is paid and removed then.
        UpdateTargetedEnemies targets = Strike(board, EffectTypeEnum.SWORD, 1, (2, 2), (1, 2));
        targets.EarnRewardsForDeadEnemies();
        Assert.Equal(5, player.coin);
        List<Point> removed = targets.GetPointsToRemove();
        Assert.Equal([new Point(2, 2), new Point(1, 2)], removed);
        // Empties the cells as the game would between the strike and the blast, while the prepared
        // blast still remembers their pieces.
        removed.ForEach(cell => TakeOff(board, cell));

        // Before the blast is shown: the left piece comes back from the pool as a normal piece in another
        // cell; the right enemy dies another way and its piece returns as a new enemy; two normal pieces of
        // the blast trade cells.
        TakeOff(board, new Point(4, 4));
        Reuse(board, leftPiece, new Point(4, 4), PieceEnum.MELEE);
        diesMeanwhile.life = 0;
        TakeOff(board, new Point(3, 2));
        // Same piece in the same cell but with a new enemy: comparing piece and cell alone would
        // wrongly hit the newcomer.
        Reuse(board, rightPiece, new Point(3, 2), PieceEnum.ENEMY);
        var newcomer = new Enemy(EnemyTypeEnum.ZOMBIE, 1, 2, 1, 0, 0, 0, 13, 0, 0, 0);
        rightPiece.SetupEnemy(newcomer);
        NodePiece upper = EnemyBoard.Piece(board, 2, 3);
        NodePiece lower = EnemyBoard.Piece(board, 2, 4);
        // Both pieces were read before this line; reading the second one after the first
        // assignment would return the wrong piece.
        board.getNodeAtPoint(new Point(2, 3)).SetPiece(lower);
        board.getNodeAtPoint(new Point(2, 4)).SetPiece(upper);

        targets.InitializeBloaterDamage();
        // Of the three enemies around the bloater one was removed, one was replaced and one is
        // left, so a single target remains.
        Assert.Equal([EnemyBoard.Piece(board, 2, 1)], targets.bloaterEnemyTargets);
        Assert.True(BattleStage.AnyPlaysAt(BattleStage.Fx.bombs, new Point(0, 2)));
        Assert.True(BattleStage.AnyPlaysAt(BattleStage.Fx.bombs, new Point(2, 1)));
        foreach (Point changed in new[] { new Point(1, 2), new Point(3, 2), new Point(4, 4), new Point(2, 3),
            new Point(2, 4) })
        {
            Assert.False(BattleStage.AnyPlaysAt(BattleStage.Fx.bombs, changed), $"blast shown at {changed}");
        }

        targets.InflictBloaterDamage();
        targets.EarnRewardsForDeadEnemies();
        Assert.Equal(2, newcomer.life);
        Assert.Equal(0, living.life);
        // Pays 5 for the neighbour killed by the strike and 11 for the one killed by the blast.
        // The 7 of the enemy that died another way is not credited here.
        Assert.Equal(5 + 11, player.coin);
        Assert.Equal([new Point(2, 1)], targets.GetPointsToRemove());
    }

    [Fact]
    public void AnEnemyInTwoBlastsTakesBothButIsPaidOnce()
    {
        Board board = EnemyBoard.Make("11111", "1EEE1", "11111");
        EnemyBoard.Bind(board, 1, 1, EnemyTypeEnum.BLOATER, life: 1);
        EnemyBoard.Bind(board, 3, 1, EnemyTypeEnum.BLOATER, life: 1);
        Enemy between = EnemyBoard.Bind(board, 2, 1, EnemyTypeEnum.ORK, life: 5);
        between.coin = 3;
        Player player = EnemyBoard.Player();

        UpdateTargetedEnemies targets = Strike(board, EffectTypeEnum.SWORD, 1, (1, 1), (3, 1));
        targets.EarnRewardsForDeadEnemies();
        targets.GetPointsToRemove();
        targets.InitializeBloaterDamage();
        // Listed once per blast, unlike direct targets, where duplicates are dropped.
        Assert.Equal(2, targets.bloaterEnemyTargets.Count(p => p.enemy == between));
        targets.InflictBloaterDamage();
        // One blast would leave 5 - 3 = 2, so reaching 0 proves that both counted; the second
        // stops at zero.
        Assert.Equal(0, between.life);
        targets.EarnRewardsForDeadEnemies();
        Assert.Equal(3, player.coin);
        Assert.Equal([new Point(2, 1)], targets.GetPointsToRemove());
    }

    /// <summary>
    /// What the match collector does with a removed cell: the piece goes to the pool, the cell empties.
    /// </summary>
    private static void TakeOff(Board board, Point cell)
    {
        // The node is looked up once and its piece hidden before the cell is cleared, since
        // afterwards the node no longer leads to it. An empty cell is accepted.
        Node node = board.getNodeAtPoint(cell);
        node.piece?.gameObject.SetActive(false);
        node.SetPiece(null);
    }

    /// <summary>The pool hands a hidden piece out again, set up fresh for an empty cell.</summary>
    private static void Reuse(Board board, NodePiece piece, Point cell, PieceEnum kind)
    {
        // The piece is shown and set up for its new kind and cell before the node receives it, so
        // the board never holds a piece with its old data.
        piece.gameObject.SetActive(true);
        piece.Setup(kind, cell);
        board.getNodeAtPoint(cell).SetPiece(piece);
    }

    private static IEnumerable<NodePiece> EnemyPieces(Board board)
    {
        foreach (Node node in board.board)
        {
            // Cells without a piece are skipped, so this also works after cells have been taken
            // off.
            if (node.piece is { } piece && piece.type.IsEnemy())
            {
                yield return piece;
            }
        }
    }

    private static int Count(Board board, PieceEnum kind)
    {
        int n = 0;
        foreach (Node node in board.board)
        {
            n += node.type == kind ? 1 : 0;
        }
        return n;
    }
}
