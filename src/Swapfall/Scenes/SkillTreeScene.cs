/*
 * Builds the skill tree screen once as a set of sibling views under one root, and hands them to a
 * SkillTree component that shows or hides them. Build creates the overview first, because the buy
 * dialog and the key order refer to it, then the pages, dialog, back arrow, points pill and help
 * panel, and finally hides all views but the overview. Cards and buttons switch views by calling
 * Display or DisplayHelp with a category string, the same key under which weapon pages and example
 * pictures are stored. Objects are laid out for the tall canvas, and groups of them get a second,
 * scaled place for the wide one through ShiftFrom.
 */
using System.Numerics;
using Swapfall.Common;
using Swapfall.Effects;
using Swapfall.Engine;
using Swapfall.Presentation;
using Swapfall.Screens;

namespace Swapfall.Scenes;

/// <summary>
/// Builds the skill tree: the overview of categories in rows by weapon class, a page per weapon with one
/// upgrade card per axis, the utility and stats pages, the buy dialog and the help panel.
/// </summary>
public static class SkillTreeScene
{
    public const string Name = "SkillTree";

    private const float Left = Palette.ColumnLeft;
    private const float Width = Palette.ColumnWidth;
    private const float StripTop = 96;
    private const float HeaderTop = 184;
    private const float ContentTop = 252;
    private const float BottomTop = 1088;
    private const float BottomHeight = 96;
    private const float CardGap = 12;

    // Wide: the overview in two columns; a page on the left with the help panel beside it, not over it.
    private const float WideTop = 112;
    private const float WideOverviewScale = 0.85f;
    private const float WidePageScale = 0.75f;
    private const float WidePageLeft = 199;
    private const float WideHelpLeft = 707;
    private const float WideHelpScale = 0.6f;
    private const float WideBackTop = 636;
    private const float WideSide = 64;

    /// <summary>
    /// The order here is the order of the cards on a weapon page, from top to bottom.
    /// </summary>
    private static readonly EffectTypeUpgradeEnum[] WeaponAxes =
        [EffectTypeUpgradeEnum.SPECIAL, EffectTypeUpgradeEnum.ATTACK, EffectTypeUpgradeEnum.PROBABILITY];

    /// <summary>
    /// Passes Build as a delegate under the scene's name, so nothing is created by this call
    /// itself.
    /// </summary>
    public static void Register() => SceneManager.Register(Name, Build);

    public static void Build()
    {
        SceneObject root = MenuFrame.Root("SkillTree");
        SkillTree tree = root.AddComponent<SkillTree>();
        // The distance from a page's wide position beside the help panel to the position where it
        // would stand centred: the centred left edge minus WidePageLeft.
        tree.wideCentreShift = ((RectTransform.LandscapeWidth - (Width * WidePageScale)) / 2) - WidePageLeft;
        StatusContainer.Create(root, StripTop);

        // Has to come before the buy dialog, which copies tree.viewCategories into its own view,
        // and before the search for the camp button below.
        tree.viewCategories = BuildOverview(root, tree);
        foreach (EffectTypeEnum weapon in SkillTreeRules.Weapons)
        {
            // The same category string is used by the overview card that opens this page, so both
            // must come from CategoryOf.
            string category = SkillTreeRules.CategoryOf(weapon);
            tree.SetPage(category, BuildWeaponPage(root, tree, weapon));
        }
        tree.viewUtility = BuildUtilityPage(root, tree);
        tree.viewStats = BuildStatsPage(root, tree);
        tree.viewBuySkill = BuildBuyDialog(root, tree);
        Button back = MenuFrame.Back(root, () => Back(tree));
        BuildPoints(root);
        // Built after every page and the dialog, so the help panel is a later child of the root
        // and draws over them.
        BuildHelp(root, tree);

        // Arrows, Tab and Enter reach every button of the page on show. The screen puts the focus on the card a
        // player would open first; the way back to camp is where it starts when no card can be opened.
        MenuKeys keys = root.AddComponent<MenuKeys>();
        tree.keys = keys;
        // Looks up the overview's own Back button, not the top-left arrow. Both lookups tolerate a
        // missing object, in which case the key order just starts with the next button.
        Button? toCamp = tree.viewCategories.FindChild("Back")?.GetComponent<Button>();
        if (toCamp is not null)
        {
            keys.Add(toCamp);
        }
        // Collects the buttons in the order of the object tree. The camp button is already in the
        // list and the arrow follows at the end, so both are skipped here to keep them from being
        // added twice.
        foreach (Button button in root.GetComponentsInChildren<Button>(true))
        {
            if (button != back && button != toCamp)
            {
                keys.Add(button);
            }
        }
        keys.Add(back);

        // Comes last because the views must be assigned to the tree before it can hide them. Only
        // the overview is switched on again, which makes it the view the player starts with.
        tree.HideAll();
        tree.viewCategories.SetActive(true);
    }

