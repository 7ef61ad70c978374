using System.Numerics;
using Swapfall.Engine;
using Swapfall.Matching;
using Swapfall.Presentation.Motion;

namespace Swapfall.Presentation;

/// <summary>
/// Plays the battle's particle effects over board cells. Single effects restart where they are asked for;
/// pools cover a list of cells, one entry per cell, and cells beyond a pool's size go without.
/// </summary>
public sealed class ParticleSingleton
{
    private static ParticleSingleton? single;

    public SceneObject? canvas;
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

    static ParticleSingleton() => SingletonRegistry.Register(() => single = null);

    private ParticleSingleton()
    {
    }

    public static ParticleSingleton GetInstance() => single ??= new ParticleSingleton();

    public static void MovePosition(ParticleEffect effect, Point cell) =>
        effect.Rect.anchoredPosition = new Vector2((64 * cell.x) + 32, -((64 * cell.y) + 32));

    private static void PlaySingle(ParticleEffect? effect, Point? cell)
    {
        // Effects of a battle scene that has since been left are gone; playing them is a no-op.
        if (effect is null || cell is null || effect.IsDestroyed)
        {
            return;
        }
        effect.gameObject.SetActive(true);
        MovePosition(effect, cell);
        effect.Play();
    }

    // A weapon's picture plays on these cells: what stands there is about to take the hit.
    private static void Strike(Point? cell)
    {
        if (cell is not null)
        {
            BattleFeel.instance?.Struck(cell);
        }
    }

    private static void Strike(List<Point>? cells)
    {
        if (cells is null || BattleFeel.instance is not { } feel)
        {
            return;
        }
        for (int i = 0; i < cells.Count; i++)
        {
            feel.Struck(cells[i]);
        }
    }

    private static void PlayPool(ParticleEffect[] pool, List<Point>? cells)
    {
        if (cells is null)
        {
            return;
        }
        for (int i = 0; i < cells.Count && i < pool.Length; i++)
        {
            PlaySingle(pool[i], cells[i]);
        }
    }

    public void StartSword(Point? cell)
    {
        Strike(cell);
        PlaySingle(sword, cell);
    }

    public void StartAxes(List<Point>? cells)
    {
        Strike(cells);
        PlayPool(axes, cells);
    }

    public void StartSpears(List<Point>? cells)
    {
        Strike(cells);
        PlayPool(spears, cells);
    }

    public void StartKnive(Point? cell)
    {
        Strike(cell);
        PlaySingle(knive, cell);
    }

    /// <summary>The arrows fly from <paramref name="from"/>, the bow's own cell, when it is given.</summary>
    public void StartBow(Point? cell, Point? from = null)
    {
        if (bow is not null && cell is not null)
        {
            bow.origin = from is null ? Vector2.Zero : new Vector2(64 * (from.x - cell.x), -64 * (from.y - cell.y));
        }
        Strike(cell);
        PlaySingle(bow, cell);
    }

    /// <summary>The blast's own cell comes last, so a blast that fills the whole pool shows no effect there.</summary>
    public void StartBombs(Point? center, List<Point>? cells)
    {
        if (cells is null)
        {
            return;
        }
        if (center is not null)
        {
            cells.Add(center);
        }
        Strike(cells);
        BattleFeel.instance?.Shake(4f + Math.Min(cells.Count, 24) * 0.25f);
        PlayPool(bombs, cells);
    }

    public void StartTrebuchet(List<Point>? cells)
    {
        Strike(cells);
        PlayPool(trebuchets, cells);
    }

    public void StartBoomerang(List<Point>? cells)
    {
        Strike(cells);
        PlayPool(boomerangs, cells);
    }

    public void StartFire(Point? cell)
    {
        Strike(cell);
        PlaySingle(fire, cell);
    }

    public void StartIce(Point? cell) => PlaySingle(ice, cell);

    public void StartLightning(List<Point>? cells)
    {
        Strike(cells);
        BattleFeel.instance?.Shake(6f);
        PlayPool(lightnings, cells);
    }

    public void StartWind(Point? cell)
    {
        if (winds.Length > 0)
        {
            PlaySingle(winds[0], cell);
        }
    }

    public void StartWinds(List<Point>? cells) => PlayPool(winds, cells);

    public void StartLasers(List<Point>? cells)
    {
        Strike(cells);
        PlayPool(lasers, cells);
    }

    public void StartRifts(List<Point>? cells)
    {
        Strike(cells);
        PlayPool(rifts, cells);
    }

