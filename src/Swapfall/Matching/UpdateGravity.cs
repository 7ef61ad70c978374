namespace Swapfall.Matching;

/// <summary>Owns the per-column refill offsets, so pieces entering one column stack up above the board.</summary>
public sealed class UpdateGravity
{
#pragma warning disable IDE1006 // the board code's lower-case names
    public GravityFillOffset offset = new(Board.width);
    public Board board;
#pragma warning restore IDE1006

    public UpdateGravity(Board board) => this.board = board;
}
