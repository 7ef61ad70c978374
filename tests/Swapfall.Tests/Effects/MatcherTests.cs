/*
 * Checks which cells each effect offers for selection and which it strikes, on a board 9 columns
 * wide and 14 rows high. A test sets the special level through the profile, places a weapon and
 * calls one of the Matcher's entry points: selection lists, aimed strikes, areas around the piece,
 * or the row-and-column and whole-board strikes. Strikes come back as an AreaOfEffect that keeps
 * enemies apart from ordinary cells and leaves out water, gaps and cells beyond the edge.
 * Lightning draws random numbers, so its tests reseed the generator and replay the same draws.
 * Dispose clears the shared state after each case.
 */
using Swapfall.Battle;
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Matching;
using Swapfall.Tests.Matching;

namespace Swapfall.Tests.Effects;

public sealed class MatcherTests : IDisposable
{
    /// <summary>
    /// Fixes the draws for tests that do not reseed themselves, above all the lightning lengths
    /// below.
    /// </summary>
    public MatcherTests() => SeedSource.Reseed(11);

    public void Dispose() => SingletonRegistry.ResetAll();

    /// <summary>
    /// The special level selects the larger variant of a weapon's pattern, so it must be set before
    /// the Matcher is called.
    /// </summary>
    private static void UseSpecial(int special) => TestStatus.Use(TestProfile.Make(learned: true, special: special));

    private static Board Open(params (int x, int y, char c)[] changes) => TestBoards.Open(changes);

    private static NodePiece Weapon(Board board, int x, int y, EffectTypeEnum effect) =>
        TestBoards.Weapon(board, x, y, effect);

    private static HashSet<(int, int)> Cells(IEnumerable<Point> points) => BoardText.Cells(points);

    // weapon, special, counts at the centre (4, 7), the left edge (0, 7) and the corner (0, 0)
    [Theory]
    [InlineData(EffectTypeEnum.SWORD, 0, 4, 3, 2)]
    [InlineData(EffectTypeEnum.SWORD, 1, 8, 5, 3)]
    [InlineData(EffectTypeEnum.AXE, 1, 4, 3, 2)]
    [InlineData(EffectTypeEnum.SPEAR, 0, 4, 3, 2)]
    [InlineData(EffectTypeEnum.SPEAR, 1, 8, 5, 3)]
    [InlineData(EffectTypeEnum.KNIVE, 0, 8, 5, 3)]
    [InlineData(EffectTypeEnum.BOW, 0, 8, 5, 3)]
    [InlineData(EffectTypeEnum.BOW, 1, 20, 12, 7)]
    [InlineData(EffectTypeEnum.TREBUCHET, 0, 4, 3, 2)]
    [InlineData(EffectTypeEnum.BOOMERANG, 0, 4, 2, 1)]
    [InlineData(EffectTypeEnum.BOOMERANG, 1, 8, 4, 2)]
    [InlineData(EffectTypeEnum.FIRE, 3, 12, 9, 6)]
    [InlineData(EffectTypeEnum.LIGHTNING, 1, 4, 3, 2)]
    [InlineData(EffectTypeEnum.ICE, 0, 12, 8, 5)]
    [InlineData(EffectTypeEnum.ICE, 1, 24, 15, 9)]
    [InlineData(EffectTypeEnum.LASER, 0, 4, 3, 2)]
    [InlineData(EffectTypeEnum.LASER, 1, 8, 5, 3)]
    [InlineData(EffectTypeEnum.BOMB, 0, 0, 0, 0)]
    [InlineData(EffectTypeEnum.WIND, 1, 0, 0, 0)]
    [InlineData(EffectTypeEnum.POTION, 0, 0, 0, 0)]
    public void SelectionListsFitTheBoard(EffectTypeEnum effect, int special, int centre, int edge, int corner)
    {
        UseSpecial(special);
        Board board = Open();
        // Counts shrink as the pattern runs off the board. The bow at special level 0 offers the 8
        // cells two steps away; from the corner (0, 0) just (2, 0), (1, 1) and (0, 2) remain,
        // hence 3. Effects that are not aimed give an empty list.
        Assert.Equal(centre, Matcher.matchSelectionEffect(Weapon(board, 4, 7, effect), board).Count);
        Assert.Equal(edge, Matcher.matchSelectionEffect(Weapon(board, 0, 7, effect), board).Count);
        Assert.Equal(corner, Matcher.matchSelectionEffect(Weapon(board, 0, 0, effect), board).Count);
    }

