/*
 * Turns an enemy's kind and its own ability weights into English text for the player. Turn pairs
 * each ability with its weight, sorts the pairs and words them through How and Action, while
 * Traits collects fixed sentences chosen by kind. The class keeps no state beyond two constant
 * lookup tables, so each call depends only on its arguments. The wording repeats rules that are
 * carried out elsewhere, so a change to an enemy's behaviour needs a matching change here.
 */
using System.Globalization;
using System.Text;
using Swapfall.Common;
using Swapfall.Opponents;

namespace Swapfall.Presentation;

/// <summary>
/// What the enemy card says about an enemy, in words a new player reads at a glance: its name, what it
/// tends to do on the enemies' turn (from its own ability weights), and what sets its kind apart.
/// </summary>
public static class EnemyDescription
{
    /// <summary>
    /// Indexed by the numeric value of EnemyTypeEnum, so the order must follow the enum; an entry
    /// inserted in the middle would shift the names after it.
    /// </summary>
    private static readonly string[] Names =
    [
        "Skeleton", "Zombie", "Goblin", "Orc", "Necromancer", "Priest", "Time Lord", "Mage", "Bomber", "Death",
        "Manipulator", "Thief", "Soul Collector", "Assassin", "Elf", "Golem", "Vampire", "Bloater", "Jester",
        "Mysterio", "Slime", "Spider", "Cloud Demon", "Dark Lord", "Small Slime",
    ];

    // What each kind's special ability does, as a verb phrase.
    private static readonly Dictionary<EnemyTypeEnum, string> Specials = new()
    {
        [EnemyTypeEnum.GOBLIN] = "runs two steps down",
        [EnemyTypeEnum.NECROMANCER] = "raises a skeleton",
        [EnemyTypeEnum.PRIEST] = "heals a wounded enemy",
        [EnemyTypeEnum.TIMELORD] = "brings the next enemy turn closer",
        [EnemyTypeEnum.MAGE] = "teleports further down",
        [EnemyTypeEnum.DEATH] = "curses weapons into skulls",
        [EnemyTypeEnum.MANIPULATOR] = "swaps a weapon for another",
        [EnemyTypeEnum.THIEF] = "steals some of your loot",
        [EnemyTypeEnum.SOULCOLLECTOR] = "steals experience",
        [EnemyTypeEnum.ASSASSIN] = "dashes about and may strike",
        [EnemyTypeEnum.VAMPIRE] = "bites and heals itself",
        [EnemyTypeEnum.JESTER] = "blows up a piece",
        [EnemyTypeEnum.MYSTERIO] = "copies another enemy's trick",
        [EnemyTypeEnum.SPIDER] = "climbs three steps",
        [EnemyTypeEnum.CLOUDDEMON] = "storms about and may strike",
        [EnemyTypeEnum.DARKLORD] = "summons any enemy",
    };

    /// <summary>
    /// Values outside the table get "Skeleton", the same fallback that EnemyAbilityTable.For and
    /// Assets.GetEnemyPicture use, so name, picture and weights agree for an unknown kind.
    /// </summary>
    public static string Name(EnemyTypeEnum type) =>
        (int)type >= 0 && (int)type < Names.Length ? Names[(int)type] : Names[0];

    /// <summary>Travels up the board instead of down.</summary>
    public static bool ClimbsUp(EnemyTypeEnum type) => type is EnemyTypeEnum.SPIDER or EnemyTypeEnum.CLOUDDEMON;

    /// <summary>Its attack ignores the player's shield.</summary>
    public static bool PiercesShield(EnemyTypeEnum type) => type is EnemyTypeEnum.ASSASSIN or EnemyTypeEnum.ELF;