    // The top-left arrow climbs one step: from a page or the dialog to the overview, from there to camp.
    private static void Back(SkillTree tree)
    {
        // The overview's own active flag tells the two steps apart. When it is off, or no overview
        // is set, a page or the dialog is on show and the arrow leads back to the overview.
        if (tree.viewCategories is { ActiveSelf: true })
        {
            GoToHub(tree);
            return;
        }
        tree.Display("categories");
    }

    // ---- overview ----------------------------------------------------------------------------------

    private static SceneObject BuildOverview(SceneObject root, SkillTree tree)
    {
        // Four weapon rows are followed by a row with the two upgrade pages. On the tall canvas y
        // starts at 252 and grows by 26 + 128 + 10 = 164 per row, so the last row's cards end at
        // 1062, above the button at 1088.
        SceneObject page = UiBuilder.Fill(root, "Categories");
        UiBuilder.Text(page, "Title", "Skill Tree", Left, HeaderTop, Width, 52, Palette.Title, bold: true)
            .Wide(104, 18, 336, 52);

        (string name, string note, EffectTypeEnum[] weapons)[] rows =
        [
            ("Melee", "learned with stone", PaidIn(EffectTypeEnum.STONE)),
            ("Ranged", "learned with wood", PaidIn(EffectTypeEnum.WOOD)),
            ("Magic", "learned with coin", PaidIn(EffectTypeEnum.COIN)),
            ("Ultimate", "open at a player level", [.. SkillTreeRules.Weapons.Where(SkillTreeRules.IsUltimate)]),
        ];
        // The step covers a label, a card and a gap of 10. The wide layout uses the same step
        // multiplied by the scale, so both follow a change made here.
        const float cardWidth = 144, cardHeight = 128, labelHeight = 26, rowStep = labelHeight + cardHeight + 10;
        float y = ContentTop;
        const float s = WideOverviewScale;
        int row = 0;
        foreach ((string name, string note, EffectTypeEnum[] weapons) in rows)
        {
            // Remembers where this row's objects begin among the page's children, so that label,
            // note, rims and cards can be shifted together once they exist.
            int made = page.Children.Count;
            SectionLabel(page, name, note, y);
            // Cards are set side by side with a gap of 16 and do not wrap: four of them take 4 *
            // 144 + 3 * 16 = 624.
            for (int i = 0; i < weapons.Length; i++)
            {
                EffectTypeEnum weapon = weapons[i];
                CategoryCard(page, tree, SkillTreeRules.CategoryOf(weapon), weapon, SkillTreeRules.KindOf(weapon),
                    SkillTreeRules.DisplayName(weapon), Icon(weapon), Left + (i * (cardWidth + 16)), y + labelHeight,
                    cardWidth, cardHeight);
            }
            // Melee and ranged on the left, magic and the ultimates on the right.
            ShiftFrom(page, made, Left, y, row < 2 ? WideSide : RectTransform.LandscapeWidth - WideSide - (Width * s),
                WideTop + (row % 2 * rowStep * s), s);
            y += rowStep;
            row++;
        }
        // Left edge that centres a group of the full column width once it is scaled. The upgrade
        // row and the camp button both use it.
        float middle = (RectTransform.LandscapeWidth - (Width * s)) / 2;
        int upgrades = page.Children.Count;
        SectionLabel(page, "Upgrades", "always open", y);
        float half = (Width - 16) / 2;
        // These two cards belong to no weapon, so their category strings are written out. The
        // effect and kind passed along are what the card component receives in place of a
        // weapon's.
        CategoryCard(page, tree, "utility", EffectTypeEnum.POTION, PieceEnum.UTILITY, "Utility",
            Icon(EffectTypeEnum.POTION), Left, y + labelHeight, half, cardHeight);
        CategoryCard(page, tree, "stats", EffectTypeEnum.NONE, PieceEnum.RESSOURCE, "Stats",
            Assets.instance?.skillLifeUp ?? "icon/hearts", Left + half + 16, y + labelHeight, half, cardHeight);
        // Below the two weapon lines: 112 + 2 * 164 * 0.85 + 14 = 404.8.
        ShiftFrom(page, upgrades, Left, y, middle, WideTop + (2 * rowStep * s) + 14, s);

        Button back = UiBuilder.MakeButton(page, "Back", "Back to camp", Left, BottomTop, Width, BottomHeight,
            primary: false, icon: "icon/return-arrow");
        // Placed by itself at 560, since the distance it keeps from the rows on the tall canvas is
        // not the one used on the wide canvas.
        back.gameObject.WideShift(Left, BottomTop, middle, 560, s);
        back.AddListener(() => GoToHub(tree));
        return page;
    }

