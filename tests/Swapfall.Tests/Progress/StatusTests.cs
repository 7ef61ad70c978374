/*
 * Exercises the store that owns the player's profile, from first start through saving, restarting
 * and buying upgrades. Each test works on a temporary folder of its own: Start creates the store
 * as a scene component, Profile reads through the current instance, and Restart drops all single
 * instances and loads again from disk. The data directory, the console's error stream and the
 * registry of single instances are static state, so the constructor replaces them and Dispose puts
 * them back. What reached the disk is checked on the raw bytes or through a separate SaveFile, not
 * through the store's own memory.
 */
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Engine.Headless;
using Swapfall.Progress;

namespace Swapfall.Tests.Progress;

public sealed class StatusTests : IDisposable
{
    /// <summary>
    /// Only a path at this point. The GUID keeps test runs apart, and the folder is left for the
    /// store to create.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(),
        "swapfall-status-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor body, so this and the next field capture the
    /// values from before the test replaces them.
    /// </summary>
    private readonly string previousDataDirectory = Status.DataDirectory;
    private readonly TextWriter previousError = Console.Error;
    private readonly StringWriter errors = new();

    public StatusTests()
    {
        // The reset comes first, so that no store from an earlier test is left when the folder
        // changes.
        SingletonRegistry.ResetAll();
        Status.DataDirectory = folder;
        Console.SetError(errors);
    }

