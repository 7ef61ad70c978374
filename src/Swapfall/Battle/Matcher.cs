/*
 * Works out which cells a weapon may be aimed at and what a fired effect strikes. For an aimed
 * weapon, matchSelectionEffect offers the legal cells around the piece, and matchEffected then
 * turns the chosen target into an AreaOfEffect and starts its particles. Effects that need no
 * target go through matchAreaEffect, matchJusticeEffect, matchDoomEffect or matchStaticEffect
 * instead. Apart from the doom effect, the strikes pass their cells to Collect, which sorts them
 * into enemies and ordinary cells. The class keeps no changing state of its own, but it reads
 * upgrades from EffectSkills and calls shared particle, sound and player objects.
 */
using Swapfall.Common;
using Swapfall.Effects;
using Swapfall.Matching;
using Swapfall.Opponents;
using Swapfall.Presentation;

namespace Swapfall.Battle;

/// <summary>Where a weapon may be aimed, what it strikes, and what the effects without a target do at once.</summary>
public static class Matcher
{
    /// <summary>
    /// Upper bounds are exclusive: with a width of 6, x may be 0 to 5.
    /// </summary>
    public static bool isInBound(Point point) =>
        point.x >= 0 && point.x < LevelConfig.width && point.y >= 0 && point.y < LevelConfig.height;

    /// <summary>
    /// Bounds are tested first, so the board is only asked about cells on the grid. This rule
    /// limits aiming; Collect does not use it, so a strike can spread to cells that could not be
    /// aimed at.
    /// </summary>
    public static bool isLegalTarget(Point point, Board board)
    {
        if (!isInBound(point))
        {
            return false;
        }
        PieceEnum kind = board.getTypeAtPoint(point);
        return kind != PieceEnum.WATER && kind != PieceEnum.BLANK;
    }

    /// <summary>
    /// An empty list has two possible causes: the effect takes no aim, or each offered cell was off
    /// the grid or not a legal target.
    /// </summary>
    public static List<Point> matchSelectionEffect(NodePiece piece, Board board)
    {
        IReadOnlyList<Point>? template = SelectionTemplate(piece.type.GetEffectType());
        return template is null ? [] : MatchHighlights(board, piece, template);
    }

    /// <summary>The cells an aimed weapon offers around its piece, as offsets; none for every other effect.</summary>
    public static IReadOnlyList<Point>? SelectionTemplate(EffectTypeEnum effect) => effect switch
    {
        EffectTypeEnum.SWORD => Upgraded(effect) ? MatchTemplates.SWORDUPGRADED1 : MatchTemplates.SWORD,
        EffectTypeEnum.AXE => MatchTemplates.AXE,
        EffectTypeEnum.SPEAR => Upgraded(effect) ? MatchTemplates.SPEARUPGRADED1 : MatchTemplates.SPEAR,
        EffectTypeEnum.KNIVE => MatchTemplates.KNIVE,
        EffectTypeEnum.BOW => Upgraded(effect) ? MatchTemplates.BOWUPGRADED1 : MatchTemplates.BOW,
        EffectTypeEnum.TREBUCHET => MatchTemplates.TREBUCHET,
        EffectTypeEnum.BOOMERANG => Upgraded(effect) ? MatchTemplates.BOOMERANGUPGRADED1 : MatchTemplates.BOOMERANG,
        EffectTypeEnum.FIRE => MatchTemplates.FIRE,
        EffectTypeEnum.LIGHTNING => MatchTemplates.LIGHTNING,
        EffectTypeEnum.ICE => Upgraded(effect) ? MatchTemplates.ICEUPGRADED1 : MatchTemplates.ICE,
        EffectTypeEnum.LASER => Upgraded(effect) ? MatchTemplates.LASERUPGRADED1 : MatchTemplates.LASER,
        _ => null,
    };

    /// <summary>
    /// Only the value 1 selects an upgraded template; any other value falls back to the basic one.
    /// </summary>
    private static bool Upgraded(EffectTypeEnum effect) => EffectSkills.Special(effect) == 1;

