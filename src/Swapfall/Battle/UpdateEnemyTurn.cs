/*
 * Drives one enemy round as a coroutine and queues its results for callers to collect. Process is
 * the entry point: when the counter says it is the enemies' turn, it takes the enemy-turn lock,
 * lists the enemies on the board and starts ExecuteEnemyTurn, which passes those still fit to act
 * through Execute. Moves change the board's nodes at once through Swap and queue both pieces in
 * piecesForUpdate, while kills only queue a cell in pointsForRemoval. Setup belongs before
 * Process, and Restart has to end the round, since it clears the lists and releases the lock.
 * Meanwhile Update slides the banner toward the destination the coroutine last set.
 */
using System.Collections;
using System.Numerics;
using Swapfall.Common;
using Swapfall.Effects;
using Swapfall.Engine;
using Swapfall.LevelSetup;
using Swapfall.Matching;
using Swapfall.Opponents;
using Swapfall.Presentation;
using Swapfall.Progress;

namespace Swapfall.Battle;

/// <summary>
/// The enemies' turn: announced, then every enemy on the board acts once, one after the other with
/// pauses between them so the player can follow, then the player's turn is announced. The board keeps
/// running between the steps, which is why every step waits.
/// </summary>
public sealed class UpdateEnemyTurn : Component
{
    public const string EnemyTurnText = "Enemy Turn";
    public const string PlayerTurnText = "Player Turn";
    public const string RoutineName = "ExecuteEnemyTurn";

    /// <summary>
    /// SpecialDarkLord draws an index into this table with equal chances, so adding, repeating or
    /// reordering entries changes what gets summoned. DARKLORD is not listed, so a dark lord cannot
    /// summon another one.
    /// </summary>
    private static readonly EnemyTypeEnum[] DarkLordSummons =
    [
        EnemyTypeEnum.SKELETON, EnemyTypeEnum.ZOMBIE, EnemyTypeEnum.GOBLIN, EnemyTypeEnum.ORK,
        EnemyTypeEnum.NECROMANCER, EnemyTypeEnum.PRIEST, EnemyTypeEnum.TIMELORD, EnemyTypeEnum.MAGE,
        EnemyTypeEnum.DEATH, EnemyTypeEnum.MANIPULATOR, EnemyTypeEnum.THIEF, EnemyTypeEnum.SOULCOLLECTOR,
        EnemyTypeEnum.ASSASSIN, EnemyTypeEnum.ELF, EnemyTypeEnum.GOLEM, EnemyTypeEnum.VAMPIRE,
        EnemyTypeEnum.BLOATER, EnemyTypeEnum.JESTER, EnemyTypeEnum.MYSTERIO, EnemyTypeEnum.SLIME,
        EnemyTypeEnum.SPIDER, EnemyTypeEnum.CLOUDDEMON,
    ];

    /// <summary>
    /// The container is switched on and off while the label inside is moved and rewritten. Either
    /// may be null, in which case the banner steps are skipped and the turn runs as usual.
    /// </summary>
    public SceneObject? textTurnContainer;
    public Label? textTurn;
    public Board board = new();
    public EnemyTurn turn = new(0);
    public List<NodePiece> enemies = [];
    /// <summary>
    /// Cells waiting to be cleared, filled by poison deaths and the jester. The pieces stay on the
    /// board until a caller takes this list through GetPointsForRemoval.
    /// </summary>
    public List<Point> pointsForRemoval = [];
    /// <summary>
    /// Pieces whose cell changed in a swap. The nodes are already updated when a piece lands here;
    /// the list only tells the caller which pieces to bring into line.
    /// </summary>
    public List<NodePiece> piecesForUpdate = [];
    /// <summary>
    /// True from Process until Restart. It keeps a second routine from starting while one is
    /// waiting between steps.
    /// </summary>
    public bool inProgress;
    public Vector2 textPositionSource = new(-1000, 0);
    public Vector2 textPostionDestination = new(-1000, 0);
    /// <summary>
    /// Uses counted during the running turn, turned into decrements by HandleLateEffects and then
    /// set back to 0.
    /// </summary>
    public int numberOfTimelordActivations;

    // The record each collected piece carried when the turn began: a piece object that has since been
    // reused for another enemy (a summon on a recycled piece) must not act in this turn.
    private readonly List<Enemy?> collectedRecords = [];

    public override void Awake() => HideBanner();

