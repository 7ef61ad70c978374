/*
 * Runs one effect at a time from InitializeEffect to FinishEffect, with the route chosen by the
 * weapon's Aim. A picked-cell weapon waits until a press reaches OnPieceClicked, an on-match
 * weapon goes off at once, and a pickup waits for EarnRessources. Fire and rift are only armed at
 * first and stay open while UpdateFire or UpdateRift spends their ticks. Struck cells go out
 * through finishedEffectCallback, while struck enemies pile up until GetEnemyPieces takes them.
 * Setup has to come first, because without a board no effect starts.
 */
using Swapfall.Common;
using Swapfall.Effects;
using Swapfall.Engine;
using Swapfall.Matching;
using Swapfall.Opponents;
using Swapfall.Presentation;

namespace Swapfall.Battle;

/// <summary>
/// Opens the weapon or effect of a swap's effect piece and sees it through: holds a targeted weapon until the
/// player picks a cell, strikes areas at once, keeps fire and rift going tick by tick and books pickups after
/// the combo. Struck cells go to the match collector; struck enemies wait here for the combo's damage.
/// </summary>
public sealed class EffectStateSingleton
{
    private static EffectStateSingleton? single;

    public Board? board;
    public EnemyTurn? enemyTurn;
    public EffectFinishedDelegate? finishedEffectCallback;
    public bool waitingForSelection;
    public bool pieceWasClicked;
    public bool waitingForRessources;
    /// <summary>
    /// Outlives FinishEffect, unlike effectPiece, so the kind of effect can still be asked for
    /// after it has closed.
    /// </summary>
    public EffectTypeEnum lastEffect = EffectTypeEnum.NONE;
    public NodePiece? effectPiece;
    public List<Point> possiblePoints;
    /// <summary>
    /// This very list is handed to the callback and emptied by FinishEffect, so a receiver that
    /// needs the cells later must copy them.
    /// </summary>
    public List<Point> pointsToRemove;
    /// <summary>
    /// FinishEffect leaves this list alone: the damage is dealt after the effect has closed.
    /// </summary>
    public List<NodePiece> enemyPieces;
    public EffectFire? fire;
    public EffectIce? ice;
    public EffectPoison? poison;
    public EffectRift? rift;

    static EffectStateSingleton()
    {
        SingletonRegistry.Register(() => single = null);
        // The handler looks the instance up at each press instead of capturing it, so it still
        // reaches the right one after the reset above has dropped the old.
        NodePiece.TakePressesWith(static piece => GetInstance().TakePress(piece));
    }

    private EffectStateSingleton()
    {
        possiblePoints = [];
        pointsToRemove = [];
        enemyPieces = [];
    }

    public static EffectStateSingleton GetInstance() => single ??= new EffectStateSingleton();

    // A held weapon takes every press as its target, enemies included.
    private bool TakePress(NodePiece piece)
    {
        if (!waitingForSelection)
        {
            return false;
        }
        // The press counts as taken even when the cell is refused, so a held weapon never lets it
        // through as an ordinary pick.
        OnPieceClicked(piece);
        return true;
    }

    public void Setup(Board board, EnemyTurn? enemyTurn)
    {
        this.board = board;
        this.enemyTurn = enemyTurn;
        // New holders drop any fire or rift still burning on the previous board.
        fire = new EffectFire(board);
        ice = new EffectIce(board);
        poison = new EffectPoison(board);
        rift = new EffectRift(board);
        waitingForRessources = false;
        waitingForSelection = false;
        pieceWasClicked = false;
    }

    public void SetCallback(EffectFinishedDelegate callback) => finishedEffectCallback = callback;

