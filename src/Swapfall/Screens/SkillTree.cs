using Swapfall.Ads;
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Presentation;
using Swapfall.Progress;

namespace Swapfall.Screens;

/// <summary>
/// The skill tree screen: the overview of categories, one page per weapon, the utility and stats pages,
/// the buy dialog and the help panel with a picture of how each weapon strikes.
/// </summary>
public sealed class SkillTree : Component, IOrientationAware
{
    /// <summary>
    /// How far right a weapon's page (or the learn dialog) stands on the wide canvas while the help is closed, so it
    /// is centred; the help opens in the room it leaves. Nothing moves on the tall canvas, where the help comes over
    /// the page.
    /// </summary>
    public float wideCentreShift;

    /// <summary>Where the titles stand in the wide header row.</summary>
    public const float WideTitleLeft = 104;

    public const string HubScene = "Hub";

    /// <summary>
    /// The overview, which is also the page for any category name that PageOf does not know.
    /// </summary>
    public SceneObject? viewCategories;
    public SceneObject? viewSword;
    public SceneObject? viewAxe;
    public SceneObject? viewSpear;
    public SceneObject? viewKnive;
    public SceneObject? viewBow;
    public SceneObject? viewBomb;
    public SceneObject? viewTrebuchet;
    public SceneObject? viewBoomerang;
    public SceneObject? viewFire;
    public SceneObject? viewIce;
    public SceneObject? viewLightning;
    public SceneObject? viewWind;
    public SceneObject? viewLaser;
    public SceneObject? viewRift;
    public SceneObject? viewJustice;
    public SceneObject? viewDoom;
    public SceneObject? viewUtility;
    public SceneObject? viewStats;
    /// <summary>
    /// A single dialog for all weapons; Display tells its SkillTreeBuyView which category it is
    /// opened for.
    /// </summary>
    public SceneObject? viewBuySkill;

    public SceneObject? viewHelp;
    public SceneObject? viewHelpImage;

    /// <summary>
    /// Pictures for the help panel, one per weapon. Utility and stats have pages but no example.
    /// </summary>
    public SceneObject? exampleSword;
    public SceneObject? exampleAxe;
    public SceneObject? exampleSpear;
    public SceneObject? exampleKnive;
    public SceneObject? exampleBow;
    public SceneObject? exampleBomb;
    public SceneObject? exampleTrebuchet;
    public SceneObject? exampleBoomerang;
    public SceneObject? exampleFire;
    public SceneObject? exampleIce;
    public SceneObject? exampleLightning;
    public SceneObject? exampleWind;
    public SceneObject? exampleLaser;
    public SceneObject? exampleRift;
    public SceneObject? exampleJustice;
    public SceneObject? exampleDoom;

    /// <summary>The title of the help panel, named after the weapon shown, and the line under the picture.</summary>
    public Label? helpTitle;
    public Label? helpCaption;

    /// <summary>The legend entries about aiming, hidden for weapons that fire by themselves.</summary>
    public List<SceneObject> helpAimLegend = [];

    /// <summary>The example now in the help panel.</summary>
    public SceneObject? ShownExample { get; private set; }

    /// <summary>The screen's keys, whose focus starts on the card a player would open first.</summary>
    public MenuKeys? keys;

    public override void Start()
    {
        AdsController.DisplayBanner();
        HideHelp();
        if (keys is not null && FirstWanted() is { } card)
        {
            keys.FocusOn(card);
        }
    }

    /// <summary>
    /// The first card in reading order that offers something to do now (a weapon to learn, an upgrade to buy),
    /// or else the first that opens at all.
    /// </summary>
    public Button? FirstWanted()
    {
        StatusPlayer? profile = Status.instance?.status;
        if (viewCategories is null || profile is null)
        {
            return null;
        }
        Button? first = null;
        foreach (SkillTreeCategoryButton card in viewCategories.GetComponentsInChildren<SkillTreeCategoryButton>())
        {
            Button? button = card.GetComponent<Button>();
            if (button is null
                || (SkillTreeRules.IsUltimate(card.effectType) && !SkillTreeRules.IsLearned(profile, card.effectType)))
            {
                continue;
            }
            if (card.Beckons(profile))
            {
                return button;
            }
            first ??= button;
        }
        return first;
    }

