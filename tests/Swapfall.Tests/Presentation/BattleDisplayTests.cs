/*
 * Checks three displays of the battle screen: the combo text, the damage number and the marks over
 * columns where an enemy waits. Each test builds its component on a bare scene object, changes the
 * state the component reads, runs the headless host for some frames or seconds and then looks at
 * the texts, scale, alpha and active flags. The combo display is driven through the shared
 * ComboCounterSingleton, so the registry is reset after each test.
 */
using Swapfall.Battle;
using Swapfall.Common;
using Swapfall.Effects;
using Swapfall.Engine;
using Swapfall.Engine.Headless;
using Swapfall.Matching;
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
        // The container is hidden once a frame has run with the counter still at zero.
        host.RunFrames(1);
        Assert.False(container.ActiveSelf);

        var counter = ComboCounterSingleton.GetInstance();
        counter.combo = 3;
        counter.bonus = 7;
        counter.icon = "icon/broadsword";
        // The counter is plain state. The texts, icon and visibility follow it when the next frame
        // runs.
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
        // Times count from HideDisplay: at 0.5 s the text is still opaque, at 0.9 s it is partly
        // faded, and at 1.1 s it is gone.
        host.RunSeconds(0.5f);
        Assert.Equal(1f, container.Rect.drawAlpha, 3);
        host.RunSeconds(0.4f);
        Assert.True(container.ActiveSelf);
        Assert.InRange(container.Rect.drawAlpha, 0f, 0.7f);
        host.RunSeconds(0.2f);
        Assert.False(container.ActiveSelf);
        // Hiding also clears the shared counter, so the next strike starts from zero.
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
        // This is 0.65 s after the first number but just 0.35 s after the second. The container is
        // already hidden, so the second call did not restart the clock.
        host.RunSeconds(0.35f);
        Assert.False(container.ActiveSelf);
        Assert.Equal(0, display.damage);
    }

    [Fact]
    public void AWaitingColumnIsMarkedOverItsFirstCellOfLand()
    {
        // Column 0 starts at the board's top row, column 1 in three rows of water, column 2 is all water.
        var layout = new Layout(Board.height, Board.width);
        for (int y = 0; y < Board.height; y++)
        {
            // True stands for water, so column 1 is water in rows 0 to 2 and its first land is row
            // 3.
            layout.layout[y, 1] = y < 3;
            layout.layout[y, 2] = true;
        }
        // Column 2 has no land at all and answers 0, the same as a column that starts with land.
        Assert.Equal([0, 3, 0], [.. Enumerable.Range(0, 3).Select(c => WaitingColumnMarks.FirstLandRow(layout, c))]);

        var root = new SceneObject("Battle");
        UpdateEnemySpawn spawn = root.AddComponent<UpdateEnemySpawn>();
        WaitingColumnMarks marks = root.AddComponent<WaitingColumnMarks>();
        marks.spawn = spawn;
        marks.layout = () => layout;
        marks.markTop = 4;
        marks.rowHeight = 48;
        for (int x = 0; x < 2; x++)
        {
            // Marks and waiting enemies are added in pairs: one mark for column 0 and one for
            // column 1.
            marks.marks.Add(new SceneObject("Mark", root).AddComponent<Image>());
            spawn.readyEnemies.Add(new ReadyEnemy(x, new SceneObject("Enemy", root).AddComponent<NodePiece>()));
        }
        host.RunFrames(1);

        Assert.All(marks.marks, m => Assert.True(m.enabled));
        Assert.Equal(-4f, marks.marks[0].Rect.anchoredPosition.Y);
        // Y runs downwards as negative: 4 for the top margin plus three rows of 48 gives -148.
        Assert.Equal(-(4f + (3 * 48f)), marks.marks[1].Rect.anchoredPosition.Y);
    }
}
