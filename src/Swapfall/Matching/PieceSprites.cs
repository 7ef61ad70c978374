namespace Swapfall.Matching;

/// <summary>The atlas names of the piece badges and of the icons drawn on pieces.</summary>
public static class PieceSprites
{
    private static readonly string[] EffectIcons =
    [
        "",
        "icon/broadsword", "icon/battle-axe", "icon/spear-feather", "icon/plain-dagger",
        "icon/pocket-bow", "icon/unlit-bomb", "icon/trebuchet", "icon/boomerang",
        "icon/fire", "icon/lightning-branches", "icon/snowflake-2", "icon/whirlwind",
        "icon/laser-blast", "icon/magic-portal", "icon/scales", "icon/skull-crossed-bones",
        "icon/potion-ball", "icon/shield", "icon/stopwatch", "icon/death-skull",
        "icon/two-coins", "icon/star-formation", "icon/log", "icon/stone-block",
    ];

    private static readonly string[] EnemyIcons =
    [
        "icon/skeleton", "icon/shambling-zombie", "icon/goblin-head", "icon/orc-head", "icon/skull-staff",
        "icon/monk-face", "icon/hourglass", "icon/wizard-face", "icon/dynamite", "icon/grim-reaper",
        "icon/puppet", "icon/robber", "icon/ghost", "icon/ninja-head", "icon/woman-elf-face",
        "icon/rock-golem", "icon/vampire-dracula", "icon/burst-blob", "icon/jester-hat", "icon/domino-mask",
        "icon/slime", "icon/spider-alt", "icon/imp", "icon/crowned-skull", "icon/transparent-slime",
    ];

    /// <summary>The rounded badge of a kind; null for cells that hold no piece.</summary>
    public static string? Badge(PieceEnum kind) => kind switch
    {
        PieceEnum.MELEE => "badge/melee",
        PieceEnum.RANGED => "badge/ranged",
        PieceEnum.MAGIC => "badge/magic",
        PieceEnum.UTILITY => "badge/utility",
        PieceEnum.RESSOURCE => "badge/ressource",
        PieceEnum.ENEMY => "badge/enemy",
        _ => null,
    };

    /// <summary>The icon of a weapon, effect or pickup; null for a plain piece.</summary>
    public static string? Effect(EffectTypeEnum effect)
    {
        int i = (int)effect;
        return i >= 1 && i < EffectIcons.Length ? EffectIcons[i] : null;
    }

    /// <summary>The picture of an enemy kind; kinds outside the catalogue show the skeleton.</summary>
    public static string Enemy(EnemyTypeEnum kind)
    {
        int i = (int)kind;
        return i >= 0 && i < EnemyIcons.Length ? EnemyIcons[i] : EnemyIcons[0];
    }
}
