/*
 * Price tables for levelling skills, with a separate list for each axis and the amounts in each
 * entry ordered coin, wood, stone. Status.Upgrade asks the skill for the price of its next step,
 * pays it, and only then raises the axis, so the entry paid for is the one indexed by the level
 * before the upgrade. Every five-step list doubles its third entry for the fourth step and doubles
 * again for the fifth, so a change to a third entry should carry on into the two below it. No list
 * is built from another; tables with equal numbers must be edited separately.
 */
using System.Collections.ObjectModel;

namespace Swapfall.Progress;

/// <summary>
/// The price of every upgrade step of every skill. Entry k of a list is the price of going from level k to
/// k + 1, and the list's length is the axis's maximum. The lists are built once and shared by every skill
/// object ever made, so they are read-only.
/// </summary>
public static class SkillTemplates
{
    /// <summary>
    /// A single entry means this axis goes from level 0 to 1 and stops there; adding a second entry
    /// would raise the maximum to 2.
    /// </summary>
    public static readonly IReadOnlyList<SkillRequirement> swordSpecialRequirement = Steps(
        new SkillRequirement(50, 150, 200));

    /// <summary>
    /// Stone carries most of the cost. At level 2 the next step is entry 2, which is 25 coin, 25
    /// wood and 100 stone; the next two cost 50/50/200 and 100/100/400. All five steps together
    /// take 195 coin, 195 wood and 755 stone.
    /// </summary>
    public static readonly IReadOnlyList<SkillRequirement> swordAttackRequirement = Steps(
        new SkillRequirement(5, 5, 10),
        new SkillRequirement(15, 15, 45),
        new SkillRequirement(25, 25, 100),
        new SkillRequirement(50, 50, 200),
        new SkillRequirement(100, 100, 400));

    /// <summary>
    /// Dearer than the attack axis by 5 of each currency for the first three steps, then by 10 and
    /// 20, because the doubling also doubles the gap.
    /// </summary>
    public static readonly IReadOnlyList<SkillRequirement> swordProbabilityRequirement = Steps(
        new SkillRequirement(10, 10, 15),
        new SkillRequirement(20, 20, 50),
        new SkillRequirement(30, 30, 105),
        new SkillRequirement(60, 60, 210),
        new SkillRequirement(120, 120, 420));

    public static readonly IReadOnlyList<SkillRequirement> axeSpecialRequirement = Steps(
        new SkillRequirement(75, 150, 300));

    /// <summary>
    /// Coin and stone match the sword's attack list step for step; only wood is higher, at 10, 20,
    /// 30, 60 and 120.
    /// </summary>
    public static readonly IReadOnlyList<SkillRequirement> axeAttackRequirement = Steps(
        new SkillRequirement(5, 10, 10),
        new SkillRequirement(15, 20, 45),
        new SkillRequirement(25, 30, 100),
        new SkillRequirement(50, 60, 200),
        new SkillRequirement(100, 120, 400));

    /// <summary>
    /// The first step costs 10 of each currency, so stone becomes the main cost only from the
    /// second step, where it jumps to 50. Wood climbs faster than coin here: 160 against 120 at the
    /// last step.
    /// </summary>
    public static readonly IReadOnlyList<SkillRequirement> axeProbabilityRequirement = Steps(
        new SkillRequirement(10, 10, 10),
        new SkillRequirement(20, 25, 50),
        new SkillRequirement(30, 40, 105),
        new SkillRequirement(60, 80, 210),
        new SkillRequirement(120, 160, 420));

    public static readonly IReadOnlyList<SkillRequirement> spearSpecialRequirement = Steps(
        new SkillRequirement(125, 175, 325));

    /// <summary>
    /// The axe's attack prices with coin and wood exchanged, so a change to one list needs the
    /// mirrored change in the other to keep them level.
    /// </summary>
    public static readonly IReadOnlyList<SkillRequirement> spearAttackRequirement = Steps(
        new SkillRequirement(10, 5, 10),
        new SkillRequirement(20, 15, 45),
        new SkillRequirement(30, 25, 100),
        new SkillRequirement(60, 50, 200),
        new SkillRequirement(120, 100, 400));

