/*
 * Plays one seeded campaign headless and reports it as a summary. Run wraps Play with the clock,
 * the exception handling and the restoring of process-wide state; Play sets up a new player and
 * then loops once per frame. Each pass notices a scene change, lets the hand act in the battle or
 * on the menu, steps the host, and then checks the rules. The first failure recorded in the
 * summary ends the loop, otherwise it ends on a return to the camp with enough battles booked.
 * Singletons and the save directory are static, so two campaigns must not run at once in one
 * process.
 */
using System.Diagnostics;
using Swapfall.Ads;
using Swapfall.Battle;
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Engine.Headless;
using Swapfall.Progress;
using Swapfall.Scenes;
using Swapfall.Screens;

namespace Swapfall.Autoplay;

/// <summary>
/// A new player's campaign, played through the real screens: the consent dialog and the start screen,
/// then battle after battle chosen on the level select screen, the results counted and booked, the
/// adverts sat through and closed, and the skill tree visited after each battle to learn weapons and buy
/// upgrades, every step a press on a drawn button. The battle rules are watched every frame of a
/// battle and the profile's rules every frame of the whole run; the save file is compared with the
/// profile at every return to the camp.
/// </summary>
public sealed class Campaign
{
    /// <summary>Frames one visit of a menu or advert may last: minutes at a player's pace.</summary>
    public const int MenuFrameBound = 3_000;

    // Frames a player looks at a screen before pressing anything on it.
    private const int ThinkFrames = 2;

    private readonly int seed;
    private readonly string dataDirectory;
    private readonly BattleWatch battleWatch = new();
    private readonly ProfileWatch profileWatch = new();
    private readonly SkillShopper shopper;
    /// <summary>
    /// One stream of draws shared with the hand and the shopper: an extra or missing draw anywhere
    /// shifts every later choice of the same seed.
    /// </summary>
    private readonly Random random;
    private HeadlessHost host = null!;
    /// <summary>
    /// Null until Play has built it, which is why Tally still tests it: an exception may come
    /// earlier.
    /// </summary>
    private AutoPlayer hand = null!;
    private CampaignSummary summary = null!;

    public Campaign(int seed, string dataDirectory)
    {
        this.seed = seed;
        this.dataDirectory = dataDirectory;
        random = new Random(seed);
        shopper = new SkillShopper(random);
    }

    /// <summary>
    /// Seconds per frame outside the enemies' turn. Play reads it again before each step, because
    /// the host's own value is overwritten every frame.
    /// </summary>
    public float FrameTime { get; set; } = 1f / 12f;

    /// <summary>
    /// The window the campaign is played in: a wide one lays every screen out for it, and must change no outcome.
    /// </summary>
    public (int Width, int Height) Window { get; set; } = (720, 1280);

    /// <summary>
    /// Frames one battle may last before it counts as a failure; it also enters the frame budget of
    /// the whole campaign.
    /// </summary>
    public int FrameBound { get; set; } = Simulation.DefaultFrameBound;

    /// <summary>
    /// Seconds per frame through the enemies' turn (see <see cref="Simulation.EnemyTurnFrameTime"/>).
    /// </summary>
    public float EnemyTurnFrameTime { get; set; } = Simulation.DefaultEnemyTurnFrameTime;

    /// <summary>
    /// Set before Run to have an effect on the hand, which is given its trace once, when Play
    /// builds it.
    /// </summary>
    public TextWriter? TraceOutput { get; set; }

