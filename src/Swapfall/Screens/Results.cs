/*
 * Books a finished battle's gains into the player profile, then plays them back as a count. Awake
 * copies the profile's totals and the battle's gains into plain fields, cutting the gains after a
 * defeat. Start books the gains and starts the Count routine, and Update redraws the fields and
 * offers a button once the booking is done and the advert has loaded or cannot come. The copying
 * must come before Book, which changes the profile and resets the completed battle. Count and
 * SkipCounting touch only the copied fields, so the show can end early without altering what was
 * saved.
 */
using System.Collections;
using System.Globalization;
using Swapfall.Ads;
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.LevelSetup;
using Swapfall.Presentation;
using Swapfall.Progress;

namespace Swapfall.Screens;

/// <summary>
/// The results of the last battle. The loot is booked into the profile and saved the moment the screen
/// starts; what follows is only a show, counting the gains into the totals one unit at a time, while a
/// full-screen advert loads for the way on.
/// </summary>
public sealed class Results : Component
{
    public const string CountingRoutine = "Counting";
    public static readonly Color VictoryColor = Color.FromRgb(98, 171, 62, 255);
    public static readonly Color DefeatColor = Color.FromRgb(168, 65, 55, 255);

    public Image? background;
    public Label? textResult;
    public Label? textLevel;
    public SceneObject? containerExperience;
    public Label? textExperience;
    public Label? textCurrentExperience;
    public Label? textCoin;
    public Label? textCurrentCoin;
    public Label? textWood;
    public Label? textCurrentWood;
    public Label? textStone;
    public Label? textCurrentStone;
    public Button? buttonConfirm;
    public Button? buttonHub;
    public SceneObject? loadingIndicator;
    public Label? loadingText;
    public Label? textSubtitle;
    public Label? textLevelUp;
    public MenuKeys? keys;

    public EnemyTemplates enemyTemplates = null!;
    /// <summary>
    /// Experience at which the shown level ends. It stays 0 if the player is already at the top
    /// level when the screen opens.
    /// </summary>
    public int experienceToLevelUp;
    public bool hasWon;
    public bool wasBoss;
    public int level;
    /// <summary>
    /// Totals as shown, copied before the booking. They start at the old values and climb towards
    /// what the profile already holds.
    /// </summary>
    public int currentExperience;
    public int currentCoin;
    public int currentWood;
    public int currentStone;
    /// <summary>
    /// Gains not yet counted into the totals. Each unit taken from here is added to its total in
    /// the same step, so the sum of the two holds while counting.
    /// </summary>
    public int experience;
    public int coin;
    public int wood;
    public int stone;
    /// <summary>
    /// Seconds between two counted units: at 0.05, 40 coins take about two seconds.
    /// </summary>
    public float delay = 0.05f;
    public float currentRotation;
    public bool isLoading;
    /// <summary>
    /// Set by Book after the profile is saved; until then Update offers no button.
    /// </summary>
    public bool hasSaved;

    /// <summary>
    /// Level before any counting, against which RefreshTexts decides whether to show the level-up
    /// label.
    /// </summary>
    private int startLevel;
    /// <summary>
    /// The gain labels' own colours, in the order experience, coin, wood, stone. It is empty until
    /// Start, which keeps RefreshTexts from recolouring anything earlier.
    /// </summary>
    private Color[] gainColors = [];

    public override void Awake()
    {
        enemyTemplates = new EnemyTemplates();
        buttonConfirm?.gameObject.SetActive(false);
        buttonHub?.gameObject.SetActive(false);
        if (Status.instance is not { } store)
        {
            return;
        }
        CompletedLevel done = store.completedLevel;
        StatusPlayer profile = store.status;
        hasWon = done.hasWon;
        wasBoss = done.wasBoss;
        level = profile.stats.level;
        if (level < ExperienceTable.maxLevel)
        {
            experienceToLevelUp = Threshold(level);
        }
        currentExperience = profile.stats.experience;
        currentCoin = profile.currentRessources.coin;
        currentWood = profile.currentRessources.wood;
        currentStone = profile.currentRessources.stone;
        experience = done.experience;
        coin = done.coin;
        wood = done.wood;
        stone = done.stone;
        if (!hasWon)
        {
            // Quarter rounds up, so a small gain is not lost: 10 becomes 3, 1 becomes 1, and 0
            // stays 0. The cut is made here, before Book and the count read these fields, so both
            // use the same amounts.
            experience = Quarter(experience);
            coin = Quarter(coin);
            wood = Quarter(wood);
            stone = Quarter(stone);
        }
    }

    /// <summary>A lost battle keeps a quarter of its gains, rounded up.</summary>
    public static int Quarter(int gain) => (int)MathF.Ceiling(gain * 0.25f);

