using Swapfall.Ads;
using Swapfall.Battle;
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Presentation;
using Swapfall.Progress;
using Swapfall.Scenes;
using Swapfall.Screens;
using Swapfall.Tests.Screens;

namespace Swapfall.Tests.Controls;

/// <summary>
/// From a first start through a won battle, the results, the advert after it, the skill tree and back to
/// the camp, with nothing but keys, or nothing but a pad.
/// </summary>
public sealed class NoMouseLoopTests : IDisposable
{
    private readonly FlowWorld world = new(AdsConsentEnum.UNDEFINED, seed: 8);

    public void Dispose() => world.Dispose();

    private void Press(bool pad, Key key, PadButton button)
    {
        if (pad)
        {
            world.Host.PadPress(button);
        }
        else
        {
            world.Host.KeyDown(key);
        }
    }

    private void Arrive(string scene) =>
        Assert.True(world.Host.RunUntil(() => SceneManager.ActiveScene == scene && SceneManager.PendingScene is null,
            600), "never reached " + scene + ", stayed on " + SceneManager.ActiveScene);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APlayerWithoutAMouseGetsFromTheFirstStartToTheSkillTreeAndBack(bool pad)
    {
        GameScenes.RegisterAll(static _ => null);
        world.Host.LoadScene(SceneSelection.Intro);
        world.Host.Step();

        // The advert question: the first move puts the focus on an answer, the next on the other one.
        Press(pad, Key.Down, PadButton.Down);
        Press(pad, Key.Down, PadButton.Down);
        Assert.Equal("Decline", MenuKeys.Current?.gameObject.Name);
        Press(pad, Key.Enter, PadButton.A);
        Assert.Equal(AdsConsentEnum.NONPERSONALIZED, world.Saved().consent);
        world.Host.Step();
        Assert.Equal("Play", MenuKeys.Current?.gameObject.Name);
        Press(pad, Key.Enter, PadButton.A);
        Arrive(SceneSelection.Hub);

        Assert.Equal("Levels", MenuKeys.Current?.gameObject.Name);
        Press(pad, Key.Enter, PadButton.A);
        Arrive(SceneSelection.LevelSelect);
        Press(pad, Key.Enter, PadButton.A);
        Arrive(SceneSelection.Level);

        Game game = SceneObject.FindObjectOfType<Game>()!;
        var player = new KeyPlayer(world.Host, 8, pad);
        Assert.True(player.Play(game), "the battle did not end");
        Assert.True(Status.instance!.completedLevel.hasWon, $"lost after {player.Swaps} swaps");

        Arrive(SceneSelection.Results);
        Assert.True(world.Host.RunUntil(() => SceneObject.Find("Confirm") is { ActiveSelf: true }, 600));
        world.Host.Step();
        Press(pad, Key.Enter, PadButton.A);
        Arrive(SceneSelection.Ads);
        world.Host.RunSeconds(AdsConfig.InterstitialCountdown + 0.1f);
        Press(pad, Key.Enter, PadButton.A);
        Arrive(SceneSelection.Hub);

        Press(pad, Key.Up, PadButton.Up);
        Assert.Equal("SkillTree", MenuKeys.Current?.gameObject.Name);
        Press(pad, Key.Enter, PadButton.A);
        Arrive(SceneSelection.SkillTree);
        // A category's page or its buy dialog, and the back key from there to the camp.
        Press(pad, Key.Up, PadButton.Up);
        Assert.StartsWith("Category", MenuKeys.Current?.gameObject.Name, StringComparison.Ordinal);
        Press(pad, Key.Enter, PadButton.A);
        world.Host.Step();
        Assert.Equal(SceneSelection.SkillTree, SceneManager.ActiveScene);
        Press(pad, Key.Escape, PadButton.B);
        Arrive(SceneSelection.Hub);
        Assert.Equal(pad ? InputDevice.Pad : InputDevice.Keys, Input.LastDevice);
    }
}
