/*
 * Runs one upgrade button by polling the saved progress instead of waiting for events. Start
 * fetches the axis's level and price from Status, builds the dots, wires the press and fills in
 * the description and icon. After that, Update redraws everything each frame: CheckButton decides
 * the button's state, the dots catch up with the level, and RefreshTexts and RefreshLook write the
 * numbers, colours and captions. Upgrade changes only the store and the cached levels and
 * requirements, so its visible result comes with the next Update. CheckButton has to run before
 * RefreshLook, which reads the button's enabled and interactable flags to choose the look.
 */
using System.Numerics;
using Swapfall.Common;
using Swapfall.Effects;
using Swapfall.Engine;
using Swapfall.Presentation;
using Swapfall.Progress;

namespace Swapfall.Screens;

/// <summary>
/// The upgrade button of one skill axis: its level dots, the price of the next step, the level the next
/// upgrade needs, and whether it can be bought now (and if not, why not).
/// </summary>
public sealed class SkillTreeButton : Component
{
    /// <summary>
    /// Together with effectUpgrade this is the key handed to Status for the level, the price and
    /// the purchase, so both must be set before Start runs. NONE stands for the player's own axes
    /// (life, shield, resources) and not for a weapon.
    /// </summary>
    public EffectTypeEnum effectType;
    public EffectTypeUpgradeEnum effectUpgrade;
    public Image? skillIcon;
    public SceneObject? meta;
    public SceneObject? levelDisplay;
    public SceneObject? costsDisplay;
    public Template? levelDotPrefab;
    public Label? textLevel;
    public Label? textCoin;
    public Label? textWood;
    public Label? textStone;
    public Button? buttonUpgrade;
    public Label? textDescription;

    // The look around the rule: the button's face and caption, the reason it cannot be bought, the
    // "fully upgraded" note that stands where the prices were, and the dots count.
    public Image? buttonImage;
    public Label? buttonCaption;
    public Label? textReason;
    public SceneObject? maxedDisplay;
    public Label? textProgress;

    /// <summary>
    /// Level and price as last read from Status, in Start and again after each purchase. Both are
    /// null until Start has found a store, and the drawing methods skip what depends on them while
    /// they are.
    /// </summary>
    public SkillLevelCurrent? levels;
    public SkillRequirement? requirements;
    /// <summary>
    /// Kept in creation order, so index k is the dot for level k + 1; Update relies on this to
    /// light the first dots.
    /// </summary>
    public List<SkillLevelDot> levelDots = [];

    /// <summary>
    /// Horizontal step between dots in the row: dot 0 stands at x = 0, dot 1 at 32, dot 2 at 64.
    /// </summary>
    public const float DotSpacing = 32;
    public const float DotRow = -12;

    /// <summary>
    /// Looks up only the references that were not assigned beforehand, so a button or label set by
    /// whoever built the object wins.
    /// </summary>
    public override void Awake()
    {
        buttonUpgrade ??= GetComponent<Button>();
        textDescription ??= meta?.GetComponentInChildren<Label>(true);
    }

    public override void Start()
    {
        Status? store = Status.instance;
        if (store is null)
        {
            return;
        }
        levels = store.GetCurrentLevel(effectType, effectUpgrade);
        // Needs levels, whose maxLevel gives the number of dots, so it comes after the level is
        // read.
        CreateDots();
        requirements = store.GetRequirement(effectType, effectUpgrade);
        RefreshTexts();
        if (buttonUpgrade is not null)
        {
            // Not pressable until the first CheckButton has asked the store whether the step can
            // be bought.
            buttonUpgrade.interactable = false;
            buttonUpgrade.AddListener(Upgrade);
        }
        Setup();
    }

    public override void Update()
    {
        if (Status.instance is null)
        {
            return;
        }
        CheckButton();
        // With level 2 of 5, dots 0 and 1 are lit and the rest left alone. The loop stops at the
        // shorter of the dot count and the level, and dots that already report themselves learned
        // are skipped, so running it each frame does not call Learn on them again.
        int learned = levels?.level ?? 0;
        for (int k = 0; k < levelDots.Count && k < learned; k++)
        {
            if (!levelDots[k].IsLearned)
            {
                levelDots[k].Learn();
            }
        }
        RefreshTexts();
        RefreshLook();
    }