    // Everything made on the page since it had that many children moves as one group.
    private static void ShiftFrom(SceneObject page, int firstChild, float fromLeft, float fromTop, float toLeft,
        float toTop, float scale)
    {
        // Each child gets the same origin, target and scale, which keeps the spacing inside the
        // group in proportion. Only direct children of the page are visited, so a group's objects
        // must be made on the page itself and one after another.
        for (int i = firstChild; i < page.Children.Count; i++)
        {
            page.Children[i].WideShift(fromLeft, fromTop, toLeft, toTop, scale);
        }
    }

    private static void GoToHub(SkillTree tree)
    {
        tree.HideAll();
        // The views are hidden first, and the scene is loaded only if the hub has been registered.
        if (SceneManager.IsRegistered(SkillTree.HubScene))
        {
            SceneManager.LoadScene(SkillTree.HubScene);
        }
    }

    private static void SectionLabel(SceneObject page, string name, string note, float top)
    {
        UiBuilder.Text(page, name + "Label", name.ToUpperInvariant(), Left + 4, top, 300, 24, Palette.Body, bold: true,
            color: Palette.TextSecondary, align: TextAlign.Left);
        UiBuilder.Text(page, name + "Note", note, Left + 300, top, Width - 304, 24, Palette.Small,
            color: Palette.TextDisabled, align: TextAlign.Right);
    }

    private static void CategoryCard(SceneObject page, SkillTree tree, string category, EffectTypeEnum effect,
        PieceEnum kind, string name, string icon, float left, float top, float width, float height)
    {
        // A gold rim behind the card marks a weapon that can be learned right now.
        Image glow = UiBuilder.Picture(page, "Glow " + category, SkillTreeStyle.MaskSprite, left - 4, top - 4,
            width + 8, height + 8, Palette.Accent);
        glow.enabled = false;

        SceneObject card = UiBuilder.Node(page, "Category " + category, left, top, width, height);
        Image back = card.AddComponent<Image>();
        back.sprite = SkillTreeStyle.SecondarySprite;
        Button button = card.AddComponent<Button>();
        button.AddListener(() => tree.Display(category));

        const float badgeSide = 64;
        // Centred by width, because the same method draws the narrow weapon cards and the
        // half-column upgrade cards: at 144 wide the badge starts at 40.
        Image badge = UiBuilder.Picture(card, "Badge", BadgeOf(kind), (width - badgeSide) / 2, 10,
            badgeSide, badgeSide);
        Image image = UiBuilder.Picture(badge.gameObject, "Icon", icon, 8, 8, 48, 48);
        Image padlock = UiBuilder.Picture(badge.gameObject, "Lock", "icon/padlock", 40, 38, 32, 32);

        UiBuilder.Text(card, "Name", name, 0, 76, width, 24, 20, bold: true);
        // The 96 hold an icon of 24, a gap of 6 and a text of 66. Costs and Progress lie on the
        // same line at 100, so they would overlap if both were shown.
        SceneObject costs = UiBuilder.Node(card, "Costs", (width - 96) / 2, 100, 96, 24);
        Image costsImage = UiBuilder.Picture(costs, "Currency", null, 0, 0, 24, 24);
        Label costsText = UiBuilder.Text(costs, "Cost", "", 30, 0, 66, 24, 20, bold: true, align: TextAlign.Left);
        Label progress = UiBuilder.Text(card, "Progress", "", 0, 100, width, 24, 16, color: Palette.TextSecondary);
        Image mark = UiBuilder.Picture(card, "UpgradeMark", "icon/upgrade", width - 36, 8, 28, 28);
        Image tag = UiBuilder.Picture(card, "LearnTag", SkillTreeStyle.MaskSprite, width - 62, 6, 56, 22,
            Palette.Accent);
        tag.preserveAspect = false;
        UiBuilder.Text(tag.gameObject, "Text", "LEARN", 0, 0, 56, 22, 12, bold: true, color: Palette.Ink);

        // Hands the parts to the component that fills and switches them. Texts and the currency
        // picture are still empty at this point; only position, style and the starting state are
        // settled here.
        SkillTreeCategoryButton c = card.AddComponent<SkillTreeCategoryButton>();
        c.category = category;
        c.pieceType = kind;
        c.effectType = effect;
        c.categoryImage = image;
        c.costsContainer = costs;
        c.costsImage = costsImage;
        c.costs = costsText;
        c.buttonCategory = button;
        c.lockIcon = padlock.gameObject;
        c.glow = glow;
        c.progressText = progress;
        c.upgradeMark = mark.gameObject;
        c.learnTag = tag.gameObject;
        // Padlock, tag and mark start hidden. Tag and mark share the top right corner, so showing
        // both would draw one over the other.
        padlock.gameObject.SetActive(false);
        tag.gameObject.SetActive(false);
        mark.gameObject.SetActive(false);
    }

