/*
 * Builds a settings panel that has two layouts: the positions given at creation serve the tall
 * canvas, and the Wide calls give the same objects a second place for the landscape one. Build
 * makes the rows through Slider and Choice, then hands the parts to a SettingsScreen component and
 * binds their callbacks to its methods, so layout is decided here and the reaction to a press
 * there. One button list is passed through both helpers, and the order in which it fills is the
 * order MenuKeys receives. The overlay is switched off last, and its SettingsScreen is returned to
 * the caller.
 */
using Swapfall.Engine;
using Swapfall.Presentation;

namespace Swapfall.Scenes;

/// <summary>The settings panel over a dimmed screen: two level sliders, six choices and Done.</summary>
public static class SettingsOverlay
{
    private const float PanelTop = 128;
    private const float PanelHeight = 1024;
    private const float Inset = 32;
    private const float Inner = Palette.ColumnWidth - (2 * Inset);
    private const float StepSide = 64;
    private const float ChoiceWidth = 232;
    private const float RowHeight = 80;
    private const float WideGap = 48;
    /// <summary>
    /// Two columns of Inner width with WideGap between them and Inset at either side, so a change
    /// to Inset also narrows both columns through Inner.
    /// </summary>
    private const float WidePanelWidth = (2 * Inset) + (2 * Inner) + WideGap;
    /// <summary>
    /// Must hold the six choice rows, which start at 96 and end at 96 + 6 * 80 = 576, leaving 56
    /// below the last one.
    /// </summary>
    private const float WidePanelHeight = 632;
    private const float WidePanelTop = 64;

    /// <summary>
    /// Builds the overlay, closed, as the last child of <paramref name="root"/> so it draws over the screen.
    /// </summary>
    public static SettingsScreen Build(SceneObject root)
    {
        SceneObject overlay = UiBuilder.Fill(root, "Settings");
        UiBuilder.Shade(overlay, "Shade");
        SceneObject panel = UiBuilder.Panel(overlay, "Panel", Palette.ColumnLeft, PanelTop, Palette.ColumnWidth,
            PanelHeight).gameObject;
        // On the wide canvas two columns: the levels and Done on the left, the choices on the right; low
        // enough to leave the menus' advert banner its strip at the top.
        panel.Wide((RectTransform.LandscapeWidth - WidePanelWidth) / 2, WidePanelTop, WidePanelWidth, WidePanelHeight);
        SettingsScreen screen = overlay.AddComponent<SettingsScreen>();
        UiBuilder.Text(panel, "Title", "Settings", 0, 24, Palette.ColumnWidth, 56, Palette.Title, bold: true)
            .Wide(0, 16, WidePanelWidth, 56);

        // Collects the buttons as they are made: both slider pairs, the six choices, then Done.
        // Moving a Slider or Choice call therefore also changes the order given to MenuKeys.
        var keys = new List<Button>();
        screen.music = Slider(panel, "Music", "Music", 104, keys);
        screen.effects = Slider(panel, "Effects", "Effects", 232, keys);
        // The slider component sits on the track, so its parent is the whole row. Moving the row
        // takes the name, value and sign buttons along; moving the track alone would pull it away
        // from them.
        screen.music.gameObject.Parent!.Wide(Inset, 96, Inner, 120);
        screen.effects.gameObject.Parent!.Wide(Inset, 232, Inner, 120);
        screen.music.onChange = screen.SetMusic;
        screen.effects.onChange = screen.SetEffects;

        // Top of the first choice on the tall canvas, just below the second slider row, which ends
        // at 232 + 120 = 352. Each later call passes top += RowHeight, which adds before it yields
        // the value: 456, 536, 616, 696 and 776.
        float top = 376;
        float wideTop = 96;
        float wideLeft = Inset + Inner + WideGap;
        screen.fullscreen = Choice(panel, "Fullscreen", "Full screen", "Use the whole screen", top,
            screen.ToggleFullscreen, keys);
        screen.enemyTurnSpeed = Choice(panel, "EnemyTurnSpeed", "Enemy turn speed",
            "Fast plays the enemies' turn at double speed", top += RowHeight, screen.ToggleEnemyTurnSpeed, keys);
        screen.reducedMotion = Choice(panel, "ReducedMotion", "Reduced motion",
            "No shaking, no idle motion, short fades", top += RowHeight, screen.ToggleReducedMotion, keys);
        screen.colourAssist = Choice(panel, "ColourAssist", "Colour assist", "A mark of its own on every kind of piece",
            top += RowHeight, screen.ToggleColourAssist, keys);
        screen.idleHint = Choice(panel, "IdleHint", "Hint after idle", "Show a possible swap after a pause",
            top += RowHeight, screen.ToggleIdleHint, keys);
        screen.focusLoss = Choice(panel, "FocusLoss", "In the background", "When the game's window is not in front",
            top += RowHeight, screen.NextFocusLoss, keys);

        // Listed in the same order as above, because the loop hands out the wide rows from top to
        // bottom: 96, 176 and so on to 496.
        Button?[] choices = [screen.fullscreen, screen.enemyTurnSpeed, screen.reducedMotion, screen.colourAssist,
            screen.idleHint, screen.focusLoss];
        foreach (Button? choice in choices)
        {
            choice!.gameObject.Parent!.Wide(wideLeft, wideTop, Inner, RowHeight);
            wideTop += RowHeight;
        }

        // Measured from the panel's lower edge in both layouts, since PanelHeight and
        // WidePanelHeight differ while the inset stays the same.
        screen.done = UiBuilder.MakeButton(panel, "Done", "Done", Inset, PanelHeight - Palette.MainButtonHeight - Inset,
            Inner, Palette.MainButtonHeight)
            .Wide(Inset, WidePanelHeight - Palette.MainButtonHeight - Inset);
        screen.done.AddListener(screen.Close);
        keys.Add(screen.done);

        MenuKeys menu = overlay.AddComponent<MenuKeys>();
        foreach (Button b in keys)
        {
            menu.Add(b);
        }
        screen.keys = menu;
        overlay.SetActive(false);
        return screen;
    }