    /// <summary>
    /// Offsets are relative to the piece, so a piece at (2,3) with offset (1,0) offers (3,3).
    /// Illegal cells are dropped and the rest keep the template's order.
    /// </summary>
    public static List<Point> MatchHighlights(Board board, NodePiece piece, IReadOnlyList<Point> template)
    {
        var result = new List<Point>(template.Count);
        foreach (Point offset in template)
        {
            var p = new Point(piece.index.x + offset.x, piece.index.y + offset.y);
            if (isLegalTarget(p, board))
            {
                result.Add(p);
            }
        }
        return result;
    }

    /// <summary>
    /// Call this once per shot: it starts particles as well as computing the area, and for
    /// lightning each call also draws new random numbers. The area is built before the particles
    /// because most of them are given its points.
    /// </summary>
    public static AreaOfEffect matchEffected(NodePiece source, NodePiece target, Board board)
    {
        var particles = ParticleSingleton.GetInstance();
        AreaOfEffect area;
        switch (source.type.GetEffectType())
        {
            case EffectTypeEnum.SWORD:
                area = matchTargetPoint(source, target, board);
                particles.StartSword(target.index);
                break;
            case EffectTypeEnum.BOW:
                area = matchTargetPoint(source, target, board);
                particles.StartBow(target.index, source.index);
                break;
            case EffectTypeEnum.AXE:
                area = matchAxe(source, target, board);
                particles.StartAxes(area.GetAllPoints());
                break;
            case EffectTypeEnum.SPEAR:
                area = matchSpear(source, target, board);
                particles.StartSpears(area.GetAllPoints());
                break;
            case EffectTypeEnum.TREBUCHET:
                area = matchTrebuchet(source, target, board);
                particles.StartTrebuchet(area.GetAllPoints());
                break;
            case EffectTypeEnum.BOOMERANG:
                area = matchBoomerang(source, target, board);
                particles.StartBoomerang(area.GetAllPoints());
                break;
            case EffectTypeEnum.LIGHTNING:
                area = matchLightning(source, target, board);
                particles.StartLightning(area.GetAllPoints());
                break;
            case EffectTypeEnum.LASER:
                area = matchLaser(source, target, board);
                particles.StartLasers(area.GetAllPoints());
                break;
            // Aimed effects without a case of their own, such as KNIVE, FIRE and ICE, strike just
            // the target cell and start no particles here.
            default:
                area = matchTargetPoint(source, target, board);
                break;
        }
        return area;
    }

    /// <summary>
    /// The target only supplies the cell. What gets collected is the piece the board holds there at
    /// this moment, and the area stays empty if there is none.
    /// </summary>
    public static AreaOfEffect matchTargetPoint(NodePiece source, NodePiece target, Board board)
    {
        var area = new AreaOfEffect(board);
        Collect(area, target.index.x, target.index.y, board);
        return area;
    }

    /// <summary>
    /// Only the horizontal step matters, so a diagonal swing counts as sideways. From (2,3) to
    /// (3,3) the axe strikes (3,3), (3,4) and (3,2), and when upgraded also (3,5) and (3,1).
    /// </summary>
    public static AreaOfEffect matchAxe(NodePiece source, NodePiece target, Board board)
    {
        var area = new AreaOfEffect(board);
        (int ux, _) = Step(source, target);
        int tx = target.index.x;
        int ty = target.index.y;
        bool upgraded = EffectSkills.Special(EffectTypeEnum.AXE) == 1;
        Collect(area, tx, ty, board);
        // The blade cuts across the swing: a vertical line for a sideways swing, a horizontal one otherwise.
        if (ux != 0)
        {
            Collect(area, tx, ty + 1, board);
            Collect(area, tx, ty - 1, board);
            if (upgraded)
            {
                Collect(area, tx, ty + 2, board);
                Collect(area, tx, ty - 2, board);
            }
        }
        else
        {
            Collect(area, tx - 1, ty, board);
            Collect(area, tx + 1, ty, board);
            if (upgraded)
            {
                Collect(area, tx - 2, ty, board);
                Collect(area, tx + 2, ty, board);
            }
        }
        return area;
    }

