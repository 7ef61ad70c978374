using Swapfall.Battle;
using Swapfall.Common;
using Swapfall.Effects;
using Swapfall.Matching;
using Swapfall.Opponents;

namespace Swapfall.Autoplay;

/// <summary>
/// What a weapon would do from a cell, worked out the way a player reads the board: where it may be
/// aimed, which enemies each aim strikes, and what that is worth. It only reads the board and never
/// draws from the shared random source, so thinking about a move changes nothing in the battle (the
/// lightning's sideways drift is random, so its chain is taken as a straight line).
/// </summary>
public sealed class WeaponReach
{
    /// <summary>What a kill is worth; a removed cell is worth 10, so any kill beats any plain match.</summary>
    public const int KillValue = 1_000;

    private readonly List<NodePiece> struck = [];
    private readonly List<Point> cells = [];

    /// <summary>The weapons that wait for the player to press a target.</summary>
    public static bool IsAimed(EffectTypeEnum effect) => WeaponTable.Of(effect)?.Aim == WeaponAim.PickedCell;

    /// <summary>
    /// The best worth of an effect fired from <paramref name="source"/> with a combo of
    /// <paramref name="damage"/>, and for an aimed weapon the best cell to press (null when it has
    /// nowhere to go or strikes by itself).
    /// </summary>
    public (int Value, Point? Target) Best(EffectTypeEnum effect, Point source, int damage, Board board, Player player)
    {
        if (IsAimed(effect))
        {
            int best = int.MinValue;
            Point? target = null;
            foreach (Point offset in Matcher.SelectionTemplate(effect) ?? [])
            {
                var t = new Point(source.x + offset.x, source.y + offset.y);
                if (!Matcher.isLegalTarget(t, board))
                {
                    continue;
                }
                int value = Aimed(effect, source, t, damage, board);
                if (value > best)
                {
                    best = value;
                    target = t;
                }
            }
            return target is null ? (0, null) : (best, target);
        }
        return (Untargeted(effect, source, damage, board, player), null);
    }

    /// <summary>
    /// The worth of pressing <paramref name="target"/> with the aimed weapon at <paramref name="source"/>.
    /// </summary>
    public int Aimed(EffectTypeEnum effect, Point source, Point target, int damage, Board board)
    {
        struck.Clear();
        cells.Clear();
        AimedShape(effect, source, target);
        Collect(board);
        return effect switch
        {
            EffectTypeEnum.KNIVE => Statuses(effect, 150 + (50 * EffectSkills.Attack(EffectTypeEnum.KNIVE))),
            EffectTypeEnum.ICE => Statuses(effect, 150),
            _ => Damage(effect, damage),
        };
    }

    private int Untargeted(EffectTypeEnum effect, Point source, int damage, Board board, Player player)
    {
        struck.Clear();
        cells.Clear();
        switch (effect)
        {
            case EffectTypeEnum.BOMB:
                Around(source, EffectSkills.Special(effect) == 1 ? MatchTemplates.BOMBUPGRADED1 : MatchTemplates.BOMB);
                Collect(board);
                return Damage(effect, damage);
            case EffectTypeEnum.WIND:
                Around(source, EffectSkills.Special(effect) == 1 ? MatchTemplates.WINDUPGRADED1 : MatchTemplates.WIND);
                Collect(board);
                return Statuses(effect, 100);
            case EffectTypeEnum.JUSTICE:
                for (int y = 0; y < Board.height; y++)
                {
                    cells.Add(new Point(source.x, y));
                }
                for (int x = 0; x < Board.width; x++)
                {
                    cells.Add(new Point(x, source.y));
                }
                Collect(board);
                return Damage(effect, damage)
                    + (100 * Math.Min(player.maxLife - player.life, EffectSkills.Special(effect) + 1));
            case EffectTypeEnum.RIFT:
                for (int x = 0; x < Board.width; x++)
                {
                    cells.Add(new Point(x, source.y));
                }
                Collect(board);
                return Damage(effect, damage);
            case EffectTypeEnum.DOOM:
                {
                    int cost = EffectSkills.Special(effect) switch { 1 => 4, 2 => 3, 3 => 2, _ => 5 };
                    if (player.life <= cost)
                    {
                        return -100 * KillValue;
                    }
                    for (int x = 0; x < Board.width; x++)
                    {
                        for (int y = 0; y < Board.height; y++)
                        {
                            cells.Add(new Point(x, y));
                        }
                    }
                    Collect(board);
                    return Damage(effect, damage) - (400 * cost);
                }
            case EffectTypeEnum.POTION:
                return 300 * Math.Min(player.maxLife - player.life, EffectSkills.Special(effect) + 1);
            case EffectTypeEnum.SHIELD:
                return 250 * Math.Min(player.maxShield - player.shield, EffectSkills.Special(effect) + 1);
            case EffectTypeEnum.CLOCK:
                return board.NoRemainingEnemies() ? 20 : 200;
            case EffectTypeEnum.SKULL:
                return -SelfHarm(player, 1);
            case EffectTypeEnum.COIN or EffectTypeEnum.EXPERIENCE or EffectTypeEnum.WOOD or EffectTypeEnum.STONE:
                return 60;
            default:
                return 0;
        }
    }

