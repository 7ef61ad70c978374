using System.Globalization;
using Swapfall.Engine;
using Swapfall.Screens;

namespace Swapfall.Ads;

/// <summary>
/// The full-screen house advert: a card about the game itself over a shade. A full-screen advert can be
/// closed once its countdown has run; a rewarded one can be closed at any time, but only watching it to
/// the end earns the reward.
/// </summary>
public sealed class HouseAdCard : Component
{
    private const float CardLeft = 56f;
    private const float CardTop = 176f;
    private const float CardWidth = 608f;
    private const float CardHeight = 928f;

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
    public Label? mainCaption;
    public Image? progressFill;
    public Label? progressText;

    static HouseAdCard() => SingletonRegistry.Register(() => nextAdvert = 0);

    /// <summary>Which of the house adverts the next card shows; they take turns.</summary>
    public static int NextAdvert => nextAdvert;

    public bool CanClose => rewarded || elapsed >= duration;

    public static HouseAdCard Create(bool rewarded, float duration)
    {
        HouseAdvertisement advert = HouseAdvertisement.All[nextAdvert % HouseAdvertisement.All.Length];
        nextAdvert++;
        SceneObject root = UiBuilder.Root(rewarded ? "HouseRewardedAd" : "HouseInterstitialAd");
        UiBuilder.Shade(root, "Shade");
        SceneObject card = UiBuilder.Panel(root, "Card", CardLeft, CardTop, CardWidth, CardHeight).gameObject;

        UiBuilder.Text(card, "Tag", rewarded ? "Advertisement · watch for your bonus" : "Advertisement", 28, 24, 400, 24,
            Palette.Small, color: Palette.TextSecondary, align: TextAlign.Left);
        Label countdown = UiBuilder.Text(card, "Countdown", "", 300, 24, 212, 24, Palette.Small, color: Palette.TextSecondary, align: TextAlign.Right);
        Button close = UiBuilder.SignButton(card, "Close", "×", CardWidth - 28 - 56, 12, 56);

        UiBuilder.Picture(card, "Halo", "ui/circle", (CardWidth - 260) / 2, 96, 260, 260, advert.Tint.WithAlpha(0.35f));
        UiBuilder.Picture(card, "Badge", advert.Badge, (CardWidth - 200) / 2, 126, 200, 200);
        UiBuilder.Picture(card, "Hero", advert.Hero, (CardWidth - 128) / 2, 162, 128, 128);
        UiBuilder.Text(card, "Brand", "SWAPFALL", 0, 384, CardWidth, 28, Palette.Body, bold: true, color: Palette.Accent);
        UiBuilder.Text(card, "Headline", advert.Headline, 24, 420, CardWidth - 48, 56, Palette.Title, bold: true);
        Label body = UiBuilder.Text(card, "Body", advert.Body, 56, 484, CardWidth - 112, 96, Palette.Body, color: Palette.TextSecondary);
        body.wordWrap = true;

        float rowWidth = (advert.Icons.Length * 88) - 16;
        for (int i = 0; i < advert.Icons.Length; i++)
        {
            float left = ((CardWidth - rowWidth) / 2) + (i * 88);
            UiBuilder.Picture(card, "Tile" + i, "badge/enemy", left, 600, 72, 72);
            UiBuilder.Picture(card, "Icon" + i, advert.Icons[i], left + 12, 612, 48, 48);
        }

        var component = root.AddComponent<HouseAdCard>();
        component.rewarded = rewarded;
        component.duration = MathF.Max(0f, float.IsFinite(duration) ? duration : 0f);
        component.closeButton = close;
        component.countdownText = countdown;
        if (rewarded)
        {
            UiBuilder.Picture(card, "ProgressBack", "ui/bar-back", 56, 712, CardWidth - 112, 24);
            component.progressFill = UiBuilder.Picture(card, "ProgressFill", "ui/bar-fill", 56, 712, CardWidth - 112, 24, Palette.Accent);
            component.progressFill.fillAmount = 0;
            component.progressText = UiBuilder.Text(card, "ProgressText", "", 56, 744, CardWidth - 112, 28, Palette.Body, color: Palette.TextSecondary);
        }
        Button main = UiBuilder.MakeButton(card, "Continue", rewarded ? "Collect bonus" : "Continue", 56, CardHeight - 56 - Palette.MainButtonHeight,
            CardWidth - 112, Palette.MainButtonHeight);
        component.mainButton = main;
        component.mainCaption = UiBuilder.Caption(main);

        close.AddListener(component.Close);
        main.AddListener(component.Close);
        MenuKeys keys = root.AddComponent<MenuKeys>();
        keys.Add(main);
        keys.Add(close);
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
        if (rewarded && !isRewardEarned && elapsed >= duration)
        {
            isRewardEarned = true;
            rewardEarned?.Invoke();
        }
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
        isClosed = true;
        closed?.Invoke();
        SceneObject.Destroy(gameObject);
    }

    private void Refresh()
    {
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
            countdownText.text = CanClose ? "" : "Close in " + seconds;
        }
        if (mainCaption is not null && !rewarded)
        {
            mainCaption.text = CanClose ? "Continue" : "Continue in " + seconds;
        }
        if (progressFill is not null)
        {
            progressFill.fillAmount = duration <= 0 ? 1f : Math.Clamp(elapsed / duration, 0f, 1f);
        }
        if (progressText is not null)
        {
            progressText.text = isRewardEarned ? "Bonus earned!" : "Bonus in " + seconds + " s  ·  closing now forfeits it";
        }
    }
}
