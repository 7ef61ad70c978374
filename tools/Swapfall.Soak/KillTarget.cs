using Swapfall.Progress;

namespace Swapfall.Soak;

/// <summary>
/// What the kill harness kills and checks: the child command that writes file after file (printing
/// "ready N" at start and "saved N" after each write), its temporary files, and the check that the file
/// left after a kill holds write N or N + 1, whole.
/// </summary>
public sealed record KillTarget(string ChildCommand, string TemporaryPattern,
    Func<string, long, (string? Problem, long Held)> Check)
{
    public static KillTarget Save { get; } = new("save-loop", SaveFile.FileName + ".*.tmp",
        (folder, last) => (KillDuringSave.CheckFile(folder, last, out long held), held));

    public static KillTarget Settings { get; } = new("settings-loop", Engine.SettingsFile.FileName + ".tmp",
        SettingsLoop.CheckFile);
}