    /// <summary>
    /// Strikes the target and the cell one step back toward the piece. From (2,2) to (4,2) the step
    /// is (1,0), giving (4,2) and (3,2); with a neighbouring target, the cell behind it is the
    /// spear's own.
    /// </summary>
    public static AreaOfEffect matchSpear(NodePiece source, NodePiece target, Board board)
    {
        var area = new AreaOfEffect(board);
        (int ux, int uy) = Step(source, target);
        Collect(area, target.index.x, target.index.y, board);
        Collect(area, target.index.x - ux, target.index.y - uy, board);
        return area;
    }

    /// <summary>
    /// Both tables are flat x, y pairs read two entries at a time, so their length must stay even.
    /// The plus holds the four direct neighbours; the diamond holds the eight cells whose x and y
    /// distances add up to 2.
    /// </summary>
    private static readonly int[] TrebuchetPlus = [0, 1, 1, 0, 0, -1, -1, 0];
    private static readonly int[] TrebuchetDiamond = [0, 2, 1, 1, 2, 0, 1, -1, 0, -2, -1, -1, -2, 0, -1, 1];

    public static AreaOfEffect matchTrebuchet(NodePiece source, NodePiece target, Board board)
    {
        var area = new AreaOfEffect(board);
        int tx = target.index.x;
        int ty = target.index.y;
        Collect(area, tx, ty, board);
        for (int i = 0; i < TrebuchetPlus.Length; i += 2)
        {
            Collect(area, tx + TrebuchetPlus[i], ty + TrebuchetPlus[i + 1], board);
        }
        // The upgrade adds the outer ring to the plus, so a full strike grows from 5 cells to 13,
        // fewer near an edge or a gap.
        if (EffectSkills.Special(EffectTypeEnum.TREBUCHET) == 1)
        {
            for (int i = 0; i < TrebuchetDiamond.Length; i += 2)
            {
                Collect(area, tx + TrebuchetDiamond[i], ty + TrebuchetDiamond[i + 1], board);
            }
        }
        return area;
    }

    /// <summary>
    /// The path is a square with the piece at one corner, and the piece's own cell is left out.
    /// From (1,1) with step (1,1) and side 2 it runs (2,1), (3,1), (3,2), (3,3), (2,3), (1,3),
    /// (1,2).
    /// </summary>
    public static AreaOfEffect matchBoomerang(NodePiece source, NodePiece target, Board board)
    {
        var area = new AreaOfEffect(board);
        (int ux, int uy) = Step(source, target);
        int bx = source.index.x;
        int by = source.index.y;
        Collect(area, target.index.x, target.index.y, board);
        // Only the horizontal distance decides the size: the side is 3 when the target is 3
        // columns away and the upgrade is owned, and 2 otherwise.
        int k = Math.Abs(target.index.x - bx);
        // Out along its own row, along the target's column, back along the target's row and home along its column.
        int side = k == 3 && EffectSkills.Special(EffectTypeEnum.BOOMERANG) == 1 ? 3 : 2;
        for (int i = 1; i <= side; i++)
        {
            Collect(area, bx + (i * ux), by, board);
        }
        for (int i = 1; i <= side; i++)
        {
            Collect(area, bx + (side * ux), by + (i * uy), board);
        }
        // Starts at side - 1 because the previous loop already collected the far corner, and runs
        // down to 0 to include the corner in the piece's own column. The last loop stops at 1 so
        // that it does not reach the piece itself.
        for (int i = side - 1; i >= 0; i--)
        {
            Collect(area, bx + (i * ux), by + (side * uy), board);
        }
        for (int i = side - 1; i >= 1; i--)
        {
            Collect(area, bx, by + (i * uy), board);
        }
        return area;
    }

    public static AreaOfEffect matchLightning(NodePiece source, NodePiece target, Board board)
    {
        var area = new AreaOfEffect(board);
        (int ux, int uy) = Step(source, target);
        // Counts the steps after the target, so a chain visits 4 cells, or 6 when upgraded.
        int n = EffectSkills.Special(EffectTypeEnum.LIGHTNING) == 1 ? 5 : 3;
        int x = target.index.x;
        int y = target.index.y;
        Collect(area, x, y, board);
        // The chain runs away from the piece and drifts sideways; it is drawn in full even once it leaves the
        // board, so the random source advances the same way wherever the lightning stands.
        for (int i = 0; i < n; i++)
        {
            int r = Helper.GetRandomOfThree();
            // The drift is at right angles to the main direction: across columns for a vertical
            // shot, across rows otherwise. A diagonal shot takes the second branch, where uy plays
            // no part.
            if (ux == 0)
            {
                x += r;
                y += uy;
            }
            else
            {
                x += ux;
                y -= r;
            }
            Collect(area, x, y, board);
        }
        return area;
    }