    public void Dispose()
    {
        // Resetting before the folder is deleted lets go of the store and its lock on the folder;
        // the restored directory then applies to whatever is created next.
        SingletonRegistry.ResetAll();
        Console.SetError(previousError);
        Status.DataDirectory = previousDataDirectory;
        errors.Dispose();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private string SavePath => Path.Combine(folder, "save.dat");

    /// <summary>
    /// Adding the component is what starts the store: on return the profile is loaded and
    /// Status.instance is set.
    /// </summary>
    private static Status Start() => new SceneObject("Status").AddComponent<Status>();

    /// <summary>
    /// A restart of the program on the same data folder: every single instance forgotten, the store created anew.
    /// </summary>
    private Status Restart()
    {
        ForgetAll();
        return Start();
    }

    /// <summary>
    /// Stands for the end of the program. It also frees the folder lock, which the two-copies test
    /// depends on, and sets the folder again so that the next store opens the same save.
    /// </summary>
    private void ForgetAll()
    {
        SingletonRegistry.ResetAll();
        Status.DataDirectory = folder;
    }

    /// <summary>
    /// Looks the instance up on every use, so after a restart it gives the newly loaded profile and
    /// not the old one. It throws when no store exists.
    /// </summary>
    private static StatusPlayer Profile => Status.instance!.status;

    [Fact]
    public void FirstStartWritesTheFreshFileAndGivesANewPlayer()
    {
        Status store = Start();
        Assert.Same(store, Status.instance);
        // The first start saves at once, without a call to Save, and has to create the missing
        // folder to do so.
        Assert.Equal(SaveFormatTests.HandBuiltFreshFile(), File.ReadAllBytes(SavePath));

        StatusPlayer p = store.status;
        Assert.Equal((1, 0, 0, 0),
            (p.stats.level, p.stats.experience, p.stats.numberOfSkillsLearned, p.stats.numberOfBossesDefeated));
        Assert.Equal((0, 0, 0), (p.currentRessources.coin, p.currentRessources.wood, p.currentRessources.stone));
        Assert.Equal((AdsConsentEnum.UNDEFINED, SoundModeEnum.ON), (p.consent, p.sound));
        SkillBase[] buyable = [p.sword, p.axe, p.spear, p.knive, p.bow, p.bomb, p.trebuchet, p.boomerang, p.fire, p.ice,
            p.lightning, p.wind];
        // In the order of the array above, only the sword and the bow (fifth place) are learned at
        // the start; the other ten have to be acquired.
        Assert.Equal([true, false, false, false, true, false, false, false, false, false, false, false],
            buyable.Select(s => s.isLearned));
        SkillBase[] always = [p.potion, p.shield, p.clock, p.laser, p.rift, p.justice, p.doom, p.lifeUpgrade,
            p.shieldUpgrade, p.ressourcesUpgrade];
        Assert.All(always, s => Assert.True(s.isLearned));
        // A missing save is the normal first start, so nothing is reported.
        Assert.Equal("", errors.ToString());
    }

    [Fact]
    public void AProfileWithEveryFieldChangedSurvivesARestart()
    {
        Start();
        int[] values = new int[SaveFormat.MemberCount];
        for (int i = 0; i < values.Length; i++)
        {
            // Each number gets a value of its own (3 plus its index), so two members swapped in
            // writing or reading show up. Booleans can only hold 0 or 1 and alternate.
            values[i] = SaveFormat.Members[i].Kind == SaveFormat.MemberKind.Boolean ? (i % 2) : 3 + i;
        }
        // The first two members are enums, so the counting values are replaced by defined ones.
        values[0] = (int)AdsConsentEnum.PERSONALIZED;
        values[1] = (int)SoundModeEnum.OFF;
        PlayerData.FromValues(values).CopyInto(Profile);
        Status.instance!.Save();

        Restart();
        Assert.Equal(values, PlayerData.FromProfile(Profile).ToValues());
        // Stored above their maxima, and still so.
        Assert.Equal(3 + 13, Profile.sword.level.special);
        // The sheet has a single special step for the sword, and the stored level is 16. A level
        // past the end does not count as the maximum, yet no upgrade is offered either.
        Assert.False(Profile.sword.IsMaxLevel(EffectTypeUpgradeEnum.SPECIAL));
        Assert.False(Status.instance!.IsUpgradePossible(EffectTypeEnum.SWORD, EffectTypeUpgradeEnum.SPECIAL));
        Assert.All(new SkillBase[] { Profile.potion, Profile.laser, Profile.doom, Profile.lifeUpgrade },
            s => Assert.True(s.isLearned));
    }

    [Fact]
    public void OneStoreSurvivesSceneLoadsAndASecondCopyRemovesItself()
    {
        var host = new HeadlessHost();
        // Scene One creates a store each time it loads, so the second load below brings a second
        // copy next to the survivor.
        SceneManager.Register("One", () => Start());
        SceneManager.Register("Two", () => new SceneObject("Scenery"));
        host.LoadScene("One");
        Status first = Status.instance!;
        first.status.currentRessources.coin = 77;

        host.LoadScene("Two");
        host.LoadScene("One");
        // Runs a frame before the count, so that the surplus copy is gone by then.
        host.RunFrames(1);
        Assert.Same(first, Status.instance);
        Assert.False(first.IsDestroyed);
        // The 77 was never saved explicitly, so finding it shows that the same profile object
        // lived on in memory.
        Assert.Equal(77, Status.instance!.status.currentRessources.coin);
        Assert.Single(SceneObject.Roots, o => o.GetComponent<Status>() is not null);
    }

    [Fact]
    public void ADamagedFileIsKeptAsideAndAFreshProfileIsSavedAtOnce()
    {
        Directory.CreateDirectory(folder);
        byte[] damaged = new byte[1730];
        // A fixed seed gives the same damaged bytes on every run.
        new Random(7).NextBytes(damaged);
        File.WriteAllBytes(SavePath, damaged);

        Start();
        Assert.Equal(1, Profile.stats.level);
        Assert.Equal(SaveFormatTests.HandBuiltFreshFile(), File.ReadAllBytes(SavePath));
        string kept = Assert.Single(Directory.GetFiles(folder, "save.dat.unreadable-*"));
        Assert.Equal(damaged, File.ReadAllBytes(kept));
        // Exactly one line is reported, and it names the kept file so that the player can find it.
        string line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(Path.GetFileName(kept), line);
    }

    [Fact]
    public void AnUnwritableFolderCostsNoCrashAndSavingResumesOnceItIsWritable()
    {
        // A plain file where the folder should be: nothing can be created inside it.
        Directory.CreateDirectory(Path.GetDirectoryName(folder)!);
        File.WriteAllText(folder, "in the way");
        try
        {
            Start();
            // The failed first save does not stop the start: the profile exists in memory and can
            // be played.
            Assert.Equal(1, Profile.stats.level);
            Assert.Contains("could not save", errors.ToString());

            Profile.currentRessources.AddRessources(10, 10, 10);
            Status.instance!.Save();
            Assert.Equal(10, Profile.currentRessources.coin);
        }
        finally
        {
            // Must happen even when an assertion fails, because Dispose removes the path only if
            // it is a directory. It also clears the way for the save below.
            File.Delete(folder);
        }
        Status.instance!.Save();
        // The 10 was added while saving was impossible, so reading it back from disk shows that
        // the change was kept and written later.
        Assert.Equal(10, new SaveFile(folder).Read(out _)!.coin);
    }

    [Fact]
    public void ASecondCopyOnTheFolderShowsTheProfileSavesNothingAndSaysWhichFolderIsInUse()
    {
        Start();
        Profile.currentRessources.coin = 777;
        Status.instance!.Save();
        byte[] saved = File.ReadAllBytes(SavePath);

        // The lock a first copy in another process would hold.
        ForgetAll();
        // Succeeds only because ForgetAll released the lock of the store started above. The using
        // block holds it for as long as the second store is tested.
        using (var first = DataFolderLock.TryTake(folder, out bool inUse))
        {
            Assert.NotNull(first);
            Assert.False(inUse);
            Status second = Start();
            Assert.Equal(777, Profile.currentRessources.coin);
            Assert.Contains("another copy", second.SaveProblem);
            Assert.Contains(folder, second.SaveProblem);
            Assert.Contains(folder, errors.ToString());

            Profile.currentRessources.coin = 1;
            second.Save();
            // The changed coin stays in memory: without the lock, Save leaves the file byte for
            // byte as it was.
            Assert.Equal(saved, File.ReadAllBytes(SavePath));
            // Still refused, so the second store has neither taken the lock over nor released it.
            Assert.Null(DataFolderLock.TryTake(folder, out inUse));
            Assert.True(inUse);
        }

        // The using block has ended and the lock is free, so this store gets it and may save
        // again.
        Status third = Restart();
        Assert.Null(third.SaveProblem);
        Profile.currentRessources.coin = 5;
        third.Save();
        Assert.Equal(5, new SaveFile(folder).Read(out _)!.coin);
        // Taking the lock fails with the in-use flag set, which shows that a running store holds
        // it itself.
        Assert.Null(DataFolderLock.TryTake(folder, out bool held));
        Assert.True(held);
    }

    [Fact]
    public void UpgradePaysExactlyUsesAPointAndSaves()
    {
        Start();
        Profile.currentRessources = new PlayerRessources(5, 5, 10); // first sword attack step
        Assert.True(Status.instance!.IsUpgradePossible(EffectTypeEnum.SWORD, EffectTypeUpgradeEnum.ATTACK));
        // The price equals the purse, so the step from 0 to 1 leaves exactly 0/0/0 and uses the
        // one point of level 1.
        Status.instance.Upgrade(EffectTypeEnum.SWORD, EffectTypeUpgradeEnum.ATTACK);

        Assert.Equal(1, Profile.sword.level.attack);
        Assert.Equal((0, 0, 0),
            (Profile.currentRessources.coin, Profile.currentRessources.wood, Profile.currentRessources.stone));
        Assert.Equal(1, Profile.stats.numberOfSkillsLearned);
        // Upgrade writes the file itself; the test makes no call to Save.
        PlayerData onDisk = new SaveFile(folder).Read(out _)!;
        Assert.Equal((1, 1, 0), (onDisk.swordAttack, onDisk.numberOfSkillsLearned, onDisk.coin));

        // Level 1 has used its one point: rich or not, no second upgrade.
        Profile.currentRessources = new PlayerRessources(9999, 9999, 9999);
        Assert.False(Status.instance.IsUpgradePossible(EffectTypeEnum.SWORD, EffectTypeUpgradeEnum.ATTACK));
        Status.instance.Upgrade(EffectTypeEnum.SWORD, EffectTypeUpgradeEnum.ATTACK);
        Assert.Equal(1, Profile.sword.level.attack);
        Assert.Equal(9999, Profile.currentRessources.coin);

        // Seven experience points are enough for another skill point, and the purse easily covers
        // the second step of 15/15/45.
        Profile.stats.AddExperience(7);
        Assert.True(Status.instance.IsUpgradePossible(EffectTypeEnum.SWORD, EffectTypeUpgradeEnum.ATTACK));
    }

    [Theory]
    [InlineData(EffectTypeEnum.NONE, EffectTypeUpgradeEnum.LIFE, "lifeUpgrade")]
    [InlineData(EffectTypeEnum.NONE, EffectTypeUpgradeEnum.SHIELD, "shieldUpgrade")]
    [InlineData(EffectTypeEnum.NONE, EffectTypeUpgradeEnum.RESSOURCE, "ressourcesUpgrade")]
    [InlineData(EffectTypeEnum.ICE, EffectTypeUpgradeEnum.SPECIAL, "ice")]
    [InlineData(EffectTypeEnum.LIGHTNING, EffectTypeUpgradeEnum.SPECIAL, "lightning")]
    [InlineData(EffectTypeEnum.CLOCK, EffectTypeUpgradeEnum.PROBABILITY, "clock")]
    public void SkillsAreFoundByName(EffectTypeEnum type, EffectTypeUpgradeEnum axis, string field)
    {
        Start();
        // A high level and a full purse rule out missing points or resources as a reason for a
        // refused upgrade.
        Profile.stats.level = 10;
        Profile.currentRessources = new PlayerRessources(5000, 5000, 5000);
        var skill = (SkillBase)typeof(StatusPlayer).GetField(field)!.GetValue(Profile)!;
        // Asks for the same object, not equal numbers. Since each price is its own instance, a
        // lookup that landed on another skill with the same price would fail.
        Assert.Same(skill.GetRequirement(axis), Status.instance!.GetRequirement(type, axis));

        Status.instance.Upgrade(type, axis);
        Assert.Equal(1, Status.instance.GetCurrentLevel(type, axis)!.level);
        // Life, shield and resource upgrades keep their level in the special slot, so only the
        // probability case reads another one.
        Assert.Equal(1, axis == EffectTypeUpgradeEnum.PROBABILITY ? skill.level.probability : skill.level.special);
    }

    [Fact]
    public void PairsWithoutASkillFindNothingAndChangeNothing()
    {
        Start();
        Profile.currentRessources = new PlayerRessources(5000, 5000, 5000);
        // Taken after the purse was filled in memory only. The file still holds 0 coins, so any
        // save made by the refused upgrade would change these bytes.
        byte[] before = File.ReadAllBytes(SavePath);
        Status.instance!.Upgrade(EffectTypeEnum.NONE, EffectTypeUpgradeEnum.ATTACK);
        Assert.Equal(0, Profile.stats.numberOfSkillsLearned);
        Assert.Equal(5000, Profile.currentRessources.coin);
        Assert.Equal(before, File.ReadAllBytes(SavePath));

        // Pairs without a skill answer false or null; they do not throw.
        Assert.False(Status.instance.IsUpgradePossible(EffectTypeEnum.SKULL, EffectTypeUpgradeEnum.SPECIAL));
        Assert.False(Status.instance.IsMaxLevel(EffectTypeEnum.SKULL, EffectTypeUpgradeEnum.SPECIAL));
        Assert.Null(Status.instance.GetRequirement(EffectTypeEnum.COIN, EffectTypeUpgradeEnum.SPECIAL));
        Assert.Null(Status.instance.GetCurrentLevel(EffectTypeEnum.NONE, EffectTypeUpgradeEnum.PROBABILITY));
    }

    [Fact]
    public void AtTheMaximumNothingIsSold()
    {
        Start();
        Profile.stats.level = 50;
        Profile.currentRessources = new PlayerRessources(5000, 5000, 5000);
        // The bow has one special step, at 100/300/200, so this single purchase reaches the
        // maximum and leaves 4900/4700/4800.
        Status.instance!.Upgrade(EffectTypeEnum.BOW, EffectTypeUpgradeEnum.SPECIAL);
        Assert.True(Status.instance.IsMaxLevel(EffectTypeEnum.BOW, EffectTypeUpgradeEnum.SPECIAL));
        Assert.Null(Status.instance.GetRequirement(EffectTypeEnum.BOW, EffectTypeUpgradeEnum.SPECIAL));
        int coin = Profile.currentRessources.coin;
        // Points and resources are plentiful, so only the maximum can stop this second purchase.
        Status.instance.Upgrade(EffectTypeEnum.BOW, EffectTypeUpgradeEnum.SPECIAL);
        Assert.Equal(1, Profile.bow.level.special);
        Assert.Equal(coin, Profile.currentRessources.coin);
        Assert.Equal(1, Profile.stats.numberOfSkillsLearned);
    }

    [Fact]
    public void SkillChecksWithoutAProfileAtHandReadTheStore()
    {
        Start();
        // This sword is not part of the profile and is given no purse, so its check has to ask the
        // current store, whose new player owns nothing.
        var sword = new SkillSword(true, 0, 0, 0);
        Assert.False(sword.IsUpgradePossible(EffectTypeUpgradeEnum.ATTACK));
        Profile.currentRessources = new PlayerRessources(5, 5, 10);
        Assert.True(sword.IsUpgradePossible(EffectTypeUpgradeEnum.ATTACK));
        SingletonRegistry.ResetAll();
        // With no store at all the answer is false, not an exception.
        Assert.False(sword.IsUpgradePossible(EffectTypeUpgradeEnum.ATTACK));
    }
}
