/*
 * Routes sound requests to three audio sources, which Awake finds by tag and not through
 * references. Create builds the tagged sources, Awake claims the shared instance and wires them,
 * and Start then plays or pauses the ambient loop. After that, effects arrive through PlaySFX,
 * either directly or through the callback handed to Status, and TryClip turns each type into a
 * clip number and a volume offset. The sound switch is read from Status at each request, so
 * nothing here keeps a copy of it.
 */
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Progress;

namespace Swapfall.Presentation;

/// <summary>
/// The one sound player of the whole run: the ambient loop, the effect sounds at their own loudness and the
/// falling pieces on a source of their own, all silent while the player has switched sound off.
/// </summary>
public sealed class SoundsController : Component
{
    public const string AmbientTag = "SoundAmbient";
    public const string SfxTag = "SoundSFX";
    public const string FallingPieceTag = "SoundFallingPiece";
    public const int AmbientClip = -1;

    /// <summary>
    /// Claimed in Awake and emptied by OnDestroy or a registry reset. While it is null, the
    /// callback given to Status plays nothing.
    /// </summary>
    public static SoundsController? instance;

    /// <summary>
    /// Each clip field starts as the number of its enum value, but playback reads the field, so
    /// assigning another number changes what that event plays.
    /// </summary>
    public int sword = (int)AudioClipEnum.SWORD;
    public int axe = (int)AudioClipEnum.AXE;
    public int spear = (int)AudioClipEnum.SPEAR;
    public int knive = (int)AudioClipEnum.KNIVE;
    public int bow = (int)AudioClipEnum.BOW;
    public int bomb = (int)AudioClipEnum.BOMB;
    public int trebuchet = (int)AudioClipEnum.TREBUCHET;
    public int boomerang = (int)AudioClipEnum.BOOMERANG;
    public int fire = (int)AudioClipEnum.FIRE;
    public int ice = (int)AudioClipEnum.ICE;
    public int lightning = (int)AudioClipEnum.LIGHTNING;
    public int wind = (int)AudioClipEnum.WIND;
    public int laser = (int)AudioClipEnum.LASER;
    public int rift = (int)AudioClipEnum.RIFT;
    public int justice = (int)AudioClipEnum.JUSTICE;
    public int doom = (int)AudioClipEnum.DOOM;
    public int heal = (int)AudioClipEnum.HEAL;
    public int ressource = (int)AudioClipEnum.RESSOURCE;
    public int skull = (int)AudioClipEnum.SKULL;
    public int playerDamage = (int)AudioClipEnum.PLAYERDAMAGE;
    public int playerLevelUp = (int)AudioClipEnum.PLAYERLEVELUP;
    public int playerLowHealth = (int)AudioClipEnum.PLAYERLOWHEALTH;
    public int enemyDeath = (int)AudioClipEnum.ENEMYDEATH;
    public int enemySpecial = (int)AudioClipEnum.ENEMYSPECIAL;
    public int enemyZZZ = (int)AudioClipEnum.ENEMYZZZ;
    public int enemyMove = (int)AudioClipEnum.ENEMYMOVE;
    public int gameVictory = (int)AudioClipEnum.GAMEVICTORY;
    public int gameDefeat = (int)AudioClipEnum.GAMEDEFEAT;
    public int pieceFalling = (int)AudioClipEnum.PIECEFALLING;

    public AudioSource? ambient;
    public AudioSource? sfx;
    public AudioSource? sfxFallingPiece;
    /// <summary>
    /// TryClip's offsets run from -0.1 to 0.3, so a base of 0.5 gives volumes from 0.4 to 0.8.
    /// </summary>
    public float sfxBaseVolume = 0.5f;

    /// <summary>
    /// Runs once, before the first instance or static use. The callback looks up the instance on
    /// every call, so it also serves a player created after a reset.
    /// </summary>
    static SoundsController()
    {
        SingletonRegistry.Register(() => instance = null);
        Status.PlaySoundsWith(static clip => instance?.PlaySFX(clip));
    }

    /// <summary>Makes the sound player with its three tagged sources; a second one made later removes itself.</summary>
    public static SoundsController Create(SceneObject? parent = null)
    {
        var root = new SceneObject("SoundsController", parent);
        AddSource(root, "Ambient", AmbientTag, AmbientClip);
        AddSource(root, "SFX", SfxTag, (int)AudioClipEnum.SWORD);
        AddSource(root, "FallingPiece", FallingPieceTag, (int)AudioClipEnum.PIECEFALLING);
        // The component comes last because its Awake searches for the tagged sources, which must
        // exist by then.
        return root.AddComponent<SoundsController>();
    }

    private static void AddSource(SceneObject root, string name, string tag, int clip)
    {
        var o = new SceneObject(name, root) { Tag = tag };
        o.AddComponent<AudioSource>().clip = clip;
    }