    /// <summary>
    /// Does not let an exception from Play out: it becomes the summary's failure and is counted, so
    /// the caller gets a summary either way. A count of 0 battles still plays the intro and stops
    /// at the first arrival at the camp.
    /// </summary>
    public CampaignSummary Run(int battles, TextWriter? progress = null)
    {
        summary = new CampaignSummary { Seed = seed };
        summary.Battles.Seed = seed;
        var clock = Stopwatch.StartNew();
        // Taken before the try, so that the finally block has the caller's directory to put back
        // however Play ends.
        string previousDirectory = Status.DataDirectory;
        try
        {
            Play(battles, progress);
        }
        catch (Exception e)
        {
            summary.Fail($"exception: {e.GetType().Name}: {e.Message} at {Simulation.FirstFrame(e)}");
            summary.Battles.Exceptions++;
        }
        finally
        {
            // Also after an exception: the summary tells how far the campaign got.
            Tally();
            // Comes after Tally, which still needs the campaign's profile; the reset then leaves
            // nothing of this run to the next user of the singletons.
            Status.DataDirectory = previousDirectory;
            SingletonRegistry.ResetAll();
        }
        summary.Battles.Elapsed = clock.Elapsed;
        return summary;
    }

    private void Play(int battles, TextWriter? progress)
    {
        // The order matters: old singletons go first, the shared seed is set before any scene can
        // draw from it, and the save is deleted before the intro loads, so that the campaign
        // starts as a new player. The directory is created first because File.Delete accepts a
        // missing file but throws on a missing directory.
        SingletonRegistry.ResetAll();
        SeedSource.Reseed(seed);
        Directory.CreateDirectory(dataDirectory);
        File.Delete(Path.Combine(dataDirectory, SaveFile.FileName));
        Status.DataDirectory = dataDirectory;
        GameScenes.RegisterAll(static _ => null);
        host = new HeadlessHost(Window.Width, Window.Height) { FrameTime = FrameTime };
        hand = new AutoPlayer(host, random);
        if (TraceOutput is not null)
        {
            hand.Trace = TraceOutput.WriteLine;
        }
        battleWatch.Reset();
        profileWatch.Reset();
        host.LoadScene(SceneSelection.Intro);

        // Matches no real scene, so the first pass takes the first scene for a change and runs its
        // entry steps.
        string scene = "";
        int sceneFrames = 0;
        int frame = 0;
        BattleResult? battle = null;
        Game? game = null;
        int swapsBefore = 0;
        int targetsBefore = 0;
        bool wasEnemyTurn = false;
        bool visitTree = false;
        bool watchedAdvert = false;
        // Every screen visit and every battle has a bound of its own; this one stops a campaign that goes
        // round the menus for ever without playing.
        long frameBudget = (battles + 1L) * (FrameBound + (20L * MenuFrameBound));
        // With 3,000 frames a menu visit, the budget allows 60,000 menu frames on top of
        // FrameBound for each battle, plus one more such share for the way in and out. The long
        // factors keep the product from overflowing an int.
        while (summary.Failure is null)
        {
            if (frame >= frameBudget)
            {
                summary.Fail($"no headway: {frame} frames for {summary.Battles.Battles} of {battles} battles");
                summary.Battles.StuckBattles++;
                break;
            }
            // A change made by the last step is seen here, one pass later. A battle still held at
            // this point belongs to the scene just left, so it is booked before the new scene's
            // entry steps run.
            if (SceneManager.ActiveScene != scene)
            {
                if (battle is not null)
                {
                    EndBattle(battle, swapsBefore, targetsBefore);
                    battle = null;
                    game = null;
                    progress?.WriteLine(Progress());
                }
                scene = SceneManager.ActiveScene ?? "";
                sceneFrames = 0;
                TraceOutput?.WriteLine($"{frame,7}: scene {scene}");
                if (scene == SceneSelection.Hub)
                {
                    CheckSaved(frame);
                    // Tested only at the camp, so the last battle's results and adverts are still
                    // played through and its save is checked before the campaign ends.
                    if (summary.Battles.Battles >= battles)
                    {
                        break;
                    }
                }
                else if (scene == SceneSelection.Level)
                {
                    // The battle's record is made on entry, so it holds the level and bosses the
                    // player came in with. The hand's counters run over the whole campaign, hence
                    // the two starting values kept for EndBattle.
                    game = SceneObject.FindObjectOfType<Game>();
                    battle = StartBattle(summary.Battles.Battles);
                    battleWatch.Reset();
                    swapsBefore = hand.Swaps;
                    targetsBefore = hand.TargetsPicked;
                    wasEnemyTurn = false;
                }
                else if (scene == SceneSelection.SkillTree)
                {
                    shopper.Enter();
                }
            }

            if (scene == SceneSelection.Level && game is not null && battle is not null)
            {
                if (!game.isFinished)
                {
                    hand.BeforeFrame(game);
                }
            }
            else
            {
                hand.BeforeFrame(null);
                // Acts only when the last press is done, the screen has been up for two frames and
                // no other scene is pending; a press on a screen about to go would be lost or
                // counted wrongly.
                if (hand.IsIdle && sceneFrames >= ThinkFrames && SceneManager.PendingScene is null)
                {
                    Act(scene, ref visitTree, ref watchedAdvert);
                }
            }

            // The game is passed only on the battle scene, since a game object kept from there has
            // no say in the pace of a menu.
            host.FrameTime = Simulation.NextFrameTime(scene == SceneSelection.Level ? game : null, FrameTime,
                EnemyTurnFrameTime);
            host.Step();
            frame++;
            sceneFrames++;
            summary.Frames++;
            // The active scene is read afresh after the step, while the local scene keeps the old
            // name until the next pass. The profile watch therefore judges a frame that changed
            // scene under the new one.
            profileWatch.Check(Status.instance?.status, SceneManager.ActiveScene ?? "", frame);
            if (profileWatch.Violation is { } broken)
            {
                summary.Fail("broken profile rule: " + broken);
                summary.ProfileViolations++;
                break;
            }

            if (scene == SceneSelection.Level && game is not null && battle is not null)
            {
                if (!battle.Finished)
                {
                    battle.Frames++;
                    battleWatch.Check(game, battle.Frames, hand.PointerHeld);
                    bool enemyTurn = game.turn?.IsEnemyTurn() ?? false;
                    // Counts beginnings, not frames: the readings no, yes, yes, no, yes add 2.
                    battle.EnemyTurns += enemyTurn && !wasEnemyTurn ? 1 : 0;
                    wasEnemyTurn = enemyTurn;
                    // Runs once per battle, as Finished shuts this block from the next frame on.
                    // It also asks for a visit to the skill tree and allows one more rewarded
                    // advert.
                    if (game.isFinished)
                    {
                        battle.Finished = true;
                        battle.Won = Status.instance!.completedLevel.hasWon;
                        visitTree = true;
                        watchedAdvert = false;
                    }
                }
                // The battle is booked here because the break skips the scene change that would
                // have done it. The frame bound counts only until the battle finishes; a finished
                // one that never leaves its scene is left to the frame budget.
                if (battleWatch.Violation is not null || (!battle.Finished && battle.Frames >= FrameBound))
                {
                    battle.Violation = battleWatch.Violation;
                    battle.Stuck = battleWatch.Stuck;
                    EndBattle(battle, swapsBefore, targetsBefore);
                    summary.Fail($"{battle.Describe()}: {battle.Violation ?? "still running at the frame bound"}");
                    break;
                }
            }
            else if (sceneFrames > MenuFrameBound)
            {
                summary.Fail($"stuck on the {scene} screen for {sceneFrames} frames");
                summary.Battles.StuckBattles++;
                break;
            }
        }
    }

