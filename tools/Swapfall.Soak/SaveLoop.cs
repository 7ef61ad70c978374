using System.Globalization;
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Progress;

namespace Swapfall.Soak;

/// <summary>
/// The child that gets killed: it starts the profile store as the game does (loading what the last
/// run left), then saves profile after profile until the process dies. Profile n carries n as its
/// experience and differs from profile n - 1 at the front, the middle and the end of the file, so a
/// file mixed from two saves shows.
/// </summary>
public static class SaveLoop
{
    public const string ReadyLine = "ready";
    public const string SavedLine = "saved";

    public static int Run(string folder, TextWriter output)
    {
        Status.DataDirectory = folder;
        Status store = new SceneObject("Status").AddComponent<Status>();
        long n = store.status.stats.experience;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{ReadyLine} {n}"));
        output.Flush();
        while (true)
        {
            n++;
            ProfileFor(n).CopyInto(store.status);
            store.Save();
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{SavedLine} {n}"));
            output.Flush();
        }
    }

    public static PlayerData ProfileFor(long n)
    {
        bool odd = (n & 1) == 1;
        int k = (int)(n % 100_000);
        var d = PlayerData.CreateInitial();
        d.consent = odd ? AdsConsentEnum.PERSONALIZED : AdsConsentEnum.NONPERSONALIZED;
        d.sound = odd ? SoundModeEnum.OFF : SoundModeEnum.ON;
        d.level = odd ? 120 : 45;
        d.experience = (int)n;
        d.coin = odd ? 1000 + k : 500_000 - k;
        d.wood = odd ? 77 : 33;
        d.stone = odd ? 5 : 9;
        d.axeLearned = odd;
        d.swordAttack = odd ? 4 : 1;
        d.fireLearned = !odd;
        d.iceSpecial = odd ? 2 : 0;
        d.windProbability = odd ? 0 : 3;
        d.laserAttack = odd ? 1 : 2;
        d.justiceSpecial = odd ? 3 : 1;
        d.doomProbability = odd ? 2 : 4;
        return d;
    }
}
