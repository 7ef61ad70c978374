using System.Numerics;
using Swapfall.Battle;
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.LevelSetup;
using Swapfall.Matching;
using Swapfall.Presentation;
using Swapfall.Presentation.Motion;
using Swapfall.Progress;
using Swapfall.Screens;
using static Swapfall.Scenes.BattleStyle;

namespace Swapfall.Scenes;

/// <summary>
/// The battle screen: background, status bar, the strip of waiting enemies, the board with its tiles,
/// pieces and particles, the combo and damage numbers, the banners, the pause button and the pause,
/// victory and defeat overlays. Later siblings draw on top.
/// </summary>
public static class LevelScene
{
    public const string Name = "Level";

    public static void Register() => SceneManager.Register(Name, Build, hasLandscapeLayout: true);

    public static void Build()
    {
        // Started on its own (no level chosen yet) the battle still needs what the start screen normally makes.
        LongLivedObjects.Ensure();

        var root = new SceneObject("Level");
        root.Rect.Stretch();

        var background = new SceneObject("Background", root);
        background.Rect.Stretch();
        Image backgroundImage = background.AddComponent<Image>();
        backgroundImage.sprite = "ui/backdrop";
        backgroundImage.raycastTarget = false;

        // The controller first, so its frame runs before the pieces draw their own state.
        var controller = new SceneObject("Game", root);
        controller.Rect.Stretch();
        LevelFallback fallback = controller.AddComponent<LevelFallback>();
        Game game = controller.AddComponent<Game>();
        fallback.game = game;
        controller.AddComponent<MovePieces>();
        controller.AddComponent<Sprites>();
        UpdatePossibleMoves moves = controller.AddComponent<UpdatePossibleMoves>();
        controller.AddComponent<IdleHint>().game = game;
        game.backgroundImage = backgroundImage;
        game.backgroundEasy = BackgroundEasy;
        game.backgroundNormal = BackgroundNormal;
        game.backgroundHard = BackgroundHard;

        // The panels the wide layout groups its figures on; on the tall canvas the figures sit on bands instead.
        WideOnly.Mark(UiBuilder.Panel(root, "PlayerPanel", WidePanelLeft, WideBoardTop, WidePanelWidth,
            BoardHeight * WideBoardScale).gameObject);
        WideOnly.Mark(UiBuilder.Panel(root, "WaitingPanel", WideStripLeft, WideBoardTop, 80, 584).gameObject);
        WideOnly.Mark(UiBuilder.Panel(root, "ClocksPanel", WideClocksLeft, WideBoardTop, WideClocksWidth,
            224).gameObject);

        SceneObject layout = BoardArea(root, "Layout");
        layout.AddComponent<LayoutRenderer>();
        // The backdrop, the panels and the board's tiles stand still: the renderer keeps them as one picture.
        layout.AddComponent<CachedLayer>();
        game.layoutTransform = layout;
        SceneObject board = BoardArea(root, "Board");
        // New pieces start above the board: on the tall canvas the
        // opaque strip hides them, on the wide one nothing does.
        board.AddComponent<ClipAbove>();
        game.boardTransform = board;
        SceneObject particles = BoardArea(root, "Particles");
        particles.AddComponent<ParticleManager>().canvas = particles;
        BuildBoardCursor(root, game);

        // The strip and the bar are opaque: new pieces start above the board and slide in from under them.
        SceneObject strip = Box(root, "EnemyStrip", 0, StripTop - 8, 720, StripHeight + 8, "ui/white", Night);
        strip.Wide(WideStripLeft, WideBoardTop, 0, 0);
        SceneObject waiting = Box(strip, "NextEnemies", BoardLeft, 8, BoardWidth, StripHeight, null, Color.clear)
            .Wide(16, 48, StripHeight, BoardWidth, WideBoardScale);
        game.nextEnemiesTransform = waiting;
        var spawnObject = new SceneObject("EnemySpawn", root);
        UpdateEnemySpawn spawn = spawnObject.AddComponent<UpdateEnemySpawn>();
        // Enemies still to come beyond the strip: a skull-and-count tag at the strip's right end.
        SceneObject remaining = Box(strip, "RemainingEnemies", 656, 12, 56, 60, "ui/panel", Color.white)
            .Wide(12, 500, 56, 60);
        Icon(remaining, "icon/skeleton", 16, 4, 24, TextSecondary);
        spawn.remainingEnemiesContainer = remaining;
        spawn.remainingEnemies = Text(remaining, "Count", 0, 26, 56, 30, Labels, TextPrimary, TextAlign.Center);
        Icon(strip, "icon/hourglass", 20, 22, 32, TextSecondary).Wide(24, 10, 32, 32);

        // Wide, over the board's top edge: a mark on each column an enemy waits to drop into.
        SceneObject columnMarks = WideOnly.Mark(UiBuilder.Node(root, "WaitingColumns", WideBoardLeft, 0,
            BoardWidth * WideBoardScale, WideBoardTop));
        WaitingColumnMarks marks = columnMarks.AddComponent<WaitingColumnMarks>();
        marks.spawn = spawn;
        marks.layout = () => game.layout;
        const float cell = 64 * WideBoardScale, mark = 16;
        marks.markTop = (WideBoardTop - mark) / 2;
        marks.rowHeight = cell;
        for (int x = 0; x < Board.width; x++)
        {
            Image dot = Icon(columnMarks, "ui/circle", (x * cell) + ((cell - mark) / 2), (WideBoardTop - mark) / 2,
                mark, Danger).GetComponent<Image>()!;
            dot.enabled = false;
            marks.marks.Add(dot);
        }

        StatusBar bar = BuildStatusBar(root);

        // Ghosts, sparks, numbers and flying loot over the board and the bar; heavy strikes shake the board.
        var feelLayer = new SceneObject("Feel", root);
        feelLayer.Rect.Stretch();
        BattleFeel feel = feelLayer.AddComponent<BattleFeel>();
        feel.board = board;
        feel.bar = bar;
        feel.shaken = [layout, board, particles, feelLayer];

        // Numbers and banners float over the board.
        feel.pickupFrom = BuildComboDisplay(root);
        BuildDamageDisplay(root);
        SceneObject banners = BoardArea(root, "Banners");
        moves.textMoveContainer = Banner(banners, "MovesBanner", out Label movesText);
        moves.textMove = movesText;
        var turnObject = new SceneObject("EnemyTurn", root);
        UpdateEnemyTurn turn = turnObject.AddComponent<UpdateEnemyTurn>();
        turn.textTurnContainer = Banner(banners, "TurnBanner", out Label turnText);
        turn.textTurn = turnText;

        SceneObject pauseButton = Button(root, "PauseButton", 24, BottomBandTop + 40, 168, 64, "Pause", secondary: true,
            game.DisplayPauseDialog);
        Icon(pauseButton, "icon/pause-button", 14, 16, 32, TextPrimary);
        KeyHint.On(pauseButton.GetComponent<Engine.Button>()!, "Esc", "Start");
        pauseButton.Wide(WidePanelLeft + 24, WideBoardTop + 24, 168, 64);
        // The wide panel has room for the settings beside the pause
        // button; on the tall canvas they are in the pause dialog.
        SettingsScreen? settings = null;
        SceneObject settingsButton = Button(root, "SettingsButton", WidePanelLeft + 208, WideBoardTop + 24, 144, 64,
            "Settings", secondary: true, () => settings?.Open());
        WideOnly.Mark(settingsButton.Wide(WidePanelLeft + 208, WideBoardTop + 24, 144, 64));
        BuildTargetHint(root);
        // Over the board and the strip, under the dialogs: it describes whatever enemy the player points at.
        // Wide, it has a place of its own in the panel under the battle's clocks.
        var card = EnemyCard.Create(root);
        card.widePlace = new Vector2(WideClocksLeft, WideBoardTop + 240);
        card.wideScale = WideClocksWidth / EnemyCard.Width;

        game.pauseDialog = BuildPauseDialog(root, game,
            () => settings?.Open(game.pauseDialog?.GetComponent<MenuKeys>()));
        // After the board cursor, so Escape first lets go of a piece the keys hold.
        new SceneObject("PauseKeys", root).AddComponent<PauseKeys>().game = game;
        game.victoryScreen = ResultOverlay(root, "VictoryScreen", "Victory", "icon/trophy-cup", Success);
        game.defeatScreen = ResultOverlay(root, "DefeatScreen", "Defeat", "icon/death-skull", Danger);
        // Last, so the settings draw over everything, the result overlays included.
        settings = SettingsOverlay.Build(root);
    }