    /// <summary>
    /// Stone is the smallest amount in the first step, 5 against 10 coin and 10 wood, and the
    /// largest from the second step on.
    /// </summary>
    public static readonly IReadOnlyList<SkillRequirement> spearProbabilityRequirement = Steps(
        new SkillRequirement(10, 10, 5),
        new SkillRequirement(20, 25, 40),
        new SkillRequirement(30, 40, 95),
        new SkillRequirement(60, 80, 190),
        new SkillRequirement(120, 160, 380));

    /// <summary>
    /// The lowest total among the axes that have only one step: 100 + 100 + 175 = 375.
    /// </summary>
    public static readonly IReadOnlyList<SkillRequirement> kniveSpecialRequirement = Steps(
        new SkillRequirement(100, 100, 175));

    /// <summary>
    /// Coin and wood equal the sword's attack prices; stone is lower by 5, 5, 5, 10 and 20.
    /// </summary>
    public static readonly IReadOnlyList<SkillRequirement> kniveAttackRequirement = Steps(
        new SkillRequirement(5, 5, 5),
        new SkillRequirement(15, 15, 40),
        new SkillRequirement(25, 25, 95),
        new SkillRequirement(50, 50, 190),
        new SkillRequirement(100, 100, 380));

    /// <summary>
    /// The same numbers as the spear's attack list, but held in separate objects, so editing one
    /// leaves the other as it was.
    /// </summary>
    public static readonly IReadOnlyList<SkillRequirement> kniveProbabilityRequirement = Steps(
        new SkillRequirement(10, 5, 10),
        new SkillRequirement(20, 15, 45),
        new SkillRequirement(30, 25, 100),
        new SkillRequirement(60, 50, 200),
        new SkillRequirement(120, 100, 400));

    public static readonly IReadOnlyList<SkillRequirement> bowSpecialRequirement = Steps(
        new SkillRequirement(100, 300, 200));

    /// <summary>
    /// The sword's attack list with wood and stone exchanged, which moves the main cost to wood:
    /// 755 wood in all, against 195 each of coin and stone.
    /// </summary>
    public static readonly IReadOnlyList<SkillRequirement> bowAttackRequirement = Steps(
        new SkillRequirement(5, 10, 5),
        new SkillRequirement(15, 45, 15),
        new SkillRequirement(25, 100, 25),
        new SkillRequirement(50, 200, 50),
        new SkillRequirement(100, 400, 100));

    /// <summary>
    /// Mirrors the sword's probability list in the same way, with wood and stone exchanged.
    /// </summary>
    public static readonly IReadOnlyList<SkillRequirement> bowProbabilityRequirement = Steps(
        new SkillRequirement(10, 15, 10),
        new SkillRequirement(20, 50, 20),
        new SkillRequirement(30, 105, 30),
        new SkillRequirement(60, 210, 60),
        new SkillRequirement(120, 420, 120));

    public static readonly IReadOnlyList<SkillRequirement> bombSpecialRequirement = Steps(
        new SkillRequirement(200, 300, 200));

    /// <summary>
    /// Coin and stone follow the bow's attack list, while wood rises to 20, 60, 115, 230 and 460,
    /// or 885 over the whole axis.
    /// </summary>
    public static readonly IReadOnlyList<SkillRequirement> bombAttackRequirement = Steps(
        new SkillRequirement(5, 20, 5),
        new SkillRequirement(15, 60, 15),
        new SkillRequirement(25, 115, 25),
        new SkillRequirement(50, 230, 50),
        new SkillRequirement(100, 460, 100));