    // Name and level on one line, then minus, the track and plus.
    private static SettingSlider Slider(SceneObject panel, string name, string caption, float top, List<Button> keys)
    {
        SceneObject row = UiBuilder.Node(panel, name, Inset, top, Inner, 120);
        UiBuilder.Text(row, "Name", caption, 0, 0, 300, 40, Palette.LabelSize, bold: true, align: TextAlign.Left);
        Label value = UiBuilder.Text(row, "Value", "", Inner - 200, 0, 200, 40, Palette.LabelSize, bold: true,
            color: Palette.Accent, align: TextAlign.Right);

        Button minus = UiBuilder.SignButton(row, "Down", "–", 0, 48, StepSide);
        Button plus = UiBuilder.SignButton(row, "Up", "+", Inner - StepSide, 48, StepSide);
        // Leaves 32 between the track and the button on either side, which is why the width loses
        // two buttons and another 64.
        float trackLeft = StepSide + 32;
        float trackWidth = Inner - (2 * StepSide) - 64;
        // The track takes presses over the knob's full height, though the bar itself is thin.
        SceneObject track = UiBuilder.Node(row, "Track", trackLeft, 48, trackWidth, StepSide);
        // An invisible image gives the track a surface for presses: the colour is clear, but
        // raycastTarget is on.
        Image hit = track.AddComponent<Image>();
        hit.sprite = "ui/white";
        hit.color = Color.clear;
        hit.raycastTarget = true;
        // Bar and knob share the track's middle line at 32: 22 + 20 / 2 for the bar and 12 + 40 /
        // 2 for the knob. Change an offset together with its height.
        UiBuilder.Picture(track, "Back", "ui/bar-back", 0, 22, trackWidth, 20);
        Image fill = UiBuilder.Picture(track, "Fill", "ui/bar-fill", 0, 22, trackWidth, 20, Palette.Accent);
        Image knob = UiBuilder.Picture(track, "Knob", "ui/circle", 0, 12, 40, 40, Palette.Accent);

        SettingSlider slider = track.AddComponent<SettingSlider>();
        slider.fill = fill;
        slider.knob = knob;
        slider.valueText = value;
        // Each call has its own slider variable, so these handlers move only the row they belong
        // to, by one step down or up.
        minus.AddListener(() => slider.Nudge(-1));
        plus.AddListener(() => slider.Nudge(+1));
        keys.Add(minus);
        keys.Add(plus);
        return slider;
    }

    // The name and a line about it on the left, the current choice as a button on the right.
    private static Button Choice(SceneObject panel, string name, string caption, string hint, float top, Action onClick,
        List<Button> keys)
    {
        SceneObject row = UiBuilder.Node(panel, name, Inset, top, Inner, RowHeight);
        UiBuilder.Text(row, "Name", caption, 0, 6, Inner - ChoiceWidth - 16, 36, Palette.LabelSize, bold: true,
            align: TextAlign.Left);
        Label line = UiBuilder.Text(row, "Hint", hint, 0, 42, Inner - ChoiceWidth - 16, 26, Palette.Small,
            color: Palette.TextSecondary, align: TextAlign.Left);
        line.wordWrap = true;
        // Created without a caption and handed back, so the caller can store it on the screen.
        // With 8 above and below, its 64 fill the row height exactly.
        Button choice = UiBuilder.MakeButton(row, "Choice", "", Inner - ChoiceWidth, 8, ChoiceWidth, 64,
            primary: false);
        choice.AddListener(onClick);
        keys.Add(choice);
        return choice;
    }
}
