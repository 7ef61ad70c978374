/*
 * Shows the privacy address, opens it in the browser on request and returns to the start screen on
 * the back key. Failures and progress both end up in the message label through Show.
 */
using Swapfall.Ads;
using Swapfall.Engine;

namespace Swapfall.Screens;

/// <summary>The imprint with the credits and the link to the privacy policy.</summary>
public sealed class Imprint : Component
{
    /// <summary>The privacy policy's address: a setting (SWAPFALL_PRIVACY_URL replaces it).</summary>
    public static string PrivacyAddress = DefaultPrivacyAddress;

    public const string DefaultPrivacyAddress = "https://swapfall.example.org/privacy";

    public Button? buttonBack;
    public Label? privacyURL;
    public Label? message;

    /// <summary>
    /// Registers a reset, so a changed address does not outlive a reset of the registry.
    /// </summary>
    static Imprint() => SingletonRegistry.Register(() => PrivacyAddress = DefaultPrivacyAddress);

    public override void Awake()
    {
        if (privacyURL is not null)
        {
            privacyURL.text = PrivacyAddress;
        }
    }

    public override void Start() => AdsController.DisplayBanner();

    public override void Update()
    {
        if (Input.BackPressed)
        {
            SceneSelection.SwitchToIntro();
        }
    }

    public void OpenPrivacy()
    {
        // The label's text wins, so the address opened is the one on screen.
        string address = privacyURL?.text ?? PrivacyAddress;
        string? error = UrlLauncher.Open(address, Show);
        Show(error ?? "Opening the privacy policy in your browser…");
    }

    private void Show(string text)
    {
        // Show is also handed to the launcher as a callback, so the label can be gone when it
        // runs.
        if (SceneObject.IsAlive(message))
        {
            message!.text = text;
        }
    }
}
