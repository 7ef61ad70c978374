using Swapfall.Common;
using Swapfall.Effects;
using Swapfall.Engine;
using Swapfall.LevelSetup;
using Swapfall.Matching;
using Swapfall.Opponents;
using Swapfall.Presentation;

namespace Swapfall.Battle;

/// <summary>
/// Deals a combo's total to the enemies a weapon struck: resistances, deaths, the bloater's blast and
/// the slime's split, and the loot of the dead.
/// </summary>
public sealed class UpdateTargetedEnemies
{
    private static readonly Point[] BlastOffsets =
    [
        new(0, -2), new(-1, -1), new(0, -1), new(1, -1), new(-2, 0), new(-1, 0),
        new(1, 0), new(2, 0), new(-1, 1), new(0, 1), new(1, 1), new(0, 2),
    ];

    public Board board;
    public List<NodePiece> targets = [];
    public List<NodePiece> deads = [];
    public int damage;
    public EffectTypeEnum effect;
    public bool hasBloaterTargets;
    public bool hasBloaterEnemyTargets;
    public NodePiece? bloaterCenter;
    public List<NodePiece> bloaterTargets = [];
    public List<NodePiece> bloaterEnemyTargets = [];
    public List<NodePiece> piecesForUpdate = [];

    // What each blast target was when the bloater died, and then when the blast was shown. Pieces are
    // pooled and reused, so by the time a blast step runs a listed piece may have been taken off and come
    // back as something else somewhere else: such a piece is left out, and an enemy that died in between
    // (already rewarded and handed for removal) is never counted again.
    private readonly List<BlastSnapshot> bloaterTargetSnapshots = [];
    private readonly List<Enemy> bloaterEnemyRecords = [];

    public UpdateTargetedEnemies(Board board) => this.board = board;

    public static bool IsMagicImmun(NodePiece target, EffectTypeEnum effect) =>
        IsMagicImmun(target.GetEnemyType(), effect);

    public static bool HasRangedRessistance(NodePiece target, EffectTypeEnum effect) =>
        target.GetEnemyType() == EnemyTypeEnum.ELF && ResistanceOf(effect) == WeaponResistance.Ranged;

    public static bool HasMeleeRessistance(NodePiece target, EffectTypeEnum effect) =>
        target.GetEnemyType() == EnemyTypeEnum.GOLEM && ResistanceOf(effect) == WeaponResistance.Melee;

    public static bool IsMagicImmun(EnemyTypeEnum enemy, EffectTypeEnum effect) =>
        enemy == EnemyTypeEnum.MAGE && ResistanceOf(effect) == WeaponResistance.Magic;

    /// <summary>Whether an enemy of this kind takes only half of the weapon's damage.</summary>
    public static bool Resists(EnemyTypeEnum enemy, EffectTypeEnum effect) => ResistanceOf(effect) switch
    {
        WeaponResistance.Ranged => enemy == EnemyTypeEnum.ELF,
        WeaponResistance.Melee => enemy == EnemyTypeEnum.GOLEM,
        _ => false,
    };

    private static WeaponResistance ResistanceOf(EffectTypeEnum effect) =>
        WeaponTable.Of(effect)?.Resistance ?? WeaponResistance.None;

    public bool IsMagicImmun(NodePiece target) => IsMagicImmun(target, effect);

    public bool HasRangedRessistance(NodePiece target) => HasRangedRessistance(target, effect);

    public bool HasMeleeRessistance(NodePiece target) => HasMeleeRessistance(target, effect);

    public void AddTargets(List<NodePiece> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var immune = new List<Point>();
        foreach (NodePiece piece in list)
        {
            if (IsMagicImmun(piece))
            {
                immune.Add(Point.clone(piece.index));
            }
            else
            {
                piece.damage?.Display(true);
            }
            if (HasRangedRessistance(piece) || HasMeleeRessistance(piece))
            {
                immune.Add(Point.clone(piece.index));
            }
            if (!targets.Contains(piece))
            {
                targets.Add(piece);
            }
        }
        if (immune.Count > 0)
        {
            ParticleSingleton.GetInstance().StartEnemyImmun(immune);
        }
    }

    public bool HasTargets() => targets.Count > 0;

