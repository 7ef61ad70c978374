/*
 * Checks how enemies are explained to the player, first as text and then as a card on the running
 * level. The text tests build an enemy directly and compare the sentences made from it. The card
 * tests load the level in a simulated world, wait until an enemy piece is visible, and then steer
 * the pointer. Frames have to run after each pointer action before the card is read.
 */
using Swapfall.Battle;
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.LevelSetup;
using Swapfall.Matching;
using Swapfall.Opponents;
using Swapfall.Presentation;
using Swapfall.Scenes;
using Swapfall.Tests.Screens;

namespace Swapfall.Tests.Readability;

public sealed class EnemyCardTests : IDisposable
{
    private readonly FlowWorld world = new(AdsConsentEnum.PERSONALIZED);

    public EnemyCardTests() => GameScenes.RegisterAll(static _ => null);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Sentences are spelled out in full, so a change to an enemy's action weights can alter the
    /// order or the frequency words and has to be followed here.
    /// </summary>
    public static TheoryData<EnemyTypeEnum, string> Turns => new()
    {
        { EnemyTypeEnum.SKELETON,
            "Often steps down, sometimes does nothing, sometimes attacks, sometimes steps sideways." },
        { EnemyTypeEnum.PRIEST,
            "Often heals a wounded enemy, sometimes steps up, sometimes steps sideways, sometimes attacks, "
                + "rarely does nothing, rarely steps down." },
        { EnemyTypeEnum.SUICIDE, "Mostly steps down, rarely does nothing." },
        { EnemyTypeEnum.MYSTERIO, "Mostly copies another enemy's trick, sometimes steps down, rarely does nothing." },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void TheTurnIsToldFromTheKindsOwnWeightsMostLikelyFirst(EnemyTypeEnum type, string expected)
    {
        Assert.Equal(expected, EnemyDescription.Turn(EnemyBuilder.Build(type, 1, 0)));
    }

    [Theory]
    [InlineData(EnemyTypeEnum.MAGE, "Magic weapons do it no harm.")]
    [InlineData(EnemyTypeEnum.ELF, "Its attacks go past your shield.")]
    [InlineData(EnemyTypeEnum.GOLEM, "half damage from melee")]
    [InlineData(EnemyTypeEnum.SPIDER, "Climbs toward the top edge")]
    [InlineData(EnemyTypeEnum.SUICIDE, "reaching the bottom costs you 100 life")]
    public void EachKindSaysWhatSetsItApart(EnemyTypeEnum type, string part)
    {
        // The traits are joined first, so the expected part may stand in any of them.
        Assert.Contains(part, string.Join(" ", EnemyDescription.Traits(EnemyBuilder.Build(type, 1, 0))),
            StringComparison.Ordinal);
    }

    [Fact]
    public void PointingAtAnEnemyShowsItsCardAndPointingAwayHidesIt()
    {
        world.Host.LoadScene("Level");
        NodePiece? enemyPiece = null;
        // The condition stores the piece it finds, so the test goes on with the one that ended the
        // wait. Inactive pieces are skipped, as there is nothing visible to point at.
        Assert.True(
            world.Host.RunUntil(
                () => (enemyPiece = SceneObject.Roots.SelectMany(r => r.GetComponentsInChildren<NodePiece>())
            .FirstOrDefault(p => p.GetEnemy() is not null && p.gameObject.ActiveInHierarchy)) is not null, 900),
            "no enemy ever showed");
        EnemyCard card = SceneObject.FindObjectOfType<EnemyCard>()!;

        world.Host.MoveTo(enemyPiece!.Rect.WorldRect.center);
        world.Host.RunFrames(2);

        Enemy enemy = enemyPiece.GetEnemy()!;
        // The very enemy of that piece, not merely one of the same kind.
        Assert.Same(enemy, card.Shown);
        Assert.Equal(EnemyDescription.Name(enemy.type), card.TitleText);
        // The card uses the sentence with a small first letter, so "Mostly steps down" is looked
        // for as "mostly steps down".
        Assert.Contains(char.ToLowerInvariant(EnemyDescription.Turn(enemy)[0]) + EnemyDescription.Turn(enemy)[1..],
            card.TurnText, StringComparison.Ordinal);
        Assert.Matches("^(Acts|Enters the board)", card.NextText);

        // A point with negative coordinates lies away from the piece, so the card has no reason to
        // stay.
        world.Host.MoveTo(new System.Numerics.Vector2(-50, -50));
        world.Host.RunFrames(2);
        Assert.Null(card.Shown);
    }

    [Fact]
    public void ARightClickPinsTheCardUntilTheNextRightClickAndPressesNothing()
    {
        world.Host.LoadScene("Level");
        NodePiece? enemyPiece = null;
        Assert.True(
            world.Host.RunUntil(
                () => (enemyPiece = SceneObject.Roots.SelectMany(r => r.GetComponentsInChildren<NodePiece>())
            .FirstOrDefault(p => p.GetEnemy() is not null && p.gameObject.ActiveInHierarchy)) is not null, 900),
            "no enemy ever showed");
        EnemyCard card = SceneObject.FindObjectOfType<EnemyCard>()!;
        Game game = SceneObject.FindObjectOfType<Game>()!;
        world.Host.MoveTo(new System.Numerics.Vector2(-50, -50));

        world.Host.SecondaryClick(enemyPiece!.Rect.WorldRect.center);
        // Moving away would hide a card that is shown by pointing alone, so what is still shown
        // afterwards is owed to the pin.
        world.Host.MoveTo(new System.Numerics.Vector2(-50, -50));
        world.Host.RunFrames(2);

        Assert.True(card.IsPinned);
        Assert.Same(enemyPiece.GetEnemy(), card.Shown);
        Assert.False(LockSingleton.GetInstance().isLocked, "a right-click must not start a press or a drag");

        // The releasing click lands away from the piece: it needs no enemy beneath it, and with
        // none there the card closes altogether.
        world.Host.SecondaryClick(new System.Numerics.Vector2(-50, -50));
        world.Host.RunFrames(1);
        Assert.False(card.IsPinned);
        Assert.Null(card.Shown);
        Assert.False(game.isFinished);
    }
}
