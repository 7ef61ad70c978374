/*
 * Checks how enemies pass from the queue into waiting columns, count down, become ready and are
 * taken onto the board. The constructor builds a spawner with its count label, and Start hands it
 * a queue and fills the first wave. Tests then alternate UpdateWaitingEnemies, which lowers
 * countdowns, with host frames, which refresh what is shown, because an enemy turns ready only
 * after its zero has been displayed. RefreshWaitingEnemies refills free slots up to the limit.
 */
using System.Numerics;
using Swapfall.Battle;
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Engine.Headless;
using Swapfall.Matching;
using Swapfall.Opponents;

namespace Swapfall.Tests.Opponents;

public sealed class SpawnTests : IDisposable
{
    /// <summary>
    /// Its frames drive the spawner's per-frame work, such as the countdown text and the remaining
    /// box, so tests call RunFrames before reading either.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly SceneObject strip = new("NextEnemies");
    private readonly SceneObject remainingBox = new("Remaining");
    private readonly UpdateEnemySpawn spawn;

    public SpawnTests()
    {
        SingletonRegistry.ResetAll();
        SeedSource.Reseed(5);
        var holder = new SceneObject("Spawner");
        spawn = holder.AddComponent<UpdateEnemySpawn>();
        spawn.remainingEnemiesContainer = remainingBox;
        spawn.remainingEnemies = new SceneObject("Count", remainingBox).AddComponent<Label>();
    }

    public void Dispose()
    {
        SingletonRegistry.ResetAll();
        SeedSource.Unpin();
    }

    private static Enemy Make(EnemyTypeEnum kind = EnemyTypeEnum.SKELETON, int spawnRate = 2, int respawnRate = 4,
        int respawnDelay = 6) =>
        new(kind, 1, 5, 1, spawnRate, respawnRate, respawnDelay, 0, 0, 0, 0);

    /// <summary>
    /// Setup must come before SetupEnemies, which draws the first wave from the queue. The returned
    /// queue holds whoever did not fit under the limit.
    /// </summary>
    private Enemies Start(int limit, params Enemy[] enemies)
    {
        var queue = new Enemies([.. enemies], limit);
        spawn.Setup(queue, NodePieceTemplate.Create, strip);
        spawn.SetupEnemies();
        return queue;
    }

    /// <summary>
    /// Lists the columns whose waiting slot is filled, in ascending order. Ready enemies have left
    /// their slot, so they don't appear here.
    /// </summary>
    private List<int> Occupied() =>
        [.. Enumerable.Range(0, spawn.waitingEnemyPieces.Count).Where(i => spawn.waitingEnemyPieces[i] is not null)];

    [Fact]
    public void FirstWaveTakesTheLimitFromTheQueueIntoShuffledColumns()
    {
        // The first two have spawn rates 3 and 4 and the rest 2, so the rates show that the wave
        // came from the head of the queue. They are sorted before comparing because the columns
        // are shuffled.
        Enemy[] five = [Make(spawnRate: 3), Make(spawnRate: 4), Make(), Make(), Make()];
        Enemies queue = Start(2, five);

        Assert.Equal(9, spawn.waitingEnemyPieces.Count);
        List<int> columns = Occupied();
        Assert.Equal(2, columns.Count);
        Assert.Equal(3, queue.GetEnemyCount());
        // The first wave waits with its built countdowns, no delay added.
        Assert.Equal([3, 4], columns.Select(c => spawn.waitingEnemyPieces[c]!.enemy!.spawnRate).Order());
        foreach (int c in columns)
        {
            NodePiece piece = spawn.waitingEnemyPieces[c]!;
            Assert.Same(strip, piece.gameObject.Parent);
            // Cells are 64 wide and pieces are placed by their centre, so column 2 sits at x =
            // 160.
            Assert.Equal(new Vector2((64 * c) + 32, -32), piece.Rect.anchoredPosition);
            Assert.Equal(new Point(c, UpdateEnemySpawn.WaitingRow), piece.index);
            Assert.Equal(PieceEnum.ENEMY, piece.type.type);
        }

        host.RunFrames(1);
        Assert.True(remainingBox.ActiveSelf);
        Assert.Equal("3", spawn.remainingEnemies!.text);
    }

    [Fact]
    public void AShortQueueFillsFewerSlotsAndHidesTheRemainingCount()
    {
        // One enemy for three slots empties the queue, so the count box hides, yet that enemy
        // still counts as waiting.
        Start(3, Make());
        Assert.Single(Occupied());
        host.RunFrames(1);
        Assert.False(remainingBox.ActiveSelf);
        Assert.False(spawn.NoWaitingEnemies());
    }

    [Fact]
    public void CountdownsFallOncePerSuccessfulMoveAndNeverBelowZero()
    {
        Enemy a = Make(spawnRate: 5), b = Make(spawnRate: 2), c = Make(spawnRate: 9);
        Start(3, a, b, c);

        // The argument is the number of successful moves, so 0 leaves the countdowns alone. The
        // three calls with 1 take b from 2 to 1 to 0, where it stays.
        spawn.UpdateWaitingEnemies(0);
        Assert.Equal([5, 2, 9], [a.spawnRate, b.spawnRate, c.spawnRate]);
        spawn.UpdateWaitingEnemies(1);
        spawn.UpdateWaitingEnemies(1);
        spawn.UpdateWaitingEnemies(1);
        Assert.Equal([2, 0, 6], [a.spawnRate, b.spawnRate, c.spawnRate]);
    }

