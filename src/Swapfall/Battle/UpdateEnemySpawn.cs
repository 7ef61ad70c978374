/*
 * Moves enemies from the queue to the board in three stages: the queue, one waiting slot per
 * column, then the ready list. SetupEnemies fills the slots at first, UpdateWaitingEnemies lowers
 * the countdowns and passes finished pieces to the ready list, and RefreshWaitingEnemies refills
 * the freed slots. The board side then looks up ready pieces by column and takes them out. Setup
 * has to come before any piece is made, because the template and the strip arrive there.
 */
using System.Globalization;
using System.Numerics;
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Matching;
using Swapfall.Opponents;

namespace Swapfall.Battle;

/// <summary>
/// The strip above the board: enemies wait there one per column, count down the player's successful
/// moves, and become ready for the board to take them in.
/// </summary>
public sealed class UpdateEnemySpawn : Component, IOrientationAware
{
    /// <summary>The row index a waiting piece carries: far off the board, so no board rule ever sees it.</summary>
    public const int WaitingRow = -32;

    public SceneObject? remainingEnemiesContainer;
    public Label? remainingEnemies;
    public Enemies enemies = new([], 0);
    public Template? nodePiecePrefab;
    public SceneObject? nextEnemiesTransform;
    public int numberOfColumns = Board.width;
    /// <summary>
    /// Indexed by column, with null for a free column. Empty until SetupEnemies runs, so countdowns
    /// and refills do nothing before that.
    /// </summary>
    public List<NodePiece?> waitingEnemyPieces = [];
    /// <summary>
    /// In order of becoming ready. One column can appear more than once, since its slot may be
    /// refilled while an earlier enemy is still here.
    /// </summary>
    public List<ReadyEnemy> readyEnemies = [];

    public void Setup(Enemies queue, Template prefab, SceneObject strip)
    {
        enemies = queue;
        nodePiecePrefab = prefab;
        nextEnemiesTransform = strip;
    }

    public void SetupEnemies()
    {
        List<Enemy?> slots = SetupWaitingEnemies();
        waitingEnemyPieces.Clear();
        for (int i = 0; i < numberOfColumns; i++)
        {
            waitingEnemyPieces.Add(slots[i] is { } enemy ? CreateEnemyPiece(enemy, i, WaitingRow, true) : null);
        }
    }

    public List<Enemy?> SetupWaitingEnemies()
    {
        var slots = new List<Enemy?>(numberOfColumns);
        for (int i = 0; i < numberOfColumns; i++)
        {
            // Enemies fill the front of the list and nulls pad it to the column count; the shuffle
            // then decides which columns they wait in. With a limit of 3, three slots draw from
            // the queue and the others stay null.
            slots.Add(i < enemies.GetMaxNumberOfWaitingEnemies() ? enemies.Next() : null);
        }
        Helper.Shuffle(slots);
        return slots;
    }

    public NodePiece CreateEnemyPiece(Enemy enemy, int x, int y, bool isFirstSpawn)
    {
        Template prefab = nodePiecePrefab
            ?? throw new InvalidOperationException("The spawner has no piece template yet.");
        var made = SceneObject.Instantiate(prefab, nextEnemiesTransform);
        // Column 2 gives (160, -32) on the tall canvas and (32, -160) on the wide one, where the
        // row plays no part.
        made.Rect.anchoredPosition = SlotPosition(x, y);
        NodePiece piece = made.GetComponent<NodePiece>()!;
        piece.Setup(PieceEnum.ENEMY, new Point(x, y));
        piece.SetupWaitingEnemy(enemy, isFirstSpawn);
        return piece;
    }

    /// <summary>
    /// Where the enemy waiting for a column sits in the strip: above its column on the tall canvas, and on the
    /// wide one, where the board takes the full height, in a column beside the board, first column on top.
    /// Drawing only: an enemy that enters the board starts from its column's top, wherever it waited.
    /// </summary>
    public static Vector2 SlotPosition(int column, int row = WaitingRow) =>
        Screen.IsLandscape ? new Vector2(32, -((64 * column) + 32)) : new Vector2((64 * column) + 32, row);

