/*
 * Runs numbered cases, each of which writes a damaged save file, reads it directly with
 * SaveFormat.Read and then loads it through a Status component. The direct read sets the
 * expectation: a refusal leads to CheckRefused, a parsed profile to CheckRead, and a case that
 * passes goes on to CheckUsable, which saves and restarts. Start changes process-wide state
 * (Console.Error, Status.DataDirectory, the singleton registry), which Run puts back at the end.
 * Cases share one folder and one log, so they must run one after another.
 */
using System.Diagnostics;
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Progress;

namespace Swapfall.Soak;

/// <summary>
/// Puts damaged save files in front of the game's own loader (the profile store as the game creates
/// it) and checks what a player would care about: the game starts, the damaged file is still there to
/// look at, and the profile it plays with saves and loads again.
/// </summary>
public sealed class SaveFuzz
{
    private static readonly (EffectTypeEnum Type, EffectTypeUpgradeEnum Axis)[] Queries = BuildQueries();

    private readonly string folder;
    private readonly int seed;
    private readonly SaveMutator mutator;
    /// <summary>
    /// The bytes of a new player's profile, which CheckRefused expects both on disk and in play.
    /// </summary>
    private readonly byte[] initial = SaveFormat.Write(PlayerData.CreateInitial());
    /// <summary>
    /// Takes the place of Console.Error from Start onwards; each Start empties it, so its text
    /// belongs to the latest store only.
    /// </summary>
    private readonly StringWriter log = new();

    public SaveFuzz(string folder, int seed)
    {
        this.folder = folder;
        this.seed = seed;
        mutator = new SaveMutator(seed);
    }

    public int Seed => seed;

    private string SavePath => Path.Combine(folder, SaveFile.FileName);

    /// <summary>
    /// Covers first up to but not including first + count. A case depends only on seed and index,
    /// so failing case 1234 is repeated alone with first 1234 and count 1.
    /// </summary>
    public SaveFuzzReport Run(long first, long count, TextWriter? progress = null)
    {
        var report = new SaveFuzzReport();
        Stopwatch clock = SaveFuzzReport.StartClock();
        TextWriter previousError = Console.Error;
        string previousDirectory = Status.DataDirectory;
        try
        {
            for (long i = first; i < first + count; i++)
            {
                RunCase(i, report);
                if (progress is not null && (i - first + 1) % 10_000 == 0)
                {
                    progress.WriteLine($"  {i - first + 1} cases, {report.FailureCount} failures");
                }
            }
        }
        finally
        {
            // Runs even when a case throws, for instance when the folder cannot be written, so the
            // caller gets its own error stream and data directory back.
            Console.SetError(previousError);
            Status.DataDirectory = previousDirectory;
            SingletonRegistry.ResetAll();
        }
        report.Elapsed = clock.Elapsed;
        return report;
    }

    /// <summary>One damaged file, from disk to a saved and reloaded profile.</summary>
    public void RunCase(long index, SaveFuzzReport report)
    {
        SaveMutation kind = SaveMutator.KindOf(index);
        byte[] bytes = mutator.Make(index);
        report.Cases++;
        report.CasesByKind[(int)kind]++;

        // Must come before the write: a file set aside by the previous case would otherwise be
        // counted against this one.
        Clear();
        File.WriteAllBytes(SavePath, bytes);
        PlayerData? stored;
        try
        {
            // InvalidDataException is the one accepted way to refuse a file. Another exception
            // type is a failure and ends the case before a store is started.
            stored = SaveFormat.Read(bytes);
        }
        catch (InvalidDataException)
        {
            stored = null;
        }
        catch (Exception e)
        {
            report.Fail(index, kind, $"the reader let {e.GetType().Name} out: {e.Message}");
            return;
        }

        Status? store = Start(out Exception? thrown);
        if (store is null)
        {
            report.Fail(index, kind, $"the store let {thrown!.GetType().Name} out while loading: {thrown.Message}");
            return;
        }

        string? problem = stored is null ? CheckRefused(bytes, store) : CheckRead(bytes, stored, store);
        if (stored is null)
        {
            report.Refused++;
            report.RefusedByKind[(int)kind]++;
        }
        else
        {
            report.Read++;
        }
        // Runs only if the first check found nothing, so a case reports at most one failure.
        problem ??= CheckUsable(store);
        if (problem is not null)
        {
            report.Fail(index, kind, problem);
        }
    }