    /// <summary>
    /// Stone costs slightly more than coin at each step, unlike the attack list, where the two are
    /// equal. Wood adds up to 935.
    /// </summary>
    public static readonly IReadOnlyList<SkillRequirement> bombProbabilityRequirement = Steps(
        new SkillRequirement(5, 30, 10),
        new SkillRequirement(15, 65, 20),
        new SkillRequirement(25, 120, 30),
        new SkillRequirement(50, 240, 60),
        new SkillRequirement(100, 480, 120));

    public static readonly IReadOnlyList<SkillRequirement> trebuchetSpecialRequirement = Steps(
        new SkillRequirement(125, 275, 225));

    /// <summary>
    /// Coin and wood both start at 10, then wood pulls away to 50 while coin goes to 20.
    /// </summary>
    public static readonly IReadOnlyList<SkillRequirement> trebuchetAttackRequirement = Steps(
        new SkillRequirement(10, 10, 5),
        new SkillRequirement(20, 50, 15),
        new SkillRequirement(30, 105, 25),
        new SkillRequirement(60, 210, 50),
        new SkillRequirement(120, 420, 100));

    /// <summary>
    /// Compared with the attack list, coin is lower and wood and stone are higher at each step, so
    /// this axis is not dearer in every currency.
    /// </summary>
    public static readonly IReadOnlyList<SkillRequirement> trebuchetProbabilityRequirement = Steps(
        new SkillRequirement(5, 20, 10),
        new SkillRequirement(15, 55, 20),
        new SkillRequirement(25, 110, 30),
        new SkillRequirement(50, 220, 60),
        new SkillRequirement(100, 440, 120));

    public static readonly IReadOnlyList<SkillRequirement> boomerangSpecialRequirement = Steps(
        new SkillRequirement(175, 300, 175));

    /// <summary>
    /// Coin grows slowly, 10, 15, 20 and then 40 and 80, while stone climbs in steps of 15 to 35
    /// before it doubles to 70 and 140.
    /// </summary>
    public static readonly IReadOnlyList<SkillRequirement> boomerangAttackRequirement = Steps(
        new SkillRequirement(10, 10, 5),
        new SkillRequirement(15, 45, 20),
        new SkillRequirement(20, 100, 35),
        new SkillRequirement(40, 200, 70),
        new SkillRequirement(80, 400, 140));

    /// <summary>
    /// Here coin is the faster of the two side costs, ending at 160 against 100 stone, the reverse
    /// of the attack list.
    /// </summary>
    public static readonly IReadOnlyList<SkillRequirement> boomerangProbabilityRequirement = Steps(
        new SkillRequirement(10, 15, 15),
        new SkillRequirement(25, 50, 20),
        new SkillRequirement(40, 105, 25),
        new SkillRequirement(80, 210, 50),
        new SkillRequirement(160, 420, 100));

    /// <summary>
    /// Three entries, so this axis can reach level 3. Each step costs 25 more of each currency than
    /// the one before, for 375 coin, 300 wood and 300 stone in all.
    /// </summary>
    public static readonly IReadOnlyList<SkillRequirement> fireSpecialRequirement = Steps(
        new SkillRequirement(100, 75, 75),
        new SkillRequirement(125, 100, 100),
        new SkillRequirement(150, 125, 125));

    public static readonly IReadOnlyList<SkillRequirement> fireAttackRequirement = Steps(
        new SkillRequirement(20, 10, 10),
        new SkillRequirement(60, 20, 20),
        new SkillRequirement(115, 30, 30),
        new SkillRequirement(230, 60, 60),
        new SkillRequirement(460, 120, 120));

    /// <summary>
    /// Coin differs from the attack list only in the first step, 25 instead of 20. Wood and stone
    /// together also match it, for example 15 + 5 against 10 + 10, but are split unevenly.
    /// </summary>
    public static readonly IReadOnlyList<SkillRequirement> fireProbabilityRequirement = Steps(
        new SkillRequirement(25, 15, 5),
        new SkillRequirement(60, 25, 15),
        new SkillRequirement(115, 35, 25),
        new SkillRequirement(230, 70, 50),
        new SkillRequirement(460, 140, 100));