    [Fact]
    public void SelectionSkipsWaterAndGapsButOffersEnemies()
    {
        UseSpecial(0);
        Board board = Open((3, 7, '~'), (5, 7, '_'), (4, 6, 'E'));
        List<Point> list = Matcher.matchSelectionEffect(Weapon(board, 4, 7, EffectTypeEnum.SWORD), board);
        // Water on the left and a gap on the right drop out; the enemy and the plain cell stay, in
        // pattern order.
        Assert.Equal([(4, 6), (4, 8)], list.Select(p => (p.x, p.y)));
    }

    [Fact]
    public void SelectionKeepsTheTemplateOrder()
    {
        UseSpecial(0);
        Board board = Open();
        List<Point> list = Matcher.matchSelectionEffect(Weapon(board, 4, 7, EffectTypeEnum.BOW), board);
        // The ring starts at the left and goes round once; a change in the pattern's order would
        // fail here although the cells are the same.
        Assert.Equal([(2, 7), (3, 6), (4, 5), (5, 6), (6, 7), (5, 8), (4, 9), (3, 8)], list.Select(p => (p.x, p.y)));
    }

    /// <summary>
    /// Columns: effect, special level, weapon cell, aimed cell, and the struck cells in the
    /// expected order with the aimed one first. The axe spreads at right angles to the blow, the
    /// spear also hits the cell between, and the trebuchet hits all cells within one step of the
    /// target, or two when upgraded. The boomerang flies the outline of the square whose opposite
    /// corners are weapon and target: for a 3 by 3 square that is 8 cells less the weapon's own, 7.
    /// The laser runs from the aimed cell to the edge.
    /// </summary>
    public static TheoryData<EffectTypeEnum, int, (int, int), (int, int), (int, int)[]> Strikes => new()
    {
        { EffectTypeEnum.SWORD, 0, (4, 7), (4, 6), [(4, 6)] },
        { EffectTypeEnum.BOW, 1, (4, 7), (1, 7), [(1, 7)] },
        { EffectTypeEnum.AXE, 0, (4, 7), (5, 7), [(5, 7), (5, 8), (5, 6)] },
        { EffectTypeEnum.AXE, 1, (4, 7), (5, 7), [(5, 7), (5, 8), (5, 6), (5, 9), (5, 5)] },
        { EffectTypeEnum.AXE, 0, (4, 7), (4, 6), [(4, 6), (3, 6), (5, 6)] },
        { EffectTypeEnum.AXE, 0, (3, 0), (4, 0), [(4, 0), (4, 1)] },
        { EffectTypeEnum.AXE, 1, (3, 0), (4, 0), [(4, 0), (4, 1), (4, 2)] },
        { EffectTypeEnum.AXE, 1, (1, 5), (0, 5), [(0, 5), (0, 6), (0, 4), (0, 7), (0, 3)] },
        { EffectTypeEnum.SPEAR, 0, (4, 7), (2, 7), [(2, 7), (3, 7)] },
        { EffectTypeEnum.SPEAR, 1, (4, 7), (2, 5), [(2, 5), (3, 6)] },
        { EffectTypeEnum.SPEAR, 0, (0, 2), (0, 0), [(0, 0), (0, 1)] },
        { EffectTypeEnum.TREBUCHET, 0, (4, 7), (4, 3), [(4, 3), (4, 4), (5, 3), (4, 2), (3, 3)] },
        { EffectTypeEnum.TREBUCHET, 0, (4, 0), (0, 0), [(0, 0), (0, 1), (1, 0)] },
        {
            EffectTypeEnum.TREBUCHET, 1, (4, 7), (4, 3),
            [(4, 3), (4, 4), (5, 3), (4, 2), (3, 3), (4, 5), (5, 4), (6, 3), (5, 2), (4, 1), (3, 2), (2, 3), (3, 4)]
        },
        { EffectTypeEnum.TREBUCHET, 1, (8, 9), (8, 13), [(8, 13), (8, 12), (7, 13), (8, 11), (7, 12), (6, 13)] },
        { EffectTypeEnum.BOOMERANG, 0, (4, 7), (6, 5), [(6, 5), (5, 7), (6, 7), (6, 6), (5, 5), (4, 5), (4, 6)] },
        {
            EffectTypeEnum.BOOMERANG, 1, (4, 7), (7, 4),
            [(7, 4), (5, 7), (6, 7), (7, 7), (7, 6), (7, 5), (6, 4), (5, 4), (4, 4), (4, 5), (4, 6)]
        },
        // The upgraded boomerang aimed at the near ring flies the small square.
        { EffectTypeEnum.BOOMERANG, 1, (2, 2), (0, 0), [(0, 0), (1, 2), (0, 2), (0, 1), (1, 0), (2, 0), (2, 1)] },
        { EffectTypeEnum.LASER, 0, (4, 7), (5, 7), [(5, 7), (6, 7), (7, 7), (8, 7)] },
        { EffectTypeEnum.LASER, 0, (4, 7), (4, 8), [(4, 8), (4, 9), (4, 10), (4, 11), (4, 12), (4, 13)] },
        { EffectTypeEnum.LASER, 1, (4, 7), (5, 6), [(5, 6), (6, 5), (7, 4), (8, 3)] },
        { EffectTypeEnum.LASER, 1, (0, 0), (1, 1), [(1, 1), (2, 2), (3, 3), (4, 4), (5, 5), (6, 6), (7, 7), (8, 8)] },
    };

