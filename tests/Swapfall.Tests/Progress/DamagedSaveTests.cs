/*
 * Feeds the save reader broken byte arrays and requires each one to be refused with
 * InvalidDataException and a message that is not blank. The damage is cut from one valid fresh
 * save, which the tests share and change only in copies. One test walks through a named list of
 * damage, most of it aimed at one part of the layout, and the other alters each byte position in
 * turn. The fixed offsets hold only while the writer keeps its current layout of 1730 bytes.
 */
using System.Text;
using Swapfall.Progress;

namespace Swapfall.Tests.Progress;

public class DamagedSaveTests
{
    private static readonly byte[] Good = SaveFormat.Write(PlayerData.CreateInitial());

    /// <summary>
    /// Both texts must have the same UTF-8 length, so the replacement shifts nothing behind it and
    /// the damage stays where it was put. The search restarts one byte after the previous hit, so
    /// occurrence 1 finds the second match. If the text is not there at all, the index stays -1 and
    /// CopyTo throws.
    /// </summary>
    private static byte[] Replace(string from, string to, int occurrence = 0)
    {
        Assert.Equal(Encoding.UTF8.GetByteCount(from), Encoding.UTF8.GetByteCount(to));
        byte[] copy = (byte[])Good.Clone();
        byte[] needle = Encoding.UTF8.GetBytes(from);
        int at = -1;
        for (int i = 0; i <= occurrence; i++)
        {
            at = copy.AsSpan(at + 1).IndexOf(needle) + at + 1;
        }
        Encoding.UTF8.GetBytes(to).CopyTo(copy, at);
        return copy;
    }

    // Offset of the type byte of a primitive member in the root record's additional type information.
    private static int TypeInfoOffset(int memberIndex) =>
        17 + 76 + 1 + 4 + 11 + 4 + SaveFormat.Members.Sum(m => 1 + m.Name.Length) + 78 + 19 + 18 + (memberIndex - 2);

    public static TheoryData<string, byte[]> Damaged()
    {
        var random = new Random(1234);
        byte[] noise = new byte[1730];
        random.NextBytes(noise);
        byte[] noiseWithHeader = (byte[])noise.Clone();
        Good.AsSpan(0, 17).CopyTo(noiseWithHeader);
        byte[] truncatedPadded = new byte[1730];
        Good.AsSpan(0, 1000).CopyTo(truncatedPadded);
        byte[] asSingle = (byte[])Good.Clone();
        // The offset skips the 17-byte header, the 76-byte library record, the class header, the
        // prefixed names, 78 kind bytes and the two enum type entries (19 and 18 bytes). The two
        // enums have no primitive type byte, hence the minus 2, so index 2 lands on the first such
        // byte.
        asSingle[TypeInfoOffset(2)] = 11; // "level" as a Single: same size, wrong type
        byte[] asByte = (byte[])Good.Clone();
        asByte[TypeInfoOffset(12)] = 2; // "swordLearned" as a Byte
        byte[] extraMember = (byte[])Good.Clone();
        // 17 + 76 + 1 + 4 + 11 = 109 is where the member count of 78 starts, right behind the
        // class name.
        BitConverter.GetBytes(79).CopyTo(extraMember, 17 + 76 + 1 + 4 + 11);
        byte[] badUtf8 = Replace("coin", "coin");
        // 0xFF cannot occur in valid UTF-8, and the length prefix in front of the name stays
        // correct.
        badUtf8[badUtf8.AsSpan().IndexOf("coin"u8) + 2] = 0xFF;
        byte[] noEnd = (byte[])Good.Clone();
        noEnd[^1] = 0x00;

        return new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "short", Good[..12] },
            { "truncated", Good[..1729] },
            { "one byte too many", [.. Good, 0x0B] },
            { "text", Encoding.ASCII.GetBytes(new string('A', 1730)) },
            { "random bytes", noise },
            { "random bytes behind a good header", noiseWithHeader },
            { "truncated and padded", truncatedPadded },
            { "wrong root type", Replace("PlayerData", "PlayerDatb") },
            { "wrong library", Replace("Assembly-CSharp", "Assembly-CSharq") },
            { "missing member", Replace("stone", "stoke") },
            { "member names swapped", Replace("coin\u0004wood", "wood\u0004coin") },
            { "mistyped Int32 member", asSingle },
            { "mistyped Boolean member", asByte },
            { "wrong enum type", Replace("AdsConsentEnum", "AdsConsentEnuX", 1) },
            { "wrong enum member", Replace("value__", "valuex_", 1) },
            { "member count off", extraMember },
            { "no end record", noEnd },
            { "invalid UTF-8 in a name", badUtf8 },
        };
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void DamagedContentIsRefusedWithAReason(string why, byte[] bytes)
    {
        InvalidDataException error = Assert.Throws<InvalidDataException>(() => SaveFormat.Read(bytes));
        Assert.False(string.IsNullOrWhiteSpace(error.Message), why);
    }

    [Fact]
    public void NoSingleByteChangeEscapesAsAnythingButRefusal()
    {
        // Every position, three different corruptions: either the file still reads or it is refused.
        int read = 0;
        for (int i = 0; i < Good.Length; i++)
        {
            // A position that already holds 0x00 or 0xFF is left as it was by that value, while
            // the XOR with 0x55 changes the byte at every position.
            foreach (byte b in new byte[] { 0x00, 0xFF, (byte)(Good[i] ^ 0x55) })
            {
                byte[] copy = (byte[])Good.Clone();
                copy[i] = b;
                try
                {
                    // An exception of another type is not caught below and fails the test.
                    SaveFormat.Read(copy);
                    read++;
                }
                catch (InvalidDataException)
                {
                }
            }
        }
        // Value bytes may change freely; the structure may not.
        Assert.InRange(read, 1, Good.Length * 3 - 1);
    }
}
