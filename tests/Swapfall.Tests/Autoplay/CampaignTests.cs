/*
 * Plays whole campaigns from a seed and checks their summary and save file, then tests two helpers
 * of the autoplay on their own: ProfileWatch, which judges changes to the player's profile by
 * scene, and AutoPlayer.Tap, which must refuse buttons that cannot take a press. The campaigns get
 * a temporary folder as their data directory. Status.DataDirectory and the singletons are
 * process-wide, so Dispose resets the registry and puts the earlier directory back before deleting
 * the folder.
 */
using Swapfall.Autoplay;
using Swapfall.Engine;
using Swapfall.Engine.Headless;
using Swapfall.Presentation;
using Swapfall.Progress;

namespace Swapfall.Tests.Autoplay;

public sealed class CampaignTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(),
        "swapfall-campaign-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Read when the test object is built, before a test body can redirect the static directory, so
    /// that Dispose can restore it.
    /// </summary>
    private readonly string previousDirectory = Status.DataDirectory;

    public void Dispose()
    {
        SingletonRegistry.ResetAll();
        Status.DataDirectory = previousDirectory;
        // A test that writes no save may leave no folder behind, and Directory.Delete throws on a
        // missing one.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ANewPlayerGoesThroughTheScreensBattleAfterBattleAndGrows()
    {
        CampaignSummary run = new Campaign(seed: 3, folder).Run(8);

        // The failure text doubles as the assertion message, so a broken campaign says in the test
        // output what went wrong.
        Assert.True(run.Failure is null, run.Failure);
        Assert.Equal(0, run.FailureCount);
        Assert.Equal(8, run.Battles.Battles);
        Assert.True(run.Battles.Won.Sum() > 0, "the campaign never won a battle");
        Assert.True(run.FinalLevel > 1, "the profile never levelled up");
        Assert.True(run.Upgrades + run.WeaponsLearned > 0, "nothing was ever bought in the skill tree");
        Assert.True(run.AdvertsClosed > 0, "no full-screen advert was sat through");
        // Where the run stopped, the save file holds the same profile.
        PlayerData saved = new SaveFile(folder).Read(out bool damaged)!;
        Assert.False(damaged);
        var profile = new StatusPlayer();
        // Copies the saved data into a fresh profile, so the level compared below comes from the
        // file and not from the live Status.
        saved.CopyInto(profile);
        Assert.Equal(run.FinalLevel, profile.stats.level);
    }

    [Fact]
    public void ACampaignThatFailsMidwayStillSumsUpHowFarItGot()
    {
        // The trace is written from inside the campaign, so a trace that breaks makes it fail there.
        using var trace = new BreakingWriter(lines: 300);
        // The same seed and battle count as in the full campaign above, but with a trace that
        // gives out partway.
        CampaignSummary run = new Campaign(seed: 3, folder) { TraceOutput = trace }.Run(8);

        Assert.StartsWith("exception: IOException", run.Failure);
        Assert.Equal(1, run.Battles.Exceptions);
        // Shows that 300 lines reach beyond the first battle. If the trace became wordier, the
        // limit might have to grow for the sums to be worth checking.
        Assert.True(run.Battles.Battles > 0, "the trace broke before the first battle ended");
        Assert.True(run.FinalLevel >= 1, $"the summary says level {run.FinalLevel}");
        Assert.True(run.Taps > 0, "the summary says no button was pressed");
    }

    /// <summary>
    /// Accepts the given number of lines and then throws on each further WriteLine of a string.
    /// With 300, the 300th call brings the counter to 0 and still writes; the 301st brings it to -1
    /// and throws.
    /// </summary>
    private sealed class BreakingWriter(int lines) : StringWriter(System.Globalization.CultureInfo.InvariantCulture)
    {
        private int left = lines;

        public override void WriteLine(string? value)
        {
            if (--left < 0)
            {
                throw new IOException("the trace could not be written");
            }
            base.WriteLine(value);
        }
    }

    [Fact]
    public void TheProfileWatchLetsPurchasesThroughInTheSkillTreeOnly()
    {
        SingletonRegistry.ResetAll();
        Status.DataDirectory = folder;
        StatusPlayer p = new SceneObject("Status").AddComponent<Status>().status;
        // Gives the profile something to spend, as several cases below take 5 of the first
        // resource.
        p.currentRessources.AddRessources(100, 100, 100);
        // Each row names a scene, a change made there and whether the watch must object. The rows
        // run in order on one profile, so their effects add up: the axe learned in one row stays
        // learned, and the later purchase row uses the spear instead.
        var cases = new (string Scene, Action<StatusPlayer> Change, bool Broken)[]
        {
            ("Results", q => q.stats.AddExperience(30), false),
            ("Results", q => q.currentRessources.AddRessources(5, 0, 0), false),
            ("Level", q => q.currentRessources.AddRessources(5, 0, 0), true),
            ("Hub", q => q.currentRessources.SpendRessources(5, 0, 0), true),
            ("SkillTree", q => q.currentRessources.SpendRessources(5, 0, 0), true),
            ("SkillTree", q => { q.currentRessources.SpendRessources(5, 0, 0); q.axe.isLearned = true; }, false),
            ("SkillTree", q => { q.currentRessources.SpendRessources(5, 0,
                0); q.sword.level.attack++; q.stats.numberOfSkillsLearned++; }, false),
            ("SkillTree", q => { q.sword.level.attack++; }, true),
            ("Hub", q => { q.currentRessources.SpendRessources(5, 0, 0); q.spear.isLearned = true; }, true),
            ("Results", q => q.stats.experience--, true),
            ("Results", q => q.stats.numberOfBossesDefeated--, true),
        };
        foreach ((string scene, Action<StatusPlayer> change, bool broken) in cases)
        {
            // A new watch for each row takes the profile as it stands for its baseline. The first
            // Check records it, the second compares after the change, and a violation from one row
            // cannot leak into the next.
            var watch = new ProfileWatch();
            watch.Check(p, scene, 0);
            change(p);
            watch.Check(p, scene, 1);
            Assert.True(broken == (watch.Violation is not null),
                $"{scene}: expected {(broken ? "a broken rule" : "no complaint")}, got {watch.Violation}");
        }
    }

    [Fact]
    public void TheHandPressesOnlyButtonsAFingerCouldPress()
    {
        SingletonRegistry.ResetAll();
        var host = new HeadlessHost();
        var root = new SceneObject("Screen");
        root.Rect.Stretch();
        Button open = UiBuilder.MakeButton(root, "Open", "Open", 48, 100, 300, 80);
        Button finished = UiBuilder.MakeButton(root, "Finished", "Finished", 48, 300, 300, 80);
        finished.enabled = false; // a maxed upgrade: drawn as usable, takes no press
        // Taken as x, y, width and height, this button spans 500 to 580 vertically, inside the
        // sheet's 480 to 680 below. The Open button, at 100 to 180, stays clear of it.
        Button covered = UiBuilder.MakeButton(root, "Covered", "Covered", 48, 500, 300, 80);
        // a dialog's backdrop
        UiBuilder.Picture(root, "Sheet", null, 0, 480, 720, 200, Color.black).raycastTarget = true;
        int clicks = 0;
        open.AddListener(() => clicks++);
        // One frame passes before the first tap, so the hand meets a screen that has already been
        // stepped.
        host.Step();
        var hand = new AutoPlayer(host, new Random(1));

        Assert.False(hand.Tap(finished));
        Assert.False(hand.Tap(covered));
        Assert.True(hand.Tap(open));
        // Each round gives the hand its turn before the host steps, with null because no battle is
        // running. One click after five rounds shows that the accepted tap got through and was not
        // repeated.
        for (int i = 0; i < 5; i++)
        {
            hand.BeforeFrame(null);
            host.Step();
        }
        Assert.Equal(1, clicks);
    }
}
