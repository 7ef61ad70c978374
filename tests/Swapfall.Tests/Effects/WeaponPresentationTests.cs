/*
 * Fires weapons on a board in a headless host and checks what is shown and heard. The constructor
 * prepares the profile, the sound player and a particle manager that draws under the canvas, all
 * before a weapon is fired. A test then hands the board to the effect singleton, starts the effect
 * from the piece at (4, 7) and clicks a target where one is needed. Pictures are read from the
 * playing particle effects under the canvas, sounds from the host's audio log.
 */
using Swapfall.Battle;
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Engine.Headless;
using Swapfall.Matching;
using Swapfall.Opponents;
using Swapfall.Presentation;
using static Swapfall.Tests.Effects.TestBoards;

namespace Swapfall.Tests.Effects;

/// <summary>Every weapon fired on a board shows its own particle effect and plays its own sound.</summary>
public sealed class WeaponPresentationTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly SceneObject canvas = new("Board");

    public WeaponPresentationTests()
    {
        // A fixed seed makes the random choices of a run repeatable.
        SeedSource.Reseed(21);
        TestStatus.Use(TestProfile.Make(learned: true));
        TestSounds.Create();
        new SceneObject("Particles").AddComponent<ParticleManager>().canvas = canvas;
        host.RunFrames(1);
        // Anything logged during setup goes, because the theory takes the first one-shot sound in
        // the log as the weapon's own.
        host.AudioLog.Clear();
    }

    public void Dispose() => SingletonRegistry.ResetAll();

    // weapon, the cell pressed (none for weapons that need no target), the effect picture and the sound
    [Theory]
    [InlineData(EffectTypeEnum.SWORD, 5, 7, "fx/sword", AudioClipEnum.SWORD)]
    [InlineData(EffectTypeEnum.AXE, 5, 7, "fx/axe", AudioClipEnum.AXE)]
    [InlineData(EffectTypeEnum.SPEAR, 6, 7, "fx/spear", AudioClipEnum.SPEAR)]
    [InlineData(EffectTypeEnum.KNIVE, 5, 6, "fx/knive", AudioClipEnum.KNIVE)]
    [InlineData(EffectTypeEnum.BOW, 6, 7, "fx/bow", AudioClipEnum.BOW)]
    [InlineData(EffectTypeEnum.TREBUCHET, 8, 7, "fx/trebuchet", AudioClipEnum.TREBUCHET)]
    [InlineData(EffectTypeEnum.BOOMERANG, 6, 5, "fx/boomerang", AudioClipEnum.BOOMERANG)]
    [InlineData(EffectTypeEnum.LIGHTNING, 4, 6, "fx/lightning", AudioClipEnum.LIGHTNING)]
    [InlineData(EffectTypeEnum.ICE, 4, 5, "fx/ice", AudioClipEnum.ICE)]
    [InlineData(EffectTypeEnum.LASER, 5, 7, "fx/laser", AudioClipEnum.LASER)]
    [InlineData(EffectTypeEnum.FIRE, 4, 4, "fx/fire", AudioClipEnum.FIRE)]
    [InlineData(EffectTypeEnum.BOMB, -1, -1, "fx/bomb", AudioClipEnum.BOMB)]
    [InlineData(EffectTypeEnum.WIND, -1, -1, "fx/wind", AudioClipEnum.WIND)]
    [InlineData(EffectTypeEnum.RIFT, -1, -1, "fx/rift", AudioClipEnum.RIFT)]
    [InlineData(EffectTypeEnum.JUSTICE, -1, -1, "fx/justice", AudioClipEnum.JUSTICE)]
    [InlineData(EffectTypeEnum.DOOM, -1, -1, "fx/doom", AudioClipEnum.DOOM)]
    [InlineData(EffectTypeEnum.POTION, -1, -1, "fx/hearts", AudioClipEnum.HEAL)]
    [InlineData(EffectTypeEnum.SHIELD, -1, -1, "fx/shields", AudioClipEnum.HEAL)]
    [InlineData(EffectTypeEnum.CLOCK, -1, -1, "fx/clocks", AudioClipEnum.HEAL)]
    [InlineData(EffectTypeEnum.SKULL, -1, -1, "fx/skulls", AudioClipEnum.SKULL)]
    [InlineData(EffectTypeEnum.COIN, -1, -1, "fx/coins", AudioClipEnum.RESSOURCE)]
    [InlineData(EffectTypeEnum.EXPERIENCE, -1, -1, "fx/experience", AudioClipEnum.RESSOURCE)]
    [InlineData(EffectTypeEnum.WOOD, -1, -1, "fx/woods", AudioClipEnum.RESSOURCE)]
    [InlineData(EffectTypeEnum.STONE, -1, -1, "fx/stones", AudioClipEnum.RESSOURCE)]
    public void EachWeaponShowsAndSoundsItsOwn(EffectTypeEnum effect, int tx, int ty, string picture,
        AudioClipEnum sound)
    {
        Board board = Open((4, 2, 'E'));
        var m = EffectStateSingleton.GetInstance();
        m.Setup(board, new EnemyTurn(3));
        m.SetCallback(_ => { });
        m.InitializeEffect(Weapon(board, 4, 7, effect));
        // A column of -1 marks a weapon that acts without a target, so nothing is clicked and the
        // effect has to start from InitializeEffect alone.
        if (tx >= 0)
        {
            m.OnPieceClicked(At(board, tx, ty));
        }
        // Fire and rift have update methods of their own. No frame runs between firing and reading
        // the pictures, so the test makes one such call itself.
        if (effect == EffectTypeEnum.FIRE)
        {
            m.UpdateFire();
        }
        if (effect == EffectTypeEnum.RIFT)
        {
            m.UpdateRift();
        }
        // One weapon may have several particle effects playing at once, so repeated templates are
        // folded into one. The comparison with a single picture then fails both when nothing plays
        // and when a picture of another weapon plays too.
        List<string> shown = [.. canvas.GetComponentsInChildren<ParticleEffect>().Where(p => p.IsPlaying)
            .Select(p => p.template).Distinct()];
        Assert.Equal([picture], shown);
        // The log is read only after a further frame. Later one-shot sounds do not matter, as just
        // the first is compared.
        host.RunFrames(1);
        Assert.Equal((int)sound, host.AudioLog.First(e => e.Kind == AudioEventKind.PlayOneShot).Clip);
    }

    [Fact]
    public void ArrowsLeaveFromTheBowsOwnCell()
    {
        Board board = Open((4, 2, 'E'));
        var m = EffectStateSingleton.GetInstance();
        m.Setup(board, new EnemyTurn(3));
        m.SetCallback(_ => { });
        m.InitializeEffect(Weapon(board, 4, 7, EffectTypeEnum.BOW));
        m.OnPieceClicked(At(board, 6, 7));

        // Single also demands that one effect and no more is playing. Its origin is measured from
        // the target: the bow's column 4 less the target's column 6 is -2 cells, at 64 units a
        // cell -128, and the shared row 7 gives 0.
        ParticleEffect arrows = canvas.GetComponentsInChildren<ParticleEffect>().Single(p => p.IsPlaying);
        // The bow stands two cells left of the target, on the same
        // row: its arrows come from there, not from a fixed corner.
        Assert.Equal(new System.Numerics.Vector2(-128, 0), arrows.origin);
    }
}
