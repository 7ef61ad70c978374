/*
 * Drives the combo and damage overlays with a headless host and checks when they appear and
 * disappear. Each test builds its display on a bare scene object, runs one frame to see it hidden,
 * then alters the state it shows. Simulated seconds, not real waiting, move the hide timers on.
 */
using Swapfall.Effects;
using Swapfall.Engine;
using Swapfall.Engine.Headless;
using Swapfall.Presentation;

namespace Swapfall.Tests.Presentation;

public sealed class BattleDisplayTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => SingletonRegistry.ResetAll();

    [Fact]
    public void ComboTextsFollowTheCounterAndFadeASecondAfterTheStrike()
    {
        UpdateComboDisplay display = UpdateComboDisplay.Create(new SceneObject("Battle"));
        SceneObject container = display.comboContainer!;
        host.RunFrames(1);
        Assert.False(container.ActiveSelf);

        ComboCounterSingleton counter = ComboCounterSingleton.GetInstance();
        counter.combo = 3;
        counter.bonus = 7;
        counter.icon = "icon/broadsword";
        host.RunFrames(1);
        Assert.True(container.ActiveSelf);
        Assert.Equal("Combo 3", display.textCombo!.text);
        Assert.Equal("+ 7", display.textBonus!.text);
        Assert.Equal("icon/broadsword", display.skillIcon!.sprite);

        // Hiding is delayed: the container is still up after 0.9 s and gone by 1.1 s, when the
        // counter has also been cleared.
        counter.HideDisplay();
        host.RunSeconds(0.9f);
        Assert.True(container.ActiveSelf);
        host.RunSeconds(0.2f);
        Assert.False(container.ActiveSelf);
        Assert.Equal((0, 0, false), (counter.combo, counter.bonus, counter.shouldHide));
    }

    [Fact]
    public void ASecondDamageNumberReplacesTheFirstAndHidesOnTheFirstsClock()
    {
        UpdateDamageDisplay display = UpdateDamageDisplay.Create(new SceneObject("Battle"));
        SceneObject container = display.damageDisplayContainer!;
        host.RunFrames(1);
        Assert.False(container.ActiveSelf);

        display.DisplayDamage(2);
        host.RunSeconds(0.3f);
        display.DisplayDamage(5);
        Assert.Equal("5", display.damageDisplayText!.text);
        // This is 0.65 s after the first hit but only 0.35 s after the second, so a timer
        // restarted by the second hit would fail here.
        host.RunSeconds(0.35f);
        Assert.False(container.ActiveSelf);
        Assert.Equal(0, display.damage);
    }
}
