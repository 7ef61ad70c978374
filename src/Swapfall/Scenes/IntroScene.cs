/*
 * Builds the start screen in one pass and hands the Intro component the parts it works with, from
 * the sound button to the dialogs. Intro is added before anything binds to its methods. Later
 * siblings draw on top, so the consent dialog, the settings overlay and the quit question are made
 * after the page, in that order. The damaged-save notice and the two dialogs are created inactive.
 * Each dialog has a MenuKeys of its own, while the notice's button joins the page's list.
 */
using Swapfall.Engine;
using Swapfall.Presentation;
using Swapfall.Presentation.Motion;
using Swapfall.Screens;

namespace Swapfall.Scenes;

/// <summary>The start screen: title, a picture of the board, the way in, and the consent dialog.</summary>
public static class IntroScene
{
    public static void Build()
    {
        SceneObject root = MenuFrame.Root("Intro");
        Intro intro = root.AddComponent<Intro>();

        intro.soundButton = UiBuilder.IconButton(root, "Sound", intro.soundOn, 24, 16, MenuFrame.BackSize);
        // Finds the picture by the child name "Icon", which IconButton has to provide; without
        // that child this line fails with a null reference.
        intro.soundIcon = intro.soundButton.gameObject.FindChild("Icon")!.GetComponent<Image>();
        intro.soundButton.AddListener(intro.ToggleSound);

        // Wide: the board on the left, the title and the ways in on the right, both centred on their half.
        const float side = 640;
        UiBuilder.Text(root, "Title", "Swapfall", 0, 176, 720, 80, Palette.Banner, bold: true, color: Palette.Accent)
            .Wide(side, 150, 600, 80);
        // Two lines' room: in a small window the line is drawn larger than the canvas alone would make it.
        Label subtitle = UiBuilder.Text(root, "Subtitle", "Swap, match and battle your way past twenty-three bosses",
            48, 250, 624, 60, Palette.Body, color: Palette.TextSecondary);
        subtitle.wordWrap = true;
        subtitle.gameObject.Wide(side, 232, 600, 32);
        BoardPicture(root, 312);

        // The paired buttons fill 256 + 16 + 256 = 528 units. Centred in the 600-wide column that
        // starts at 640, the row begins at 676 and its second button at 948.
        const float buttons = side + ((600 - 528) / 2);
        Button play = UiBuilder.MakeButton(root, "Play", "Play", 96, 760, 528, Palette.MainButtonHeight,
            icon: "icon/play-button").Wide(buttons, 312);
        play.AddListener(SceneSelection.SwitchToHub);
        intro.buttonPlay = play;
        Button tutorial = UiBuilder.MakeButton(root, "Tutorial", "How to play", 96, 872, 256, Palette.ButtonHeight,
            primary: false).Wide(buttons, 424);
        tutorial.AddListener(SceneSelection.SwitchToTutorial);
        Button imprint = UiBuilder.MakeButton(root, "Imprint", "Imprint", 368, 872, 256, Palette.ButtonHeight,
            primary: false).Wide(buttons + 272, 424);
        imprint.AddListener(SceneSelection.SwitchToImprint);
        Button choice = UiBuilder.MakeButton(root, "AdvertChoice", "Advert choice", 96, 968, 256, 64, primary: false,
            size: Palette.Body).Wide(buttons, 520);
        choice.AddListener(intro.ShowDialog);
        Button settings = UiBuilder.MakeButton(root, "Settings", "Settings", 368, 968, 256, 64, primary: false,
            size: Palette.Body).Wide(buttons + 272, 520);
        Label credits = UiBuilder.Text(root, "Credits",
            "Icons by game-icons.net (CC BY 3.0)  ·  Type: Inter (SIL OFL 1.1)", 48, 1176, 624, 60, Palette.Small,
            color: Palette.TextDisabled);
        credits.verticalAlignment = VerticalAlign.Bottom;
        credits.wordWrap = true;
        credits.gameObject.Wide(side, 640, 600, 48);
        UiBuilder.Text(root, "Version", "Version " + GameVersion.Text, 48, 1236, 624, 24, Palette.Small,
            color: Palette.TextDisabled)
            .Wide(side, 688, 600, 24);
        // Made before the overlays so that they cover it; the returned button is needed for the
        // key list below.
        Button dismiss = DamagedSaveNotice(root, intro);

        MenuKeys keys = root.AddComponent<MenuKeys>();
        keys.Add(play);
        keys.Add(tutorial);
        keys.Add(imprint);
        keys.Add(choice);
        keys.Add(settings);
        keys.Add(dismiss);
        keys.Add(intro.soundButton);
        intro.keys = keys;

        intro.adsConsentContainer = ConsentDialog(root, intro);
        SettingsScreen screen = SettingsOverlay.Build(root);
        settings.AddListener(() => screen.Open(keys));
        intro.quitQuestion = QuitQuestion(root, intro);
    }

