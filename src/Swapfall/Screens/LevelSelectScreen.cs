/*
 * Shows what a LevelSelect object has prepared and passes the player's pick back to it. Awake
 * hooks up the three buttons, looks up the number labels, has the battles prepared and fills in
 * modes and counters. Start relies on those prepared layouts and enemy lists when it applies the
 * boss lock and draws the previews and enemy rows. Modes and turn counters share one order: level
 * 1, level 2, boss, so index 2 is the boss. A UI reference left null is skipped, so the screen
 * also works with parts of it absent.
 */
using System.Globalization;
using Swapfall.Ads;
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.LevelSetup;
using Swapfall.Opponents;
using Swapfall.Presentation;

namespace Swapfall.Screens;

/// <summary>
/// The level select screen: three prepared battles side by side with a preview of each board, the game
/// mode, the moves between enemy turns, the turn limit where there is one, and the boss lock.
/// </summary>
public sealed class LevelSelectScreen : Component
{
    public LevelSelect levelSelect = new();

    public Button? buttonLevel1;
    public Button? buttonLevel2;
    public Button? buttonBoss;
    /// <summary>
    /// Preview rectangles, matched by index with levelSelect.layouts; LayoutPreview.Board destroys
    /// whatever children they hold before drawing.
    /// </summary>
    public List<SceneObject> levelLayouts = [];
    public Image? mode1;
    public Image? mode2;
    public Image? modeBoss;
    public Label? modeName1;
    public Label? modeName2;
    public Label? modeNameBoss;
    public string modeIconDefeatAll = "mode/defeat-all";
    public string modeIconDefeatAllInXTurns = "mode/turns";
    public string modeIconBoss = "mode/boss";
    public SceneObject? turnCounter1;
    public SceneObject? turnCounter2;
    public SceneObject? turnCounterBoss;
    public SceneObject? maxTurnCounter1;
    public SceneObject? maxTurnCounter2;
    public SceneObject? bossLevelContainer;
    public SceneObject? bossInfoContainer;
    public Label? bossInfoText;
    public SceneObject? defeatedBossCounter;
    public List<SceneObject> enemyRows = [];
    public LayoutRenderer? layoutRenderer;

    public Label? textTurnCounter1;
    public Label? textTurnCounter2;
    public Label? textTurnCounterBoss;
    public Label? textMaxTurnCounter1;
    public Label? textMaxTurnCounter2;
    public Label? textDefeatedBossCounter;

    public override void Awake()
    {
        buttonLevel1?.AddListener(() => Choose(SelectedLevelEnum.LEVEL1));
        buttonLevel2?.AddListener(() => Choose(SelectedLevelEnum.LEVEL2));
        buttonBoss?.AddListener(() => Choose(SelectedLevelEnum.BOSS));
        maxTurnCounter1?.SetActive(false);
        maxTurnCounter2?.SetActive(false);
        textTurnCounter1 = Value(turnCounter1);
        textTurnCounter2 = Value(turnCounter2);
        textTurnCounterBoss = Value(turnCounterBoss);
        textMaxTurnCounter1 = Value(maxTurnCounter1);
        textMaxTurnCounter2 = Value(maxTurnCounter2);
        textDefeatedBossCounter = Value(defeatedBossCounter);
        // Prepare has to run before the two Show calls, which read its results. The label lookups
        // above must also come first, because Set silently passes over a label that is still null.
        levelSelect.Prepare();
        ShowModes();
        ShowCounters();
    }

    public override void Start()
    {
        AdsController.DisplayBanner();
        ApplyBossLock();
        layoutRenderer ??= gameObject.GetComponent<LayoutRenderer>() ?? gameObject.AddComponent<LayoutRenderer>();
        // Stops at the shorter list, so a preview without a layout stays as it was.
        for (int i = 0; i < levelLayouts.Count && i < levelSelect.layouts.Count; i++)
        {
            SceneObject board = LayoutPreview.Board(levelLayouts[i], levelSelect.layouts[i]);
            // One renderer serves every preview: Setup points it at the new board before Render
            // draws there. The coloured pieces are added last, on a board that already has its
            // tiles.
            layoutRenderer.Setup(levelSelect.layouts[i], board);
            layoutRenderer.Render();
            LayoutPreview.Pieces(board, levelSelect.layouts[i]);
        }
        for (int i = 0; i < enemyRows.Count && i < levelSelect.enemyLists.Count; i++)
        {
            ShowEnemies(enemyRows[i], levelSelect.enemyLists[i]);
        }
    }

    public override void Update()
    {
        if (Input.BackPressed)
        {
            SceneSelection.SwitchToHub();
        }
    }

    public void Choose(SelectedLevelEnum type)
    {
        // Without a battle scene there is nowhere to go; stay rather than fail.
        if (!SceneManager.IsRegistered(LevelSelect.BattleScene))
        {
            Console.Error.WriteLine("swapfall: the battle scene is not part of this build");
            return;
        }
        levelSelect.SwitchToLevel(type);
    }

