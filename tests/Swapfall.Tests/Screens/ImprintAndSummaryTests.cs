/*
 * Covers the imprint screen with its privacy link, the launcher that hands addresses to the
 * platform, and the profile summary on the hub. Most link tests replace UrlLauncher.Opener with a
 * delegate that records the address, so no browser starts; its return value is the error text, or
 * null for success. The address comes from Imprint.PrivacyAddress, which a test sets directly or
 * through the settings lookup given to GameScenes.RegisterAll. Either must happen before
 * OpenImprint, because the screen shows the address once opened.
 */
using System.Diagnostics;
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Presentation;
using Swapfall.Scenes;
using Swapfall.Screens;

namespace Swapfall.Tests.Screens;

public sealed class ImprintAndSummaryTests : IDisposable
{
    private readonly FlowWorld world = new(AdsConsentEnum.PERSONALIZED);
    /// <summary>
    /// Addresses that reached the replaced opener, in order; an empty list proves that nothing was
    /// handed over.
    /// </summary>
    private readonly List<Uri> opened = [];

    public ImprintAndSummaryTests() => GameScenes.RegisterAll(static _ => null);

    public void Dispose() => world.Dispose();

    private Imprint OpenImprint()
    {
        world.Host.LoadScene("Imprint");
        world.Host.Step();
        return SceneObject.FindObjectOfType<Imprint>()!;
    }

    [Fact]
    public void ThePrivacyLinkOpensTheSetAddressAndAFailureIsShown()
    {
        UrlLauncher.Opener = uri =>
        {
            opened.Add(uri);
            // The first call succeeds and later ones fail, so one test sees both outcomes: Enter
            // opens the address, and the direct OpenPrivacy call then brings the error text.
            return opened.Count == 1 ? null : "no browser";
        };
        Imprint imprint = OpenImprint();
        Assert.Equal(Imprint.DefaultPrivacyAddress, imprint.privacyURL!.text);

        world.Host.KeyDown(Key.Enter);
        Assert.Equal([new Uri(Imprint.DefaultPrivacyAddress)], opened);
        imprint.OpenPrivacy();
        Assert.Equal("no browser", imprint.message!.text);
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("--help")]
    [InlineData("")]
    public void OnlyWebAddressesAreEverHandedToTheOpener(string address)
    {
        // The opener would report success, so an address that slipped through would show up in the
        // list instead of as an error message.
        UrlLauncher.Opener = uri =>
        {
            opened.Add(uri);
            return null;
        };
        Imprint.PrivacyAddress = address;
        Imprint imprint = OpenImprint();
        imprint.OpenPrivacy();

        Assert.Empty(opened);
        Assert.Contains("http", imprint.message!.text);
    }

