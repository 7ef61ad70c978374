using Swapfall.Common;
using Swapfall.LevelSetup;
using Swapfall.Matching;

namespace Swapfall.Tests.Effects;

/// <summary>Gives an enemy piece of a test board its record.</summary>
internal static class TestEnemies
{
    public static NodePiece Make(Board board, int x, int y, EnemyTypeEnum kind)
    {
        NodePiece piece = board.getNodePieceAtPoint(new Point(x, y))!;
        piece.enemy = EnemyBuilder.Build(kind, 1, 1);
        return piece;
    }
}