    [Theory]
    [MemberData(nameof(Strikes))]
    public void AimedStrikesHitTheirShape(EffectTypeEnum effect, int special, (int x, int y) source,
        (int x, int y) target, (int, int)[] struck)
    {
        UseSpecial(special);
        Board board = Open();
        NodePiece weapon = Weapon(board, source.x, source.y, effect);
        AreaOfEffect area = Matcher.matchEffected(weapon,
            board.getNodePieceAtPoint(new Point(target.x, target.y))!, board);
        // The board has no enemies, so the points below are the complete strike.
        Assert.Empty(area.GetEnemies());
        Assert.Equal(struck, area.GetAllPoints().Select(p => (p.x, p.y)));
    }

    [Fact]
    public void StrikesListEnemiesApartAndSkipWaterAndGaps()
    {
        UseSpecial(1);
        // The laser ray runs right from (4, 7): an enemy, water, a gap and an ordinary piece.
        Board board = Open((6, 7, 'E'), (7, 7, '~'), (8, 7, '_'));
        AreaOfEffect laser = Matcher.matchEffected(Weapon(board, 4, 7, EffectTypeEnum.LASER),
            board.getNodePieceAtPoint(new Point(5, 7))!, board);
        // The ray does not stop at the enemy, and the water and the gap are simply missing from
        // the result.
        Assert.Equal([board.getNodePieceAtPoint(new Point(6, 7))!], laser.GetEnemies());
        Assert.Equal([(5, 7)], laser.GetPoints().Select(p => (p.x, p.y)));

        // A boomerang whose square crosses water and an enemy strikes fewer ordinary cells.
        Board b2 = Open((5, 7, '~'), (6, 6, 'E'), (4, 5, '_'));
        // The special level is 1 here, but the aimed cell is two steps off diagonally, so the
        // small square of 7 cells is flown. Water and a gap cost two of them and the enemy is
        // listed apart, leaving 4.
        AreaOfEffect boom = Matcher.matchEffected(Weapon(b2, 4, 7, EffectTypeEnum.BOOMERANG),
            b2.getNodePieceAtPoint(new Point(6, 5))!, b2);
        Assert.Single(boom.GetEnemies());
        // Compared as sets, so the flight order does not matter here.
        Assert.Equal(Cells([new Point(6, 5), new Point(6, 7), new Point(5, 5), new Point(4, 6)]),
            Cells(boom.GetPoints()));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 5)]
    public void LightningRunsAwayFromThePieceAndDrifts(int special, int links)
    {
        UseSpecial(special);
        Board board = Open();
        AreaOfEffect area = Matcher.matchEffected(Weapon(board, 4, 12, EffectTypeEnum.LIGHTNING),
            board.getNodePieceAtPoint(new Point(4, 11))!, board);
        List<Point> cells = area.GetAllPoints();
        // The aimed cell plus one cell per link. Five links could drift from column 4 to -1 or 9,
        // off the board, so the full count relies on the fixed seed.
        Assert.Equal(links + 1, cells.Count);
        for (int i = 0; i < cells.Count; i++)
        {
            // The weapon in row 12 struck row 11, so each link moves one row further away from it.
            Assert.Equal(11 - i, cells[i].y);
            if (i > 0)
            {
                Assert.InRange(cells[i].x - cells[i - 1].x, -1, 1);
            }
        }

        // Sideways, the chain moves one column per link and drifts between rows.
        AreaOfEffect side = Matcher.matchEffected(Weapon(board, 1, 6, EffectTypeEnum.LIGHTNING),
            board.getNodePieceAtPoint(new Point(2, 6))!, board);
        List<Point> sideCells = side.GetAllPoints();
        // The columns rise by one from the aimed column 2. Starting in row 6, five links cannot
        // leave the 14 rows.
        Assert.Equal(Enumerable.Range(2, links + 1), sideCells.Select(p => p.x));
    }

    // The vertical chain drifts sideways by each draw; the sideways chain drifts by the negated draw.
    [Theory]
    [InlineData(4, 12, 4, 11)]
    [InlineData(4, 2, 4, 3)]
    [InlineData(1, 6, 2, 6)]
    [InlineData(7, 6, 6, 6)]
    public void LightningDriftFollowsItsDraws(int sx, int sy, int tx, int ty)
    {
        UseSpecial(1);
        Board board = Open();
        NodePiece weapon = Weapon(board, sx, sy, EffectTypeEnum.LIGHTNING);
        NodePiece target = board.getNodePieceAtPoint(new Point(tx, ty))!;
        (int ux, int uy) = (Math.Sign(tx - sx), Math.Sign(ty - sy));
        // Creates the generator before the reseed, so that its first-time creation cannot come
        // between the seed and the draws. The board and the weapon are made earlier for the same
        // reason.
        _ = RandomGenerator.GetInstance();
        SeedSource.Reseed(5);
        RandomGenerator.GetInstance().Setup();
        // Five draws, one per link at special level 1.
        List<int> draws = [.. Enumerable.Range(0, 5).Select(_ => Helper.GetRandomOfThree())];
        var expected = new List<(int, int)> { (tx, ty) };
        (int x, int y) = (tx, ty);
        // Rebuilds the chain by hand. With a draw of 1, the vertical chain from (4, 11) goes on to
        // (5, 10), and the sideways chain from (2, 6) goes on to (3, 5).
        foreach (int r in draws)
        {
            (x, y) = ux == 0 ? (x + r, y + uy) : (x + ux, y - r);
            expected.Add((x, y));
        }
        // If each draw were 0 the chain would be straight, and the sign of the drift would go
        // untested.
        Assert.Contains(draws, r => r != 0);

        // Rewinds to the same seed, so the Matcher sees exactly the draws recorded above.
        SeedSource.Reseed(5);
        RandomGenerator.GetInstance().Setup();
        AreaOfEffect area = Matcher.matchEffected(weapon, target, board);
        // Cells outside the board are dropped from the result, but the chain goes on counting from
        // them.
        Assert.Equal(expected.Where(c => c.Item1 is >= 0 and < 9 && c.Item2 is >= 0 and < 14),
            area.GetAllPoints().Select(p => (p.x, p.y)));
    }

    [Fact]
    public void LightningLeavingTheBoardStillDrawsItsWholeChain()
    {
        UseSpecial(1);
        Board board = Open();
        NodePiece weapon = Weapon(board, 4, 1, EffectTypeEnum.LIGHTNING);
        NodePiece target = board.getNodePieceAtPoint(new Point(4, 0))!;
        _ = RandomGenerator.GetInstance();
        SeedSource.Reseed(3);
        RandomGenerator.GetInstance().Setup();
        AreaOfEffect area = Matcher.matchEffected(weapon, target, board);
        // The weapon in row 1 strikes row 0, so each further link is off the board and only the
        // aimed cell is left.
        Assert.Equal([(4, 0)], area.GetAllPoints().Select(p => (p.x, p.y)));
        // The next number shows how far the Matcher has advanced the generator; it must match the
        // one that follows five plain draws.
        int after = RandomGenerator.GetInstance().GetNextIntBetween(0, 1000000);

        SeedSource.Reseed(3);
        RandomGenerator.GetInstance().Setup();
        // Repeats by hand the five draws of an upgraded chain. If the Matcher stopped at the edge,
        // later random results would shift and the two numbers would differ.
        for (int i = 0; i < 5; i++)
        {
            Helper.GetRandomOfThree();
        }
        Assert.Equal(RandomGenerator.GetInstance().GetNextIntBetween(0, 1000000), after);
    }

    // effect, special, centre -> struck cells at the centre (4, 7) and at the corner (0, 0)
    [Theory]
    [InlineData(EffectTypeEnum.BOMB, 0, 12, 5)]
    [InlineData(EffectTypeEnum.BOMB, 1, 24, 9)]
    [InlineData(EffectTypeEnum.WIND, 0, 8, 3)]
    [InlineData(EffectTypeEnum.WIND, 1, 24, 8)]
    [InlineData(EffectTypeEnum.SWORD, 1, 0, 0)]
    public void AreasSurroundThePiece(EffectTypeEnum effect, int special, int centre, int corner)
    {
        UseSpecial(special);
        Board board = Open();
        AreaOfEffect area = Matcher.matchAreaEffect(Weapon(board, 4, 7, effect), board);
        // The upgraded bomb and wind both cover 24 cells in the open, but the bomb reaches three
        // steps and the wind fills a 5 by 5 square. The corner tells them apart: 9 cells against
        // 8. An aimed weapon such as the sword has no area.
        Assert.Equal(centre, area.GetAllPoints().Count);
        Assert.DoesNotContain((4, 7), Cells(area.GetAllPoints()));
        Assert.Equal(corner, Matcher.matchAreaEffect(Weapon(board, 0, 0, effect), board).GetAllPoints().Count);
    }

    [Fact]
    public void BombStrikesEnemiesAndOrdinaryPiecesAround()
    {
        UseSpecial(0);
        Board board = Open((4, 5, 'E'), (5, 7, '~'), (3, 7, '_'));
        AreaOfEffect area = Matcher.matchAreaEffect(Weapon(board, 4, 7, EffectTypeEnum.BOMB), board);
        Assert.Equal([board.getNodePieceAtPoint(new Point(4, 5))!], area.GetEnemies());
        // Of the bomb's 12 cells one holds an enemy, one water and one is a gap, so 9 are left.
        Assert.Equal(9, area.GetPoints().Count);
    }

    [Fact]
    public void JusticeTakesRowAndColumnOnce()
    {
        UseSpecial(0);
        Board board = Open((4, 0, 'E'), (0, 7, 'E'), (4, 13, '~'));
        AreaOfEffect area = Matcher.matchJusticeEffect(Weapon(board, 4, 7, EffectTypeEnum.JUSTICE), board);
        Assert.Equal(2, area.GetEnemies().Count);
        // 22 cells in row and column, less two enemies and one water cell, makes 19. The crossing
        // cell, the weapon's own, is counted once.
        Assert.Equal(22 - 2 - 1, area.GetPoints().Count);
        Board open = Open();
        Assert.Equal(22,
            Matcher.matchJusticeEffect(Weapon(open, 4, 7, EffectTypeEnum.JUSTICE), open).GetAllPoints().Count);
    }

    [Fact]
    public void DoomFindsEveryEnemyColumnByColumn()
    {
        UseSpecial(0);
        Board board = Open((8, 0, 'E'), (0, 13, 'E'), (0, 2, 'E'));
        AreaOfEffect area = Matcher.matchDoomEffect(Weapon(board, 4, 7, EffectTypeEnum.DOOM), board);
        // The order comes from scanning column by column, with rows rising inside each column, not
        // from the order in which the enemies were placed.
        Assert.Equal([(0, 2), (0, 13), (8, 0)], area.GetEnemies().Select(p => (p.index.x, p.index.y)));
        // Doom strikes enemies alone; ordinary pieces fill the board here and none is listed.
        Assert.False(area.HasPoints());
    }
}
