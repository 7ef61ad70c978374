/*
 * Logs a battle by comparing the game after each frame with the values remembered from the last
 * call, and writing only what differs. AfterFrame does the comparing and then updates the memory,
 * so it has to be called in frame order. Note puts a caller's message into the same log, stamped
 * with the frame last given to AfterFrame. Nothing clears the memory, so each battle needs its own
 * tracer.
 */
using System.Globalization;
using Swapfall.Battle;
using Swapfall.Common;
using Swapfall.Effects;
using Swapfall.Matching;

namespace Swapfall.Autoplay;

/// <summary>
/// Writes what happens in one battle, frame by frame: the autoplay's
/// decisions, the effects opened, life lost on either side.
/// </summary>
public sealed class BattleTracer
{
    private readonly TextWriter output;
    /// <summary>
    /// Last seen life of each enemy, keyed by the piece object itself, so an enemy keeps its entry
    /// when it moves to another cell.
    /// </summary>
    private readonly Dictionary<NodePiece, int> lives = new(ReferenceEqualityComparer.Instance);
    private int frame;
    /// <summary>
    /// A value no real life is expected to have, so the first frame writes the player's state.
    /// </summary>
    private int life = int.MinValue;
    private int shield;
    private int turnCounter = int.MinValue;
    private EffectTypeEnum lastEffect;
    private NodePiece? lastEffectPiece;

    public BattleTracer(TextWriter output) => this.output = output;

    public void Note(string what) => Write(what);

    public void AfterFrame(Game game, int frameNumber)
    {
        frame = frameNumber;
        Player player = PlayerStateSingleton.GetInstance().player;
        if (player.life != life || player.shield != shield)
        {
            Write($"player life {player.life}/{player.maxLife}, shield {player.shield}/{player.maxShield}");
            life = player.life;
            shield = player.shield;
        }
        var effects = EffectStateSingleton.GetInstance();
        if (effects.effectPiece is { } piece && (piece != lastEffectPiece || effects.lastEffect != lastEffect))
        {
            Write($"effect {effects.lastEffect} opened at {piece.index.x},{piece.index.y}, "
                + $"{effects.possiblePoints.Count} cells to aim at");
        }
        // Stored even when no piece is set, so an effect that closes and opens again on the same
        // piece is reported again.
        lastEffectPiece = effects.effectPiece;
        lastEffect = effects.lastEffect;
        if (game.turn is { } turn && turn.GetCounter() != turnCounter)
        {
            Write($"enemy turn counter {turn.GetCounter()}");
            turnCounter = turn.GetCounter();
        }
        var seen = new HashSet<NodePiece>(ReferenceEqualityComparer.Instance);
        for (int x = 0; x < Board.width; x++)
        {
            for (int y = 0; y < Board.height; y++)
            {
                if (game.board.board[x, y].piece is { enemy: { } enemy } p && p.type.IsEnemy())
                {
                    seen.Add(p);
                    // An enemy first seen with life 5 is announced; at 3 it gives "5 -> 3";
                    // unchanged, it writes nothing.
                    if (!lives.TryGetValue(p, out int before))
                    {
                        Write($"enemy {enemy.type} on the board at {x},{y}: life {enemy.life}, attack {enemy.attack}");
                    }
                    else if (before != enemy.life)
                    {
                        Write($"enemy {enemy.type} at {x},{y}: life {before} -> {enemy.life}");
                    }
                    lives[p] = enemy.life;
                }
            }
        }
        // Remembered enemies not met in this frame's scan have left. ToList finishes the search
        // before entries are removed.
        foreach (NodePiece gone in lives.Keys.Where(k => !seen.Contains(k)).ToList())
        {
            Write($"enemy {gone.enemy?.type} left the board (life {gone.enemy?.life})");
            lives.Remove(gone);
        }
    }

    private void Write(string what) =>
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{frame,6}: {what}"));
}
