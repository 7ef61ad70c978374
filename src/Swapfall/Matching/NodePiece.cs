using System.Collections.Concurrent;
using System.Numerics;
using Swapfall.Common;
using Swapfall.Effects;
using Swapfall.Engine;
using Swapfall.Opponents;
using Swapfall.Presentation;

namespace Swapfall.Matching;

/// <summary>
/// Everything that stands on the board, a normal piece or an enemy: its cell, kind and effect, its glide,
/// and the display parts other parts of the battle drive. Objects are pooled and set up again for reuse.
/// </summary>
public sealed class NodePiece : Component, IPointerDownHandler, IPointerUpHandler
{
    private static readonly Vector2 SelectedScale = new(1.2f, 1.2f);

    // Used when the scene has no picture store, so a piece never shows up blank.
    private static readonly ConcurrentDictionary<(int X, int Y, bool Enemy), string> Names = new();
    private static readonly Func<(int X, int Y, bool Enemy), string> FormatName = FormatNameOf;

    private static readonly string[] FallbackBadges = ["badge/melee", "badge/ranged", "badge/magic", "badge/utility",
        "badge/ressource"];

    // The weapon waiting for its target sits above the board and plugs itself in the first time its type is
    // used; before that no weapon can be waiting. Set once, never reset.
    private static Func<NodePiece, bool>? pressTaker;

    public Point index = Point.zero;
    public NodePiecePosition position = new();
    public NodePieceType type = new();
    public NodePieceLifeDisplay? life;
    public NodePieceAttackDisplay? attack;
    public NodePieceSpawnCounterDisplay? spawn;
    public NodePieceDamageDisplay? damage;
    public NodePieceHighlight? highlight;
    public NodePieceStatusEffects? statusEffects;
    public Enemy? enemy;

    /// <summary>The badge of the piece's kind.</summary>
    public Image? image;

    /// <summary>The weapon, effect or enemy picture drawn over the badge.</summary>
    public IconAnimation? iconAnimation;

    public bool isMatching;
    public bool isTarget;
    public bool isSelected;

    public override void Awake()
    {
        image = GetComponent<Image>();
        iconAnimation = GetComponentInChildren<IconAnimation>(includeInactive: true);
        life = GetComponentInChildren<NodePieceLifeDisplay>(includeInactive: true);
        attack = GetComponentInChildren<NodePieceAttackDisplay>(includeInactive: true);
        spawn = GetComponentInChildren<NodePieceSpawnCounterDisplay>(includeInactive: true);
        damage = GetComponentInChildren<NodePieceDamageDisplay>(includeInactive: true);
        highlight = GetComponentInChildren<NodePieceHighlight>(includeInactive: true);
        statusEffects = GetComponentInChildren<NodePieceStatusEffects>(includeInactive: true);
        position.parentRect = Rect;
    }

    public override void Update() => Rect.localScale = isSelected ? SelectedScale : Vector2.One;

    /// <summary>Turns the object into a fresh piece of that kind standing in that cell.</summary>
    public void Setup(PieceEnum kind, Point cell) => Setup(kind, cell, null);

    /// <summary>
    /// The same, carrying the given effect instead of one drawn from the battle's tables: a picture of a
    /// board must not draw from them (nor make them), or it would change the course of the next battle.
    /// </summary>
    public void Setup(PieceEnum kind, Point cell, EffectTypeEnum effect) => Setup(kind, cell, (EffectTypeEnum?)effect);

    private void Setup(PieceEnum kind, Point cell, EffectTypeEnum? effect)
    {
        if (image is not null)
        {
            image.sprite = PieceSprite(kind);
        }
        type.type = kind;
        SetIndex(cell);
        isSelected = false;
        if (effect is { } given)
        {
            type.effectType = given;
        }
        else
        {
            type.DetermineEffectType();
        }
        iconAnimation?.Setup(type.effectType);
        spawn?.Display(false);
        life?.Display(false);
        highlight?.Stop();
        iconAnimation?.StopFlashing();
        statusEffects?.ResetDisplay();
        ResetAll();
    }

    /// <summary>Prepares the object as an enemy waiting above the board.</summary>
    public void SetupWaitingEnemy(Enemy waiting, bool isFirstSpawn)
    {
        enemy = waiting;
        if (!isFirstSpawn)
        {
            waiting.AddRespawnDelay();
        }
        spawn?.SetEnemy(waiting);
        life?.SetEnemy(waiting);
        attack?.SetEnemy(waiting);
        highlight?.Stop();
        iconAnimation?.SetupEnemy(waiting);
        iconAnimation?.StopFlashing();
        statusEffects?.ResetDisplay();
    }