    public override void Awake()
    {
        // A rejected duplicate leaves before it can touch the sources, which the tag search might
        // take from the first player.
        if (!SingleInstance.ClaimLongLived(ref instance, this))
        {
            return;
        }
        // The feedback cues obey the same switch as every other sound.
        SoundCues.Allowed = static () => !IsSoundOff();
        ambient = Source(AmbientTag);
        sfx = Source(SfxTag);
        sfxFallingPiece = Source(FallingPieceTag);
        if (ambient is not null)
        {
            ambient.loop = true;
        }
        if (sfx is not null)
        {
            sfx.loop = false;
            sfx.volume = sfxBaseVolume;
        }
        if (sfxFallingPiece is not null)
        {
            sfxFallingPiece.loop = false;
        }
    }

    public override void Start()
    {
        // A duplicate that failed its claim must not start or pause the ambient loop.
        if (instance != this)
        {
            return;
        }
        if (IsSoundOff())
        {
            DisableSounds();
        }
        else
        {
            EnableSounds();
        }
    }

    public override void OnDestroy()
    {
        // Destroying a duplicate must leave the surviving player's registration in place.
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>
    /// Resumes only the ambient loop, and does nothing if it already plays. It doesn't look at the
    /// sound switch, so the caller decides first, as Start does.
    /// </summary>
    public void EnableSounds()
    {
        if (ambient is not null && !ambient.isPlaying)
        {
            ambient.Play();
        }
    }

    /// <summary>
    /// Only the ambient loop is paused; new effects are held back by the check in PlaySFX.
    /// </summary>
    public void DisableSounds()
    {
        if (ambient is not null && ambient.isPlaying)
        {
            ambient.Pause();
        }
    }

    public void PlaySFX(AudioClipEnum type)
    {
        if (IsSoundOff())
        {
            return;
        }
        // Handled before TryClip, which has no entry for this type. Its own source keeps it apart
        // from the volume that each effect sets on the shared one.
        if (type == AudioClipEnum.PIECEFALLING)
        {
            sfxFallingPiece?.PlayOneShot(pieceFalling, 1f);
            return;
        }
        if (sfx is null || !TryClip(type, out int clip, out float offset))
        {
            return;
        }
        // Computed from the base each time, so offsets never add up: SWORD plays at 0.5 + 0.3 =
        // 0.8, and ICE after it at 0.5 - 0.1 = 0.4.
        sfx.volume = sfxBaseVolume + offset;
        sfx.PlayOneShot(clip, 1f);
    }

    /// <summary>The clip of each effect sound and how much louder or softer than the base it plays.</summary>
    public bool TryClip(AudioClipEnum type, out int clip, out float offset)
    {
        (clip, offset) = type switch
        {
            AudioClipEnum.SWORD => (sword, 0.3f),
            AudioClipEnum.AXE => (axe, 0.2f),
            AudioClipEnum.SPEAR => (spear, 0.3f),
            AudioClipEnum.KNIVE => (knive, 0.1f),
            AudioClipEnum.BOW => (bow, 0.3f),
            AudioClipEnum.BOMB => (bomb, 0.2f),
            AudioClipEnum.TREBUCHET => (trebuchet, 0.2f),
            AudioClipEnum.BOOMERANG => (boomerang, 0.2f),
            AudioClipEnum.FIRE => (fire, 0.2f),
            AudioClipEnum.ICE => (ice, -0.1f),
            AudioClipEnum.LIGHTNING => (lightning, 0f),
            AudioClipEnum.WIND => (wind, 0.1f),
            AudioClipEnum.LASER => (laser, 0f),
            AudioClipEnum.RIFT => (rift, 0.2f),
            AudioClipEnum.JUSTICE => (justice, 0f),
            AudioClipEnum.DOOM => (doom, 0f),
            AudioClipEnum.HEAL => (heal, 0f),
            AudioClipEnum.RESSOURCE => (ressource, 0f),
            AudioClipEnum.SKULL => (skull, 0f),
            AudioClipEnum.PLAYERDAMAGE => (playerDamage, 0f),
            AudioClipEnum.PLAYERLEVELUP => (playerLevelUp, 0f),
            AudioClipEnum.PLAYERLOWHEALTH => (playerLowHealth, 0f),
            AudioClipEnum.ENEMYDEATH => (enemyDeath, 0f),
            AudioClipEnum.ENEMYSPECIAL => (enemySpecial, 0f),
            AudioClipEnum.ENEMYZZZ => (enemyZZZ, 0f),
            AudioClipEnum.ENEMYMOVE => (enemyMove, 0f),
            AudioClipEnum.GAMEVICTORY => (gameVictory, 0f),
            AudioClipEnum.GAMEDEFEAT => (gameDefeat, 0f),
            _ => (int.MinValue, 0f),
        };
        // int.MinValue marks a type without an entry, PIECEFALLING among them, so a clip field
        // must not hold that number.
        return clip != int.MinValue;
    }

    /// <summary>
    /// With no Status instance or no status loaded the comparison is false, so sound counts as on.
    /// </summary>
    private static bool IsSoundOff() => Status.instance?.status?.sound == SoundModeEnum.OFF;

    private static AudioSource? Source(string tag) => SceneObject.FindWithTag(tag)?.GetComponent<AudioSource>();
}
