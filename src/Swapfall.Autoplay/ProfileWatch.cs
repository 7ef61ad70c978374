using Swapfall.Progress;

namespace Swapfall.Autoplay;

/// <summary>
/// What must hold for the profile from frame to frame over a campaign: level and experience only go
/// forward, bosses defeated, skill points used, skill levels and learned weapons never go back, and coin,
/// wood and stone drop only in the skill tree and only in a frame that bought something with them. The
/// battle never touches the profile at all.
/// </summary>
public sealed class ProfileWatch
{
    private Snapshot? last;

    /// <summary>The first broken rule, or null while all hold.</summary>
    public string? Violation { get; private set; }

    /// <summary>Coin, wood and stone spent in the skill tree so far.</summary>
    public long Spent { get; private set; }

    /// <summary>Upgrades bought and weapons learned so far.</summary>
    public int Upgrades { get; private set; }

    public int WeaponsLearned { get; private set; }

    public void Reset()
    {
        last = null;
        Violation = null;
        Spent = 0;
        Upgrades = 0;
        WeaponsLearned = 0;
    }

    /// <summary>
    /// Compares the profile with the one seen after the last frame;
    /// <paramref name="scene"/> is the scene this frame ran in.
    /// </summary>
    public void Check(StatusPlayer? profile, string scene, int frame)
    {
        if (profile?.stats is null || profile.currentRessources is null || Violation is not null)
        {
            return;
        }
        var now = Snapshot.Of(profile);
        if (last is { } before)
        {
            Violation = Compare(before, now, scene) is { } what ? $"frame {frame} ({scene}): {what}" : null;
            Upgrades += now.SkillPoints - before.SkillPoints;
            WeaponsLearned += now.Learned - before.Learned;
            Spent += Math.Max(0, before.Coin - now.Coin) + Math.Max(0, before.Wood - now.Wood)
                + Math.Max(0, before.Stone - now.Stone);
        }
        last = now;
    }

    private static string? Compare(Snapshot a, Snapshot b, string scene)
    {
        if (b.Level < a.Level || (b.Level == a.Level && b.Experience < a.Experience))
        {
            return $"level and experience went back from {a.Level}/{a.Experience} to {b.Level}/{b.Experience}";
        }
        if (b.Bosses < a.Bosses)
        {
            return $"bosses defeated went back from {a.Bosses} to {b.Bosses}";
        }
        if (b.SkillPoints < a.SkillPoints || b.SkillLevels < a.SkillLevels || b.Learned < a.Learned)
        {
            return $"skills went back: points {a.SkillPoints} -> {b.SkillPoints}, levels {a.SkillLevels} -> "
                + $"{b.SkillLevels}, learned {a.Learned} -> {b.Learned}";
        }
        bool bought = b.SkillLevels > a.SkillLevels || b.Learned > a.Learned;
        if (b.SkillPoints - a.SkillPoints != b.SkillLevels - a.SkillLevels)
        {
            return $"skill points used ({a.SkillPoints} -> {b.SkillPoints}) do not follow the upgrades made "
                + $"({a.SkillLevels} -> {b.SkillLevels})";
        }
        bool spent = b.Coin < a.Coin || b.Wood < a.Wood || b.Stone < a.Stone;
        if (spent && !(bought && scene == "SkillTree"))
        {
            return $"resources dropped without a purchase: coin {a.Coin} -> {b.Coin}, wood {a.Wood} -> {b.Wood}, stone "
                + $"{a.Stone} -> {b.Stone}";
        }
        if (bought && scene != "SkillTree")
        {
            return "a skill was bought outside the skill tree";
        }
        if (scene == "Level" && !a.Equals(b))
        {
            return $"the battle changed the profile: {a} -> {b}";
        }
        return null;
    }

    private readonly record struct Snapshot(int Level, int Experience, int Bosses, int SkillPoints, int SkillLevels,
        int Learned, int Coin, int Wood, int Stone)
    {
        public static Snapshot Of(StatusPlayer p)
        {
            int levels = 0;
            int learned = 0;
            foreach (SkillBase? skill in Skills(p))
            {
                if (skill?.level is { } l)
                {
                    levels += l.special + l.attack + l.probability;
                }
                learned += skill?.isLearned == true ? 1 : 0;
            }
            return new Snapshot(p.stats.level, p.stats.experience, p.stats.numberOfBossesDefeated,
                p.stats.numberOfSkillsLearned, levels, learned, p.currentRessources.coin, p.currentRessources.wood,
                p.currentRessources.stone);
        }
    }

    public static IEnumerable<SkillBase?> Skills(StatusPlayer p) =>
    [
        p.lifeUpgrade, p.shieldUpgrade, p.ressourcesUpgrade, p.sword, p.axe, p.spear, p.knive, p.bow, p.bomb,
        p.trebuchet, p.boomerang, p.fire, p.ice, p.lightning, p.wind, p.laser, p.rift, p.justice, p.doom, p.potion,
        p.shield, p.clock,
    ];
}