    public static readonly IReadOnlyList<SkillRequirement> iceSpecialRequirement = Steps(
        new SkillRequirement(175, 150, 150));

    /// <summary>
    /// Coin is the main cost, with wood and stone equal at each step. Both of the wind's five-step
    /// lists hold the same numbers.
    /// </summary>
    public static readonly IReadOnlyList<SkillRequirement> iceAttackRequirement = Steps(
        new SkillRequirement(10, 5, 5),
        new SkillRequirement(45, 15, 15),
        new SkillRequirement(100, 25, 25),
        new SkillRequirement(200, 50, 50),
        new SkillRequirement(400, 100, 100));

    public static readonly IReadOnlyList<SkillRequirement> iceProbabilityRequirement = Steps(
        new SkillRequirement(15, 5, 10),
        new SkillRequirement(50, 15, 20),
        new SkillRequirement(105, 25, 30),
        new SkillRequirement(210, 50, 60),
        new SkillRequirement(420, 100, 120));

    public static readonly IReadOnlyList<SkillRequirement> lightningSpecialRequirement = Steps(
        new SkillRequirement(225, 125, 175));

    /// <summary>
    /// The first step is the exception to the coin-heavy pattern: 5 coin against 15 wood and 10
    /// stone. Coin leads from the second step on.
    /// </summary>
    public static readonly IReadOnlyList<SkillRequirement> lightningAttackRequirement = Steps(
        new SkillRequirement(5, 15, 10),
        new SkillRequirement(40, 25, 20),
        new SkillRequirement(95, 35, 30),
        new SkillRequirement(190, 70, 60),
        new SkillRequirement(380, 140, 120));

    /// <summary>
    /// Equal to the ice probability list except for the first step's coin, 10 instead of 15.
    /// </summary>
    public static readonly IReadOnlyList<SkillRequirement> lightningProbabilityRequirement = Steps(
        new SkillRequirement(10, 5, 10),
        new SkillRequirement(50, 15, 20),
        new SkillRequirement(105, 25, 30),
        new SkillRequirement(210, 50, 60),
        new SkillRequirement(420, 100, 120));

    public static readonly IReadOnlyList<SkillRequirement> windSpecialRequirement = Steps(
        new SkillRequirement(175, 125, 150));

    public static readonly IReadOnlyList<SkillRequirement> windAttackRequirement = Steps(
        new SkillRequirement(10, 5, 5),
        new SkillRequirement(45, 15, 15),
        new SkillRequirement(100, 25, 25),
        new SkillRequirement(200, 50, 50),
        new SkillRequirement(400, 100, 100));

    /// <summary>
    /// Repeats the wind's attack prices exactly, so both axes cost the same at each level; a change
    /// to one must be copied by hand if they are to stay equal.
    /// </summary>
    public static readonly IReadOnlyList<SkillRequirement> windProbabilityRequirement = Steps(
        new SkillRequirement(10, 5, 5),
        new SkillRequirement(45, 15, 15),
        new SkillRequirement(100, 25, 25),
        new SkillRequirement(200, 50, 50),
        new SkillRequirement(400, 100, 100));

    public static readonly IReadOnlyList<SkillRequirement> laserSpecialRequirement = Steps(
        new SkillRequirement(300, 400, 500));

    /// <summary>
    /// The full axis costs 550 coin, 550 wood and 1390 stone. The rift's attack list is this one
    /// with wood and stone exchanged, and the justice's has coin and stone exchanged.
    /// </summary>
    public static readonly IReadOnlyList<SkillRequirement> laserAttackRequirement = Steps(
        new SkillRequirement(20, 20, 30),
        new SkillRequirement(40, 40, 100),
        new SkillRequirement(70, 70, 180),
        new SkillRequirement(140, 140, 360),
        new SkillRequirement(280, 280, 720));