    /// <summary>
    /// May run after a failure at any point, so the profile, its stats and the hand may each be
    /// missing; the final figures then stay 0.
    /// </summary>
    private void Tally()
    {
        StatusPlayer? profile = Status.instance?.status;
        if (profile?.stats is not null)
        {
            summary.FinalLevel = profile.stats.level;
            summary.FinalBosses = profile.stats.numberOfBossesDefeated;
            summary.FinalSkillsLearned = profile.stats.numberOfSkillsLearned;
        }
        summary.Upgrades = profileWatch.Upgrades;
        summary.WeaponsLearned = profileWatch.WeaponsLearned;
        summary.Spent = profileWatch.Spent;
        summary.Taps = hand?.Taps ?? 0;
    }

    private string Progress()
    {
        StatusPlayer p = Status.instance!.status;
        SimulationSummary b = summary.Battles;
        return $"  {b.Battles} battles ({b.Won.Sum()} won), level {p.stats.level}, bosses "
            + $"{p.stats.numberOfBossesDefeated}, "
            + $"coin {p.currentRessources.coin}, wood {p.currentRessources.wood}, stone {p.currentRessources.stone}";
    }

    /// <summary>
    /// The index is the number of battles already booked, so the first battle has index 0.
    /// </summary>
    private BattleResult StartBattle(int index)
    {
        StatusPlayer profile = Status.instance!.status;
        SelectedLevel chosen = Status.instance.selectedLevel;
        return new BattleResult
        {
            Index = index,
            Seed = seed,
            PlayerLevel = profile.stats.level,
            BossesDefeated = profile.stats.numberOfBossesDefeated,
            Difficulty = chosen.difficulty,
            Mode = chosen.gameMode,
            Enemies = chosen.GetEnemies().Count,
        };
    }