    public void InitializeEffect(NodePiece piece)
    {
        if (board is null)
        {
            return;
        }
        EffectTypeEnum e = piece.type.GetEffectType();
        lastEffect = e;
        effectPiece = piece;
        // EarnRessources reads the type back from the player, since a pickup has let go of
        // effectPiece by then.
        PlayerStateSingleton.GetInstance().SetEffectType(e);
        CheckForManipulatorDamage(piece);
        WeaponInfo? weapon = WeaponTable.Of(e);
        // An effect without a table entry yields null here and ends in the default branch.
        switch (weapon?.Aim)
        {
            case WeaponAim.PickedCell:
                waitingForSelection = true;
                pieceWasClicked = false;
                piece.SetIsMatching(true);
                // Adds to the list, relying on the last FinishEffect to have emptied it.
                possiblePoints.AddRange(Matcher.matchSelectionEffect(piece, board));
                HighlightPossibilities(true);
                if (possiblePoints.Count == 0)
                {
                    // Nowhere to aim: the weapon fizzles like an effect without a target.
                    Matcher.matchStaticEffect(piece, enemyTurn);
                    FinishEffect();
                }
                break;
            case WeaponAim.OnMatch:
                PlaySound(weapon!.Sound);
                GoOffAround(piece, e);
                break;
            case WeaponAim.Pickup:
                waitingForRessources = true;
                Matcher.matchStaticEffect(piece, enemyTurn);
                // The piece is released now, but waitingForRessources stays set until
                // EarnRessources closes the effect.
                effectPiece = null;
                // The cascades that follow make up the amount, so they must be found and counted.
                PauseMatchingSingleton.GetInstance().Resume();
                break;
            default:
                Matcher.matchStaticEffect(piece, enemyTurn);
                FinishEffect();
                break;
        }
    }

    /// <summary>
    /// An enemy may have swapped a piece's effect for one of another family; firing it costs the player a life
    /// point, and the effect then works as usual.
    /// </summary>
    private void GoOffAround(NodePiece piece, EffectTypeEnum effect)
    {
        // Each branch but the rift closes the effect before it returns; the rift is only armed
        // here and closes in UpdateRift. A new on-match weapon needs a branch that leads to
        // FinishEffect, or the effect stays open.
        switch (effect)
        {
            case EffectTypeEnum.BOMB:
                ApplyAreaEffect(piece);
                break;
            case EffectTypeEnum.WIND:
                ApplyWindEffect(piece);
                break;
            case EffectTypeEnum.RIFT:
                rift?.Initialize(piece);
                break;
            case EffectTypeEnum.JUSTICE:
                ApplyJusticeEffect(piece);
                break;
            case EffectTypeEnum.DOOM:
                ApplyDoomEffect(piece);
                break;
        }
    }

    /// <summary>
    /// Compares the piece's own kind with the kind its effect belongs to and charges one life point
    /// if they differ. InitializeEffect calls it before the effect goes off, so the price is paid
    /// even if the weapon then finds no target.
    /// </summary>
    public void CheckForManipulatorDamage(NodePiece piece)
    {
        if (BelongsToKind(piece.type.GetPieceType(), piece.type.GetEffectType()))
        {
            return;
        }
        PlaySound(AudioClipEnum.SKULL);
        PlayerStateSingleton.GetInstance().ApplyDamage(1, false);
        ParticleSingleton.GetInstance().StartSkulls([Point.clone(piece.index)]);
    }

    /// <summary>
    /// An effect missing from the table belongs to no kind, because null equals no real kind.
    /// </summary>
    public static bool BelongsToKind(PieceEnum kind, EffectTypeEnum effect) => WeaponTable.Of(effect)?.Kind == kind;

    public void OnPieceClicked(NodePiece target)
    {
        // Only a held weapon takes a press; a fire already aimed must not be aimed a second time.
        if (!waitingForSelection || board is null || effectPiece is null || !isSelectionPossible(target.index))
        {
            // A press on a cell the held weapon cannot strike is answered, so the player knows it was heard.
            if (waitingForSelection && board is not null && effectPiece is not null)
            {
                SoundCues.Play(SoundCue.RefusedSwap);
            }
            return;
        }
        effectPiece.SetIsMatching(false);
        var particles = ParticleSingleton.GetInstance();
        // Kept in a local because all branches below except fire end in FinishEffect, which clears
        // effectPiece.
        EffectTypeEnum aimed = effectPiece.type.GetEffectType();
        if (WeaponTable.Of(aimed) is { Aim: WeaponAim.PickedCell } weapon)
        {
            PlaySound(weapon.Sound);
        }
        switch (aimed)
        {
            case EffectTypeEnum.SWORD or EffectTypeEnum.AXE or EffectTypeEnum.SPEAR or EffectTypeEnum.BOW
                or EffectTypeEnum.TREBUCHET or EffectTypeEnum.BOOMERANG or EffectTypeEnum.LIGHTNING
                or EffectTypeEnum.LASER:
                ApplySelectionEffectTarget(target);
                break;
            case EffectTypeEnum.KNIVE:
                // Poison either marks the enemy or stores the ordinary piece; ApplyPoison then
                // hands over what was stored, so the order matters.
                poison?.Poison(target);
                ApplyPoison();
                particles.StartKnive(Point.clone(target.index));
                break;
            case EffectTypeEnum.FIRE:
                fire?.Initialize(target);
                // The fire burns on over the coming ticks: the effect stays open and the highlights stay
                // until the pipeline lights it.
                waitingForSelection = false;
                break;
            case EffectTypeEnum.ICE:
                // A mage is never frozen, yet the weapon is spent on it all the same.
                if (target.type.IsEnemy() && target.GetEnemyType() == EnemyTypeEnum.MAGE)
                {
                    particles.StartIce(Point.clone(target.index));
                    particles.StartEnemyImmun([Point.clone(target.index)]);
                    FinishEffect();
                }
                else
                {
                    ice?.Freeze(target);
                    ApplyIce();
                    particles.StartIce(Point.clone(target.index));
                }
                break;
            default:
                FinishEffect();
                break;
        }
        // Set last because FinishEffect clears the flag; set any earlier, it would be lost for all
        // but the fire.
        pieceWasClicked = true;
    }

