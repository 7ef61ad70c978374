/*
 * Holds references to the effects of one battle and does no work of its own. ParticleManager.Setup
 * passes the set to ParticleSingleton first and fills it through the setters afterwards, so both
 * see each change at once. Until a setter runs, its field holds null, an empty array or a grid of
 * nulls, and the play requests treat these as nothing to show. That lets the player work with a
 * fresh set before any battle has been set up.
 */
using Swapfall.Engine;
using Swapfall.Matching;

namespace Swapfall.Presentation;

/// <summary>
/// The particle effects one battle scene built: single effects, pools of identical effects and one burst per
/// board cell. The scene's <see cref="ParticleManager"/> fills it and the <see cref="ParticleSingleton"/> plays
/// from the very same object, so the two can never hold different effects.
/// </summary>
public sealed class ParticleSet
{
    public SceneObject? canvas;
    /// <summary>
    /// Null means no effect was built; PlaySingle then returns without doing anything. A single
    /// effect can show in one place at a time, so a new request moves it to the new cell.
    /// </summary>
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
    /// <summary>
    /// Pools start empty rather than null because PlayPool reads their length without a null check.
    /// Keep that when adding one. Position matters as well: entry i plays on the i-th cell of the
    /// request.
    /// </summary>
    public ParticleEffect[] axes = [];
    public ParticleEffect[] spears = [];
    public ParticleEffect[] bombs = [];
    public ParticleEffect[] trebuchets = [];
    public ParticleEffect[] boomerangs = [];
    public ParticleEffect[] lightnings = [];
    public ParticleEffect[] winds = [];
    public ParticleEffect[] lasers = [];
    /// <summary>
    /// Filled with instances of the fire template that carry their own template name and duration.
    /// </summary>
    public ParticleEffect[] rifts = [];
    public ParticleEffect[] justices = [];
    public ParticleEffect[] dooms = [];
    public ParticleEffect[] skulls = [];
    public ParticleEffect[] enemyNecromancers = [];
    public ParticleEffect[] enemyImmuns = [];
    /// <summary>
    /// Sized to the board from the start, so a lookup inside the board finds null instead of
    /// running out of range. StartBursts checks against this array's own lengths.
    /// </summary>
    public ParticleEffect?[,] bursts = new ParticleEffect?[LevelConfig.width, LevelConfig.height];

    public void SetCanvas(SceneObject? value) => canvas = value;

    public void SetSword(ParticleEffect? value) => sword = value;

    /// <summary>
    /// Stores the caller's array itself, not a copy, so later changes to its entries show up here.
    /// </summary>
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

    /// <summary>
    /// Expects x as the first index and y as the second; swapped dimensions would play the burst
    /// belonging to another cell.
    /// </summary>
    public void SetBursts(ParticleEffect?[,] value) => bursts = value;

    public void SetExplosion(ParticleEffect? value) => explosion = value;

    public void SetEnemyAttack(ParticleEffect? value) => enemyAttack = value;

    public void SetEnemyZZZ(ParticleEffect? value) => enemyZZZ = value;

    /// <summary>
    /// Takes a whole pool despite the singular name, and StartEnemyNecromancer selects one entry
    /// from it by index.
    /// </summary>
    public void SetEnemyNecromancer(ParticleEffect[] value) => enemyNecromancers = value;

    public void SetEnemyTimelord(ParticleEffect? value) => enemyTimelord = value;

    public void SetEnemyImmun(ParticleEffect[] value) => enemyImmuns = value;
}
