/*
 * Pins the binary layout of a save from several independent sides. A fresh profile must equal
 * bytes assembled by hand here and must also decode with the platform's NRBF reader, which knows
 * nothing of the game's own code. Profiles with varied values are then written and read back, and
 * one of them is compared with a recorded hash. The name list in this class gives member order
 * and, through IsFlag, the type of each member after the two enums, so it must not be derived from
 * the code under test.
 */
using System.Formats.Nrbf;
using System.Text;
using Swapfall.Common;
using Swapfall.Progress;

namespace Swapfall.Tests.Progress;

public class SaveFormatTests
{
    private const string Library = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    // Member names and types of the stored record, in file order, written out independently of the code.
    private static readonly string[] Names =
    [
        "consent", "sound", "level", "experience", "numberOfSkillsLearned", "numberOfBossesDefeated",
        "coin", "wood", "stone", "lifeUpgrade", "shieldUpgrade", "ressourcesUpgrade",
        "swordLearned", "swordSpecial", "swordAttack", "swordProbability",
        "axeLearned", "axeSpecial", "axeAttack", "axeProbability",
        "spearLearned", "spearSpecial", "spearAttack", "spearProbability",
        "kniveLearned", "kniveSpecial", "kniveAttack", "kniveProbability",
        "bowLearned", "bowSpecial", "bowAttack", "bowProbability",
        "bombLearned", "bombSpecial", "bombAttack", "bombProbability",
        "trebuchetLearned", "trebuchetSpecial", "trebuchetAttack", "trebuchetProbability",
        "boomerangLearned", "boomerangSpecial", "boomerangAttack", "boomerangProbability",
        "fireLearned", "fireSpecial", "fireAttack", "fireProbability",
        "iceLearned", "iceSpecial", "iceAttack", "iceProbability",
        "lightningLearned", "lightningSpecial", "lightningAttack", "lightningProbability",
        "windLearned", "windSpecial", "windAttack", "windProbability",
        "potionSpecial", "potionProbability", "shieldSpecial", "shieldProbability", "clockSpecial", "clockProbability",
        "laserSpecial", "laserAttack", "laserProbability", "riftSpecial", "riftAttack", "riftProbability",
        "justiceSpecial", "justiceAttack", "justiceProbability", "doomSpecial", "doomAttack", "doomProbability",
    ];

    /// <summary>
    /// numberOfSkillsLearned shares the suffix but is an Int32 counter, so it has to be excluded.
    /// </summary>
    private static bool IsFlag(string name) =>
        name.EndsWith("Learned", StringComparison.Ordinal) && name != "numberOfSkillsLearned";

    /// <summary>The fresh file built by hand from the documented layout, byte by byte.</summary>
    internal static byte[] HandBuiltFreshFile()
    {
        var bytes = new List<byte>();
        // The file stores integers with the low byte first, and BitConverter follows the machine,
        // so the match relies on a little-endian platform.
        void I32(int v) => bytes.AddRange(BitConverter.GetBytes(v));
        void Str(string s)
        {
            byte[] utf8 = Encoding.UTF8.GetBytes(s);
            // The length prefix takes one byte only below 128, and longer strings would need a
            // multi-byte prefix. The longest string here is the library name with 70 bytes.
            Assert.True(utf8.Length < 128);
            bytes.Add((byte)utf8.Length);
            bytes.AddRange(utf8);
        }
        // The header record: one type byte and four integers make 17 bytes. The first integer
        // names object 1, the profile, as the root.
        bytes.Add(0x00); I32(1); I32(-1); I32(1); I32(0);
        // Gives the library id 2, which the class records below refer to. Size: 1 + 4 + 1 + 70 =
        // 76 bytes.
        bytes.Add(0x0C); I32(2); Str(Library);
        bytes.Add(0x05); I32(1); Str("PlayerData"); I32(78);
        foreach (string n in Names)
        {
            Str(n);
        }

        // First the kind of each member: 4 for a class from a library, 0 for a primitive.
        foreach (string n in Names)
        {
            bytes.Add(n is "consent" or "sound" ? (byte)4 : (byte)0);
        }

        // Then the details in the same member order. An enum needs its type name and library id, a
        // primitive a single type byte: 1 for Boolean, 8 for Int32.
        Str("AdsConsentEnum"); I32(2);
        Str("SoundModeEnum"); I32(2);
        foreach (string n in Names.Skip(2))
        {
            bytes.Add(IsFlag(n) ? (byte)1 : (byte)8);
        }

        // The library id of the profile class closes its description, and the member values
        // follow.
        I32(2);
        // Enums are stored as nested class records with a single Int32 member, value__. They carry
        // the negative ids -3 and -4 and come first because consent and sound are the first two
        // members.
        bytes.Add(0x05); I32(-3); Str("AdsConsentEnum"); I32(1); Str("value__"); bytes.Add(0); bytes.Add(8); I32(
            2); I32(0);
        bytes.Add(0x05); I32(-4); Str("SoundModeEnum"); I32(1); Str("value__"); bytes.Add(0); bytes.Add(8); I32(2); I32(
            0);
        // 12 flags of one byte and 64 integers of four bytes make 268 bytes. A fresh profile
        // starts at level 1 with sword and bow learned.
        foreach (string n in Names.Skip(2))
        {
            if (IsFlag(n))
            {
                bytes.Add(n is "swordLearned" or "bowLearned" ? (byte)1 : (byte)0);
            }
            else
            {
                I32(n == "level" ? 1 : 0);
            }
        }
        bytes.Add(0x0B);
        return [.. bytes];
    }

