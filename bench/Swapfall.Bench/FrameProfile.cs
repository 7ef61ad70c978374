/*
 * Breaks down the cost of a resting battle frame and prints microseconds and bytes per frame to
 * the console. Run brings one battle to rest, times whole frames, counts what the World holds, and
 * then times the engine phases, the Update of each component type and the battle controller's
 * steps. Everything acts on the same live battle, so later figures rely on the earlier calls
 * leaving it at rest. Measure times whatever fits an Action, while the component loop keeps its
 * own clock because its results are sorted before printing. Non-public engine members are looked
 * up by name, so renaming one fails here at run time, not at build time.
 */
using System.Diagnostics;
using System.Reflection;
using Swapfall.Battle;
using Swapfall.Engine;
using Swapfall.Engine.Headless;
using Swapfall.Matching;

namespace Swapfall.Bench;

/// <summary>
/// Where the time and the garbage of a frame at rest go (`dotnet run -c Release -- --profile`): the whole frame,
/// each component type's Update, and the battle controller's pipeline steps one by one. A stopwatch harness for
/// finding work, not a measurement of record (that is <see cref="BattleFrameBench"/>).
/// </summary>
public static class FrameProfile
{
    /// <summary>
    /// Timed calls per measurement, and the divisor for each total. Bytes are divided as integers,
    /// so fewer than 2,000 bytes in all show as 0.
    /// </summary>
    private const int Frames = 2000;

