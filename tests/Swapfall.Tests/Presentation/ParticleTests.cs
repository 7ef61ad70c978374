/*
 * Checks how particle effects are built, placed and played on the board. A ParticleManager creates
 * a ParticleSet under its canvas, and the ParticleSingleton plays from the set of the manager that
 * set up last. Effects are made once and reused: starting one moves it to a cell and activates it,
 * and it hides itself when played out. Cell positions use 64-unit cells measured from the top-left
 * corner, with y negative downwards.
 */
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Engine.Headless;
using Swapfall.Presentation;

namespace Swapfall.Tests.Presentation;

public sealed class ParticleTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly SceneObject board;
    private readonly ParticleManager manager;

    public ParticleTests()
    {
        board = new SceneObject("Board");
        manager = new SceneObject("Particles").AddComponent<ParticleManager>();
        manager.canvas = board;
        // The canvas is assigned before this frame, so the manager has its board when it sets up.
        host.RunFrames(1);
    }

    public void Dispose() => SingletonRegistry.ResetAll();

    /// <summary>
    /// Lists n cells row by row, nine to a row: 12 cells are the whole of row 0 and the first three
    /// of row 1.
    /// </summary>
    private static List<Point> Cells(int n) => [.. Enumerable.Range(0, n).Select(i => new Point(i % 9, i / 9))];

    /// <summary>
    /// Counts effects that are both playing and visible, so a finished, hidden pool entry is left
    /// out.
    /// </summary>
    private static int Playing(IEnumerable<ParticleEffect> effects) =>
        effects.Count(e => e.IsPlaying && e.gameObject.ActiveSelf);

    [Fact]
    public void EveryEffectAndPoolIsBuiltAtItsSize()
    {
        ParticleSet s = manager.Effects;
        Assert.Same(board, s.canvas);
        // The expected sizes stand in the same order as the pools below and add up to 174, the
        // figure used for the child count.
        Assert.Equal(
            [5, 2, 24, 13, 12, 6, 24, 14, 9, 24, 24, 5, 2, 10],
            [s.axes.Length, s.spears.Length, s.bombs.Length, s.trebuchets.Length, s.boomerangs.Length,
                s.lightnings.Length,
             s.winds.Length, s.lasers.Length, s.rifts.Length, s.justices.Length, s.dooms.Length, s.skulls.Length,
             s.enemyNecromancers.Length, s.enemyImmuns.Length]);
        ParticleEffect?[] singles =
        [
            s.sword, s.knive, s.bow, s.fire, s.ice, s.hearts, s.shields, s.experiences, s.coins, s.woods, s.stones,
            s.clocks, s.explosion, s.enemyAttack, s.enemyZZZ, s.enemyTimelord,
        ];
        Assert.All(singles, e => Assert.NotNull(e));
        Assert.Equal(16, singles.Select(e => e!.template).Distinct().Count());
        Assert.Equal(9 * 14, s.bursts.Cast<ParticleEffect>().Count());
        // Every effect sits on the board, anchored at its top-left corner, hidden until played.
        Assert.All(board.Children, c => Assert.False(c.ActiveSelf));
        // 16 single effects, 174 pooled ones and 126 bursts, one for each cell, make 316 children.
        Assert.Equal(16 + 174 + (9 * 14), board.Children.Count);
        // The centre of cell (8, 13) is at x = 8 × 64 + 32 = 544 and y = -(13 × 64 + 32) = -864.
        Assert.Equal(new System.Numerics.Vector2(8 * 64 + 32, -(13 * 64 + 32)), s.bursts[8, 13]!.Rect.anchoredPosition);
        // The rift pool is made like the fire but draws as a rift.
        Assert.All(s.rifts, r => Assert.Equal("fx/rift", r.template));
        // Every effect made is one the renderer is told about.
        Assert.Equal(
            ParticleTemplates.Names.Order(),
            board.GetComponentsInChildren<ParticleEffect>(includeInactive: true).Select(e => e.template).Distinct()
                .Order());
    }

    [Fact]
    public void SingleEffectsMoveToTheirCellAndHideWhenPlayedOut()
    {
        var s = ParticleSingleton.GetInstance();
        ParticleSet fx = s.Effects;
        s.StartSword(new Point(2, 3));
        ParticleEffect sword = fx.sword!;
        Assert.True(sword.gameObject.ActiveSelf);
        Assert.True(sword.IsPlaying);
        Assert.Equal(new System.Numerics.Vector2(160, -224), sword.Rect.anchoredPosition);
        // With no cell given, the sword stays where it last was.
        s.StartSword(null);
        Assert.Equal(new System.Numerics.Vector2(160, -224), sword.Rect.anchoredPosition);
        host.RunSeconds(sword.duration + 0.1f);
        Assert.False(sword.gameObject.ActiveSelf);
    }

    [Fact]
    public void PoolsCoverOnlyAsManyCellsAsTheyHold()
    {
        var s = ParticleSingleton.GetInstance();
        ParticleSet fx = s.Effects;
        s.StartEnemyImmun(Cells(12));
        // Twelve cells are asked for but the pool holds ten, so the last two get no effect.
        Assert.Equal(10, Playing(fx.enemyImmuns));
        s.StartAxes(Cells(3));
        Assert.Equal(3, Playing(fx.axes));
        // The entries are used in cell order, so the third axe is on cell (2, 0).
        Assert.Equal(new System.Numerics.Vector2(160, -32), fx.axes[2].Rect.anchoredPosition);
    }

    [Fact]
    public void AFullBombBlastLeavesItsOwnCellWithoutEffect()
    {
        var s = ParticleSingleton.GetInstance();
        ParticleSet fx = s.Effects;
        var centre = new Point(4, 7);
        // The 24 cells use up the pool before the centre gets its turn. The centre (4, 7) is not
        // among them, as they lie in rows 0 to 2.
        s.StartBombs(centre, Cells(24));
        Assert.Equal(24, Playing(fx.bombs));
        Assert.DoesNotContain(fx.bombs,
            b => b.Rect.anchoredPosition == new System.Numerics.Vector2(4 * 64 + 32, -(7 * 64 + 32)));

        // The first blast must play out, or its bombs would be counted with the next one.
        host.RunSeconds(2);
        s.StartBombs(centre, Cells(3));
        // Three cells leave room in the pool, so the centre is added as the fourth bomb, at index
        // 3.
        Assert.Equal(4, Playing(fx.bombs));
        Assert.Equal(new System.Numerics.Vector2(4 * 64 + 32, -(7 * 64 + 32)), fx.bombs[3].Rect.anchoredPosition);
    }

    [Fact]
    public void WindOnOneEnemyUsesTheFirstPoolEntryAndBurstsStayOnTheirCell()
    {
        var s = ParticleSingleton.GetInstance();
        ParticleSet fx = s.Effects;
        s.StartWind(new Point(1, 1));
        Assert.Equal(1, Playing(fx.winds));
        Assert.True(fx.winds[0].IsPlaying);
        s.StartBursts(new Point(3, 5));
        Assert.True(fx.bursts[3, 5]!.IsPlaying);
        // Columns run from 0 to 8, so column 9 is off the board; the call must pass without
        // throwing.
        s.StartBursts(new Point(9, 5));
        // The second argument picks the pool entry, so entry 1 plays while entry 0 stays idle.
        s.StartEnemyNecromancer(new Point(0, 0), 1);
        Assert.True(fx.enemyNecromancers[1].IsPlaying);
        Assert.False(fx.enemyNecromancers[0].IsPlaying);
    }

    [Fact]
    public void TheParticlePlayerPlaysTheEffectsOfTheSceneThatSetUpLast()
    {
        var s = ParticleSingleton.GetInstance();
        Assert.Same(manager.Effects, s.Effects);

        ParticleManager next = new SceneObject("NextParticles").AddComponent<ParticleManager>();
        next.canvas = new SceneObject("NextBoard");
        host.RunFrames(1);
        // The singleton now points at the newer set, while the older manager keeps its own and is
        // no longer played.
        Assert.Same(next.Effects, s.Effects);
        s.StartSword(new Point(1, 1));
        Assert.True(next.Effects.sword!.IsPlaying);
        Assert.False(manager.Effects.sword!.IsPlaying);
    }
}