    // The controller may wire the banner after adding the component, so the banner is hidden again here.
    public override void Start()
    {
        // A turn may already be running when Start comes, and hiding the banner then would wipe
        // its announcement.
        if (!inProgress)
        {
            HideBanner();
        }
    }

    public override void Update() => MoveText();

    /// <summary>
    /// Replaces the counter and board that all later steps work on. It clears no lists, so call it
    /// between turns: enemies already collected would still be pieces of the previous board.
    /// </summary>
    public void Setup(EnemyTurn enemyTurn, Board battleBoard)
    {
        turn = enemyTurn;
        board = battleBoard;
    }

    public int GetCounter() => turn.turnCounter;

    public bool IsEnemyTurn() => turn.IsEnemyTurn();

    public void DecrementTurn() => turn.Decrement();

    public void IncrementBy(int value) => turn.IncrementBy(value);

    public void IncrementTurn() => turn.Increment();

    public void SetEnemyTurnToZero() => turn.SetToZero();

    public void Process()
    {
        // Nothing is changed when a condition fails, so Process can be called again and again; a
        // turn held up by a pending selection starts on the first call after the selection ends.
        if (!turn.IsEnemyTurn() || EffectStateSingleton.GetInstance().waitingForSelection || inProgress)
        {
            return;
        }
        // Paired with UnlockEnemyTurn in Restart, which both ways out of ExecuteEnemyTurn reach.
        LockSingleton.GetInstance().LockEnemyTurn();
        inProgress = true;
        ResetText();
        // Collecting before the routine starts fixes who acts this turn, whatever the board does
        // during the waits.
        CollectEnemiesOnBoard();
        StartRoutine(RoutineName, ExecuteEnemyTurn());
    }

    // Handed out when there is nothing to hand over, so a frame at
    // rest makes no garbage; read-only, so nobody can add to them.
    private static readonly IReadOnlyList<NodePiece> NoPieces = [];
    private static readonly IReadOnlyList<Point> NoPoints = [];

    public IReadOnlyList<NodePiece> GetPiecesForUpdate()
    {
        if (piecesForUpdate.Count == 0)
        {
            return NoPieces;
        }
        // Copied before the clear, because the caller would otherwise be holding the list that is
        // emptied on the next line. Each queued entry is handed out once.
        List<NodePiece> taken = [.. piecesForUpdate];
        piecesForUpdate.Clear();
        return taken;
    }

    public IReadOnlyList<Point> GetPointsForRemoval()
    {
        if (pointsForRemoval.Count == 0)
        {
            return NoPoints;
        }
        List<Point> taken = [.. pointsForRemoval];
        pointsForRemoval.Clear();
        return taken;
    }

    /// <summary>Column by column from the left, top to bottom within a column.</summary>
    public void CollectEnemiesOnBoard()
    {
        for (int x = 0; x < Board.width; x++)
        {
            for (int y = 0; y < Board.height; y++)
            {
                Node node = board.board[x, y];
                if (node.type == PieceEnum.ENEMY && node.piece is { } piece)
                {
                    // The two lists grow in step, so index i names the same enemy in both. Neither
                    // is cleared here; that is left to Restart at the end of the turn.
                    enemies.Add(piece);
                    collectedRecords.Add(piece.enemy);
                }
            }
        }
    }

    public IEnumerator ExecuteEnemyTurn()
    {
        // With no enemies there is no banner and no wait: the counter restarts and the lock opens
        // right away.
        if (enemies.Count == 0)
        {
            Restart();
            HandleLateEffects();
            yield break;
        }

        ResetText();
        SetText(EnemyTurnText);
        DisplayText(true);
        CenterText();
        // The opening takes about 1.7 s, each acting enemy about 2 s, or 2.7 s when poisoned, and
        // the closing 1.2 s. Three enemies, one of them poisoned, make 1.7 + 2 + 2 + 2.7 + 1.2 =
        // 9.6 s.
        yield return new WaitForSeconds(1f);
        EndPositionText();
        yield return new WaitForSeconds(0.2f);
        DisplayText(false);
        yield return new WaitForSeconds(0.5f);

        // Enemies summoned or let in during the turn are not in this list and wait for the next turn.
        for (int i = 0; i < enemies.Count; i++)
        {
            NodePiece piece = enemies[i];
            // Checked when the enemy's moment comes and not up front, because earlier actions and
            // the running board may have removed or reused the piece during the waits.
            if (!StillActs(i))
            {
                continue;
            }
            piece.SetIsMatching(true);
            yield return new WaitForSeconds(0.5f);
            // Poison is settled before the action, so an enemy it kills does not act: Execute
            // returns at once for a dead one. The waits around it are still spent.
            if (piece.statusEffects?.IsPoisonedPiece() == true)
            {
                ApplyPoisonDamage(piece);
                yield return new WaitForSeconds(0.5f);
                CheckIfPieceIsDead(piece);
                yield return new WaitForSeconds(0.2f);
            }
            Execute(piece);
            yield return new WaitForSeconds(1f);
            piece.SetIsMatching(false);
            yield return new WaitForSeconds(0.5f);
        }

        ResetText();
        SetText(PlayerTurnText);
        // A player out of life or out of turns has no turn coming: the closing waits stay, the banner does not.
        DisplayText(!PlayerHasNoTurnLeft());
        CenterText();
        yield return new WaitForSeconds(1f);
        EndPositionText();
        yield return new WaitForSeconds(0.2f);
        DisplayText(false);
        // Restart comes first so that the timelord decrements count against the restarted counter.
        // In the other order the restart would follow them.
        Restart();
        HandleLateEffects();
    }

