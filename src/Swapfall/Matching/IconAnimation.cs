/*
 * Drives the Image on the piece's own object: Awake fetches it, Setup or SetupEnemy chooses its
 * picture, and Update writes its scale. StartFlashing and StopFlashing only change fields that
 * Update reads, so a stopped pulse returns to full size at the next Update. Without an Image the
 * scale is still computed but shown nowhere.
 */
using System.Numerics;
using Swapfall.Common;
using Swapfall.Effects;
using Swapfall.Engine;
using Swapfall.Opponents;
using Swapfall.Presentation;

namespace Swapfall.Matching;

/// <summary>
/// The icon on a piece: its weapon or effect, or the enemy's picture; it pulses while the piece acts.
/// </summary>
public sealed class IconAnimation : Component
{
    public EffectTypeEnum effectType;
    public Image? image;
    public string? sprite;
    public bool isFlashing;
    public bool isReverse;
    public float scale = 1f;
    public float lerpDuration = 0.5f;
    public float lerpStart;

    public override void Awake() => image = gameObject.GetComponent<Image>();

    public void Setup(EffectTypeEnum type)
    {
        effectType = type;
        if (image is null)
        {
            return;
        }
        image.sprite = null;
        image.enabled = true;
        string? icon = Assets.instance?.GetEffectIcon(type);
        // Only a type with a weapon table entry shows an icon; for any other the image is switched
        // off.
        if (WeaponTable.Of(type) is not null)
        {
            sprite = icon;
            image.sprite = icon;
        }
        else
        {
            image.enabled = false;
        }
    }

    public void SetupEnemy(Enemy enemy)
    {
        ArgumentNullException.ThrowIfNull(enemy);
        if (image is null)
        {
            return;
        }
        // An earlier Setup may have switched the image off.
        image.enabled = true;
        // A type outside this enum range is drawn as a skeleton.
        EnemyTypeEnum kind = enemy.type is >= EnemyTypeEnum.ZOMBIE and <= EnemyTypeEnum.SLIMEDUPLICATED
            ? enemy.type
            : EnemyTypeEnum.SKELETON;
        sprite = Assets.instance?.GetEnemyPicture(kind);
        image.sprite = sprite;
    }

    public void StartFlashing()
    {
        isFlashing = true;
        lerpStart = Time.time;
    }

    public void StopFlashing() => isFlashing = false;

    public override void Update()
    {
        if (!isFlashing)
        {
            scale = 1f;
            isReverse = false;
            ApplyScale();
            return;
        }
        float elapsed = Time.time - lerpStart;
        float t = Math.Clamp(elapsed / lerpDuration, 0f, 1f);
        // With the default half second, 0.25 s into either direction gives t = 0.5 and a scale of
        // 1.125.
        scale = isReverse ? 1.25f - (0.25f * t) : 1f + (0.25f * t);
        // The clamp on t holds a late frame at exactly 1.25 or 1 before the direction turns.
        if (elapsed > lerpDuration)
        {
            isReverse = !isReverse;
            lerpStart = Time.time;
        }
        ApplyScale();
    }

    private void ApplyScale()
    {
        if (image is not null)
        {
            image.Rect.localScale = new Vector2(scale, scale);
        }
    }
}
