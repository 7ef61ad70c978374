/*
 * Holds the abilities open to each enemy kind and the weight of each. Build fills one array slot
 * per kind through Row, once, during static initialisation; after that For only indexes the array
 * by the kind's number. The arrays inside an Entry are handed out without a copy, so a caller that
 * writes into them changes the row for later readers of that kind.
 */
using Swapfall.Common;
using static Swapfall.Common.EnemyAbilityEnum;

namespace Swapfall.Opponents;

/// <summary>What each kind may do on its turn and how often. Every row's weights add up to 100.</summary>
internal static class EnemyAbilityTable
{
    /// <summary>
    /// Parallel arrays: Weights[i] belongs to Abilities[i], so both must keep the same length and
    /// order.
    /// </summary>
    internal sealed record Entry(EnemyAbilityEnum[] Abilities, int[] Weights);

    private static readonly Entry[] Table = Build();

    /// <summary>The row of a kind; a value outside the enumeration falls back to the skeleton's.</summary>
    public static Entry For(EnemyTypeEnum type)
    {
        // An enum variable can hold any integer, so both ends are checked: -1 or 25 gets the
        // skeleton's row instead of an index exception.
        int index = (int)type;
        return index >= 0 && index < Table.Length ? Table[index] : Table[(int)EnemyTypeEnum.SKELETON];
    }

    /// <summary>
    /// Both arrays are read from the same pairs in the order written, which keeps them aligned:
    /// (NONE, 40), (MOVEDOWN, 50), (ATTACK, 10) becomes [NONE, MOVEDOWN, ATTACK] and [40, 50, 10].
    /// </summary>
    private static Entry Row(params (EnemyAbilityEnum Ability, int Weight)[] row) =>
        new([.. row.Select(r => r.Ability)], [.. row.Select(r => r.Weight)]);

    /// <summary>
    /// A slot without a row would stay null, and For checks only the range, so a new kind needs
    /// both a larger array and a row.
    /// </summary>
    private static Entry[] Build()
    {
        // Two pairs of kinds share their weights; each still gets a row of its own so no record can
        // reach another kind's data.
        var table = new Entry[25];
        table[(int)EnemyTypeEnum.SKELETON] = Row((NONE, 25), (MOVEDOWN, 35), (MOVEHORIZONTAL, 15), (ATTACK, 25));
        table[(int)EnemyTypeEnum.ZOMBIE] = Row((NONE, 40), (MOVEDOWN, 50), (ATTACK, 10));
        table[(int)EnemyTypeEnum.GOBLIN] = Row((NONE, 20), (MOVEDOWN, 45), (ATTACK, 20), (SPECIAL, 15));
        table[(int)EnemyTypeEnum.ORK] = Row((NONE, 30), (MOVEDOWN, 30), (ATTACK, 40));
        table[(int)EnemyTypeEnum.NECROMANCER] =
            Row((NONE, 10), (MOVEDOWN, 10), (MOVEUP, 10), (MOVEHORIZONTAL, 10), (ATTACK, 20), (SPECIAL, 40));
        table[(int)EnemyTypeEnum.PRIEST] =
            Row((NONE, 5), (MOVEDOWN, 5), (MOVEUP, 15), (MOVEHORIZONTAL, 15), (ATTACK, 15), (SPECIAL, 45));
        table[(int)EnemyTypeEnum.TIMELORD] = Row((NONE, 10), (MOVEDOWN, 25), (ATTACK, 15), (SPECIAL, 50));
        table[(int)EnemyTypeEnum.MAGE] = Row((NONE, 5), (MOVEDOWN, 30), (ATTACK, 35), (SPECIAL, 30));
        // EnemyDescription.Traits tells the player this kind never attacks, so an ATTACK entry
        // here would make that text untrue.
        table[(int)EnemyTypeEnum.SUICIDE] = Row((NONE, 10), (MOVEDOWN, 90));
        table[(int)EnemyTypeEnum.DEATH] = Row((NONE, 5), (MOVEDOWN, 20), (ATTACK, 15), (SPECIAL, 60));
        table[(int)EnemyTypeEnum.MANIPULATOR] =
            Row((NONE, 5), (MOVEDOWN, 15), (MOVEHORIZONTAL, 5), (ATTACK, 20), (SPECIAL, 55));
        table[(int)EnemyTypeEnum.THIEF] = Row((NONE, 5), (MOVEDOWN, 50), (ATTACK, 15), (SPECIAL, 30));
        // Equal to the mage's row, as the slime's is to the elf's; a change to one of a pair does
        // not carry over.
        table[(int)EnemyTypeEnum.SOULCOLLECTOR] = Row((NONE, 5), (MOVEDOWN, 30), (ATTACK, 35), (SPECIAL, 30));
        table[(int)EnemyTypeEnum.ASSASSIN] = Row((NONE, 5), (MOVEDOWN, 40), (ATTACK, 20), (SPECIAL, 35));
        table[(int)EnemyTypeEnum.ELF] = Row((NONE, 5), (MOVEDOWN, 55), (ATTACK, 40));
        table[(int)EnemyTypeEnum.GOLEM] = Row((NONE, 20), (MOVEDOWN, 40), (ATTACK, 40));
        table[(int)EnemyTypeEnum.VAMPIRE] =
            Row((NONE, 5), (MOVEDOWN, 30), (MOVEHORIZONTAL, 5), (ATTACK, 25), (SPECIAL, 35));
        table[(int)EnemyTypeEnum.BLOATER] = Row((NONE, 5), (MOVEDOWN, 50), (MOVEHORIZONTAL, 10), (ATTACK, 35));
        table[(int)EnemyTypeEnum.JESTER] = Row((NONE, 5), (MOVEDOWN, 40), (ATTACK, 15), (SPECIAL, 40));
        table[(int)EnemyTypeEnum.MYSTERIO] = Row((NONE, 5), (MOVEDOWN, 15), (SPECIAL, 80));
        table[(int)EnemyTypeEnum.SLIME] = Row((NONE, 5), (MOVEDOWN, 55), (ATTACK, 40));
        // Only this row and the cloud demon's lack MOVEDOWN, in step with
        // EnemyDescription.ClimbsUp.
        table[(int)EnemyTypeEnum.SPIDER] = Row((NONE, 5), (MOVEUP, 20), (ATTACK, 25), (SPECIAL, 50));
        table[(int)EnemyTypeEnum.CLOUDDEMON] = Row((NONE, 5), (MOVEUP, 10), (ATTACK, 25), (SPECIAL, 60));
        table[(int)EnemyTypeEnum.DARKLORD] = Row((NONE, 1), (MOVEDOWN, 29), (ATTACK, 30), (SPECIAL, 40));
        table[(int)EnemyTypeEnum.SLIMEDUPLICATED] = Row((NONE, 5), (MOVEDOWN, 60), (ATTACK, 35));
        return table;
    }
}
