/*
 * Shows boss progress as a count, a bar and a line about the next boss. Build creates the widgets
 * on a panel and fills them at once; after that Update calls Refresh every frame, so a change in
 * the player's stats appears without any notification.
 */
using System.Globalization;
using Swapfall.Engine;
using Swapfall.LevelSetup;
using Swapfall.Presentation;
using Swapfall.Progress;

namespace Swapfall.Screens;

/// <summary>How far the player is through the bosses, and when the next one opens.</summary>
public sealed class BossProgress : Component
{
    private readonly int numberOfBosses = new EnemyTemplates().GetNumberOfBosses();

    public Label? count;
    public Label? next;
    public Image? fill;

    public void Build(SceneObject panel)
    {
        UiBuilder.Text(panel, "Caption", "Bosses defeated", 128, 20, 300, 28, Palette.Body,
            color: Palette.TextSecondary, align: TextAlign.Left);
        count = UiBuilder.Text(panel, "Count", "", 432, 16, 168, 36, Palette.LabelSize, bold: true,
            align: TextAlign.Right);
        UiBuilder.Picture(panel, "BarBack", "ui/bar-back", 128, 60, 472, 20);
        fill = UiBuilder.Picture(panel, "BarFill", "ui/bar-fill", 128, 60, 472, 20, Palette.Accent);
        next = UiBuilder.Text(panel, "Next", "", 128, 92, 472, 28, Palette.Small, color: Palette.TextSecondary,
            align: TextAlign.Left);
        Refresh();
    }

    public override void Update() => Refresh();

    private void Refresh()
    {
        // Without a loaded status or stats the widgets keep their last content, which is empty
        // text straight after Build.
        if (Status.instance?.status.stats is not { } stats)
        {
            return;
        }
        // Keeps the count within 0 and the number of bosses, so a higher saved value cannot show
        // more than the total.
        int beaten = Math.Clamp(stats.numberOfBossesDefeated, 0, numberOfBosses);
        if (count is not null)
        {
            count.text = Number(beaten) + " / " + Number(numberOfBosses);
        }
        if (fill is not null)
        {
            fill.fillAmount = beaten / (float)numberOfBosses;
        }
        if (next is not null)
        {
            // None beaten needs level 5, two beaten need level 15. Having beaten all is tested
            // first, since no further boss exists then.
            int required = (5 * beaten) + 5;
            next.text = beaten >= numberOfBosses ? "Every boss is beaten. The boss battles stay open."
                : stats.level >= required ? "The next boss is ready for you."
                : "The next boss opens at level " + Number(required) + ".";
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
