using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Engine.Headless;
using Swapfall.Presentation;
using Swapfall.Tests.Effects;

namespace Swapfall.Tests.Opponents;

/// <summary>
/// The headless host with the battle's particle effects and the sound player, as the battle scene has them.
/// </summary>
internal sealed class BattleStage
{
    public BattleStage()
    {
        SingletonRegistry.ResetAll();
        SeedSource.Reseed(11);
        Host = new HeadlessHost();
        Particles = new SceneObject("Particles").AddComponent<ParticleManager>();
        Particles.canvas = new SceneObject("BoardParticles");
        Sounds = TestSounds.Create();
        Host.RunFrames(1);
        ClearSounds();
    }

    public HeadlessHost Host { get; }

    public ParticleManager Particles { get; }

    public SoundsController Sounds { get; }

    public static ParticleSet Fx => ParticleSingleton.GetInstance().Effects;

    /// <summary>The effect sounds asked for since the last clear, in frames the host ran or outside them.</summary>
    public List<AudioClipEnum> Played()
    {
        AudioEvents.Drain(Host.AudioLog);
        return [.. Host.AudioLog
            .Where(e => e.Source == Sounds.sfx && e.Kind == AudioEventKind.PlayOneShot)
            .Select(e => (AudioClipEnum)e.Clip)];
    }

    public void ClearSounds()
    {
        AudioEvents.Clear();
        Host.AudioLog.Clear();
    }

    public static bool PlaysAt(ParticleEffect? effect, Point cell) =>
        effect is not null && effect.IsPlaying && effect.gameObject.ActiveSelf
        && effect.Rect.anchoredPosition == new System.Numerics.Vector2((64 * cell.x) + 32, -((64 * cell.y) + 32));

    public static bool AnyPlaysAt(IEnumerable<ParticleEffect> pool, Point cell) => pool.Any(e => PlaysAt(e, cell));

    public static void Dispose()
    {
        SingletonRegistry.ResetAll();
        SeedSource.Unpin();
    }
}
