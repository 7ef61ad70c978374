/*
 * Turns a PlayerData into the bytes of a save and back, while SaveFile does the disk work around
 * it. The Members table drives both directions: Write walks it for names, types and values, and
 * Read, through FromRoot, compares the decoded record with it member by member. In between, the
 * values travel as one int array in which index i belongs to Members[i], with enums and booleans
 * carried as ints. Read reports a mismatch as InvalidDataException, which SaveFile catches in
 * order to move the file aside.
 */
using System.Formats.Nrbf;
using System.Text;

namespace Swapfall.Progress;

/// <summary>
/// The save file's byte layout: one MS-NRBF stream holding one <see cref="PlayerData"/> record. Every value
/// has a fixed size, so a good file is always <see cref="FileLength"/> bytes long. Written by hand so the
/// bytes never depend on a serialiser's mood; read with the NRBF decoder, and nothing in the file is
/// trusted until its names and types have been checked.
/// </summary>
internal static class SaveFormat
{
    /// <summary>
    /// The sum of what Write emits: 17 bytes of header, 76 of library record, 20 of class start,
    /// 1070 of length-prefixed member names, 191 of type information, 4 of library id, 351 of
    /// values and 1 end byte. Renaming a member, type or library to a different length changes it.
    /// </summary>
    public const int FileLength = 1730;
    /// <summary>
    /// Must equal Members.Length: 12 general values, 12 weapons of four, 3 skills of two and 4 of
    /// three make 78. Write stores this number but loops over the table, so a difference would give
    /// a stream that contradicts itself.
    /// </summary>
    public const int MemberCount = 78;
    public const string RootTypeName = "PlayerData";
    /// <summary>
    /// Written into the file and compared as text by CheckType, so any change here makes existing
    /// saves unreadable.
    /// </summary>
    public const string LibraryName = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    public const string ConsentTypeName = "AdsConsentEnum";
    public const string SoundTypeName = "SoundModeEnum";
    public const string EnumValueMember = "value__";

    /// <summary>
    /// The header names this id as its root and the class record carries the same one, which is how
    /// the decoder finds the record to return. The object ids of root, consent and sound must stay
    /// distinct.
    /// </summary>
    private const int RootId = 1;
    private const int LibraryId = 2;
    private const int ConsentId = -3;
    private const int SoundId = -4;

    /// <summary>
    /// These constants are bytes on purpose: BinaryWriter picks its overload by type, so one
    /// declared as int would take four bytes instead of one and shift everything after it.
    /// </summary>
    private const byte RecordHeader = 0x00;
    private const byte RecordClassWithMembersAndTypes = 0x05;
    private const byte RecordMessageEnd = 0x0B;
    private const byte RecordBinaryLibrary = 0x0C;
    private const byte BinaryTypePrimitive = 0;
    private const byte BinaryTypeClass = 4;
    private const byte PrimitiveBoolean = 1;
    private const byte PrimitiveInt32 = 8;

    /// <summary>
    /// Decides how a member is described, written and checked. The two enums are separate kinds
    /// because their type names and object ids differ. The switches in Write and FromRoot treat
    /// whatever is not listed as Boolean, so a new kind needs its own case in each.
    /// </summary>
    internal enum MemberKind
    {
        Consent,
        Sound,
        Int32,
        Boolean,
    }

    internal readonly record struct Member(string Name, MemberKind Kind);

