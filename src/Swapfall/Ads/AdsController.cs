/*
 * Runs the advert life cycle for a banner, an interstitial and a rewarded advert, each held in its
 * own static slot. Start copies the ids and calls Init, which reads the player's consent and
 * starts the network only once an answer exists. A Load method fills its slot and hooks the
 * handlers, the matching Display method shows the advert if it has loaded, and a failure, close or
 * reward empties the slot again. Closing an advert or earning the reward also loads the hub scene.
 * Network events reach these handlers through the queue that Update pumps, so they stall if no
 * live controller exists.
 */
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Progress;

namespace Swapfall.Ads;

/// <summary>
/// The one object that talks to the advert network, kept for the whole run. Nothing is initialised or
/// requested before the player has answered the consent question; after a "non-personalised" answer
/// every request carries "npa" = "1". It also pumps the network's events once per frame, so every
/// handler runs on the main thread.
/// </summary>
public sealed class AdsController : Component
{
    public static AdsController? instance;
    public static bool isConsent;
    public static bool showNonPersonalizedAds;
    public static string appId = "";
    public static string bannerId = "";
    public static string interstitialId = "";
    public static string rewardedId = "";
    public static IBannerAd? bannerView;
    public static IInterstitialAd? interstitialView;
    /// <summary>
    /// Kept apart from the view because a failed load empties the slot: a null view alone can't
    /// tell "failed" from "never requested". It stays true until the next LoadInterstitial that
    /// gets past its guard.
    /// </summary>
    public static bool interstitialFailedToLoad;
    public static IRewardedAd? rewardedView;

    private static AdEventQueue? events;
    private static IAdvertising? network;

    /// <summary>
    /// The handlers are kept in fields because unsubscribing needs a delegate equal to the one that
    /// was added; a lambda written afresh at the "-=" would match nothing.
    /// </summary>
    private static Action? interstitialLoaded;
    private static Action<string>? interstitialFailed;
    private static Action? interstitialClosed;
    private static Action? rewardedLoaded;
    private static Action<string>? rewardedFailed;
    private static Action? rewardedClosed;
    private static Action<AdReward>? rewardedEarned;

    static AdsController() => SingletonRegistry.Register(ResetAll);

    /// <summary>The queue the network's events travel through to the main thread.</summary>
    public static AdEventQueue Events => events ??= new AdEventQueue();

