/*
 * Checks the state machine that carries out the effect of an activated piece. A test sets up a
 * board, hands it to EffectStateSingleton through Machine and starts an effect with
 * InitializeEffect. Some effects act at once, aimed ones wait for OnPieceClicked, fire and rift
 * continue through their update calls, and pickups wait for EarnRessources. Ordinary cells that
 * are struck go to the callback and are recorded in handed, while struck enemies wait in the
 * machine until GetEnemyPieces collects them. Player state, the matching pause and the machine are
 * shared singletons, so Dispose resets them after each test.
 */
using Swapfall.Battle;
using Swapfall.Common;
using Swapfall.Effects;
using Swapfall.Engine;
using Swapfall.Engine.Headless;
using Swapfall.Matching;
using Swapfall.Opponents;
using Swapfall.Presentation;
using static Swapfall.Tests.Effects.TestBoards;

namespace Swapfall.Tests.Effects;

public sealed class EffectStateTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// One entry per callback call, in call order. An entry may be empty, when a strike hit nothing
    /// but enemies.
    /// </summary>
    private readonly List<List<(int, int)>> handed = [];
    /// <summary>
    /// Starts at 5, which is the figure the clock in UtilitiesActAtOnce adds to.
    /// </summary>
    private readonly EnemyTurn turn = new(5);
    private readonly SoundsController sounds;

    /// <summary>
    /// The profile goes in before the player state is set up. Tests that need other life, shield or
    /// upgrade values install their own profile and call Setup(-1) again.
    /// </summary>
    public EffectStateTests()
    {
        SeedSource.Reseed(13);
        TestStatus.Use(TestProfile.Make(learned: true));
        sounds = TestSounds.Create();
        PlayerStateSingleton.GetInstance().Setup(-1);
    }

    public void Dispose() => SingletonRegistry.ResetAll();

    /// <summary>
    /// Wires the shared machine to this test's board and turn counter and then pauses matching, so
    /// that a test can tell whether the machine lifts the pause. Without that call the last check
    /// in Idle would prove nothing.
    /// </summary>
    private EffectStateSingleton Machine(Board board)
    {
        var m = EffectStateSingleton.GetInstance();
        m.Setup(board, turn);
        // The points are copied as plain coordinates at the moment of the call, so later changes
        // to the machine's own list cannot alter what was recorded.
        m.SetCallback(points => handed.Add([.. points.Select(p => (p.x, p.y))]));
        PauseMatchingSingleton.GetInstance().Pause();
        return m;
    }

    /// <summary>
    /// Gives the clips played so far as AudioClipEnum numbers, in order; the list covers the whole
    /// test, not just the last effect.
    /// </summary>
    private List<int> Sounds() => TestSounds.OneShots(sounds.sfx!);

    /// <summary>
    /// True when no selection, pickup or click is pending, the held piece and point lists are gone
    /// and matching runs again. Struck enemies are left out on purpose of the check: a bomb can
    /// leave the machine idle with targets still to collect.
    /// </summary>
    private static bool Idle(EffectStateSingleton m) =>
        !m.waitingForSelection && !m.waitingForRessources && !m.pieceWasClicked && m.effectPiece is null
        && m.possiblePoints.Count == 0 && m.pointsToRemove.Count == 0
            && !PauseMatchingSingleton.GetInstance().IsPaused();

    [Fact]
    public void ATargetedWeaponWaitsForAHighlightedPress()
    {
        Board board = Open((4, 6, 'E'));
        EffectStateSingleton m = Machine(board);
        NodePiece sword = Weapon(board, 4, 7, EffectTypeEnum.SWORD);
        m.InitializeEffect(sword);
        Assert.True(m.isWaitingForSelection());
        Assert.True(sword.isMatching);
        Assert.Equal(EffectTypeEnum.SWORD, PlayerStateSingleton.GetInstance().GetEffectType());
        // The four neighbours come in this fixed order; the enemy at (4, 6) is offered like any
        // other cell.
        Assert.Equal([(3, 7), (4, 6), (4, 8), (5, 7)], m.possiblePoints.Select(p => (p.x, p.y)));
        Assert.All(m.possiblePoints, p => Assert.True(board.getNodePieceAtPoint(p)!.isTarget));
        Assert.True(PauseMatchingSingleton.GetInstance().IsPaused());

        // A press anywhere else is ignored: there is no way to cancel a held weapon.
        m.OnPieceClicked(At(board, 0, 0));
        Assert.True(m.isWaitingForSelection());
        Assert.False(m.IsPieceClicked());

        NodePiece enemy = At(board, 4, 6);
        m.OnPieceClicked(enemy);
        Assert.False(m.waitingForSelection);
        Assert.True(m.IsPieceClicked());
        // The press releases the weapon and also clears the highlights on the cells that were not
        // chosen.
        Assert.False(sword.isMatching);
        Assert.False(At(board, 3, 7).isTarget);
        Assert.True(m.HasTargets());
        // Collecting the enemies empties the list, which is why HasTargets is true before this
        // call and false after it.
        Assert.Equal([enemy], m.GetEnemyPieces());
        Assert.False(m.HasTargets());
        // The one struck cell holds an enemy, so the callback still runs once but with no cells.
        Assert.Equal([[]], handed);
        Assert.Equal([(int)AudioClipEnum.SWORD], Sounds());
        Assert.False(PauseMatchingSingleton.GetInstance().IsPaused());
    }

    [Fact]
    public void AStruckOrdinaryPieceGoesToTheCollector()
    {
        Board board = Open();
        EffectStateSingleton m = Machine(board);
        m.InitializeEffect(Weapon(board, 4, 7, EffectTypeEnum.AXE));
        m.OnPieceClicked(At(board, 5, 7));
        // The pressed cell comes first, then its neighbours at right angles to the blow.
        Assert.Equal([[(5, 7), (5, 8), (5, 6)]], handed);
        Assert.False(m.HasTargets());
        Assert.Equal([(int)AudioClipEnum.AXE], Sounds());
        Assert.Equal(EffectTypeEnum.AXE, m.GetLastEffect());
    }

    [Fact]
    public void ASwordWithNowhereToStrikeFizzles()
    {
        // From the corner the sword can reach only (1, 0) and (0, 1), here water and a gap. With
        // nothing to choose, the machine must end the effect by itself, or it would wait for a
        // press that can never come.
        Board board = Open((1, 0, '~'), (0, 1, '_'));
        EffectStateSingleton m = Machine(board);
        m.InitializeEffect(Weapon(board, 0, 0, EffectTypeEnum.SWORD));
        Assert.True(Idle(m));
        Assert.Empty(handed);
        Assert.Empty(Sounds());
    }

    [Theory]
    [InlineData(EffectTypeEnum.FIRE, PieceEnum.MELEE, 1)]
    [InlineData(EffectTypeEnum.SKULL, PieceEnum.MELEE, 2)]
    [InlineData(EffectTypeEnum.POTION, PieceEnum.UTILITY, 0)]
    [InlineData(EffectTypeEnum.COIN, PieceEnum.RESSOURCE, 0)]
    [InlineData(EffectTypeEnum.JUSTICE, PieceEnum.MAGIC, 0)]
    [InlineData(EffectTypeEnum.LASER, PieceEnum.MELEE, 0)]
    [InlineData(EffectTypeEnum.RIFT, PieceEnum.RANGED, 0)]
    [InlineData(EffectTypeEnum.COIN, PieceEnum.MAGIC, 1)]
    public void AnEffectOutsideItsFamilyCostsALifePoint(EffectTypeEnum effect, PieceEnum kind, int damage)
    {
        Board board = Open();
        EffectStateSingleton m = Machine(board);
        var player = PlayerStateSingleton.GetInstance();
        player.Setup(-1);
        // With no shield, each point of damage shows up in life. SKULL costs one point by itself,
        // so on a MELEE piece it costs 1 + 1 = 2. LASER on MELEE and RIFT on RANGED are at home
        // and cost nothing.
        player.player.shield = 0;
        player.player.life = 3;
        m.InitializeEffect(Weapon(board, 4, 7, effect, kind));
        // JUSTICE also restores life, so its life total would not show the penalty alone.
        if (effect == EffectTypeEnum.JUSTICE)
        {
            return;
        }
        Assert.Equal(3 - damage, player.GetLife());
        if (effect == EffectTypeEnum.FIRE)
        {
            // The fire then works as usual.
            Assert.True(m.isWaitingForSelection());
        }
    }

    [Fact]
    public void ABombStrikesAtOnce()
    {
        Board board = Open((4, 5, 'E'), (5, 7, '~'));
        EffectStateSingleton m = Machine(board);
        m.InitializeEffect(Weapon(board, 4, 7, EffectTypeEnum.BOMB));
        Assert.True(Idle(m));
        Assert.Single(handed);
        // The plain bomb covers 12 cells; the enemy at (4, 5) and the water at (5, 7) are taken
        // out, which leaves 10.
        Assert.Equal(10, handed[0].Count);
        Assert.Equal([At(board, 4, 5)], m.GetEnemyPieces());
        Assert.Equal([(int)AudioClipEnum.BOMB], Sounds());
    }

    [Fact]
    public void WindConfusesEnemiesExceptMagesAndRemovesNothing()
    {
        TestStatus.Use(TestProfile.Make(learned: true, attack: 1));
        Board board = Open((4, 6, 'E'), (5, 8, 'E'));
        // Both enemies stand next to the weapon and within its reach, so the mage is spared for
        // its type and not for its distance.
        NodePiece mage = TestEnemies.Make(board, 5, 8, EnemyTypeEnum.MAGE);
        NodePiece orc = TestEnemies.Make(board, 4, 6, EnemyTypeEnum.ORK);
        EffectStateSingleton m = Machine(board);
        m.InitializeEffect(Weapon(board, 4, 7, EffectTypeEnum.WIND));
        Assert.True(Idle(m));
        // Wind changes status only: the callback does not run at all, unlike a sword blow on an
        // enemy, and no target is queued.
        Assert.Empty(handed);
        Assert.False(m.HasTargets());
        Assert.Equal(4, orc.statusEffects!.confusionDuration);
        Assert.False(mage.statusEffects!.IsConfusedPiece());
        Assert.Equal([(int)AudioClipEnum.WIND], Sounds());
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    public void JusticeStrikesRowAndColumnAndHeals(int special, int heal)
    {
        TestStatus.Use(TestProfile.Make(learned: true, special: special, upgrades: 7));
        var player = PlayerStateSingleton.GetInstance();
        player.Setup(-1);
        // Life starts low and the upgrades are high, which leaves room for the heal of one point
        // plus one per special level.
        player.player.life = 2;
        Board board = Open((4, 0, 'E'));
        EffectStateSingleton m = Machine(board);
        m.InitializeEffect(Weapon(board, 4, 7, EffectTypeEnum.JUSTICE));
        Assert.Equal(2 + heal, player.GetLife());
        // Row and column together have 14 + 9 - 1 = 22 cells, the weapon's own included; the enemy
        // at (4, 0) is listed apart, leaving 21.
        Assert.Equal(21, Assert.Single(handed).Count);
        Assert.Single(m.GetEnemyPieces());
        Assert.True(Idle(m));
    }

    [Theory]
    [InlineData(0, 3, 0)]
    [InlineData(1, 5, 1)]
    [InlineData(3, 5, 3)]
    public void DoomCostsLifeStraightPastTheShield(int special, int life, int left)
    {
        TestStatus.Use(TestProfile.Make(learned: true, special: special, upgrades: 2));
        var player = PlayerStateSingleton.GetInstance();
        player.Setup(-1);
        player.player.life = life;
        Board board = Open((0, 0, 'E'), (8, 13, 'E'));
        EffectStateSingleton m = Machine(board);
        m.InitializeEffect(Weapon(board, 4, 7, EffectTypeEnum.DOOM));
        // The price falls as special rises: level 1 takes 5 to 1, level 3 takes 5 to 3. At level 0
        // a life of 3 ends at 0 and not below it.
        Assert.Equal(left, player.GetLife());
        // The shield is untouched, so the cost does not pass through ordinary damage, which the
        // shield would absorb.
        Assert.Equal(5, player.GetShield());
        Assert.Equal(2, m.GetEnemyPieces().Count);
        Assert.Empty(handed);
    }

    [Fact]
    public void IceRemovesAPieceFreezesAnEnemyAndLeavesMagesAlone()
    {
        Board board = Open((4, 6, 'E'), (4, 8, 'E'));
        NodePiece mage = TestEnemies.Make(board, 4, 8, EnemyTypeEnum.MAGE);
        NodePiece goblin = TestEnemies.Make(board, 4, 6, EnemyTypeEnum.GOBLIN);
        EffectStateSingleton m = Machine(board);

        m.InitializeEffect(Weapon(board, 4, 7, EffectTypeEnum.ICE));
        m.OnPieceClicked(At(board, 5, 7));
        Assert.Equal([[(5, 7)]], handed);
        Assert.True(m.IsPieceClicked());
        Assert.False(m.isWaitingForSelection());

        m.InitializeEffect(Weapon(board, 4, 7, EffectTypeEnum.ICE));
        m.OnPieceClicked(goblin);
        // A frozen enemy is neither handed to the callback nor queued as a target, so handed still
        // has just the entry from the first use.
        Assert.Equal(1, goblin.statusEffects!.freezeCount);
        Assert.Single(handed);
        Assert.False(m.HasTargets());

        m.InitializeEffect(Weapon(board, 4, 7, EffectTypeEnum.ICE));
        // A mage can be chosen and uses up the ice, sound included, but nothing happens to it.
        m.OnPieceClicked(mage);
        Assert.False(mage.statusEffects!.IsFrozenPiece());
        Assert.Single(handed);
        Assert.True(m.IsPieceClicked());
        Assert.False(m.isWaitingForSelection());
        Assert.Equal([(int)AudioClipEnum.ICE, (int)AudioClipEnum.ICE, (int)AudioClipEnum.ICE], Sounds());
    }

    [Fact]
    public void TheKnivePoisonsAnEnemyOrCutsAPiece()
    {
        TestStatus.Use(TestProfile.Make(learned: true, special: 1));
        Board board = Open((5, 8, 'E'));
        NodePiece enemy = TestEnemies.Make(board, 5, 8, EnemyTypeEnum.ZOMBIE);
        EffectStateSingleton m = Machine(board);
        m.InitializeEffect(Weapon(board, 4, 7, EffectTypeEnum.KNIVE));
        m.OnPieceClicked(enemy);
        // At special level 1 the poison lasts 2. The enemy is not queued as a target either.
        Assert.Equal(2, enemy.statusEffects!.poisonDuration);
        Assert.Empty(handed);
        Assert.False(m.HasTargets());

        m.InitializeEffect(Weapon(board, 4, 7, EffectTypeEnum.KNIVE));
        m.OnPieceClicked(At(board, 3, 6));
        Assert.Equal([[(3, 6)]], handed);
        Assert.Equal([(int)AudioClipEnum.KNIVE, (int)AudioClipEnum.KNIVE], Sounds());
    }

    [Fact]
    public void FireBurnsItsCellUntilItsShareIsGone()
    {
        Board board = Open((4, 10, '_'));
        EffectStateSingleton m = Machine(board);
        // Fire works in stages: the press only aims it, the pipeline marks it as started, and each
        // UpdateFire then burns one tick. Nothing is handed over before the first tick.
        m.InitializeEffect(Weapon(board, 4, 7, EffectTypeEnum.FIRE));
        m.OnPieceClicked(At(board, 4, 9));
        Assert.False(m.waitingForSelection);
        Assert.True(m.pieceWasClicked);
        Assert.True(m.fire!.isEffectReady());
        // The fire stays open: highlights and matching pause wait for the pipeline to light it.
        Assert.True(At(board, 4, 8).isTarget);
        Assert.True(PauseMatchingSingleton.GetInstance().IsPaused());
        // Once aimed, the fire takes no second target.
        m.OnPieceClicked(At(board, 4, 8));
        Assert.Equal((4, 9), (m.fire.pointOfEffect!.x, m.fire.pointOfEffect.y));
        // Stands in for the pipeline, which starts the fire once it is ready.
        m.fire.isStarted = true;

        m.UpdateFire();
        m.UpdateFire();
        Assert.False(m.fire.isEffectFinished());
        m.UpdateFire();
        Assert.True(m.fire.isEffectFinished());
        // Only the last tick ends the effect and lets matching resume.
        Assert.True(Idle(m));
        // Every tick hands the cells of the earlier ticks again.
        Assert.Equal([1, 2, 3], handed.Select(h => h.Count));
        Assert.All(handed.SelectMany(h => h), c => Assert.Equal((4, 9), c));
    }

    [Fact]
    public void FireOnAGapWaitsAndOnAnEnemyStrikesOnce()
    {
        Board board = Open((4, 10, '_'), (5, 7, 'E'));
        EffectStateSingleton m = Machine(board);
        m.InitializeEffect(Weapon(board, 4, 7, EffectTypeEnum.FIRE));
        Assert.DoesNotContain((4, 10), m.possiblePoints.Select(p => (p.x, p.y)));
        m.fire!.Initialize(At(board, 4, 9));
        // Empties the aimed cell, as happens while new pieces are still falling. Ticks on a gap
        // hand nothing over and leave the duration at 3.
        board.getNodeAtPoint(new Point(4, 9)).SetPiece(null);
        m.UpdateFire();
        m.UpdateFire();
        Assert.Equal(3, m.fire.duration);
        Assert.Empty(handed);

        // Aims the same fire again without a press. On an enemy a single tick finishes it,
        // whatever duration is left.
        m.fire.Initialize(At(board, 5, 7));
        m.UpdateFire();
        Assert.True(m.fire.isEffectFinished());
        Assert.Equal([At(board, 5, 7)], m.GetEnemyPieces());
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(3, 6)]
    public void ARiftStrikesItsRowOnEveryTick(int special, int ticks)
    {
        TestStatus.Use(TestProfile.Make(learned: true, special: special));
        Board board = Open((2, 5, 'E'), (6, 5, '~'));
        EffectStateSingleton m = Machine(board);
        m.InitializeEffect(Weapon(board, 4, 5, EffectTypeEnum.RIFT));
        // The rift takes its whole row of 9 cells, the weapon's own among them, and needs no
        // press.
        Assert.Equal(9, m.rift!.points.Count);
        Assert.True(m.rift.isEffectReady());
        Assert.Equal([(int)AudioClipEnum.RIFT], Sounds());
        m.rift.isStarted = true;
        // The rift lasts three ticks plus one per special level, and must not report itself
        // finished before the last one.
        for (int i = 0; i < ticks; i++)
        {
            Assert.False(m.rift.isEffectFinished());
            m.UpdateRift();
        }
        Assert.True(m.rift.isEffectFinished());
        Assert.True(Idle(m));
        // The enemy is queued once per tick, so the same piece appears several times in the list.
        Assert.Equal(ticks, m.GetEnemyPieces().Count);
        Assert.Equal(7, handed[0].Count);
        // Each tick hands over the cells of earlier ticks again. The row gives 9 - 1 enemy - 1
        // water = 7 cells, so after 3 ticks the last call holds 21.
        Assert.Equal(7 * ticks, handed[^1].Count);
    }

    [Theory]
    [InlineData(EffectTypeEnum.COIN)]
    [InlineData(EffectTypeEnum.EXPERIENCE)]
    [InlineData(EffectTypeEnum.WOOD)]
    [InlineData(EffectTypeEnum.STONE)]
    public void APickupBooksTheComboCountedAfterIt(EffectTypeEnum effect)
    {
        Board board = Open();
        EffectStateSingleton m = Machine(board);
        m.InitializeEffect(Weapon(board, 4, 7, effect));
        // The pickup lets go of its piece and of the matching pause at once, so cascades can run,
        // but stays open until the final combo is known.
        Assert.True(m.IsWaitingForRessources());
        Assert.Null(m.effectPiece);
        Assert.False(PauseMatchingSingleton.GetInstance().IsPaused());
        Assert.Equal([(int)AudioClipEnum.RESSOURCE], Sounds());
        m.EarnRessources(6);
        var p = PlayerStateSingleton.GetInstance();
        // The four stocks sum to 6 and the chosen one alone is 6, so nothing was booked to the
        // other three.
        Assert.Equal(6, p.GetCoin() + p.GetExperience() + p.GetWood() + p.GetStone());
        Assert.Equal(6, effect switch
        {
            EffectTypeEnum.COIN => p.GetCoin(),
            EffectTypeEnum.EXPERIENCE => p.GetExperience(),
            EffectTypeEnum.WOOD => p.GetWood(),
            _ => p.GetStone(),
        });
        Assert.True(Idle(m));
    }

    [Fact]
    public void UtilitiesActAtOnce()
    {
        TestStatus.Use(TestProfile.Make(learned: true, special: 2, upgrades: 3));
        var p = PlayerStateSingleton.GetInstance();
        p.Setup(-1);
        // Low starting values make each gain visible: at special level 2 the potion and the shield
        // each add 3 and the clock adds 4 to the turn counter.
        p.player.life = 1;
        p.player.shield = 0;
        Board board = Open();
        EffectStateSingleton m = Machine(board);

        m.InitializeEffect(Weapon(board, 4, 7, EffectTypeEnum.POTION));
        Assert.Equal(4, p.GetLife());
        Assert.True(Idle(m));
        m.InitializeEffect(Weapon(board, 4, 7, EffectTypeEnum.SHIELD));
        Assert.Equal(3, p.GetShield());
        m.InitializeEffect(Weapon(board, 4, 7, EffectTypeEnum.CLOCK));
        Assert.Equal(9, turn.GetTurnCounter());
        m.InitializeEffect(Weapon(board, 4, 7, EffectTypeEnum.SKULL));
        // The skull's single point of damage is taken by the shield, 3 to 2, and life stays at 4.
        Assert.Equal((2, 4), (p.GetShield(), p.GetLife()));
        Assert.True(Idle(m));
        // Potion, shield and clock share one clip, and the skull plays its own before the damage
        // sound.
        Assert.Equal(
            [(int)AudioClipEnum.HEAL, (int)AudioClipEnum.HEAL, (int)AudioClipEnum.HEAL, (int)AudioClipEnum.SKULL,
                (int)AudioClipEnum.PLAYERDAMAGE],
            Sounds());
    }
}