    /// <summary>Binds an enemy record to a piece standing on the board.</summary>
    public void SetupEnemy(Enemy onBoard)
    {
        enemy = onBoard;
        if (spawn is not null)
        {
            spawn.SetIsReady(true);
            // Its countdown is over: it reads 0 from now on.
            spawn.enemy?.DecrementSpawnRate(1000);
        }
        life?.SetEnemy(onBoard);
        attack?.SetEnemy(onBoard);
        highlight?.Stop();
        iconAnimation?.SetupEnemy(onBoard);
        iconAnimation?.StopFlashing();
        statusEffects?.ResetDisplay();
        ResetAll();
    }

    public Enemy? GetEnemy() => enemy;

    public EnemyTypeEnum GetEnemyType() => enemy?.type ?? EnemyTypeEnum.SKELETON;

    public void SetIndex(Point cell)
    {
        index = cell;
        position.SetIndex(cell);
        UpdateName();
    }

    public void SetEffectType(EffectTypeEnum effect)
    {
        type.effectType = effect;
        iconAnimation?.Setup(effect);
    }

    public void ResetAll()
    {
        position.ResetPosition();
        isSelected = false;
        isMatching = false;
        isTarget = false;
    }

    public void SetIsMatching(bool on)
    {
        isMatching = on;
        if (on)
        {
            iconAnimation?.StartFlashing();
        }
        else
        {
            highlight?.Stop();
            iconAnimation?.StopFlashing();
        }
    }

    public void SetIsTarget(bool on)
    {
        isTarget = on;
        if (on)
        {
            highlight?.StartTarget();
        }
        else
        {
            highlight?.Stop();
            iconAnimation?.StopFlashing();
        }
    }

    public void ResetSelection() => isSelected = false;

    public bool isSelectedPiece() => isSelected;

    public bool isBusy() => type.IsEnemy() || position.IsPositionUpdating();

    public void UpdateName()
    {
        if (SceneObject.IsAlive(this))
        {
            gameObject.Name = NameOf(index.x, index.y, type.IsEnemy());
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (pressTaker?.Invoke(this) == true)
        {
            return;
        }
        if (isBusy())
        {
            return;
        }
        var locks = LockSingleton.GetInstance();
        if (locks.isLocked)
        {
            return;
        }
        locks.LockPointerDown();
        isSelected = true;
        // Grown while held, it is drawn over its neighbours rather than under the ones that come after it.
        gameObject.SetAsLastSibling();
        MovePieces.instance?.MovePiece(this);
    }

    /// <summary>Runs for every release of a press that began here, also when the press was refused.</summary>
    public void OnPointerUp(PointerEventData eventData)
    {
        isSelected = false;
        MovePieces.instance?.DropPiece();
        LockSingleton.GetInstance().UnlockPointerDown();
    }

    // A piece is renamed at every move; a cascade moves dozens of them, so each cell's name is made only once.
    /// <summary>Who may take a press before it starts a swap; answers whether it took it.</summary>
    public static void TakePressesWith(Func<NodePiece, bool> taker) => pressTaker = taker;

    private static string NameOf(int x, int y, bool enemy)
    {
        if (x is < -64 or > 64 || y is < -64 or > 64)
        {
            return FormatNameOf((x, y, enemy));
        }
        return Names.GetOrAdd((x, y, enemy), FormatName);
    }

    private static string FormatNameOf((int X, int Y, bool Enemy) cell) =>
        cell.Enemy ? $"Node [{cell.X}, {cell.Y}](ENEMY)" : $"Node [{cell.X}, {cell.Y}]";

    private static string? PieceSprite(PieceEnum kind)
    {
        if (kind == PieceEnum.ENEMY)
        {
            return Sprites.instance?.GetEnemySprite() ?? Assets.instance?.enemyPiece ?? "badge/enemy";
        }
        int i = (int)kind - 1;
        if (i < 0 || i >= FallbackBadges.Length)
        {
            return null;
        }
        if (Sprites.instance is { } sprites && i < sprites.GetNumberOfSprites())
        {
            return sprites.GetPieceSprite((int)kind);
        }
        return Assets.instance is { } assets && i < assets.pieces.Length ? assets.pieces[i] : FallbackBadges[i];
    }
}
