namespace Swapfall.Matching;

/// <summary>Everything that stands on the board, a normal piece or an enemy.</summary>
public sealed class NodePiece
{
#pragma warning disable IDE1006 // the board code's lower-case names
    public Point index = Point.zero;
    public NodePiecePosition position = new();
    public NodePieceType type = new();
    public bool isMatching;
    public bool isTarget;
    public bool isSelected;

    public void Setup(PieceEnum kind, Point cell)
    {
        type.type = kind;
        SetIndex(cell);
        isSelected = false;
        ResetAll();
    }

    public void SetIndex(Point cell)
    {
        index = cell;
        position.SetIndex(cell);
    }

    public void SetEffectType(EffectTypeEnum effect) => type.effectType = effect;

    public void ResetAll()
    {
        position.ResetPosition();
        isSelected = false;
        isMatching = false;
        isTarget = false;
    }

    public void ResetSelection() => isSelected = false;

    public bool isSelectedPiece() => isSelected;

    public bool isBusy() => type.IsEnemy() || position.IsPositionUpdating();
#pragma warning restore IDE1006
}
