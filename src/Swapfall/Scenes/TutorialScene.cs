/*
 * Builds a paged help screen: Build makes the root, a Tutorial component and the back button, then
 * calls Page once per topic. Page lays out a panel, passes its picture frame to the drawing method
 * it was given, adds heading and body, and appends the panel to tutorial.panels. The dots come
 * after the pages because their number and position are taken from that list. The drawing methods
 * place sprites and text in the coordinates of a 576 by 416 frame, with Piece, Enemy, Tiles, Cap
 * and Caption as shared helpers. The pictures are fixed examples and read no game state.
 */
using Swapfall.Engine;
using Swapfall.Presentation;
using Swapfall.Screens;

namespace Swapfall.Scenes;

/// <summary>
/// The tutorial: one page per thing a new player must know, each with a picture made from the game's own art.
/// </summary>
public static class TutorialScene
{
    /// <summary>
    /// A page reaches from 168 to 1064, which leaves room for the dots at 1084 and the arrow
    /// buttons at 1128; a taller page would run into them.
    /// </summary>
    private const float PageTop = 168f;
    private const float PageHeight = 896f;
    /// <summary>
    /// Both layouts give the picture this same size, so each drawing method needs only one set of
    /// coordinates.
    /// </summary>
    private const float PictureWidth = 576f;
    private const float PictureHeight = 416f;

    // Wide: one broad page, the picture on the left and the words on the right; the page controls below it.
    private const float WidePageWidth = 1184f;
    private const float WidePageHeight = 472f;
    /// <summary>
    /// 28 of margin, 576 of picture and 28 of gap add up to 632, so the words start clear of the
    /// picture; a wider picture has to move this too.
    /// </summary>
    private const float WideTextLeft = 632f;
    private const float WideControlsTop = 616f;

