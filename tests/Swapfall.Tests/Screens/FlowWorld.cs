using Swapfall.Ads;
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Engine.Headless;
using Swapfall.Progress;

namespace Swapfall.Tests.Screens;

/// <summary>
/// A fresh run of the game for one test: a save folder of its own, the profile store loaded from it, a
/// headless host, and the house advert network with a short load delay.
/// </summary>
internal sealed class FlowWorld : IDisposable
{
    public const float AdDelay = 0.25f;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "swapfall-flow-" + Guid.NewGuid().ToString("N"));
    private readonly string previousDataDirectory = Status.DataDirectory;

    public FlowWorld(AdsConsentEnum consent = AdsConsentEnum.PERSONALIZED, int level = 1, int seed = 7)
    {
        SingletonRegistry.ResetAll();
        SeedSource.Reseed(seed);
        Status.DataDirectory = folder;
        AdsConfig.LoadDelay = AdDelay;
        Host = new HeadlessHost();
        new SceneObject("Status").AddComponent<Status>();
        Profile.consent = consent;
        Profile.stats.level = level;
        Store.Save();
    }

    public HeadlessHost Host { get; }

    public Status Store => Status.instance!;

    public StatusPlayer Profile => Store.status;

    public HouseAdvertising House => (HouseAdvertising)AdsController.Network;

    public string SavePath => Path.Combine(folder, SaveFile.FileName);

    /// <summary>The profile as the save file holds it now.</summary>
    public StatusPlayer Saved()
    {
        PlayerData data = new SaveFile(folder).Read(out bool damaged)!;
        Assert.False(damaged);
        var profile = new StatusPlayer();
        data.CopyInto(profile);
        return profile;
    }

    /// <summary>Registers empty scenes under these names, for tests that only watch which scene is asked for.</summary>
    public static void EmptyScenes(params string[] names)
    {
        foreach (string name in names)
        {
            SceneManager.Register(name, static () => { });
        }
    }

    public void Dispose()
    {
        SingletonRegistry.ResetAll();
        Status.DataDirectory = previousDataDirectory;
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