    [Fact]
    public void FreshFileIsExactlyTheDocumented1730Bytes()
    {
        byte[] written = SaveFormat.Write(PlayerData.CreateInitial());
        Assert.Equal(1730, written.Length);
        Assert.Equal(HandBuiltFreshFile(), written);
    }

    [Fact]
    public void DecoderSeesTheDocumentedRecordStructure()
    {
        byte[] written = SaveFormat.Write(PlayerData.CreateInitial());
        using var stream = new MemoryStream(written);
        // The stream is left open so that its position can be checked: the decoder must have
        // consumed the file to its last byte.
        SerializationRecord root = NrbfDecoder.Decode(stream, leaveOpen: true);
        Assert.Equal(written.Length, stream.Position);
        ClassRecord record = Assert.IsAssignableFrom<ClassRecord>(root);
        Assert.Equal(SerializationRecordType.ClassWithMembersAndTypes, record.RecordType);
        Assert.Equal("PlayerData", record.TypeName.FullName);
        Assert.Equal(Library, record.TypeName.AssemblyName!.FullName);
        Assert.Equal(Names, record.MemberNames);

        foreach (string n in Names)
        {
            // The raw value shows the stored type: a nested record for an enum, otherwise a boxed
            // bool or int. The exact type checks below therefore also catch a member written with
            // the wrong width.
            object? raw = record.GetRawValue(n);
            if (n is "consent" or "sound")
            {
                ClassRecord nested = Assert.IsAssignableFrom<ClassRecord>(raw);
                Assert.Equal(n == "consent" ? "AdsConsentEnum" : "SoundModeEnum", nested.TypeName.FullName);
                Assert.Equal(Library, nested.TypeName.AssemblyName!.FullName);
                Assert.Equal(["value__"], nested.MemberNames);
                Assert.Equal(0, nested.GetInt32("value__"));
            }
            else if (IsFlag(n))
            {
                Assert.Equal(n is "swordLearned" or "bowLearned", Assert.IsType<bool>(raw));
            }
            else
            {
                Assert.Equal(n == "level" ? 1 : 0, Assert.IsType<int>(raw));
            }
        }
    }

    [Fact]
    public void EveryFieldSurvivesARoundTrip()
    {
        // Distinct values everywhere, so a swapped pair of members cannot go unnoticed.
        int[] values = new int[78];
        for (int i = 0; i < values.Length; i++)
        {
            // Integers differ by index, for example 1014 at index 2. Flags can only be 0 or 1, so
            // they vary by position: index 12 gives 1, 16 and 20 give 0, 24 gives 1.
            values[i] = IsFlag(Names[i]) ? (i % 3 == 0 ? 1 : 0) : 1000 + i * 7;
        }
        // The formula gives no meaningful enum number, so the first two slots are set by hand.
        values[0] = (int)AdsConsentEnum.NONPERSONALIZED;
        values[1] = (int)SoundModeEnum.OFF;
        // A negative number must come back unchanged too.
        values[Array.IndexOf(Names, "experience")] = -5;

        var original = PlayerData.FromValues(values);
        PlayerData read = SaveFormat.Read(SaveFormat.Write(original));
        Assert.Equal(values, read.ToValues());
        Assert.Equal(AdsConsentEnum.NONPERSONALIZED, read.consent);
        Assert.Equal(1000 + 77 * 7, read.doomProbability);
    }

    /// <summary>
    /// A profile with a different value in every field, set on the fields by name (not through the save
    /// code's own member list), written to the bytes recorded from the writer the game has always shipped.
    /// A member moved, skipped or tied to the wrong field changes them.
    /// </summary>
    [Fact]
    public void AProfileWithEveryFieldDifferentIsWrittenToTheRecordedBytes()
    {
        var data = PlayerData.CreateInitial();
        for (int i = 0; i < Names.Length; i++)
        {
            System.Reflection.FieldInfo field = typeof(PlayerData).GetField(Names[i])!;
            // Flags are false where the index leaves 1 when divided by 3, so 12 is true and 16 is
            // false. Integers run from 126 at index 2 to 1101 at index 77. Enum members need a
            // boxed value of their own type, hence Enum.ToObject.
            object value = field.FieldType == typeof(bool) ? i % 3 != 1
                : field.FieldType == typeof(int) ? 100 + (i * 13)
                : Enum.ToObject(field.FieldType, i == 0 ? (int)AdsConsentEnum.PERSONALIZED : (int)SoundModeEnum.OFF);
            field.SetValue(data, value);
        }

        byte[] written = SaveFormat.Write(data);

        // A hash tells that some byte differs but not where. If the fresh-file test passes at the
        // same time, look at how fields are matched to members rather than at the layout.
        Assert.Equal(RecordedDistinctProfile,
            Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(written)));
        // Reading back by field name also covers the reader, which the hash says nothing about.
        PlayerData read = SaveFormat.Read(written);
        foreach (string name in Names)
        {
            System.Reflection.FieldInfo field = typeof(PlayerData).GetField(name)!;
            Assert.Equal(field.GetValue(data), field.GetValue(read));
        }
    }

    /// <summary>
    /// SHA-256 of the whole file in upper-case hex, as Convert.ToHexString prints it. It depends on
    /// the fill values above, the order of the names and the numeric enum values, so changing one
    /// of these changes the hash.
    /// </summary>
    private const string RecordedDistinctProfile = "36567D4A309B976BDC4585DA6577882FA282B4FB25885F6F02733BE42FBCDE9D";
}