    public bool isSelectionPossible(Point point)
    {
        // Matches by coordinates. With no possible points every cell is refused.
        foreach (Point p in possiblePoints)
        {
            if (p.x == point.x && p.y == point.y)
            {
                return true;
            }
        }
        return false;
    }

    public bool isWaitingForSelection() => waitingForSelection;

    public void HighlightPossibilities(bool on)
    {
        if (board is null)
        {
            return;
        }
        foreach (Point p in possiblePoints)
        {
            // Looks up whichever piece stands on the cell now, so one that has moved away keeps
            // its mark; gaps are skipped.
            board.getNodePieceAtPoint(p)?.SetIsTarget(on);
        }
    }

    public void ResetHighlights() => HighlightPossibilities(false);

    public void FinishEffect()
    {
        effectPiece?.SetIsMatching(false);
        // Must come before possiblePoints is cleared, as the marked pieces are found through that
        // list.
        HighlightPossibilities(false);
        effectPiece = null;
        waitingForRessources = false;
        waitingForSelection = false;
        pieceWasClicked = false;
        possiblePoints.Clear();
        pointsToRemove.Clear();
        PauseMatchingSingleton.GetInstance().Resume();
    }

    public bool HasTargets() => enemyPieces.Count > 0;

    public List<NodePiece> GetEnemyPieces()
    {
        // Copied before clearing, so the caller owns its list and each recorded hit is handed out
        // once.
        List<NodePiece> result = [.. enemyPieces];
        enemyPieces.Clear();
        return result;
    }

    public void UpdateFire()
    {
        if (fire is null)
        {
            return;
        }
        // The tick's cells go out before the finish check, since FinishEffect empties the removal
        // list. Call this only while the fire is ready: a burnt-out fire still reports itself
        // finished, and another call would close whatever effect is open by then.
        TakeTick(fire.Next());
        if (fire.isEffectFinished())
        {
            FinishEffect();
        }
    }

    public void UpdateRift()
    {
        if (rift is null)
        {
            return;
        }
        // The same order and precondition hold as for the fire: deliver the last tick first, then
        // close.
        TakeTick(rift.Next());
        if (rift.isEffectFinished())
        {
            FinishEffect();
        }
    }

    public void EarnRessources(int amount)
    {
        var player = PlayerStateSingleton.GetInstance();
        switch (player.GetEffectType())
        {
            case EffectTypeEnum.COIN:
                player.AddCoin(amount);
                BattleFeel.instance?.Pickup(1, amount);
                break;
            case EffectTypeEnum.EXPERIENCE:
                player.AddExperience(amount);
                BattleFeel.instance?.Pickup(0, amount);
                break;
            case EffectTypeEnum.WOOD:
                player.AddWood(amount);
                BattleFeel.instance?.Pickup(2, amount);
                break;
            case EffectTypeEnum.STONE:
                player.AddStone(amount);
                BattleFeel.instance?.Pickup(3, amount);
                break;
            default:
                break;
        }
        // Closes the effect for every type, even one that earns nothing.
        FinishEffect();
    }

    public void ApplySelectionEffectTarget(NodePiece target)
    {
        if (board is null || effectPiece is null)
        {
            return;
        }
        AreaOfEffect area = Matcher.matchEffected(effectPiece, target, board);
        enemyPieces.AddRange(area.GetEnemies());
        pointsToRemove.AddRange(area.GetPoints());
        // Called even when the strike hit only enemies and the list is empty, unlike HandPoints,
        // which stays silent then.
        finishedEffectCallback?.Invoke(pointsToRemove);
        FinishEffect();
    }

