/*
 * Measures the frame that follows the removal of 45 pieces, in two ways that take turns: even
 * rounds time host.Step as a whole, odd rounds time a list of steps standing for the same frame
 * one by one. Each step works on the state the one before it left, so the order of the list
 * matters and has to follow the engine's frame and the battle controller's Update. The engine
 * phases are not public and are found by name through reflection. Both kinds of round start from a
 * settled board with the same cells marked.
 */
using System.Diagnostics;
using System.Reflection;
using Swapfall.Battle;
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Engine.Headless;
using Swapfall.Matching;

namespace Swapfall.Bench;

/// <summary>
/// What the big cascade frame of <see cref="BattleFrameBench"/> spends (`dotnet run -c Release -- --profile cascade`):
/// its time and bytes over many cascades, whole and taken apart into engine phases and the battle controller's steps.
/// A harness for finding work, not a measurement of record.
/// </summary>
public static class CascadeProfile
{
    /// <summary>
    /// Counted rounds of each kind, so the loop runs twice this number plus the warm-up.
    /// </summary>
    private const int Cascades = 3000;

    public static void Run()
    {
        (HeadlessHost host, Game game) = BenchBattle.Start();
        // Built once and marked again in each round, so that building it costs the measured frames
        // nothing.
        var cells = new List<Point>();
        for (int y = 9; y < Board.height; y++)
        {
            for (int x = 0; x < Board.width; x++)
            {
                cells.Add(new Point(x, y));
            }
        }

        var steps = new List<(string Name, Action Run)>();
        // The name is looked up at run time, so renaming an engine method breaks this harness when
        // it runs, not when it is built.
        Action Internal(Type type, string name) =>
            type.GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!.CreateDelegate<Action>();
        Action<float> advance = typeof(Time).GetMethod("Advance", BindingFlags.NonPublic | BindingFlags.Static)!
            .CreateDelegate<Action<float>>();
        Action<IInputSource?> input = typeof(Input).GetMethod("RunInput", BindingFlags.NonPublic | BindingFlags.Static)!
            .CreateDelegate<Action<IInputSource?>>();
        steps.Add(("clock, scene load, posted actions, input", () =>
        {
            advance(host.FrameTime);
            Internal(typeof(SceneManager), "ApplyPending")();
            Internal(typeof(MainThread), "RunPending")();
            input(host);
        }));
        steps.Add(("World.RunAwakeAndStart", Internal(typeof(World), "RunAwakeAndStart")));
        // The battle controller's Update is taken apart into its steps, run after every other component's Update.
        Action runUpdate = Internal(typeof(World), "RunUpdate");
        steps.Add(("World.RunUpdate (all but the battle controller)", () =>
        {
            // Switching the controller off makes the update pass over it. It has to be on again
            // afterwards, as the next whole frame needs it.
            game.enabled = false;
            runUpdate();
            game.enabled = true;
        }));
        steps.Add(("  ResetPossibleMatches", game.matches.ResetPossibleMatches));
        steps.Add(("  update.Update", game.update.Update));
        steps.Add(("  AddPossibleMatches(GetUpdatedPieces)",
            () => game.matches.AddPossibleMatches(game.update.GetUpdatedPieces())));
        steps.Add(("  DetermineMatches", game.DetermineMatches));
        steps.Add(("  RemoveMatches", game.matches.RemoveMatches));
        steps.Add(("  AddDeadPieces(GetDeadPieces)", () => game.dead.AddDeadPieces(game.matches.GetDeadPieces())));
        steps.Add(("  ApplyGravityToBoard", game.ApplyGravityToBoard));
        steps.Add(("  CheckForBoardEffects", game.CheckForBoardEffects));
        steps.Add(("  HandleCombo", game.HandleCombo));
        steps.Add(("  UpdateSpawnCounters", game.UpdateSpawnCounters));
        // game.spawn is read on each run, and the step does nothing while it is null.
        steps.Add(("  RefreshWaitingEnemies", () => game.spawn?.RefreshWaitingEnemies()));
        steps.Add(("  CheckWinLoseCondition", game.CheckWinLoseCondition));
        steps.Add(("  CheckPossibleMoves", game.CheckPossibleMoves));
        steps.Add(("World.RunRoutines", Internal(typeof(World), "RunRoutines")));
        steps.Add(("World.RunLateUpdate", Internal(typeof(World), "RunLateUpdate")));
        steps.Add(("World.RunDestroys", Internal(typeof(World), "RunDestroys")));

        // Sums per step, under the same index as in steps.
        double[] us = new double[steps.Count];
        long[] bytes = new long[steps.Count];
        // Single times are kept because the median and percentile need them sorted; for bytes a
        // sum is enough.
        var whole = new List<double>();
        long wholeBytes = 0;
        var sw = new Stopwatch();
        // The first 20 rounds, ten of each kind, only warm up. Rounds 20 to 6019 then give 3000 of
        // each.
        for (int i = 0; i < Cascades * 2 + 20; i++)
        {
            // The previous cascade must have come to rest, or two would overlap in one
            // measurement. This wait and the marking below stay outside the stopwatch.
            host.RunUntil(() => !game.update.isUpdating && !LockSingleton.GetInstance().isLocked
                && !game.combo.waitingForDamage, 5000);
            game.matches.AddNodesForRemoval(cells);
            bool counted = i >= 20;
            if (i % 2 == 0)
            {
                // The real frame, whole.
                long before = GC.GetAllocatedBytesForCurrentThread();
                sw.Restart();
                host.Step();
                sw.Stop();
                if (counted)
                {
                    // The byte count is read before the time is added to the list, so growth of
                    // the list is not charged to the frame. It covers this thread's allocations
                    // only.
                    wholeBytes += GC.GetAllocatedBytesForCurrentThread() - before;
                    whole.Add(sw.Elapsed.TotalMicroseconds);
                }
                continue;
            }
            for (int s = 0; s < steps.Count; s++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                sw.Restart();
                steps[s].Run();
                sw.Stop();
                if (counted)
                {
                    bytes[s] += GC.GetAllocatedBytesForCurrentThread() - before;
                    us[s] += sw.Elapsed.TotalMicroseconds;
                }
            }
        }
        // With 3000 sorted times the median is at index 1500 and the 90th percentile at 2700.
        whole.Sort();
        Console.WriteLine($"cascade frame (45 pieces off), {Cascades} of them: "
            + $"median {whole[whole.Count / 2]:F0} us, 90th percentile {whole[whole.Count * 9 / 10]:F0} us, "
            + $"{wholeBytes / Cascades} B");
        Console.WriteLine("the same frame in steps (mean):");
        for (int s = 0; s < steps.Count; s++)
        {
            // Each step ran once per counted odd round, so dividing by Cascades gives its mean.
            // The byte mean is a whole-number division and drops the fraction.
            Console.WriteLine($"  {steps[s].Name,-50} {us[s] / Cascades,8:F1} us  {bytes[s] / Cascades,6} B");
        }
    }
}