    public static void Run()
    {
        (HeadlessHost host, Game game) = BenchBattle.Start();
        // Waits until input is unlocked and no piece is updating; the 300 frames after it let what
        // is still winding down come to an end.
        host.RunUntil(() => !LockSingleton.GetInstance().isLocked && !game.update.isUpdating, 5000);
        host.RunFrames(300);

        // Three readings of the same thing show how far the figure varies between runs.
        for (int i = 0; i < 3; i++)
        {
            Measure("whole frame (host.Step)", host.Step);
        }
        // These must match static non-public fields of World, and each must implement the
        // non-generic ICollection for the cast below: a List does, a HashSet does not.
        foreach (string list in new[] { "All", "Dormant", "StartPending", "Scheduled", "roots" })
        {
            object? v = typeof(World).GetField(list,
                System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.GetValue(null);
            Console.WriteLine($"  World.{list}: {((System.Collections.ICollection)v!).Count}");
        }
        foreach (IGrouping<string, Routine> g in ((List<Routine>)typeof(World).GetField("Scheduled",
            System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!
            .GetValue(null)!).GroupBy(r => r.Name))
        {
            Console.WriteLine($"    routine {g.Key}: {g.Count()}");
        }
        var pending = (List<Component>)typeof(World).GetField("StartPending",
            System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.GetValue(null)!;
        // The second count asks for enabled components, so one that is disabled on an inactive
        // object is counted once, as disabled.
        Console.WriteLine($"  start pending: disabled {pending.Count(c => !c.enabled)}, inactive "
            + $"{pending.Count(c => c.enabled && !c.gameObject.ActiveInHierarchy)}; "
            + string.Join(", ", pending.GroupBy(c => c.GetType().Name).Select(g => $"{g.Key} {g.Count()}")));
        int objects = 0, visited = 0, targets = 0;
        // Walks inactive branches too, but hands the inactive state down. An inactive parent with
        // two children that are active themselves adds 3 to objects and 0 to visited.
        void Count(SceneObject o, bool active)
        {
            objects++;
            active &= o.ActiveSelf;
            if (active)
            {
                visited++;
                // Counts objects, not graphics: two raycast graphics on one object add one target.
                if (o.Components.Any(c => c is Graphic { raycastTarget: true, enabled: true }))
                {
                    targets++;
                }
            }
            foreach (SceneObject child in o.Children)
            {
                Count(child, active);
            }
        }
        foreach (SceneObject root in World.Roots)
        {
            Count(root, true);
        }
        Console.WriteLine($"  objects {objects}, active {visited}, active raycast targets {targets}");
        Console.WriteLine("Engine phases (per frame):");
        foreach (string phase in new[] { "RunAwakeAndStart", "RunUpdate", "RunRoutines", "RunLateUpdate",
            "RunDestroys" })
        {
            MethodInfo m = typeof(World).GetMethod(phase,
                System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!;
            // Binding the delegate before measuring keeps the cost of reflection out of the
            // figure. It needs a phase without parameters or return value.
            Action call = m.CreateDelegate<Action>();
            Measure("  World." + phase, call);
        }
        {
            MethodInfo m = typeof(Input).GetMethod("RunInput",
                System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!;
            Action<IInputSource?> call = m.CreateDelegate<Action<IInputSource?>>();
            Measure("  Input.RunInput", () => call(host));
        }

        // Every component's own Update, grouped by type (run outside the loop; at rest that changes nothing).
        var byType = new SortedDictionary<string, (double us, long bytes, int count)>();
        IReadOnlyList<Component> all = World.Components;
        // A separate list of active components, so an Update that adds or removes components
        // cannot disturb the loops below.
        var live = new List<Component>();
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i].IsActiveAndEnabled)
            {
                live.Add(all[i]);
            }
        }
        var sw = new Stopwatch();
        foreach (IGrouping<Type, Component> group in live.GroupBy(c => c.GetType()))
        {
            List<Component> list = [.. group];
            // Untimed rounds first, so that first-call costs are not charged to the type.
            for (int i = 0; i < 50; i++)
            {
                list.ForEach(c => c.Update());
            }
            long before = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            for (int f = 0; f < Frames; f++)
            {
                for (int i = 0; i < list.Count; i++)
                {
                    list[i].Update();
                }
            }
            sw.Stop();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            byType[group.Key.Name] = (sw.Elapsed.TotalMicroseconds / Frames, bytes / Frames, list.Count);
        }
        Console.WriteLine("Update per component type (per frame):");
        // Costliest type first. The sort is stable and the dictionary is ordered by name, so equal
        // times stay in name order.
        foreach ((string name, (double us, long bytes, int count)) in byType.OrderByDescending(p => p.Value.us))
        {
            Console.WriteLine($"  {name,-32} x{count,4}  {us,8:F2} us  {bytes,6} B");
        }

        Console.WriteLine("Pipeline steps of the battle controller (per frame):");
        // From here each step runs 2,050 times in a row by itself, not in turn with the others, so
        // the figures show what it costs with the board at rest.
        Measure("  ResetPossibleMatches", game.matches.ResetPossibleMatches);
        Measure("  update.Update", game.update.Update);
        // One step feeds the other here, so the figure covers both calls.
        Measure("  AddPossibleMatches(GetUpdatedPieces)",
            () => game.matches.AddPossibleMatches(game.update.GetUpdatedPieces()));
        Measure("  DetermineMatches", game.DetermineMatches);
        Measure("  RemoveMatches", game.matches.RemoveMatches);
        Measure("  AddDeadPieces(GetDeadPieces)", () => game.dead.AddDeadPieces(game.matches.GetDeadPieces()));
        Measure("  ApplyGravityToBoard", game.ApplyGravityToBoard);
        Measure("  CheckForBoardEffects", game.CheckForBoardEffects);
        Measure("  HandleCombo", game.HandleCombo);
        Measure("  UpdateSpawnCounters", game.UpdateSpawnCounters);
        Measure("  MoveReadyEnemies", game.MoveReadyEnemies);
        Measure("  CheckEnemiesAtTop", game.CheckEnemiesAtTop);
        Measure("  CheckEnemiesAtBottom", game.CheckEnemiesAtBottom);
        Measure("  ProcessEnemyTurn", game.ProcessEnemyTurn);
        Measure("  CleanUpNodes", game.CleanUpNodes);
        // Without a spawn object this times only the null check.
        Measure("  RefreshWaitingEnemies", () => game.spawn?.RefreshWaitingEnemies());
        Measure("  CheckWinLoseCondition", game.CheckWinLoseCondition);
        Measure("  CheckPossibleMoves", game.CheckPossibleMoves);
        Measure("  MovesAvailable", () => game.boardValidation.MovesAvailable());
        Measure("  LateUpdate", game.LateUpdate);
        Console.WriteLine($"routines scheduled now: {World.ScheduledRoutineCount}");
        // Whole frames put the steps back in their usual order before the last reading, which can
        // be compared with the first ones.
        host.RunFrames(60);
        Measure("whole frame again", host.Step);
        _ = EffectStateSingleton.GetInstance();
    }

    /// <summary>
    /// Runs the step 50 times unmeasured, then Frames times under the clock, and prints averages:
    /// 10 ms in all is 5 us a frame. The step must bear being repeated, since nothing is restored
    /// between calls.
    /// </summary>
    private static void Measure(string what, Action step)
    {
        for (int i = 0; i < 50; i++)
        {
            step();
        }
        // Read before the stopwatch is created, so that small object is counted too, but spread
        // over 2,000 calls it adds less than a byte.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++)
        {
            step();
        }
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"{what,-42} {sw.Elapsed.TotalMicroseconds / Frames,8:F2} us  {bytes / Frames,6} B");
    }
}