    public void ApplyAreaEffect(NodePiece source)
    {
        if (board is null)
        {
            return;
        }
        AreaOfEffect area = Matcher.matchAreaEffect(source, board);
        // Has to precede FinishEffect, which clears the cells being handed over.
        HandPoints(area);
        enemyPieces.AddRange(area.GetEnemies());
        FinishEffect();
    }

    /// <summary>The wind only confuses: it removes no piece and deals no damage; mages shrug it off.</summary>
    public void ApplyWindEffect(NodePiece source)
    {
        if (board is null)
        {
            return;
        }
        AreaOfEffect area = Matcher.matchAreaEffect(source, board);
        List<Point> immune = [];
        // Only the enemies of the area are looked at; its ordinary cells are left standing.
        foreach (NodePiece enemy in area.GetEnemies())
        {
            if (enemy.GetEnemyType() == EnemyTypeEnum.MAGE)
            {
                immune.Add(Point.clone(enemy.index));
            }
            else
            {
                enemy.statusEffects?.Confuse();
            }
        }
        if (immune.Count > 0)
        {
            ParticleSingleton.GetInstance().StartEnemyImmun(immune);
        }
        FinishEffect();
    }

    public void ApplyJusticeEffect(NodePiece source)
    {
        if (board is null)
        {
            return;
        }
        AreaOfEffect area = Matcher.matchJusticeEffect(source, board);
        ParticleSingleton.GetInstance().StartJustice(area.GetAllPoints());
        HandPoints(area);
        enemyPieces.AddRange(area.GetEnemies());
        // Special plus one, so a Special of 0 still passes 1 to the healing.
        PlayerStateSingleton.GetInstance().HealJustice(EffectSkills.Special(EffectTypeEnum.JUSTICE) + 1);
        FinishEffect();
    }

    public void ApplyDoomEffect(NodePiece source)
    {
        if (board is null)
        {
            return;
        }
        AreaOfEffect area = Matcher.matchDoomEffect(source, board);
        ParticleSingleton.GetInstance().StartDoom(area.GetAllPoints());
        enemyPieces.AddRange(area.GetEnemies());
        // Each step of Special from 0 to 3 makes the doom one cheaper: 5, 4, 3, 2. Any other value
        // costs 5 again.
        int cost = EffectSkills.Special(EffectTypeEnum.DOOM) switch
        {
            1 => 4,
            2 => 3,
            3 => 2,
            _ => 5,
        };
        PlayerStateSingleton.GetInstance().ApplyDamage(cost, true);
        FinishEffect();
    }

    public void ApplyPoison()
    {
        if (poison is not null)
        {
            // After a hit on an enemy nothing is stored, so the area is empty and no cells are
            // handed over.
            HandPoints(poison.Next());
        }
        FinishEffect();
    }

    public void ApplyIce()
    {
        if (ice is not null)
        {
            HandPoints(ice.Next());
        }
        FinishEffect();
    }

    public bool IsWaitingForRessources() => waitingForRessources;

    /// <summary>
    /// Sets the flag alone; a press strikes only if effectPiece and possiblePoints are filled too.
    /// </summary>
    public void WaitForSelection() => waitingForSelection = true;

    public bool IsPieceClicked() => pieceWasClicked;

    public EffectTypeEnum GetLastEffect() => lastEffect;

    /// <summary>
    /// The removal list grows over the ticks of one fire or rift and is only emptied when the effect closes, so
    /// every tick hands the earlier cells again with the new ones.
    /// </summary>
    private void TakeTick(AreaOfEffect area)
    {
        HandPoints(area);
        // An enemy that stays in a rift is added again on each tick, so it can be listed several
        // times before GetEnemyPieces empties the list.
        enemyPieces.AddRange(area.GetEnemies());
    }

    private void HandPoints(AreaOfEffect area)
    {
        if (!area.HasPoints())
        {
            return;
        }
        pointsToRemove.AddRange(area.GetPoints());
        // Passes the whole list gathered so far, so the receiver must cope with cells it has
        // already been given.
        finishedEffectCallback?.Invoke(pointsToRemove);
    }

    private static void PlaySound(AudioClipEnum clip) => SoundsController.instance?.PlaySFX(clip);
}
