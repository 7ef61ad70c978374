/*
 * Keeps one skill tree card in step with the player's profile by polling: each Update works out
 * the cost, then the learned state, then the card's look. That order matters, because the look
 * compares the player's currency with the cost field just written. Prices, currencies and learned
 * flags come from SkillTreeRules, while upgrade levels come from the Status singleton. Beckons
 * answers from outside the frame loop whether the card has something to offer, and refreshes the
 * cost itself first.
 */
using System.Globalization;
using System.Numerics;
using Swapfall.Common;
using Swapfall.Effects;
using Swapfall.Engine;
using Swapfall.Presentation;
using Swapfall.Progress;

namespace Swapfall.Screens;

/// <summary>
/// One category on the overview: learned weapons open their page, unlearned ones show their price, and
/// ultimates stay closed until the player reaches their level.
/// </summary>
public sealed class SkillTreeCategoryButton : Component
{
    public const float ImageSize = 48;

    public PieceEnum pieceType;
    /// <summary>
    /// Decides price, currency, picture and learned state, whereas category only selects which
    /// upgrades are counted, so the two have to be set to match.
    /// </summary>
    public EffectTypeEnum effectType;

    /// <summary>The page this button opens ("sword" ... "doom", "utility", "stats").</summary>
    public string category = "";
    public Image? categoryImage;
    public SceneObject? costsContainer;
    public Image? costsImage;
    public Label? costs;
    public Button? buttonCategory;

    // The look around the rule: the name, the lock on a closed ultimate, the glow of a weapon that can be
    // learned right now, the note of upgrades made and the mark of an upgrade that can be bought now.
    public Label? nameText;
    public SceneObject? lockIcon;
    public Image? glow;
    public Label? progressText;
    public SceneObject? upgradeMark;
    public SceneObject? learnTag;

    /// <summary>
    /// Holds a currency price for a weapon with a currency, the required player level for an
    /// ultimate, and 0 otherwise. Check the currency before reading it as a price.
    /// </summary>
    public int cost;
    /// <summary>
    /// Cached by Start and Update. It is false while no profile is loaded, even for cards that need
    /// no learning.
    /// </summary>
    public bool isLearned;

    public override void Start()
    {
        buttonCategory = GetComponent<Button>();
        if (categoryImage is not null)
        {
            categoryImage.Rect.sizeDelta = new Vector2(ImageSize, ImageSize);
        }
        isLearned = DecideLearned();
    }

    public override void Update()
    {
        StatusPlayer? profile = Status.instance?.status;
        if (profile is null)
        {
            return;
        }
        WorkOutCost(profile);
        isLearned = DecideLearned();
        bool closedUltimate = SkillTreeRules.IsUltimate(effectType) && !isLearned;
        if (buttonCategory is not null)
        {
            // Only a closed ultimate blocks presses; an unlearned weapon stays pressable even when
            // the player cannot afford it.
            buttonCategory.interactable = !closedUltimate;
        }
        if (isLearned)
        {
            costsContainer?.SetActive(false);
        }
        RefreshLook(profile, closedUltimate);
    }

    /// <summary>
    /// Cards whose effect has no learning rule, such as stats, count as learned once a profile
    /// exists. A true result therefore also proves that Status.instance is set, which
    /// AnyUpgradePossible relies on.
    /// </summary>
    private bool DecideLearned()
    {
        StatusPlayer? profile = Status.instance?.status;
        if (profile is null)
        {
            return false;
        }
        if (SkillTreeRules.Learning(effectType) != WeaponLearning.None)
        {
            return SkillTreeRules.IsLearned(profile, effectType);
        }
        return true;
    }

    private void WorkOutCost(StatusPlayer profile)
    {
        Assets? assets = Assets.instance;
        EffectTypeEnum currency = SkillTreeRules.CurrencyOf(effectType);
        if (currency != EffectTypeEnum.NONE)
        {
            // The price grows with progress: with three bought weapons learned, a further bought
            // one costs its base price plus 3 × 25 = 75. Hence it is worked out anew on each call.
            cost = SkillTreeRules.LearnPrice(profile, effectType);
            if (assets is not null)
            {
                SetPicture(categoryImage, assets.GetEffectIcon(effectType));
                SetPicture(costsImage, assets.GetEffectIcon(currency));
                if (costsImage is not null)
                {
                    costsImage.color = SkillTreeBuyView.CurrencyColor(currency, assets);
                }
            }
        }
        else if (SkillTreeRules.IsUltimate(effectType))
        {
            cost = SkillTreeRules.UltimateLevel(effectType);
            if (assets is not null)
            {
                SetPicture(categoryImage, assets.GetEffectIcon(effectType));
                SetPicture(costsImage, assets.experience);
                if (costsImage is not null)
                {
                    costsImage.color = assets.levelColor;
                }
            }
        }
        else
        {
            cost = 0;
            // The "or" belongs to the pattern, so the null check on assets covers both POTION and
            // SHIELD.
            if (assets is not null && effectType is EffectTypeEnum.POTION or EffectTypeEnum.SHIELD)
            {
                SetPicture(categoryImage, assets.GetEffectIcon(effectType));
            }
        }
        if (costs is not null)
        {
            costs.text = cost.ToString(CultureInfo.InvariantCulture);
        }
    }

