/*
 * Maps game concepts to sprite names and colours, so that drawing code asks for a meaning and not
 * for a file. The single component is reached through the static instance, which Awake claims and
 * a callback registered by the static constructor clears. Effects and enemy kinds are looked up
 * through two switches that read the fields at the time of the call, so a changed field shows in
 * the next lookup. LayoutRenderer reads the tile fields directly and has its own fallback for when
 * there is no instance.
 */
using Swapfall.Common;
using Swapfall.Engine;

namespace Swapfall.Presentation;

/// <summary>
/// Every shared picture and colour of the game, kept for the whole run. Pictures are atlas sprite names
/// agreed with the desktop art.
/// </summary>
public sealed class Assets : Component
{
    /// <summary>
    /// Null until Awake has claimed it and again after the registered reset, so readers must test
    /// it first, as LayoutRenderer.Picture does.
    /// </summary>
    public static Assets? instance;

    /// <summary>
    /// Colours are given as red, green and blue bytes: 0x6F, 0xC3, 0xF7 is 111, 195, 247, a light
    /// blue.
    /// </summary>
    public Color levelColor = Color.FromRgb(0x6F, 0xC3, 0xF7);
    public Color coinColor = Color.FromRgb(0xF2, 0xC1, 0x4E);
    public Color woodColor = Color.FromRgb(0xB0, 0x7A, 0x45);
    public Color stoneColor = Color.FromRgb(0x9A, 0xA5, 0xB1);

    /// <summary>
    /// Addressed by position, 0 to 4, so reordering the entries changes which badge an index
    /// yields. The enemy badge is a separate field and cannot be reached by an index into this
    /// array.
    /// </summary>
    public string[] pieces = ["badge/melee", "badge/ranged", "badge/magic", "badge/utility", "badge/ressource"];
    public string enemyPiece = "badge/enemy";

    /// <summary>
    /// The numbers 0 to 15 follow the order of LayoutRenderer.Tile. LayoutRenderer builds the same
    /// "tile/n" names from the enum value when there is no instance, so renumbering here alone
    /// would make the board look different with and without this component.
    /// </summary>
    public string layoutTopLeft = "tile/0";
    public string layoutTop = "tile/1";
    public string layoutTopRight = "tile/2";
    public string layoutLeft = "tile/3";
    public string layoutCenter = "tile/4";
    public string layoutRight = "tile/5";
    public string layoutBottomLeft = "tile/6";
    public string layoutBottom = "tile/7";
    public string layoutBottomRight = "tile/8";
    public string layoutTopBottom = "tile/9";
    public string layoutLeftRight = "tile/10";
    public string layoutRoundedTop = "tile/11";
    public string layoutRoundedLeft = "tile/12";
    public string layoutRoundedRight = "tile/13";
    public string layoutRoundedBottom = "tile/14";
    public string layoutRounded = "tile/15";

    /// <summary>
    /// Skill pictures are kept apart from the effect icons below even where the sprite is the same:
    /// skillDamageUp and sword both name "icon/broadsword", yet replacing one leaves the other
    /// alone.
    /// </summary>
    public string skillSpecial = "icon/upgrade";
    public string skillDamageUp = "icon/broadsword";
    public string skillProbabilityUp = "icon/star-formation";
    public string skillLifeUp = "icon/hearts";
    public string skillShieldUp = "icon/shield";
    public string skillRessourcesUp = "icon/wood-pile";
    /// <summary>
    /// The Special and Probability fields of potion, shield and clock name the same sprite in
    /// pairs, so the picture alone does not tell the two skills apart.
    /// </summary>
    public string skillPotionSpecial = "icon/potion-ball";
    public string skillPotionProbability = "icon/potion-ball";
    public string skillShieldSpecial = "icon/shield";
    public string skillShieldProbability = "icon/shield";
    public string skillClockSpecial = "icon/stopwatch";
    public string skillClockProbability = "icon/stopwatch";
    public string skillOrbNotLearned = "icon/padlock";
    /// <summary>
    /// Taken from the "ui/" group, unlike the other skill pictures, which are icons.
    /// </summary>
    public string skillOrbLearned = "ui/circle";

    /// <summary>
    /// From here to doom, each field is returned by one arm of GetEffectIcon. A new effect needs a
    /// field and an arm; without the arm the lookup gives null and the caller has no icon to draw.
    /// </summary>
    public string sword = "icon/broadsword";
    public string axe = "icon/battle-axe";
    public string spear = "icon/spear-feather";
    public string knive = "icon/plain-dagger";
    public string bow = "icon/pocket-bow";
    public string bomb = "icon/unlit-bomb";
    public string trebuchet = "icon/trebuchet";
    public string boomerang = "icon/boomerang";
    public string fire = "icon/fire";
    public string ice = "icon/snowflake-2";
    public string lightning = "icon/lightning-branches";
    public string wind = "icon/whirlwind";
    public string potion = "icon/potion-ball";
    public string shield = "icon/shield";
    public string clock = "icon/stopwatch";
    public string skull = "icon/death-skull";
    public string coin = "icon/two-coins";
    /// <summary>
    /// Shares its sprite with skillProbabilityUp.
    /// </summary>
    public string experience = "icon/star-formation";
    public string wood = "icon/log";
    public string stone = "icon/stone-block";
    public string laser = "icon/laser-blast";
    public string rift = "icon/magic-portal";
    public string justice = "icon/scales";
    public string doom = "icon/skull-crossed-bones";

