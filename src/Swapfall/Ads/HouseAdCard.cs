/*
 * Builds and runs a full-screen advert card, with one layout for the tall canvas and a second,
 * given through the Wide calls, for landscape. Create picks the next advert, lays out the card,
 * wires the buttons and calls Refresh once so the first frame is already right. From then on
 * Update advances elapsed, raises rewardEarned when a rewarded card reaches its duration, handles
 * the back key and calls Refresh to bring the controls in line with the time. Every way out goes
 * through Close, which raises closed once and destroys the card. Callers assign closed and
 * rewardEarned after Create returns.
 */
using System.Globalization;
using Swapfall.Engine;
using Swapfall.Presentation;

namespace Swapfall.Ads;

/// <summary>
/// The full-screen house advert: a card about the game itself over a shade. A full-screen advert can be
/// closed once its countdown has run; a rewarded one can be closed at any time, but only watching it to
/// the end earns the reward.
/// </summary>
public sealed class HouseAdCard : Component
{
    private const float CardLeft = 56f;
    private const float CardWidth = 608f;
    /// <summary>
    /// The rewarded card is 80 units taller than the other, which makes room for the progress bar
    /// and its text between the icon row and the main button.
    /// </summary>
    private const float RewardedHeight = 928f;
    private const float InterstitialHeight = 848f;
    private const float BandHeight = 376f;
    private const float CloseSide = 56f;

    // Wide: a broad card, the advert's picture on its coloured band at the left and the words and buttons at the right.
    private const float WideWidth = 1040f;
    private const float WideHeight = 560f;
    private const float WideBand = 440f;
    /// <summary>
    /// The text column starts 24 units past the band, at 440 + 24 = 464, and keeps 24 units free at
    /// the right edge, so it is 1040 - 464 - 24 = 552 wide.
    /// </summary>
    private const float WideText = WideBand + 24f;
    private const float WideTextWidth = WideWidth - WideText - 24f;

    /// <summary>
    /// Shared by both kinds of card, so rewarded and interstitial adverts move through the same
    /// rotation. It only counts up; Create reduces it to an index.
    /// </summary>
    private static int nextAdvert;

    public bool rewarded;
    public float duration;
    public float elapsed;
    public bool isRewardEarned;
    public bool isClosed;
    public Action? closed;
    public Action? rewardEarned;

    public Button? closeButton;
    public Button? mainButton;
    public Label? countdownText;
    public SceneObject? countdownRing;
    public Label? mainCaption;
    public Image? progressFill;
    public Label? progressText;

    static HouseAdCard() => SingletonRegistry.Register(() => nextAdvert = 0);

    /// <summary>Which of the house adverts the next card shows; they take turns.</summary>
    public static int NextAdvert => nextAdvert;

    /// <summary>
    /// With a duration of 3, an interstitial can be closed from elapsed = 3 on. For a rewarded card
    /// this is true from the start, so it says nothing about whether the reward was earned.
    /// </summary>
    public bool CanClose => rewarded || elapsed >= duration;