    /// <summary>
    /// Started without a level from the level select screen (for example with --scene Level) the battle
    /// draws one itself by the same rules: the ordinary battle of the three.
    /// </summary>
    public static void ChooseLevel()
    {
        if (Status.instance is not { } store || store.selectedLevel.GetLayout() is not null)
        {
            return;
        }
        var select = new LevelSelect();
        select.Prepare();
        store.selectedLevel.Setup(SelectedLevelEnum.LEVEL1, select.gameModes[0], select.layouts[0],
            select.numberOfWaitingEnemiesList[0], select.enemyLists[0], select.turnCounters[0],
            select.maxTurnCounters[0]);
    }

    private static StatusBar BuildStatusBar(SceneObject root)
    {
        // On the wide canvas the band itself shrinks away and its figures stand on the panels either side of the
        // board, placed from the player panel's corner: life, shield and loot on it, the two clocks beyond the board.
        SceneObject band = Box(root, "StatusBar", 0, 0, 720, StatusBarHeight, "ui/white", Panel)
            .Wide(WidePanelLeft, WideBoardTop, 0, 0);
        Box(band, "Rim", 0, StatusBarHeight - 2, 720, 2, "ui/white", PanelBorder).Wide(0, 0, 0, 0);
        const float clocks = WideClocksLeft - WidePanelLeft;
        StatusBar bar = band.AddComponent<StatusBar>();

        bar.lifeContainer = Box(band, "Life", 20, 12, 132, 60, null, Color.clear).Wide(24, 112, 132, 60, 1.25f);
        bar.lifeBG = Icon(bar.lifeContainer, "icon/hearts", 0, 4, 52, Life);
        bar.life = Text(bar.lifeContainer, "Value", 60, 0, 72, 60, Title, TextPrimary, TextAlign.Left);

        bar.shieldContainer = Box(band, "Shield", 160, 12, 132, 60, null, Color.clear).Wide(24, 200, 132, 60, 1.25f);
        bar.shieldBG = Icon(bar.shieldContainer, "icon/shield", 0, 4, 52, Shield);
        bar.shield = Text(bar.shieldContainer, "Value", 60, 0, 72, 60, Title, TextPrimary, TextAlign.Left);

        // Each counter says what it counts: a number alone next to an hourglass leaves a new player guessing.
        bar.enemyTurnContainer = Box(band, "EnemyTurn", 392, 8, 168, 68, Plate, Night.WithAlpha(0.8f))
            .Wide(clocks + ((WideClocksWidth - 210) / 2), 20, 168, 68, 1.25f);
        Text(bar.enemyTurnContainer, "Caption", 0, 4, 168, 20, Small, TextSecondary,
            TextAlign.Center).text = "Enemy turn in";
        Icon(bar.enemyTurnContainer, "icon/hourglass", 44, 28, 32, Accent);
        bar.enemyTurn = Text(bar.enemyTurnContainer, "Value", 82, 22, 72, 44, Title, TextPrimary, TextAlign.Left);

        bar.turnContainer = Box(band, "Turns", 568, 8, 136, 68, Plate, Night.WithAlpha(0.8f))
            .Wide(clocks + ((WideClocksWidth - 170) / 2), 120, 136, 68, 1.25f);
        Text(bar.turnContainer, "Caption", 0, 4, 136, 20, Small, TextSecondary, TextAlign.Center).text = "Turns left";
        Icon(bar.turnContainer, "mode/turns", 20, 26, 36, TextPrimary);
        bar.turn = Text(bar.turnContainer, "Value", 62, 22, 70, 44, Title, TextPrimary, TextAlign.Left);

        (string Icon, Color Color)[] loot = [("icon/star-formation", Experience), ("icon/two-coins", Coin),
            ("icon/log", Wood), ("icon/stone-block", Stone)];
        var texts = new Label[loot.Length];
        for (int i = 0; i < loot.Length; i++)
        {
            SceneObject box = Box(band, "Loot" + i, 20 + (i * 172), 80, 160, 40, null, Color.clear)
                .Wide(24 + (i % 2 * 176), 304 + (i / 2 * 56), 160, 40);
            Icon(box, loot[i].Icon, 0, 4, 32, loot[i].Color);
            texts[i] = Text(box, "Value", 40, 0, 120, 40, Labels, TextPrimary, TextAlign.Left);
        }
        bar.experienceContainer = texts[0].gameObject.Parent;
        bar.experience = texts[0];
        bar.coinContainer = texts[1].gameObject.Parent;
        bar.coin = texts[1];
        bar.woodContainer = texts[2].gameObject.Parent;
        bar.wood = texts[2];
        bar.stoneContainer = texts[3].gameObject.Parent;
        bar.stone = texts[3];
        return bar;
    }