    public static AreaOfEffect matchLaser(NodePiece source, NodePiece target, Board board)
    {
        var area = new AreaOfEffect(board);
        foreach (Point p in LaserCells(source.index, target.index))
        {
            Collect(area, p.x, p.y, board);
        }
        return area;
    }

    /// <summary>
    /// The cells a laser at <paramref name="source"/> aimed at <paramref name="target"/> strikes, in the
    /// order it strikes them: the aimed cell, then the line from the laser outwards to the edge of the
    /// board. Aimed at its own cell it has no direction and strikes that cell only. Anything that weighs
    /// up a laser shot reads this, so it can never disagree with the shot itself.
    /// </summary>
    public static IEnumerable<Point> LaserCells(Point source, Point target)
    {
        // The aimed cell comes first and is yielded again when the line passes over it: from (1,2)
        // aimed at (3,2), the order is (3,2), (2,2), (3,2), (4,2) and so on. Callers that count or
        // add up cells must allow for this.
        yield return new Point(target.x, target.y);
        (int ux, int uy) = Step(source, target);
        // Without this exit the loop below would stay on the source cell forever, since a zero
        // step never leaves the board.
        if (ux == 0 && uy == 0)
        {
            yield break;
        }
        for (var p = new Point(source.x + ux, source.y + uy); isInBound(p); p = new Point(p.x + ux, p.y + uy))
        {
            yield return p;
        }
    }

    /// <summary>
    /// Handles effects that spread from the piece's own cell. Any effect other than bomb or wind
    /// gives an empty area and no particles, so callers need no null check.
    /// </summary>
    public static AreaOfEffect matchAreaEffect(NodePiece piece, Board board)
    {
        EffectTypeEnum effect = piece.type.GetEffectType();
        bool upgraded = EffectSkills.Special(effect) == 1;
        switch (effect)
        {
            case EffectTypeEnum.BOMB:
                {
                    AreaOfEffect area = matchArea(piece.index,
                        upgraded ? MatchTemplates.BOMBUPGRADED1 : MatchTemplates.BOMB, board);
                    ParticleSingleton.GetInstance().StartBombs(Point.clone(piece.index), area.GetAllPoints());
                    return area;
                }
            case EffectTypeEnum.WIND:
                {
                    AreaOfEffect area = matchArea(piece.index,
                        upgraded ? MatchTemplates.WINDUPGRADED1 : MatchTemplates.WIND, board);
                    ParticleSingleton.GetInstance().StartWinds(area.GetAllPoints());
                    return area;
                }
            default:
                return new AreaOfEffect(board);
        }
    }

    /// <summary>
    /// The centre is struck only if the template itself contains the offset (0,0).
    /// </summary>
    public static AreaOfEffect matchArea(Point center, IReadOnlyList<Point> template, Board board)
    {
        var area = new AreaOfEffect(board);
        foreach (Point offset in template)
        {
            Collect(area, center.x + offset.x, center.y + offset.y, board);
        }
        return area;
    }

    /// <summary>
    /// Strikes the whole column and then the whole row of the piece. Its own cell lies on both
    /// lines, so it is passed to Collect twice.
    /// </summary>
    public static AreaOfEffect matchJusticeEffect(NodePiece piece, Board board)
    {
        var area = new AreaOfEffect(board);
        for (int y = 0; y < LevelConfig.height; y++)
        {
            Collect(area, piece.index.x, y, board);
        }
        for (int x = 0; x < LevelConfig.width; x++)
        {
            Collect(area, x, piece.index.y, board);
        }
        return area;
    }