    /// <summary>Buys the next step when the rules allow it, then reads the new level and price.</summary>
    public void Upgrade()
    {
        Status? store = Status.instance;
        // Asked again at the press, because the button's state dates from the last Update and
        // resources may have changed since.
        if (store is null || !store.IsUpgradePossible(effectType, effectUpgrade))
        {
            return;
        }
        store.Upgrade(effectType, effectUpgrade);
        // The purchase moves both the level and the price of the following step; without reading
        // them again the dots, progress count and costs would still show the old step.
        levels = store.GetCurrentLevel(effectType, effectUpgrade);
        requirements = store.GetRequirement(effectType, effectUpgrade);
    }

    /// <summary>The description and icon of each axis; a combination that has no entry changes nothing.</summary>
    public void Setup()
    {
        (string text, string? icon)? entry = Describe(effectType, effectUpgrade, Assets.instance);
        if (entry is not { } found)
        {
            return;
        }
        if (textDescription is not null)
        {
            textDescription.text = found.text;
        }
        if (skillIcon is not null && found.icon is not null)
        {
            skillIcon.sprite = found.icon;
        }
    }

    /// <summary>The text and icon of one axis, or none for a combination no page holds.</summary>
    public static (string text, string? icon)? Describe(EffectTypeEnum type, EffectTypeUpgradeEnum axis, Assets? assets)
    {
        // The text decides whether the combination exists at all: a null here gives no entry,
        // while a missing icon still gives one with its text.
        string? text = DescriptionOf(type, axis);
        if (text is null)
        {
            return null;
        }
        string? icon = assets is null ? null : IconOf(type, axis, assets);
        return (text, icon);
    }

    /// <summary>
    /// Weapon texts come from the weapon's row in WeaponTable, so a type without a row has none.
    /// The probability axis also needs a row with HasSkill, and an axis that does not belong to the
    /// type gives null.
    /// </summary>
    public static string? DescriptionOf(EffectTypeEnum type, EffectTypeUpgradeEnum axis)
    {
        if (type == EffectTypeEnum.NONE)
        {
            return axis switch
            {
                EffectTypeUpgradeEnum.LIFE => "Life +",
                EffectTypeUpgradeEnum.SHIELD => "Shield +",
                EffectTypeUpgradeEnum.RESSOURCE => "Resources +",
                _ => null,
            };
        }
        WeaponInfo? row = WeaponTable.Of(type);
        return axis switch
        {
            EffectTypeUpgradeEnum.PROBABILITY => row is { HasSkill: true } ? "Spawn Probability +" : null,
            EffectTypeUpgradeEnum.ATTACK => row?.AttackText,
            EffectTypeUpgradeEnum.SPECIAL => row?.SpecialText,
            _ => null,
        };
    }

    /// <summary>
    /// Relies on Describe having rejected unknown combinations first, which is why the fallback
    /// arms can stand for one axis each: resources under NONE, and probability for the other types.
    /// Called without that check, it would return an icon for any axis.
    /// </summary>
    private static string? IconOf(EffectTypeEnum type, EffectTypeUpgradeEnum axis, Assets a)
    {
        if (type == EffectTypeEnum.NONE)
        {
            return axis switch
            {
                EffectTypeUpgradeEnum.LIFE => a.skillLifeUp,
                EffectTypeUpgradeEnum.SHIELD => a.skillShieldUp,
                _ => a.skillRessourcesUp,
            };
        }
        return axis switch
        {
            EffectTypeUpgradeEnum.SPECIAL => type switch
            {
                EffectTypeEnum.POTION => a.skillPotionSpecial,
                EffectTypeEnum.SHIELD => a.skillShieldSpecial,
                EffectTypeEnum.CLOCK => a.skillClockSpecial,
                _ => a.skillSpecial,
            },
            EffectTypeUpgradeEnum.ATTACK => a.skillDamageUp,
            _ => type switch
            {
                EffectTypeEnum.POTION => a.skillPotionProbability,
                EffectTypeEnum.SHIELD => a.skillShieldProbability,
                EffectTypeEnum.CLOCK => a.skillClockProbability,
                _ => a.skillProbabilityUp,
            },
        };
    }

    /// <summary>
    /// Meant to run once, from Start: a second call would add another full row on top of the first
    /// and lengthen levelDots.
    /// </summary>
    private void CreateDots()
    {
        if (levels is null || levelDotPrefab is null || levelDisplay is null)
        {
            return;
        }
        for (int k = 0; k < levels.maxLevel; k++)
        {
            var dot = SceneObject.Instantiate(levelDotPrefab, levelDisplay);
            dot.Rect.anchoredPosition = new Vector2(DotSpacing * k, DotRow);
            if (dot.GetComponent<SkillLevelDot>() is { } levelDot)
            {
                levelDots.Add(levelDot);
            }
        }
    }

