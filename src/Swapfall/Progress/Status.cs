using Swapfall.Common;
using Swapfall.Engine;

namespace Swapfall.Progress;

/// <summary>
/// The profile store: one object for the whole run, kept through every scene load. It loads the profile
/// once when created, and from then on memory is the master copy and the save file follows it after
/// every change.
/// </summary>
public sealed class Status : Component
{
    public static Status? instance;

    public StatusPlayer status = new();
    public SelectedLevel selectedLevel = new();
    public CompletedLevel completedLevel = new();

    private SaveFile? saveFile;

    /// <summary>Held for the whole run, so a second copy of the game cannot save over this one's progress.</summary>
    private DataFolderLock? folderLock;

    // A reset stands for the end of the process, which is also when the system drops the lock.
    // The sound player sits above the profile and plugs itself in the first time its type is used; before
    // that there is no sound player to hear anything, so a request then is rightly lost. Set once, never reset.
    private static Action<AudioClipEnum>? playSound;

    static Status() => SingletonRegistry.Register(() =>
    {
        instance?.ReleaseFolder();
        instance = null;
        dataDirectory = null;
    });

    private static string? dataDirectory;

    /// <summary>
    /// Folder of the save file, created when first written. Unless set here it follows the host's
    /// data folder (--data-dir on the desktop), by default the platform's per-user data folder
    /// (~/.local/share/swapfall on Linux).
    /// </summary>
    /// <summary>Where the profile's sounds go: the sound player, which owns the choice of sound or silence.</summary>
    public static void PlaySoundsWith(Action<AudioClipEnum> play) => playSound = play;

    public static string DataDirectory
    {
        get => dataDirectory ?? Application.persistentDataPath;
        set => dataDirectory = value;
    }

    /// <summary>Full path of the save file in use.</summary>
    public string SavePath => Disk.FilePath;

    /// <summary>Where an unreadable save was kept when this run began afresh; null when the save read well.</summary>
    public string? DamagedSaveKeptAs => saveFile?.KeptAside;

    private SaveFile Disk => saveFile ??= new SaveFile(DataDirectory);

    /// <summary>
    /// Why progress is not being saved right now, for the banner on every screen; null while saves go through.
    /// </summary>
    public string? SaveProblem => saveFile?.Problem;

    public override void Awake()
    {
        // A later scene may bring a second copy; the first one keeps the profile.
        if (!SingleInstance.ClaimLongLived(ref instance, this))
        {
            return;
        }
        status = new StatusPlayer();
        selectedLevel = new SelectedLevel();
        completedLevel = new CompletedLevel();
        saveFile = new SaveFile(DataDirectory);
        TakeFolder();
        if (!Disk.Exists)
        {
            InitSave();
        }
        Load();
        if (status.stats is null)
        {
            // The first save could not be written (the reason is on stderr): play on with a fresh
            // profile in memory; the next save tries the file again.
            PlayerData.CreateInitial().CopyInto(status);
        }
    }

    public override void OnDestroy()
    {
        if (instance == this)
        {
            ReleaseFolder();
            instance = null;
        }
    }

    // The first copy on a folder owns it; a second one still shows the profile but never writes it.
    private void TakeFolder()
    {
        folderLock = DataFolderLock.TryTake(DataDirectory, out bool inUse);
        if (inUse)
        {
            string message = DataFolderLock.InUseMessage(Path.GetFullPath(DataDirectory));
            Disk.Block(message);
            Console.Error.WriteLine($"swapfall: {message}; this copy shows that profile but saves nothing. "
                + "Close the other copy, or start this one with another --data-dir.");
        }
        else if (folderLock is not null)
        {
            SaveFile.RemoveTemporaries(DataDirectory);
        }
    }

    private void ReleaseFolder()
    {
        folderLock?.Dispose();
        folderLock = null;
    }

    /// <summary>
    /// Reads the save file into the profile. No file: nothing changes. A file that cannot be read is kept
    /// aside, and a fresh profile starts and is saved at once so the folder holds a good file again.
    /// </summary>
    public void Load()
    {
        PlayerData? data = Disk.Read(out bool damaged);
        if (data is not null)
        {
            data.CopyInto(status);
        }
        else if (damaged)
        {
            PlayerData.CreateInitial().CopyInto(status);
            Save();
        }
    }

    /// <summary>
    /// Writes the whole profile. When the file cannot be written the old one stays, the profile stays
    /// in memory, and the next save simply tries again.
    /// </summary>
    public void Save() => Disk.Write(PlayerData.FromProfile(status));

    /// <summary>Writes a new player's file; the profile in memory is left alone.</summary>
    public void InitSave() => Disk.Write(PlayerData.CreateInitial());

    public bool IsUpgradePossible(EffectTypeEnum type, EffectTypeUpgradeEnum upgradeType) =>
        FindSkill(type, upgradeType)?.IsUpgradePossible(upgradeType, status) ?? false;

    public bool IsMaxLevel(EffectTypeEnum type, EffectTypeUpgradeEnum upgradeType) =>
        FindSkill(type, upgradeType)?.IsMaxLevel(upgradeType) ?? false;

    public SkillLevelCurrent? GetCurrentLevel(EffectTypeEnum type, EffectTypeUpgradeEnum upgradeType) =>
        FindSkill(type, upgradeType)?.GetCurrentLevel(upgradeType);

    public SkillRequirement? GetRequirement(EffectTypeEnum type, EffectTypeUpgradeEnum upgradeType) =>
        FindSkill(type, upgradeType)?.GetRequirement(upgradeType);

    /// <summary>
    /// One upgrade: the level-up sound first, then pay the next step, raise the axis, use a skill point,
    /// save. An upgrade that is not possible (no point, too poor, at the maximum) changes nothing else, so
    /// a stray call can neither give a step away for free nor push a level past its price list.
    /// </summary>
    public void Upgrade(EffectTypeEnum type, EffectTypeUpgradeEnum upgradeType)
    {
        playSound?.Invoke(AudioClipEnum.PLAYERLEVELUP);
        SkillBase? skill = FindSkill(type, upgradeType);
        if (skill is null || !skill.IsUpgradePossible(upgradeType, status))
        {
            return;
        }
        Pay(skill.GetRequirement(upgradeType)!);
        skill.Upgrade(upgradeType);
        status.stats.IncrementNumberOfSkillsLearned();
        Save();
    }

    public void Pay(SkillRequirement requirement) =>
        status.currentRessources.SpendRessources(requirement.coin, requirement.wood, requirement.stone);

    private SkillBase? FindSkill(EffectTypeEnum type, EffectTypeUpgradeEnum upgradeType) => type switch
    {
        EffectTypeEnum.NONE => upgradeType switch
        {
            EffectTypeUpgradeEnum.LIFE => status.lifeUpgrade,
            EffectTypeUpgradeEnum.SHIELD => status.shieldUpgrade,
            EffectTypeUpgradeEnum.RESSOURCE => status.ressourcesUpgrade,
            _ => null,
        },
        _ => status.SkillOf(type),
    };
}