    private static SceneObject BuildComboDisplay(SceneObject root)
    {
        var holder = new SceneObject("ComboDisplay", root);
        holder.Rect.Stretch();
        UpdateComboDisplay display = holder.AddComponent<UpdateComboDisplay>();
        // Below the board, beside the pause button: the count grows with the chain and never hides the runs it counts.
        SceneObject box = Box(holder, "Container", 216, BottomBandTop + 20, 300, 104, "ui/panel",
            Color.white.WithAlpha(0.95f))
            .Wide(WidePanelLeft + ((WidePanelWidth - 300) / 2), WideBoardTop + 456, 300, 104);
        display.comboContainer = box;
        // The running total is what the strike will deal: it gets the large gold figure.
        display.textCombo = Text(box, "Combo", 20, 10, 196, 34, Labels, TextPrimary, TextAlign.Left);
        display.textBonus = Text(box, "Bonus", 20, 44, 196, 50, Title, Accent, TextAlign.Left);
        display.textBonus.outline = true;
        SceneObject icon = Icon(box, "icon/broadsword", 236, 24, 56, TextPrimary);
        display.skillIcon = icon.GetComponent<Image>();
        return box;
    }

    private static void BuildDamageDisplay(SceneObject root)
    {
        var holder = new SceneObject("DamageDisplay", root);
        holder.Rect.Stretch();
        UpdateDamageDisplay display = holder.AddComponent<UpdateDamageDisplay>();
        // Beside life and shield in the bar, where the eye goes when they drop; it covers nothing that matters.
        SceneObject box = Box(holder, "Container", 298, 12, 88, 60, Plate, Danger)
            .Wide(WidePanelLeft + 212, WideBoardTop + 119, 88, 60, 1.25f);
        Icon(box, "icon/hearts", 8, 16, 28, TextPrimary);
        display.damageDisplayContainer = box;
        display.damageDisplayText = Text(box, "Value", 38, 0, 46, 60, Title, TextPrimary, TextAlign.Center);
        display.damageDisplayText.outline = true;
    }