    public static HouseAdCard Create(bool rewarded, float duration)
    {
        // The remainder wraps the counter round the list: with four adverts, counts 0 to 5 show
        // entries 0, 1, 2, 3, 0, 1.
        HouseAdvertisement advert = HouseAdvertisement.All[nextAdvert % HouseAdvertisement.All.Length];
        nextAdvert++;
        SceneObject root = UiBuilder.Root(rewarded ? "HouseRewardedAd" : "HouseInterstitialAd");
        UiBuilder.Shade(root, "Shade");
        float height = rewarded ? RewardedHeight : InterstitialHeight;
        SceneObject card = UiBuilder.Panel(root, "Card", CardLeft, (RectTransform.CanvasHeight - height) / 2, CardWidth,
            height).gameObject
            .Wide((RectTransform.LandscapeWidth - WideWidth) / 2, (RectTransform.LandscapeHeight - WideHeight) / 2,
                WideWidth, WideHeight);

        // The advert's own colour fills the top of the card, so it reads as an advert and not as one of the menus.
        Image band = UiBuilder.Picture(card, "Band", "ui/button-mask", 4, 4, CardWidth - 8, BandHeight,
            advert.Tint.WithAlpha(0.42f))
            .Wide(4, 4, WideBand, WideHeight - 8);
        // The band is stretched to its rectangle, so the picture must not keep its own
        // proportions.
        band.preserveAspect = false;
        // The centre of the band in the wide layout is (4 + 220, 280) = (224, 280). Halo, badge
        // and hero each subtract half their own side from it, which keeps the three concentric.
        const float bandMiddle = 4 + (WideBand / 2), bandCentre = WideHeight / 2;
        UiBuilder.Picture(card, "Halo", "ui/circle", (CardWidth - 260) / 2, 88, 260, 260, advert.Tint.WithAlpha(0.5f))
            .Wide(bandMiddle - 130, bandCentre - 130);
        UiBuilder.Picture(card, "Badge", advert.Badge, (CardWidth - 200) / 2, 118, 200, 200)
            .Wide(bandMiddle - 100, bandCentre - 100);
        UiBuilder.Picture(card, "Hero", advert.Hero, (CardWidth - 128) / 2, 154, 128, 128)
            .Wide(bandMiddle - 64, bandCentre - 64);

        Image tagBack = UiBuilder.Picture(card, "TagBack", "ui/button-mask", 24, 24, rewarded ? 300 : 132, 32,
            Palette.Background.WithAlpha(0.7f));
        tagBack.preserveAspect = false;
        UiBuilder.Text(card, "Tag", rewarded ? "Advert · watch for your bonus" : "Advert", 24, 24, rewarded ? 300 : 132,
            32, Palette.Small, bold: true, color: Palette.TextPrimary);

        // Where the close button will be, the seconds left count down in a ring.
        float closeLeft = CardWidth - 24 - CloseSide;
        // The ring and the close button share one place in both layouts, 24 units from the card's
        // right edge. Refresh shows only one of them at a time, so they never overlap on screen.
        const float wideClose = WideWidth - 24 - CloseSide;
        SceneObject countdownRing = UiBuilder.Node(card, "CountdownRing", closeLeft, 16, CloseSide, CloseSide)
            .Wide(wideClose, 16, CloseSide, CloseSide);
        UiBuilder.Picture(countdownRing, "Back", "ui/circle", 0, 0, CloseSide, CloseSide,
            Palette.Background.WithAlpha(0.8f));
        Label countdown = UiBuilder.Text(countdownRing, "Countdown", "", 0, 0, CloseSide, CloseSide - 2,
            Palette.LabelSize, bold: true, color: Palette.TextPrimary);
        Button close = UiBuilder.SignButton(card, "Close", "×", closeLeft, 16, CloseSide).Wide(wideClose, 16);

        UiBuilder.Text(card, "Brand", "SWAPFALL", 0, BandHeight + 24, CardWidth, 28, Palette.Body, bold: true,
            color: Palette.Accent)
            .Wide(WideText, 64, WideTextWidth, 28);
        UiBuilder.Text(card, "Headline", advert.Headline, 24, BandHeight + 56, CardWidth - 48, 56,
            Palette.Title, bold: true)
            .Wide(WideText, 100, WideTextWidth, 56);
        Label body = UiBuilder.Text(card, "Body", advert.Body, 56, BandHeight + 116, CardWidth - 112, 80, Palette.Body,
            color: Palette.TextSecondary)
            .Wide(WideText + 24, 164, WideTextWidth - 48, 80);
        body.wordWrap = true;

        // Each tile is 72 wide with a gap of 16, hence the step of 88; the last gap is taken off.
        // Four icons make a row of 4 x 88 - 16 = 336, which starts at (608 - 336) / 2 = 136 on the
        // tall card and at 464 + 108 = 572 on the wide one.
        float rowWidth = (advert.Icons.Length * 88) - 16;
        for (int i = 0; i < advert.Icons.Length; i++)
        {
            float left = ((CardWidth - rowWidth) / 2) + (i * 88);
            float wideLeft = WideText + ((WideTextWidth - rowWidth) / 2) + (i * 88);
            UiBuilder.Picture(card, "Tile" + i, "badge/enemy", left, BandHeight + 212, 72, 72).Wide(wideLeft, 256);
            // A 48-unit icon sits centred on its 72-unit tile with an inset of (72 - 48) / 2 = 12
            // on each side.
            UiBuilder.Picture(card, "Icon" + i, advert.Icons[i], left + 12, BandHeight + 224, 48, 48)
                .Wide(wideLeft + 12, 268);
        }

        HouseAdCard component = root.AddComponent<HouseAdCard>();
        component.rewarded = rewarded;
        // A negative, infinite or NaN duration becomes 0, so a bad setting gives a card that can
        // be closed at once rather than one that never can.
        component.duration = MathF.Max(0f, float.IsFinite(duration) ? duration : 0f);
        component.closeButton = close;
        component.countdownText = countdown;
        component.countdownRing = countdownRing;
        if (rewarded)
        {
            // The bar is centred in the wide text column: 28 units in from each side of 552 leaves
            // the same 496 units as on the tall card. Only rewarded cards have these parts, so
            // Refresh checks them for null.
            UiBuilder.Picture(card, "ProgressBack", "ui/bar-back", 56, 712, CardWidth - 112, 24)
                .Wide(WideText + 28, 356);
            component.progressFill = UiBuilder.Picture(card, "ProgressFill", "ui/bar-fill", 56, 712, CardWidth - 112,
                24, Palette.Accent).Wide(WideText + 28, 356);
            component.progressFill.fillAmount = 0;
            component.progressText = UiBuilder.Text(card, "ProgressText", "", 56, 744, CardWidth - 112, 28,
                Palette.Body, color: Palette.TextSecondary)
                .Wide(WideText + 28, 388);
        }
        Button main = UiBuilder.MakeButton(card, "Continue", rewarded ? "Collect bonus" : "Continue", 56,
            height - 48 - Palette.MainButtonHeight, CardWidth - 112, Palette.MainButtonHeight)
            .Wide(WideText + 28, WideHeight - 48 - Palette.MainButtonHeight);
        component.mainButton = main;
        component.mainCaption = UiBuilder.Caption(main);

        close.AddListener(component.Close);
        KeyHint.On(close, "Esc", "B");
        // Both buttons end in Close. What differs is when Refresh lets them be used: on a rewarded
        // card the main button waits for the reward, while the close button works throughout.
        main.AddListener(component.Close);
        // Enter takes the main button only: on a rewarded advert the close button would forfeit the bonus,
        // and a player pressing Enter means to go on, not to give it up. Escape still closes.
        MenuKeys keys = root.AddComponent<MenuKeys>();
        keys.Add(main);
        if (!rewarded)
        {
            keys.Add(close);
        }
        component.Refresh();
        return component;
    }

