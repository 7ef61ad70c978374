/*
 * Converts a PlayerData record to the bytes of a save file and back, refusing input whose shape
 * differs in any checked detail. Both directions walk the Members table: Write takes an int array
 * from PlayerData.ToValues and emits names, types and values in table order, while Read decodes
 * the bytes into records and FromRoot fills the same kind of array for PlayerData.FromValues. The
 * position in that array is the only link between a number and its member, so the table, ToValues
 * and FromValues must agree on the order. The class keeps no changing state, and both directions
 * check the total length against one constant.
 */
using System.Formats.Nrbf;
using System.Text;
using Swapfall.Common;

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
    /// The sum of the parts Write emits: 17 header, 76 library, 20 class start, 1070 names, 78 type
    /// tags, 113 type details, 4 library id, 351 values and 1 end byte. It must change with any
    /// name or member: one more Int32 called "gold" adds 5 for the name, 1 tag, 1 detail and 4 for
    /// the value, giving 1741, and Read would then refuse files of 1730 bytes.
    /// </summary>
    public const int FileLength = 1730;
    /// <summary>
    /// Must equal the number of entries in Members: 2 enumerations, 12 flags and 64 integers. Write
    /// puts this constant in the file but loops over the table, so a mismatch would make a decoder
    /// take names for type tags or the reverse.
    /// </summary>
    public const int MemberCount = 78;
    public const string RootTypeName = "PlayerData";
    /// <summary>
    /// Written into the file and compared on reading with the full name the decoder reports, so the
    /// spelling, spacing and order of its parts all matter.
    /// </summary>
    public const string LibraryName = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    public const string ConsentTypeName = "AdsConsentEnum";
    public const string SoundTypeName = "SoundModeEnum";
    /// <summary>
    /// The name of the single field that holds a .NET enumeration's number; ReadEnum accepts no
    /// other.
    /// </summary>
    public const string EnumValueMember = "value__";

    /// <summary>
    /// Ids tie records together within the stream: the header names the root by its id, and each
    /// class names its library by the library's id. All four must stay different from one another.
    /// </summary>
    private const int RootId = 1;
    private const int LibraryId = 2;
    private const int ConsentId = -3;
    private const int SoundId = -4;

    private const byte RecordHeader = 0x00;
    private const byte RecordClassWithMembersAndTypes = 0x05;
    private const byte RecordMessageEnd = 0x0B;
    private const byte RecordBinaryLibrary = 0x0C;
    /// <summary>
    /// Two levels of type tag follow. The binary type says whether a member is a primitive or a
    /// class, and only for a primitive does a second tag say which one.
    /// </summary>
    private const byte BinaryTypePrimitive = 0;
    private const byte BinaryTypeClass = 4;
    private const byte PrimitiveBoolean = 1;
    private const byte PrimitiveInt32 = 8;

    /// <summary>
    /// Selects how a member is written and checked. The two enumerations have separate kinds
    /// because each needs its own type name and object id. The switches in Write and FromRoot treat
    /// whatever is not listed as a Boolean, so a new kind needs its own case in each of them.
    /// </summary>
    internal enum MemberKind
    {
        Consent,
        Sound,
        Int32,
        Boolean,
    }

    /// <summary>
    /// One stored value: its name in the file, its type there, where it sits in <see cref="PlayerData"/> and
    /// where it comes from in the profile. Enumerations and flags travel as their numbers (0 or 1 for a flag).
    /// </summary>
    internal readonly record struct Member(
        string Name,
        MemberKind Kind,
        Func<PlayerData, int> Get,
        Action<PlayerData, int> Set,
        Func<StatusPlayer, int> FromProfile);

    /// <summary>
    /// The getters and setters pass through unchanged, since the table's common currency is already
    /// int.
    /// </summary>
    private static Member Int(string name, Func<PlayerData, int> get, Action<PlayerData, int> set,
        Func<StatusPlayer, int> fromProfile) =>
        new(name, MemberKind.Int32, get, set, fromProfile);

    /// <summary>
    /// Wraps bool accessors so that a flag fits the same int delegates as the other members. True
    /// becomes 1 and false 0; on the way back any non-zero number counts as true, so 2 is stored as
    /// true and read again as 1.
    /// </summary>
    private static Member Flag(string name, Func<PlayerData, bool> get, Action<PlayerData, bool> set,
        Func<StatusPlayer, bool> fromProfile) =>
        new(name, MemberKind.Boolean, d => get(d) ? 1 : 0, (d, v) => set(d, v != 0), p => fromProfile(p) ? 1 : 0);

    /// <summary>
    /// The stored members in file order: the one list the writer, the reader and the profile copy all go by.
    /// The order is the file's and never changes.
    /// </summary>
    internal static readonly Member[] Members =
    [
        new("consent", MemberKind.Consent, d => (int)d.consent, (d, v) => d.consent = (AdsConsentEnum)v,
            p => (int)p.consent),
        new("sound", MemberKind.Sound, d => (int)d.sound, (d, v) => d.sound = (SoundModeEnum)v, p => (int)p.sound),
        Int("level", d => d.level, (d, v) => d.level = v, p => p.stats.level),
        Int("experience", d => d.experience, (d, v) => d.experience = v, p => p.stats.experience),
        Int("numberOfSkillsLearned", d => d.numberOfSkillsLearned, (d, v) => d.numberOfSkillsLearned = v,
            p => p.stats.numberOfSkillsLearned),
        Int("numberOfBossesDefeated", d => d.numberOfBossesDefeated, (d, v) => d.numberOfBossesDefeated = v,
            p => p.stats.numberOfBossesDefeated),
        Int("coin", d => d.coin, (d, v) => d.coin = v, p => p.currentRessources.coin),
        Int("wood", d => d.wood, (d, v) => d.wood = v, p => p.currentRessources.wood),
        Int("stone", d => d.stone, (d, v) => d.stone = v, p => p.currentRessources.stone),
        Int("lifeUpgrade", d => d.lifeUpgrade, (d, v) => d.lifeUpgrade = v, p => p.lifeUpgrade.level.special),
        Int("shieldUpgrade", d => d.shieldUpgrade, (d, v) => d.shieldUpgrade = v, p => p.shieldUpgrade.level.special),
        Int("ressourcesUpgrade", d => d.ressourcesUpgrade, (d, v) => d.ressourcesUpgrade = v,
            p => p.ressourcesUpgrade.level.special),
        Flag("swordLearned", d => d.swordLearned, (d, v) => d.swordLearned = v, p => p.sword.isLearned),
        Int("swordSpecial", d => d.swordSpecial, (d, v) => d.swordSpecial = v, p => p.sword.level.special),
        Int("swordAttack", d => d.swordAttack, (d, v) => d.swordAttack = v, p => p.sword.level.attack),
        Int("swordProbability", d => d.swordProbability, (d, v) => d.swordProbability = v,
            p => p.sword.level.probability),
        Flag("axeLearned", d => d.axeLearned, (d, v) => d.axeLearned = v, p => p.axe.isLearned),
        Int("axeSpecial", d => d.axeSpecial, (d, v) => d.axeSpecial = v, p => p.axe.level.special),
        Int("axeAttack", d => d.axeAttack, (d, v) => d.axeAttack = v, p => p.axe.level.attack),
        Int("axeProbability", d => d.axeProbability, (d, v) => d.axeProbability = v, p => p.axe.level.probability),
        Flag("spearLearned", d => d.spearLearned, (d, v) => d.spearLearned = v, p => p.spear.isLearned),
        Int("spearSpecial", d => d.spearSpecial, (d, v) => d.spearSpecial = v, p => p.spear.level.special),
        Int("spearAttack", d => d.spearAttack, (d, v) => d.spearAttack = v, p => p.spear.level.attack),
        Int("spearProbability", d => d.spearProbability, (d, v) => d.spearProbability = v,
            p => p.spear.level.probability),
        Flag("kniveLearned", d => d.kniveLearned, (d, v) => d.kniveLearned = v, p => p.knive.isLearned),
        Int("kniveSpecial", d => d.kniveSpecial, (d, v) => d.kniveSpecial = v, p => p.knive.level.special),
        Int("kniveAttack", d => d.kniveAttack, (d, v) => d.kniveAttack = v, p => p.knive.level.attack),
        Int("kniveProbability", d => d.kniveProbability, (d, v) => d.kniveProbability = v,
            p => p.knive.level.probability),
        Flag("bowLearned", d => d.bowLearned, (d, v) => d.bowLearned = v, p => p.bow.isLearned),
        Int("bowSpecial", d => d.bowSpecial, (d, v) => d.bowSpecial = v, p => p.bow.level.special),
        Int("bowAttack", d => d.bowAttack, (d, v) => d.bowAttack = v, p => p.bow.level.attack),
        Int("bowProbability", d => d.bowProbability, (d, v) => d.bowProbability = v, p => p.bow.level.probability),
        Flag("bombLearned", d => d.bombLearned, (d, v) => d.bombLearned = v, p => p.bomb.isLearned),
        Int("bombSpecial", d => d.bombSpecial, (d, v) => d.bombSpecial = v, p => p.bomb.level.special),
        Int("bombAttack", d => d.bombAttack, (d, v) => d.bombAttack = v, p => p.bomb.level.attack),
        Int("bombProbability", d => d.bombProbability, (d, v) => d.bombProbability = v, p => p.bomb.level.probability),
        Flag("trebuchetLearned", d => d.trebuchetLearned, (d, v) => d.trebuchetLearned = v, p => p.trebuchet.isLearned),
        Int("trebuchetSpecial", d => d.trebuchetSpecial, (d, v) => d.trebuchetSpecial = v,
            p => p.trebuchet.level.special),
        Int("trebuchetAttack", d => d.trebuchetAttack, (d, v) => d.trebuchetAttack = v, p => p.trebuchet.level.attack),
        Int("trebuchetProbability", d => d.trebuchetProbability, (d, v) => d.trebuchetProbability = v,
            p => p.trebuchet.level.probability),
        Flag("boomerangLearned", d => d.boomerangLearned, (d, v) => d.boomerangLearned = v, p => p.boomerang.isLearned),
        Int("boomerangSpecial", d => d.boomerangSpecial, (d, v) => d.boomerangSpecial = v,
            p => p.boomerang.level.special),
        Int("boomerangAttack", d => d.boomerangAttack, (d, v) => d.boomerangAttack = v, p => p.boomerang.level.attack),
        Int("boomerangProbability", d => d.boomerangProbability, (d, v) => d.boomerangProbability = v,
            p => p.boomerang.level.probability),
        Flag("fireLearned", d => d.fireLearned, (d, v) => d.fireLearned = v, p => p.fire.isLearned),
        Int("fireSpecial", d => d.fireSpecial, (d, v) => d.fireSpecial = v, p => p.fire.level.special),
        Int("fireAttack", d => d.fireAttack, (d, v) => d.fireAttack = v, p => p.fire.level.attack),
        Int("fireProbability", d => d.fireProbability, (d, v) => d.fireProbability = v, p => p.fire.level.probability),
        Flag("iceLearned", d => d.iceLearned, (d, v) => d.iceLearned = v, p => p.ice.isLearned),
        Int("iceSpecial", d => d.iceSpecial, (d, v) => d.iceSpecial = v, p => p.ice.level.special),
        Int("iceAttack", d => d.iceAttack, (d, v) => d.iceAttack = v, p => p.ice.level.attack),
        Int("iceProbability", d => d.iceProbability, (d, v) => d.iceProbability = v, p => p.ice.level.probability),
        Flag("lightningLearned", d => d.lightningLearned, (d, v) => d.lightningLearned = v, p => p.lightning.isLearned),
        Int("lightningSpecial", d => d.lightningSpecial, (d, v) => d.lightningSpecial = v,
            p => p.lightning.level.special),
        Int("lightningAttack", d => d.lightningAttack, (d, v) => d.lightningAttack = v, p => p.lightning.level.attack),
        Int("lightningProbability", d => d.lightningProbability, (d, v) => d.lightningProbability = v,
            p => p.lightning.level.probability),
        Flag("windLearned", d => d.windLearned, (d, v) => d.windLearned = v, p => p.wind.isLearned),
        Int("windSpecial", d => d.windSpecial, (d, v) => d.windSpecial = v, p => p.wind.level.special),
        Int("windAttack", d => d.windAttack, (d, v) => d.windAttack = v, p => p.wind.level.attack),
        Int("windProbability", d => d.windProbability, (d, v) => d.windProbability = v, p => p.wind.level.probability),
        Int("potionSpecial", d => d.potionSpecial, (d, v) => d.potionSpecial = v, p => p.potion.level.special),
        Int("potionProbability", d => d.potionProbability, (d, v) => d.potionProbability = v,
            p => p.potion.level.probability),
        Int("shieldSpecial", d => d.shieldSpecial, (d, v) => d.shieldSpecial = v, p => p.shield.level.special),
        Int("shieldProbability", d => d.shieldProbability, (d, v) => d.shieldProbability = v,
            p => p.shield.level.probability),
        Int("clockSpecial", d => d.clockSpecial, (d, v) => d.clockSpecial = v, p => p.clock.level.special),
        Int("clockProbability", d => d.clockProbability, (d, v) => d.clockProbability = v,
            p => p.clock.level.probability),
        Int("laserSpecial", d => d.laserSpecial, (d, v) => d.laserSpecial = v, p => p.laser.level.special),
        Int("laserAttack", d => d.laserAttack, (d, v) => d.laserAttack = v, p => p.laser.level.attack),
        Int("laserProbability", d => d.laserProbability, (d, v) => d.laserProbability = v,
            p => p.laser.level.probability),
        Int("riftSpecial", d => d.riftSpecial, (d, v) => d.riftSpecial = v, p => p.rift.level.special),
        Int("riftAttack", d => d.riftAttack, (d, v) => d.riftAttack = v, p => p.rift.level.attack),
        Int("riftProbability", d => d.riftProbability, (d, v) => d.riftProbability = v, p => p.rift.level.probability),
        Int("justiceSpecial", d => d.justiceSpecial, (d, v) => d.justiceSpecial = v, p => p.justice.level.special),
        Int("justiceAttack", d => d.justiceAttack, (d, v) => d.justiceAttack = v, p => p.justice.level.attack),
        Int("justiceProbability", d => d.justiceProbability, (d, v) => d.justiceProbability = v,
            p => p.justice.level.probability),
        Int("doomSpecial", d => d.doomSpecial, (d, v) => d.doomSpecial = v, p => p.doom.level.special),
        Int("doomAttack", d => d.doomAttack, (d, v) => d.doomAttack = v, p => p.doom.level.attack),
        Int("doomProbability", d => d.doomProbability, (d, v) => d.doomProbability = v, p => p.doom.level.probability),
    ];

    /// <summary>
    /// Builds the whole file in memory and returns it only once its length is right, so a faulty
    /// layout yields an exception and no bytes. BinaryWriter stores integers in little-endian order
    /// and puts a length before each string; the names here are all shorter than 128 bytes, so that
    /// length takes one byte.
    /// </summary>
    public static byte[] Write(PlayerData data)
    {
        // Entry i belongs to Members[i], for example entry 12 to swordLearned. A shorter array
        // would fail in the value loop below.
        int[] values = data.ToValues();
        var buffer = new MemoryStream(FileLength);
        // Disposing the writer flushes it, and leaveOpen keeps the stream usable, because reading
        // Length on a closed MemoryStream throws.
        using (var w = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(RecordHeader);
            // The header's root id has to match the object id of the PlayerData class record
            // below, as that is how a decoder finds the root.
            w.Write(RootId);
            w.Write(-1); // header id
            w.Write(1); // major version
            w.Write(0); // minor version

            // The library record comes before the classes, which refer to it only by its id.
            w.Write(RecordBinaryLibrary);
            w.Write(LibraryId);
            w.Write(LibraryName);

            w.Write(RecordClassWithMembersAndTypes);
            w.Write(RootId);
            w.Write(RootTypeName);
            w.Write(MemberCount);
            // The format keeps a class's description in columns: all names first, then all binary
            // types, then the details of those types, and only then the values. Hence separate
            // passes over the table; merging them would interleave the columns and break the
            // layout.
            foreach (Member m in Members)
            {
                w.Write(m.Name);
            }
            foreach (Member m in Members)
            {
                w.Write(m.Kind is MemberKind.Consent or MemberKind.Sound ? BinaryTypeClass : BinaryTypePrimitive);
            }
            // What follows a tag depends on it: a class needs its type name and library id, a
            // primitive a single byte. For consent that is 15 + 4 = 19 bytes, for level just 1.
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
            // Closes the root's description by naming the library of PlayerData itself; the ids
            // above belong to the enumeration types.
            w.Write(LibraryId);

            // Values carry no tag or name of their own, as the columns above have already declared
            // them. Their order alone tells them apart.
            for (int i = 0; i < Members.Length; i++)
            {
                switch (Members[i].Kind)
                {
                    case MemberKind.Consent:
                        // An enumeration is a class member, so a complete nested record stands
                        // where a primitive would have just its bytes.
                        WriteEnum(w, ConsentId, ConsentTypeName, values[i]);
                        break;
                    case MemberKind.Sound:
                        WriteEnum(w, SoundId, SoundTypeName, values[i]);
                        break;
                    case MemberKind.Int32:
                        w.Write(values[i]);
                        break;
                    default:
                        // A flag takes one byte, and any non-zero number is brought down to 1, so
                        // 5 is written as 1.
                        w.Write((byte)(values[i] != 0 ? 1 : 0));
                        break;
                }
            }
            w.Write(RecordMessageEnd);
        }
        // Catches a renamed, added or dropped member that alters the size. Swapping two members of
        // the same kind leaves the length at 1730 and goes unnoticed here, so the table's order
        // needs care of its own.
        if (buffer.Length != FileLength)
        {
            throw new InvalidOperationException($"save layout produced {buffer.Length} bytes instead of {FileLength}");
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// Writes a class record with one Int32 member, following the same column order as the root:
    /// name, binary type, primitive type, library id, value. With the consent type name it comes to
    /// 42 bytes, with the sound one 41.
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
        // The cheapest test comes first, so input of the wrong size, including an empty file,
        // never reaches the decoder.
        if (bytes.Length != FileLength)
        {
            throw new InvalidDataException($"it is {bytes.Length} bytes long instead of {FileLength}");
        }
        SerializationRecord root;
        using (var stream = new MemoryStream(bytes, writable: false))
        {
            try
            {
                // Decoding yields records that describe the data and does not create the types
                // named in the stream. The stream stays open so that its position can be checked
                // afterwards; a structure that ends early would otherwise pass the length test
                // with bytes left over.
                root = NrbfDecoder.Decode(stream, options: null, leaveOpen: true);
            }
            catch (Exception e) when (IsDecoderComplaint(e))
            {
                throw new InvalidDataException($"it is not a readable save stream ({e.GetType().Name}: {e.Message})",
                    e);
            }
            // The decoder stops at the end record; anything after it means the layout is not ours.
            if (stream.Position != stream.Length)
            {
                throw new InvalidDataException($"{stream.Length - stream.Position} bytes follow the end of the stream");
            }
        }

        try
        {
            // Has its own guard because the record accessors can throw too, after decoding has
            // succeeded. FromRoot's own InvalidDataException is not caught by the filter, so its
            // precise reason reaches the caller unwrapped.
            return FromRoot(root);
        }
        catch (Exception e) when (IsDecoderComplaint(e))
        {
            throw new InvalidDataException($"its record does not match ({e.GetType().Name}: {e.Message})", e);
        }
    }

    /// <summary>
    /// Checks the record from the outside in: kind, type and library, member count, then each name
    /// and type. It judges the shape only and takes the numbers as they are stored.
    /// </summary>
    private static PlayerData FromRoot(SerializationRecord root)
    {
        // Being a ClassRecord is not enough, since the format has several kinds of class record
        // and Write produces just this one.
        if (root is not ClassRecord record || root.RecordType != SerializationRecordType.ClassWithMembersAndTypes)
        {
            throw new InvalidDataException($"its root is a {root.RecordType} record, not a class");
        }
        CheckType(record, RootTypeName);
        var names = record.MemberNames.ToList();
        // Settled before the loop, so that indexing names cannot run out of range and a surplus
        // member is not silently ignored.
        if (names.Count != MemberCount)
        {
            throw new InvalidDataException($"its root has {names.Count} members instead of {MemberCount}");
        }

        int[] values = new int[MemberCount];
        for (int i = 0; i < MemberCount; i++)
        {
            Member m = Members[i];
            // Values are fetched by name below, so reordered members would still be found; this
            // comparison by position is what refuses them. The message counts from 1, so a
            // mismatch at index 12 is reported as member 13.
            if (names[i] != m.Name)
            {
                throw new InvalidDataException($"member {i + 1} is '{names[i]}' instead of '{m.Name}'");
            }
            // The raw value arrives boxed, and the pattern matches the exact type only: a stored
            // Int16 or Int64 is refused, not converted. Flags become 1 or 0 to match what ToValues
            // supplies when writing.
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
        // Reached only when every member has passed, so no partly filled PlayerData can come out.
        return PlayerData.FromValues(values);
    }

    /// <summary>
    /// Unpacks what WriteEnum nests: a class record of the expected type and library with exactly
    /// one Int32 member. A primitive or null in its place is refused.
    /// </summary>
    private static int ReadEnum(ClassRecord owner, string member, string typeName)
    {
        if (owner.GetSerializationRecord(member) is not ClassRecord value)
        {
            throw Mistyped(member, typeName);
        }
        CheckType(value, typeName);
        // The order matters: HasMember runs before GetRawValue, so a record whose only member has
        // another name is reported as mistyped without looking up a missing name.
        if (value.MemberNames.Count() != 1 || !value.HasMember(EnumValueMember)
            || value.GetRawValue(EnumValueMember) is not int number)
        {
            throw Mistyped(member, typeName);
        }
        return number;
    }

    private static void CheckType(ClassRecord record, string typeName)
    {
        // Both comparisons are exact and case-sensitive. A type without a library gives null
        // below, which differs from LibraryName and is therefore refused as well.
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

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write a throw expression inside
    /// a switch arm, where a plain call would have to produce an int.
    /// </summary>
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