    public static readonly IReadOnlyList<SkillRequirement> laserProbabilityRequirement = Steps(
        new SkillRequirement(20, 20, 40),
        new SkillRequirement(40, 40, 115),
        new SkillRequirement(70, 70, 195),
        new SkillRequirement(140, 140, 390),
        new SkillRequirement(280, 280, 780));

    /// <summary>
    /// Three steps, each 25 dearer in each currency, which come to 600 coin, 750 wood and 600
    /// stone.
    /// </summary>
    public static readonly IReadOnlyList<SkillRequirement> riftSpecialRequirement = Steps(
        new SkillRequirement(175, 225, 175),
        new SkillRequirement(200, 250, 200),
        new SkillRequirement(225, 275, 225));

    public static readonly IReadOnlyList<SkillRequirement> riftAttackRequirement = Steps(
        new SkillRequirement(20, 30, 20),
        new SkillRequirement(40, 100, 40),
        new SkillRequirement(70, 180, 70),
        new SkillRequirement(140, 360, 140),
        new SkillRequirement(280, 720, 280));

    public static readonly IReadOnlyList<SkillRequirement> riftProbabilityRequirement = Steps(
        new SkillRequirement(20, 40, 20),
        new SkillRequirement(40, 115, 40),
        new SkillRequirement(70, 195, 70),
        new SkillRequirement(140, 390, 140),
        new SkillRequirement(280, 780, 280));

    /// <summary>
    /// Three steps that rise by 100 in each currency, a much steeper climb than the 25 used for
    /// fire and rift.
    /// </summary>
    public static readonly IReadOnlyList<SkillRequirement> justiceSpecialRequirement = Steps(
        new SkillRequirement(200, 150, 150),
        new SkillRequirement(300, 250, 250),
        new SkillRequirement(400, 350, 350));

    public static readonly IReadOnlyList<SkillRequirement> justiceAttackRequirement = Steps(
        new SkillRequirement(30, 20, 20),
        new SkillRequirement(100, 40, 40),
        new SkillRequirement(180, 70, 70),
        new SkillRequirement(360, 140, 140),
        new SkillRequirement(720, 280, 280));

    public static readonly IReadOnlyList<SkillRequirement> justiceProbabilityRequirement = Steps(
        new SkillRequirement(40, 20, 20),
        new SkillRequirement(115, 40, 40),
        new SkillRequirement(195, 70, 70),
        new SkillRequirement(390, 140, 140),
        new SkillRequirement(780, 280, 280));

    /// <summary>
    /// All three currencies cost the same at each step. The last one nearly doubles the step
    /// before, from 500 to 999, and the whole axis takes 1799 of each.
    /// </summary>
    public static readonly IReadOnlyList<SkillRequirement> doomSpecialRequirement = Steps(
        new SkillRequirement(300, 300, 300),
        new SkillRequirement(500, 500, 500),
        new SkillRequirement(999, 999, 999));

    public static readonly IReadOnlyList<SkillRequirement> doomAttackRequirement = Steps(
        new SkillRequirement(30, 30, 30),
        new SkillRequirement(110, 110, 110),
        new SkillRequirement(180, 180, 180),
        new SkillRequirement(360, 360, 360),
        new SkillRequirement(720, 720, 720));

    /// <summary>
    /// Each currency costs what only stone costs in the laser's probability list, so the full axis
    /// takes 1520 of each.
    /// </summary>
    public static readonly IReadOnlyList<SkillRequirement> doomProbabilityRequirement = Steps(
        new SkillRequirement(40, 40, 40),
        new SkillRequirement(115, 115, 115),
        new SkillRequirement(195, 195, 195),
        new SkillRequirement(390, 390, 390),
        new SkillRequirement(780, 780, 780));

    /// <summary>
    /// Two steps, the second three times the first. Potion, shield and clock have a special and a
    /// probability list here but no attack list.
    /// </summary>
    public static readonly IReadOnlyList<SkillRequirement> potionSpecialRequirement = Steps(
        new SkillRequirement(100, 150, 100),
        new SkillRequirement(300, 450, 300));