    public override void Update()
    {
        // The help panel sits over a page: the back key closes it first.
        if (Input.BackPressed && viewHelp is { ActiveSelf: true })
        {
            Input.UseBack();
            HideHelp();
            return;
        }
        if (Input.BackPressed)
        {
            HideAll();
            // The hub may be missing in a stripped-down build; stay rather than fail.
            if (SceneManager.IsRegistered(HubScene))
            {
                SceneManager.LoadScene(HubScene);
            }
        }
    }

    /// <summary>Opens a category: its page when the weapon is there to use, otherwise the buy dialog.</summary>
    public void Display(string category)
    {
        HideAll();
        HideHelp();
        if (CheckIfSkillIsLearned(category))
        {
            DisplayCategory(category);
        }
        else
        {
            viewBuySkill?.SetActive(true);
            viewBuySkill?.GetComponent<SkillTreeBuyView>()?.Setup(category);
        }
    }

    public void DisplayCategory(string category) => PageOf(category)?.SetActive(true);

    /// <summary>Shows the help panel, with the weapon's example when the text names a weapon.</summary>
    public void DisplayHelp(string category)
    {
        viewHelp?.SetActive(true);
        ArrangeWide();
        viewHelp?.SetAsLastSibling();
        if (ExampleOf(category) is not { } example)
        {
            return;
        }
        foreach (SceneObject? other in Examples())
        {
            other?.SetActive(other == example);
        }
        ShownExample = example;
        // Worked out each time it is shown, so an upgrade bought a moment ago is in the picture.
        SkillTreeExample? picture = example.GetComponent<SkillTreeExample>();
        picture?.Refresh();
        if (helpTitle is not null)
        {
            helpTitle.text = SkillTreeRules.DisplayName(SkillTreeRules.WeaponOf(category));
        }
        if (picture is not null)
        {
            if (helpCaption is not null)
            {
                helpCaption.text = picture.Caption;
            }
            foreach (SceneObject entry in helpAimLegend)
            {
                entry.SetActive(picture.IsAimed);
            }
        }
    }

    public void HideHelp()
    {
        viewHelp?.SetActive(false);
        ArrangeWide();
    }

    public void OnOrientationChanged(Orientation orientation) => ArrangeWide();

    private void ArrangeWide()
    {
        float shift = Screen.IsLandscape && viewHelp is not { ActiveSelf: true } ? wideCentreShift : 0;
        foreach (SceneObject? page in Pages())
        {
            if (page is not null && page != viewCategories && page != viewUtility && page != viewStats)
            {
                page.Rect.anchoredPosition = new System.Numerics.Vector2(shift, 0);
                // The page's title stays in the header row, beside the back button.
                if (Screen.IsLandscape && page.FindChild("Title") is { } title && title.Rect.HasLandscapePlacement)
                {
                    title.Rect.anchoredPosition = new System.Numerics.Vector2(WideTitleLeft - shift,
                        title.Rect.anchoredPosition.Y);
                }
            }
        }
    }

    public void HideAll()
    {
        // Includes the overview and the buy dialog, so after this no page is visible until one is
        // opened.
        foreach (SceneObject? page in Pages())
        {
            page?.SetActive(false);
        }
    }

    public bool CheckIfSkillIsLearned(string category)
    {
        StatusPlayer? profile = Status.instance?.status;
        EffectTypeEnum weapon = SkillTreeRules.WeaponOf(category);
        // Tested before the profile, so pages that belong to no weapon open even when there is no
        // Status instance. A weapon without a profile counts as not learned.
        if (weapon == EffectTypeEnum.NONE)
        {
            return true;
        }
        return profile is not null && SkillTreeRules.IsLearned(profile, weapon);
    }

    public bool CheckIfSkillIsUltimate(string category) => SkillTreeRules.IsUltimate(SkillTreeRules.WeaponOf(category));

    /// <summary>The 20 pages, overview first and buy dialog last.</summary>
    public SceneObject?[] Pages() =>
    [
        viewCategories, viewSword, viewAxe, viewSpear, viewKnive, viewBow, viewBomb, viewTrebuchet, viewBoomerang,
        viewFire, viewIce, viewLightning, viewWind, viewLaser, viewRift, viewJustice, viewDoom, viewUtility, viewStats,
        viewBuySkill,
    ];

