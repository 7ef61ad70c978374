/*
 * Builds the results screen and wires its parts into a Results component, which owns what is shown
 * afterwards. Build places the outcome band, a loot panel of five rows, the loading sign and two
 * buttons, giving each a narrow position and a wide one. Line makes the four loot rows that share
 * a shape and returns their two labels for Build to store. The gains and totals written here are
 * only starting texts.
 */
using Swapfall.Engine;
using Swapfall.Presentation;
using Swapfall.Presentation.Motion;
using Swapfall.Screens;

namespace Swapfall.Scenes;

/// <summary>The results: the outcome band, the loot counted into the totals, the loading sign and the way on.</summary>
public static class ResultsScene
{
    private const float LootTop = 360f;
    /// <summary>
    /// The panel's height, each row's offset and the wide button position all derive from this.
    /// Five rows plus 16 of padding above and below make 5 * 88 + 32 = 472.
    /// </summary>
    private const float Row = 88f;

    public static void Build()
    {
        SceneObject root = MenuFrame.Root("Results");
        Results results = root.AddComponent<Results>();

        // Wide: the outcome and the way on on the left, the loot on the right, both at nine tenths.
        const float left = 56, right = 662, top = 184, scale = 0.9f;
        results.background = UiBuilder.Picture(root, "Background", "ui/button-mask", 48, 120, 624, 200,
            Results.VictoryColor).Wide(left, top, 624, 200, scale);
        // Offsets inside the band must be scaled along with it: the text sits 16 below the band's
        // top when narrow, and 16 * 0.9 = 14.4 below it when wide. The subtitle does the same with
        // 116.
        results.textResult = UiBuilder.Text(root, "Result", "", 48, 136, 624, 96, Palette.Banner, bold: true)
            .Wide(left, top + (16 * scale), 624, 96, scale);
        results.textResult.outline = true;
        results.textSubtitle = UiBuilder.Text(root, "Subtitle", "", 48, 236, 624, 48, Palette.Body,
            color: Palette.TextPrimary)
            .Wide(left, top + (116 * scale), 624, 48, scale);

        SceneObject loot = UiBuilder.Panel(root, "Loot", 48, LootTop, 624, (5 * Row) + 32).gameObject
            .Wide(right, top, 624, (5 * Row) + 32, scale);
        SceneObject levelRow = UiBuilder.Node(loot, "LevelRow", 24, 16, 576, Row);
        Image levelBadge = UiBuilder.Picture(levelRow, "Back", "ui/circle", 0, 12, 64, 64, Palette.Level);
        results.textLevel = UiBuilder.Text(levelRow, "Level", "1", 0, 12, 64, 62, Palette.LabelSize, bold: true,
            color: Palette.Ink);
        UiBuilder.Text(levelRow, "Caption", "Level", 88, 0, 200, Row, Palette.LabelSize, bold: true,
            align: TextAlign.Left);
        results.textLevelUp = UiBuilder.Text(levelRow, "LevelUp", "Level up!", 288, 0, 288, Row, Palette.LabelSize,
            bold: true, color: Palette.Level, align: TextAlign.Right);
        // Starts hidden. The celebration below receives this same object as its words, so both it
        // and Results hold a reference to it.
        results.textLevelUp.gameObject.SetActive(false);
        // Centred on the row, so its stars fly out over the whole panel.
        SceneObject party = UiBuilder.Node(levelRow, "LevelUpParty", 0, 0, 576, Row);
        LevelUpCelebration celebration = party.AddComponent<LevelUpCelebration>();
        celebration.words = results.textLevelUp.gameObject;
        celebration.badge = levelBadge.gameObject;

        // The experience row's node is itself kept in a field, unlike those of coin, wood and
        // stone, so Results can address the row as a whole.
        results.containerExperience = UiBuilder.Node(loot, "Experience", 24, 16 + Row, 576, Row);
        (results.textExperience, results.textCurrentExperience) = Line(results.containerExperience,
            "icon/star-formation", Palette.Level, "Experience");
        SceneObject coin = UiBuilder.Node(loot, "Coin", 24, 16 + (2 * Row), 576, Row);
        (results.textCoin, results.textCurrentCoin) = Line(coin, "icon/two-coins", Palette.Coin, "Coin");
        SceneObject wood = UiBuilder.Node(loot, "Wood", 24, 16 + (3 * Row), 576, Row);
        (results.textWood, results.textCurrentWood) = Line(wood, "icon/log", Palette.Wood, "Wood");
        SceneObject stone = UiBuilder.Node(loot, "Stone", 24, 16 + (4 * Row), 576, Row);
        (results.textStone, results.textCurrentStone) = Line(stone, "icon/stone-block", Palette.Stone, "Stone");

        results.loadingIndicator = UiBuilder.Picture(root, "Loading", "icon/magic-swirl", 328, 944, 64, 64,
            Palette.Accent).gameObject;
        // The pivot is moved to the middle of the sign before its wide position is set with
        // WideCentred.
        UiBuilder.CenterPivot(results.loadingIndicator);
        results.loadingIndicator.WideCentred(left + (((624 * scale) - 64) / 2), top + 228, 64, 64);
        results.loadingText = UiBuilder.Text(root, "LoadingText", "Getting the way on ready…", 48, 1016, 624, 32,
            Palette.Small, color: Palette.TextSecondary).Wide(left, top + 300, 624, 32, scale);
        // Lines up the bottom of the wide buttons with the bottom of the loot panel: 184 + (472 -
        // 96) * 0.9 = 522.4, and a button 86.4 high then ends at 608.8, as the panel does.
        const float buttonTop = top + ((((5 * Row) + 32) - 96) * scale);

        // Both buttons occupy the same rectangle in either layout, so they are alternatives: this
        // one leads to the ads scene, the other straight to the hub. Neither is hidden here.
        results.buttonConfirm = UiBuilder.MakeButton(root, "Confirm", "Continue", 48, 1088, 624, 96,
            icon: "icon/play-button").Wide(left, buttonTop, scale);
        results.buttonConfirm.AddListener(SceneSelection.SwitchToAds);
        results.buttonHub = UiBuilder.MakeButton(root, "Hub", "Back to camp", 48, 1088, 624, 96,
            icon: "icon/return-arrow").Wide(left, buttonTop, scale);
        results.buttonHub.AddListener(SceneSelection.SwitchToHub);

        // Both buttons are registered, and the component is also passed to Results so that it can
        // reach the key handling later.
        MenuKeys keys = root.AddComponent<MenuKeys>();
        keys.Add(results.buttonConfirm);
        keys.Add(results.buttonHub);
        results.keys = keys;
    }

    /// <summary>
    /// The gain comes first and the total second. Callers unpack them in that order, so textCoin is
    /// the amount won and textCurrentCoin the running total; swapping them would still compile.
    /// </summary>
    private static (Label Gain, Label Total) Line(SceneObject row, string icon, Color tint, string caption)
    {
        UiBuilder.Picture(row, "Icon", icon, 8, 20, 48, 48, tint);
        UiBuilder.Text(row, "Caption", caption, 88, 0, 200, Row, Palette.LabelSize, align: TextAlign.Left);
        Label gain = UiBuilder.Text(row, "Gain", "+0", 288, 0, 112, Row, Palette.LabelSize, bold: true, color: tint,
            align: TextAlign.Right);
        Label total = UiBuilder.Text(row, "Total", "0", 408, 0, 168, Row, Palette.LabelSize, bold: true,
            align: TextAlign.Right);
        // Only the total gets a TextBump, and it must be told which label to act on.
        total.gameObject.AddComponent<TextBump>().label = total;
        return (gain, total);
    }
}