    // ---- pages with upgrade cards ------------------------------------------------------------------

    private static SceneObject BuildWeaponPage(SceneObject root, SkillTree tree, EffectTypeEnum weapon)
    {
        string category = SkillTreeRules.CategoryOf(weapon);
        SceneObject page = UiBuilder.Fill(root, "Page " + category);
        PageHeader(page, SkillTreeRules.DisplayName(weapon));

        const float heroHeight = 136;
        // Counted after the header, which has its own wide place and must stay out of the group
        // that is shifted below.
        int made = page.Children.Count;
        Image hero = UiBuilder.Panel(page, "Hero", Left, ContentTop, Width, heroHeight);
        Image badge = UiBuilder.Picture(hero.gameObject, "Badge", BadgeOf(SkillTreeRules.KindOf(weapon)), 20, 16,
            104, 104);
        UiBuilder.Picture(badge.gameObject, "Icon", Icon(weapon), 16, 16, 72, 72);
        UiBuilder.Text(hero.gameObject, "Kind", KindLine(weapon), 148, 16, 450, 30, Palette.LabelSize, bold: true,
            align: TextAlign.Left);
        UiBuilder.Text(hero.gameObject, "Note", PriceLine(weapon), 148, 46, 450, 24, Palette.Body,
            color: Palette.TextSecondary, align: TextAlign.Left);
        Button help = UiBuilder.MakeButton(hero.gameObject, "Help", "How it strikes", 148, 76, 260, 48,
            primary: false, size: 20);
        // Captures this page's category, so the help panel shows the example stored under the same
        // key.
        help.AddListener(() => tree.DisplayHelp(category));

        // The cards start at 252 + 136 + 16 = 404 and follow every 152, which puts the footnote at
        // 868 and its lower end at 924.
        float y = ContentTop + heroHeight + 16;
        foreach (EffectTypeUpgradeEnum axis in WeaponAxes)
        {
            UpgradeCard(page, weapon, axis, y, 140);
            y += 140 + CardGap;
        }
        Footnote(page, y + 8);
        ShiftFrom(page, made, Left, ContentTop, WidePageLeft, WideTop, WidePageScale);
        // Made after the shift, so that it is not part of the group. Scaled along with the cards
        // it would land at 112 + (1088 - 252) * 0.75 = 739 instead of WideBackTop.
        BackButton(page, tree, WidePageLeft);
        return page;
    }

    private static SceneObject BuildUtilityPage(SceneObject root, SkillTree tree)
    {
        SceneObject page = UiBuilder.Fill(root, "Page utility");
        PageHeader(page, "Utility");
        float y = ContentTop;
        int row = 0;
        foreach (EffectTypeEnum skill in new[] { EffectTypeEnum.POTION, EffectTypeEnum.SHIELD, EffectTypeEnum.CLOCK })
        {
            // Each skill is its own group, since the three are spread over two columns on the wide
            // canvas. The start height is kept too, because y has moved on by the time the group
            // is shifted.
            int made = page.Children.Count;
            float from = y;
            UiBuilder.Picture(page, skill + "Icon", Icon(skill), Left + 4, y + 1, 28, 28);
            UiBuilder.Text(page, skill + "Name", SkillTreeRules.DisplayName(skill), Left + 42, y, 400, 30,
                Palette.LabelSize, bold: true, align: TextAlign.Left);
            y += 34;
            // A skill takes 34 + 112 + 8 + 112 + 14 = 280, so the third one starts at 812 and its
            // last card ends at 1078, just above the back button. Taller cards would run into it.
            UpgradeCard(page, skill, EffectTypeUpgradeEnum.SPECIAL, y, 112);
            y += 112 + 8;
            UpgradeCard(page, skill, EffectTypeUpgradeEnum.PROBABILITY, y, 112);
            y += 112 + 14;
            // Two skills on the left, the third on the right.
            ShiftFrom(page, made, Left, from,
                row < 2 ? WideSide : RectTransform.LandscapeWidth - WideSide - (Width * WidePageScale),
                WideTop + (row < 2 ? (from - ContentTop) * WidePageScale : 0), WidePageScale);
            row++;
        }
        BackButton(page, tree, (RectTransform.LandscapeWidth - (Width * WidePageScale)) / 2);
        return page;
    }

