using Swapfall.Ads;
using Swapfall.Engine;
using Swapfall.Presentation;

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

    /// <summary>Widest address shown whole on the panel, in canvas units; a longer one is cut in the middle.</summary>
    public const float AddressWidth = 576f;

    public override void Awake()
    {
        if (privacyURL is not null)
        {
            privacyURL.text = Shorten(PrivacyAddress, privacyURL.fontSize, AddressWidth);
        }
    }

    /// <summary>
    /// The address as it fits on one line of <paramref name="width"/>: whole when it fits, else its start and
    /// its end around an ellipsis, so the site and the page both still show. The whole address is what opens.
    /// </summary>
    public static string Shorten(string address, float size, float width)
    {
        ArgumentNullException.ThrowIfNull(address);
        // Bold type runs a little wider than the measure.
        float room = width / 1.08f;
        if (UiBuilder.TextWidth(address, size) <= room)
        {
            return address;
        }
        float perChar = UiBuilder.TextWidth(address, size) / address.Length;
        int keep = Math.Max(2, (int)((room - UiBuilder.TextWidth("…", size)) / perChar));
        while (keep > 2)
        {
            int head = keep * 3 / 5;
            string cut = string.Concat(address.AsSpan(0, head), "…", address.AsSpan(address.Length - (keep - head)));
            if (UiBuilder.TextWidth(cut, size) <= room)
            {
                return cut;
            }
            keep--;
        }
        return "…";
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
        string? error = UrlLauncher.Open(PrivacyAddress, Show);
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