    /// <summary>
    /// Picks out the enemies across the whole board and adds no ordinary cells, which is why it
    /// does not go through Collect.
    /// </summary>
    public static AreaOfEffect matchDoomEffect(NodePiece piece, Board board)
    {
        var area = new AreaOfEffect(board);
        for (int x = 0; x < LevelConfig.width; x++)
        {
            for (int y = 0; y < LevelConfig.height; y++)
            {
                NodePiece? p = board.getNodePieceAtPoint(new Point(x, y));
                if (p is not null && p.type.IsEnemy())
                {
                    area.AddEnemy(p);
                }
            }
        }
        return area;
    }

    /// <summary>
    /// These effects act at once and return no area. Sound is skipped when there is no
    /// SoundsController.
    /// </summary>
    public static void matchStaticEffect(NodePiece piece, EnemyTurn? enemyTurn)
    {
        var particles = ParticleSingleton.GetInstance();
        var player = PlayerStateSingleton.GetInstance();
        SoundsController? sounds = SoundsController.instance;
        var cell = Point.clone(piece.index);
        switch (piece.type.GetEffectType())
        {
            case EffectTypeEnum.POTION:
                sounds?.PlaySFX(AudioClipEnum.HEAL);
                player.HealPotion();
                particles.StartHeal(cell);
                break;
            case EffectTypeEnum.SHIELD:
                sounds?.PlaySFX(AudioClipEnum.HEAL);
                player.AddShield();
                particles.StartShields(cell);
                break;
            case EffectTypeEnum.CLOCK:
                sounds?.PlaySFX(AudioClipEnum.HEAL);
                // The turn count grows with the skill value: 0 gives 2 and 1 gives 3. Without an
                // enemyTurn nothing is added, but the sound and particles still play.
                enemyTurn?.IncrementBy(EffectSkills.Special(EffectTypeEnum.CLOCK) + 2);
                particles.StartClocks(cell);
                break;
            case EffectTypeEnum.SKULL:
                sounds?.PlaySFX(AudioClipEnum.SKULL);
                player.ApplyDamage(1, false);
                particles.StartSkulls([cell]);
                break;
            // For the four resource kinds, from here to STONE, this method only plays a sound and
            // starts particles; it makes no call on the player.
            case EffectTypeEnum.COIN:
                sounds?.PlaySFX(AudioClipEnum.RESSOURCE);
                particles.StartCoins(cell);
                break;
            case EffectTypeEnum.EXPERIENCE:
                sounds?.PlaySFX(AudioClipEnum.RESSOURCE);
                particles.StartExperiences(cell);
                break;
            case EffectTypeEnum.WOOD:
                sounds?.PlaySFX(AudioClipEnum.RESSOURCE);
                particles.StartWoods(cell);
                break;
            case EffectTypeEnum.STONE:
                sounds?.PlaySFX(AudioClipEnum.RESSOURCE);
                particles.StartStones(cell);
                break;
            default:
                break;
        }
    }

    /// <summary>One board step from the source toward the target (rows grow downward).</summary>
    private static (int ux, int uy) Step(NodePiece source, NodePiece target) => Step(source.index, target.index);

    private static (int ux, int uy) Step(Point source, Point target)
    {
        if (source.x == target.x && source.y == target.y)
        {
            return (0, 0);
        }
        // Direction's y runs opposite to the board's rows, so it is negated. A target in a lower
        // row must give a positive uy, or spears, boomerangs, lightning and lasers would go the
        // wrong way vertically.
        Point d = Helper.Direction(source, target);
        return (d.x, -d.y);
    }

    /// <summary>Every strike funnels its cells through here: off-grid cells and gaps add nothing.</summary>
    private static void Collect(AreaOfEffect area, int x, int y, Board board)
    {
        var p = new Point(x, y);
        if (!isInBound(p))
        {
            return;
        }
        NodePiece? piece = board.getNodePieceAtPoint(p);
        if (piece is null)
        {
            return;
        }
        // Enemies are recorded as pieces and everything else as cells. Whether an enemy is alive
        // is not checked here.
        if (piece.type.IsEnemy())
        {
            area.AddEnemy(piece);
        }
        else
        {
            area.AddPoint(p);
        }
    }
}