    public void Damage()
    {
        if (targets.Count == 0 || damage <= 0)
        {
            return;
        }
        foreach (NodePiece target in targets)
        {
            // An enemy already dead (poison, or an earlier blow still waiting to be taken off) has had its
            // death; hitting it again must not pay its loot a second time.
            if (!target.type.IsEnemy() || target.enemy is not { } enemy || enemy.isDead())
            {
                continue;
            }
            // A mage that shrugs off the magic also shields everyone listed after it.
            if (IsMagicImmun(target))
            {
                break;
            }
            bool resists = HasRangedRessistance(target) || HasMeleeRessistance(target);
            int d = resists ? (int)Math.Ceiling(damage * 0.5) : damage;
            enemy.ReduceLife(d);
            BattleFeel.instance?.EnemyHit(target, d);
            target.damage?.Display(false);
            if (!enemy.isDead())
            {
                continue;
            }
            SoundsController.instance?.PlaySFX(AudioClipEnum.ENEMYDEATH);
            ParticleSingleton.GetInstance().Explode(target.index);
            deads.Add(target);
            if (target.GetEnemyType() == EnemyTypeEnum.BLOATER)
            {
                CollectBlast(target);
            }
            else if (target.GetEnemyType() == EnemyTypeEnum.SLIME)
            {
                Split(target);
            }
        }
        targets.Clear();
        ResetDamage();
    }

    public void EarnRewardsForDeadEnemies()
    {
        var player = PlayerStateSingleton.GetInstance();
        foreach (NodePiece piece in deads)
        {
            if (piece.enemy is not { } enemy)
            {
                continue;
            }
            if (enemy.experience > 0)
            {
                player.AddExperience(enemy.experience);
                BattleFeel.instance?.Loot(piece, 0, enemy.experience);
            }
            if (enemy.coin > 0)
            {
                player.AddCoin(enemy.coin);
                BattleFeel.instance?.Loot(piece, 1, enemy.coin);
            }
            if (enemy.wood > 0)
            {
                player.AddWood(enemy.wood);
                BattleFeel.instance?.Loot(piece, 2, enemy.wood);
            }
            if (enemy.stone > 0)
            {
                player.AddStone(enemy.stone);
                BattleFeel.instance?.Loot(piece, 3, enemy.stone);
            }
        }
    }

    public List<Point> GetPointsToRemove()
    {
        List<Point> points = [.. deads.Select(d => Point.clone(d.index))];
        deads.Clear();
        return points;
    }

    public List<NodePiece> GetPiecesForUpdate()
    {
        List<NodePiece> taken = [.. piecesForUpdate];
        piecesForUpdate.Clear();
        return taken;
    }

    public void InitializeBloaterDamage()
    {
        var blast = new List<Point>();
        for (int i = 0; i < bloaterTargets.Count; i++)
        {
            NodePiece piece = bloaterTargets[i];
            BlastSnapshot? snapshot = i < bloaterTargetSnapshots.Count ? bloaterTargetSnapshots[i] : null;
            if (snapshot is null || !snapshot.StillStands(board, piece))
            {
                continue;
            }
            if (snapshot.enemy is { } enemy)
            {
                bloaterEnemyTargets.Add(piece);
                bloaterEnemyRecords.Add(enemy);
                piece.damage?.Display(true);
            }
            blast.Add(Point.clone(piece.index));
        }
        if (blast.Count > 0 && bloaterCenter is not null)
        {
            ParticleSingleton.GetInstance().StartBombs(Point.clone(bloaterCenter.index), blast);
            SoundsController.instance?.PlaySFX(AudioClipEnum.BOMB);
        }
        bloaterCenter = null;
        hasBloaterEnemyTargets = true;
        bloaterTargets.Clear();
        bloaterTargetSnapshots.Clear();
    }

    public void InflictBloaterDamage()
    {
        for (int i = 0; i < bloaterEnemyTargets.Count; i++)
        {
            NodePiece piece = bloaterEnemyTargets[i];
            Enemy? record = i < bloaterEnemyRecords.Count ? bloaterEnemyRecords[i] : null;
            // Only the same living enemy on the same piece takes the blast; a second listing of one that
            // the first listing killed is not paid twice.
            bool sameEnemy = record is not null && SceneObject.IsAlive(piece) && piece.gameObject.ActiveInHierarchy
                && piece.type.IsEnemy() && ReferenceEquals(piece.enemy, record);
            if (!sameEnemy || record!.isDead() || deads.Contains(piece))
            {
                continue;
            }
            record.ReduceLife(3);
            BattleFeel.instance?.EnemyHit(piece, 3);
            piece.damage?.Display(false);
            if (record.isDead())
            {
                ParticleSingleton.GetInstance().Explode(piece.index);
                deads.Add(piece);
            }
        }
        bloaterEnemyTargets.Clear();
        bloaterEnemyRecords.Clear();
    }