    /// <summary>
    /// Must run once per battle, as each call adds a battle to the totals. A hand at 40 swaps on
    /// entry and 65 now gives the battle 25.
    /// </summary>
    private void EndBattle(BattleResult battle, int swapsBefore, int targetsBefore)
    {
        battle.Swaps = hand.Swaps - swapsBefore;
        battle.TargetsPicked = hand.TargetsPicked - targetsBefore;
        summary.Battles.Add(battle);
        TraceOutput?.WriteLine($"battle {battle.Index}: {(battle.Won ? "won" : "lost")}, {battle.Describe()}");
    }

    /// <summary>What a player does on a menu screen once it has looked at it.</summary>
    private void Act(string scene, ref bool visitTree, ref bool watchedAdvert)
    {
        // Called again each frame the screen stays up and the hand is idle, so a press that did
        // not go through is simply tried again. The branches rely on Tap's result to fall back to
        // another button.
        switch (scene)
        {
            case SceneSelection.Intro:
                {
                    Intro? intro = SceneObject.FindObjectOfType<Intro>();
                    // Matches only a dialog that exists and is showing; once it is gone, the play
                    // button is pressed instead.
                    if (intro?.adsConsentContainer is { ActiveInHierarchy: true } dialog)
                    {
                        string answer = random.Next(2) == 0 ? "Accept" : "Decline";
                        hand.Tap(dialog.GetComponentsInChildren<Button>()
                            .FirstOrDefault(b => b.gameObject.Name == answer));
                    }
                    else
                    {
                        hand.Tap(intro?.buttonPlay);
                    }
                    break;
                }
            case SceneSelection.Hub:
                {
                    Hub? hub = SceneObject.FindObjectOfType<Hub>();
                    // The wish to visit the tree is dropped only when the press succeeds. The
                    // advert's one in four is drawn only if none was watched since the last
                    // battle, and a failed draw leads on to the levels.
                    if (visitTree && hand.Tap(hub?.buttonSkillTree))
                    {
                        visitTree = false;
                    }
                    else if (!watchedAdvert && random.Next(4) == 0 && hand.Tap(hub?.buttonAdsRewarded))
                    {
                        watchedAdvert = true;
                        summary.RewardedAdverts++;
                    }
                    else
                    {
                        hand.Tap(hub?.buttonLevels);
                    }
                    break;
                }
            case SceneSelection.LevelSelect:
                ChooseBattle(SceneObject.FindObjectOfType<LevelSelectScreen>());
                break;
            case SceneSelection.Results:
                {
                    Results? results = SceneObject.FindObjectOfType<Results>();
                    if (!hand.Tap(results?.buttonConfirm))
                    {
                        hand.Tap(results?.buttonHub);
                    }
                    break;
                }
            case SceneSelection.Ads or SceneSelection.AdsRewarded:
                {
                    // A rewarded card is left by its main button only. Rewarded adverts were
                    // counted when pressed at the camp, so only the full-screen ones are added
                    // here.
                    if (SceneObject.FindObjectOfType<HouseAdCard>() is { } card
                        && (hand.Tap(card.mainButton) || (!card.rewarded && hand.Tap(card.closeButton))))
                    {
                        summary.AdvertsClosed += scene == SceneSelection.Ads ? 1 : 0;
                    }
                    break;
                }
            case SceneSelection.SkillTree:
                shopper.Act(hand, SceneObject.FindObjectOfType<SkillTree>());
                break;
        }
    }

