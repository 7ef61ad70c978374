/*
 * Opens real scenes in a headless host at chosen window sizes and measures the text they show. The
 * first test goes through eight scenes in portrait and landscape and gathers the problems it
 * finds, so one failure message lists them together. The second watches the enemy badges of one
 * battle before and after the window grows. Both rely on the constructor having registered the
 * scenes, and on frames being run after a resize or a scene load before anything is measured.
 */
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Presentation;
using Swapfall.Scenes;
using Swapfall.Tests.Screens;

namespace Swapfall.Tests.Readability;

/// <summary>
/// In the smallest window the player can make, every screen keeps its text on the window and every number
/// badge grows to hold its number at the legible minimum, in both orientations.
/// </summary>
public sealed class LegibilityTests : IDisposable
{
    private readonly FlowWorld world = new(AdsConsentEnum.UNDEFINED);

    /// <summary>
    /// Field initialisers run before this body, so the scenes are registered after FlowWorld has
    /// reset the singletons. The lookup returns null for any key, so no setting is supplied from
    /// outside.
    /// </summary>
    public LegibilityTests() => GameScenes.RegisterAll(static _ => null);

    public void Dispose() => world.Dispose();

    public static TheoryData<string, int, int> Screens()
    {
        var data = new TheoryData<string, int, int>();
        foreach (string scene in new[] { "Intro", "Hub", "Imprint", "Tutorial", "LevelSelect", "Level", "SkillTree",
            "Results" })
        {
            data.Add(scene, 360, 640);
            data.Add(scene, 640, 360);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void TextStaysOnTheWindowAndNumberBadgesHoldTheirNumbers(string scene, int width, int height)
    {
        world.Host.SetScreenSize(width, height);
        world.Host.LoadScene(scene);
        world.Host.RunFrames(30);

        var problems = new List<string>();
        foreach (SceneObject root in SceneObject.Roots)
        {
            foreach (Label label in root.GetComponentsInChildren<Label>())
            {
                // Empty, disabled or nearly transparent labels show the player nothing, so their
                // position does not count.
                if (string.IsNullOrEmpty(label.text) || !label.enabled || label.color.a < 0.05f)
                {
                    continue;
                }
                Rect r = ToPixels(label.Rect.WorldRect);
                // One pixel of slack on each side absorbs rounding: at width 360 a right edge of
                // 360.8 passes and 361.5 is reported.
                if (r.x < -1 || r.y < -1 || r.x + r.width > width + 1 || r.y + r.height > height + 1)
                {
                    problems.Add($"'{label.text}' leaves the window at {r}");
                }
            }
            foreach (LegibleBadge badge in root.GetComponentsInChildren<LegibleBadge>())
            {
                if (badge.text is { } text && Legibility.NaturalPixels(text) < Legibility.MinimumPixels - 0.01f)
                {
                    problems.Add($"badge '{badge.gameObject.Name}' shows its number at "
                        + $"{Legibility.NaturalPixels(text):F1} px");
                }
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void EnemyNumbersOnTheBoardGrowInASmallWindowAndNotInALargeOne()
    {
        world.Host.SetScreenSize(360, 640);
        world.Host.LoadScene("Level");
        List<LegibleBadge> badges = [];
        // The condition refills the list on each check, so on success it holds the badges found at
        // that moment. The checks after the resize use these same objects.
        Assert.True(world.Host.RunUntil(() =>
            (badges = SceneObject.Roots.SelectMany(r => r.GetComponentsInChildren<LegibleBadge>()).ToList()).Count > 0,
            600), "no enemy number ever showed");
        world.Host.RunFrames(1);
        Assert.NotEmpty(badges);
        Assert.All(badges, b => Assert.True(b.Rect.localScale.X > 1.1f, "a badge kept its size in a small window"));

        world.Host.SetScreenSize(1440, 2560);
        world.Host.RunFrames(2);
        Assert.All(badges, b => Assert.Equal(1f, b.Rect.localScale.X));
    }

    /// <summary>
    /// Scales a canvas rectangle and shifts its corner by the screen offset; the size is only
    /// scaled. With scale 0.5 and offset 10, canvas x 100 becomes pixel 60.
    /// </summary>
    private static Rect ToPixels(Rect canvas) => new(
        Screen.offset.X + (canvas.x * Screen.scaleFactor),
        Screen.offset.Y + (canvas.y * Screen.scaleFactor),
        canvas.width * Screen.scaleFactor,
        canvas.height * Screen.scaleFactor);
}
