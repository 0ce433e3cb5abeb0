/*
 * Runs the authored scenes from the loader onward in a headless game and checks which scene opens,
 * what the save holds and what the menu shows. Some tests write a record with a star on level one
 * and restart the process, which takes the loader to the menu; others name a scene to
 * RoomsweepContent.Start. They then click buttons and run frames until the expected scene is
 * active. LevelManager, OptionsManager and Time are static, so their values can be read directly
 * after a scene change.
 */
using Newtonsoft.Json.Linq;
using Roomsweep.Content;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;
using static Roomsweep.Game.Tests.Content.ContentPlay;

namespace Roomsweep.Game.Tests.Content;

/// <summary>The authored scenes, run headless the way a player meets them.</summary>
public sealed class SceneFlowTests : IDisposable
{
    private const string SaveKey = "SAVE_DATA_JSON";
    private readonly TestGame game = TestGame.FromContent();

    public void Dispose() => game.Dispose();

    [Fact]
    public void FirstStartRunsTheBarThenOpensLevelOneAndSavesTheLaunchDate()
    {
        game.LoadScene(0);
        // The label is looked up while the loader is open, because its last value is read after
        // the level has replaced that scene.
        var percent = Find<Text>("Percent");

        // The bar must still be running after 0.45 seconds, so a loader that jumps straight to the
        // level fails here.
        game.RunSeconds(0.45f);
        Assert.Equal(RoomsweepContent.LoaderScene, game.ActiveScene.Name);
        Assert.True(game.RunUntilScene(RoomsweepContent.GameScene, 30));

        Assert.Equal(1, LevelManager.CurrentLevel?.Number);
        Assert.Equal("100", percent.Value);
        var record = JObject.Parse(game.StoredValue(SaveKey)!);
        Assert.NotEqual(JTokenType.Null, record["FirstLaunchDate"]!.Type);
        Assert.Empty(game.Messages(LogLevel.Error));
    }

    [Fact]
    public void SecondArrivalAtTheLoaderOpensTheMenu()
    {
        game.LoadScene(0);
        Assert.True(game.RunUntilScene(RoomsweepContent.GameScene, 90));

        game.Click(game.PauseMenuButton());
        Assert.True(game.RunUntilScene(RoomsweepContent.MenuScene, 90));
        // The loader has been visited twice by now, so a bootstrapper kept from the first visit
        // and another built by the second would make two.
        Assert.Single(SceneObject.FindObjectsOfType<Bootstraper>());
    }

    [Fact]
    public void ALaterProcessWithAStarOnLevelOneOpensTheMenuAndPlayEntersTheLevel()
    {
        StartALaterProcessAtTheMenu("{\"LevelsStars\":{\"1\":2}}");

        game.Click(Find<Button>("Play"));
        Assert.True(game.RunUntilScene(RoomsweepContent.GameScene, 5));
        Assert.Equal(1, LevelManager.CurrentLevel?.Number);
    }

    [Fact]
    public void OptionsScreenChangesMusicAtOnceAndSavesSensitivityOnClose()
    {
        StartALaterProcessAtTheMenu("{\"LevelsStars\":{\"1\":1}}");

        var options = Find<OptionsView>("OptionsView");
        Assert.False(options.IsOpened);
        game.Click(Find<Button>("Options"));
        Assert.True(options.IsOpened);

        game.Click(Find<Toggle>("Music"));
        Assert.False(OptionsManager.MusicEnabled);
        // The music switch reaches the save with the options screen still open, unlike the
        // sensitivity below.
        Assert.False(Stored()["MusicEnabled"]!.Value<bool>());

        // Moving the slider to 3.5 leaves the stored value at 2; the click on Close is what writes
        // 3.5.
        Find<Slider>("Track").Value = 3.5f;
        Assert.Equal(2f, Stored()["CameraSensitivity"]!.Value<float>());
        game.Click(Find<Button>("Close"));
        Assert.False(options.IsOpened);
        Assert.Equal(3.5f, Stored()["CameraSensitivity"]!.Value<float>());
    }

    [Fact]
    public void MenuLabelsShowTheSystemLanguageAndItsButtonsBrightenUnderThePointer()
    {
        StartALaterProcessAtTheMenu("{\"LevelsStars\":{\"1\":1}}", SystemLanguage.Russian);
        var play = Find<Button>("Play");

        Assert.Equal("Играть", LabelOf(play).Value);
        Assert.Equal("Настройки", LabelOf(Find<Button>("Options")).Value);

        game.Platform.Input.MoveMouse(play.SceneObject.RectTransform.GetWorldRect().Center);
        // The pointer position is taken up during a frame, so the tint is read after one has run.
        game.Frame();
        var face = play.GetComponent<Image>()!;
        // The tint multiplies the face colour, yet the expected result is a fixed step of 0.1 on
        // each channel. A channel of 0.5 therefore needs a tint of 1.2, which gives 0.6.
        var shown = face.Color * face.StateTint;
        Assert.Equal(face.Color.R + 0.1f, shown.R, 1e-4f);
        Assert.Equal(face.Color.G + 0.1f, shown.G, 1e-4f);
        Assert.Equal(face.Color.B + 0.1f, shown.B, 1e-4f);
    }

