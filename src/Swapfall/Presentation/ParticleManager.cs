/*
 * Instantiates the battle's effects from templates ahead of play, so a request only has to place
 * and restart something that already exists. Start runs Setup, which gives Effects to
 * ParticleSingleton and then fills it with single effects, pools and one burst per board cell.
 * Single builds and hides one effect, and Pool repeats that for a count. Both feed the list that
 * Update walks to hide what has finished, while ParticleSingleton shows effects again when it
 * plays them. Templates and counts are read in Setup, so a changed value must be in place before
 * Start.
 */
using System.Numerics;
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Matching;

namespace Swapfall.Presentation;

/// <summary>
/// Builds the battle's particle effects over the board when the scene starts, hands them to the particle
/// player, and hides every effect that has played out.
/// </summary>
public sealed class ParticleManager : Component
{
    public Template swordPrefab = ParticleTemplates.Sword;
    public Template axePrefab = ParticleTemplates.Axe;
    public Template spearPrefab = ParticleTemplates.Spear;
    public Template knivePrefab = ParticleTemplates.Knive;
    public Template bowPrefab = ParticleTemplates.Bow;
    public Template bombPrefab = ParticleTemplates.Bomb;
    public Template trebuchetPrefab = ParticleTemplates.Trebuchet;
    public Template boomerangPrefab = ParticleTemplates.Boomerang;
    public Template firePrefab = ParticleTemplates.Fire;
    public Template icePrefab = ParticleTemplates.Ice;
    public Template lightningPrefab = ParticleTemplates.Lightning;
    public Template windPrefab = ParticleTemplates.Wind;
    public Template laserPrefab = ParticleTemplates.Laser;
    public Template justicePrefab = ParticleTemplates.Justice;
    public Template doomPrefab = ParticleTemplates.Doom;
    public Template heartsPrefab = ParticleTemplates.Hearts;
    public Template shieldsPrefab = ParticleTemplates.Shields;
    public Template experiencePrefab = ParticleTemplates.Experience;
    public Template coinsPrefab = ParticleTemplates.Coins;
    public Template woodsPrefab = ParticleTemplates.Woods;
    public Template stonesPrefab = ParticleTemplates.Stones;
    public Template clocksPrefab = ParticleTemplates.Clocks;
    public Template skullsPrefab = ParticleTemplates.Skulls;
    public Template burstPrefab = ParticleTemplates.Burst;
    public Template explosionPrefab = ParticleTemplates.Explosion;
    public Template enemyAttackPrefab = ParticleTemplates.EnemyAttack;
    public Template enemyZZZPrefab = ParticleTemplates.EnemyZZZ;
    public Template enemyNecromancerPrefab = ParticleTemplates.EnemyNecromancer;
    public Template enemyTimelordPrefab = ParticleTemplates.EnemyTimelord;
    public Template enemyImmunPrefab = ParticleTemplates.EnemyImmun;

    public SceneObject? canvas;

    /// <summary>
    /// Each count caps how many cells one request can show, because PlayPool stops at the shorter
    /// of pool and cell list: with bombCount at 24, a list of 30 cells plays 24 effects. Zero or a
    /// negative count gives an empty pool, which plays nothing.
    /// </summary>
    public int axeCount = 5;
    public int spearCount = 2;
    public int bombCount = 24;
    public int trebuchetCount = 13;
    public int boomerangCount = 12;
    public int lightningCount = 6;
    /// <summary>
    /// StartWind replays the first effect of this pool, so it shares that one with StartWinds and
    /// shows nothing when the count is zero.
    /// </summary>
    public int windCount = 24;
    public int laserCount = 14;
    public int riftCount = 9;
    public int justiceCount = 24;
    public int doomCount = 24;
    public int skullCount = 5;
    /// <summary>
    /// These are picked by index, not by position in a cell list: with 2, StartEnemyNecromancer
    /// accepts index 0 and 1 and ignores the rest.
    /// </summary>
    public int enemyNecromancerCount = 2;
    public int enemyImmunCount = 10;

    /// <summary>The effects this scene built, the same object the particle player plays from.</summary>
    public ParticleSet Effects { get; } = new();

    // Every created effect in one flat list, so the per-frame sweep walks an array and allocates nothing.
    private readonly List<ParticleEffect> all = [];

    public override void Start() => Setup();

