using System.Numerics;
using Swapfall.Common;
using Swapfall.Engine;

namespace Swapfall.Presentation;

/// <summary>
/// Plays the battle's particle effects over board cells. Single effects restart where they are asked for;
/// pools cover a list of cells, one entry per cell, and cells beyond a pool's size go without.
/// </summary>
public sealed class ParticleSingleton
{
    /// <summary>
    /// Null until GetInstance is first called, and null again after the registry's callback has
    /// run.
    /// </summary>
    private static ParticleSingleton? single;

    /// <summary>The effects of the battle scene that set up last; an empty set before any battle.</summary>
    public ParticleSet Effects { get; private set; } = new();

    // The battle's feel reads the board, so it sits above these requests and plugs in the lookup of its live
    // instance the first time its type is used; before that there is no feel to tell. Set once, never reset.
    private static Func<IStrikeFeel?>? feel;

    /// <summary>
    /// The callback drops only the static reference. Code that kept the old instance still holds
    /// it, so ask GetInstance again after a reset.
    /// </summary>
    static ParticleSingleton() => SingletonRegistry.Register(() => single = null);

    /// <summary>How the requests find the live feel that shakes the board and marks the struck cells.</summary>
    public static void FeelStrikesWith(Func<IStrikeFeel?> current) => feel = current;

    private static IStrikeFeel? Feel => feel?.Invoke();

    private ParticleSingleton()
    {
    }

    public static ParticleSingleton GetInstance() => single ??= new ParticleSingleton();

    /// <summary>
    /// Puts the effect on the centre of a 64-unit cell: cell (0, 0) gives (32, -32) and cell (2, 1)
    /// gives (160, -96). The y value is negated because rows count downwards while the anchored
    /// position grows upwards. This matches the top-left anchor that ParticleTemplates gives its
    /// objects.
    /// </summary>
    public static void MovePosition(ParticleEffect effect, Point cell) =>
        effect.Rect.anchoredPosition = new Vector2((64 * cell.x) + 32, -((64 * cell.y) + 32));

    private static void PlaySingle(ParticleEffect? effect, Point? cell)
    {
        // Effects of a battle scene that has since been left are gone; playing them is a no-op.
        if (effect is null || cell is null || effect.IsDestroyed)
        {
            return;
        }
        // Objects made by ParticleTemplates start inactive, so the effect has to be switched on
        // before it can be seen playing.
        effect.gameObject.SetActive(true);
        MovePosition(effect, cell);
        effect.Play();
    }

    // A weapon's picture plays on these cells: what stands there is about to take the hit.
    private static void Strike(Point? cell)
    {
        if (cell is not null)
        {
            Feel?.Struck(cell);
        }
    }

    private static void Strike(List<Point>? cells)
    {
        if (cells is null || Feel is not { } felt)
        {
            return;
        }
        for (int i = 0; i < cells.Count; i++)
        {
            felt.Struck(cells[i]);
        }
    }

    /// <summary>
    /// Pairs effect i with cell i and stops at the shorter of the two. With 3 effects and 5 cells
    /// the first 3 cells are covered; with 5 effects and 2 cells the last 3 effects are left as
    /// they were.
    /// </summary>
    private static void PlayPool(ParticleEffect[] pool, List<Point>? cells)
    {
        if (cells is null)
        {
            return;
        }
        for (int i = 0; i < cells.Count && i < pool.Length; i++)
        {
            // A null entry is skipped inside PlaySingle but still uses up its place in the pool.
            PlaySingle(pool[i], cells[i]);
        }
    }

    public void StartSword(Point? cell)
    {
        Strike(cell);
        PlaySingle(Effects.sword, cell);
    }

    public void StartAxes(List<Point>? cells)
    {
        Strike(cells);
        PlayPool(Effects.axes, cells);
    }

    public void StartSpears(List<Point>? cells)
    {
        Strike(cells);
        PlayPool(Effects.spears, cells);
    }

    public void StartKnive(Point? cell)
    {
        Strike(cell);
        PlaySingle(Effects.knive, cell);
    }

