/*
 * Connects template names to the static methods that draw them. RegisterAll runs by itself when
 * the module is initialised, hands ParticleLooks one method per name, and finally registers the
 * effect sheet scene. The drawing methods are only passed as delegates here; none of them runs
 * during registration.
 */
using System.Runtime.CompilerServices;

namespace Swapfall.Desktop.Rendering.Particles;

/// <summary>Hooks every battle effect's look into the renderer by the template name the game plays it under.</summary>
internal static class EffectLooks
{
    /// <summary>
    /// Holds the same 31 names that RegisterAll registers, in the same order. RegisterAll does not
    /// loop over this array, so a name added here gets no look by itself: the list and the calls
    /// have to be changed together.
    /// </summary>
    public static readonly string[] Templates =
    [
        "fx/sword", "fx/axe", "fx/spear", "fx/knive", "fx/bow", "fx/bomb", "fx/trebuchet", "fx/boomerang",
        "fx/fire", "fx/ice", "fx/lightning", "fx/wind", "fx/laser", "fx/rift", "fx/justice", "fx/doom",
        "fx/hearts", "fx/shields", "fx/experience", "fx/coins", "fx/woods", "fx/stones", "fx/clocks", "fx/skulls",
        "fx/burst", "fx/explosion", "fx/enemy-attack", "fx/enemy-zzz", "fx/enemy-necromancer", "fx/enemy-timelord",
        "fx/enemy-immun",
    ];

    /// <summary>
    /// The runtime calls a module initializer once, before other code in the module is used, so no
    /// startup code has to call it. The attribute requires a static, parameterless, non-generic
    /// method returning void that is at least internal; making it private would stop the build.
    /// </summary>
    [ModuleInitializer]
    internal static void RegisterAll()
    {
        // The key is a plain string that the compiler cannot check against the template, so a
        // misspelt name still compiles. The method must take a single ParticleContext, as the
        // looks do.
        ParticleLooks.Register("fx/sword", MeleeLooks.Sword);
        ParticleLooks.Register("fx/axe", MeleeLooks.Axe);
        ParticleLooks.Register("fx/spear", MeleeLooks.Spear);
        ParticleLooks.Register("fx/knive", MeleeLooks.Knive);
        ParticleLooks.Register("fx/bow", RangedLooks.Bow);
        ParticleLooks.Register("fx/bomb", RangedLooks.Bomb);
        ParticleLooks.Register("fx/trebuchet", RangedLooks.Trebuchet);
        ParticleLooks.Register("fx/boomerang", RangedLooks.Boomerang);
        ParticleLooks.Register("fx/fire", MagicLooks.Fire);
        ParticleLooks.Register("fx/ice", MagicLooks.Ice);
        ParticleLooks.Register("fx/lightning", MagicLooks.Lightning);
        ParticleLooks.Register("fx/wind", MagicLooks.Wind);
        ParticleLooks.Register("fx/laser", MagicLooks.Laser);
        ParticleLooks.Register("fx/rift", MagicLooks.Rift);
        ParticleLooks.Register("fx/justice", MagicLooks.Justice);
        ParticleLooks.Register("fx/doom", MagicLooks.Doom);
        ParticleLooks.Register("fx/hearts", PickupLooks.Hearts);
        ParticleLooks.Register("fx/shields", PickupLooks.Shields);
        ParticleLooks.Register("fx/experience", PickupLooks.Experience);
        ParticleLooks.Register("fx/coins", PickupLooks.Coins);
        ParticleLooks.Register("fx/woods", PickupLooks.Woods);
        ParticleLooks.Register("fx/stones", PickupLooks.Stones);
        ParticleLooks.Register("fx/clocks", PickupLooks.Clocks);
        ParticleLooks.Register("fx/skulls", PickupLooks.Skulls);
        ParticleLooks.Register("fx/burst", BattleLooks.Burst);
        ParticleLooks.Register("fx/explosion", BattleLooks.Explosion);
        ParticleLooks.Register("fx/enemy-attack", BattleLooks.EnemyAttack);
        ParticleLooks.Register("fx/enemy-zzz", BattleLooks.EnemyZZZ);
        ParticleLooks.Register("fx/enemy-necromancer", BattleLooks.EnemyNecromancer);
        ParticleLooks.Register("fx/enemy-timelord", BattleLooks.EnemyTimelord);
        ParticleLooks.Register("fx/enemy-immun", BattleLooks.EnemyImmun);
        // Only makes the scene known by name; its objects are created when Build is called.
        EffectSheetScene.Register();
    }
}
