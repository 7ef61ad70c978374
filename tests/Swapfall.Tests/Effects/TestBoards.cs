using Swapfall.Common;
using Swapfall.Matching;
using Swapfall.Tests.Matching;

namespace Swapfall.Tests.Effects;

internal static class TestBoards
{
    /// <summary>
    /// An open board of ordinary pieces with the given cells changed ('~' water, '_' gap, 'E' enemy).
    /// </summary>
    public static Board Open(params (int x, int y, char c)[] changes)
    {
        char[][] rows = [.. Enumerable.Range(0, Board.height).Select(_ => "123451234".ToCharArray())];
        foreach ((int x, int y, char c) in changes)
        {
            rows[y][x] = c;
        }
        return BoardText.Make([.. rows.Select(r => new string(r))]);
    }

    public static NodePiece Weapon(Board board, int x, int y, EffectTypeEnum effect, PieceEnum? kind = null)
    {
        NodePiece piece = board.getNodePieceAtPoint(new Point(x, y))!;
        piece.type.type = kind ?? Family(effect);
        board.getNodeAtPoint(new Point(x, y)).type = piece.type.type;
        piece.SetEffectType(effect);
        return piece;
    }

    /// <summary>The kind whose table the effect comes from, so the piece passes the family test.</summary>
    public static PieceEnum Family(EffectTypeEnum effect) => (int)effect switch
    {
        >= 1 and <= 4 or 13 => PieceEnum.MELEE,
        >= 5 and <= 8 or 14 => PieceEnum.RANGED,
        >= 9 and <= 12 or 15 => PieceEnum.MAGIC,
        >= 16 and <= 20 => PieceEnum.UTILITY,
        >= 21 and <= 24 => PieceEnum.RESSOURCE,
        _ => PieceEnum.MELEE,
    };

    public static NodePiece At(Board board, int x, int y) => board.getNodePieceAtPoint(new Point(x, y))!;
}
