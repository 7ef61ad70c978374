using System.Numerics;
using Swapfall.Engine;

namespace Swapfall.Matching;

/// <summary>
/// Everything that stands on the board, a normal piece or an enemy: its cell, kind and effect, its glide,
/// and the display parts other parts of the battle drive. Objects are pooled and set up again for reuse.
/// </summary>
public sealed class NodePiece : Component, IPointerDownHandler, IPointerUpHandler
{
    private static readonly Vector2 SelectedScale = new(1.2f, 1.2f);

#pragma warning disable IDE1006 // the board code's lower-case names
    public Point index = Point.zero;
    public NodePiecePosition position = new();
    public NodePieceType type = new();

    /// <summary>The badge of the piece's kind.</summary>
    public Image? image;

    /// <summary>The weapon, effect or enemy picture drawn over the badge.</summary>
    public Image? icon;

    public bool isMatching;
    public bool isTarget;
    public bool isSelected;

    public override void Awake()
    {
        image = GetComponent<Image>();
        icon = gameObject.FindChild(NodePieceTemplate.IconName)?.GetComponent<Image>();
        position.parentRect = Rect;
    }

    public override void Update() => Rect.localScale = isSelected ? SelectedScale : Vector2.One;

    /// <summary>Turns the object into a fresh piece of that kind standing in that cell.</summary>
    public void Setup(PieceEnum kind, Point cell)
    {
        if (image is not null)
        {
            image.sprite = PieceSprites.Badge(kind);
        }
        type.type = kind;
        SetIndex(cell);
        isSelected = false;
        ShowEffect(type.effectType = EffectTypeEnum.NONE);
        ResetAll();
    }

    public void SetIndex(Point cell)
    {
        index = cell;
        position.SetIndex(cell);
        UpdateName();
    }

    public void SetEffectType(EffectTypeEnum effect)
    {
        type.effectType = effect;
        ShowEffect(effect);
    }

    public void ResetAll()
    {
        position.ResetPosition();
        isSelected = false;
        isMatching = false;
        isTarget = false;
    }

    public void SetIsMatching(bool on) => isMatching = on;

    public void SetIsTarget(bool on) => isTarget = on;

    public void ResetSelection() => isSelected = false;

    public bool isSelectedPiece() => isSelected;

    public bool isBusy() => type.IsEnemy() || position.IsPositionUpdating();

    public void UpdateName()
    {
        if (SceneObject.IsAlive(this))
        {
            gameObject.Name = type.IsEnemy() ? $"Node [{index.x}, {index.y}](ENEMY)" : $"Node [{index.x}, {index.y}]";
        }
    }
#pragma warning restore IDE1006

    public void OnPointerDown(PointerEventData eventData)
    {
        if (isBusy())
        {
            return;
        }
        LockSingleton locks = LockSingleton.GetInstance();
        if (locks.isLocked)
        {
            return;
        }
        locks.LockPointerDown();
        isSelected = true;
        MovePieces.instance?.MovePiece(this);
    }

    /// <summary>Runs for every release of a press that began here, also when the press was refused.</summary>
    public void OnPointerUp(PointerEventData eventData)
    {
        isSelected = false;
        MovePieces.instance?.DropPiece();
        LockSingleton.GetInstance().UnlockPointerDown();
    }

    private void ShowEffect(EffectTypeEnum effect)
    {
        if (icon is null)
        {
            return;
        }
        string? sprite = PieceSprites.Effect(effect);
        icon.enabled = sprite is not null;
        if (sprite is not null)
        {
            icon.sprite = sprite;
        }
    }
}