    [Fact]
    public void ThePlatformOpenerGetsTheAddressAsOneArgumentAndNoShell()
    {
        // The ampersand and the $(id) in the query have a meaning to a shell. They must arrive
        // unchanged as a single ArgumentList entry, with the plain Arguments string left empty.
        ProcessStartInfo info = UrlLauncher.StartInfo(new Uri("https://example.org/privacy?a=1&b=$(id)"));
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        Assert.False(info.UseShellExecute);
        Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", info.FileName);
        Assert.Equal(["https://example.org/privacy?a=1&b=$(id)"], info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void ThePrivacyAddressIsASetting()
    {
        // Registers the scenes a second time, now with a lookup that answers for one key only; the
        // constructor's registration had supplied no settings.
        GameScenes.RegisterAll(k => k == "SWAPFALL_PRIVACY_URL" ? "https://swapfall.example.net/p" : null);
        Assert.Equal("https://swapfall.example.net/p", OpenImprint().privacyURL!.text);
    }

    [Fact]
    public void AnOpenerThatFailsAtOnceIsAlwaysHeard()
    {
        if (!OperatingSystem.IsLinux())
        {
            return; // needs /bin/false as the opener
        }
        // It ends before the game gets to do anything after starting it: its end must still be heard, every time.
        UrlLauncher.OpenerProgram = "false";
        int heard = 0;
        // Repeated 200 times because the outcome depends on timing: the process may end before or
        // after the launcher starts listening for it.
        for (int i = 1; i <= 200; i++)
        {
            Assert.Null(UrlLauncher.Open("https://example.org/privacy", _ => heard++));
            var clock = System.Diagnostics.Stopwatch.StartNew();
            // The callback is only awaited while the host steps, and ten seconds bound the wait.
            // Since heard must equal i after each round, a missing or a doubled report fails in
            // the round where it happens.
            while (heard < i && clock.Elapsed < TimeSpan.FromSeconds(10))
            {
                Thread.Sleep(5);
                world.Host.Step();
            }
            Assert.Equal(i, heard);
        }
    }

    [Fact]
    public void AVeryLongAddressStaysOnItsPanelAndOpensWhole()
    {
        string address = "https://swapfall.example.org/" + new string('p', 100_000) + "/policy.html";
        Assert.NotNull(UrlLauncher.Check(address));
        Imprint.PrivacyAddress = address;
        UrlLauncher.Opener = uri =>
        {
            opened.Add(uri);
            return null;
        };
        Imprint imprint = OpenImprint();
        string shown = imprint.privacyURL!.text;
        // The label shows a shortened form that keeps the start and the end of the address around
        // an ellipsis, so the host name stays readable. Opening must still use the full address,
        // which the last assert compares.
        Assert.True(UiBuilder.TextWidth(shown, imprint.privacyURL.fontSize) <= Imprint.AddressWidth, shown);
        Assert.StartsWith("https://swapfall.example.org/", shown);
        Assert.EndsWith("/policy.html", shown);
        Assert.Contains("…", shown);

        imprint.OpenPrivacy();
        Assert.Equal(address, Assert.Single(opened).AbsoluteUri);
    }

    [Fact]
    public void ARejectedPrivacyAddressIsReportedAndTheDefaultIsUsed()
    {
        // Console.Error is shared by the whole process, so the earlier writer is put back in a
        // finally block even if registration throws.
        TextWriter previous = Console.Error;
        using var errors = new StringWriter();
        Console.SetError(errors);
        try
        {
            GameScenes.RegisterAll(k => k == "SWAPFALL_PRIVACY_URL" ? "javascript:" + new string('a', 100_000) : null);
            GameScenes.RegisterAll(k => k == "SWAPFALL_PRIVACY_URL" ? "ftp://files.example/privacy" : null);
        }
        finally
        {
            Console.SetError(previous);
        }
        string[] lines = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.All(lines, line => Assert.Contains("SWAPFALL_PRIVACY_URL", line));
        // The count is the length of the rejected value: 11 characters for "javascript:" plus
        // 100,000 for the run of letters. The long value is reported by its length, while the
        // short ftp address is printed in full.
        Assert.Contains("100011 characters", lines[0]);
        Assert.True(lines[0].Length < 400, "the whole address was printed");
        Assert.Contains("ftp://files.example/privacy", lines[1]);
        Assert.Equal(Imprint.DefaultPrivacyAddress, OpenImprint().privacyURL!.text);
    }

    /// <summary>
    /// Level 1 needs 7 experience and level 239 needs 99999. Level 240 is the top, so its
    /// experience text is empty instead of showing a threshold.
    /// </summary>
    [Theory]
    [InlineData(1, 5, "5 / 7")]
    [InlineData(239, 10, "10 / 99999")]
    [InlineData(240, 0, "")]
    public void TheProfileSummaryShowsLevelExperienceAndResources(int level, int xp, string experience)
    {
        world.Profile.stats.level = level;
        world.Profile.stats.experience = xp;
        world.Profile.currentRessources.AddRessources(12, 34, 56);
        world.Host.LoadScene("Hub");
        world.Host.Step();
        StatusContainer summary = SceneObject.FindObjectOfType<StatusContainer>()!;

        Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), summary.level!.text);
        Assert.Equal(experience, summary.experience!.text);
        Assert.Equal(("12", "34", "56"), (summary.coin!.text, summary.wood!.text, summary.stone!.text));
    }
}
