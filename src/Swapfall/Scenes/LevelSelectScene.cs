/*
 * Builds the object tree of the battle menu and hands its working parts to a LevelSelectScreen
 * component. Build makes the header, then calls Column for each of three cards; Column lays out a
 * card and stores its pictures, labels and counters in the screen fields for that index, while the
 * boss card's lower part is left to Build. Plain coordinates describe the narrow layout, and the
 * chained Wide calls give the placement on the wide canvas. No level or profile is read here, so
 * texts start empty or as placeholders.
 */
using Swapfall.Engine;
using Swapfall.Presentation;
using Swapfall.Screens;

namespace Swapfall.Scenes;

/// <summary>
/// Three columns, one per prepared battle: board preview, mode, counters, enemies and the fight button.
/// </summary>
public static class LevelSelectScene
{
    private const float ColumnTop = 296f;
    private const float ColumnWidth = 200f;
    private const float ColumnHeight = 808f;

    // Wide: the same three cards side by side, each wider, the
    // board preview larger with the battle's figures beside it.
    private const float WideCardTop = 120f;
    private const float WideCardWidth = 384f;
    private const float WideCardHeight = 584f;
    /// <summary>
    /// The preview node is 180 wide and starts at 16, so at this scale it ends near 218, just short
    /// of the figures at 232. Raising the scale means moving WideFigures too.
    /// </summary>
    private const float WidePreviewScale = 1.12f;
    private const float WideFigures = 232f;

    public static void Build()
    {
        // Root has to come first: it also makes sure the long-lived objects exist before anything
        // below is created.
        SceneObject root = MenuFrame.Root("LevelSelect");
        Button back = MenuFrame.Back(root, SceneSelection.SwitchToHub);
        StatusContainer.Create(root, 96);
        MenuFrame.Title(root, "Choose a battle", 180);

        SceneObject bosses = UiBuilder.Node(root, "DefeatedBossCounter", 48, 236, 624, 40).Wide(-104, 68, 624, 40);
        InlineRow row = bosses.AddComponent<InlineRow>();
        row.items.Add(UiBuilder.Picture(bosses, "Icon", "icon/crowned-skull", 208, 4, 32, 32,
            Palette.TextSecondary).gameObject);
        row.items.Add(UiBuilder.Text(bosses, "Caption", "Bosses defeated:", 248, 0, 160, 40, Palette.Body,
            color: Palette.TextSecondary, align: TextAlign.Left).gameObject);
        row.items.Add(UiBuilder.Text(bosses, "Value", "0", 408, 0, 80, 40, Palette.LabelSize, bold: true,
            align: TextAlign.Left).gameObject);

        // Inside a scene builder the component wakes once the builder returns, with every field below set.
        LevelSelectScreen screen = root.AddComponent<LevelSelectScreen>();
        screen.defeatedBossCounter = bosses;
        string[] headings = ["Battle", "Hard battle", "Boss"];
        var columns = new SceneObject[3];
        // The order counts. Each Column call appends to levelLayouts, and the first two also
        // append to enemyRows, so running 0, 1, 2 keeps list positions equal to column numbers.
        for (int i = 0; i < 3; i++)
        {
            columns[i] = Column(root, screen, i, headings[i]);
        }
        SceneObject bossColumn = columns[2];
        // The boss's enemies and fight button get a node of their own so they can be switched as
        // one. Its offset makes them line up with the other cards: 600 + 112 = 712 for the button,
        // or 376 + 112 = 488 when wide. The wide left edge stays 0 because EnemyRow and
        // FightButton work out their wide positions from the card's edge.
        screen.bossLevelContainer = UiBuilder.Node(bossColumn, "BossLevel", 0, 600, ColumnWidth, 208)
            .Wide(0, 376, ColumnWidth, 244);
        // Must follow the loop, so that the boss's row becomes the third entry in enemyRows.
        screen.enemyRows.Add(EnemyRow(screen.bossLevelContainer, 0, 0));
        screen.buttonBoss = FightButton(screen.bossLevelContainer, 112, 112);
        // Covers the same area as BossLevel, so the two are alternatives. Both are handed to the
        // screen and neither is hidden here. Its contents have no wide placement of their own, so
        // the whole node is centred instead: (384 - 200) / 2 = 92.
        screen.bossInfoContainer = UiBuilder.Node(bossColumn, "BossInfo", 0, 552, ColumnWidth, 256)
            .Wide((WideCardWidth - ColumnWidth) / 2, 374, ColumnWidth, 256);
        UiBuilder.Picture(screen.bossInfoContainer, "Padlock", "icon/padlock", 72, 8, 56, 56, Palette.TextSecondary);
        UiBuilder.Text(screen.bossInfoContainer, "Caption", "Your level", 0, 72, ColumnWidth, 24, Palette.Small,
            color: Palette.TextSecondary);
        screen.bossInfoText = UiBuilder.Text(screen.bossInfoContainer, "Needed", "", 0, 96, ColumnWidth, 40,
            Palette.LabelSize, bold: true);
        Label hint = UiBuilder.Text(screen.bossInfoContainer, "Hint", "Reach the level to face the next boss", 16, 144,
            ColumnWidth - 32, 56, Palette.Small, color: Palette.TextSecondary);
        hint.wordWrap = true;

        // The three fight buttons are assigned by the loop and the boss block above, so the keys
        // can only be registered after both. Back was made first but is added last, behind the
        // battles.
        MenuKeys keys = root.AddComponent<MenuKeys>();
        keys.Add(screen.buttonLevel1!);
        keys.Add(screen.buttonLevel2!);
        keys.Add(screen.buttonBoss!);
        keys.Add(back);
    }