    public void StartJustice(List<Point>? cells)
    {
        Strike(cells);
        BattleFeel.instance?.Shake(8f);
        PlayPool(justices, cells);
    }

    public void StartDoom(List<Point>? cells)
    {
        Strike(cells);
        BattleFeel.instance?.Shake(10f);
        PlayPool(dooms, cells);
    }

    public void StartHeal(Point? cell) => PlaySingle(hearts, cell);

    public void StartShields(Point? cell) => PlaySingle(shields, cell);

    public void StartClocks(Point? cell) => PlaySingle(clocks, cell);

    public void StartSkulls(List<Point>? cells) => PlayPool(skulls, cells);

    public void StartCoins(Point? cell) => PlaySingle(coins, cell);

    public void StartExperiences(Point? cell) => PlaySingle(experiences, cell);

    public void StartWoods(Point? cell) => PlaySingle(woods, cell);

    public void StartStones(Point? cell) => PlaySingle(stones, cell);

    public void Explode(Point? cell)
    {
        Strike(cell);
        PlaySingle(explosion, cell);
    }

    public void StartEnemyAttack(Point? cell) => PlaySingle(enemyAttack, cell);

    public void StartEnemyZZZ(Point? cell)
    {
        if (cell is null)
        {
            return;
        }
        PlaySingle(enemyZZZ, cell);
        SoundsController.instance?.PlaySFX(AudioClipEnum.ENEMYZZZ);
    }

    public void StartEnemyNecromancer(Point? cell, int index)
    {
        if (index >= 0 && index < enemyNecromancers.Length)
        {
            PlaySingle(enemyNecromancers[index], cell);
        }
    }

    public void StartEnemyTimelord(Point? cell) => PlaySingle(enemyTimelord, cell);

    public void StartEnemyImmun(List<Point>? cells) => PlayPool(enemyImmuns, cells);

    public void StartBursts(Point? cell)
    {
        if (cell is null || cell.x < 0 || cell.x >= bursts.GetLength(0) || cell.y < 0 || cell.y >= bursts.GetLength(1))
        {
            return;
        }
        PlaySingle(bursts[cell.x, cell.y], cell);
    }

    public void SetCanvas(SceneObject? value) => canvas = value;

    public void SetSword(ParticleEffect? value) => sword = value;

    public void SetAxes(ParticleEffect[] value) => axes = value;

    public void SetSpears(ParticleEffect[] value) => spears = value;

    public void SetKnive(ParticleEffect? value) => knive = value;

    public void SetBow(ParticleEffect? value) => bow = value;

    public void SetBombs(ParticleEffect[] value) => bombs = value;

    public void SetTrebuchets(ParticleEffect[] value) => trebuchets = value;

    public void SetBoomerangs(ParticleEffect[] value) => boomerangs = value;

    public void SetFire(ParticleEffect? value) => fire = value;

    public void SetIce(ParticleEffect? value) => ice = value;

    public void SetLightnings(ParticleEffect[] value) => lightnings = value;

    public void SetWinds(ParticleEffect[] value) => winds = value;

    public void SetLasers(ParticleEffect[] value) => lasers = value;

    public void SetRifts(ParticleEffect[] value) => rifts = value;

    public void SetJustices(ParticleEffect[] value) => justices = value;

    public void SetDooms(ParticleEffect[] value) => dooms = value;

    public void SetHearts(ParticleEffect? value) => hearts = value;

    public void SetShields(ParticleEffect? value) => shields = value;

    public void SetExperiences(ParticleEffect? value) => experiences = value;

    public void SetCoins(ParticleEffect? value) => coins = value;

    public void SetWoods(ParticleEffect? value) => woods = value;

    public void SetStones(ParticleEffect? value) => stones = value;

    public void SetClocks(ParticleEffect? value) => clocks = value;

    public void SetSkulls(ParticleEffect[] value) => skulls = value;

    public void SetBursts(ParticleEffect?[,] value) => bursts = value;

    public void SetExplosion(ParticleEffect? value) => explosion = value;

    public void SetEnemyAttack(ParticleEffect? value) => enemyAttack = value;

    public void SetEnemyZZZ(ParticleEffect? value) => enemyZZZ = value;

    public void SetEnemyNecromancer(ParticleEffect[] value) => enemyNecromancers = value;

    public void SetEnemyTimelord(ParticleEffect? value) => enemyTimelord = value;

    public void SetEnemyImmun(ParticleEffect[] value) => enemyImmuns = value;
}