    private static SceneObject BuildStatsPage(SceneObject root, SkillTree tree)
    {
        SceneObject page = UiBuilder.Fill(root, "Page stats");
        PageHeader(page, "Stats");
        // The header is left out of the group here as well, while the intro line is part of it and
        // serves as its top edge.
        int made = page.Children.Count;
        UiBuilder.Text(page, "Intro", "Upgrades the player takes into every battle.", Left, ContentTop, Width, 32,
            Palette.Body, color: Palette.TextSecondary, align: TextAlign.Left);
        float y = ContentTop + 44;
        foreach (EffectTypeUpgradeEnum axis in new[] { EffectTypeUpgradeEnum.LIFE, EffectTypeUpgradeEnum.SHIELD,
            EffectTypeUpgradeEnum.RESSOURCE })
        {
            // Stats belong to no weapon or item, so NONE is passed and the axis alone tells the
            // cards apart.
            UpgradeCard(page, EffectTypeEnum.NONE, axis, y, 140);
            y += 140 + CardGap;
        }
        Footnote(page, y + 8);
        float middle = (RectTransform.LandscapeWidth - (Width * WidePageScale)) / 2;
        ShiftFrom(page, made, Left, ContentTop, middle, WideTop, WidePageScale);
        BackButton(page, tree, middle);
        return page;
    }

    /// <summary>
    /// Gives the title its own wide position at full size, so callers make it before they start
    /// counting a group to shift.
    /// </summary>
    private static void PageHeader(SceneObject page, string title) =>
        UiBuilder.Text(page, "Title", title, Left, HeaderTop, Width, 52, Palette.Title, bold: true)
            .Wide(104, 18, 336, 52);

    private static void BackButton(SceneObject page, SkillTree tree, float wideLeft)
    {
        Button back = UiBuilder.MakeButton(page, "Back", "All skills", Left, BottomTop, Width, BottomHeight,
            primary: false, icon: "icon/return-arrow");
        // Height and scale are the same for every page, while the left edge is passed in so the
        // button lines up with a page that stands left or centred.
        back.gameObject.WideShift(Left, BottomTop, wideLeft, WideBackTop, WidePageScale);
        back.AddListener(() => tree.Display("categories"));
    }

    private static void Footnote(SceneObject page, float top)
    {
        Label note = UiBuilder.Text(page, "Footnote",
            "Every upgrade uses one skill point, and every player level brings one. "
                + "Win battles for coin, wood and stone.", Left + 24, top, Width - 48, 56, Palette.Body,
            color: Palette.TextDisabled);
        note.wordWrap = true;
    }

    private static void UpgradeCard(SceneObject page, EffectTypeEnum type, EffectTypeUpgradeEnum axis, float top,
        float height)
    {
        // Builds one card and binds its parts to a SkillTreeButton, which is given the type and
        // axis it stands for. Texts and icon start empty. The two heights in use are 140 and 112,
        // and the vertical positions below depend on which one is passed.
        SceneObject card = UiBuilder.Panel(page, $"Card {type} {axis}", Left, top, Width, height).gameObject;
        Image iconBack = UiBuilder.Picture(card, "IconBack", SkillTreeStyle.CircleSprite, 16, (height - 72) / 2, 72, 72,
            SkillTreeStyle.PanelDeep);
        Image skillIcon = UiBuilder.Picture(iconBack.gameObject, "Icon", null, 12, 12, 48, 48);

        SceneObject meta = UiBuilder.Node(card, "Meta", 104, 14, 250, 32);
        Label description = UiBuilder.Text(meta, "Description", "", 0, 0, 250, 32, Palette.LabelSize, bold: true,
            align: TextAlign.Left);
        Label progress = UiBuilder.Text(card, "Progress", "", 350, 14, 100, 32, Palette.Body,
            color: Palette.TextSecondary, align: TextAlign.Right);

        // The shorter card pulls its rows together: dots at 42 and costs at 72 for 112, against 54
        // and 96 for 140.
        float dotsTop = height > 120 ? 54 : 42;
        // Dots have their pivot in the middle and are 22 wide, so the row starts 11 further right.
        // A dot placed at 0 then has its left edge at 104, in line with the text.
        SceneObject dots = UiBuilder.Node(card, "Levels", 104 + 11, dotsTop, 240, 24);

        float costsTop = height > 120 ? height - 44 : height - 40;
        SceneObject costs = UiBuilder.Node(card, "Costs", 104, costsTop, 352, 30);
        // Each slot takes 86: an icon of 26, a gap of 4 and a text of 56. The next one starts
        // where it ends, and the level caption follows at 262. The icon paths are used when no
        // Assets instance, or no entry in it, is there.
        Label coin = CostSlot(costs, "Coin", 0, Assets.instance?.coin ?? "icon/two-coins", Color.white);
        Label wood = CostSlot(costs, "Wood", 86, Assets.instance?.wood ?? "icon/log", Color.white);
        Label stone = CostSlot(costs, "Stone", 172, Assets.instance?.stone ?? "icon/stone-block", Color.white);
        UiBuilder.Text(costs, "LevelCaption", "Lv", 262, 0, 30, 30, 18, bold: true, color: Palette.Level,
            align: TextAlign.Left);
        Label level = UiBuilder.Text(costs, "Level", "", 292, 0, 60, 30, 20, bold: true, align: TextAlign.Left);
        // Lies exactly over the costs row, so one of the two has to be hidden while the other
        // shows. It starts hidden.
        Label maxed = UiBuilder.Text(card, "Maxed", "Fully upgraded", 104, costsTop, 352, 30, 20, bold: true,
            color: SkillTreeStyle.SuccessLight, align: TextAlign.Left);
        maxed.gameObject.SetActive(false);

        // Raised by 10 from the middle to make room for the reason line. On a card of 140 the
        // button spans 32 to 88 and the reason starts at 92; on one of 112 it is 18 to 74 and 78.
        SceneObject buttonObject = UiBuilder.Node(card, "Upgrade", 464, (height - 56) / 2 - 10, 144, 56);
        Image face = buttonObject.AddComponent<Image>();
        face.sprite = SkillTreeStyle.SecondarySprite;
        Button button = buttonObject.AddComponent<Button>();
        Label caption = UiBuilder.Text(buttonObject, "Caption", "Upgrade", 0, 0, 144, 52, 22, bold: true);
        Label reason = UiBuilder.Text(card, "Reason", "", 452, (height + 56) / 2 - 6, 168, 24, Palette.Small,
            color: SkillTreeStyle.Lacking);

        SkillTreeButton skill = buttonObject.AddComponent<SkillTreeButton>();
        skill.effectType = type;
        skill.effectUpgrade = axis;
        skill.skillIcon = skillIcon;
        skill.meta = meta;
        skill.levelDisplay = dots;
        skill.costsDisplay = costs;
        // Passes the method itself, so the component can create a fresh dot whenever it needs one
        // instead of copying an existing object.
        skill.levelDotPrefab = LevelDot;
        skill.textLevel = level;
        skill.textCoin = coin;
        skill.textWood = wood;
        skill.textStone = stone;
        skill.buttonUpgrade = button;
        skill.textDescription = description;
        skill.buttonImage = face;
        skill.buttonCaption = caption;
        skill.textReason = reason;
        skill.maxedDisplay = maxed.gameObject;
        skill.textProgress = progress;
    }

