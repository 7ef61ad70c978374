using Swapfall.Matching;

namespace Swapfall.Battle;

/// <summary>A waiting piece whose countdown has run out, still hanging above its column.</summary>
public sealed class ReadyEnemy
{
    public int column;
    public NodePiece piece;

    public ReadyEnemy(int column, NodePiece piece)
    {
        this.column = column;
        this.piece = piece;
    }
}