    /// <summary>
    /// The order is part of the format, since Write stores values by position and FromRoot demands
    /// the same name at the same index. A further Int32 called "mana" would add 5 bytes of name, 2
    /// of type information and 4 of value, so FileLength would become 1741 and MemberCount 79, and
    /// Read would then refuse files of the old length.
    /// </summary>
    internal static readonly Member[] Members =
    [
        new("consent", MemberKind.Consent),
        new("sound", MemberKind.Sound),
        new("level", MemberKind.Int32),
        new("experience", MemberKind.Int32),
        new("numberOfSkillsLearned", MemberKind.Int32),
        new("numberOfBossesDefeated", MemberKind.Int32),
        new("coin", MemberKind.Int32),
        new("wood", MemberKind.Int32),
        new("stone", MemberKind.Int32),
        new("lifeUpgrade", MemberKind.Int32),
        new("shieldUpgrade", MemberKind.Int32),
        new("ressourcesUpgrade", MemberKind.Int32),
        new("swordLearned", MemberKind.Boolean),
        new("swordSpecial", MemberKind.Int32),
        new("swordAttack", MemberKind.Int32),
        new("swordProbability", MemberKind.Int32),
        new("axeLearned", MemberKind.Boolean),
        new("axeSpecial", MemberKind.Int32),
        new("axeAttack", MemberKind.Int32),
        new("axeProbability", MemberKind.Int32),
        new("spearLearned", MemberKind.Boolean),
        new("spearSpecial", MemberKind.Int32),
        new("spearAttack", MemberKind.Int32),
        new("spearProbability", MemberKind.Int32),
        new("kniveLearned", MemberKind.Boolean),
        new("kniveSpecial", MemberKind.Int32),
        new("kniveAttack", MemberKind.Int32),
        new("kniveProbability", MemberKind.Int32),
        new("bowLearned", MemberKind.Boolean),
        new("bowSpecial", MemberKind.Int32),
        new("bowAttack", MemberKind.Int32),
        new("bowProbability", MemberKind.Int32),
        new("bombLearned", MemberKind.Boolean),
        new("bombSpecial", MemberKind.Int32),
        new("bombAttack", MemberKind.Int32),
        new("bombProbability", MemberKind.Int32),
        new("trebuchetLearned", MemberKind.Boolean),
        new("trebuchetSpecial", MemberKind.Int32),
        new("trebuchetAttack", MemberKind.Int32),
        new("trebuchetProbability", MemberKind.Int32),
        new("boomerangLearned", MemberKind.Boolean),
        new("boomerangSpecial", MemberKind.Int32),
        new("boomerangAttack", MemberKind.Int32),
        new("boomerangProbability", MemberKind.Int32),
        new("fireLearned", MemberKind.Boolean),
        new("fireSpecial", MemberKind.Int32),
        new("fireAttack", MemberKind.Int32),
        new("fireProbability", MemberKind.Int32),
        new("iceLearned", MemberKind.Boolean),
        new("iceSpecial", MemberKind.Int32),
        new("iceAttack", MemberKind.Int32),
        new("iceProbability", MemberKind.Int32),
        new("lightningLearned", MemberKind.Boolean),
        new("lightningSpecial", MemberKind.Int32),
        new("lightningAttack", MemberKind.Int32),
        new("lightningProbability", MemberKind.Int32),
        new("windLearned", MemberKind.Boolean),
        new("windSpecial", MemberKind.Int32),
        new("windAttack", MemberKind.Int32),
        new("windProbability", MemberKind.Int32),
        new("potionSpecial", MemberKind.Int32),
        new("potionProbability", MemberKind.Int32),
        new("shieldSpecial", MemberKind.Int32),
        new("shieldProbability", MemberKind.Int32),
        new("clockSpecial", MemberKind.Int32),
        new("clockProbability", MemberKind.Int32),
        new("laserSpecial", MemberKind.Int32),
        new("laserAttack", MemberKind.Int32),
        new("laserProbability", MemberKind.Int32),
        new("riftSpecial", MemberKind.Int32),
        new("riftAttack", MemberKind.Int32),
        new("riftProbability", MemberKind.Int32),
        new("justiceSpecial", MemberKind.Int32),
        new("justiceAttack", MemberKind.Int32),
        new("justiceProbability", MemberKind.Int32),
        new("doomSpecial", MemberKind.Int32),
        new("doomAttack", MemberKind.Int32),
        new("doomProbability", MemberKind.Int32),    ];