    private static Label CostSlot(SceneObject costs, string name, float left, string icon, Color tint)
    {
        UiBuilder.Picture(costs, name + "Icon", icon, left, 2, 26, 26, tint);
        return UiBuilder.Text(costs, name, "", left + 30, 0, 56, 30, 20, bold: true, align: TextAlign.Left);
    }

    /// <summary>One level dot; the upgrade button places it in its row.</summary>
    public static SceneObject LevelDot(SceneObject? parent)
    {
        // Anchored to the parent's top left corner with the pivot in the dot's centre, so a
        // position given later is that of the centre. Presses are turned off for the image, as the
        // dot is only a display.
        var dot = new SceneObject("Dot", parent);
        dot.Rect.AnchorAt(new Vector2(0, 1));
        dot.Rect.pivot = new Vector2(0.5f, 0.5f);
        dot.Rect.sizeDelta = new Vector2(22, 22);
        Image image = dot.AddComponent<Image>();
        image.raycastTarget = false;
        SkillLevelDot levelDot = dot.AddComponent<SkillLevelDot>();
        levelDot.image = image;
        return dot;
    }

    // ---- buy dialog --------------------------------------------------------------------------------

    private static SceneObject BuildBuyDialog(SceneObject root, SkillTree tree)
    {
        // Builds one dialog that serves all weapons: title, badge, price and hint are left empty
        // and given to a SkillTreeBuyView, together with the overview. For that reason
        // tree.viewCategories must be set before this runs.
        SceneObject page = UiBuilder.Fill(root, "BuySkill");
        const float w = 560, h = 700, left = (RectTransform.CanvasWidth - w) / 2, top = 250;
        // Wide: where a page stands, so the help panel opens beside it.
        const float wideScale = 0.85f;
        // Centres the scaled dialog on the space a page takes: half of what is left after w * 0.85
        // = 476 is taken from the page's scaled width.
        SceneObject dialog = UiBuilder.Panel(page, "Dialog", left, top, w, h).gameObject
            .Wide(WidePageLeft + (((Width * WidePageScale) - (w * wideScale)) / 2), WideTop - 8, w, h, wideScale);
        Label title = UiBuilder.Text(dialog, "Title", "", 0, 28, w, 48, Palette.Title, bold: true);

        Image badge = UiBuilder.Picture(dialog, "Badge", null, (w - 144) / 2, 96, 144, 144);
        Image example = UiBuilder.Picture(badge.gameObject, "Example", null, 24, 24, 96, 96);

        // Created before the help button, whose handler needs it. The component sits on the
        // full-screen page, not on the dialog panel.
        SkillTreeBuyView view = page.AddComponent<SkillTreeBuyView>();
        Button help = UiBuilder.MakeButton(dialog, "Help", "How it strikes", (w - 240) / 2, 264, 240, 48,
            primary: false, size: 20);
        // Reads view.type at the moment of the press, not now, because the weapon on offer changes
        // while the dialog object stays the same.
        help.AddListener(() => tree.DisplayHelp(SkillTreeRules.CategoryOf(view.type)));

        SceneObject price = UiBuilder.Node(dialog, "Price", (w - 200) / 2, 336, 200, 60);
        Image costIcon = UiBuilder.Picture(price, "Currency", null, 0, 6, 48, 48);
        Label costText = UiBuilder.Text(price, "Cost", "", 60, 0, 140, 60, 44, bold: true, align: TextAlign.Left);
        Label have = UiBuilder.Text(dialog, "Have", "", 0, 400, w, 28, Palette.Body, color: Palette.TextSecondary);
        Label hint = UiBuilder.Text(dialog, "Hint", "", 48, 440, w - 96, 80, Palette.Body,
            color: Palette.TextSecondary);
        hint.wordWrap = true;

        // Both buttons are 230 wide and stand 40 from their edge, which leaves 20 between them in
        // a dialog of 560. They get no listener here and are handed to the view.
        Button buy = UiBuilder.MakeButton(dialog, "Buy", "Learn", 40, h - 40 - Palette.MainButtonHeight, 230,
            Palette.MainButtonHeight);
        Button cancel = UiBuilder.MakeButton(dialog, "Cancel", "Cancel", w - 40 - 230,
            h - 40 - Palette.MainButtonHeight, 230, Palette.MainButtonHeight, primary: false);

        view.buttonBuy = buy;
        view.buttonCancel = cancel;
        view.example = example;
        view.costIcon = costIcon;
        view.costText = costText;
        view.viewCategories = tree.viewCategories;
        view.titleText = title;
        view.badge = badge;
        view.haveText = have;
        view.hintText = hint;
        view.buyCaption = UiBuilder.Caption(buy);
        return page;
    }