    public override void Update()
    {
        if (isClosed)
        {
            return;
        }
        elapsed += Time.deltaTime;
        // The flag is set before the callback, so the reward is raised only once although elapsed
        // keeps growing past the duration.
        if (rewarded && !isRewardEarned && elapsed >= duration)
        {
            isRewardEarned = true;
            rewardEarned?.Invoke();
        }
        // During an interstitial's countdown the back key is ignored. After closing, Update
        // returns so that it doesn't refresh a card just handed to Destroy.
        if (Input.BackPressed && CanClose)
        {
            Close();
            return;
        }
        Refresh();
    }

    /// <summary>Closes the card and reports it; a second close does nothing.</summary>
    public void Close()
    {
        if (isClosed || !CanClose)
        {
            return;
        }
        // Set before the callback, so a handler that calls Close again returns at the guard. The
        // callback runs before Destroy, while the card's object has not yet been given up.
        isClosed = true;
        closed?.Invoke();
        SceneObject.Destroy(gameObject);
    }

    private void Refresh()
    {
        // Rounded up so the display doesn't reach 0 while time remains: with duration 5 and
        // elapsed 3.2, the 1.8 seconds left show as 2.
        int left = (int)MathF.Ceiling(MathF.Max(0, duration - elapsed));
        string seconds = left.ToString(CultureInfo.InvariantCulture);
        if (mainButton is not null)
        {
            mainButton.interactable = rewarded ? isRewardEarned : CanClose;
        }
        if (closeButton is not null)
        {
            closeButton.gameObject.SetActive(CanClose);
        }
        if (countdownText is not null)
        {
            countdownText.text = CanClose ? "" : seconds;
        }
        countdownRing?.SetActive(!CanClose);
        if (mainCaption is not null && !rewarded)
        {
            mainCaption.text = CanClose ? "Continue" : "Continue in " + seconds;
        }
        if (progressFill is not null)
        {
            // A zero duration counts as full, which also avoids dividing by zero; otherwise 2
            // seconds out of 5 fill 0.4 of the bar.
            progressFill.fillAmount = duration <= 0 ? 1f : Math.Clamp(elapsed / duration, 0f, 1f);
        }
        if (progressText is not null)
        {
            progressText.text = isRewardEarned
                ? "Bonus earned!"
                : "Bonus in " + seconds + " s  ·  closing now forfeits it";
        }
    }
}
