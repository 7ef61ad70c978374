/*
 * Sells one weapon at a time through a dialog that is set up, confirmed or cancelled, and then
 * hidden. Setup turns the category text into a weapon, works out its price and decides whether the
 * player can pay, leaving the result in type, cost and isPurchaseable. Update shows that state on
 * the button and in the texts each frame, and Buy acts on it, so Setup must come before either
 * means anything. Buy and Cancel both end in Close, which brings the overview back.
 */
using System.Globalization;
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Presentation;
using Swapfall.Progress;

namespace Swapfall.Screens;

/// <summary>
/// The dialog that learns a weapon: its price rises by 25 for every weapon already learned, is paid in
/// the weapon's one currency and uses no skill point.
/// </summary>
public sealed class SkillTreeBuyView : Component
{
    public Button? buttonBuy;
    public Button? buttonCancel;
    public Image? example;
    public Image? costIcon;
    public Label? costText;
    public string? axe;
    public string? spear;
    public string? knive;
    public string? bomb;
    public string? trebuchet;
    public string? boomerang;
    public string? fire;
    public string? ice;
    public string? lightning;
    public string? wind;
    public SceneObject? viewCategories;

    // The words around the price: the weapon's name, what the player holds, and why it cannot be bought;
    // and the piece badge the weapon's picture sits on.
    public Label? titleText;
    public Image? badge;
    public Label? haveText;
    public Label? hintText;
    public Label? buyCaption;

    public EffectTypeEnum type;
    /// <summary>
    /// Worked out in Setup and cleared by Buy; it drives the button, the colours and the hint,
    /// while Buy checks the actual amount once more before charging.
    /// </summary>
    public bool isPurchaseable;
    public int cost;

    public override void Awake()
    {
        buttonBuy?.AddListener(Buy);
        buttonCancel?.AddListener(Cancel);
        Assets? assets = Assets.instance;
        if (assets is not null)
        {
            // A picture assigned beforehand is kept; only empty ones are filled from Assets. If
            // Assets is absent they stay null and Setup leaves the example image as it is.
            axe ??= assets.axe;
            spear ??= assets.spear;
            knive ??= assets.knive;
            bomb ??= assets.bomb;
            trebuchet ??= assets.trebuchet;
            boomerang ??= assets.boomerang;
            fire ??= assets.fire;
            ice ??= assets.ice;
            lightning ??= assets.lightning;
            wind ??= assets.wind;
        }
    }

    public override void Update()
    {
        if (buttonBuy is not null)
        {
            buttonBuy.interactable = isPurchaseable;
        }
        RefreshWords();
    }

    /// <summary>Prepares the dialog for a weapon; any text that names none of the twelve leaves it as it was.</summary>
    public void Setup(string category)
    {
        // Cleared before the early return below, so a text without a priced weapon keeps the
        // previous type, price and picture but cannot be bought.
        isPurchaseable = false;
        StatusPlayer? profile = Status.instance?.status;
        EffectTypeEnum weapon = SkillTreeRules.WeaponOf(category);
        EffectTypeEnum currency = SkillTreeRules.CurrencyOf(weapon);
        if (profile is null || currency == EffectTypeEnum.NONE)
        {
            return;
        }
        type = weapon;
        cost = SkillTreeRules.LearnPrice(profile, weapon);
        if (costText is not null)
        {
            costText.text = cost.ToString(CultureInfo.InvariantCulture);
        }
        if (PictureOf(weapon) is { } picture && example is not null)
        {
            example.sprite = picture;
        }
        if (badge is not null && Assets.instance is { } store)
        {
            // Piece kinds count from 1 while the pieces array counts from 0: kind 1 takes
            // pieces[0]. A kind of 0 becomes -1 and, like one past the end of the array, clears
            // the badge instead of failing.
            int kind = (int)SkillTreeRules.KindOf(weapon) - 1;
            badge.sprite = kind >= 0 && kind < store.pieces.Length ? store.pieces[kind] : null;
        }
        // Holding exactly the price is enough: 50 held against a cost of 50 can be bought.
        isPurchaseable = SkillTreeRules.Amount(profile, currency) >= cost;
        if (costIcon is not null && Assets.instance is { } assets)
        {
            costIcon.sprite = assets.GetEffectIcon(currency);
            costIcon.color = CurrencyColor(currency, assets);
        }
    }

