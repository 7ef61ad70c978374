/*
 * Checks the small displays on a piece (life, attack, spawn countdown, damage and poison), the
 * icon's pictures and pulse, and the stores that supply the pictures. The enemy displays are given
 * a shared Enemy record with SetEnemy. Their calls change that record at once, while the labels
 * follow on the next frame, so the tests run a frame before they read text. The registry and the
 * world are reset before each host is made, because the stores and the player state are shared
 * instances.
 */
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Engine.Headless;
using Swapfall.Matching;
using Swapfall.Opponents;
using Swapfall.Presentation;

namespace Swapfall.Tests.Presentation;

public sealed class EnemyPieceDisplaysTests : IDisposable
{
    private readonly HeadlessHost host;

    public EnemyPieceDisplaysTests()
    {
        SingletonRegistry.ResetAll();
        World.Reset();
        host = new HeadlessHost();
    }

    public void Dispose() => SingletonRegistry.ResetAll();

    /// <summary>
    /// Builds an ork with the given life and spawn countdown. The fixed 3 after the life is the
    /// attack that the attack test reads back.
    /// </summary>
    private static Enemy Make(int life, int spawn) => new(EnemyTypeEnum.ORK, 1, life, 3, spawn, 1, 6, 0, 0, 0, 1);

    /// <summary>
    /// Builds a display of type T on its own root, with a label inside a container. The caller must
    /// still assign container and text, since the Component constraint does not expose those
    /// fields.
    /// </summary>
    private static (T Display, SceneObject Container, Label Text) Display<T>()
        where T : Component, new()
    {
        var root = new SceneObject(typeof(T).Name);
        var container = new SceneObject("container", root);
        Label text = new SceneObject("text", container).AddComponent<Label>();
        T display = root.AddComponent<T>();
        // It starts hidden, so a test can tell whether SetEnemy shows the container or leaves it
        // alone.
        container.SetActive(false);
        return (display, container, text);
    }

    [Theory]
    [InlineData(7, "7")]
    [InlineData(99, "99")]
    [InlineData(100, "?")]
    [InlineData(252, "?")]
    public void LifeShowsTheNumberOrAQuestionMarkWhenHuge(int life, string shown)
    {
        (NodePieceLifeDisplay display, SceneObject container, Label text) = Display<NodePieceLifeDisplay>();
        display.container = container;
        display.text = text;
        Enemy enemy = Make(life, 1);
        display.SetEnemy(enemy);
        Assert.True(container.ActiveSelf);
        host.RunFrames(1);
        // 99 is the largest life shown as a number; from 100 the label reads a question mark.
        Assert.Equal(shown, text.text);

        // Life changes made through the display reach the shared record and the number follows them.
        display.Damage(life - 3);
        host.RunFrames(1);
        // A life of 252 takes 249 damage and drops to 3, so the question mark gives way to a
        // number again.
        Assert.Equal("3", text.text);
        Assert.Equal(3, enemy.life);
        Assert.True(display.IsDamaged());
        display.Heal(1);
        // Life goes from 3 to 4 by healing, then 1000 damage stops at 0 rather than going
        // negative.
        display.Damage(1000);
        host.RunFrames(1);
        Assert.Equal("0", text.text);
        Assert.True(display.isDead());
        Assert.Equal(0, display.GetLife());
    }

    [Fact]
    public void AttackShowsTheRecordsAttackWithoutTouchingItsContainer()
    {
        (NodePieceAttackDisplay display, SceneObject container, Label text) = Display<NodePieceAttackDisplay>();
        display.container = container;
        display.text = text;
        Enemy enemy = Make(5, 1);
        display.SetEnemy(enemy);
        // Unlike the life display, setting an enemy here does not show the container.
        Assert.False(container.ActiveSelf);
        display.Display(true);
        host.RunFrames(1);
        Assert.Equal("3", text.text);
        Assert.Equal(3, display.GetAttack());
    }

    [Fact]
    public void CountdownBecomesReadyOnlyAfterItWasSeenAtZero()
    {
        (NodePieceSpawnCounterDisplay display, SceneObject container, Label text) =
            Display<NodePieceSpawnCounterDisplay>();
        display.container = container;
        display.text = text;
        Enemy enemy = Make(5, 2);
        display.SetEnemy(enemy);
        host.RunFrames(1);
        Assert.Equal("2", text.text);

        display.Decrement(0);
        // Decrementing by 0 changes nothing and by 1 takes the count from 2 to 1.
        display.Decrement(1);
        host.RunFrames(1);
        Assert.Equal("1", text.text);
        Assert.False(display.isReadyToSpawn());

        display.Decrement(5);
        // The count has been taken past zero, but readiness is set in the frame update, so it is
        // still false until the next frame runs.
        Assert.False(display.isReadyToSpawn());
        host.RunFrames(1);
        // 1 minus 5 is held at 0, and the same frame hides the container and sets readiness.
        Assert.Equal("0", text.text);
        Assert.True(display.isReadyToSpawn());
        Assert.False(container.ActiveSelf);

        // The display never takes readiness back by itself.
        enemy.spawnRate = 4;
        host.RunFrames(1);
        // A fresh countdown of 4 on the record does not clear readiness.
        Assert.True(display.isReadyToSpawn());
    }