    /// <summary>
    /// The boss whenever it is open and most of the time; otherwise the easier battle more often than the harder.
    /// </summary>
    private void ChooseBattle(LevelSelectScreen? screen)
    {
        if (screen is null)
        {
            return;
        }
        // With every button open this gives the boss 60%, the second level 16% (0.4 × 0.4) and the
        // first 24%; with the boss closed, 40% and 60%. The draw comes before the press, so a
        // closed boss uses up a draw too.
        if (random.Next(10) < 6 && hand.Tap(screen.buttonBoss))
        {
            return;
        }
        if (!(random.Next(10) < 4 && hand.Tap(screen.buttonLevel2)))
        {
            hand.Tap(screen.buttonLevel1);
        }
    }

    /// <summary>Every return to the camp: the save file holds exactly the profile the game holds.</summary>
    private void CheckSaved(int frame)
    {
        // Without a profile there is nothing to compare. The first arrival from the intro is
        // checked as well, so a readable save must exist before any battle.
        if (Status.instance?.status is not { stats: not null } live)
        {
            return;
        }
        PlayerData? data = new SaveFile(dataDirectory).Read(out bool damaged);
        if (data is null || damaged)
        {
            summary.Fail($"frame {frame}: the save file could not be read back at the camp");
            summary.ProfileViolations++;
            return;
        }
        // Loaded into a fresh profile, so the live one stays untouched by the check.
        var saved = new StatusPlayer();
        data.CopyInto(saved);
        if (!SameProfile(saved, live))
        {
            summary.Fail($"frame {frame}: the save file differs from the profile at the camp (level "
                + $"{saved.stats.level}/{live.stats.level}, coin "
                + $"{saved.currentRessources.coin}/{live.currentRessources.coin})");
            summary.ProfileViolations++;
        }
    }

    /// <summary>
    /// Compares progress, resources and skills only; a difference in any other field of the profile
    /// goes unnoticed.
    /// </summary>
    private static bool SameProfile(StatusPlayer a, StatusPlayer b)
    {
        if (a.stats.level != b.stats.level || a.stats.experience != b.stats.experience
            || a.stats.numberOfBossesDefeated != b.stats.numberOfBossesDefeated
            || a.stats.numberOfSkillsLearned != b.stats.numberOfSkillsLearned
            || a.currentRessources.coin != b.currentRessources.coin
            || a.currentRessources.wood != b.currentRessources.wood
            || a.currentRessources.stone != b.currentRessources.stone)
        {
            return false;
        }
        using IEnumerator<SkillBase?> other = ProfileWatch.Skills(b).GetEnumerator();
        // Skills lists both profiles in the same fixed order and length, so the two are walked in
        // step and MoveNext needs no test. A skill missing from both counts as equal; missing from
        // one, its null differs from the other's value.
        foreach (SkillBase? skill in ProfileWatch.Skills(a))
        {
            other.MoveNext();
            if (skill?.isLearned != other.Current?.isLearned || skill?.level.special != other.Current?.level.special
                || skill?.level.attack != other.Current?.level.attack
                || skill?.level.probability != other.Current?.level.probability)
            {
                return false;
            }
        }
        return true;
    }
}