    private void CheckButton()
    {
        Status store = Status.instance!;
        if (buttonUpgrade is null)
        {
            return;
        }
        // Below the maximum the store's answer is passed straight on; the code after this branch
        // handles only a finished axis.
        if (!store.IsMaxLevel(effectType, effectUpgrade))
        {
            buttonUpgrade.interactable = store.IsUpgradePossible(effectType, effectUpgrade);
            return;
        }
        costsDisplay?.SetActive(false);
        // Finished, not forbidden: the button stays drawn at full strength but takes no more presses.
        buttonUpgrade.interactable = true;
        // Disabling the component is what stops the presses, and it also makes usable false in
        // RefreshLook, so the finished button gets the secondary sprite and the "Maxed" caption.
        buttonUpgrade.enabled = false;
    }

    private void RefreshTexts()
    {
        if (requirements is null || Status.instance is null)
        {
            return;
        }
        if (textLevel is not null)
        {
            // The level the next skill asks for is the number of skills learned so far plus one:
            // with 4 learned it shows 5. Reason names the same number, so the two must change
            // together.
            textLevel.text = (Status.instance.status.stats.numberOfSkillsLearned
                + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        SetNumber(textCoin, requirements.coin);
        SetNumber(textWood, requirements.wood);
        SetNumber(textStone, requirements.stone);
    }

    private static void SetNumber(Label? label, int value)
    {
        if (label is not null)
        {
            label.text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    private void RefreshLook()
    {
        StatusPlayer profile = Status.instance!.status;
        bool maxed = Status.instance.IsMaxLevel(effectType, effectUpgrade);
        // False both when the step cannot be bought and when the axis is finished; maxed tells
        // these two apart below.
        bool usable = buttonUpgrade is { enabled: true, interactable: true };
        maxedDisplay?.SetActive(maxed);
        if (textProgress is not null && levels is not null)
        {
            textProgress.text = $"{levels.level} / {levels.maxLevel}";
        }
        if (buttonImage is not null)
        {
            buttonImage.sprite = usable ? SkillTreeStyle.PrimarySprite : SkillTreeStyle.SecondarySprite;
        }
        if (buttonCaption is not null)
        {
            buttonCaption.text = maxed ? "Maxed" : "Upgrade";
            buttonCaption.color = usable
                ? SkillTreeStyle.Ink
                : maxed ? SkillTreeStyle.SuccessLight : SkillTreeStyle.TextPrimary;
        }
        // Once maxed, the costs are hidden by CheckButton, so their colours no longer matter.
        if (requirements is not null && !maxed)
        {
            PlayerRessources have = profile.currentRessources;
            Tint(textCoin, have.coin >= requirements.coin);
            Tint(textWood, have.wood >= requirements.wood);
            Tint(textStone, have.stone >= requirements.stone);
            Tint(textLevel, profile.stats.MayLearnNewSkill());
        }
        if (textReason is not null)
        {
            textReason.text = maxed || usable ? "" : Reason(profile);
        }
    }

    // Why the next step cannot be bought, in the player's words: the skill point first, since more
    // resources would not help without it.
    private string Reason(StatusPlayer profile)
    {
        if (requirements is null)
        {
            return "";
        }
        if (!profile.stats.MayLearnNewSkill())
        {
            return $"Reach level {profile.stats.numberOfSkillsLearned + 1}";
        }
        PlayerRessources have = profile.currentRessources;
        var missing = new List<string>(3);
        if (have.coin < requirements.coin)
        {
            missing.Add("coin");
        }
        if (have.wood < requirements.wood)
        {
            missing.Add("wood");
        }
        if (have.stone < requirements.stone)
        {
            missing.Add("stone");
        }
        // The names are collected in the order coin, wood, stone. Short of coin and stone gives
        // "Need coin & stone"; short of wood alone gives "Need more wood". An empty list means
        // neither the level nor the resources explain the refusal, so no reason is shown.
        return missing.Count switch
        {
            0 => "",
            1 => "Need more " + missing[0],
            2 => "Need " + missing[0] + " & " + missing[1],
            _ => "Need more of all three",
        };
    }

    private static void Tint(Label? label, bool enough)
    {
        if (label is not null)
        {
            label.color = enough ? SkillTreeStyle.TextPrimary : SkillTreeStyle.Lacking;
        }
    }
}