    [Fact]
    public void IconPulsesBetweenOneAndAQuarterMoreWhileFlashing()
    {
        var piece = new SceneObject("piece");
        Image image = piece.AddComponent<Image>();
        IconAnimation icon = piece.AddComponent<IconAnimation>();
        // With 0.05 s frames, the 40 frames below span two seconds, which is two whole pulses of
        // one second.
        host.FrameTime = 0.05f;
        host.RunFrames(1);

        icon.StartFlashing();
        var scales = new List<float>();
        for (int i = 0; i < 40; i++)
        {
            host.RunFrames(1);
            scales.Add(image.Rect.localScale.X);
            // Both axes take the same scale, so the picture keeps its proportions.
            Assert.Equal(icon.scale, image.Rect.localScale.Y);
        }
        Assert.All(scales, s => Assert.InRange(s, 1f, 1.25f));
        Assert.True(scales.Max() > 1.2f);
        Assert.Contains(scales, s => s < 1.05f);
        // It grows, then shrinks: half a pulse is half a second.
        Assert.True(scales[5] > scales[0]);

        icon.StopFlashing();
        // The scale and direction are back at rest after one more frame, whatever point the pulse
        // had reached.
        host.RunFrames(1);
        Assert.Equal(1f, image.Rect.localScale.X);
        Assert.False(icon.isReverse);
    }

    [Fact]
    public void IconShowsEffectsAndEnemyPicturesFromTheStore()
    {
        // The store must exist before Setup is called, because the icon looks up its pictures
        // there.
        new SceneObject("assets").AddComponent<Assets>();
        var piece = new SceneObject("piece");
        Image image = piece.AddComponent<Image>();
        IconAnimation icon = piece.AddComponent<IconAnimation>();

        icon.Setup(EffectTypeEnum.BOW);
        Assert.Equal(("icon/pocket-bow", true), (image.sprite, image.enabled));
        icon.Setup(EffectTypeEnum.NONE);
        Assert.False(image.enabled);
        // NONE just disables the image; the icon remembers the last sprite it was given.
        Assert.Equal("icon/pocket-bow", icon.sprite);

        icon.SetupEnemy(Make(3, 1));
        Assert.Equal(("icon/orc-head", true), (image.sprite, image.enabled));
        // 77 is not a defined kind, and the lookup falls back to the skeleton picture instead of
        // failing.
        icon.SetupEnemy(new Enemy((EnemyTypeEnum)77, 1, 1, 1, 1, 1, 1, 0, 0, 0, 0));
        Assert.Equal("icon/skeleton", image.sprite);
    }

    [Fact]
    public void StoreKeepsOneInstanceAndEveryKindHasAPicture()
    {
        Assets first = new SceneObject("assets").AddComponent<Assets>();
        var second = new SceneObject("assets again");
        second.AddComponent<Assets>();
        host.RunFrames(1);
        Assert.Same(first, Assets.instance);
        // The later store gives way: its whole scene object is destroyed and the first stays the
        // instance.
        Assert.True(second.IsDestroyed);
        Assert.True(first.gameObject.IsSurvivingSceneLoads);

        var pictures = Enum.GetValues<EnemyTypeEnum>().Select(first.GetEnemyPicture).ToList();
        // The distinct count fails if two kinds share a picture, and also if a kind is added
        // without raising the number.
        Assert.Equal(25, pictures.Distinct().Count());
        // GetValues sorts by value, so Skip(1) leaves out NONE as long as it has the lowest value.
        // NONE has no icon, as checked below.
        var icons = Enum.GetValues<EffectTypeEnum>().Skip(1).Select(first.GetEffectIcon).ToList();
        Assert.Equal(24, icons.Distinct().Count());
        Assert.Null(first.GetEffectIcon(EffectTypeEnum.NONE));

        Sprites sprites = new SceneObject("sprites").AddComponent<Sprites>();
        Assert.Same(sprites, Sprites.instance);
        Assert.Equal(5, sprites.GetNumberOfSprites());
        Assert.Equal("badge/magic", sprites.GetPieceSprite((int)PieceEnum.MAGIC));
        Assert.Equal("badge/enemy", sprites.GetEnemySprite());
        // The range includes both ends and matches the five piece sprites.
        Assert.InRange(sprites.FillRandomPiece(), 1, 5);
    }
}

/// <summary>
/// Covers the display that shows the player's attack and the poison amount in two separate boxes.
/// It reads the attack from the shared player state, not from an enemy record.
/// </summary>
public sealed class DamageDisplayTests : IDisposable
{
    private readonly HeadlessHost host;

    public DamageDisplayTests()
    {
        SingletonRegistry.ResetAll();
        World.Reset();
        host = new HeadlessHost();
    }

    public void Dispose() => SingletonRegistry.ResetAll();

    [Fact]
    public void ShowsThePlayersAttackAndThePoisonBeingDealt()
    {
        var root = new SceneObject("piece");
        var damageBox = new SceneObject("damage", root);
        var poisonBox = new SceneObject("poison", root);
        NodePieceDamageDisplay display = root.AddComponent<NodePieceDamageDisplay>();
        display.containerDamage = damageBox;
        display.textDamage = new SceneObject("text", damageBox).AddComponent<Label>();
        display.containerPoison = poisonBox;
        display.textPoison = new SceneObject("text", poisonBox).AddComponent<Label>();
        display.textDamage.text = "-";

        // The dash stands in for untouched text: a frame before the first Display call must not
        // overwrite it.
        host.RunFrames(1);
        Assert.Equal("-", display.textDamage.text);

        Swapfall.Effects.PlayerStateSingleton.GetInstance().player.SetAttack(7);
        // False hides the damage box, yet its label is still brought up to date with the attack of
        // 7.
        display.Display(false);
        display.DisplayPoison(true, 5);
        host.RunFrames(1);
        Assert.Equal(("7", "5"), (display.textDamage.text, display.textPoison.text));
        Assert.False(damageBox.ActiveSelf);
        Assert.True(poisonBox.ActiveSelf);

        // Hiding the poison box works at once, without a frame.
        display.DisplayPoison(false, 0);
        Assert.False(poisonBox.ActiveSelf);
        Assert.Equal(0, display.poisonDamage);
    }
}