    // ---- skill points and help ---------------------------------------------------------------------

    private static void BuildPoints(SceneObject root)
    {
        // Attached to the root and not to a page, so a single pill serves every view. On the wide
        // canvas it keeps 24 from the right edge, whatever the landscape width is.
        SceneObject pill = UiBuilder.Panel(root, "SkillPoints", 104, 24, 216, 48).gameObject
            .Wide(RectTransform.LandscapeWidth - 24 - 216, 58, 216, 48);
        Image icon = UiBuilder.Picture(pill, "Icon", Assets.instance?.experience ?? "icon/star-formation", 14, 9,
            30, 30);
        Label text = UiBuilder.Text(pill, "Text", "", 52, 0, 152, 46, 20, bold: true, align: TextAlign.Left);
        SkillTreePoints points = pill.AddComponent<SkillTreePoints>();
        points.text = text;
        points.icon = icon;
    }

    private static void BuildHelp(SceneObject root, SkillTree tree)
    {
        // Builds the panel once for all weapons. The title and caption are left empty and given to
        // the tree, which also receives one example picture per weapon.
        SceneObject help = UiBuilder.Fill(root, "Help");
        tree.viewHelp = help;
        // Wide, the help stands beside the page it explains: no shade over the page, which stays in use.
        UiBuilder.Shade(help, "Shade").Wide(0, 0, 0, 0);
        const float w = 624, h = 1000, top = 140;
        SceneObject panel = UiBuilder.Panel(help, "Panel", Left, top, w, h).gameObject
            .Wide(WideHelpLeft, WideTop - 8, w, h, WideHelpScale);
        // The panel takes presses too, so a press on it never reaches the page below.
        panel.GetComponent<Image>()!.raycastTarget = true;
        tree.helpTitle = UiBuilder.Text(panel, "Title", "", 0, 20, w, 48, Palette.Title, bold: true);
        UiBuilder.Text(panel, "Sub", "How it strikes, with your upgrades", 0, 66, w, 26, Palette.Body,
            color: Palette.TextSecondary);

        SceneObject picture = UiBuilder.Node(panel, "Picture", 24, 104,
            SkillTreeExample.Columns * SkillTreeExample.Cell, SkillTreeExample.Rows * SkillTreeExample.Cell);
        tree.viewHelpImage = picture;
        // All examples lie on the same spot and start hidden, so showing one means hiding the one
        // before. Each is stored under the weapon's category, the key that the help buttons pass
        // to DisplayHelp.
        foreach (EffectTypeEnum weapon in SkillTreeRules.Weapons)
        {
            SceneObject example = UiBuilder.Node(picture, "Example " + SkillTreeRules.DisplayName(weapon), 0, 0,
                SkillTreeExample.Columns * SkillTreeExample.Cell, SkillTreeExample.Rows * SkillTreeExample.Cell);
            example.AddComponent<SkillTreeExample>().effect = weapon;
            example.SetActive(false);
            tree.SetExample(SkillTreeRules.CategoryOf(weapon), example);
        }

        SceneObject legend = UiBuilder.Node(panel, "Legend", 24, 700, 576, 32);
        // The two entries about aiming are collected in helpAimLegend so the tree can reach them
        // as a pair. The entry for struck fields is made the same way but left out of that list.
        tree.helpAimLegend.Add(LegendItem(legend, 0, Palette.Accent.WithAlpha(0.7f), SkillTreeStyle.MaskSprite,
            "May aim here"));
        LegendItem(legend, 200, Color.FromRgb(0xE0, 0x4A, 0x3C), SkillTreeStyle.MaskSprite, "Struck");
        tree.helpAimLegend.Add(LegendItem(legend, 360, Color.white, "ui/highlight", "Aimed in this picture"));

        tree.helpCaption = UiBuilder.Text(panel, "Caption", "", 32, 744, w - 64, 60, Palette.Body,
            color: Palette.TextPrimary);
        tree.helpCaption.wordWrap = true;
        Button close = UiBuilder.MakeButton(panel, "Close", "Close", 24, h - 24 - Palette.MainButtonHeight, w - 48,
            Palette.MainButtonHeight);
        close.AddListener(tree.HideHelp);
        // Adds a key hint to the button; the press itself is handled by the listener above.
        KeyHint.On(close, "Esc", "B");
    }