    /// <summary>Dead, or every turn of a turn-limited battle spent: the battle is over once this turn ends.</summary>
    public static bool PlayerHasNoTurnLeft()
    {
        var player = PlayerStateSingleton.GetInstance();
        // Only exactly 0 counts as spent; any other number, a negative one included, still gets
        // the banner.
        return player.IsDead() || player.GetRemainingTurns() == 0;
    }

    public void Execute(NodePiece piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        if (piece.enemy is null || piece.enemy.isDead())
        {
            return;
        }
        // Frozen is tested before confused and only one branch runs, so an enemy that is both
        // spends this turn thawing and its confusion is not decreased.
        if (piece.statusEffects?.IsFrozenPiece() == true)
        {
            HandleFrozen(piece);
        }
        else if (piece.statusEffects?.IsConfusedPiece() == true)
        {
            HandleConfusion(piece);
        }
        else
        {
            TakeTurn(piece);
        }
    }

    /// <summary>
    /// Thawing uses up the enemy's turn: no ability is drawn.
    /// </summary>
    public void HandleFrozen(NodePiece piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        piece.statusEffects?.Unfreeze();
        ParticleSingleton.GetInstance().StartIce(piece.index);
        Sound(AudioClipEnum.ICE);
    }

    /// <summary>A confused enemy stumbles one step away from the edge it is heading for.</summary>
    public void HandleConfusion(NodePiece piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        piece.statusEffects?.DecreaseConfusion();
        ParticleSingleton.GetInstance().StartWind(piece.index);
        Sound(AudioClipEnum.WIND);
        // Rows count downward, so down is y + 1. The step goes against the direction this kind
        // travels in, and it replaces the ability draw for the turn.
        if (UpdateEnemiesOnBottom.TravelsUpward(piece.GetEnemyType()))
        {
            ActionMoveDown(piece);
        }
        else
        {
            ActionMoveUp(piece);
        }
    }

    public void ApplyPoisonDamage(NodePiece piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        ParticleSingleton.GetInstance().StartKnive(piece.index);
        Sound(AudioClipEnum.KNIVE);
        piece.statusEffects?.DecreasePoison();
        // The damage follows the player's knife skill plus a flat 3, so an attack value of 2 costs
        // the enemy 5 life. One and the same number is shown, subtracted and passed to the hit
        // feedback.
        int damage = EffectSkills.Attack(EffectTypeEnum.KNIVE) + 3;
        piece.damage?.DisplayPoison(true, damage);
        piece.enemy?.ReduceLife(damage);
        BattleFeel.instance?.EnemyHit(piece, damage);
    }

    /// <summary>Poison kills without loot: loot comes only with the player's weapons.</summary>
    public void CheckIfPieceIsDead(NodePiece piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        // Takes down the number ApplyPoisonDamage put up, which is why this has to run for
        // survivors too.
        piece.damage?.DisplayPoison(false, 0);
        if (piece.enemy is { } enemy && enemy.isDead())
        {
            ParticleSingleton.GetInstance().Explode(piece.index);
            Sound(AudioClipEnum.ENEMYDEATH);
            // Only queued here. The clone keeps the entry separate from the piece's own index.
            pointsForRemoval.Add(Point.clone(piece.index));
        }
    }

