/*
 * Runs the hub screen: Start asks for the banner and a rewarded advert and locks the advert
 * button, and Update unlocks it once the advert has loaded. Refresh then rewrites the bonus
 * amounts and the advert status each frame, so they follow the player's level and the state of
 * AdsController.
 */
using System.Globalization;
using Swapfall.Ads;
using Swapfall.Engine;
using Swapfall.Presentation;
using Swapfall.Progress;

namespace Swapfall.Screens;

/// <summary>The hub: the way to battles, the skill tree and the rewarded advert with its bonus.</summary>
public sealed class Hub : Component
{
    public Button? buttonLevels;
    public Button? buttonSkillTree;
    public Button? buttonAdsRewarded;
    public Label? adRewardedCoin;
    public Label? adRewardedWood;
    public Label? adRewardedStone;
    public Label? adStatus;

    public override void Start()
    {
        AdsController.DisplayBanner();
        AdsController.LoadRewarded();
        if (buttonAdsRewarded is not null)
        {
            buttonAdsRewarded.interactable = false;
        }
        Refresh();
    }

    public override void Update()
    {
        // Back is ignored while the settings are open over the hub. On leaving, the rest of the
        // frame's work is skipped.
        if (Input.BackPressed && !SettingsScreen.IsOpen)
        {
            SceneSelection.SwitchToIntro();
            return;
        }
        // Comes before Refresh, which reads interactable to choose the status text.
        if (buttonAdsRewarded is not null && AdsController.IsRewardedAdLoaded())
        {
            buttonAdsRewarded.interactable = true;
        }
        Refresh();
    }

    /// <summary>The bonus a watched rewarded advert brings at the player's level.</summary>
    public static int Bonus() => AdsController.RewardedBonus(Status.instance?.status.stats?.level ?? 1);

    private void Refresh()
    {
        string bonus = "+ " + Bonus().ToString(CultureInfo.InvariantCulture);
        foreach (Label? label in (ReadOnlySpan<Label?>)[adRewardedCoin, adRewardedWood, adRewardedStone])
        {
            if (label is not null)
            {
                label.text = bonus;
            }
        }
        if (adStatus is not null)
        {
            // The order matters: missing consent outranks the rest, and a null rewardedView means
            // no advert only when the button is still locked.
            adStatus.text = !AdsController.isConsent ? "Adverts start once you answer the advert question on the start "
                + "screen."
                : buttonAdsRewarded is { interactable: true } ? "An advert is ready. Watch it to the end for the bonus."
                : AdsController.rewardedView is null ? "No advert right now. Come back to the camp to try again."
                : "Loading an advert…";
        }
    }
}