    private string? CheckRefused(byte[] bytes, Status store)
    {
        string[] aside = AsideFiles();
        if (aside.Length != 1)
        {
            return $"{aside.Length} files were set aside instead of one";
        }
        if (!File.ReadAllBytes(aside[0]).AsSpan().SequenceEqual(bytes))
        {
            return "the file set aside is not the damaged file as it was";
        }
        // The fresh file must already be there after loading alone, as nothing here has called
        // Save yet.
        if (!File.Exists(SavePath) || !File.ReadAllBytes(SavePath).AsSpan().SequenceEqual(initial))
        {
            return "no fresh save file stands in place of the damaged one";
        }
        if (!ProfileBytes(store).AsSpan().SequenceEqual(initial))
        {
            return "the profile in play is not a new player's";
        }
        if (log.GetStringBuilder().Length == 0)
        {
            return "nothing told the player that the save file could not be read";
        }
        return null;
    }

    private string? CheckRead(byte[] bytes, PlayerData stored, Status store)
    {
        if (AsideFiles().Length != 0)
        {
            return "a readable file was set aside";
        }
        // Has to be checked before CheckUsable, whose Save writes the file anew.
        if (!File.ReadAllBytes(SavePath).AsSpan().SequenceEqual(bytes))
        {
            return "loading changed the save file";
        }
        // Both sides pass through SaveFormat.Write, so this compares the profile's values and not
        // the raw damaged bytes.
        if (!ProfileBytes(store).AsSpan().SequenceEqual(SaveFormat.Write(stored)))
        {
            return "the profile in play differs from the file";
        }
        if (log.GetStringBuilder().Length != 0)
        {
            return "a readable file was reported: " + log;
        }
        return null;
    }

    /// <summary>
    /// Asks the store what the skill tree asks, saves, and starts again: the profile must come back whole.
    /// </summary>
    private string? CheckUsable(Status store)
    {
        try
        {
            // The answers are thrown away; the queries only have to return without an exception,
            // whatever values the profile holds.
            foreach ((EffectTypeEnum type, EffectTypeUpgradeEnum axis) in Queries)
            {
                store.IsUpgradePossible(type, axis);
                store.IsMaxLevel(type, axis);
                store.GetCurrentLevel(type, axis);
                store.GetRequirement(type, axis);
            }
            store.status.stats.MayLearnNewSkill();
            // Taken after the queries and just before Save, so it is the state the restart has to
            // bring back.
            byte[] before = ProfileBytes(store);
            store.Save();
            // A refused case already has one file set aside, so the restart is held against this
            // count and not against zero.
            int asideBefore = AsideFiles().Length;
            Status? again = Start(out Exception? thrown);
            if (again is null)
            {
                return $"the restart let {thrown!.GetType().Name} out: {thrown.Message}";
            }
            if (!ProfileBytes(again).AsSpan().SequenceEqual(before))
            {
                return "the saved profile did not come back as it was";
            }
            if (AsideFiles().Length != asideBefore)
            {
                return "the game's own save was refused on the next start";
            }
            return null;
        }
        catch (Exception e)
        {
            return $"using the profile threw {e.GetType().Name}: {e.Message}";
        }
    }

    /// <summary>
    /// Returns a store with thrown null, or null with thrown set; callers rely on that pairing. The
    /// registry, folder and error stream must be set up before AddComponent, because the save file
    /// is loaded during that call.
    /// </summary>
    private Status? Start(out Exception? thrown)
    {
        thrown = null;
        SingletonRegistry.ResetAll();
        Status.DataDirectory = folder;
        log.GetStringBuilder().Clear();
        Console.SetError(log);
        try
        {
            return new SceneObject("Status").AddComponent<Status>();
        }
        catch (Exception e)
        {
            thrown = e;
            return null;
        }
    }

    private static byte[] ProfileBytes(Status store) => SaveFormat.Write(PlayerData.FromProfile(store.status));

    /// <summary>
    /// Directory.GetFiles throws on a missing folder, hence the empty result in that case.
    /// </summary>
    private string[] AsideFiles() =>
        Directory.Exists(folder) ? Directory.GetFiles(folder, SaveFile.FileName + ".unreadable-*") : [];

    /// <summary>
    /// Deletes each file directly in the folder, whatever its name, and leaves subfolders alone.
    /// </summary>
    private void Clear()
    {
        if (Directory.Exists(folder))
        {
            foreach (string file in Directory.GetFiles(folder))
            {
                File.Delete(file);
            }
        }
        else
        {
            Directory.CreateDirectory(folder);
        }
    }

    private static (EffectTypeEnum, EffectTypeUpgradeEnum)[] BuildQueries()
    {
        var all = new List<(EffectTypeEnum, EffectTypeUpgradeEnum)>();
        foreach (EffectTypeEnum type in Enum.GetValues<EffectTypeEnum>())
        {
            foreach (EffectTypeUpgradeEnum axis in Enum.GetValues<EffectTypeUpgradeEnum>())
            {
                all.Add((type, axis));
            }
        }
        return [.. all];
    }
}
