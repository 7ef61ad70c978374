/*
 * Runs a battle in the headless scene and checks what the status bar shows of it: texts, pulse
 * scales and which containers are visible. Each test starts a one-skeleton battle through
 * StartWaiting and finds the bar in the scene. Where figures must change, it changes them through
 * the static Battler and runs frames, so the bar can pick them up.
 */
using Swapfall.Battle;
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.LevelSetup;
using static Swapfall.Tests.Battle.BattleScene;

namespace Swapfall.Tests.Battle;

public sealed class StatusBarTests : IDisposable
{
    private readonly BattleScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The default of -1 keeps the level's own game mode; a positive count switches to the
    /// turn-limited one.
    /// </summary>
    private void StartWaiting(int turns = -1) => scene.Start(g =>
    {
        g.numberOfTurns = turns;
        g.gameMode = turns > 0 ? GameModeEnum.DEFEAT_ALL_IN_X_TURNS : g.gameMode;
        g.levelEnemies = [EnemyBuilder.Build(EnemyTypeEnum.SKELETON, 1, 0)];
        g.levelEnemies[0].spawnRate = 99;
    }, With(NoMoves, (0, 13, '2'), (1, 13, '2'), (2, 13, '1'), (3, 13, '2')));

    [Fact]
    public void AHitOnLifeAndShieldPulsesBothAndAnEmptiedShieldHidesAFifthOfASecondLater()
    {
        StartWaiting();
        StatusBar bar = SceneObject.FindObjectOfType<StatusBar>()!;
        Assert.True(Battler.GetShield() > 0);
        Assert.True(bar.shieldContainer!.ActiveSelf);

        Battler.player.DamageLife(1);
        // More damage than there is shield: the text expected below is 0, not a negative number.
        Battler.player.DamageShield(100);
        scene.Host.Step();
        Assert.Equal(2f, bar.lifeScale.X);
        Assert.Equal(2f, bar.shieldScale.X);
        Assert.Equal(Battler.GetLife().ToString(System.Globalization.CultureInfo.InvariantCulture), bar.life!.text);
        Assert.Equal("0", bar.shield!.text);

        // The pulse is over by now, but the container must still be visible. The next 0.1 seconds
        // bring the time since the hit to about 0.25, past the fifth of a second after which it
        // hides.
        scene.Host.RunSeconds(0.15f);
        Assert.Equal(1f, bar.lifeScale.X);
        Assert.Equal(1f, bar.shieldScale.X);
        Assert.True(bar.shieldContainer.ActiveSelf);
        scene.Host.RunSeconds(0.1f);
        Assert.False(bar.shieldContainer.ActiveSelf);
        scene.Host.RunSeconds(1f);
        Assert.Equal(1f, bar.lifeBG!.Rect.localScale.X, 2);
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(7, true)]
    public void TheTurnsDisplayShowsOnlyInATurnLimitedBattle(int turns, bool shown)
    {
        StartWaiting(turns);
        StatusBar bar = SceneObject.FindObjectOfType<StatusBar>()!;
        Assert.Equal(shown, bar.turnContainer!.ActiveSelf);
        // The enemies' counter is shown in both cases; only the container for the battle's own
        // turns depends on the mode.
        Assert.Equal(scene.Game.turn!.GetCounter().ToString(System.Globalization.CultureInfo.InvariantCulture),
            bar.enemyTurn!.text);
    }

    [Fact]
    public void TheBarKeepsTheBattlesFinalFiguresWhileTheDefeatOverlayIsUp()
    {
        StartWaiting(turns: 7);
        StatusBar bar = SceneObject.FindObjectOfType<StatusBar>()!;
        // The amounts all differ, so a figure shown in the wrong label would fail the comparison
        // at the end.
        Battler.AddCoin(9);
        Battler.AddWood(19);
        Battler.AddStone(16);
        Battler.AddExperience(12);
        Battler.player.DamageShield(100);
        Battler.player.DamageLife(100);
        Assert.True(scene.StepUntil(() => scene.Game.defeatScreen!.ActiveSelf));
        // Gives the bar half a second of frames in which it could wrongly pick up the reset
        // record.
        scene.Host.RunSeconds(0.5f);

        // The record itself is reset for the next battle, but the bar still tells how this one ended.
        Assert.Equal(0, Battler.GetCoin());
        string[] shown = [bar.coin!.text, bar.wood!.text, bar.stone!.text, bar.experience!.text, bar.life!.text,
            bar.turn!.text];
        Assert.Equal(["9", "19", "16", "12", "0", "7"], shown);
    }
}