    // While a held weapon waits for its target the board shows rings; the band below says what they ask for.
    private static void BuildTargetHint(SceneObject root)
    {
        var holder = new SceneObject("TargetHint", root);
        holder.Rect.Stretch();
        TargetHint hint = holder.AddComponent<TargetHint>();
        SceneObject box = Box(holder, "Container", 216, BottomBandTop + 40, 480, 64, "ui/panel", Color.white)
            .Wide(WidePanelLeft + 20, WideBoardTop + 600, 480, 64, 0.7f);
        Icon(box, "icon/target-arrows", 16, 14, 36, Accent);
        hint.text = Text(box, "Text", 60, 0, 404, 64, Labels, Accent, TextAlign.Left);
        hint.text.text = TargetHint.Wording;
        hint.container = box;
    }

    // Over the pieces and their particles; the picture is the atlas's corner brackets, tinted gold.
    private static void BuildBoardCursor(SceneObject root, Game game)
    {
        SceneObject area = BoardArea(root, "BoardCursor");
        var o = new SceneObject("Cursor", area);
        o.Rect.anchorMin = o.Rect.anchorMax = new Vector2(0, 1);
        o.Rect.sizeDelta = new Vector2(BoardCursor.CellSize + 10, BoardCursor.CellSize + 10);
        Image image = o.AddComponent<Image>();
        image.sprite = "ui/board-cursor";
        image.color = Accent;
        image.raycastTarget = false;
        o.SetActive(false);
        BoardCursor cursor = area.AddComponent<BoardCursor>();
        cursor.game = game;
        cursor.image = image;
    }