    /// <summary>
    /// Returned by the default arm of GetEnemyPicture, which serves both the skeleton itself and
    /// unknown values. A new kind without an arm of its own therefore shows up as a skeleton and
    /// raises no error.
    /// </summary>
    public string skeleton = "icon/skeleton";
    public string zombie = "icon/shambling-zombie";
    public string goblin = "icon/goblin-head";
    public string ork = "icon/orc-head";
    public string necromancer = "icon/skull-staff";
    public string priest = "icon/monk-face";
    public string timelord = "icon/hourglass";
    public string mage = "icon/wizard-face";
    public string suicide = "icon/dynamite";
    public string death = "icon/grim-reaper";
    public string manipulator = "icon/puppet";
    public string thief = "icon/robber";
    public string soulcollector = "icon/ghost";
    public string assassin = "icon/ninja-head";
    public string elf = "icon/woman-elf-face";
    public string golem = "icon/rock-golem";
    public string vampire = "icon/vampire-dracula";
    public string bloater = "icon/burst-blob";
    public string jester = "icon/jester-hat";
    public string mysterio = "icon/domino-mask";
    public string slime = "icon/slime";
    public string spider = "icon/spider-alt";
    public string clouddemon = "icon/imp";
    public string darklord = "icon/crowned-skull";
    /// <summary>
    /// Has a picture of its own, so the small slimes can be told from the slime they split from.
    /// </summary>
    public string slimeduplicated = "icon/transparent-slime";

    /// <summary>
    /// An explicit static constructor runs once, before the first instance is created or a static
    /// member is touched, so the reset is registered before instance can hold anything.
    /// </summary>
    static Assets() => SingletonRegistry.Register(() => instance = null);

    public override void Awake()
    {
        // The field goes by reference because the helper has to assign it; no other line in this
        // class gives it a value.
        SingleInstance.ClaimLongLived(ref instance, this);
    }

    /// <summary>
    /// The icon of a weapon, effect or pickup; none for <see cref="EffectTypeEnum.NONE"/> or an unknown value.
    /// </summary>
    public string? GetEffectIcon(EffectTypeEnum effect) => effect switch
    {
        EffectTypeEnum.SWORD => sword,
        EffectTypeEnum.AXE => axe,
        EffectTypeEnum.SPEAR => spear,
        EffectTypeEnum.KNIVE => knive,
        EffectTypeEnum.BOW => bow,
        EffectTypeEnum.BOMB => bomb,
        EffectTypeEnum.TREBUCHET => trebuchet,
        EffectTypeEnum.BOOMERANG => boomerang,
        EffectTypeEnum.FIRE => fire,
        EffectTypeEnum.LIGHTNING => lightning,
        EffectTypeEnum.ICE => ice,
        EffectTypeEnum.WIND => wind,
        EffectTypeEnum.LASER => laser,
        EffectTypeEnum.RIFT => rift,
        EffectTypeEnum.JUSTICE => justice,
        EffectTypeEnum.DOOM => doom,
        EffectTypeEnum.POTION => potion,
        EffectTypeEnum.SHIELD => shield,
        EffectTypeEnum.CLOCK => clock,
        EffectTypeEnum.SKULL => skull,
        EffectTypeEnum.COIN => coin,
        EffectTypeEnum.EXPERIENCE => experience,
        EffectTypeEnum.WOOD => wood,
        EffectTypeEnum.STONE => stone,
        _ => null,
    };

    /// <summary>The picture of an enemy kind; anything unknown looks like a skeleton.</summary>
    public string GetEnemyPicture(EnemyTypeEnum type) => type switch
    {
        EnemyTypeEnum.ZOMBIE => zombie,
        EnemyTypeEnum.GOBLIN => goblin,
        EnemyTypeEnum.ORK => ork,
        EnemyTypeEnum.NECROMANCER => necromancer,
        EnemyTypeEnum.PRIEST => priest,
        EnemyTypeEnum.TIMELORD => timelord,
        EnemyTypeEnum.MAGE => mage,
        EnemyTypeEnum.SUICIDE => suicide,
        EnemyTypeEnum.DEATH => death,
        EnemyTypeEnum.MANIPULATOR => manipulator,
        EnemyTypeEnum.THIEF => thief,
        EnemyTypeEnum.SOULCOLLECTOR => soulcollector,
        EnemyTypeEnum.ASSASSIN => assassin,
        EnemyTypeEnum.ELF => elf,
        EnemyTypeEnum.GOLEM => golem,
        EnemyTypeEnum.VAMPIRE => vampire,
        EnemyTypeEnum.BLOATER => bloater,
        EnemyTypeEnum.JESTER => jester,
        EnemyTypeEnum.MYSTERIO => mysterio,
        EnemyTypeEnum.SLIME => slime,
        EnemyTypeEnum.SPIDER => spider,
        EnemyTypeEnum.CLOUDDEMON => clouddemon,
        EnemyTypeEnum.DARKLORD => darklord,
        EnemyTypeEnum.SLIMEDUPLICATED => slimeduplicated,
        _ => skeleton,
    };
}
