/*
 * Builds a strip that shows level, experience, coin, wood and stone, and keeps its numbers
 * current. Create lays out the nodes, stores the labels in the component's fields and fills them
 * once. After that Start and Update call Refresh, which copies the values out of Status.instance
 * into the labels. The strip keeps no copy of the numbers, so a change in the status shows at the
 * next update without any notification.
 */
using System.Globalization;
using Swapfall.Engine;
using Swapfall.Presentation;
using Swapfall.Progress;

namespace Swapfall.Screens;

/// <summary>The profile summary strip of the menu screens: level, experience and the three resources.</summary>
public sealed class StatusContainer : Component
{
    public const float Height = 72f;

    public SceneObject? levelContainer;
    public Label? level;
    public SceneObject? experienceContainer;
    public Label? experience;
    public SceneObject? coinContainer;
    public Label? coin;
    public SceneObject? woodContainer;
    public Label? wood;
    public SceneObject? stoneContainer;
    public Label? stone;

    /// <summary>
    /// Builds the strip across the menu column at the given distance from the top; on the wide canvas it stands
    /// in the header row, a little smaller, clear of the advert banner's corner.
    /// </summary>
    public static StatusContainer Create(SceneObject parent, float top)
    {
        Image strip = UiBuilder.Panel(parent, "StatusContainer", Palette.ColumnLeft, top, Palette.ColumnWidth, Height)
            .Wide(456, 20, Palette.ColumnWidth, Height, 0.8f);
        StatusContainer c = strip.gameObject.AddComponent<StatusContainer>();

        c.levelContainer = UiBuilder.Node(strip.gameObject, "Level", 12, 8, 168, 56);
        UiBuilder.Picture(c.levelContainer, "Back", "ui/circle", 0, 0, 56, 56, Palette.Level);
        c.level = UiBuilder.Text(c.levelContainer, "Value", "1", 0, 0, 56, 54, Palette.LabelSize, bold: true,
            color: Palette.Ink);
        UiBuilder.Text(c.levelContainer, "Caption", "Level", 64, 4, 104, 22, Palette.Small,
            color: Palette.TextSecondary, align: TextAlign.Left);

        // Hangs under the level node, so 64 and 26 count from that node's corner, and hiding
        // levelContainer hides the experience with it.
        c.experienceContainer = UiBuilder.Node(c.levelContainer, "Experience", 64, 26, 104, 26);
        c.experience = UiBuilder.Text(c.experienceContainer, "Value", "", 0, 0, 104, 26, Palette.Body, bold: true,
            color: Palette.Level, align: TextAlign.Left);

        (c.coinContainer, c.coin) = Resource(strip.gameObject, "Coin", "icon/two-coins", Palette.Coin, 192);
        (c.woodContainer, c.wood) = Resource(strip.gameObject, "Wood", "icon/log", Palette.Wood, 336);
        (c.stoneContainer, c.stone) = Resource(strip.gameObject, "Stone", "icon/stone-block", Palette.Stone, 480);
        // Replaces the placeholder texts at once when a status is already loaded, instead of
        // leaving them until Start.
        c.Refresh();
        return c;
    }

    /// <summary>
    /// Each resource is 136 wide and the callers step by 144 (192, 336, 480), which leaves a gap of
    /// 8 between neighbours.
    /// </summary>
    private static (SceneObject, Label) Resource(SceneObject strip, string name, string icon, Color tint, float left)
    {
        SceneObject o = UiBuilder.Node(strip, name, left, 8, 136, 56);
        UiBuilder.Picture(o, "Icon", icon, 0, 8, 40, 40, tint);
        Label value = UiBuilder.Text(o, "Value", "0", 46, 0, 90, 56, Palette.LabelSize, bold: true,
            align: TextAlign.Left);
        return (o, value);
    }

    public override void Start() => Refresh();

    public override void Update() => Refresh();

    public void Refresh()
    {
        // Without an instance, a status, its stats or its resources the labels keep the text they
        // have.
        if (Status.instance?.status is not { stats: { } stats, currentRessources: { } ressources })
        {
            return;
        }
        Set(level, stats.level);
        if (experience is not null)
        {
            // The entry for level n is xp[n - 1]: level 3 reads xp[2]. The clamp makes level 0
            // read xp[0] and keeps a level beyond the table on its last entry. From maxLevel on
            // the text is empty.
            experience.text = stats.level < ExperienceTable.maxLevel
                ? Number(stats.experience) + " / "
                    + Number(ExperienceTable.xp[Math.Clamp(stats.level, 1, ExperienceTable.xp.Length) - 1])
                : "";
        }
        Set(coin, ressources.coin);
        Set(wood, ressources.wood);
        Set(stone, ressources.stone);
    }

    private static void Set(Label? label, int value)
    {
        if (label is not null)
        {
            label.text = Number(value);
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