    public static readonly IReadOnlyList<SkillRequirement> potionProbabilityRequirement = Steps(
        new SkillRequirement(10, 15, 10),
        new SkillRequirement(30, 50, 30),
        new SkillRequirement(50, 110, 50),
        new SkillRequirement(100, 220, 100),
        new SkillRequirement(200, 440, 200));

    public static readonly IReadOnlyList<SkillRequirement> shieldSpecialRequirement = Steps(
        new SkillRequirement(100, 100, 150),
        new SkillRequirement(300, 300, 450));

    /// <summary>
    /// The potion's probability prices with wood and stone exchanged; the clock's list puts the
    /// same high amounts on coin instead.
    /// </summary>
    public static readonly IReadOnlyList<SkillRequirement> shieldProbabilityRequirement = Steps(
        new SkillRequirement(10, 10, 15),
        new SkillRequirement(30, 30, 50),
        new SkillRequirement(50, 50, 110),
        new SkillRequirement(100, 100, 220),
        new SkillRequirement(200, 200, 440));

    public static readonly IReadOnlyList<SkillRequirement> clockSpecialRequirement = Steps(
        new SkillRequirement(150, 100, 100),
        new SkillRequirement(450, 300, 300));

    public static readonly IReadOnlyList<SkillRequirement> clockProbabilityRequirement = Steps(
        new SkillRequirement(15, 10, 10),
        new SkillRequirement(50, 30, 30),
        new SkillRequirement(110, 50, 50),
        new SkillRequirement(220, 100, 100),
        new SkillRequirement(440, 200, 200));

    /// <summary>
    /// Seven steps, and the doubling of the five-step lists does not hold until the last one: coin
    /// goes 250, 450, 900. All seven take 1950 coin and 735 each of wood and stone.
    /// </summary>
    public static readonly IReadOnlyList<SkillRequirement> lifeUpgradeRequirement = Steps(
        new SkillRequirement(10, 5, 5),
        new SkillRequirement(55, 20, 20),
        new SkillRequirement(110, 40, 40),
        new SkillRequirement(175, 65, 65),
        new SkillRequirement(250, 95, 95),
        new SkillRequirement(450, 170, 170),
        new SkillRequirement(900, 340, 340));

    /// <summary>
    /// The life upgrade's prices with coin and stone exchanged. This is a different table from the
    /// shield skill's two lists above: Status reaches the shield upgrade through effect type NONE
    /// and the skill through SHIELD.
    /// </summary>
    public static readonly IReadOnlyList<SkillRequirement> shieldUpgradeRequirement = Steps(
        new SkillRequirement(5, 5, 10),
        new SkillRequirement(20, 20, 55),
        new SkillRequirement(40, 40, 110),
        new SkillRequirement(65, 65, 175),
        new SkillRequirement(95, 95, 250),
        new SkillRequirement(170, 170, 450),
        new SkillRequirement(340, 340, 900));

    /// <summary>
    /// Equal amounts of each currency at each step, 2029 of each for all seven. The increases are
    /// uneven, so no entry can be worked out from its neighbours.
    /// </summary>
    public static readonly IReadOnlyList<SkillRequirement> ressourcesUpgradeRequirement = Steps(
        new SkillRequirement(10, 10, 10),
        new SkillRequirement(30, 30, 30),
        new SkillRequirement(80, 80, 80),
        new SkillRequirement(150, 150, 150),
        new SkillRequirement(290, 290, 290),
        new SkillRequirement(470, 470, 470),
        new SkillRequirement(999, 999, 999));

    /// <summary>
    /// Wraps the argument array without copying it. The calls above pass their entries one by one,
    /// so the array is made for that call and nothing else holds it; passing an existing array
    /// would let later writes to it show through the list. Writing through the wrapper, even after
    /// a cast to IList, throws NotSupportedException.
    /// </summary>
    private static ReadOnlyCollection<SkillRequirement> Steps(params SkillRequirement[] steps) =>
        Array.AsReadOnly(steps);
}
