using Swapfall.Ads;
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Presentation;
using Swapfall.Progress;

namespace Swapfall.Screens;

/// <summary>The start screen: the way into the game, the advert consent question and the sound switch.</summary>
public sealed class Intro : Component
{
    public SceneObject? adsConsentContainer;
    public string soundOn = "icon/sound-on";
    public string soundOff = "icon/sound-off";
    public Button? soundButton;
    public Image? soundIcon;
    public Button? buttonPlay;
    public MenuKeys? keys;

    /// <summary>Says that an unreadable save was kept aside; shown on the first visit of a run that had one.</summary>
    public SceneObject? damagedSaveNotice;
    public Label? damagedSaveText;

    // Told once a run: the player has read it the first time.
    private static bool damagedSaveTold;

    static Intro() => SingletonRegistry.Register(() => damagedSaveTold = false);

    /// <summary>"Quit Swapfall?", asked when the back key is pressed here.</summary>
    public SceneObject? quitQuestion;

    public bool IsDialogShown => adsConsentContainer is not null && adsConsentContainer.ActiveSelf;

    public bool IsQuitQuestionShown => quitQuestion is not null && quitQuestion.ActiveSelf;

    public override void Start()
    {
        if (Profile() is { consent: AdsConsentEnum.UNDEFINED })
        {
            ShowDialog();
        }
        else
        {
            adsConsentContainer?.SetActive(false);
        }
        InitSounds();
        AdsController.DisplayBanner();
        TellDamagedSave();
    }

    private void TellDamagedSave()
    {
        string? kept = Status.instance?.DamagedSaveKeptAs;
        bool tell = kept is not null && !damagedSaveTold;
        damagedSaveNotice?.SetActive(tell);
        if (!tell)
        {
            return;
        }
        damagedSaveTold = true;
        if (damagedSaveText is not null)
        {
            damagedSaveText.text = "Your save could not be read, so a new game has begun. "
                + $"The old file is kept as {Path.GetFileName(kept)} in the data folder.";
        }
    }

    public void DismissDamagedSave() => damagedSaveNotice?.SetActive(false);

    public override void Update()
    {
        if (SettingsScreen.IsOpen)
        {
            // The settings over this screen have the keys, the back key included.
            return;
        }
        // The back key asks before it leaves the game, even with the advert question open; pressed again it stays.
        if (Input.BackPressed)
        {
            Input.UseBack();
            if (IsDialogShown && !IsQuitQuestionShown && Profile() is { } profile
                && profile.consent != AdsConsentEnum.UNDEFINED)
            {
                // Reopened to change an answer already given: backing out keeps that answer.
                adsConsentContainer!.SetActive(false);
            }
            else if (IsQuitQuestionShown)
            {
                HideQuitQuestion();
            }
            else if (quitQuestion is null)
            {
                Application.Quit();
            }
            else
            {
                quitQuestion.SetActive(true);
            }
        }
    }

    public void HideQuitQuestion() => quitQuestion?.SetActive(false);

    public void ShowDialog() => adsConsentContainer?.SetActive(true);

    public void Accept() => Answer(AdsConsentEnum.PERSONALIZED);

    public void Decline() => Answer(AdsConsentEnum.NONPERSONALIZED);

    private void Answer(AdsConsentEnum consent)
    {
        if (Status.instance is { } store)
        {
            store.status.consent = consent;
            store.Save();
        }
        adsConsentContainer?.SetActive(false);
        AdsController.instance?.Init();
        // The banner the start screen asked for before the answer can come now.
        AdsController.DisplayBanner();
    }

    public void ToggleSound()
    {
        if (Status.instance is not { } store)
        {
            return;
        }
        store.status.sound = store.status.sound == SoundModeEnum.ON ? SoundModeEnum.OFF : SoundModeEnum.ON;
        InitSounds();
        store.Save();
    }

    public void InitSounds()
    {
        bool on = Profile() is { sound: SoundModeEnum.ON };
        if (soundIcon is not null)
        {
            soundIcon.sprite = on ? soundOn : soundOff;
        }
        if (on)
        {
            SoundsController.instance?.EnableSounds();
        }
        else
        {
            SoundsController.instance?.DisableSounds();
        }
    }

    private static StatusPlayer? Profile() => Status.instance?.status;
}
