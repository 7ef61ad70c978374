using Swapfall.Common;
using Swapfall.Effects;
using Swapfall.Engine;
using Swapfall.Matching;

namespace Swapfall.Battle;

/// <summary>
/// Judges swaps and finds runs among the pieces that came to rest: a remembered swap either makes a run
/// (a turn is used and the weapon's piece is chosen) or glides back; any other piece at rest in a run is a
/// cascade and adds to the combo.
/// </summary>
public sealed class RunDetection(
    MatchManager matches,
    BoardValidation boardValidation,
    UpdateFlippedPieces flipped,
    UpdatePieces update,
    UpdateGravity gravity,
    ComboCounter combo,
    UpdateEnemyTurn? turn)
{
    /// <summary>
    /// Judges a remembered swap and finds runs among the pieces that came to rest this frame. The first
    /// examined piece of a pair forgets the pair, so its partner is examined again as a cascade piece.
    /// Matching stays paused when a swap opened its weapon, until the weapon is done.
    /// </summary>
    public void DetermineMatches()
    {
        var pause = PauseMatchingSingleton.GetInstance();
        pause.Pause();
        NodePiece? effectPiece = null;
        bool swapJudged = false;
        List<NodePiece> pieces = matches.GetPossibleMatches();
        for (int i = 0; i < pieces.Count; i++)
        {
            NodePiece piece = pieces[i];
            gravity.offset.Decrement(piece.index.x);
            List<Point> active = boardValidation.isConnected(piece.index, true);
            NodePiece? other = null;
            FlippedPieces? pair = flipped.GetFlippedPieces();

            // A piece set moving by something else (a combo strike while the player dragged) can come to
            // rest before the swapped pair: it counts as a cascade and the pair waits for its own pieces.
            bool stray = pair is not null && pair.one != piece && pair.two != piece;
            IReadOnlyList<Point> passive = NoPoints;
            if (pair is not null && !stray)
            {
                other = flipped.GetOther(piece);
                if (other is not null)
                {
                    passive = boardValidation.isConnected(other.index, true);
                }
            }
            if (!stray && active.Count == 0 && passive.Count == 0)
            {
                FlipBack(piece);
            }
            else if (!stray && other is not null)
            {
                PlayerStateSingleton.GetInstance().DecrementRemainingTurns();
                turn?.DecrementTurn();
                effectPiece = matches.DetermineEffectPiece(piece, other, active, passive);
                if (!matches.IsActivePieceTheEffectPiece())
                {
                    update.RemoveFromUpdate(other);
                }
                combo.lastConnections = active.Count + passive.Count;
                combo.connections = active.Count + passive.Count;
                swapJudged = true;
            }
            else if (active.Count > 0)
            {
                // A cascade: the piece came to rest in a run without a swap.
                matches.StoreComboConnections(active);
                combo.Increment();
            }
            update.RemoveFromUpdate(piece);
            Settle(piece);
            if (stray)
            {
                // The remembered pair stays for its own pieces.
                continue;
            }
            if (other is not null)
            {
                Settle(other);
            }
            flipped.Reset();
        }
        if (swapJudged && effectPiece is not null)
        {
            EffectStateSingleton.GetInstance().InitializeEffect(effectPiece);
            return;
        }
        if (matches.storedActiveConnections.Count > 0 || matches.storedPassiveConnections.Count > 0
            || matches.storedComboConnections.Count > 0)
        {
            matches.Combo(matches.GetAllStoredConnections());
            matches.ClearAllStoredConnections();
        }
        pause.Resume();
    }

    // The connection of a piece without a partner; read-only, so it stays empty.
    private static readonly IReadOnlyList<Point> NoPoints = [];

    /// <summary>Undoes a swap that made no run: both pieces glide back and no turn is used.</summary>
    public void FlipBack(NodePiece piece)
    {
        if (!flipped.IsFlipped() || flipped.GetOther(piece) is not { } other)
        {
            return;
        }
        piece.ResetAll();
        other.ResetAll();
        BattleFeel.Refused(piece, other);
        SoundCues.Play(SoundCue.RefusedSwap);
        flipped.FlipPieces(piece.index, other.index, false);
        update.AddToUpdate(flipped.GetUpdatedPieces());
    }

    private static void Settle(NodePiece piece)
    {
        piece.ResetAll();
        piece.position.ResetIsUpdating();
    }
}
