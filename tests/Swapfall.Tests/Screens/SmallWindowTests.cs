/*
 * Checks that the icon, caption and count of the defeated bosses on the level selection stand in
 * that order without overlapping, centred in their row. The widths come from measuring the labels
 * as they are drawn, since text can be drawn larger than its font size in a small window.
 */
using Swapfall.Engine;
using Swapfall.Scenes;

namespace Swapfall.Tests.Screens;

public sealed class SmallWindowTests : IDisposable
{
    private readonly FlowWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(360, 640)]
    [InlineData(720, 1280)]
    [InlineData(1920, 1080)]
    public void TheDefeatedBossesCaptionAndItsCountSitSideBySideAtTheirDrawnSize(int width, int height)
    {
        GameScenes.RegisterAll(static _ => null);
        world.Host.SetScreenSize(width, height);
        world.Host.LoadScene("LevelSelect");
        // The positions are read only after the scene has run two frames.
        world.Host.RunFrames(2);

        SceneObject row = SceneObject.Find("DefeatedBossCounter")!;
        Label caption = row.FindChild("Caption")!.GetComponent<Label>()!;
        Label value = row.FindChild("Value")!.GetComponent<Label>()!;
        SceneObject icon = row.FindChild("Icon")!;
        float captionWidth = TextMeasure.Width(caption);
        // Small print is drawn larger in a small window, so the caption needs more room there than its font size says.
        Assert.Equal(width == 360, captionWidth > TextMeasure.Width(caption.text, caption.fontSize, caption.bold) + 1);

        // These sums treat each anchored position as a left edge measured from the left end of the
        // row.
        float iconRight = icon.Rect.anchoredPosition.X + icon.Rect.sizeDelta.X;
        float captionLeft = caption.Rect.anchoredPosition.X;
        float valueLeft = value.Rect.anchoredPosition.X;
        Assert.True(iconRight <= captionLeft, $"icon ends at {iconRight}, caption starts at {captionLeft}");
        Assert.True(captionLeft + captionWidth <= valueLeft,
            $"caption ends at {captionLeft + captionWidth}, count starts at {valueLeft}");
        float groupRight = valueLeft + TextMeasure.Width(value);
        // Centred means equal gaps at both ends, within 2 units: in a row 200 wide, a group from
        // 40 to 160 leaves 40 on the left and 200 - 160 = 40 on the right.
        float rowWidth = row.Rect.sizeDelta.X;
        Assert.InRange(icon.Rect.anchoredPosition.X, 0, rowWidth);
        Assert.InRange(groupRight, 0, rowWidth);
        // Centred as one group.
        Assert.InRange(icon.Rect.anchoredPosition.X - (rowWidth - groupRight), -2, 2);
    }
}
