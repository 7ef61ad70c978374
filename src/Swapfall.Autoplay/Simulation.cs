using System.Diagnostics;
using Swapfall.Battle;
using Swapfall.Common;
using Swapfall.Effects;
using Swapfall.Engine;
using Swapfall.Engine.Headless;
using Swapfall.LevelSetup;
using Swapfall.Matching;
using Swapfall.Progress;
using Swapfall.Scenes;

namespace Swapfall.Autoplay;

/// <summary>
/// Plays battles headlessly, as fast as the machine allows, with the autoplay at the controls and the
/// battle rules watched after every frame. Battle i is a pure function of the seed and i: its profile
/// (player level 1 to 240, bosses defeated, learned skills), its difficulty and every random draw, so
/// one failing battle is replayed alone.
/// </summary>
public sealed class Simulation
{
    /// <summary>Frames after which a battle counts as stuck: hours of play at the autoplay's pace.</summary>
    public const int DefaultFrameBound = 30_000;

    private readonly int seed;
    private readonly string dataDirectory;
    private readonly BattleWatch watch = new();

    public Simulation(int seed, string dataDirectory)
    {
        this.seed = seed;
        this.dataDirectory = dataDirectory;
    }

    /// <summary>Seconds of game time per frame: glides snap from 1/12 s on, and routines wait in game time.</summary>
    public float FrameTime { get; set; } = 1f / 12f;

    /// <summary>
    /// The window the battles are fought in: a wide one lays the battle out for it, and must change no outcome.
    /// </summary>
    public (int Width, int Height) Window { get; set; } = (720, 1280);

    public int FrameBound { get; set; } = DefaultFrameBound;

    /// <summary>
    /// Seconds of game time per frame while the enemies take their turn and nothing glides, or 0 to keep
    /// <see cref="FrameTime"/> throughout. The turn is a string of timed waits in which the player cannot
    /// act; stepping it in long frames keeps every rule it runs and every check after each frame.
    /// </summary>
    public float EnemyTurnFrameTime { get; set; } = DefaultEnemyTurnFrameTime;

    public const float DefaultEnemyTurnFrameTime = 0.5f;

    /// <summary>The frame time for the next step: long through the enemies' turn, short everywhere else.</summary>
    public static float NextFrameTime(Game? game, float frameTime, float enemyTurnFrameTime) =>
        enemyTurnFrameTime > 0 && game is { isFinished: false } && LockSingleton.GetInstance().enemyTurn
            && !game.update.isUpdating
            ? enemyTurnFrameTime
            : frameTime;

    /// <summary>When set, every battle is fought at this player level (skills and bosses still spread).</summary>
    public int? FixedLevel { get; set; }

    /// <summary>
    /// When set, every decision of the autoplay and every change of life on the board is written here.
    /// </summary>
    public TextWriter? TraceOutput { get; set; }

    public SimulationSummary Run(int first, int count, TextWriter? progress = null)
    {
        var summary = new SimulationSummary { Seed = seed, FirstIndex = first };
        var clock = Stopwatch.StartNew();
        string previousDirectory = Status.DataDirectory;
        try
        {
            for (int i = first; i < first + count; i++)
            {
                summary.Add(RunBattle(i));
                if (progress is not null && (i - first + 1) % 250 == 0)
                {
                    progress.WriteLine($"  {i - first + 1} battles, {summary.FailureCount} failures, "
                        + $"{clock.Elapsed.TotalSeconds:F1} s");
                }
            }
        }
        finally
        {
            Status.DataDirectory = previousDirectory;
            SingletonRegistry.ResetAll();
        }
        summary.Elapsed = clock.Elapsed;
        return summary;
    }