    public static void Build()
    {
        SceneObject root = MenuFrame.Root("Tutorial");
        Tutorial tutorial = root.AddComponent<Tutorial>();
        tutorial.buttonBack = MenuFrame.Back(root, SceneSelection.SwitchToIntro);
        MenuFrame.Title(root, "How to play", 96);

        // The order of these calls is the order of tutorial.panels, and so of the pages. Each page
        // gets the same rectangle and none is hidden here, so showing one at a time is left to the
        // Tutorial component.
        Page(tutorial, root, "Swap to match",
            "Drag a piece onto a neighbouring cell to swap the two. When the swap lines up three or more pieces of one "
                + "kind, "
            + "they are removed and the swap costs one move. A swap that lines up nothing slides back and costs "
                + "nothing.",
            SwapPicture);
        Page(tutorial, root, "Runs and cascades",
            "Pieces above a removed run fall down and new ones drop in from the top. Runs made by falling pieces are "
            + "cascades: each raises your combo, and the whole combo is dealt as damage to the enemies your run "
                + "touched.",
            RunPicture);
        Page(tutorial, root, "Weapons and targets",
            "Some pieces carry a weapon or an effect. It fires when the swap puts that piece itself into a run; "
                + "when both "
            + "swapped pieces could fire, only the one you dragged does. "
                + "A weapon that needs a target puts gold rings on "
            + "the cells it can reach: click a gold ring to strike there.",
            WeaponPicture);
        Page(tutorial, root, "Enemies and their turn",
            "Enemies wait above the board and drop in when their countdown runs out. "
                + "Every few moves (the counter in the "
            + "status bar) the enemies act: they move, attack you or use a special power. "
                + "An enemy that reaches the bottom "
            + "edge hurts you. Clear every enemy to win.",
            EnemyPicture);
        // The five levels named here, and the 5, 10, 15 in ModePicture, are written out by hand.
        // BossProgress computes the same rule as 5 * beaten + 5, so a change to it must reach all
        // three.
        Page(tutorial, root, "Three battles to choose",
            "Each visit of the battle screen offers an ordinary battle, a harder one and a boss. "
                + "Some battles must be won "
            + "within a number of turns. A new boss opens every five levels, "
                + "and beating it sends new enemies your way.",
            ModePicture);
        Page(tutorial, root, "The skill tree",
            "Battles give experience, coin, wood and stone. Every level brings a skill point: "
                + "spend points and resources "
            + "in the skill tree to learn new weapons and to make weapons, life, shield and loot stronger.",
            SkillPicture);
        Page(tutorial, root, "Without a mouse",
            "Arrows or WASD move the gold cursor on the board; Space or Enter picks a piece up and an arrow swaps it "
                + "that way. "
            + "Escape lets go, or pauses. In menus the arrows and Tab move between buttons and Enter presses. "
                + "A gamepad works "
            + "alike: stick or D-pad, A, B to go back, Start to pause. F11 switches full screen.",
            ControlsPicture);

        // Centres the row on x = 360. Dots are 16 wide and 24 apart, so the last one has no gap of
        // 8 after it: seven pages give 7 * 24 - 8 = 160, and the row starts at 360 - 80 = 280.
        float dotsLeft = 360 - ((tutorial.panels.Count * 24) - 8) / 2f;
        for (int i = 0; i < tutorial.panels.Count; i++)
        {
            // The wide layout moves the row by 280, which puts its centre at 640, the middle of a
            // canvas 1280 wide. The row stays centred there for whatever number of pages dotsLeft
            // was worked out.
            tutorial.dots.Add(UiBuilder.Picture(root, "Dot" + i, "ui/circle", dotsLeft + (i * 24), 1084, 16, 16,
                Palette.PanelBorder)
                .Wide(dotsLeft + 280 + (i * 24), WideControlsTop - 24));
        }
        Button prev = UiBuilder.SignButton(root, "Previous", "←", 48, 1128, 96).Wide(48, WideControlsTop);
        prev.AddListener(tutorial.PrevPanel);
        // Mirrors the Previous button: both keep 48 from their edge, so the left side is 1280 - 48
        // - 96 = 1136 when wide, and 576 + 96 ends 48 short of 720 when narrow.
        Button next = UiBuilder.SignButton(root, "Next", "→", 576, 1128, 96, primary: true)
            .Wide(1280 - 48 - 96, WideControlsTop);
        next.AddListener(tutorial.NextPanel);
        tutorial.pageNumber = UiBuilder.Text(root, "PageNumber", "1 / 6", 160, 1128, 400, 96, Palette.LabelSize,
            bold: true, color: Palette.TextSecondary).Wide(440, WideControlsTop, 400, 96);

        // Left and Right turn the pages, as the two arrow buttons do.
        MenuKeys keys = root.AddComponent<MenuKeys>();
        keys.arrowsAcross = false;
        keys.Add(next);
        keys.Add(prev);
        keys.Add(tutorial.buttonBack);
    }

    /// <summary>
    /// Adds one page at the end of tutorial.panels. The picture delegate draws into a frame of its
    /// own, so its coordinates start at the picture's corner and stay valid when the frame moves
    /// between the layouts.
    /// </summary>
    private static void Page(Tutorial tutorial, SceneObject root, string heading, string body,
        Action<SceneObject> picture)
    {
        // The name takes the count before this page is added, so pages are called Page0, Page1 and
        // so on; adding to the list earlier would shift the names by one.
        SceneObject page = UiBuilder.Panel(root, "Page" + tutorial.panels.Count, 48, PageTop, 624,
            PageHeight).gameObject
            .Wide(48, MenuFrame.WideContentTop + 8, WidePageWidth, WidePageHeight);
        SceneObject frame = UiBuilder.Node(page, "Picture", 24, 24, PictureWidth, PictureHeight)
            .Wide(28, 28, PictureWidth, PictureHeight);
        // Goes in before the delegate runs, so that the backdrop comes first among the frame's
        // children and the drawing follows it.
        UiBuilder.Picture(frame, "Back", "ui/button-mask", 0, 0, PictureWidth, PictureHeight,
            Palette.Background.WithAlpha(0.7f));
        picture(frame);
        UiBuilder.Text(page, "Heading", heading, 24, 464, 576, 48, Palette.Title, bold: true)
            .Wide(WideTextLeft, 56, 520, 48);
        Label text = UiBuilder.Text(page, "Body", body, 40, 528, 544, 320, Palette.Body, color: Palette.TextSecondary)
            .Wide(WideTextLeft + 8, 124, 416, 256, 1.25f);
        text.wordWrap = true;
        text.verticalAlignment = VerticalAlign.Top;
        tutorial.panels.Add(page);
    }