    public SceneObject?[] Examples() =>
    [
        exampleSword, exampleAxe, exampleSpear, exampleKnive, exampleBow, exampleBomb, exampleTrebuchet,
        exampleBoomerang, exampleFire, exampleIce, exampleLightning, exampleWind, exampleLaser, exampleRift,
        exampleJustice, exampleDoom,
    ];

    /// <summary>
    /// The match is exact: "sword" finds its page, while "Sword" falls through to the overview. The
    /// buy dialog has no name here and is opened by Display alone.
    /// </summary>
    public SceneObject? PageOf(string category) => category switch
    {
        "sword" => viewSword,
        "axe" => viewAxe,
        "spear" => viewSpear,
        "knive" => viewKnive,
        "bow" => viewBow,
        "bomb" => viewBomb,
        "trebuchet" => viewTrebuchet,
        "boomerang" => viewBoomerang,
        "fire" => viewFire,
        "ice" => viewIce,
        "lightning" => viewLightning,
        "wind" => viewWind,
        "laser" => viewLaser,
        "rift" => viewRift,
        "justice" => viewJustice,
        "doom" => viewDoom,
        "utility" => viewUtility,
        "stats" => viewStats,
        _ => viewCategories,
    };

    /// <summary>
    /// Unlike PageOf, an unknown name gives null, which DisplayHelp takes to mean that there is no
    /// weapon to show.
    /// </summary>
    public SceneObject? ExampleOf(string category) => category switch
    {
        "sword" => exampleSword,
        "axe" => exampleAxe,
        "spear" => exampleSpear,
        "knive" => exampleKnive,
        "bow" => exampleBow,
        "bomb" => exampleBomb,
        "trebuchet" => exampleTrebuchet,
        "boomerang" => exampleBoomerang,
        "fire" => exampleFire,
        "ice" => exampleIce,
        "lightning" => exampleLightning,
        "wind" => exampleWind,
        "laser" => exampleLaser,
        "rift" => exampleRift,
        "justice" => exampleJustice,
        "doom" => exampleDoom,
        _ => null,
    };

    /// <summary>Sets the page and example fields from a weapon, for the scene builder.</summary>
    public void SetPage(string category, SceneObject page)
    {
        // The counterpart of PageOf, with the same fallback: a name not listed replaces the
        // overview page. The buy dialog cannot be set this way and needs its field assigned
        // directly.
        switch (category)
        {
            case "sword": viewSword = page; break;
            case "axe": viewAxe = page; break;
            case "spear": viewSpear = page; break;
            case "knive": viewKnive = page; break;
            case "bow": viewBow = page; break;
            case "bomb": viewBomb = page; break;
            case "trebuchet": viewTrebuchet = page; break;
            case "boomerang": viewBoomerang = page; break;
            case "fire": viewFire = page; break;
            case "ice": viewIce = page; break;
            case "lightning": viewLightning = page; break;
            case "wind": viewWind = page; break;
            case "laser": viewLaser = page; break;
            case "rift": viewRift = page; break;
            case "justice": viewJustice = page; break;
            case "doom": viewDoom = page; break;
            case "utility": viewUtility = page; break;
            case "stats": viewStats = page; break;
            default: viewCategories = page; break;
        }
    }

    public void SetExample(string category, SceneObject example)
    {
        switch (category)
        {
            case "sword": exampleSword = example; break;
            case "axe": exampleAxe = example; break;
            case "spear": exampleSpear = example; break;
            case "knive": exampleKnive = example; break;
            case "bow": exampleBow = example; break;
            case "bomb": exampleBomb = example; break;
            case "trebuchet": exampleTrebuchet = example; break;
            case "boomerang": exampleBoomerang = example; break;
            case "fire": exampleFire = example; break;
            case "ice": exampleIce = example; break;
            case "lightning": exampleLightning = example; break;
            case "wind": exampleWind = example; break;
            case "laser": exampleLaser = example; break;
            case "rift": exampleRift = example; break;
            case "justice": exampleJustice = example; break;
            case "doom": exampleDoom = example; break;
            // An unknown name is ignored, in keeping with ExampleOf, which returns null for it.
            default: break;
        }
    }
}