    private static SceneObject Column(SceneObject root, LevelSelectScreen screen, int i, string heading)
    {
        // Columns step by 212, giving left edges 48, 260 and 472; the last ends at 672. The wide
        // cards step by 408 from 40.
        float left = 48 + (i * (ColumnWidth + 12));
        SceneObject column = UiBuilder.Panel(root, "Column" + i, left, ColumnTop, ColumnWidth, ColumnHeight).gameObject
            .Wide(40 + (i * (WideCardWidth + 24)), WideCardTop, WideCardWidth, WideCardHeight);
        UiBuilder.Text(column, "Heading", heading, 0, 12, ColumnWidth, 32, Palette.LabelSize, bold: true,
            color: i == 2 ? Palette.Accent : Palette.TextPrimary).Wide(0, 12, WideCardWidth, 32);
        screen.levelLayouts.Add(UiBuilder.Node(column, "Layout", 10, 52, 180, 280)
            .Wide(16, 52, 180, 280, WidePreviewScale));

        // The counters add 12 again below, which puts them at 232, level with the left edge of the
        // mode name.
        float figures = WideFigures - 12;
        Image mode = UiBuilder.Picture(column, "Mode", "mode/defeat-all", 68, 344, 64, 64).Wide(WideFigures + 44, 60);
        Label modeName = UiBuilder.Text(column, "ModeName", "", 0, 410, ColumnWidth, 28, Palette.Body, bold: true)
            .Wide(WideFigures, 128, WideCardWidth - WideFigures - 8, 28);

        SceneObject turn = Counter(column, "TurnCounter", "icon/hourglass", "moves per enemy turn", 440)
            .Wide(figures + 12, 176, ColumnWidth - 24, 48, 0.82f);
        // The boss card has no turn limit counter, so max stays null there and the default case
        // below does not store it.
        SceneObject? max = i < 2
            ? Counter(column, "MaxTurnCounter", "icon/stopwatch", "turns to win", 532)
                .Wide(figures + 12, 256, ColumnWidth - 24, 48, 0.82f)
            : null;
        // The screen keeps separate fields for each battle instead of arrays, so the index picks
        // which set receives the parts just built.
        switch (i)
        {
            case 0:
                (screen.mode1, screen.modeName1, screen.turnCounter1, screen.maxTurnCounter1) = (mode, modeName,
                    turn, max);
                screen.enemyRows.Add(EnemyRow(column, 600, 376));
                screen.buttonLevel1 = FightButton(column, 712, 488);
                break;
            case 1:
                (screen.mode2, screen.modeName2, screen.turnCounter2, screen.maxTurnCounter2) = (mode, modeName,
                    turn, max);
                screen.enemyRows.Add(EnemyRow(column, 600, 376));
                screen.buttonLevel2 = FightButton(column, 712, 488);
                break;
            // Only the figures are stored for the boss; its enemy row and button are added in
            // Build, inside the BossLevel node.
            default:
                (screen.modeBoss, screen.modeNameBoss, screen.turnCounterBoss) = (mode, modeName, turn);
                break;
        }
        return column;
    }

    private static SceneObject Counter(SceneObject column, string name, string icon, string caption, float top)
    {
        // The node is 48 high but the caption reaches down to 32 + 60 = 92. Counters therefore
        // need 92 between their tops, which is exactly the step from 440 to 532; at the wide scale
        // of 0.82 it is about 75, within the step of 80.
        SceneObject o = UiBuilder.Node(column, name, 12, top, ColumnWidth - 24, 48);
        UiBuilder.Picture(o, "Icon", icon, 0, 4, 28, 28, Palette.Accent);
        UiBuilder.Text(o, "Value", "", 36, 0, 60, 36, Palette.LabelSize, bold: true, align: TextAlign.Left);
        // Room for two lines: in a small window small print is drawn larger than the column was drawn up for.
        Label small = UiBuilder.Text(o, "Caption", caption, 0, 32, ColumnWidth - 24, 60, Palette.Small,
            color: Palette.TextSecondary, align: TextAlign.Left);
        small.verticalAlignment = VerticalAlign.Top;
        small.wordWrap = true;
        return o;
    }

    /// <summary>
    /// Returns the empty node under the caption, not the caption itself; callers put it in
    /// enemyRows. The tops are relative to the parent, which is a card or the BossLevel node.
    /// </summary>
    private static SceneObject EnemyRow(SceneObject parent, float top, float wideTop)
    {
        UiBuilder.Text(parent, "EnemiesCaption", "Enemies", 12, top, ColumnWidth - 24, 20, Palette.Small,
            color: Palette.TextSecondary, align: TextAlign.Left).Wide(16, wideTop, WideCardWidth - 32, 20);
        return UiBuilder.Node(parent, "Enemies", 12, top + 24, ColumnWidth - 24, 80)
            .Wide(16, wideTop + 24, ColumnWidth - 24, 80, 1.25f);
    }

    // Wide, the button keeps its proportions and grows a little, centred in the card.
    private static Button FightButton(SceneObject parent, float top, float wideTop) =>
        UiBuilder.MakeButton(parent, "Fight", "Fight", 12, top, ColumnWidth - 24, Palette.ButtonHeight,
            icon: "icon/crossed-swords")
            .Wide((WideCardWidth - ((ColumnWidth - 24) * 1.15f)) / 2, wideTop, ColumnWidth - 24,
                Palette.ButtonHeight, 1.15f);
}