    private static PauseDialog BuildPauseDialog(SceneObject root, Game game, Action openSettings)
    {
        SceneObject dialog = Shade(root, "PauseDialog");
        SceneObject panel = Box(dialog, "Panel", 120, 344, 480, 552, "ui/panel", Color.white).Wide(400, 84, 480, 552);
        Text(panel, "Title", 0, 32, 480, 56, Title, TextPrimary, TextAlign.Center).bold = true;
        Label hint = Text(panel, "Hint", 24, 88, 432, 52, Body, TextSecondary, TextAlign.Center);
        hint.text = "The battle goes on behind this dialog.";
        hint.wordWrap = true;
        SceneObject proceed = Button(panel, "Continue", 72, 152, 336, 72, "Continue", secondary: false,
            game.ClosePauseDialog);
        SceneObject settings = Button(panel, "Settings", 72, 248, 336, 72, "Settings", secondary: true, openSettings);
        SceneObject replay = Button(panel, "SaveReplay", 72, 344, 336, 72, "Save replay", secondary: true,
            () => hint.text = ReplaySaving.SaveNow());
        SceneObject quit = Button(panel, "Quit", 72, 440, 336, 72, "Quit to hub", secondary: true, game.QuitLevel);
        MenuKeys keys = dialog.AddComponent<MenuKeys>();
        keys.Add(proceed.GetComponent<Engine.Button>()!);
        KeyHint.On(proceed.GetComponent<Engine.Button>()!, "Esc", "B");
        keys.Add(settings.GetComponent<Engine.Button>()!);
        keys.Add(replay.GetComponent<Engine.Button>()!);
        keys.Add(quit.GetComponent<Engine.Button>()!);
        panel.FindChild("Title")!.GetComponent<Label>()!.text = "Paused";
        return dialog.AddComponent<PauseDialog>();
    }

    private static SceneObject ResultOverlay(SceneObject root, string name, string text, string icon, Color color)
    {
        SceneObject overlay = Shade(root, name);
        SceneObject panel = Box(overlay, "Panel", 96, 500, 528, 240, Plate, color).Wide(376, 240, 528, 240);
        Icon(panel, icon, 224, 24, 80, TextPrimary);
        Label label = Text(panel, "Title", 0, 112, 528, 100, BattleStyle.Banner, TextPrimary, TextAlign.Center);
        label.text = text;
        label.bold = true;
        label.outline = true;
        return overlay;
    }