    // Asked on the back key, over everything else, so one stray Escape does not close the game.
    private static SceneObject QuitQuestion(SceneObject root, Intro intro)
    {
        SceneObject dialog = UiBuilder.Fill(root, "QuitQuestion");
        UiBuilder.Shade(dialog, "Shade");
        SceneObject panel = UiBuilder.Panel(dialog, "Panel", 96, 500, 528, 264).gameObject
            .Wide((1280 - 528) / 2, (720 - 264) / 2, 528, 264);
        UiBuilder.Text(panel, "Title", "Quit Swapfall?", 24, 40, 480, 56, Palette.Title, bold: true);
        Button quit = UiBuilder.MakeButton(panel, "Quit", "Quit", 32, 144, 224, Palette.ButtonHeight);
        quit.AddListener(Application.Quit);
        Button stay = UiBuilder.MakeButton(panel, "Stay", "Stay", 272, 144, 224, Palette.ButtonHeight, primary: false);
        stay.AddListener(intro.HideQuitQuestion);
        KeyHint.On(stay, "Esc", "B");
        MenuKeys keys = dialog.AddComponent<MenuKeys>();
        keys.Add(quit);
        keys.Add(stay);
        dialog.SetActive(false);
        return dialog;
    }

    /// <summary>A few pieces on board tiles with a run of three lined up and an enemy waiting.</summary>
    private static void BoardPicture(SceneObject root, float top)
    {
        const int cols = 6;
        const int rows = 6;
        const float cell = 64;
        float left = (720 - (cols * cell)) / 2;
        const float wideScale = 1.3f;
        // Tall, the 384-unit board starts at 168, which centres it on 720. Wide, it grows to 499.2
        // units, and taking half of that from (320, 360) centres it on the left half with its
        // corner at (70.4, 110.4).
        SceneObject board = UiBuilder.Node(root, "Board", left, top, cols * cell, rows * cell)
            .Wide(320 - (cols * cell * wideScale / 2), 360 - (rows * cell * wideScale / 2), cols * cell,
                rows * cell, wideScale);
        // The numbers in the layout below are indexes into this array, so 0 is the melee badge.
        // Reordering the array changes the picture, the lined-up run included.
        string[] kinds = ["badge/melee", "badge/ranged", "badge/magic", "badge/utility", "badge/ressource"];
        int[,] layout =
        {
            { 1, 2, 0, 3, 4, 1 },
            { 4, 0, 3, 1, 2, 2 },
            { 0, 0, 0, 4, 1, 3 },
            { 2, 3, 1, 0, 4, 2 },
            { 3, 4, 2, 2, 0, 1 },
            { 1, 2, 4, 3, 3, 0 },
        };
        for (int y = 0; y < rows; y++)
        {
            for (int x = 0; x < cols; x++)
            {
                // Picks one of nine tiles numbered row by row: 0, 3 or 6 for the top, a middle or
                // the bottom row, plus 0, 1 or 2 for the left, a middle or the right column. Cell
                // (5, 5) gives 6 + 2 = 8, an inner cell 3 + 1 = 4.
                int tile = (y == 0 ? 0 : y == rows - 1 ? 6 : 3) + (x == 0 ? 0 : x == cols - 1 ? 2 : 1);
                UiBuilder.Picture(board, "Tile", "tile/" + tile, x * cell, y * cell, cell, cell);
            }
        }
        var pieces = new List<Image>();
        var still = new List<bool>();
        // Pieces start at row 1 because the top row is left to the enemies. Both lists grow
        // together, so cell (x, y) has index (y - 1) * 6 + x in each, and the run in row 2 takes
        // 6, 7 and 8.
        for (int y = 1; y < rows; y++)
        {
            for (int x = 0; x < cols; x++)
            {
                pieces.Add(UiBuilder.Picture(board, "Piece", kinds[layout[y, x]], (x * cell) + 2, (y * cell) + 2,
                    cell - 4, cell - 4));
                // The marked run of swords stays as the picture explains it.
                still.Add(y == 2 && x < 3);
            }
        }
        LivingBoard living = board.AddComponent<LivingBoard>();
        // The two arrays have 30 entries each and are matched by index, so a piece added to one
        // list needs its flag in the other.
        living.pieces = [.. pieces];
        living.fixedCells = [.. still];
        living.columns = cols;
        living.kinds = kinds;
        living.cell = cell;
        // The run of three swords, each marked.
        for (int x = 0; x < 3; x++)
        {
            // Overhangs the cell's top-left corner by six units: x = 1 gives (58, 122).
            UiBuilder.Picture(board, "Mark", "ui/highlight", (x * cell) - 6, (2 * cell) - 6, 24, 24);
        }
        // Only the middle sword of the run gets a ring and a weapon icon. The offsets centre both
        // in the cell, as 10 + 44 + 10 and 14 + 36 + 14 each make 64.
        UiBuilder.Picture(board, "Ring", "piece/effect-ring", (1 * cell) + 10, (2 * cell) + 10, 44, 44);
        UiBuilder.Picture(board, "Sword", "icon/broadsword", (1 * cell) + 14, (2 * cell) + 14, 36, 36);
        // Enemies entering from the top row.
        UiBuilder.Picture(board, "Enemy", "badge/enemy", (2 * cell) + 2, 2, cell - 4, cell - 4);
        // Made after its badge, so it draws on top of it.
        UiBuilder.Picture(board, "EnemyIcon", "icon/skeleton", (2 * cell) + 10, 8, 44, 44);
        UiBuilder.Picture(board, "Boss", "badge/enemy", (4 * cell) + 2, 2, cell - 4, cell - 4);
        UiBuilder.Picture(board, "BossIcon", "icon/goblin-head", (4 * cell) + 10, 8, 44, 44);
    }

