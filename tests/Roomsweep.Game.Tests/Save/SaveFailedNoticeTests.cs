/*
 * Follows one SaveFailedNotice from the first scene into the game scene under two causes: a writer
 * that throws on each write, and a store told to stop saving. The cause and the language are set
 * before scene 0 loads, because the notice must be up after a single frame. A second test runs
 * with working saves and expects the notice object to exist but stay hidden.
 */
using Roomsweep.Content;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.Save;

/// <summary>A save that does not last is told to the player once, on screen and in their language; play goes on.</summary>
public sealed class SaveFailedNoticeTests
{
    private const string German = "Dein Fortschritt kann gerade nicht gespeichert werden.";
    private const string Russian = "Сейчас не удаётся сохранить прогресс.";

    /// <summary>A disk with no room: every save fails, the file already there stays.</summary>
    private sealed class FullDisk : IFileWriter
    {
        public void WriteNew(string path, byte[] bytes) => throw new IOException("No space left on device");

        public void MoveOver(string source, string destination) => throw new IOException("No space left on device");

        public void SyncFolder(string folder)
        {
        }
    }

    /// <summary>
    /// The Ukrainian row expects the Russian sentence, so it covers a language that shares
    /// another's text.
    /// </summary>
    public static TheoryData<string, SystemLanguage, string> Cases => new()
    {
        { "full disk", SystemLanguage.German, German },
        { "full disk", SystemLanguage.Russian, Russian },
        { "saving stopped at start-up", SystemLanguage.German, German },
        { "saving stopped at start-up", SystemLanguage.Ukrainian, Russian },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheNoticeAppearsOnceInThePlayersLanguage_OverEveryScreen_FadesAndPlayGoesOn(string cause,
        SystemLanguage language, string firstLine)
    {
        using var game = TestGame.FromContent(cause == "full disk" ? new FullDisk() : null);
        if (cause != "full disk") game.Store.StopSaving("the data folder is in use by another copy of the game");
        AppInfo.SystemLanguage = language;

        game.LoadScene(0);
        game.Frame();

        var notice = Assert.Single(SceneObject.FindObjectsOfType<SaveFailedNotice>(includeInactive: true));
        Assert.True(notice.IsShowing);
        // The line break after the sentence pins it as the complete first line of a longer
        // message.
        Assert.StartsWith(firstLine + "\n", notice.message.Value);
        var canvas = notice.GetComponent<Canvas>()!;
        Assert.True(canvas.SortOrder > AdvertOverlay.SortOrder);

        Assert.True(game.RunUntilScene(RoomsweepContent.GameScene, 90));
        // The same object must survive the scene change, and the new scene must not add a second
        // one.
        Assert.Same(notice, Assert.Single(SceneObject.FindObjectsOfType<SaveFailedNotice>(includeInactive: true)));
        Assert.Equal(canvas.SortOrder, SceneObject.FindObjectsOfType<Canvas>().Max(c => c.SortOrder));

        // Part of the hold may already have passed on the way here, so running the full hold and
        // fade is enough to end it.
        game.RunSeconds(notice.holdSeconds + notice.fadeSeconds);
        Assert.False(notice.IsShowing);
        // Another save that does not last must not bring the notice back. The frames after it give
        // a repeat time to appear.
        SaveManager.Save();
        game.RunFrames(10);

        Assert.False(notice.IsShowing);
        Assert.Single(game.Messages(LogLevel.Info), m => m.Contains("told that progress is not being saved"));
        Assert.Equal(RoomsweepContent.GameScene, game.ActiveScene.Name);
        Assert.DoesNotContain(game.Messages(LogLevel.Error), m => m.Contains("Exception"));
    }

    [Fact]
    public void SavesThatReachTheDiskShowNothing()
    {
        using var game = TestGame.FromContent();
        game.LoadScene(0);

        Assert.True(game.RunUntilScene(RoomsweepContent.GameScene, 90));

        Assert.False(Assert.Single(SceneObject.FindObjectsOfType<SaveFailedNotice>(includeInactive: true)).IsShowing);
        Assert.DoesNotContain(game.Messages(LogLevel.Info), m => m.Contains("told that progress is not being saved"));
    }
}
