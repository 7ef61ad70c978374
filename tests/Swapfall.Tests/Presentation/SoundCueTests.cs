using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.LevelSetup;
using Swapfall.Presentation;
using Swapfall.Progress;
using Swapfall.Tests.Battle;

namespace Swapfall.Tests.Presentation;

/// <summary>
/// The feedback sounds of the player's own actions: where they
/// are asked for, and that the sound switch holds them back.
/// </summary>
public sealed class SoundCueTests : IDisposable
{
    private readonly BattleScene scene = new();
    private readonly List<SoundCueEvent> heard = [];

    public void Dispose() => scene.Dispose();

    private static void Waiting(LevelChoice level)
    {
        level.levelEnemies = [EnemyBuilder.Build(EnemyTypeEnum.SKELETON, 1, 0)];
        level.levelEnemies[0].spawnRate = 99;
    }

    private List<SoundCue> Cues()
    {
        SoundCues.Drain(heard);
        return [.. heard.Select(c => c.Cue)];
    }

    // Row 8: M M U M, and an M under the U: swapping the two lines up four. Nothing else on the board lines up.
    private static readonly string[] RunOfFour = BattleScene.With(BattleScene.NoMoves, (3, 8, '1'), (4, 8, '1'),
        (5, 8, '4'), (6, 8, '1'), (5, 9, '1'));

    [Fact]
    public void ASwapThatLinesUpSlidesThenSoundsTheMatchAtItsBasePitch()
    {
        scene.Start(Waiting, RunOfFour);
        Cues();
        heard.Clear();
        scene.Swap((5, 9), (5, 8));
        Assert.True(scene.StepUntil(() => Cues().Contains(SoundCue.Match)));
        Assert.Equal(SoundCue.Swap, heard[0].Cue);
        Assert.Equal(0, heard.First(c => c.Cue == SoundCue.Match).Step);
        Assert.DoesNotContain(SoundCue.RefusedSwap, heard.Select(c => c.Cue));
    }

    [Fact]
    public void EachCascadeAfterASwapRingsAStepHigherAndTheNextSwapStartsAgain()
    {
        scene.Start(Waiting, RunOfFour);
        Cues();
        heard.Clear();
        MatchNotes.Swapped();
        for (int frame = 0; frame < 3; frame++)
        {
            // Two runs leaving in one frame are one note.
            MatchNotes.Cleared();
            MatchNotes.Cleared();
            scene.Host.Step();
        }
        MatchNotes.Swapped();
        MatchNotes.Cleared();
        SoundCues.Drain(heard);
        Assert.Equal([0, 1, 2, 0], heard.Where(c => c.Cue == SoundCue.Match).Select(c => c.Step));
    }

    [Fact]
    public void ASwapThatMakesNothingIsRefusedAudiblyAndNoMatchSounds()
    {
        scene.Start(Waiting, RunOfFour);
        Cues();
        heard.Clear();
        scene.Swap((0, 0), (1, 0));
        Assert.True(scene.StepUntil(() => Cues().Contains(SoundCue.RefusedSwap)));
        Assert.Equal(SoundCue.Swap, heard[0].Cue);
        scene.StepUntil(() => scene.AtRest);
        Assert.DoesNotContain(SoundCue.Match, Cues());
    }

    [Fact]
    public void WithTheSoundSwitchedOffNoCueIsAskedFor()
    {
        scene.Start(Waiting, RunOfFour);
        SoundsController sounds = Swapfall.Presentation.SoundsController.instance
            ?? Swapfall.Presentation.SoundsController.Create();
        scene.Host.Step();
        Button button = new SceneObject("Button").AddComponent<Button>();
        scene.Host.Step();
        Cues();
        heard.Clear();
        button.Click();
        Assert.Equal([SoundCue.Button], Cues());
        heard.Clear();
        Status.instance!.status.sound = SoundModeEnum.OFF;
        button.Click();
        scene.Swap((0, 0), (1, 0));
        scene.StepUntil(() => scene.AtRest, 200);
        Assert.Empty(Cues());
        // The switch counts when the frame's cues are taken: the press that turns sound back on is heard.
        button.Click();
        Status.instance!.status.sound = SoundModeEnum.ON;
        Assert.Equal([SoundCue.Button], Cues());
        Assert.NotNull(sounds);
    }
}