    /// <summary>
    /// Expects ToValues to give one int per entry of Members, in the same order, as the value loop
    /// below indexes both arrays together.
    /// </summary>
    public static byte[] Write(PlayerData data)
    {
        int[] values = data.ToValues();
        var buffer = new MemoryStream(FileLength);
        // Disposing the writer flushes it, and leaveOpen keeps the buffer usable for the length
        // check that follows.
        using (var w = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(RecordHeader);
            w.Write(RootId);
            w.Write(-1); // header id
            w.Write(1); // major version
            w.Write(0); // minor version

            w.Write(RecordBinaryLibrary);
            w.Write(LibraryId);
            w.Write(LibraryName);

            w.Write(RecordClassWithMembersAndTypes);
            w.Write(RootId);
            w.Write(RootTypeName);
            w.Write(MemberCount);
            foreach (Member m in Members)
            {
                w.Write(m.Name);
            }
            // The format wants the type information in two passes: first one type byte for every
            // member, then the details for every member. Merging this loop with the next would
            // break the stream.
            foreach (Member m in Members)
            {
                w.Write(m.Kind is MemberKind.Consent or MemberKind.Sound ? BinaryTypeClass : BinaryTypePrimitive);
            }
            // A class member is detailed by its type name and library id, a primitive by a single
            // byte.
            foreach (Member m in Members)
            {
                switch (m.Kind)
                {
                    case MemberKind.Consent:
                        w.Write(ConsentTypeName);
                        w.Write(LibraryId);
                        break;
                    case MemberKind.Sound:
                        w.Write(SoundTypeName);
                        w.Write(LibraryId);
                        break;
                    case MemberKind.Int32:
                        w.Write(PrimitiveInt32);
                        break;
                    default:
                        w.Write(PrimitiveBoolean);
                        break;
                }
            }
            // Closes the root's class description by tying it to the library record; the values
            // must start right after it.
            w.Write(LibraryId);

            for (int i = 0; i < Members.Length; i++)
            {
                switch (Members[i].Kind)
                {
                    case MemberKind.Consent:
                        WriteEnum(w, ConsentId, ConsentTypeName, values[i]);
                        break;
                    case MemberKind.Sound:
                        WriteEnum(w, SoundId, SoundTypeName, values[i]);
                        break;
                    case MemberKind.Int32:
                        w.Write(values[i]);
                        break;
                    default:
                        // Any nonzero int is stored as 1, so a 5 would come back from Read as 1.
                        w.Write((byte)(values[i] != 0 ? 1 : 0));
                        break;
                }
            }
            w.Write(RecordMessageEnd);
        }
        // Catches a table edit that was not matched in FileLength. It throws before SaveFile opens
        // its temporary file, so a wrong layout never replaces a stored save.
        if (buffer.Length != FileLength)
        {
            throw new InvalidOperationException($"save layout produced {buffer.Length} bytes instead of {FileLength}");
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// Stores an enum as a nested class record with one Int32 member, placed inline where the value
    /// belongs. That takes 42 bytes for consent and 41 for sound, whose type name is one letter
    /// shorter.
    /// </summary>
    private static void WriteEnum(BinaryWriter w, int objectId, string typeName, int value)
    {
        w.Write(RecordClassWithMembersAndTypes);
        w.Write(objectId);
        w.Write(typeName);
        w.Write(1);
        w.Write(EnumValueMember);
        w.Write(BinaryTypePrimitive);
        w.Write(PrimitiveInt32);
        w.Write(LibraryId);
        w.Write(value);
    }

    /// <summary>
    /// Reads a whole file's bytes. Anything that is not exactly the record this game writes throws
    /// <see cref="InvalidDataException"/> with a short reason; no decoder exception gets past.
    /// </summary>
    public static PlayerData Read(byte[] bytes)
    {
        // SaveFile reads at most one byte more than the right length, so a far larger file is also
        // reported here as 1731 bytes.
        if (bytes.Length != FileLength)
        {
            throw new InvalidDataException($"it is {bytes.Length} bytes long instead of {FileLength}");
        }
        SerializationRecord root;
        using (var stream = new MemoryStream(bytes, writable: false))
        {
            try
            {
                // The stream has to stay open because its position is examined after decoding.
                root = NrbfDecoder.Decode(stream, options: null, leaveOpen: true);
            }
            catch (Exception e) when (IsDecoderComplaint(e))
            {
                throw new InvalidDataException($"it is not a readable save stream ({e.GetType().Name}: {e.Message})", e);
            }
            // The decoder stops at the end record; anything after it means the layout is not ours.
            if (stream.Position != stream.Length)
            {
                throw new InvalidDataException($"{stream.Length - stream.Position} bytes follow the end of the stream");
            }
        }

        // A mismatch found by FromRoot is already an InvalidDataException, which the filter lets
        // through unchanged with its precise reason; only accessor failures are wrapped.
        try
        {
            return FromRoot(root);
        }
        catch (Exception e) when (IsDecoderComplaint(e))
        {
            throw new InvalidDataException($"its record does not match ({e.GetType().Name}: {e.Message})", e);
        }
    }

    private static PlayerData FromRoot(SerializationRecord root)
    {
        if (root is not ClassRecord record || root.RecordType != SerializationRecordType.ClassWithMembersAndTypes)
        {
            throw new InvalidDataException($"its root is a {root.RecordType} record, not a class");
        }
        CheckType(record, RootTypeName);
        var names = record.MemberNames.ToList();
        // Checked before the loop so that indexing names by Members position cannot run past the
        // end.
        if (names.Count != MemberCount)
        {
            throw new InvalidDataException($"its root has {names.Count} members instead of {MemberCount}");
        }

        int[] values = new int[MemberCount];
        for (int i = 0; i < MemberCount; i++)
        {
            Member m = Members[i];
            // Compares by position, so the right names in another order are refused too. The
            // message counts from 1: a wrong name at index 2 is reported as member 3.
            if (names[i] != m.Name)
            {
                throw new InvalidDataException($"member {i + 1} is '{names[i]}' instead of '{m.Name}'");
            }
            values[i] = m.Kind switch
            {
                MemberKind.Consent => ReadEnum(record, m.Name, ConsentTypeName),
                MemberKind.Sound => ReadEnum(record, m.Name, SoundTypeName),
                MemberKind.Int32 => record.GetRawValue(m.Name) is int number
                    ? number
                    : throw Mistyped(m.Name, "an Int32"),
                _ => record.GetRawValue(m.Name) is bool flag
                    ? (flag ? 1 : 0)
                    : throw Mistyped(m.Name, "a Boolean"),
            };
        }
        return PlayerData.FromValues(values);
    }

    /// <summary>
    /// Undoes WriteEnum: the member must be a nested class record of the given type, and a null or
    /// any other record fails the pattern. The number is returned as stored.
    /// </summary>
    private static int ReadEnum(ClassRecord owner, string member, string typeName)
    {
        if (owner.GetSerializationRecord(member) is not ClassRecord value)
        {
            throw Mistyped(member, typeName);
        }
        CheckType(value, typeName);
        if (value.MemberNames.Count() != 1 || !value.HasMember(EnumValueMember)
            || value.GetRawValue(EnumValueMember) is not int number)
        {
            throw Mistyped(member, typeName);
        }
        return number;
    }

    /// <summary>
    /// Requires both the type name and its library to match exactly. A type that carries no library
    /// yields null, which differs from LibraryName and is refused as well.
    /// </summary>
    private static void CheckType(ClassRecord record, string typeName)
    {
        if (record.TypeName.FullName != typeName)
        {
            throw new InvalidDataException($"it holds a '{record.TypeName.FullName}' where '{typeName}' belongs");
        }
        string? library = record.TypeName.AssemblyName?.FullName;
        if (library != LibraryName)
        {
            throw new InvalidDataException($"its '{typeName}' comes from library '{library}'");
        }
    }

    private static InvalidDataException Mistyped(string member, string expected) =>
        new($"member '{member}' is not {expected}");

    // Every complaint the decoder and the record accessors are known to raise on hostile bytes. A crash
    // here would cost the player their game, so the list is deliberately wide.
    private static bool IsDecoderComplaint(Exception e) => e is not InvalidDataException
        and (System.Runtime.Serialization.SerializationException
        or EndOfStreamException
        or NotSupportedException
        or ArgumentException // DecoderFallbackException among them
        or InvalidCastException
        or InvalidOperationException
        or FormatException
        or OverflowException
        or KeyNotFoundException
        or IOException);
}