    // A full-screen dim that also keeps presses off the board underneath.
    private static SceneObject Shade(SceneObject root, string name)
    {
        var shade = new SceneObject(name, root);
        shade.Rect.Stretch();
        Image image = shade.AddComponent<Image>();
        image.sprite = "ui/white";
        image.color = Night.WithAlpha(0.72f);
        image.raycastTarget = true;
        shade.AddComponent<PopIn>();
        return shade;
    }

    // The plate sits on the text's own object, so it travels with the text whichever the banner's routine glides:
    // the turn banner moves its text inside a still holder, the moves banner moves the holder.
    private static SceneObject Banner(SceneObject parent, string name, out Label text)
    {
        var banner = new SceneObject(name, parent);
        banner.Rect.sizeDelta = new Vector2(BoardWidth + 48, 128);
        var label = new SceneObject("Text", banner);
        label.Rect.Stretch();
        Image back = label.AddComponent<Image>();
        back.sprite = "ui/panel";
        back.color = Color.white.WithAlpha(0.96f);
        back.raycastTarget = false;
        text = label.AddComponent<Label>();
        text.fontSize = BattleStyle.Banner;
        text.bold = true;
        text.outline = true;
        text.color = Accent;
        banner.SetActive(false);
        return banner;
    }

    // The board's rectangle, its top-left corner as origin: cell (x, y) sits at (64x + 32, -(64y + 32)).
    private static SceneObject BoardArea(SceneObject root, string name)
    {
        var area = new SceneObject(name, root);
        area.Rect.AnchorAt(new Vector2(0, 1));
        area.Rect.anchoredPosition = new Vector2(BoardLeft, -BoardTop);
        area.Rect.sizeDelta = new Vector2(BoardWidth, BoardHeight);
        return area.Wide(WideBoardLeft, WideBoardTop, BoardWidth, BoardHeight, WideBoardScale);
    }

    private static SceneObject Button(SceneObject parent, string name, float left, float top, float width, float height,
        string text, bool secondary, Action onClick)
    {
        SceneObject o = Box(parent, name, left, top, width, height,
            secondary ? "ui/button-secondary" : "ui/button-primary", Color.white);
        o.GetComponent<Image>()!.raycastTarget = true;
        Button button = o.AddComponent<Button>();
        button.AddListener(onClick);
        Text(o, "Label", 0, 0, width, height, Labels, secondary ? TextPrimary : Ink, TextAlign.Center).text = text;
        return o;
    }

    private static SceneObject Icon(SceneObject parent, string sprite, float left, float top, float size, Color color)
    {
        SceneObject o = Box(parent, sprite, left, top, size, size, sprite, color);
        o.GetComponent<Image>()!.preserveAspect = true;
        return o;
    }

    private static Label Text(SceneObject parent, string name, float left, float top, float width, float height,
        float size, Color color, TextAlign align)
    {
        SceneObject o = Box(parent, name, left, top, width, height, null, Color.clear, image: false);
        Label label = o.AddComponent<Label>();
        label.fontSize = size;
        label.color = color;
        label.alignment = align;
        label.verticalAlignment = VerticalAlign.Middle;
        label.bold = size >= Labels;
        return label;
    }

    // Placed from the parent's top-left corner, y downward.
    private static SceneObject Box(SceneObject parent, string name, float left, float top, float width, float height,
        string? sprite, Color color, bool image = true)
    {
        var o = new SceneObject(name, parent);
        o.Rect.AnchorAt(new Vector2(0, 1));
        o.Rect.anchoredPosition = new Vector2(left, -top);
        o.Rect.sizeDelta = new Vector2(width, height);
        if (image && (sprite is not null || color.a > 0))
        {
            Image picture = o.AddComponent<Image>();
            picture.sprite = sprite;
            picture.color = color;
            picture.raycastTarget = false;
        }
        return o;
    }
}