    /// <summary>The advert network in use; the house network unless another was installed.</summary>
    public static IAdvertising Network
    {
        // Built on first use around the shared queue, so a network installed through the setter
        // before then means the house network is never made.
        get => network ??= new HouseAdvertising(Events);
        set => network = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Makes the controller object, or returns the one already there.</summary>
    public static AdsController Create()
    {
        if (SceneObject.IsAlive(instance))
        {
            return instance!;
        }
        return new SceneObject("AdsController").AddComponent<AdsController>();
    }

    public override void Awake()
    {
        SingleInstance.ClaimLongLived(ref instance, this);
    }

    public override void Start()
    {
        // A duplicate controller must neither overwrite the ids nor initialise the network a
        // second time.
        if (instance != this)
        {
            return;
        }
        appId = AdsConfig.appIdAndroid;
        bannerId = AdsConfig.bannerIdAndroid;
        interstitialId = AdsConfig.interstitialIdAndroid;
        rewardedId = AdsConfig.rewardIdAndroid;
        Init();
    }

    public override void Update()
    {
        if (instance == this)
        {
            Events.Pump();
        }
    }

    public override void OnDestroy()
    {
        // Only the current holder clears the field, so destroying a duplicate leaves the live
        // controller registered.
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>
    /// Start calls this once. If consent is answered or changed later, it has to run again:
    /// CheckConsent alone updates isConsent, but neither the non-personalised flag nor the
    /// network's initialisation.
    /// </summary>
    public void Init()
    {
        CheckConsent();
        if (!isConsent)
        {
            return;
        }
        showNonPersonalizedAds = Consent() == AdsConsentEnum.NONPERSONALIZED;
        Network.Initialize(appId);
    }

    public void CheckConsent() => isConsent = Consent() != AdsConsentEnum.UNDEFINED;

    /// <summary>
    /// With no Status instance the answer counts as UNDEFINED, which keeps every advert request
    /// blocked.
    /// </summary>
    private static AdsConsentEnum Consent() => Status.instance?.status.consent ?? AdsConsentEnum.UNDEFINED;

    public static AdRequest BuildRequest()
    {
        var builder = new AdRequestBuilder();
        if (showNonPersonalizedAds)
        {
            builder.AddExtra("npa", "1");
        }
        return builder.Build();
    }

    public static void DisplayBanner()
    {
        // An occupied slot makes the call do nothing, so it can be repeated without stacking
        // banners; HideBanner empties the slot for the next one.
        if (!isConsent || bannerView is not null)
        {
            return;
        }
        bannerView = Network.CreateBanner(bannerId, AdSize.Banner, AdPosition.TopRight);
        bannerView.LoadAd(BuildRequest());
    }

    public static void HideBanner()
    {
        if (bannerView is null)
        {
            return;
        }
        bannerView.Destroy();
        bannerView = null;
    }

    public static void LoadInterstitial()
    {
        if (!isConsent || interstitialView is not null)
        {
            return;
        }
        interstitialFailedToLoad = false;
        IInterstitialAd ad = Network.CreateInterstitial(interstitialId);
        interstitialView = ad;
        interstitialLoaded = static () => { };
        interstitialFailed = _ =>
        {
            // DestroyInterstitial frees the slot, so a later load can try again; the flag is set
            // afterwards to record why the slot is empty.
            DestroyInterstitial();
            interstitialFailedToLoad = true;
        };
        interstitialClosed = () =>
        {
            DestroyInterstitial();
            SceneManager.LoadScene("Hub");
        };
        // Handlers go on before LoadAd, so an event raised during the load call isn't missed.
        ad.OnAdLoaded += interstitialLoaded;
        ad.OnAdFailedToLoad += interstitialFailed;
        ad.OnAdClosed += interstitialClosed;
        ad.LoadAd(BuildRequest());
    }

    public static bool IsInterstitialAdLoaded() => interstitialView is not null && interstitialView.IsLoaded();

    public static bool HasInterstitialAdLoadedFailed() => interstitialFailedToLoad;

    public static void DisplayInterstitial()
    {
        if (IsInterstitialAdLoaded())
        {
            interstitialView!.Show();
        }
    }

    public static void DestroyInterstitial()
    {
        if (interstitialView is null)
        {
            return;
        }
        // The failure and close handlers come off before Destroy, so neither can run for an advert
        // that has already left the slot.
        interstitialView.OnAdFailedToLoad -= interstitialFailed;
        interstitialView.OnAdClosed -= interstitialClosed;
        interstitialView.Destroy();
        interstitialView = null;
    }

    public static void LoadRewarded()
    {
        if (!isConsent || rewardedView is not null)
        {
            return;
        }
        IRewardedAd ad = Network.CreateRewarded(rewardedId);
        rewardedView = ad;
        rewardedLoaded = static () => { };
        // No failure flag is kept here: after a failed load IsRewardedAdLoaded simply stays false.
        rewardedFailed = _ => DestroyRewarded();
        rewardedClosed = () =>
        {
            DestroyRewarded();
            SceneManager.LoadScene("Hub");
        };
        rewardedEarned = _ => UserEarnedReward();
        ad.OnAdLoaded += rewardedLoaded;
        ad.OnAdFailedToLoad += rewardedFailed;
        ad.OnAdClosed += rewardedClosed;
        ad.OnUserEarnedReward += rewardedEarned;
        ad.LoadAd(BuildRequest());
    }

    public static bool IsRewardedAdLoaded() => rewardedView is not null && rewardedView.IsLoaded();

    public static void DisplayRewarded()
    {
        if (IsRewardedAdLoaded())
        {
            rewardedView!.Show();
        }
    }

    public static void DestroyRewarded()
    {
        if (rewardedView is null)
        {
            return;
        }
        rewardedView.OnAdFailedToLoad -= rewardedFailed;
        // With the close handler gone, a close that follows the reward doesn't load the hub a
        // second time.
        rewardedView.OnAdClosed -= rewardedClosed;
        rewardedView = null;
    }

    /// <summary>The bonus of a watched rewarded advert: (level div 10) x 5 + 10 of each resource.</summary>
    public static int RewardedBonus(int level) => (level / 10 * 5) + 10;

    private static void UserEarnedReward()
    {
        if (Status.instance is { } store)
        {
            // Integer division makes the bonus rise in steps of ten levels: level 27 gives 27 / 10
            // = 2, then 2 x 5 + 10 = 20 of each resource. It is saved before the scene changes.
            int bonus = RewardedBonus(store.status.stats.level);
            store.status.currentRessources.AddRessources(bonus, bonus, bonus);
            store.Save();
        }
        DestroyRewarded();
        SceneManager.LoadScene("Hub");
    }

    private static void ResetAll()
    {
        instance = null;
        isConsent = false;
        showNonPersonalizedAds = false;
        appId = bannerId = interstitialId = rewardedId = "";
        bannerView = null;
        interstitialView = null;
        interstitialFailedToLoad = false;
        rewardedView = null;
        // Queue and network are dropped together because the house network holds the queue it was
        // built with; keeping only one would leave it posting to a queue that is no longer pumped.
        events = null;
        network = null;
        interstitialLoaded = interstitialClosed = rewardedLoaded = rewardedClosed = null;
        interstitialFailed = rewardedFailed = null;
        rewardedEarned = null;
    }
}