    public void TakeTurn(NodePiece piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        if (piece.enemy is not { } enemy)
        {
            return;
        }
        var chooser = new RandomGeneratorDistributed(enemy.GetAbilityDistributions());
        // The drawn value is used as an index into the abilities, so the distribution and the
        // ability list must have the same order, and the distribution must not be longer than the
        // list.
        EnemyAbilityEnum ability = enemy.GetAbilities()[chooser.NextValue()];
        switch (ability)
        {
            case EnemyAbilityEnum.MOVEDOWN:
                Sound(AudioClipEnum.ENEMYMOVE);
                ActionMoveDown(piece);
                break;
            case EnemyAbilityEnum.MOVEUP:
                Sound(AudioClipEnum.ENEMYMOVE);
                ActionMoveUp(piece);
                break;
            case EnemyAbilityEnum.MOVEHORIZONTAL:
                Sound(AudioClipEnum.ENEMYMOVE);
                ActionMoveHorizontal(piece);
                break;
            case EnemyAbilityEnum.ATTACK:
                ActionAttack(piece);
                break;
            case EnemyAbilityEnum.SPECIAL:
                Sound(AudioClipEnum.ENEMYSPECIAL);
                ActionSpecial(piece);
                break;
            default:
                Idle(piece);
                break;
        }
    }

    public void ActionMoveDown(NodePiece piece) => MoveAlong(piece, 0, 1);

    public void ActionMoveUp(NodePiece piece) => MoveAlong(piece, 0, -1);

    /// <summary>Column 0 always looks right; elsewhere a coin decides, and a blocked side is not retried.</summary>
    public void ActionMoveHorizontal(NodePiece piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        // The upper bound of GetNextIntBetween is exclusive, so the draw is 0 or 1. Column 0 skips
        // the draw altogether. In the last column a 0 still means right, MoveAlong finds no cell
        // there and the enemy stays where it is.
        bool right = piece.index.x == 0 || RandomGenerator.GetInstance().GetNextIntBetween(0, 2) == 0;
        MoveAlong(piece, right ? 1 : -1, 0);
    }

    /// <summary>Assassins and elves strike past the shield; everyone else hits the shield first.</summary>
    public void ActionAttack(NodePiece piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        EnemyTypeEnum type = piece.GetEnemyType();
        bool onLife = type is EnemyTypeEnum.ASSASSIN or EnemyTypeEnum.ELF;
        if (piece.enemy is not { } enemy)
        {
            return;
        }
        // The amount comes from the enemy's own record and onLife from the piece's type, so a
        // special that borrows this attack keeps the strength and the shield rule of the piece
        // using it.
        PlayerStateSingleton.GetInstance().ApplyDamage(enemy.attack, onLife);
        ParticleSingleton.GetInstance().StartEnemyAttack(piece.index);
        BattleFeel.instance?.EnemyAttacked(piece, onLife);
    }

    public void ActionSpecial(NodePiece piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        switch (piece.GetEnemyType())
        {
            case EnemyTypeEnum.GOBLIN: SpecialGoblin(piece); break;
            case EnemyTypeEnum.NECROMANCER: SpecialNecromancer(piece); break;
            case EnemyTypeEnum.PRIEST: SpecialPriest(piece); break;
            case EnemyTypeEnum.TIMELORD: SpecialTimelord(piece); break;
            case EnemyTypeEnum.MAGE: SpecialMage(piece); break;
            case EnemyTypeEnum.DEATH: SpecialDeath(piece); break;
            case EnemyTypeEnum.MANIPULATOR: SpecialManipulator(piece); break;
            case EnemyTypeEnum.THIEF: SpecialThief(piece); break;
            case EnemyTypeEnum.SOULCOLLECTOR: SpecialSoulcollector(piece); break;
            case EnemyTypeEnum.ASSASSIN: SpecialAssassin(piece); break;
            case EnemyTypeEnum.VAMPIRE: SpecialVampire(piece); break;
            case EnemyTypeEnum.JESTER: SpecialJester(piece); break;
            case EnemyTypeEnum.MYSTERIO: SpecialMysterio(piece); break;
            case EnemyTypeEnum.SPIDER: SpecialSpider(piece); break;
            case EnemyTypeEnum.CLOUDDEMON: SpecialCloudDemon(piece); break;
            case EnemyTypeEnum.DARKLORD: SpecialDarkLord(piece); break;
            // Kinds without a case, such as SKELETON or GOLEM, do nothing here and do not show the
            // idle effect either.
            default: break;
        }
    }