    public override void Start()
    {
        AdsController.LoadInterstitial();
        currentRotation = 0;
        isLoading = true;
        loadingIndicator?.SetActive(true);
        SetUsable(buttonConfirm, false);
        SetUsable(buttonHub, false);
        hasSaved = false;
        if (textResult is not null)
        {
            textResult.text = hasWon ? "Victory" : "Defeat";
        }
        if (background is not null)
        {
            background.color = hasWon ? VictoryColor : DefeatColor;
        }
        if (textSubtitle is not null)
        {
            textSubtitle.text = hasWon ? "All your loot goes to the camp" : "You keep a quarter of the loot";
        }
        // The start level and the label colours must be taken before the first RefreshTexts, which
        // compares against the one and overwrites the other with the disabled colour for a gain of
        // zero.
        startLevel = level;
        gainColors = [textExperience?.color ?? Palette.Level, textCoin?.color ?? Palette.Coin,
            textWood?.color ?? Palette.Wood, textStone?.color ?? Palette.Stone];
        RefreshTexts();
        // Booked before the count starts, so leaving or skipping in the middle costs the player
        // nothing.
        Book();
        StartRoutine(CountingRoutine, Count());
    }

    public override void Update()
    {
        // Only a press during the count skips it. The refresh comes after, so the final totals
        // show in the same frame.
        if (IsRoutineRunning(CountingRoutine)
            && (Input.GetMouseButtonDown(0) || Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Enter)))
        {
            SkipCounting();
        }
        RefreshTexts();
        TurnIndicator();
        if (!hasSaved)
        {
            return;
        }
        // While the advert has neither loaded nor failed and consent is given, neither branch
        // runs: the indicator keeps turning and no button is offered.
        if (AdsController.IsInterstitialAdLoaded() && !AdsController.interstitialFailedToLoad)
        {
            StopIndicator();
            Offer(buttonConfirm);
        }
        else if (AdsController.interstitialFailedToLoad || !AdsController.isConsent)
        {
            // No advert can come (it failed, or the consent question is still open): the hub is the way on.
            StopIndicator();
            Offer(buttonHub);
        }
    }

    public void Book()
    {
        if (Status.instance is not { } store)
        {
            return;
        }
        StatusPlayer profile = store.status;
        // Only a won boss battle counts, and the number stops at the count of bosses the templates
        // hold.
        if (hasWon && wasBoss && profile.stats.numberOfBossesDefeated < enemyTemplates.GetNumberOfBosses())
        {
            profile.stats.IncrementNumberOfBossesDefeated();
        }
        profile.stats.AddExperience(experience);
        profile.currentRessources.AddRessources(coin, wood, stone);
        store.Save();
        // Clears the battle's result once it is saved, so that the same loot is not left there to
        // be booked again. The screen keeps its own copies of the gains.
        store.completedLevel.Reset();
        hasSaved = true;
    }

    /// <summary>
    /// Counts experience, coin, wood and stone in turn, one unit per wait, with a short pause
    /// between kinds. No wait falls between lowering a gain and raising its total, so SkipCounting
    /// can step in at any pause and find them consistent.
    /// </summary>
    private IEnumerator Count()
    {
        // Each count's ticks climb as it rolls on, from the bottom again for the next one.
        int tick = 0;
        yield return new WaitForSeconds(1f);
        if (experience >= 1 && level < ExperienceTable.maxLevel)
        {
            while (experience > 0)
            {
                currentExperience++;
                experience--;
                // Reaching the threshold starts the next level at zero. With 95 of 100 and a gain
                // of 12, five units complete the level and the other seven count towards the next.
                if (currentExperience == experienceToLevelUp)
                {
                    level++;
                    currentExperience = 0;
                    SoundsController.instance?.PlaySFX(AudioClipEnum.PLAYERLEVELUP);
                    if (level < ExperienceTable.maxLevel)
                    {
                        experienceToLevelUp = Threshold(level);
                    }
                }
                SoundCues.Play(SoundCue.CountTick, tick++);
                yield return new WaitForSeconds(delay);
            }
            yield return new WaitForSeconds(0.5f);
        }
        if (coin >= 1)
        {
            SoundCues.Play(SoundCue.Reward);
            tick = 0;
            while (coin > 0)
            {
                coin--;
                currentCoin++;
                SoundCues.Play(SoundCue.CountTick, tick++);
                yield return new WaitForSeconds(delay);
            }
            yield return new WaitForSeconds(0.5f);
        }
        if (wood >= 1)
        {
            SoundCues.Play(SoundCue.Reward);
            tick = 0;
            while (wood > 0)
            {
                wood--;
                currentWood++;
                SoundCues.Play(SoundCue.CountTick, tick++);
                yield return new WaitForSeconds(delay);
            }
            yield return new WaitForSeconds(0.5f);
        }
        if (stone > 0)
        {
            SoundCues.Play(SoundCue.Reward);
            tick = 0;
        }
        while (stone > 0)
        {
            stone--;
            currentStone++;
            SoundCues.Play(SoundCue.CountTick, tick++);
            yield return new WaitForSeconds(delay);
        }
    }

    /// <summary>
    /// A press or a key ends the counting at once: the totals show what was already booked into the profile,
    /// levels gained included.
    /// </summary>
    public void SkipCounting()
    {
        // The routine is stopped first, or it would go on counting from the fields changed below.
        StopRoutine(CountingRoutine);
        bool levelled = false;
        if (level < ExperienceTable.maxLevel)
        {
            // Walks through the remaining units without waiting, since one gain can cross several
            // levels, each with its own threshold.
            while (experience > 0)
            {
                currentExperience++;
                experience--;
                if (currentExperience == experienceToLevelUp)
                {
                    level++;
                    currentExperience = 0;
                    levelled = true;
                    // At the top level there is no next threshold to count towards. Whatever is
                    // left of the gain stays uncounted, and RefreshTexts hides the experience
                    // panel at that level.
                    if (level >= ExperienceTable.maxLevel)
                    {
                        break;
                    }
                    experienceToLevelUp = Threshold(level);
                }
            }
        }
        // One sound for the whole skip, however many levels were gained in it.
        if (levelled)
        {
            SoundsController.instance?.PlaySFX(AudioClipEnum.PLAYERLEVELUP);
        }
        // Adds only what Count had not yet moved: 30 of 50 coins counted leaves 20 to add. The
        // gains are then zeroed so that they show as done.
        currentCoin += coin;
        currentWood += wood;
        currentStone += stone;
        coin = wood = stone = 0;
    }

    public void RefreshTexts()
    {
        Set(textLevel, level);
        Set(textExperience, "+" + Number(experience));
        Set(textCurrentExperience, Number(currentExperience) + " / " + Number(experienceToLevelUp));
        Set(textCoin, "+" + Number(coin));
        Set(textWood, "+" + Number(wood));
        Set(textStone, "+" + Number(stone));
        Set(textCurrentCoin, Number(currentCoin));
        Set(textCurrentWood, Number(currentWood));
        Set(textCurrentStone, Number(currentStone));
        containerExperience?.SetActive(level != ExperienceTable.maxLevel);
        // A gain already counted in fades back, so the eye follows the one still moving.
        Label?[] gains = [textExperience, textCoin, textWood, textStone];
        int[] left = [experience, coin, wood, stone];
        for (int i = 0; i < gains.Length && i < gainColors.Length; i++)
        {
            if (gains[i] is { } gain)
            {
                gain.color = left[i] > 0 ? gainColors[i] : Palette.TextDisabled;
            }
        }
        textLevelUp?.gameObject.SetActive(level > startLevel);
    }

    private void TurnIndicator()
    {
        if (!isLoading || loadingIndicator is null)
        {
            return;
        }
        // One step for each Update, so the speed follows the frame rate.
        currentRotation += 1;
        loadingIndicator.Rect.rotation = currentRotation;
    }

    private void StopIndicator()
    {
        currentRotation = 0;
        isLoading = false;
        if (loadingIndicator is not null)
        {
            loadingIndicator.Rect.rotation = 0;
            loadingIndicator.SetActive(false);
        }
        loadingText?.gameObject.SetActive(false);
    }

    /// <summary>
    /// Update calls this every frame, so a button already on offer is left alone. Otherwise the
    /// focus would be pulled back to it each time and the arrow keys could not move away.
    /// </summary>
    private void Offer(Button? button)
    {
        if (button is null || (button.interactable && button.gameObject.ActiveSelf))
        {
            return;
        }
        SetUsable(button, true);
        button.gameObject.SetActive(true);
        keys?.FocusOn(button);
    }

    private static void SetUsable(Button? button, bool usable)
    {
        if (button is not null)
        {
            button.interactable = usable;
        }
    }

    /// <summary>
    /// Level 1 reads the first entry of the table. The clamp keeps a level below 1 or past the end
    /// of the table on its first or last entry.
    /// </summary>
    private static int Threshold(int level) => ExperienceTable.xp[Math.Clamp(level, 1, ExperienceTable.xp.Length) - 1];

    private static void Set(Label? label, int value) => Set(label, Number(value));

    private static void Set(Label? label, string text)
    {
        if (label is not null)
        {
            label.text = text;
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
