/*
 * Checks what the start screen tells the player after the profile store has met an unreadable
 * save. FlowWorld first writes a good save; a test may overwrite it, then Restart builds a new
 * store on the same folder, and OpenIntro shows the screen that reads the outcome. Restart has to
 * come before OpenIntro, or the screen would still see the store loaded from the good save.
 */
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Progress;
using Swapfall.Scenes;
using Swapfall.Screens;

namespace Swapfall.Tests.Screens;

public sealed class DamagedSaveNoticeTests : IDisposable
{
    private readonly FlowWorld world = new(AdsConsentEnum.NONPERSONALIZED);

    public DamagedSaveNoticeTests() => GameScenes.RegisterAll(static _ => null);

    public void Dispose() => world.Dispose();

    private Intro OpenIntro()
    {
        world.Host.LoadScene(SceneSelection.Intro);
        world.Host.Step();
        return SceneObject.FindObjectOfType<Intro>()!;
    }

    // The profile store as the next start finds the folder.
    private void Restart()
    {
        // The host steps once between destroying the old store and adding the new one, so the two
        // are not exchanged within a single frame. The save folder is left as it is.
        SceneObject.Destroy(world.Store.gameObject);
        world.Host.Step();
        new SceneObject("Status").AddComponent<Status>();
    }

    [Fact]
    public void AKeptAsideSaveIsToldOnTheStartScreenOnceWithTheKeptFilesName()
    {
        // Three arbitrary bytes replace the good save that FlowWorld wrote, so the next store
        // cannot read a profile from it.
        File.WriteAllBytes(world.SavePath, [1, 2, 3]);
        Restart();

        Intro intro = OpenIntro();
        Assert.True(intro.damagedSaveNotice!.ActiveSelf);
        string kept = Path.GetFileName(Status.instance!.DamagedSaveKeptAs!);
        Assert.StartsWith("save.dat.unreadable-", kept);
        Assert.Contains(kept, intro.damagedSaveText!.text);
        Assert.True(File.Exists(Path.Combine(Path.GetDirectoryName(world.SavePath)!, kept)));

        // A fresh profile asks the consent question first; the notice waits under it.
        Assert.True(intro.IsDialogShown);
        intro.Decline();
        // Declining first takes the consent dialog away; only then can a click at the centre of
        // the Ok button reach the notice.
        world.Host.Click(intro.damagedSaveNotice.FindChild("Ok")!.Rect.WorldRect.center);
        Assert.False(intro.damagedSaveNotice.ActiveSelf);

        // Back on the start screen later in the same run: already told.
        Assert.False(OpenIntro().damagedSaveNotice!.ActiveSelf);
    }

    [Fact]
    public void AGoodSaveBringsNoNoticeAndTheVersionIsShown()
    {
        Restart();
        Intro intro = OpenIntro();

        Assert.False(intro.damagedSaveNotice!.ActiveSelf);
        Assert.Null(Status.instance!.DamagedSaveKeptAs);
        Assert.Equal("Version " + GameVersion.Text, SceneObject.Find("Version")!.GetComponent<Label>()!.text);
    }
}