    /// <summary>What losing <paramref name="points"/> of life or shield costs: dying costs everything.</summary>
    public static int SelfHarm(Player player, int points) =>
        player.life + Math.Max(player.shield, 0) <= points ? 100 * KillValue : 700 * points;

    private void AimedShape(EffectTypeEnum effect, Point s, Point t)
    {
        int ux = Math.Sign(t.x - s.x);
        int uy = Math.Sign(t.y - s.y);
        bool up = EffectSkills.Special(effect) == 1;
        cells.Add(t);
        switch (effect)
        {
            case EffectTypeEnum.AXE:
                for (int k = 1; k <= (up ? 2 : 1); k++)
                {
                    if (ux != 0)
                    {
                        cells.Add(new Point(t.x, t.y + k));
                        cells.Add(new Point(t.x, t.y - k));
                    }
                    else
                    {
                        cells.Add(new Point(t.x - k, t.y));
                        cells.Add(new Point(t.x + k, t.y));
                    }
                }
                break;
            case EffectTypeEnum.SPEAR:
                cells.Add(new Point(t.x - ux, t.y - uy));
                break;
            case EffectTypeEnum.TREBUCHET:
                Around(t, up ? MatchTemplates.BOMB : MatchTemplates.SWORD);
                break;
            case EffectTypeEnum.BOOMERANG:
                {
                    int k = Math.Abs(t.x - s.x) == 3 && up ? 3 : 2;
                    for (int i = 1; i <= k; i++)
                    {
                        cells.Add(new Point(s.x + (i * ux), s.y));
                        cells.Add(new Point(s.x + (k * ux), s.y + (i * uy)));
                        cells.Add(new Point(s.x + ((k - i) * ux), s.y + (k * uy)));
                        cells.Add(new Point(s.x, s.y + ((k - i) * uy)));
                    }
                    break;
                }
            case EffectTypeEnum.LIGHTNING:
                for (int i = 1; i <= (up ? 5 : 3); i++)
                {
                    cells.Add(new Point(t.x + (i * ux), t.y + (i * uy)));
                }
                break;
            case EffectTypeEnum.LASER:
                // The game's own rule, not a copy: a copy that walked a zero step never ended.
                cells.AddRange(Matcher.LaserCells(s, t));
                break;
        }
    }

    private void Around(Point center, IReadOnlyList<Point> offsets)
    {
        foreach (Point o in offsets)
        {
            cells.Add(new Point(center.x + o.x, center.y + o.y));
        }
    }

    private void Collect(Board board)
    {
        foreach (Point p in cells)
        {
            if (Matcher.isInBound(p) && board.getNodePieceAtPoint(p) is { enemy: not null } piece
                && piece.type.IsEnemy() && !struck.Contains(piece))
            {
                struck.Add(piece);
            }
        }
    }

    /// <summary>The combo's damage on the struck enemies, in the order the damage step takes them.</summary>
    private int Damage(EffectTypeEnum effect, int damage)
    {
        int value = 0;
        foreach (NodePiece piece in struck)
        {
            Enemy enemy = piece.enemy!;
            if (UpdateTargetedEnemies.IsMagicImmun(enemy.type, effect))
            {
                // The mage shrugs it off and shields every enemy listed after it.
                break;
            }
            int d = UpdateTargetedEnemies.Resists(enemy.type, effect) ? (damage + 1) / 2 : damage;
            value += d >= enemy.life ? KillValue + (100 * enemy.attack) + Urgency(piece) : (100 * d) + Urgency(piece);
        }
        return value;
    }

    private int Statuses(EffectTypeEnum effect, int each)
    {
        int value = 0;
        foreach (NodePiece piece in struck)
        {
            if (piece.enemy!.type != EnemyTypeEnum.MAGE || effect == EffectTypeEnum.KNIVE)
            {
                value += each + Urgency(piece);
            }
        }
        return value;
    }

    /// <summary>An enemy close to the edge it walks to is about to hurt the player.</summary>
    private static int Urgency(NodePiece piece) =>
        10 * (UpdateEnemiesOnBottom.TravelsUpward(piece.enemy!.type)
            ? Board.height - 1 - piece.index.y
            : piece.index.y);
}