    [Theory]
    [InlineData(RoomsweepContent.MenuScene, RoomsweepContent.MenuScene)]
    [InlineData(RoomsweepContent.GameScene, RoomsweepContent.GameScene)]
    [InlineData(RoomsweepContent.DeveloperScene, RoomsweepContent.DeveloperScene)]
    [InlineData(RoomsweepContent.ArenaScene, RoomsweepContent.ArenaScene)]
    [InlineData(RoomsweepContent.TestLevelScene, RoomsweepContent.TestLevelScene)]
    [InlineData(RoomsweepContent.LoaderScene, RoomsweepContent.GameScene)]
    public void ANamedSceneOpensAfterTheStartUpInPlaceOfTheStartScene(string named, string opened)
    {
        // Naming the loader itself gives no other scene to open, so that row ends in level one as
        // a first start does.
        RoomsweepContent.Start(game.Runtime, named);
        game.Frame();
        // Whichever scene was named, the loader comes first, since the managers checked below are
        // set up on the way through it.
        Assert.Equal(RoomsweepContent.LoaderScene, game.ActiveScene.Name);
        Assert.True(game.RunUntilScene(opened, 90));
        // Ten more frames show that the scene stays open and give its own start-up time to log an
        // error.
        game.RunFrames(10);

        Assert.Equal(opened, game.ActiveScene.Name);
        Assert.True(Bootstraper.IsInit);
        Assert.Equal("en", LocalizationManager.CurrentLanguageCode);
        Assert.Equal(1, LevelManager.CurrentLevel?.Number);
        Assert.Equal(named == RoomsweepContent.ArenaScene, GameManager.IsArena);
        Assert.DoesNotContain(SceneObject.FindObjectsOfType<Text>(includeInactive: true),
            text => text.Value == LocalizationManager.NotFoundText);
        Assert.Empty(game.Messages(LogLevel.Error));
    }

    [Fact]
    public void FromANamedMenuPlayEntersLevelOneAndItsMenuButtonLeadsBackToTheMenu()
    {
        RoomsweepContent.Start(game.Runtime, RoomsweepContent.MenuScene);
        Assert.True(game.RunUntilScene(RoomsweepContent.MenuScene, 90));

        game.Click(Find<Button>("Play"));
        Assert.True(game.RunUntilScene(RoomsweepContent.GameScene, 5));
        game.Click(game.PauseMenuButton());

        Assert.True(game.RunUntilScene(RoomsweepContent.MenuScene, 90));
        Assert.Empty(game.Messages(LogLevel.Error));
    }

    [Theory]
    [InlineData(RoomsweepContent.GameScene)]
    [InlineData(RoomsweepContent.TestLevelScene)]
    [InlineData(RoomsweepContent.DeveloperScene)]
    [InlineData(RoomsweepContent.ArenaScene)]
    public void EveryMenuButtonLetsTimeRunAgainOnTheWayToTheMenu(string scene)
    {
        RoomsweepContent.Start(game.Runtime, scene);
        Assert.True(game.RunUntilScene(scene, 90));
        // A level's menu button is on its pause screen, where time stands already.
        var menu = scene is RoomsweepContent.GameScene or RoomsweepContent.TestLevelScene ? game.PauseMenuButton() : Find<Button>("Menu");
        // Time is stopped by hand because the developer and arena rows press their button without
        // opening a pause screen. TimeScale is static and would stay 0 in the menu if the button
        // did not set it back.
        Time.TimeScale = 0f;

        game.Click(menu);

        Assert.True(game.RunUntilScene(RoomsweepContent.MenuScene, 90));
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>A new process over a stored save that holds this record, run through the loader to the menu.</summary>
    private void StartALaterProcessAtTheMenu(string record, SystemLanguage language = SystemLanguage.English)
    {
        // The record has to be in the store before the restart, so that the new process reads it.
        // The language is set after the restart and before the loader runs, as start-up picks the
        // language of the labels.
        game.Store.SetString(SaveKey, record);
        game.Store.Save();
        game.RestartProcess();
        AppInfo.SystemLanguage = language;
        game.LoadScene(0);
        Assert.True(game.RunUntilScene(RoomsweepContent.MenuScene, 90));
    }

    /// <summary>
    /// Parses the store afresh on each call, so calls before and after a click compare two saved
    /// states. With nothing stored the parse throws and the test fails.
    /// </summary>
    private JObject Stored() => JObject.Parse(game.StoredValue(SaveKey)!);
}