    /// <summary>Creates every effect once; a second call does nothing.</summary>
    public void Setup()
    {
        // Single adds to this list, so a filled list means the effects exist. Building again would
        // put a second set under the canvas and replace the references in Effects.
        if (all.Count > 0)
        {
            return;
        }
        // A canvas assigned beforehand is kept. This has to be settled before the first call to
        // Single, which uses it as the parent.
        canvas ??= gameObject;
        ParticleSet e = Effects;
        e.SetCanvas(canvas);
        // Handing the set over while it is still empty works because Use keeps the reference, so
        // what is stored below reaches the player too.
        ParticleSingleton.GetInstance().Use(e);

        e.SetSword(Single(swordPrefab));
        e.SetKnive(Single(knivePrefab));
        e.SetBow(Single(bowPrefab));
        e.SetFire(Single(firePrefab));
        e.SetIce(Single(icePrefab));
        e.SetHearts(Single(heartsPrefab));
        e.SetShields(Single(shieldsPrefab));
        e.SetExperiences(Single(experiencePrefab));
        e.SetCoins(Single(coinsPrefab));
        e.SetWoods(Single(woodsPrefab));
        e.SetStones(Single(stonesPrefab));
        e.SetClocks(Single(clocksPrefab));
        e.SetExplosion(Single(explosionPrefab));
        e.SetEnemyAttack(Single(enemyAttackPrefab));
        e.SetEnemyZZZ(Single(enemyZZZPrefab));
        e.SetEnemyTimelord(Single(enemyTimelordPrefab));

        e.SetAxes(Pool(axePrefab, axeCount));
        e.SetSpears(Pool(spearPrefab, spearCount));
        e.SetBombs(Pool(bombPrefab, bombCount));
        e.SetTrebuchets(Pool(trebuchetPrefab, trebuchetCount));
        e.SetBoomerangs(Pool(boomerangPrefab, boomerangCount));
        e.SetLightnings(Pool(lightningPrefab, lightningCount));
        e.SetWinds(Pool(windPrefab, windCount));
        e.SetLasers(Pool(laserPrefab, laserCount));
        // These are instances of their own, so changing them in the loop leaves the single fire
        // effect built above as it was.
        ParticleEffect[] rifts = Pool(firePrefab, riftCount);
        foreach (ParticleEffect rift in rifts)
        {
            // Built like the fire, but the renderer draws it as a tear through the row.
            rift.template = ParticleTemplates.RiftTemplateName;
            rift.duration = ParticleTemplates.RiftDuration;
        }
        e.SetRifts(rifts);
        e.SetJustices(Pool(justicePrefab, justiceCount));
        e.SetDooms(Pool(doomPrefab, doomCount));
        e.SetSkulls(Pool(skullsPrefab, skullCount));
        e.SetEnemyNecromancer(Pool(enemyNecromancerPrefab, enemyNecromancerCount));
        e.SetEnemyImmun(Pool(enemyImmunPrefab, enemyImmunCount));

        // Indexed by cell x, then y, the way StartBursts looks a burst up. A template without an
        // effect leaves null in the slot, which PlaySingle skips.
        var bursts = new ParticleEffect?[LevelConfig.width, LevelConfig.height];
        for (int x = 0; x < LevelConfig.width; x++)
        {
            for (int y = 0; y < LevelConfig.height; y++)
            {
                ParticleEffect? burst = Single(burstPrefab);
                if (burst is not null)
                {
                    ParticleSingleton.MovePosition(burst, new Point(x, y));
                }
                bursts[x, y] = burst;
            }
        }
        e.SetBursts(bursts);
    }

    public override void Update()
    {
        for (int i = 0; i < all.Count; i++)
        {
            ParticleEffect effect = all[i];
            // Checking ActiveSelf first limits the SetActive call to effects that are still shown,
            // so those already hidden cost only the test.
            if (!effect.IsPlaying && effect.gameObject.ActiveSelf)
            {
                effect.gameObject.SetActive(false);
            }
        }
    }

    private ParticleEffect? Single(Template template)
    {
        var o = SceneObject.Instantiate(template, canvas);
        // The effect may sit on the template's root or on a child; the root is tried first.
        ParticleEffect? effect = o.GetComponent<ParticleEffect>() ?? o.GetComponentInChildren<ParticleEffect>();
        if (effect is null)
        {
            return null;
        }
        // Anchoring to the top left corner matches MovePosition, which counts right and down from
        // there: cell (2, 1) lands at (160, -96).
        o.Rect.anchorMin = new Vector2(0, 1);
        o.Rect.anchorMax = new Vector2(0, 1);
        o.Rect.pivot = Vector2.Zero;
        o.SetActive(false);
        all.Add(effect);
        return effect;
    }

    private ParticleEffect[] Pool(Template template, int count)
    {
        // A negative capacity would make the List constructor throw, so it is raised to zero; the
        // loop then builds nothing.
        var pool = new List<ParticleEffect>(Math.Max(0, count));
        for (int i = 0; i < count; i++)
        {
            ParticleEffect? effect = Single(template);
            // Leaving out failed builds keeps the pool free of gaps, since PlayPool pairs entry i
            // with cell i and a gap would cost that cell its effect.
            if (effect is not null)
            {
                pool.Add(effect);
            }
        }
        return [.. pool];
    }
}