    public BattleResult RunBattle(int index)
    {
        int battleSeed = unchecked((seed * 100_003) + index);
        var result = new BattleResult { Index = index, Seed = battleSeed };
        SingletonRegistry.ResetAll();
        SeedSource.Reseed(battleSeed);
        var random = new Random(battleSeed);
        Status.DataDirectory = dataDirectory;
        var host = new HeadlessHost(Window.Width, Window.Height) { FrameTime = FrameTime };
        var player = new AutoPlayer(host, random);
        BattleTracer? tracer = TraceOutput is null ? null : new BattleTracer(TraceOutput);
        if (tracer is not null)
        {
            player.Trace = tracer.Note;
        }
        watch.Reset();
        try
        {
            Status store = new SceneObject("Status").AddComponent<Status>();
            int bosses = new EnemyTemplates().GetNumberOfBosses();
            ShapeProfile(store.status, index, bosses, random);
            if (FixedLevel is int fixedLevel)
            {
                store.status.stats = new PlayerStats(fixedLevel, 0, 0, store.status.stats.numberOfBossesDefeated);
            }
            result.PlayerLevel = store.status.stats.level;
            result.BossesDefeated = store.status.stats.numberOfBossesDefeated;
            result.Difficulty = (SelectedLevelEnum)(index % 3);

            LevelScene.Register();
            var select = new LevelSelect();
            select.Prepare(store.status.stats);
            select.SwitchToLevel(result.Difficulty);
            result.Mode = store.selectedLevel.gameMode;
            result.Enemies = store.selectedLevel.GetEnemies().Count;
            host.Step();

            Game? game = SceneObject.FindObjectOfType<Game>();
            bool wasEnemyTurn = false;
            for (int frame = 1; frame <= FrameBound && game is not null; frame++)
            {
                player.BeforeFrame(game);
                host.FrameTime = NextFrameTime(game, FrameTime, EnemyTurnFrameTime);
                host.Step();
                result.Frames = frame;
                watch.Check(game, frame, player.PointerHeld);
                tracer?.AfterFrame(game, frame);
                bool enemyTurn = game.turn?.IsEnemyTurn() ?? false;
                if (enemyTurn && !wasEnemyTurn)
                {
                    result.EnemyTurns++;
                }
                wasEnemyTurn = enemyTurn;
                if (watch.Violation is not null || game.isFinished)
                {
                    break;
                }
            }
            result.Finished = game?.isFinished ?? false;
            result.Won = result.Finished && store.completedLevel.hasWon;
            result.Violation = watch.Violation;
            result.Stuck = watch.Stuck;
        }
        catch (Exception e)
        {
            result.Exception = $"{e.GetType().Name}: {e.Message} at {FirstFrame(e)}";
        }
        result.Swaps = player.Swaps;
        result.TargetsPicked = player.TargetsPicked;
        return result;
    }

    /// <summary>
    /// Spreads battles over the whole campaign: every player level from 1 to 240 within 240 battles,
    /// every count of bosses defeated (so every boss line-up), and skills learned and raised in
    /// proportion to the level.
    /// </summary>
    public static void ShapeProfile(StatusPlayer profile, int index, int numberOfBosses, Random random)
    {
        int level = 1 + (int)((index * 97L) % ExperienceTable.maxLevel);
        int bosses = (index / 3) % (numberOfBosses + 1);
        profile.stats = new PlayerStats(level, 0, 0, bosses);
        double share = level / (double)ExperienceTable.maxLevel;
        SkillBase[] buyable = [profile.sword, profile.axe, profile.spear, profile.knive, profile.bow, profile.bomb,
            profile.trebuchet, profile.boomerang, profile.fire, profile.ice, profile.lightning, profile.wind];
        SkillBase[] always = [profile.potion, profile.shield, profile.clock, profile.laser, profile.rift,
            profile.justice, profile.doom, profile.lifeUpgrade, profile.shieldUpgrade, profile.ressourcesUpgrade];
        foreach (SkillBase skill in buyable)
        {
            skill.isLearned = skill.isLearned || random.NextDouble() < share;
            Raise(skill, share, random);
        }
        foreach (SkillBase skill in always)
        {
            Raise(skill, share, random);
        }
    }

    private static void Raise(SkillBase skill, double share, Random random)
    {
        skill.level.special = random.Next(0, (int)Math.Round(skill.SPECIALMAX * share) + 1);
        skill.level.attack = random.Next(0, (int)Math.Round(skill.ATTACKMAX * share) + 1);
        skill.level.probability = random.Next(0, (int)Math.Round(skill.PROBABILITYMAX * share) + 1);
    }

    internal static string FirstFrame(Exception e)
    {
        string? trace = e.StackTrace;
        if (trace is null)
        {
            return "?";
        }
        string first = trace.Split('\n')[0].Trim();
        return first.StartsWith("at ", StringComparison.Ordinal) ? first[3..] : first;
    }

    /// <summary>Shares the player's battle state with callers that report on it.</summary>
    public static Player BattlePlayer => PlayerStateSingleton.GetInstance().player;
}
