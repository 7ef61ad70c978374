/*
 * Loads the intro scene and steps it for 480 frames while watching its small board. The sprites
 * noted at the start are compared with those at the end: some must have changed, while cells
 * marked in fixedCells must hold the same sprite as before.
 */
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Presentation.Motion;
using Swapfall.Scenes;
using Swapfall.Tests.Screens;

namespace Swapfall.Tests.Feel;

/// <summary>The start screen's little board plays itself, and the run it explains stays as it is drawn.</summary>
public sealed class LivingBoardTests : IDisposable
{
    private readonly FlowWorld world = new(AdsConsentEnum.PERSONALIZED, 1);

    public void Dispose() => world.Dispose();

    [Fact]
    public void NowAndThenTwoPiecesSwapIntoARunThatClearsWhileTheMarkedRunStaysPut()
    {
        GameScenes.RegisterAll(static _ => null);
        world.Host.LoadScene("Intro");
        world.Host.Step();
        LivingBoard board = SceneObject.FindObjectOfType<LivingBoard>()!;
        string?[] before = [.. board.pieces.Select(p => p.sprite)];

        bool moved = false;
        for (int i = 0; i < 60 * 8; i++)
        {
            world.Host.Step();
            // Movement shows only in the draw offset and may be over by the last frame, so it is
            // latched on each step.
            moved |= board.pieces.Any(p => p.Rect.drawOffset != System.Numerics.Vector2.Zero);
        }

        Assert.True(moved);
        // The whole arrays are compared, so one changed sprite is enough.
        Assert.NotEqual(before, board.pieces.Select(p => p.sprite));
        for (int i = 0; i < board.pieces.Length; i++)
        {
            if (board.fixedCells[i])
            {
                Assert.Equal(before[i], board.pieces[i].sprite);
            }
        }
    }
}