    /// <summary>
    /// Any mode but the two defeat-all ones falls through to the boss icon. ModeName splits the
    /// modes the same way, so a new mode needs a case in both or it shows up as a boss battle.
    /// </summary>
    public string ModePicture(GameModeEnum mode) => mode switch
    {
        GameModeEnum.DEFEAT_ALL_IN_X_TURNS => modeIconDefeatAllInXTurns,
        GameModeEnum.DEFEAT_ALL => modeIconDefeatAll,
        _ => modeIconBoss,
    };

    public static string ModeName(GameModeEnum mode) => mode switch
    {
        GameModeEnum.DEFEAT_ALL_IN_X_TURNS => "Beat the clock",
        GameModeEnum.DEFEAT_ALL => "Defeat all",
        _ => "Boss battle",
    };

    private void ShowModes()
    {
        Image?[] images = [mode1, mode2, modeBoss];
        Label?[] names = [modeName1, modeName2, modeNameBoss];
        // The slot number is also the index into gameModes, so that list needs an entry for each
        // slot with an image or a label.
        for (int i = 0; i < 3; i++)
        {
            if (images[i] is { } image)
            {
                image.sprite = ModePicture(levelSelect.gameModes[i]);
            }
            if (names[i] is { } name)
            {
                name.text = ModeName(levelSelect.gameModes[i]);
            }
        }
    }

    private void ShowCounters()
    {
        Set(textTurnCounter1, levelSelect.turnCounters[0]);
        Set(textTurnCounter2, levelSelect.turnCounters[1]);
        Set(textTurnCounterBoss, levelSelect.turnCounters[2]);
        Set(textMaxTurnCounter1, levelSelect.maxTurnCounters[0]);
        Set(textMaxTurnCounter2, levelSelect.maxTurnCounters[1]);
        // A limit of -1 means the battle has none. The label has then been given the text "-1",
        // but its container is hidden, so the player doesn't see it.
        maxTurnCounter1?.SetActive(levelSelect.maxTurnCounters[0] != -1);
        maxTurnCounter2?.SetActive(levelSelect.maxTurnCounters[1] != -1);
        Set(textDefeatedBossCounter, levelSelect.numberOfBossesDefeated);
    }

    private void ApplyBossLock()
    {
        // True means the boss is still locked, so the button takes the opposite value.
        bool locked = levelSelect.CheckBossButtonState();
        if (buttonBoss is not null)
        {
            buttonBoss.interactable = !locked;
        }
        // Just one of the two containers shows at a time: the battle itself, or the note on the
        // level it needs.
        bossLevelContainer?.SetActive(!locked);
        bossInfoContainer?.SetActive(locked);
        if (locked && bossInfoText is not null)
        {
            // Reads as progress: player level 3 with level 10 required gives "3 / 10".
            bossInfoText.text = Number(levelSelect.playerLevel) + " / " + Number(levelSelect.BossLevelRequired);
        }
    }

    /// <summary>The first enemies of a battle as small pictures, with the count of the rest.</summary>
    private static void ShowEnemies(SceneObject row, List<Enemy> enemies)
    {
        const float side = 36f;
        // Each picture takes 40 units, its side plus a gap of 4. A row 200 wide has room for 5; a
        // very narrow row still counts as 1.
        int room = Math.Max(1, (int)(row.Rect.sizeDelta.X / (side + 4)));
        // When not all fit, one place is given up for the "+n" label. With room for 5 and 7
        // enemies, 4 pictures show and "+3" stands in the fifth place; with room for 1, the label
        // stands alone.
        int shown = enemies.Count > room ? room - 1 : enemies.Count;
        string[] pictures = enemies.Take(shown)
            .Select(e => Assets.instance?.GetEnemyPicture(e.type) ?? "icon/skeleton").ToArray();
        for (int i = 0; i < pictures.Length; i++)
        {
            UiBuilder.Picture(row, "Enemy", "badge/enemy", i * (side + 4), 0, side, side);
            UiBuilder.Picture(row, "Icon", pictures[i], (i * (side + 4)) + 5, 5, side - 10, side - 10);
        }
        if (shown < enemies.Count)
        {
            UiBuilder.Text(row, "More", "+" + Number(enemies.Count - shown), shown * (side + 4), 0, side + 8, side,
                Palette.Body, bold: true, color: Palette.TextSecondary);
        }
    }

    /// <summary>
    /// Gives null when the counter, its "Value" child or the label on it is missing; Set accepts
    /// that null.
    /// </summary>
    private static Label? Value(SceneObject? o) => o?.FindChild("Value")?.GetComponent<Label>();

    private static void Set(Label? label, int value)
    {
        if (label is not null)
        {
            label.text = Number(value);
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