    public void SpecialGoblin(NodePiece piece)
    {
        // MoveAlong reads piece.index on every call, so the second step starts from wherever the
        // first one ended. With no normal piece further down, a step does nothing.
        ActionMoveDown(piece);
        ActionMoveDown(piece);
    }

    public void SpecialNecromancer(NodePiece piece)
    {
        var random = RandomGenerator.GetInstance();
        int x = random.GetNextIntBetween(0, Board.width);
        // Keeps the summon out of the two lowest rows: with a height of 10, y runs from 0 to 7.
        // There is one draw only, so an unsuitable cell makes Summon idle instead of searching on.
        int y = random.GetNextIntBetween(0, Board.height - 2);
        Summon(piece, EnemyTypeEnum.SKELETON, new Point(x, y));
    }

    /// <summary>Heals a wounded enemy; one already dead (waiting to be taken off) stays dead.</summary>
    public void SpecialPriest(NodePiece piece)
    {
        var damaged = new List<NodePiece>();
        for (int x = 0; x < Board.width; x++)
        {
            for (int y = 0; y < Board.height; y++)
            {
                // The whole board is searched, the priest's own cell included, so a wounded priest
                // may heal itself.
                if (board.board[x, y].piece is { enemy: { } enemy } other && other.type.IsEnemy() && enemy.IsDamaged()
                    && !enemy.isDead())
                {
                    damaged.Add(other);
                }
            }
        }
        if (damaged.Count == 0)
        {
            Idle(piece);
            return;
        }
        var random = RandomGenerator.GetInstance();
        NodePiece chosen = damaged[random.GetNextIntBetween(0, damaged.Count)];
        // Heals 0 to 3. A draw of 0 changes no life but still plays the effect.
        chosen.enemy!.Heal(random.GetNextIntBetween(0, 4));
        ParticleSingleton.GetInstance().StartHeal(chosen.index);
    }

    /// <summary>Each use brings the next enemies' turn one player move closer, once this turn is over.</summary>
    public void SpecialTimelord(NodePiece piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        ParticleSingleton.GetInstance().StartEnemyTimelord(piece.index);
        // Only counted here; the counter itself is touched after Restart, in HandleLateEffects.
        numberOfTimelordActivations++;
    }

    /// <summary>The mage jumps to a random cell of its own row or up to four rows nearer the bottom.</summary>
    public void SpecialMage(NodePiece piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        var random = RandomGenerator.GetInstance();
        int row = piece.index.y;
        int x = random.GetNextIntBetween(0, Board.width);
        // The cap keeps the draw on the board. From row 8 of a board 10 high the bound is
        // Math.Min(13, 10) = 10, so y is 8 or 9; from the bottom row only that row is left.
        int y = random.GetNextIntBetween(row, Math.Min(row + 5, Board.height));
        var target = new Point(x, y);
        if (HoldsNormalPiece(target))
        {
            Swap(piece, board.getNodePieceAtPoint(target)!);
        }
        else
        {
            Idle(piece);
        }
    }

    public void SpecialDeath(NodePiece piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        List<NodePiece> carriers = CollectEffectCarriers();
        if (carriers.Count == 0)
        {
            Idle(piece);
            return;
        }
        var random = RandomGenerator.GetInstance();
        int n = random.GetNextIntBetween(1, 5);
        var cursed = new List<Point>();
        // Draws 1 to 4 times, but no more often than there are carriers: n = 4 with 2 carriers
        // gives two rounds. A chosen piece stays in the list, so it can come up again and fewer
        // pieces may change than rounds were run.
        for (int i = 0; i < Math.Min(n, carriers.Count); i++)
        {
            NodePiece chosen = carriers[random.GetNextIntBetween(0, carriers.Count)];
            chosen.SetEffectType(EffectTypeEnum.SKULL);
            cursed.Add(Point.clone(chosen.index));
        }
        ParticleSingleton.GetInstance().StartSkulls(cursed);
        ParticleSingleton.GetInstance().StartBursts(piece.index);
    }

    public void SpecialManipulator(NodePiece piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        List<NodePiece> carriers = CollectEffectCarriers();
        if (carriers.Count == 0)
        {
            Idle(piece);
            return;
        }
        var random = RandomGenerator.GetInstance();
        NodePiece chosen = carriers[random.GetNextIntBetween(0, carriers.Count)];
        // The replacement is drawn without looking at what the piece carries, so it may get the
        // effect it already had.
        List<EffectTypeEnum> replacements = ManipulatorEffects(EffectSkills.Profile);
        chosen.SetEffectType(replacements[random.GetNextIntBetween(0, replacements.Count)]);
        ParticleSingleton.GetInstance().StartBursts(piece.index);
        ParticleSingleton.GetInstance().StartBursts(chosen.index);
    }

