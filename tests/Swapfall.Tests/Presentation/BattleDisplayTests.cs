using Swapfall.Battle;
using Swapfall.Common;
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
        var display = UpdateComboDisplay.Create(new SceneObject("Battle"));
        SceneObject container = display.comboContainer!;
        host.RunFrames(1);
        Assert.False(container.ActiveSelf);

        var counter = ComboCounterSingleton.GetInstance();
        counter.combo = 3;
        counter.bonus = 7;
        counter.icon = "icon/broadsword";
        host.RunFrames(1);
        Assert.True(container.ActiveSelf);
        Assert.Equal("Combo \u00D73", display.textCombo!.text);
        Assert.Equal("7 damage", display.textBonus!.text);
        Assert.Equal("icon/broadsword", display.skillIcon!.sprite);
        // It comes up with a pop rather than in one frame, and settles at its own size.
        Assert.InRange(container.Rect.drawScale.X, 0.55f, 0.95f);
        host.RunSeconds(0.3f);
        // Settled, a little larger for its three cascades.
        Assert.Equal(1f + (0.0125f * 3), container.Rect.drawScale.X, 3);
        Assert.Equal(1f, container.Rect.drawAlpha, 3);

        counter.HideDisplay();
        host.RunSeconds(0.5f);
        Assert.Equal(1f, container.Rect.drawAlpha, 3);
        host.RunSeconds(0.4f);
        Assert.True(container.ActiveSelf);
        Assert.InRange(container.Rect.drawAlpha, 0f, 0.7f);
        host.RunSeconds(0.2f);
        Assert.False(container.ActiveSelf);
        Assert.Equal((0, 0, false), (counter.combo, counter.bonus, counter.shouldHide));
    }

    [Theory]
    [InlineData(EffectTypeEnum.SWORD, "6 damage")]
    [InlineData(EffectTypeEnum.COIN, "+6 coin")]
    [InlineData(EffectTypeEnum.WOOD, "+6 wood")]
    [InlineData(EffectTypeEnum.STONE, "+6 stone")]
    [InlineData(EffectTypeEnum.EXPERIENCE, "+6 XP")]
    public void TheTotalSaysWhatTheStrikeYields(EffectTypeEnum effect, string text) =>
        Assert.Equal(text, UpdateComboDisplay.BonusText(6, EffectIcons.SpriteOf(effect)));

    [Fact]
    public void ASecondDamageNumberReplacesTheFirstAndHidesOnTheFirstsClock()
    {
        var display = UpdateDamageDisplay.Create(new SceneObject("Battle"));
        SceneObject container = display.damageDisplayContainer!;
        host.RunFrames(1);
        Assert.False(container.ActiveSelf);

        display.DisplayDamage(2);
        host.RunSeconds(0.3f);
        display.DisplayDamage(5);
        Assert.Equal("5", display.damageDisplayText!.text);
        host.RunSeconds(0.35f);
        Assert.False(container.ActiveSelf);
        Assert.Equal(0, display.damage);
    }
}