    /// <summary>
    /// Draws one board piece, from back to front: badge, ring, effect icon. Without an effect only
    /// the badge is drawn, which is how the board pictures use it.
    /// </summary>
    private static void Piece(SceneObject parent, string badge, float left, float top, float size = 72,
        string? effect = null)
    {
        UiBuilder.Picture(parent, "Piece", badge, left, top, size, size);
        if (effect is not null)
        {
            // Half of what the ring leaves over goes on each side. At size 112 the ring is 78.4
            // wide and sits 16.8 in.
            float ring = size * 0.7f;
            UiBuilder.Picture(parent, "Ring", "piece/effect-ring", left + ((size - ring) / 2),
                top + ((size - ring) / 2), ring, ring);
            // 0.22 + 0.56 + 0.22 makes 1, so the icon is centred at any size and lies inside the
            // ring's 0.7.
            UiBuilder.Picture(parent, "Effect", effect, left + (size * 0.22f), top + (size * 0.22f), size * 0.56f,
                size * 0.56f);
        }
    }

    /// <summary>
    /// Draws an enemy badge with its icon, and a number in either lower corner when one is given.
    /// Life and attack are ready-made strings; null leaves that label out, while an empty string
    /// would still create one.
    /// </summary>
    private static void Enemy(SceneObject parent, string icon, float left, float top, float size = 72,
        string? life = null, string? attack = null)
    {
        UiBuilder.Picture(parent, "Enemy", "badge/enemy", left, top, size, size);
        // Centred across (0.14 + 0.72 + 0.14) but set high: 0.18 of the size stays free below the
        // icon against 0.1 above, which gives the numbers some room.
        UiBuilder.Picture(parent, "Icon", icon, left + (size * 0.14f), top + (size * 0.1f), size * 0.72f, size * 0.72f);
        if (life is not null)
        {
            // The two numbers share the width: at size 88 life covers 4 to 44 and attack 44 to 84,
            // so they meet in the middle without overlapping. Both end 2 above the badge's lower
            // edge.
            Label l = UiBuilder.Text(parent, "Life", life, left + 4, top + size - 26, (size / 2) - 4, 24, Palette.Body,
                bold: true, color: Color.FromRgb(0xFF, 0x6B, 0x7F), align: TextAlign.Left);
            l.outline = true;
        }
        if (attack is not null)
        {
            Label a = UiBuilder.Text(parent, "Attack", attack, left + (size / 2), top + size - 26, (size / 2) - 4, 24,
                Palette.Body, bold: true, color: Color.FromRgb(0xFF, 0xC8, 0x57), align: TextAlign.Right);
            a.outline = true;
        }
    }

    /// <summary>
    /// Lays a board of cols by rows tiles from the nine sprites tile/0 to tile/8, choosing edges
    /// and corners by position.
    /// </summary>
    private static void Tiles(SceneObject parent, float left, float top, int cols, int rows, float cell)
    {
        for (int y = 0; y < rows; y++)
        {
            for (int x = 0; x < cols; x++)
            {
                // The row gives 0, 3 or 6 (top, middle, bottom) and the column adds 0, 1 or 2
                // (left, middle, right). On a 5 by 3 board the cell x = 4, y = 2 gives 6 + 2 = 8,
                // and x = 1, y = 1 gives 3 + 1 = 4. The first row or column is tested before the
                // last, so a single row uses the top tiles.
                int tile = (y == 0 ? 0 : y == rows - 1 ? 6 : 3) + (x == 0 ? 0 : x == cols - 1 ? 2 : 1);
                UiBuilder.Picture(parent, "Tile", "tile/" + tile, left + (x * cell), top + (y * cell), cell, cell);
            }
        }
    }

