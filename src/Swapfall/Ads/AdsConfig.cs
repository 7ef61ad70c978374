using System.Globalization;
using Swapfall.Engine;

namespace Swapfall.Ads;

/// <summary>
/// The advertising account's identifiers and the house network's behaviour. These are settings: the
/// defaults are the house network's test ids (no real account), and the desktop may replace them from
/// the environment. None of them is a secret.
/// </summary>
public static class AdsConfig
{
    public const string DefaultAppId = "0000000000000000~0000000000";
    public const string DefaultBannerId = "0000000000000000/0000000001";
    public const string DefaultInterstitialId = "0000000000000000/0000000002";
    public const string DefaultRewardId = "0000000000000000/0000000003";

    public static string appIdAndroid = DefaultAppId;
    public static string bannerIdAndroid = DefaultBannerId;
    public static string interstitialIdAndroid = DefaultInterstitialId;
    public static string rewardIdAndroid = DefaultRewardId;

    /// <summary>Seconds the house network takes to load an advert.</summary>
    public static double LoadDelay = 0.8;

    /// <summary>Every load fails: shows the game's failure paths (no advert, hub button only).</summary>
    public static bool FailLoads;

    /// <summary>Seconds before a full-screen advert can be closed.</summary>
    public static float InterstitialCountdown = 3f;

    /// <summary>Seconds a rewarded advert must be watched to earn its reward.</summary>
    public static float RewardedDuration = 5f;

    static AdsConfig() => SingletonRegistry.Register(Reset);

    /// <summary>
    /// Takes the settings given in the environment: SWAPFALL_ADS_APP_ID, SWAPFALL_ADS_BANNER_ID,
    /// SWAPFALL_ADS_INTERSTITIAL_ID, SWAPFALL_ADS_REWARDED_ID, SWAPFALL_ADS_FAIL (1 or true) and
    /// SWAPFALL_ADS_DELAY (seconds). Unset or unreadable values keep the defaults.
    /// </summary>
    public static void ReadEnvironment(Func<string, string?> variable)
    {
        ArgumentNullException.ThrowIfNull(variable);
        appIdAndroid = Pick(variable("SWAPFALL_ADS_APP_ID"), appIdAndroid);
        bannerIdAndroid = Pick(variable("SWAPFALL_ADS_BANNER_ID"), bannerIdAndroid);
        interstitialIdAndroid = Pick(variable("SWAPFALL_ADS_INTERSTITIAL_ID"), interstitialIdAndroid);
        rewardIdAndroid = Pick(variable("SWAPFALL_ADS_REWARDED_ID"), rewardIdAndroid);
        string? fail = variable("SWAPFALL_ADS_FAIL")?.Trim();
        if (!string.IsNullOrEmpty(fail))
        {
            FailLoads = fail == "1" || fail.Equals("true", StringComparison.OrdinalIgnoreCase)
                || fail.Equals("yes", StringComparison.OrdinalIgnoreCase);
        }
        if (double.TryParse(variable("SWAPFALL_ADS_DELAY"), NumberStyles.Float, CultureInfo.InvariantCulture,
            out double delay)
            && double.IsFinite(delay) && delay >= 0 && delay <= 60)
        {
            LoadDelay = delay;
        }
    }

    public static void Reset()
    {
        appIdAndroid = DefaultAppId;
        bannerIdAndroid = DefaultBannerId;
        interstitialIdAndroid = DefaultInterstitialId;
        rewardIdAndroid = DefaultRewardId;
        LoadDelay = 0.8;
        FailLoads = false;
        InterstitialCountdown = 3f;
        RewardedDuration = 5f;
    }

    private static string Pick(string? given, string current) =>
        string.IsNullOrWhiteSpace(given) ? current : given.Trim();
}