    /// <summary>The arrows fly from <paramref name="from"/>, the bow's own cell, when it is given.</summary>
    public void StartBow(Point? cell, Point? from = null)
    {
        if (Effects.bow is not null && cell is not null)
        {
            Effects.bow.origin = from is null
                ? Vector2.Zero
                : new Vector2(64 * (from.x - cell.x), -64 * (from.y - cell.y));
        }
        Strike(cell);
        PlaySingle(Effects.bow, cell);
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
        Feel?.Shake(4f + Math.Min(cells.Count, 24) * 0.25f);
        PlayPool(Effects.bombs, cells);
    }

    public void StartTrebuchet(List<Point>? cells)
    {
        Strike(cells);
        PlayPool(Effects.trebuchets, cells);
    }

    public void StartBoomerang(List<Point>? cells)
    {
        Strike(cells);
        PlayPool(Effects.boomerangs, cells);
    }

    public void StartFire(Point? cell)
    {
        Strike(cell);
        PlaySingle(Effects.fire, cell);
    }

    public void StartIce(Point? cell) => PlaySingle(Effects.ice, cell);

    public void StartLightning(List<Point>? cells)
    {
        Strike(cells);
        Feel?.Shake(6f);
        PlayPool(Effects.lightnings, cells);
    }

    public void StartWind(Point? cell)
    {
        if (Effects.winds.Length > 0)
        {
            PlaySingle(Effects.winds[0], cell);
        }
    }

    public void StartWinds(List<Point>? cells) => PlayPool(Effects.winds, cells);

    public void StartLasers(List<Point>? cells)
    {
        Strike(cells);
        PlayPool(Effects.lasers, cells);
    }

    public void StartRifts(List<Point>? cells)
    {
        Strike(cells);
        PlayPool(Effects.rifts, cells);
    }

    public void StartJustice(List<Point>? cells)
    {
        Strike(cells);
        Feel?.Shake(8f);
        PlayPool(Effects.justices, cells);
    }

    public void StartDoom(List<Point>? cells)
    {
        Strike(cells);
        Feel?.Shake(10f);
        PlayPool(Effects.dooms, cells);
    }

    public void StartHeal(Point? cell) => PlaySingle(Effects.hearts, cell);

    public void StartShields(Point? cell) => PlaySingle(Effects.shields, cell);

    public void StartClocks(Point? cell) => PlaySingle(Effects.clocks, cell);

    public void StartSkulls(List<Point>? cells) => PlayPool(Effects.skulls, cells);

    public void StartCoins(Point? cell) => PlaySingle(Effects.coins, cell);

    public void StartExperiences(Point? cell) => PlaySingle(Effects.experiences, cell);

    public void StartWoods(Point? cell) => PlaySingle(Effects.woods, cell);

    public void StartStones(Point? cell) => PlaySingle(Effects.stones, cell);

    public void Explode(Point? cell)
    {
        Strike(cell);
        PlaySingle(Effects.explosion, cell);
    }

    public void StartEnemyAttack(Point? cell) => PlaySingle(Effects.enemyAttack, cell);

    public void StartEnemyZZZ(Point? cell)
    {
        if (cell is null)
        {
            return;
        }
        PlaySingle(Effects.enemyZZZ, cell);
        SoundsController.instance?.PlaySFX(AudioClipEnum.ENEMYZZZ);
    }

    public void StartEnemyNecromancer(Point? cell, int index)
    {
        if (index >= 0 && index < Effects.enemyNecromancers.Length)
        {
            PlaySingle(Effects.enemyNecromancers[index], cell);
        }
    }

    public void StartEnemyTimelord(Point? cell) => PlaySingle(Effects.enemyTimelord, cell);

    public void StartEnemyImmun(List<Point>? cells) => PlayPool(Effects.enemyImmuns, cells);

    public void StartBursts(Point? cell)
    {
        ParticleEffect?[,] bursts = Effects.bursts;
        if (cell is null || cell.x < 0 || cell.x >= bursts.GetLength(0) || cell.y < 0 || cell.y >= bursts.GetLength(1))
        {
            return;
        }
        PlaySingle(bursts[cell.x, cell.y], cell);
    }

    /// <summary>
    /// Plays from now on the effects a new battle scene built; the last scene's effects are gone with it.
    /// </summary>
    public void Use(ParticleSet set) => Effects = set;
}