    /// <summary>
    /// The effects a manipulator may hand out: the basics always, a weapon only once learned; never an ultimate.
    /// </summary>
    public static List<EffectTypeEnum> ManipulatorEffects(StatusPlayer? profile)
    {
        List<EffectTypeEnum> list =
        [
            EffectTypeEnum.SWORD, EffectTypeEnum.BOW, EffectTypeEnum.COIN, EffectTypeEnum.WOOD, EffectTypeEnum.STONE,
            EffectTypeEnum.EXPERIENCE, EffectTypeEnum.CLOCK, EffectTypeEnum.SKULL, EffectTypeEnum.POTION,
            EffectTypeEnum.SHIELD,
        ];
        // Without a profile no weapon can count as learned, so only the ten basics are offered.
        // With two learned weapons the list has twelve entries, each with a chance of 1 in 12.
        if (profile is null)
        {
            return list;
        }
        // In the table's order: the manipulator draws from this list, so the order is part of the outcome.
        foreach (EffectTypeEnum effect in WeaponTable.Bought)
        {
            // Every effect in WeaponTable.Bought needs an entry in the profile, since a null
            // result from SkillOf would throw here.
            if (profile.SkillOf(effect)!.isLearned)
            {
                list.Add(effect);
            }
        }
        return list;
    }

    public void SpecialThief(NodePiece piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        var random = RandomGenerator.GetInstance();
        // Of the seven values two each lead to coins, wood and stone, and 6 falls through to
        // idling, so the theft fails once in seven. The amount, 1 to 39, is drawn even then.
        int a = random.GetNextIntBetween(0, 7);
        int b = random.GetNextIntBetween(1, 40);
        var player = PlayerStateSingleton.GetInstance();
        var particles = ParticleSingleton.GetInstance();
        switch (a)
        {
            case 0 or 3:
                player.RemoveCoin(b);
                particles.StartCoins(piece.index);
                break;
            case 1 or 4:
                player.RemoveWood(b);
                particles.StartWoods(piece.index);
                break;
            case 2 or 5:
                player.RemoveStone(b);
                particles.StartStones(piece.index);
                break;
            default:
                Idle(piece);
                break;
        }
    }

    public void SpecialSoulcollector(NodePiece piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        var random = RandomGenerator.GetInstance();
        // An even chance between stealing 1 to 30 experience and idling.
        int a = random.GetNextIntBetween(0, 2);
        int b = random.GetNextIntBetween(1, 31);
        if (a == 0)
        {
            PlayerStateSingleton.GetInstance().RemoveExperience(b);
            ParticleSingleton.GetInstance().StartExperiences(piece.index);
        }
        else
        {
            Idle(piece);
        }
    }

    /// <summary>
    /// Two or three rounds of Rampage, heading down.
    /// </summary>
    public void SpecialAssassin(NodePiece piece) => Rampage(piece, 2, 3, ActionMoveDown);

    public void SpecialVampire(NodePiece piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        ActionAttack(piece);
        // A flat 3, whatever the attack did to the shield or the life.
        piece.enemy?.Heal(3);
        ParticleSingleton.GetInstance().StartHeal(piece.index);
    }

    /// <summary>
    /// Blows up a random normal piece. The draw repeats until it lands on one, so with none on the board
    /// the jester idles instead of drawing for ever.
    /// </summary>
    public void SpecialJester(NodePiece piece)
    {
        // This uses the same test as the loop below, which is what guarantees that the loop has a
        // cell to find.
        if (!AnyNormalPiece())
        {
            Idle(piece);
            return;
        }
        var random = RandomGenerator.GetInstance();
        Point target;
        do
        {
            int x = random.GetNextIntBetween(0, Board.width);
            int y = random.GetNextIntBetween(0, Board.height);
            target = new Point(x, y);
        }
        while (!HoldsNormalPiece(target));
        pointsForRemoval.Add(target);
        ParticleSingleton.GetInstance().Explode(target);
    }