    private static void SwapPicture(SceneObject f)
    {
        const float cell = 80;
        // Five cells of 80 are 400 wide, so 88 on either side centres the board in the 576 frame.
        Tiles(f, 88, 88, 5, 3, cell);
        string[,] pieces =
        {
            { "badge/magic", "badge/utility", "badge/melee", "badge/ranged", "badge/magic" },
            { "badge/melee", "badge/melee", "badge/ranged", "badge/melee", "badge/utility" },
            { "badge/ressource", "badge/magic", "badge/utility", "badge/ressource", "badge/ranged" },
        };
        // The bounds repeat the size of the array above, which is indexed row first. The added 4
        // centres a piece of 72 in a cell of 80.
        for (int y = 0; y < 3; y++)
        {
            for (int x = 0; x < 5; x++)
            {
                Piece(f, pieces[y, x], 88 + (x * cell) + 4, 88 + (y * cell) + 4);
            }
        }
        // Swap the ranged piece down and the sword piece above it up: the middle row reads as four swords.
        UiBuilder.Text(f, "Arrow", "↑↓", 88 + (2 * cell), 88 + cell - 40, cell, 80, Palette.Banner, bold: true,
            color: Palette.Accent);
        UiBuilder.Text(f, "Caption", "Swap neighbours to line up three or more", 0, 352, PictureWidth, 40, Palette.Body,
            bold: true);
    }

    private static void RunPicture(SceneObject f)
    {
        const float cell = 80;
        Tiles(f, 88, 48, 5, 4, cell);
        // Fills the third row with one kind, the run the page talks about, and marks each piece at
        // its upper left corner.
        for (int x = 0; x < 5; x++)
        {
            Piece(f, "badge/ranged", 88 + (x * cell) + 4, 48 + (2 * cell) + 4);
            UiBuilder.Picture(f, "Mark", "ui/highlight", 88 + (x * cell) - 6, 48 + (2 * cell) - 6, 28, 28);
        }
        // One entry per column for the other three rows. None of the three forms a run of its own,
        // and the cells touching the marked row hold other kinds, so the marked row stays the only
        // run; keep that when changing a sprite.
        string[] above = ["badge/magic", "badge/utility", "badge/melee", "badge/ressource", "badge/magic"];
        string[] top = ["badge/melee", "badge/ressource", "badge/magic", "badge/utility", "badge/ranged"];
        string[] below = ["badge/utility", "badge/magic", "badge/ressource", "badge/melee", "badge/utility"];
        for (int x = 0; x < 5; x++)
        {
            Piece(f, top[x], 88 + (x * cell) + 4, 48 + 4);
            Piece(f, above[x], 88 + (x * cell) + 4, 48 + cell + 4);
            Piece(f, below[x], 88 + (x * cell) + 4, 48 + (3 * cell) + 4);
        }
        UiBuilder.Text(f, "Combo", "Combo x3", 0, 372, PictureWidth, 36, Palette.LabelSize, bold: true,
            color: Palette.Accent);
    }

    private static void WeaponPicture(SceneObject f)
    {
        // The one piece drawn with an effect, larger than on the boards so that the weapon on it
        // can be made out.
        Piece(f, "badge/melee", 72, 136, 112, "icon/broadsword");
        UiBuilder.Text(f, "Arrow", "→", 200, 152, 80, 80, Palette.Banner, bold: true, color: Palette.Accent);
        Enemy(f, "icon/orc-head", 296, 72, 88, "12", "3");
        Enemy(f, "icon/skeleton", 408, 72, 88, "4", "1");
        Enemy(f, "icon/goblin-head", 352, 200, 88, "6", "2");
        // Each mark sits 8 left of and 8 above its enemy's corner, for example 296 - 8 = 288 and
        // 72 - 8 = 64. The numbers are written out, so moving an enemy means moving its mark.
        UiBuilder.Picture(f, "MarkA", "ui/highlight", 288, 64, 28, 28);
        UiBuilder.Picture(f, "MarkB", "ui/highlight", 400, 64, 28, 28);
        UiBuilder.Picture(f, "MarkC", "ui/highlight", 344, 192, 28, 28);
        string[] weapons = ["icon/battle-axe", "icon/pocket-bow", "icon/unlit-bomb", "icon/fire", "icon/snowflake-2",
            "icon/lightning-branches"];
        for (int i = 0; i < weapons.Length; i++)
        {
            UiBuilder.Picture(f, "Weapon" + i, weapons[i], 72 + (i * 76), 328, 56, 56, Palette.TextPrimary);
        }
    }