    public void OnOrientationChanged(Orientation orientation)
    {
        for (int column = 0; column < waitingEnemyPieces.Count; column++)
        {
            if (waitingEnemyPieces[column] is { } piece && SceneObject.IsAlive(piece))
            {
                piece.Rect.anchoredPosition = SlotPosition(column);
            }
        }
        foreach (ReadyEnemy ready in readyEnemies)
        {
            // A ready piece that has been moved under another parent is no longer placed by the
            // strip, so it keeps its position.
            if (SceneObject.IsAlive(ready.piece) && ready.piece.gameObject.Parent == nextEnemiesTransform)
            {
                ready.piece.Rect.anchoredPosition = SlotPosition(ready.column);
            }
        }
    }

    public void UpdateWaitingEnemies(int value)
    {
        // Every countdown drops before any piece moves on, so enemies that finish together become
        // ready in the same call, lowest column first.
        foreach (NodePiece? piece in waitingEnemyPieces)
        {
            piece?.spawn?.Decrement(value);
        }
        MoveWaitingToReady();
    }

    public void MoveWaitingToReady()
    {
        for (int column = 0; column < waitingEnemyPieces.Count; column++)
        {
            if (waitingEnemyPieces[column] is { spawn: { } counter } piece && counter.isReadyToSpawn())
            {
                readyEnemies.Add(new ReadyEnemy(column, piece));
                // The slot is cleared, not removed, because removing it would shift the later
                // columns onto wrong indexes.
                waitingEnemyPieces[column] = null;
            }
        }
    }

    // The free columns of the strip, reused from frame to frame.
    private readonly List<int> emptyColumns = [];

    public void RefreshWaitingEnemies()
    {
        int occupied = 0;
        List<int> empty = emptyColumns;
        empty.Clear();
        for (int column = 0; column < waitingEnemyPieces.Count; column++)
        {
            if (waitingEnemyPieces[column] is null)
            {
                empty.Add(column);
            }
            else
            {
                occupied++;
            }
        }
        // Ready enemies don't count as occupied, so a replacement can start waiting before they
        // enter the board. With a limit of 3 and two slots taken, one enemy is added.
        while (enemies.AreEnemiesAvailable() && occupied < enemies.GetMaxNumberOfWaitingEnemies() && empty.Count > 0)
        {
            int pick = RandomGenerator.GetInstance().GetNextIntBetween(0, empty.Count);
            int column = empty[pick];
            empty.RemoveAt(pick);
            waitingEnemyPieces[column] = CreateEnemyPiece(enemies.Next()!, column, WaitingRow, false);
            occupied++;
        }
    }

    public bool WaitingEnemyInColumn(int column) => FirstReady(column) is not null;

    /// <summary>
    /// Also false when the column has no ready enemy.
    /// </summary>
    public bool WaitingEnemyInColumnMovesUpwards(int column) =>
        FirstReady(column) is { piece.enemy: { } enemy } && UpdateEnemiesOnBottom.TravelsUpward(enemy.type);

    public NodePiece? NextInColumn(int column)
    {
        ReadyEnemy? ready = FirstReady(column);
        if (ready is null)
        {
            return null;
        }
        // Only the list entry goes; the piece stays active under its current parent, and placing
        // it is up to the caller.
        readyEnemies.Remove(ready);
        return ready.piece;
    }

    public NodePiece? NextInColumnWithoutRemove(int column) => FirstReady(column)?.piece;

    public void RemoveReadyAtColumn(int column)
    {
        ReadyEnemy? ready = FirstReady(column);
        if (ready is null)
        {
            return;
        }
        // The piece is hidden and dropped from the list, and its enemy is not put back in the
        // queue here.
        ready.piece.gameObject.SetActive(false);
        readyEnemies.Remove(ready);
    }

    /// <summary>
    /// Looks at slots, ready list and queue only; enemies already on the board don't count.
    /// </summary>
    public bool NoWaitingEnemies() =>
        waitingEnemyPieces.All(p => p is null) && readyEnemies.Count == 0 && !enemies.AreEnemiesAvailable();

    public void UpdateRemainingEnemiesDisplay()
    {
        bool any = enemies.GetEnemyCount() > 0;
        remainingEnemiesContainer?.SetActive(any);
        if (remainingEnemies is not null)
        {
            remainingEnemies.text = enemies.GetEnemyCount().ToString(CultureInfo.InvariantCulture);
        }
    }

    public override void Update() => UpdateRemainingEnemiesDisplay();

    /// <summary>
    /// The earliest entry for the column wins, so its enemies leave in the order they became ready.
    /// </summary>
    private ReadyEnemy? FirstReady(int column)
    {
        foreach (ReadyEnemy ready in readyEnemies)
        {
            if (ready.column == column)
            {
                return ready;
            }
        }
        return null;
    }
}