    /// <summary>Borrows another kind's special; attacks inside it are the mysterio's own.</summary>
    public void SpecialMysterio(NodePiece piece)
    {
        // Twelve equal chances, with 11 going to the default. The mysterio, spider, cloud demon
        // and dark lord specials are not among them, so this never calls itself.
        int r = RandomGenerator.GetInstance().GetNextIntBetween(0, 12);
        switch (r)
        {
            case 0: SpecialGoblin(piece); break;
            case 1: SpecialNecromancer(piece); break;
            case 2: SpecialPriest(piece); break;
            case 3: SpecialTimelord(piece); break;
            case 4: SpecialMage(piece); break;
            case 5: SpecialDeath(piece); break;
            case 6: SpecialManipulator(piece); break;
            case 7: SpecialThief(piece); break;
            case 8: SpecialSoulcollector(piece); break;
            case 9: SpecialAssassin(piece); break;
            case 10: SpecialVampire(piece); break;
            default: SpecialJester(piece); break;
        }
    }

    public void SpecialSpider(NodePiece piece)
    {
        ActionMoveUp(piece);
        ActionMoveUp(piece);
        ActionMoveUp(piece);
    }

    /// <summary>
    /// Two to five rounds of Rampage, heading up.
    /// </summary>
    public void SpecialCloudDemon(NodePiece piece) => Rampage(piece, 2, 5, ActionMoveUp);

    public void SpecialDarkLord(NodePiece piece)
    {
        var random = RandomGenerator.GetInstance();
        EnemyTypeEnum kind = DarkLordSummons[random.GetNextIntBetween(0, DarkLordSummons.Length)];
        int x = random.GetNextIntBetween(0, Board.width);
        // Leaves out the two top and the two bottom rows: with a height of 10, y runs from 2 to 7.
        int y = random.GetNextIntBetween(2, Board.height - 2);
        Summon(piece, kind, new Point(x, y));
    }

    /// <summary>Counts the turn's timelord uses against the next turn; the counter never goes below 0.</summary>
    public void HandleLateEffects()
    {
        for (int i = 0; i < numberOfTimelordActivations; i++)
        {
            turn.Decrement();
        }
        // Cleared so that these uses are not counted again after the next turn.
        numberOfTimelordActivations = 0;
    }

    public void Restart()
    {
        // Both lists are cleared together to keep their indexes matched. pointsForRemoval and
        // piecesForUpdate are left alone, because the caller may not have collected them yet.
        enemies.Clear();
        collectedRecords.Clear();
        turn.Restart();
        inProgress = false;
        LockSingleton.GetInstance().UnlockEnemyTurn();
    }

    public void SetText(string text)
    {
        if (textTurn is not null)
        {
            textTurn.text = text;
        }
    }

    public void DisplayText(bool isDisplayed) => textTurnContainer?.SetActive(isDisplayed);

    public void ResetText()
    {
        textPositionSource = new Vector2(-1000, 0);
        // Label and destination are set to the same spot, so the banner jumps back to the left.
        // With only the destination changed it would glide back across the screen.
        textPostionDestination = textPositionSource;
        if (textTurn is not null)
        {
            textTurn.Rect.anchoredPosition = textPositionSource;
        }
    }

    public void CenterText() => textPostionDestination = Vector2.Zero;

    public void EndPositionText() => textPostionDestination = new Vector2(1000, 0);

    /// <summary>The banner eases toward its destination, a fixed share of the way each frame.</summary>
    public void MoveText()
    {
        if (textTurn is null || !textTurn.gameObject.ActiveInHierarchy)
        {
            return;
        }
        // At 60 frames a second t is about 0.13, so a banner at -1000 heading for 0 is near -867
        // after one frame and -751 after two. Vector2.Lerp does not limit t, so without the cap a
        // frame longer than 0.125 s would overshoot.
        float t = Math.Min(1f, 8f * Time.deltaTime);
        textTurn.Rect.anchoredPosition = Vector2.Lerp(textTurn.Rect.anchoredPosition, textPostionDestination, t);
    }

    private void HideBanner()
    {
        textTurnContainer?.SetActive(false);
        ResetText();
    }

    private bool StillActs(int i)
    {
        NodePiece piece = enemies[i];
        // IsAlive is tested before gameObject is read. The count check covers an enemy without a
        // stored record, and comparing references tells a reused piece object from the enemy that
        // was collected.
        return SceneObject.IsAlive(piece) && piece.gameObject.ActiveInHierarchy && piece.type.IsEnemy()
            && i < collectedRecords.Count && ReferenceEquals(piece.enemy, collectedRecords[i]);
    }

    private static void Idle(NodePiece piece) => ParticleSingleton.GetInstance().StartEnemyZZZ(piece.index);