    private static void EnemyPicture(SceneObject f)
    {
        // The waiting strip with countdowns above the board, an enemy on the board, and the turn counter.
        for (int i = 0; i < 4; i++)
        {
            UiBuilder.Picture(f, "Wait" + i, "badge/enemy", 120 + (i * 88), 32, 64, 64);
            // The count shares its badge's rectangle, so it lies over the badge; the four show 1
            // to 4 from left to right.
            Label n = UiBuilder.Text(f, "Count" + i,
                (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 120 + (i * 88), 32, 64, 64,
                Palette.Title, bold: true);
            n.outline = true;
        }
        Tiles(f, 128, 120, 4, 2, 80);
        // The two enemies and six pieces fill the eight cells once each. Columns start at 128 and
        // rows at 120, both in steps of 80 plus the inset of 4: column 1, row 0 is 212, 124.
        Enemy(f, "icon/shambling-zombie", 212, 124, 72, "8", "2");
        Enemy(f, "icon/wizard-face", 292, 204, 72, "5", "4");
        Piece(f, "badge/magic", 132, 124);
        Piece(f, "badge/ranged", 372, 124);
        Piece(f, "badge/utility", 132, 204);
        Piece(f, "badge/ressource", 372, 204);
        Piece(f, "badge/melee", 212, 204);
        Piece(f, "badge/melee", 292, 124);
        UiBuilder.Picture(f, "Hourglass", "icon/hourglass", 152, 312, 56, 56, Palette.Accent);
        UiBuilder.Text(f, "Turn", "Enemy turn in 3 moves", 216, 312, 280, 56, Palette.LabelSize, bold: true,
            align: TextAlign.Left);
    }

    private static void ModePicture(SceneObject f)
    {
        (string Sprite, string Name)[] modes = [("mode/defeat-all", "Defeat all"), ("mode/turns", "Beat the clock"),
            ("mode/boss", "Boss battle")];
        for (int i = 0; i < modes.Length; i++)
        {
            // Three cards of 144 with a step of 176 run from 40 to 536, which leaves 40 free on
            // both sides.
            float left = 40 + (i * 176);
            UiBuilder.Picture(f, "ModeBack" + i, "ui/button-mask", left, 72, 144, 200, Palette.PanelColor);
            UiBuilder.Picture(f, "Mode" + i, modes[i].Sprite, left + 24, 96, 96, 96);
            UiBuilder.Text(f, "ModeName" + i, modes[i].Name, left, 208, 144, 40, Palette.Body, bold: true);
        }
        UiBuilder.Picture(f, "Padlock", "icon/padlock", 200, 308, 48, 48, Palette.TextSecondary);
        UiBuilder.Text(f, "Lock", "Boss at level 5, 10, 15 …", 256, 308, 280, 48, Palette.Body, bold: true,
            align: TextAlign.Left);
    }

    // The keys and the pad's buttons as caps, each with what it does.
    private static void ControlsPicture(SceneObject f)
    {
        // The arrow caps stand 72 apart as on a keyboard, with Up over Down. The caption's box, 32
        // to 272, has its centre under theirs at 152.
        Cap(f, "↑", 120, 40, 64);
        Cap(f, "←", 48, 112, 64);
        Cap(f, "↓", 120, 112, 64);
        Cap(f, "→", 192, 112, 64);
        Caption(f, "Move", 32, 184, 240);
        Cap(f, "Space", 320, 40, 224);
        Cap(f, "Enter", 320, 112, 104);
        Cap(f, "Esc", 440, 112, 104);
        Caption(f, "Pick up, press", 296, 184, 144);
        Caption(f, "Back, pause", 424, 184, 136);

        // Turning preserveAspect off lets the sprite stretch to the rectangle given, which the
        // long pad body, the two bars and the wide key caps rely on.
        UiBuilder.Picture(f, "Pad", "ui/button-mask", 48, 240, 480, 136, Palette.PanelColor).preserveAspect = false;
        // The D-pad: a cross of two bars.
        UiBuilder.Picture(f, "PadVertical", "ui/button-secondary", 104, 252, 40, 104).preserveAspect = false;
        // Both bars have their centre at 124, 304, which is what makes them a cross; move them
        // together, and the caption below with them.
        UiBuilder.Picture(f, "PadAcross", "ui/button-secondary", 72, 284, 104, 40).preserveAspect = false;
        Caption(f, "Move", 64, 356, 120);
        (string Name, Color Tint, float Left)[] buttons = [("A", Palette.Success, 216), ("B", Palette.Danger, 312)];
        foreach ((string name, Color tint, float left) in buttons)
        {
            UiBuilder.Picture(f, "Button" + name, "ui/circle", left, 268, 64, 64, tint);
            UiBuilder.Text(f, "ButtonText" + name, name, left, 268, 64, 62, Palette.LabelSize, bold: true);
        }
        Caption(f, "Press", 200, 356, 96);
        Caption(f, "Back", 296, 356, 96);
        Cap(f, "Start", 400, 276, 104, 48);
        Caption(f, "Pause", 400, 356, 104);
    }

    /// <summary>
    /// Draws one key cap with its label. The key string also goes into both object names, so a key
    /// drawn twice would give two pairs of objects with equal names.
    /// </summary>
    private static void Cap(SceneObject f, string key, float left, float top, float width, float height = 64)
    {
        UiBuilder.Picture(f, "Key " + key, "ui/button-secondary", left, top, width, height).preserveAspect = false;
        UiBuilder.Text(f, "Key text " + key, key, left, top, width, height - 6, Palette.LabelSize, bold: true);
    }

    /// <summary>
    /// A small line of text in a fixed height of 24; the caller picks left and width so that the
    /// box is centred under what it explains.
    /// </summary>
    private static void Caption(SceneObject f, string text, float left, float top, float width) =>
        UiBuilder.Text(f, "Caption " + text, text, left, top, width, 24, Palette.Small, bold: true,
            color: Palette.TextSecondary);

    private static void SkillPicture(SceneObject f)
    {
        UiBuilder.Picture(f, "Upgrade", "icon/upgrade", 232, 40, 112, 112, Palette.Accent);
        string[] skills = ["icon/broadsword", "icon/battle-axe", "icon/pocket-bow", "icon/fire", "icon/hearts",
            "icon/shield"];
        // Six discs of 64 with a step of 80 run from 56 to 520, centred in the frame; each icon of
        // 40 is inset by 12 to sit in the middle of its disc.
        for (int i = 0; i < skills.Length; i++)
        {
            float left = 56 + (i * 80);
            UiBuilder.Picture(f, "SkillBack" + i, "ui/circle", left, 176, 64, 64, Palette.PanelColor);
            UiBuilder.Picture(f, "Skill" + i, skills[i], left + 12, 188, 40, 40, Palette.TextPrimary);
        }
        (string Icon, Color Tint, string Name)[] goods =
        [
            ("icon/star-formation", Palette.Level, "Experience"), ("icon/two-coins", Palette.Coin, "Coin"),
            ("icon/log", Palette.Wood, "Wood"), ("icon/stone-block", Palette.Stone, "Stone"),
        ];
        // Icon and name share a column of 128: the icon of 56 is inset by 36 to stand centred over
        // the name, and both take the same tint.
        for (int i = 0; i < goods.Length; i++)
        {
            float left = 32 + (i * 132);
            UiBuilder.Picture(f, "Good" + i, goods[i].Icon, left + 36, 272, 56, 56, goods[i].Tint);
            UiBuilder.Text(f, "GoodName" + i, goods[i].Name, left, 336, 128, 32, Palette.Small, bold: true,
                color: goods[i].Tint);
        }
    }
}
