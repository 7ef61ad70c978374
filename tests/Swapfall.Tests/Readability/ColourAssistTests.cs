/*
 * Checks that the small board preview puts a mark on its pieces only while colour assist is on,
 * with the registry of single instances reset before and after each case.
 */
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Presentation;
using Swapfall.Screens;

namespace Swapfall.Tests.Readability;

public sealed class ColourAssistTests : IDisposable
{
    public ColourAssistTests() => SingletonRegistry.ResetAll();

    public void Dispose() => SingletonRegistry.ResetAll();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABoardPreviewMarksEachKindOnlyUnderColourAssist(bool assist)
    {
        GameSettings.Apply(new GameSettings { ColourAssist = assist });
        var layout = new Layout(3, 3);
        // Of the nine cells the middle one is set, which leaves it without a piece, hence the
        // eight pieces expected below.
        layout.layout[1, 1] = true;
        var board = new SceneObject("Board");

        LayoutPreview.Pieces(board, layout);

        var marks = board.Children.Where(c => c.Name == "Mark").Select(c => c.GetComponent<Image>()!.sprite).ToList();
        Assert.Equal(8, board.Children.Count(c => c.Name == "Piece"));
        if (assist)
        {
            Assert.Equal(8, marks.Count);
            Assert.All(marks, m => Assert.Contains(m, Palette.PieceMarks));
            // Without this check, one and the same mark on all eight pieces would pass.
            Assert.True(marks.Distinct().Count() > 2, "the pattern shows several kinds, each with its own mark");
        }
        else
        {
            Assert.Empty(marks);
        }
    }
}