    // A quiet panel under the buttons rather than a dialog: the consent question may be asking at the same time.
    private static Button DamagedSaveNotice(SceneObject root, Intro intro)
    {
        // Wide: above the title, where it is read first.
        Image panel = UiBuilder.Panel(root, "DamagedSave", 48, 1040, 624, 136)
            .Wide(640 + ((600 - (624 * 0.85f)) / 2), 16, 624, 136, 0.85f);
        UiBuilder.Picture(panel.gameObject, "Icon", "icon/padlock", 24, 40, 48, 48, Palette.Accent);
        Label text = UiBuilder.Text(panel.gameObject, "Text", "", 88, 16, 384, 104, Palette.Body,
            align: TextAlign.Left);
        text.wordWrap = true;
        Button ok = UiBuilder.MakeButton(panel.gameObject, "Ok", "OK", 488, 36, 112, 64, primary: false);
        ok.AddListener(intro.DismissDamagedSave);
        // Intro needs both the panel and its label: the notice starts empty and inactive, so the
        // text has to be set and the panel activated before the player sees anything.
        intro.damagedSaveNotice = panel.gameObject;
        intro.damagedSaveText = text;
        panel.gameObject.SetActive(false);
        return ok;
    }

    /// <summary>
    /// Builds the consent question and returns it inactive for Intro to keep. Its texts and buttons
    /// are placed twice, tall in the creating call and wide through Wide. The last line ends at 728
    /// of 744 units tall and at 656 of 672 wide, so a row that grows must push the panel's height
    /// up with it.
    /// </summary>
    private static SceneObject ConsentDialog(SceneObject root, Intro intro)
    {
        SceneObject dialog = UiBuilder.Fill(root, "AdsConsent");
        UiBuilder.Shade(dialog, "Shade");
        // Tall, the text has room for the extra lines it wraps to in a small window, where small print is
        // drawn larger than the canvas alone would make it; wide windows are never that small, so the wide
        // dialog keeps its tighter rows.
        SceneObject panel = UiBuilder.Panel(dialog, "Panel", 48, 268, 624, 744).gameObject
            .Wide((1280 - (624 * 0.95f)) / 2, (720 - (672 * 0.95f)) / 2, 624, 672, 0.95f);
        UiBuilder.Picture(panel, "Icon", "icon/two-coins", 272, 32, 80, 80, Palette.Accent);
        UiBuilder.Text(panel, "Title", "Adverts and your privacy", 24, 128, 576, 48, Palette.Title, bold: true);
        Label first = UiBuilder.Text(panel, "Body",
            "Swapfall is free and shows adverts: a small banner on the menus, a full-screen advert after "
            + "each battle, and adverts you may choose to watch for a bonus.", 40, 188, 544, 124, Palette.Body,
            color: Palette.TextSecondary);
        first.gameObject.Wide(40, 188, 544, 104);
        first.wordWrap = true;
        Label second = UiBuilder.Text(panel, "Question",
            "Which adverts would you rather see? The number of adverts is the "
            + "same either way, and you can change your answer at any time on the start screen.", 40, 320, 544, 124,
            Palette.Body);
        second.gameObject.Wide(40, 296, 544, 80);
        second.wordWrap = true;
        // Both answers look alike and neither is the default: the player chooses, the dialog does not lean.
        Button accept = UiBuilder.MakeButton(panel, "Accept", "Personalised adverts", 32, 456, 560, 72, primary: false)
            .Wide(32, 392);
        accept.AddListener(intro.Accept);
        Label acceptMeans = UiBuilder.Text(panel, "AcceptMeans",
            "Chosen from your interests, as the advertising network "
            + "sees them.", 40, 532, 544, 64, Palette.Small + 2, color: Palette.TextSecondary);
        // Each explanation sits 4 units under its button in both layouts: here 456 + 72 = 528
        // against 532 tall, and 392 + 72 = 464 against 468 wide.
        acceptMeans.gameObject.Wide(40, 468, 544, 48);
        acceptMeans.wordWrap = true;
        Button decline = UiBuilder.MakeButton(panel, "Decline", "Non-personalised adverts", 32, 604, 560, 72,
            primary: false).Wide(32, 532);
        decline.AddListener(intro.Decline);
        Label declineMeans = UiBuilder.Text(panel, "DeclineMeans", "General adverts, not based on your interests.",
            40, 680, 544, 48, Palette.Small + 2, color: Palette.TextSecondary);
        declineMeans.gameObject.Wide(40, 608, 544, 48);
        declineMeans.wordWrap = true;
        MenuKeys keys = dialog.AddComponent<MenuKeys>();
        keys.Add(accept);
        keys.Add(decline);
        // Adding the accept button first must not make it the preselected answer, so the dialog
        // opens with no button focused.
        keys.startUnfocused = true;
        dialog.SetActive(false);
        return dialog;
    }
}
