using System.Numerics;
using Swapfall.Engine;

namespace Swapfall.Presentation;

/// <summary>
/// The battle's particle templates: one object with one effect, named after the picture the renderer draws
/// for it. The play time lives here because the game hides an effect when it has played out.
/// </summary>
public static class ParticleTemplates
{
    public static Template Make(string name, float duration) => parent =>
    {
        var o = new SceneObject(name, parent);
        o.Rect.anchorMin = new Vector2(0, 1);
        o.Rect.anchorMax = new Vector2(0, 1);
        o.Rect.pivot = Vector2.Zero;
        o.Rect.sizeDelta = Vector2.Zero;
        ParticleEffect effect = o.AddComponent<ParticleEffect>();
        effect.template = "fx/" + name;
        effect.duration = duration;
        o.SetActive(false);
        return o;
    };

    public static readonly Template Sword = Make("sword", 0.6f);
    public static readonly Template Axe = Make("axe", 0.5f);
    public static readonly Template Spear = Make("spear", 0.45f);
    public static readonly Template Knive = Make("knive", 0.4f);
    public static readonly Template Bow = Make("bow", 0.5f);
    public static readonly Template Bomb = Make("bomb", 0.7f);
    public static readonly Template Trebuchet = Make("trebuchet", 0.75f);
    public static readonly Template Boomerang = Make("boomerang", 0.6f);
    public static readonly Template Fire = Make("fire", 0.5f);
    public static readonly Template Ice = Make("ice", 0.7f);
    public static readonly Template Lightning = Make("lightning", 0.45f);
    public static readonly Template Wind = Make("wind", 0.8f);
    public static readonly Template Laser = Make("laser", 0.5f);
    public static readonly Template Justice = Make("justice", 0.9f);
    public static readonly Template Doom = Make("doom", 1.0f);
    public static readonly Template Hearts = Make("hearts", 0.9f);
    public static readonly Template Shields = Make("shields", 0.9f);
    public static readonly Template Experience = Make("experience", 0.9f);
    public static readonly Template Coins = Make("coins", 0.9f);
    public static readonly Template Woods = Make("woods", 0.9f);
    public static readonly Template Stones = Make("stones", 0.9f);
    public static readonly Template Clocks = Make("clocks", 0.9f);
    public static readonly Template Skulls = Make("skulls", 0.8f);
    public static readonly Template Burst = Make("burst", 0.35f);
    public static readonly Template Explosion = Make("explosion", 0.6f);
    public static readonly Template EnemyAttack = Make("enemy-attack", 0.5f);
    public static readonly Template EnemyZZZ = Make("enemy-zzz", 1.2f);
    public static readonly Template EnemyNecromancer = Make("enemy-necromancer", 0.9f);
    public static readonly Template EnemyTimelord = Make("enemy-timelord", 1.0f);
    public static readonly Template EnemyImmun = Make("enemy-immun", 0.7f);

    /// <summary>The rift's pool is built from the fire template and then shows the rift's own picture.</summary>
    public const string RiftTemplateName = "fx/rift";

    /// <summary>Every template name the battle plays, so the renderer can be checked to draw each one.</summary>
    public static readonly string[] Names =
    [
        "fx/sword", "fx/axe", "fx/spear", "fx/knive", "fx/bow", "fx/bomb", "fx/trebuchet", "fx/boomerang", "fx/fire",
        "fx/ice", "fx/lightning", "fx/wind", "fx/laser", "fx/justice", "fx/doom", "fx/hearts", "fx/shields",
        "fx/experience", "fx/coins", "fx/woods", "fx/stones", "fx/clocks", "fx/skulls", "fx/burst", "fx/explosion",
        "fx/enemy-attack", "fx/enemy-zzz", "fx/enemy-necromancer", "fx/enemy-timelord", "fx/enemy-immun",
        RiftTemplateName,
    ];
    public const float RiftDuration = 0.5f;
}