    /// <summary>Learns the weapon when the player can pay for it, saves, and goes back to the overview.</summary>
    public void Buy()
    {
        SoundsController.instance?.PlaySFX(AudioClipEnum.PLAYERLEVELUP);
        Status? store = Status.instance;
        if (isPurchaseable && store is not null)
        {
            StatusPlayer profile = store.status;
            EffectTypeEnum currency = SkillTreeRules.CurrencyOf(type);
            // Null when the profile offers no such skill to learn; then nothing is charged and the
            // dialog just closes.
            SkillBase? skill = SkillTreeRules.LearnableSkill(profile, type);
            // Checked again at the moment of paying, so a weapon is never handed over without its price.
            if (skill is not null && SkillTreeRules.Amount(profile, currency) >= cost)
            {
                // Only the argument of the weapon's own currency carries the price; a wood weapon
                // costing 75 spends 0, 75, 0.
                profile.currentRessources.SpendRessources(
                    currency == EffectTypeEnum.COIN ? cost : 0,
                    currency == EffectTypeEnum.WOOD ? cost : 0,
                    currency == EffectTypeEnum.STONE ? cost : 0);
                skill.isLearned = true;
                // Saved after both the payment and the learned mark, so the two reach the save
                // together.
                store.Save();
            }
        }
        // Reset whether or not the purchase went through, so a further call cannot pay again until
        // Setup has run for a weapon.
        isPurchaseable = false;
        Close();
    }

    public void Cancel() => Close();

    private void Close()
    {
        viewCategories?.SetActive(true);
        gameObject.SetActive(false);
    }

    /// <summary>
    /// Null for a weapon without a picture of its own here, which Setup takes as leaving the sprite
    /// unchanged.
    /// </summary>
    private string? PictureOf(EffectTypeEnum weapon) => weapon switch
    {
        EffectTypeEnum.AXE => axe,
        EffectTypeEnum.SPEAR => spear,
        EffectTypeEnum.KNIVE => knive,
        EffectTypeEnum.BOMB => bomb,
        EffectTypeEnum.TREBUCHET => trebuchet,
        EffectTypeEnum.BOOMERANG => boomerang,
        EffectTypeEnum.FIRE => fire,
        EffectTypeEnum.ICE => ice,
        EffectTypeEnum.LIGHTNING => lightning,
        EffectTypeEnum.WIND => wind,
        _ => null,
    };

    public static Color CurrencyColor(EffectTypeEnum currency, Assets assets) => currency switch
    {
        EffectTypeEnum.COIN => assets.coinColor,
        EffectTypeEnum.WOOD => assets.woodColor,
        EffectTypeEnum.STONE => assets.stoneColor,
        _ => assets.levelColor,
    };

    /// <summary>
    /// Run each frame from Update, so the amount held follows the profile while the dialog is open.
    /// It writes nothing while there is no profile or the current type has no currency.
    /// </summary>
    private void RefreshWords()
    {
        StatusPlayer? profile = Status.instance?.status;
        EffectTypeEnum currency = SkillTreeRules.CurrencyOf(type);
        if (profile is null || currency == EffectTypeEnum.NONE)
        {
            return;
        }
        // The enum name doubles as the word shown to the player, COIN becoming "coin", so renaming
        // a currency member changes these texts.
        string money = currency.ToString().ToLowerInvariant();
        int have = SkillTreeRules.Amount(profile, currency);
        if (titleText is not null)
        {
            titleText.text = "Learn " + SkillTreeRules.DisplayName(type);
        }
        if (haveText is not null)
        {
            haveText.text = $"You have {have.ToString(CultureInfo.InvariantCulture)} {money}";
            haveText.color = isPurchaseable ? SkillTreeStyle.TextSecondary : SkillTreeStyle.Lacking;
        }
        if (costText is not null)
        {
            costText.color = isPurchaseable ? SkillTreeStyle.TextPrimary : SkillTreeStyle.Lacking;
        }
        if (hintText is not null)
        {
            // The shortfall is the price less what is held: a cost of 75 with 40 wood in hand
            // reads "Win 35 more wood in battle to learn it."
            hintText.text = isPurchaseable
                ? "Learning a weapon uses no skill point. Each weapon you learn makes the next one 25 dearer."
                : $"Win {(cost - have).ToString(CultureInfo.InvariantCulture)} more {money} in battle to learn it.";
        }
        if (buyCaption is not null)
        {
            buyCaption.color = isPurchaseable ? SkillTreeStyle.Ink : SkillTreeStyle.TextPrimary;
        }
    }
}
