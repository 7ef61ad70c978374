/*
 * Holds the fixed texts, picture names and colours that HouseAdCard.Create lays out, one record
 * per advert; the card takes the entries in array order and starts again after the last.
 */
using Swapfall.Engine;

namespace Swapfall.Ads;

/// <summary>One house advert: the game telling the player about a part of itself.</summary>
internal sealed record HouseAdvertisement(string Headline, string Body, string Badge, string Hero, Color Tint,
    string[] Icons)
{
    /// <summary>
    /// The list must not be empty, since the card takes a remainder by its length. A new entry
    /// joins the rotation without other changes, but its icons share one row: six take 512 of the
    /// 552 units in the wide text column, and seven would need 600.
    /// </summary>
    public static readonly HouseAdvertisement[] All =
    [
        new("The bosses are waiting",
            "Twenty-three boss battles stand between you and the Dark Lord. "
                + "Each one you beat sends new foes into your battles.",
            "badge/enemy", "icon/crowned-skull", Color.FromRgb(0xC0, 0x39, 0x2B),
            ["icon/goblin-head", "icon/monk-face", "icon/shambling-zombie", "icon/hourglass"]),
        new("Sharpen your blades",
            "Learn the axe, the spear and the knife in the skill tree, then make every swap count.",
            "badge/melee", "icon/battle-axe", Color.FromRgb(0xD9, 0x53, 0x4F),
            ["icon/broadsword", "icon/spear-feather", "icon/plain-dagger", "icon/unlit-bomb"]),
        new("Command the elements",
            "Fire that spreads, ice that holds, lightning that leaps and wind that confuses: magic waits for you.",
            "badge/magic", "icon/lightning-branches", Color.FromRgb(0x8E, 0x5B, 0xD6),
            ["icon/fire", "icon/snowflake-2", "icon/whirlwind", "icon/magic-portal"]),
        new("Gather and grow",
            "Coin, wood and stone from every battle build your hero. Spend them wisely in the skill tree.",
            "badge/ressource", "icon/two-coins", Color.FromRgb(0xC0, 0x8A, 0x3E),
            ["icon/log", "icon/stone-block", "icon/star-formation", "icon/hearts"]),
    ];
}