    [Fact]
    public void AnEnemyTurnsReadyOnlyAfterItsZeroHasBeenShownAndANewOneTakesARandomEmptyColumn()
    {
        Enemy first = Make(spawnRate: 1);
        Enemy second = Make(kind: EnemyTypeEnum.SPIDER, spawnRate: 2, respawnDelay: 6);
        Enemies queue = Start(1, first, second);
        int column = Occupied().Single();
        NodePiece piece = spawn.waitingEnemyPieces[column]!;

        // Reaching zero is not enough: the piece stays in its slot until a frame has drawn the "0"
        // and another update has run.
        spawn.UpdateWaitingEnemies(1);
        Assert.Equal(0, first.spawnRate);
        Assert.Empty(spawn.readyEnemies);

        host.RunFrames(1);
        Assert.Equal("0", piece.spawn!.text!.text);
        spawn.UpdateWaitingEnemies(0);
        ReadyEnemy ready = Assert.Single(spawn.readyEnemies);
        Assert.Equal(column, ready.column);
        Assert.Same(piece, ready.piece);
        Assert.Null(spawn.waitingEnemyPieces[column]);
        Assert.True(spawn.WaitingEnemyInColumn(column));
        Assert.False(spawn.WaitingEnemyInColumnMovesUpwards(column));

        // The freed slot is refilled in the same frame, in one of the eight empty columns drawn at random.
        var random = new ScriptedRandom(column == 0 ? 0 : column - 1);
        // The slot was cleared when its enemy became ready, so the draw covers nine columns and
        // its value is the column itself. With column 4 the script gives 3, and the new enemy
        // lands in column 3.
        EnemyBoard.UseRandom(random);
        spawn.RefreshWaitingEnemies();
        Assert.Equal([(0, 9)], random.Draws);
        int next = Occupied().Single();
        Assert.Equal(column == 0 ? 0 : column - 1, next);
        Assert.Same(second, spawn.waitingEnemyPieces[next]!.enemy);
        // An enemy that arrives after the first wave adds its respawn delay to its spawn rate,
        // which makes 8 here.
        Assert.Equal(2 + 6, second.spawnRate);
        Assert.False(queue.AreEnemiesAvailable());

        // A ready enemy still hangs above its column: the battle is not over yet.
        Assert.False(spawn.NoWaitingEnemies());
        // The first call only looks at the ready piece. NextInColumn hands it over and forgets it,
        // so asking again gives null.
        Assert.Same(piece, spawn.NextInColumnWithoutRemove(column));
        Assert.Same(piece, spawn.NextInColumn(column));
        Assert.Null(spawn.NextInColumn(column));
        Assert.False(spawn.WaitingEnemyInColumn(column));
    }

    [Fact]
    public void UpwardKindsAreToldApartAndTheirWaitingPieceIsHiddenWhenReplaced()
    {
        Start(2, Make(kind: EnemyTypeEnum.SPIDER, spawnRate: 0), Make(kind: EnemyTypeEnum.CLOUDDEMON, spawnRate: 0));
        // Both start at zero, so one frame to show it and one update make them ready.
        host.RunFrames(1);
        spawn.UpdateWaitingEnemies(0);
        Assert.Equal(2, spawn.readyEnemies.Count);
        ReadyEnemy first = spawn.readyEnemies[0];
        Assert.True(spawn.WaitingEnemyInColumnMovesUpwards(first.column));

        spawn.RemoveReadyAtColumn(first.column);
        Assert.False(first.piece.gameObject.ActiveSelf);
        Assert.Single(spawn.readyEnemies);
        // The column no longer has a ready enemy, so the second removal changes nothing and the
        // other enemy stays.
        spawn.RemoveReadyAtColumn(first.column);
        Assert.Single(spawn.readyEnemies);

        spawn.NextInColumn(spawn.readyEnemies[0].column);
        Assert.True(spawn.NoWaitingEnemies());
    }

    [Fact]
    public void AnEnemyBackFromAnEdgeWaitsWithItsRespawnRateAndDelay()
    {
        Enemies queue = Start(1);
        Assert.True(spawn.NoWaitingEnemies());
        // The spawn rate starts at 0, so a result of 10 shows that Respawn switched to the respawn
        // rate of 4 before the delay of 6 was added.
        Enemy back = new(Make(spawnRate: 0, respawnRate: 4, respawnDelay: 6));
        back.Respawn();
        queue.AddEnemy(back);

        spawn.RefreshWaitingEnemies();
        Assert.Equal(4 + 6, spawn.waitingEnemyPieces[Occupied().Single()]!.enemy!.spawnRate);
        // The limit holds: a second refill adds nobody while the slot is taken.
        queue.AddEnemy(Make());
        spawn.RefreshWaitingEnemies();
        Assert.Single(Occupied());
        Assert.Equal(1, queue.GetEnemyCount());
    }
}
