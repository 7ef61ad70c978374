/*
 * Checks what the store does with a save it cannot open, cannot read or cannot write. Each test
 * places an obstacle in a temporary folder, starts the store or a scene on it, and then looks at
 * the files, the error output and SaveProblem, the text the player is shown. Something that cannot
 * be opened stays untouched and saving is off for the run; damaged content is moved aside and
 * replaced by a fresh save. The last test follows a failed save up to the on-screen banner and
 * back. Static state is swapped in the constructor and restored in Dispose.
 */
using System.Runtime.InteropServices;
using Swapfall.Engine;
using Swapfall.Progress;
using Swapfall.Scenes;
using Swapfall.Screens;

namespace Swapfall.Tests.Progress;

/// <summary>
/// Save files the game cannot use as they are: what cannot be opened, or is no regular file, is left
/// exactly as it is and the run is played unsaved, told on screen; a failed save is told on screen
/// until a save succeeds.
/// </summary>
public sealed class UnusableSaveTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(),
        "swapfall-unusable-" + Guid.NewGuid().ToString("N"));
    private readonly string previousDataDirectory = Status.DataDirectory;
    private readonly TextWriter previousError = Console.Error;
    private readonly StringWriter errors = new();

    public UnusableSaveTests()
    {
        SingletonRegistry.ResetAll();
        Status.DataDirectory = folder;
        // Created here, because the tests place their obstacles in the folder before any store
        // starts.
        Directory.CreateDirectory(folder);
        Console.SetError(errors);
    }

    public void Dispose()
    {
        SingletonRegistry.ResetAll();
        Console.SetError(previousError);
        Status.DataDirectory = previousDataDirectory;
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private string SavePath => Path.Combine(folder, SaveFile.FileName);

    /// <summary>
    /// .NET offers no call of its own for creating a named pipe file at a path, so this goes to the
    /// C library. It returns 0 on success.
    /// </summary>
    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    public static TheoryData<string> Unopenable() => ["named pipe", "link to a named pipe", "folder", "loop of links"];

    // What stands at the save's name, described so a change to it shows.
    private string Describe()
    {
        // Reads only attributes and the link target. Opening the path to look inside would block
        // on a named pipe.
        var info = new FileInfo(SavePath);
        return $"{info.Attributes} -> {info.LinkTarget} dir={Directory.Exists(SavePath)}";
    }

    /// <summary>
    /// The start runs on a pool thread with a limit of 20 seconds, so a store that blocks on the
    /// pipe ends in a TimeoutException instead of hanging the test run. On systems other than Linux
    /// the cases return early and count as passed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Unopenable))]
    public async Task WhatCannotBeOpenedAsAFileIsLeftAloneAndTheRunPlaysUnsavedAndSaysSo(string kind)
    {
        if (!OperatingSystem.IsLinux())
        {
            return; // the fixtures are Unix file kinds
        }
        string pipe = Path.Combine(folder, "pipe");
        switch (kind)
        {
            case "named pipe":
                // 0x1B6 is octal 666, read and write for everyone before the umask applies; C# has
                // no octal literals.
                Assert.Equal(0, MakeFifo(SavePath, 0x1B6));
                break;
            case "link to a named pipe":
                Assert.Equal(0, MakeFifo(pipe, 0x1B6));
                File.CreateSymbolicLink(SavePath, pipe);
                break;
            case "folder":
                Directory.CreateDirectory(SavePath);
                break;
            case "loop of links":
                // A link that points to itself never resolves to a file, so opening it fails.
                File.CreateSymbolicLink(SavePath, SavePath);
                break;
        }
        string before = Describe();

        // Opening a pipe for reading waits for a writer: a start that does so never comes back.
        Status store = await Task.Run(() => new SceneObject("Status").AddComponent<Status>())
            .WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Equal(1, store.status.stats.level);
        Assert.Contains(SavePath, store.SaveProblem);
        Assert.Contains("left as it is", store.SaveProblem);
        Assert.Contains(SavePath, errors.ToString());

        store.status.currentRessources.coin = 50;
        store.Save();
        Assert.Equal(before, Describe());
        // Neither a copy set aside nor any other file beginning with the save's name and a dot may
        // be left behind.
        Assert.DoesNotContain(Directory.GetFileSystemEntries(folder),
            p => Path.GetFileName(p).StartsWith("save.dat.", StringComparison.Ordinal));
        Assert.NotNull(store.SaveProblem);
    }

    [Fact]
    public void ADamagedFileIsNotMistakenForOneThatCannotBeOpened()
    {
        // A regular file that opens but holds no valid save. It takes the other path: moved aside
        // and replaced, with no lasting problem, because saving works.
        File.WriteAllBytes(SavePath, new byte[1730]);
        Status store = new SceneObject("Status").AddComponent<Status>();
        Assert.Null(store.SaveProblem);
        Assert.Single(Directory.GetFiles(folder, "save.dat.unreadable-*"));
        Assert.True(File.Exists(SavePath));
    }

    [Fact]
    public void OnlyTheLastFewDamagedFilesAreKeptAndTheMessageSaysWhere()
    {
        var file = new SaveFile(folder) { Log = errors };
        // Three files written before the others, which have to be the ones that go once the limit
        // is passed.
        string[] oldest = [.. Enumerable.Range(0, 3)
            .Select(i => Path.Combine(folder, $"save.dat.unreadable-20200101-00000{i}"))];
        foreach (string old in oldest)
        {
            File.WriteAllBytes(old, [1]);
        }
        // Each round writes a one-byte save and reads it, which sets it aside. The rounds follow
        // one another at once, so the final count holds only if every file gets a name of its own.
        for (int i = 0; i < SaveFile.KeptAsideLimit; i++)
        {
            File.WriteAllBytes(SavePath, [(byte)i]);
            Assert.Null(file.Read(out bool damaged));
            Assert.True(damaged);
        }
        string[] kept = Directory.GetFiles(folder, "save.dat.unreadable-*");
        Assert.Equal(SaveFile.KeptAsideLimit, kept.Length);
        Assert.All(oldest, old => Assert.DoesNotContain(old, kept));
        // The byte in each file is its round number, so the contents 00, 01 and so on prove that
        // no new file was lost or overwritten.
        Assert.Equal(Enumerable.Range(0, SaveFile.KeptAsideLimit).Select(i => $"{i:X2}"),
            kept.Select(k => Convert.ToHexString(File.ReadAllBytes(k))).Order());
        Assert.Contains($"in {folder}", errors.ToString());
    }

    [Fact]
    public void ALinkAtTheSaveIsFollowedOnPurposeAndStaysALink()
    {
        string elsewhere = Path.Combine(folder, "elsewhere");
        Directory.CreateDirectory(elsewhere);
        string real = Path.Combine(elsewhere, "real.dat");
        File.WriteAllBytes(real, SaveFormat.Write(PlayerData.CreateInitial()));
        File.CreateSymbolicLink(SavePath, real);

        Status store = new SceneObject("Status").AddComponent<Status>();
        store.status.currentRessources.coin = 321;
        store.Save();

        // Replacing the save must not replace the link: the new data goes into the target, and the
        // link still points there.
        Assert.Equal(real, new FileInfo(SavePath).LinkTarget);
        Assert.Equal(321, SaveFormat.Read(File.ReadAllBytes(real)).coin);
        Assert.Contains(real, errors.ToString());
        Assert.Null(store.SaveProblem);
    }

    [Fact]
    public void AFailedSaveShowsALastingBannerOnEveryScreenUntilASaveSucceeds()
    {
        var host = new Swapfall.Engine.Headless.HeadlessHost();
        GameScenes.RegisterAll(static _ => null);
        host.LoadScene("Hub");
        host.Step();
        SaveProblemBanner banner = SaveProblemBanner.instance!;
        Assert.Null(banner.Text);

        // The folder taken away and a file put in its place: nothing can be saved.
        string moved = folder + "-moved";
        // Moves the good save away together with its folder, so it can be put back unharmed
        // afterwards.
        Directory.Move(folder, moved);
        File.WriteAllText(folder, "in the way");
        try
        {
            Status.instance!.Save();
            // The banner takes up the store's problem during a frame, so a step is needed between
            // the save and the check.
            host.Step();
            Assert.StartsWith(SaveProblemBanner.Lead, banner.Text);
            Assert.Contains(SavePath, banner.Text);
            Assert.Contains("the previous save is kept", errors.ToString());

            host.LoadScene("LevelSelect");
            host.RunFrames(3);
            Assert.Same(banner, SaveProblemBanner.instance);
            Assert.StartsWith(SaveProblemBanner.Lead, banner.Text);
            // Last among the roots, so it comes after everything the newly loaded scene created.
            Assert.Equal(SceneObject.Roots.Count - 1, banner.gameObject.SiblingIndex);
        }
        finally
        {
            // The plain file has to go first, since the folder returns under the same name. Both
            // steps run even after a failed assertion, so that Dispose finds the folder.
            File.Delete(folder);
            Directory.Move(moved, folder);
        }
        Status.instance.Save();
        host.Step();
        Assert.Null(banner.Text);
    }
}