    /// <summary>A slime copy climbs to the first normal piece above it, never into row 0.</summary>
    public void ActionMoveUp(NodePiece piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        int x = piece.index.x;
        for (int y = piece.index.y; y >= 1; y--)
        {
            Node node = board.board[x, y];
            if (Helper.IsNormalPiece(node.type) && node.piece is { } other && other != piece)
            {
                Node own = board.getNodeAtPoint(piece.index);
                own.SetPiece(other);
                node.SetPiece(piece);
                piecesForUpdate.Add(piece);
                piecesForUpdate.Add(other);
                return;
            }
        }
    }

    public void ResetTargets() => targets.Clear();

    public void ResetDamage()
    {
        damage = 0;
        effect = EffectTypeEnum.NONE;
    }

    public void SetDamage(int value) => damage = value;

    public void SetEffectType(EffectTypeEnum value) => effect = value;

    public void SetHasBloaterTargets(bool value) => hasBloaterTargets = value;

    public bool HasBloaterTargets() => hasBloaterTargets;

    public void SetHasBloaterEnemyTargets(bool value) => hasBloaterEnemyTargets = value;

    public bool HasBloaterEnemyTargets() => hasBloaterEnemyTargets;

    private void CollectBlast(NodePiece bloater)
    {
        foreach (Point offset in BlastOffsets)
        {
            var cell = Point.add(bloater.index, offset);
            if ((board.isEnemyNode(cell) || board.isLegalNode(cell)) && !Board.IsOutside(cell.x, cell.y)
                && board.getNodePieceAtPoint(cell) is { } piece)
            {
                bloaterTargets.Add(piece);
                bloaterTargetSnapshots.Add(new BlastSnapshot(piece, cell));
            }
        }
        if (bloaterTargets.Count > 0)
        {
            hasBloaterTargets = true;
            bloaterCenter = bloater;
        }
    }

    private void Split(NodePiece slime)
    {
        List<Point> offsets =
        [
            new(-1, 0), new(0, -1), new(0, 1), new(1, 0), new(-1, -1), new(-1, 1), new(1, -1), new(1, 1),
        ];
        Helper.Shuffle(offsets);
        var cells = new List<Point>();
        foreach (Point offset in offsets)
        {
            var cell = Point.add(slime.index, offset);
            if (HoldsNormalPiece(cell))
            {
                cells.Add(cell);
                if (cells.Count == 2)
                {
                    break;
                }
            }
        }
        for (int i = 0; i < cells.Count; i++)
        {
            Point cell = cells[i];
            if (!HoldsNormalPiece(cell))
            {
                continue;
            }
            ParticleSingleton.GetInstance().StartEnemyNecromancer(cell, i);
            Node node = board.getNodeAtPoint(cell);
            NodePiece piece = node.piece!;
            piece.Setup(PieceEnum.ENEMY, cell);
            piece.SetupEnemy(EnemyBuilder.Build(EnemyTypeEnum.SLIMEDUPLICATED, 1));
            // The cell must read as an enemy now, or the copy's own climb would see it as a piece.
            node.SetPiece(piece);
            ActionMoveUp(piece);
        }
    }

    private bool HoldsNormalPiece(Point cell) =>
        !Board.IsOutside(cell.x, cell.y) && Helper.IsNormalPiece(board.getTypeAtPoint(cell))
            && board.getNodePieceAtPoint(cell) is not null;

    /// <summary>A blast target as it stood when the bloater died.</summary>
    private sealed class BlastSnapshot
    {
        public readonly Point cell;
        public readonly Enemy? enemy;

        public BlastSnapshot(NodePiece piece, Point cell)
        {
            this.cell = Point.clone(cell);
            enemy = piece.type.IsEnemy() ? piece.enemy : null;
        }

        /// <summary>
        /// An enemy must still be the same living enemy (it may have moved); a normal piece must still be a
        /// normal piece in the same cell, or the blast would be drawn where the piece has gone since.
        /// </summary>
        public bool StillStands(Board board, NodePiece piece)
        {
            if (!SceneObject.IsAlive(piece) || !piece.gameObject.ActiveInHierarchy)
            {
                return false;
            }
            if (enemy is not null)
            {
                return piece.type.IsEnemy() && ReferenceEquals(piece.enemy, enemy) && !enemy.isDead();
            }
            return !piece.type.IsEnemy() && ReferenceEquals(board.getNodePieceAtPoint(cell), piece);
        }
    }
}