    private static void Sound(AudioClipEnum clip) => SoundsController.instance?.PlaySFX(clip);

    /// <summary>The assassin's and the cloud demon's flurry: a few steps, or one blow that ends it.</summary>
    private void Rampage(NodePiece piece, int low, int high, Action<NodePiece> forward)
    {
        var random = RandomGenerator.GetInstance();
        // Both bounds are meant inclusively, hence high + 1 for the exclusive upper limit.
        int n = random.GetNextIntBetween(low, high + 1);
        for (int i = 0; i < n; i++)
        {
            // Out of eight values, 0 attacks and ends the flurry, 2, 4 and 6 step sideways, and
            // the four odd ones go forward.
            int r = random.GetNextIntBetween(0, 8);
            if (r == 0)
            {
                ActionAttack(piece);
                return;
            }
            if (r % 2 == 0)
            {
                ActionMoveHorizontal(piece);
            }
            else
            {
                forward(piece);
            }
        }
    }

    private void Summon(NodePiece summoner, EnemyTypeEnum kind, Point cell)
    {
        // The cell test also guarantees a piece in the node, which the non-null target below
        // depends on. A full board of enemies counts as a failed summon and only idles.
        if (!HoldsNormalPiece(cell) || board.MaxNumberOfConcurrentEnemiesReached())
        {
            Idle(summoner);
            return;
        }
        var particles = ParticleSingleton.GetInstance();
        particles.StartEnemyNecromancer(summoner.index, 0);
        particles.StartEnemyNecromancer(cell, 1);
        Enemy enemy = EnemyBuilder.Build(kind, 1);
        Node node = board.getNodeAtPoint(cell);
        NodePiece target = node.piece!;
        // The piece already in the cell is turned into the enemy instead of a new one being
        // created, so the same object may have stood for another enemy earlier in the turn.
        target.Setup(PieceEnum.ENEMY, cell);
        target.SetupEnemy(enemy);
        // The cell must know it holds an enemy now, or the moves and runs would still treat it as a piece.
        node.SetPiece(target);
        ActionMoveDown(target);
    }

    /// <summary>Steps from the enemy's cell toward the edge and trades places with the first normal piece.</summary>
    private void MoveAlong(NodePiece piece, int dx, int dy)
    {
        ArgumentNullException.ThrowIfNull(piece);
        int x = piece.index.x + dx;
        int y = piece.index.y + dy;
        // Cells without a normal piece are passed over. Going down from (3, 4) with (3, 5)
        // unsuitable and (3, 6) normal, the enemy lands on (3, 6) and that piece goes to (3, 4).
        // If nothing fits before the edge, nothing changes. dx and dy must not both be 0, or the
        // walk would never leave its cell.
        while (!Board.IsOutside(x, y))
        {
            var cell = new Point(x, y);
            if (HoldsNormalPiece(cell))
            {
                Swap(piece, board.getNodePieceAtPoint(cell)!);
                return;
            }
            x += dx;
            y += dy;
        }
    }

    private void Swap(NodePiece enemy, NodePiece other)
    {
        // Both nodes are looked up before either is changed, because the lookups go by the pieces'
        // indexes.
        Node from = board.getNodeAtPoint(enemy.index);
        Node to = board.getNodeAtPoint(other.index);
        from.SetPiece(other);
        to.SetPiece(enemy);
        piecesForUpdate.Add(enemy);
        piecesForUpdate.Add(other);
    }

    /// <summary>
    /// The null check lets callers that passed this test use the piece without another one.
    /// </summary>
    private bool HoldsNormalPiece(Point cell) =>
        board.isFilledNode(cell) && board.getNodePieceAtPoint(cell) is not null;

    private bool AnyNormalPiece()
    {
        for (int x = 0; x < Board.width; x++)
        {
            for (int y = 0; y < Board.height; y++)
            {
                if (HoldsNormalPiece(new Point(x, y)))
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>Pieces in open cells that carry something: the ones a curse or a rewrite can reach.</summary>
    private List<NodePiece> CollectEffectCarriers()
    {
        var carriers = new List<NodePiece>();
        for (int x = 0; x < Board.width; x++)
        {
            for (int y = 0; y < Board.height; y++)
            {
                var cell = new Point(x, y);
                if (board.isLegalNode(cell) && board.getNodePieceAtPoint(cell) is { } piece
                    && piece.type.GetEffectType() != EffectTypeEnum.NONE)
                {
                    carriers.Add(piece);
                }
            }
        }
        return carriers;
    }
}