    private static void SetPicture(Image? image, string? sprite)
    {
        // A missing sprite leaves the current picture in place instead of blanking it.
        if (image is not null && sprite is not null)
        {
            image.sprite = sprite;
        }
    }

    /// <summary>
    /// Whether the card offers something to do now: a weapon the player can afford to learn, or an upgrade to buy.
    /// </summary>
    public bool Beckons(StatusPlayer profile)
    {
        ArgumentNullException.ThrowIfNull(profile);
        WorkOutCost(profile);
        bool learned = DecideLearned();
        // Uses a local learned value, so asking does not alter isLearned, though the cost field
        // and pictures are updated.
        return learned ? AnyUpgradePossible() : Affordable(profile, learned);
    }

    private bool Affordable(StatusPlayer profile, bool learned)
    {
        EffectTypeEnum currency = SkillTreeRules.CurrencyOf(effectType);
        // Ruling out NONE keeps an ultimate's required level from being compared as if it were a
        // price. Holding exactly the cost is enough.
        return !learned && currency != EffectTypeEnum.NONE && SkillTreeRules.Amount(profile, currency) >= cost;
    }

    private void RefreshLook(StatusPlayer profile, bool closedUltimate)
    {
        bool affordable = Affordable(profile, isLearned);
        lockIcon?.SetActive(closedUltimate);
        if (glow is not null)
        {
            glow.enabled = affordable;
        }
        learnTag?.SetActive(affordable);
        // A closed ultimate takes the level colour first, since its number is a level; other cards
        // show whether the price can be met.
        if (costs is not null && !isLearned)
        {
            costs.color = closedUltimate
                ? SkillTreeStyle.Level
                : affordable ? SkillTreeStyle.Accent : SkillTreeStyle.Lacking;
        }
        // Testing isLearned first keeps the upgrade mark off cards that are still locked or
        // unbought.
        bool canUpgrade = isLearned && AnyUpgradePossible();
        upgradeMark?.SetActive(canUpgrade);
        if (progressText is not null)
        {
            progressText.gameObject.SetActive(isLearned);
            (int made, int total) = UpgradeCount();
            progressText.text = total == 0 ? "" : $"{made} / {total}";
            progressText.color = canUpgrade ? SkillTreeStyle.Accent : SkillTreeStyle.TextSecondary;
        }
    }

    /// <summary>
    /// Yields three pairs for stats, nine for utility (three skills by three axes) and three for a
    /// single weapon. Being lazy, it lets AnyUpgradePossible stop at the first hit.
    /// </summary>
    private IEnumerable<(EffectTypeEnum type, EffectTypeUpgradeEnum axis)> Axes()
    {
        if (category == "stats")
        {
            yield return (EffectTypeEnum.NONE, EffectTypeUpgradeEnum.LIFE);
            yield return (EffectTypeEnum.NONE, EffectTypeUpgradeEnum.SHIELD);
            yield return (EffectTypeEnum.NONE, EffectTypeUpgradeEnum.RESSOURCE);
            yield break;
        }
        // The utility category holds potion, shield and clock together.
        EffectTypeEnum[] skills = category == "utility"
            ? [EffectTypeEnum.POTION, EffectTypeEnum.SHIELD, EffectTypeEnum.CLOCK]
            : [effectType];
        foreach (EffectTypeEnum skill in skills)
        {
            yield return (skill, EffectTypeUpgradeEnum.SPECIAL);
            yield return (skill, EffectTypeUpgradeEnum.ATTACK);
            yield return (skill, EffectTypeUpgradeEnum.PROBABILITY);
        }
    }

    private bool AnyUpgradePossible()
    {
        Status store = Status.instance!;
        foreach ((EffectTypeEnum type, EffectTypeUpgradeEnum axis) in Axes())
        {
            if (store.IsUpgradePossible(type, axis))
            {
                return true;
            }
        }
        return false;
    }

    private (int made, int total) UpgradeCount()
    {
        Status store = Status.instance!;
        int made = 0, total = 0;
        foreach ((EffectTypeEnum type, EffectTypeUpgradeEnum axis) in Axes())
        {
            // Pairs without a level record add to neither sum. Levels of 2 of 5 and 5 of 5 plus
            // one missing record give "7 / 10".
            if (store.GetCurrentLevel(type, axis) is { } current)
            {
                // Capping at the maximum keeps made from exceeding total: level 6 of 5 counts as
                // 5.
                made += Math.Min(current.level, current.maxLevel);
                total += current.maxLevel;
            }
        }
        return (made, total);
    }
}
