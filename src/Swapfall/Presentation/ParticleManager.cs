using System.Numerics;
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

    public int axeCount = 5;
    public int spearCount = 2;
    public int bombCount = 24;
    public int trebuchetCount = 13;
    public int boomerangCount = 12;
    public int lightningCount = 6;
    public int windCount = 24;
    public int laserCount = 14;
    public int riftCount = 9;
    public int justiceCount = 24;
    public int doomCount = 24;
    public int skullCount = 5;
    public int enemyNecromancerCount = 2;
    public int enemyImmunCount = 10;

    public ParticleEffect? sword;
    public ParticleEffect? knive;
    public ParticleEffect? bow;
    public ParticleEffect? fire;
    public ParticleEffect? ice;
    public ParticleEffect? hearts;
    public ParticleEffect? shields;
    public ParticleEffect? experiences;
    public ParticleEffect? coins;
    public ParticleEffect? woods;
    public ParticleEffect? stones;
    public ParticleEffect? clocks;
    public ParticleEffect? explosion;
    public ParticleEffect? enemyAttack;
    public ParticleEffect? enemyZZZ;
    public ParticleEffect? enemyTimelord;
    public ParticleEffect[] axes = [];
    public ParticleEffect[] spears = [];
    public ParticleEffect[] bombs = [];
    public ParticleEffect[] trebuchets = [];
    public ParticleEffect[] boomerangs = [];
    public ParticleEffect[] lightnings = [];
    public ParticleEffect[] winds = [];
    public ParticleEffect[] lasers = [];
    public ParticleEffect[] rifts = [];
    public ParticleEffect[] justices = [];
    public ParticleEffect[] dooms = [];
    public ParticleEffect[] skulls = [];
    public ParticleEffect[] enemyNecromancers = [];
    public ParticleEffect[] enemyImmuns = [];
    public ParticleEffect?[,] bursts = new ParticleEffect?[LevelConfig.width, LevelConfig.height];

    // Every created effect in one flat list, so the per-frame sweep walks an array and allocates nothing.
    private readonly List<ParticleEffect> all = [];

    public override void Start() => Setup();

    /// <summary>Creates every effect once; a second call does nothing.</summary>
    public void Setup()
    {
        if (all.Count > 0)
        {
            return;
        }
        canvas ??= gameObject;
        var s = ParticleSingleton.GetInstance();
        s.SetCanvas(canvas);

        s.SetSword(sword = Single(swordPrefab));
        s.SetKnive(knive = Single(knivePrefab));
        s.SetBow(bow = Single(bowPrefab));
        s.SetFire(fire = Single(firePrefab));
        s.SetIce(ice = Single(icePrefab));
        s.SetHearts(hearts = Single(heartsPrefab));
        s.SetShields(shields = Single(shieldsPrefab));
        s.SetExperiences(experiences = Single(experiencePrefab));
        s.SetCoins(coins = Single(coinsPrefab));
        s.SetWoods(woods = Single(woodsPrefab));
        s.SetStones(stones = Single(stonesPrefab));
        s.SetClocks(clocks = Single(clocksPrefab));
        s.SetExplosion(explosion = Single(explosionPrefab));
        s.SetEnemyAttack(enemyAttack = Single(enemyAttackPrefab));
        s.SetEnemyZZZ(enemyZZZ = Single(enemyZZZPrefab));
        s.SetEnemyTimelord(enemyTimelord = Single(enemyTimelordPrefab));

        s.SetAxes(axes = Pool(axePrefab, axeCount));
        s.SetSpears(spears = Pool(spearPrefab, spearCount));
        s.SetBombs(bombs = Pool(bombPrefab, bombCount));
        s.SetTrebuchets(trebuchets = Pool(trebuchetPrefab, trebuchetCount));
        s.SetBoomerangs(boomerangs = Pool(boomerangPrefab, boomerangCount));
        s.SetLightnings(lightnings = Pool(lightningPrefab, lightningCount));
        s.SetWinds(winds = Pool(windPrefab, windCount));
        s.SetLasers(lasers = Pool(laserPrefab, laserCount));
        rifts = Pool(firePrefab, riftCount);
        foreach (ParticleEffect rift in rifts)
        {
            // Built like the fire, but the renderer draws it as a tear through the row.
            rift.template = ParticleTemplates.RiftTemplateName;
            rift.duration = ParticleTemplates.RiftDuration;
        }
        s.SetRifts(rifts);
        s.SetJustices(justices = Pool(justicePrefab, justiceCount));
        s.SetDooms(dooms = Pool(doomPrefab, doomCount));
        s.SetSkulls(skulls = Pool(skullsPrefab, skullCount));
        s.SetEnemyNecromancer(enemyNecromancers = Pool(enemyNecromancerPrefab, enemyNecromancerCount));
        s.SetEnemyImmun(enemyImmuns = Pool(enemyImmunPrefab, enemyImmunCount));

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
        s.SetBursts(bursts);
    }

    public override void Update()
    {
        for (int i = 0; i < all.Count; i++)
        {
            ParticleEffect effect = all[i];
            if (!effect.IsPlaying && effect.gameObject.ActiveSelf)
            {
                effect.gameObject.SetActive(false);
            }
        }
    }

    private ParticleEffect? Single(Template template)
    {
        var o = SceneObject.Instantiate(template, canvas);
        ParticleEffect? effect = o.GetComponent<ParticleEffect>() ?? o.GetComponentInChildren<ParticleEffect>();
        if (effect is null)
        {
            return null;
        }
        o.Rect.anchorMin = new Vector2(0, 1);
        o.Rect.anchorMax = new Vector2(0, 1);
        o.Rect.pivot = Vector2.Zero;
        o.SetActive(false);
        all.Add(effect);
        return effect;
    }

    private ParticleEffect[] Pool(Template template, int count)
    {
        var pool = new List<ParticleEffect>(Math.Max(0, count));
        for (int i = 0; i < count; i++)
        {
            ParticleEffect? effect = Single(template);
            if (effect is not null)
            {
                pool.Add(effect);
            }
        }
        return [.. pool];
    }
}
