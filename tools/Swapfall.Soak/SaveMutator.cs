using Swapfall.Common;
using Swapfall.Progress;

namespace Swapfall.Soak;

/// <summary>
/// Makes damaged save files from a few good ones. Every case is a pure function of the seed and its
/// index, so a failing case is reproduced from the two numbers alone.
/// </summary>
public sealed class SaveMutator
{
    // Values that sit on the edges the decoder and the record layout care about: record types, the
    // end marker, length prefixes with the continuation bit, sign bits.
    private static readonly byte[] Interesting = [0x00, 0x01, 0x02, 0x04, 0x05, 0x08, 0x0B, 0x0C, 0x11, 0x16, 0x7F,
        0x80, 0x81, 0xFE, 0xFF];

    private readonly int seed;

    public SaveMutator(int seed)
    {
        this.seed = seed;
        Sources = [SaveFormat.Write(PlayerData.CreateInitial()), SaveFormat.Write(Veteran()),
            SaveFormat.Write(Extremes())];
    }

    /// <summary>The good files every mutation starts from.</summary>
    public IReadOnlyList<byte[]> Sources { get; }

    public static int Length => SaveFormat.FileLength;

    /// <summary>The kind of damage case <paramref name="index"/> gets: the kinds take turns.</summary>
    public static SaveMutation KindOf(long index) => (SaveMutation)(index % 8);

    public byte[] Make(long index)
    {
        var random = new Random(unchecked((int)((seed * 1_000_003L) + (index * 7919L) + (index >> 31))));
        SaveMutation kind = KindOf(index);
        byte[] source = Sources[(int)(index / 8 % Sources.Count)];
        if (kind == SaveMutation.Truncation)
        {
            // Truncations walk every length in turn, so a long run cuts each file at every byte.
            long turn = index / 8;
            return source[..(int)(turn % Length)];
        }
        if (kind == SaveMutation.Stacked)
        {
            byte[] bytes = source;
            int layers = random.Next(2, 5);
            for (int i = 0; i < layers; i++)
            {
                bytes = Apply((SaveMutation)random.Next(0, 7), bytes, random);
            }
            return bytes;
        }
        return Apply(kind, source, random);
    }

    private byte[] Apply(SaveMutation kind, byte[] source, Random random)
    {
        byte[] bytes = (byte[])source.Clone();
        switch (kind)
        {
            case SaveMutation.BitFlips:
                if (bytes.Length == 0)
                {
                    return bytes;
                }
                for (int i = random.Next(1, 9); i > 0; i--)
                {
                    bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                }
                return bytes;
            case SaveMutation.ByteSets:
                if (bytes.Length == 0)
                {
                    return bytes;
                }
                for (int i = random.Next(1, 5); i > 0; i--)
                {
                    bytes[random.Next(bytes.Length)] = random.Next(2) == 0
                        ? Interesting[random.Next(Interesting.Length)]
                        : (byte)random.Next(256);
                }
                return bytes;
            case SaveMutation.Insertion:
                {
                    int at = random.Next(bytes.Length + 1);
                    byte[] extra = new byte[random.Next(1, 33)];
                    if (bytes.Length > extra.Length && random.Next(2) == 0)
                    {
                        // A piece of the file itself: names and records repeated where they do not belong.
                        Array.Copy(bytes, random.Next(bytes.Length - extra.Length), extra, 0, extra.Length);
                    }
                    else
                    {
                        random.NextBytes(extra);
                    }
                    return [.. bytes.AsSpan(0, at), .. extra, .. bytes.AsSpan(at)];
                }
            case SaveMutation.Deletion:
                {
                    if (bytes.Length == 0)
                    {
                        return bytes;
                    }
                    int at = random.Next(bytes.Length);
                    int count = Math.Min(random.Next(1, 65), bytes.Length - at);
                    return [.. bytes.AsSpan(0, at), .. bytes.AsSpan(at + count)];
                }
            case SaveMutation.Splice:
                {
                    byte[] other = Sources[random.Next(Sources.Count)];
                    int cut = random.Next(bytes.Length + 1);
                    // Mostly at the same offset (same length, values of two profiles mixed); sometimes
                    // shifted, as a torn write of two different lengths would leave it.
                    int otherCut = random.Next(3) == 0 ? random.Next(other.Length + 1) : Math.Min(cut, other.Length);
                    return [.. bytes.AsSpan(0, cut), .. other.AsSpan(otherCut)];
                }
            case SaveMutation.RandomBytes:
                {
                    int length = random.Next(4) switch
                    {
                        0 => Length,
                        1 => random.Next(0, 64),
                        2 => random.Next(0, 4 * Length),
                        _ => random.Next(0, 200_000),
                    };
                    byte[] noise = new byte[length];
                    random.NextBytes(noise);
                    if (random.Next(2) == 0)
                    {
                        // Behind a good header the decoder gets further before it gives up.
                        bytes.AsSpan(0, Math.Min(Math.Min(length, bytes.Length), random.Next(1, 200))).CopyTo(noise);
                    }
                    return noise;
                }
            default:
                return bytes;
        }
    }

    /// <summary>A profile far into a campaign: every field different from a new player's.</summary>
    public static PlayerData Veteran()
    {
        var d = PlayerData.CreateInitial();
        d.consent = AdsConsentEnum.PERSONALIZED;
        d.sound = SoundModeEnum.OFF;
        d.level = 137;
        d.experience = 201;
        d.numberOfSkillsLearned = 60;
        d.numberOfBossesDefeated = 7;
        d.coin = 98765;
        d.wood = 4321;
        d.stone = 1234;
        d.lifeUpgrade = 5;
        d.shieldUpgrade = 4;
        d.ressourcesUpgrade = 3;
        d.axeLearned = d.fireLearned = d.windLearned = true;
        d.swordSpecial = 3;
        d.swordAttack = 5;
        d.swordProbability = 2;
        d.bowAttack = 4;
        d.fireSpecial = 2;
        d.laserAttack = 1;
        d.doomProbability = 1;
        return d;
    }

    /// <summary>Values at the edges of the integers: read as stored, they must not break the game.</summary>
    public static PlayerData Extremes()
    {
        var d = PlayerData.CreateInitial();
        d.consent = (AdsConsentEnum)int.MaxValue;
        d.sound = (SoundModeEnum)(-1);
        d.level = int.MaxValue;
        d.experience = int.MinValue;
        d.numberOfSkillsLearned = -1;
        d.numberOfBossesDefeated = int.MaxValue;
        d.coin = int.MaxValue;
        d.wood = -1;
        d.stone = int.MinValue;
        d.lifeUpgrade = -3;
        d.swordAttack = int.MaxValue;
        d.bowProbability = -1;
        d.doomSpecial = 1_000_000;
        return d;
    }
}