    private static SceneObject LegendItem(SceneObject legend, float left, Color color, string sprite, string text)
    {
        SceneObject item = UiBuilder.Node(legend, text, left, 0, 216, 32);
        // With preserveAspect off, the sprite fills the whole 28 by 28 square whatever its own
        // proportions are.
        UiBuilder.Picture(item, "Swatch", sprite, 0, 2, 28, 28, color).preserveAspect = false;
        UiBuilder.Text(item, "Text", text, 36, 0, 180, 32, Palette.Small, color: Palette.TextSecondary,
            align: TextAlign.Left);
        return item;
    }

    // ---- pictures ----------------------------------------------------------------------------------

    private static string Icon(EffectTypeEnum effect) =>
        Assets.instance?.GetEffectIcon(effect) ?? EffectIcons.SpriteOf(effect) ?? "icon/broadsword";

    /// <summary>
    /// Maps a piece kind to its badge by number, counting kinds from 1 and the array from 0: a kind
    /// with value 3 gets index 2, which is "badge/magic" in the fallback list. Values outside the
    /// range end up on the first or last badge. The array needs at least one entry, since
    /// Math.Clamp throws when its upper limit is below the lower one.
    /// </summary>
    private static string BadgeOf(PieceEnum kind)
    {
        string[] badges = Assets.instance?.pieces
            ?? ["badge/melee", "badge/ranged", "badge/magic", "badge/utility", "badge/ressource"];
        int i = Math.Clamp((int)kind - 1, 0, badges.Length - 1);
        return badges[i];
    }

    /// <summary>
    /// The suffix is joined to the result of the whole switch, not just to its last arm, so an
    /// ultimate of the magic kind reads "Magic · ultimate".
    /// </summary>
    private static string KindLine(EffectTypeEnum weapon) => SkillTreeRules.KindOf(weapon) switch
    {
        PieceEnum.MELEE => "Melee weapon",
        PieceEnum.RANGED => "Ranged weapon",
        PieceEnum.MAGIC => "Magic",
        _ => "Utility",
    } + (SkillTreeRules.IsUltimate(weapon) ? " · ultimate" : "");

    // In the overview's order, which the weapon table keeps.
    private static EffectTypeEnum[] PaidIn(EffectTypeEnum currency) =>
        [.. SkillTreeRules.Weapons.Where(w => SkillTreeRules.CurrencyOf(w) == currency)];

    private static string PriceLine(EffectTypeEnum weapon)
    {
        // Ultimates are checked first, so their line names a player level and how they are learned
        // is not looked at. Of the rest, given weapons get a fixed text and others name their
        // currency in lower case, such as "Learned with stone".
        if (SkillTreeRules.IsUltimate(weapon))
        {
            return $"Opens at player level {SkillTreeRules.UltimateLevel(weapon)}";
        }
        return SkillTreeRules.Learning(weapon) == WeaponLearning.Given
            ? "Yours from the start"
            : "Learned with " + SkillTreeRules.CurrencyOf(weapon).ToString().ToLowerInvariant();
    }
}
