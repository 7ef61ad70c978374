using Swapfall.Progress;
using Swapfall.Soak;

namespace Swapfall.Tests.Soak;

public sealed class KillDuringSaveTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "swapfall-kill-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void AKillAtAnyMomentLeavesTheOldOrTheNewProfile()
    {
        // The long run (200 kills) is tools/Swapfall.Soak kill-save.
        KillReport report = KillDuringSave.Run(folder, kills: 25, seed: 11);

        Assert.True(report.Failures.Count == 0, string.Join("\n", report.Failures));
        Assert.Equal(25, report.Kills);
        Assert.True(report.SavesCompleted > 25,
            $"only {report.SavesCompleted} saves ran: the kills did not land while saving");
    }

    [Fact]
    public void TheCheckAfterAKillSeesAMixedAStaleOrAMissingFile()
    {
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, SaveFile.FileName);
        byte[] older = SaveFormat.Write(SaveLoop.ProfileFor(40));
        byte[] newer = SaveFormat.Write(SaveLoop.ProfileFor(41));

        File.WriteAllBytes(path, newer);
        Assert.Null(KillDuringSave.CheckFile(folder, 40, out long held));
        Assert.Equal(41, held);

        // Same length, same structure: the first half of one save and the second half of the next.
        File.WriteAllBytes(path, [.. older.AsSpan(0, 1600), .. newer.AsSpan(1600)]);
        Assert.Contains("mixed", KillDuringSave.CheckFile(folder, 40, out _));

        File.WriteAllBytes(path, older);
        Assert.Contains("last confirmed", KillDuringSave.CheckFile(folder, 41 + 1, out _));

        File.WriteAllBytes(path, older[..1000]);
        Assert.Contains("could not be read", KillDuringSave.CheckFile(folder, 40, out _));

        File.Delete(path);
        Assert.Contains("gone", KillDuringSave.CheckFile(folder, 40, out _));
    }

    [Fact]
    public void AKillWhileWritingTheSettingsLeavesTheOldOrTheNewSettings()
    {
        // A settings write (text, flush, rename) takes longer than a save, and longer still on a machine busy with
        // the other test assemblies: the kills come up to a quarter second in, so most land among the writes.
        KillReport report = KillDuringSave.Run(folder, kills: 25, seed: 12, maxDelayMilliseconds: 250,
            target: KillTarget.Settings);

        Assert.True(report.Failures.Count == 0, string.Join("\n", report.Failures));
        Assert.True(report.SavesCompleted > 25,
            $"only {report.SavesCompleted} writes ran: the kills did not land while writing");
    }

    [Fact]
    public void TheSettingsCheckAfterAKillSeesATornAStaleOrAMixedFile()
    {
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, Engine.SettingsFile.FileName);
        byte[] older = Engine.SettingsFile.Serialize(SettingsLoop.SettingsFor(40));
        byte[] newer = Engine.SettingsFile.Serialize(SettingsLoop.SettingsFor(41));

        File.WriteAllBytes(path, newer);
        Assert.Equal((null, 41L), SettingsLoop.CheckFile(folder, 40));

        File.WriteAllBytes(path, older);
        Assert.Contains("last confirmed", SettingsLoop.CheckFile(folder, 42).Problem);

        // The window of the newer write with the levels of the older one.
        string mixed = System.Text.Encoding.UTF8.GetString(older)
            .Replace("\"x\": 40", "\"x\": 41", StringComparison.Ordinal);
        File.WriteAllText(path, mixed);
        Assert.Contains("mixed", SettingsLoop.CheckFile(folder, 40).Problem);

        File.WriteAllBytes(path, newer[..(newer.Length / 2)]);
        Assert.Contains("could not be read", SettingsLoop.CheckFile(folder, 40).Problem);
    }
}