    /// <summary>
    /// The enemy's turn in a sentence, most likely action first: "Often steps down, sometimes attacks,
    /// rarely does nothing."
    /// </summary>
    public static string Turn(Enemy enemy)
    {
        ArgumentNullException.ThrowIfNull(enemy);
        var actions = new List<(int Weight, string Words)>();
        // The two lists are matched by index; stopping at the shorter one ignores an ability
        // without a weight, or a weight without an ability, and avoids reading past the end.
        int count = Math.Min(enemy.abilities.Count, enemy.abilityDistribution.Length);
        for (int i = 0; i < count; i++)
        {
            int weight = enemy.abilityDistribution[i];
            // An ability with weight 0 is left out, since even "rarely" would promise something
            // that has no share.
            if (weight > 0)
            {
                actions.Add((weight, Action(enemy.type, enemy.abilities[i])));
            }
        }
        // Reached when the lists are empty or no weight is positive. It must come before the
        // capitalising step, which needs a first character.
        if (actions.Count == 0)
        {
            return "Does nothing on its turn.";
        }
        var text = new StringBuilder();
        // The sort is stable, so equal weights keep the enemy's own order. NONE 20, MOVEDOWN 45,
        // ATTACK 20 and SPECIAL 15 on a goblin give "Often steps down, sometimes does nothing,
        // sometimes attacks, sometimes runs two steps down."
        foreach ((int weight, string? words) in actions.OrderByDescending(a => a.Weight))
        {
            text.Append(text.Length == 0 ? string.Empty : ", ").Append(How(weight)).Append(' ').Append(words);
        }
        text.Append('.');
        // The words from How are lower case because they also follow commas; only the first letter
        // of the finished sentence is raised, in a way that does not depend on the system's
        // language.
        text[0] = char.ToUpper(text[0], CultureInfo.InvariantCulture);
        return text.ToString();
    }

    /// <summary>What sets the kind apart, one short sentence each.</summary>
    public static IReadOnlyList<string> Traits(Enemy enemy)
    {
        ArgumentNullException.ThrowIfNull(enemy);
        var traits = new List<string>();
        // Kinds without a case add nothing here and get only the general sentences below.
        switch (enemy.type)
        {
            case EnemyTypeEnum.MAGE:
                traits.Add("Magic weapons do it no harm.");
                break;
            case EnemyTypeEnum.ELF:
                traits.Add("Takes half damage from ranged weapons.");
                break;
            case EnemyTypeEnum.GOLEM:
                traits.Add("Takes half damage from melee weapons.");
                break;
            case EnemyTypeEnum.BLOATER:
                traits.Add("Bursts when killed, hitting the cells around it.");
                break;
            case EnemyTypeEnum.SLIME:
                traits.Add("Splits into small slimes when killed.");
                break;
            case EnemyTypeEnum.SUICIDE:
                traits.Add("Never attacks, but reaching the bottom costs you "
                    + enemy.attack.ToString(CultureInfo.InvariantCulture) + " life.");
                break;
        }
        if (PiercesShield(enemy.type))
        {
            traits.Add("Its attacks go past your shield.");
        }
        // The bomber is left out because its own sentence already says what reaching the bottom
        // costs. Every kind thus ends up with at least one trait, and an elf with three: half
        // damage, shield, edge.
        if (enemy.type != EnemyTypeEnum.SUICIDE)
        {
            traits.Add(ClimbsUp(enemy.type)
                ? "Climbs toward the top edge; reaching it hits you."
                : "Walks toward the bottom edge; reaching it hits you.");
        }
        return traits;
    }

    /// <summary>
    /// Only SPECIAL depends on the kind. A kind that gains a special without an entry in Specials
    /// still reads sensibly as "uses a trick".
    /// </summary>
    private static string Action(EnemyTypeEnum type, EnemyAbilityEnum ability) => ability switch
    {
        EnemyAbilityEnum.NONE => "does nothing",
        EnemyAbilityEnum.MOVEDOWN => "steps down",
        EnemyAbilityEnum.MOVEUP => "steps up",
        EnemyAbilityEnum.MOVEHORIZONTAL => "steps sideways",
        EnemyAbilityEnum.ATTACK => "attacks",
        EnemyAbilityEnum.SPECIAL => Specials.TryGetValue(type, out string? words) ? words : "uses a trick",
        _ => "does something odd",
    };

    /// <summary>
    /// The first matching arm wins, so the limits must stay in falling order. They are compared
    /// with the raw weight and not with a share of the total, so the words fit only weights that
    /// add up to about 100: 50 is "mostly", 49 "often", 14 "rarely".
    /// </summary>
    private static string How(int weight) => weight switch
    {
        >= 50 => "mostly",
        >= 30 => "often",
        >= 15 => "sometimes",
        _ => "rarely",
    };
}
