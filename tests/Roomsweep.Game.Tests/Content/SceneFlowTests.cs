using Newtonsoft.Json.Linq;
using Roomsweep.Content;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;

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
        var percent = Find<Text>("Percent");

        game.RunSeconds(0.45f);
        Assert.Equal(RoomsweepContent.LoaderScene, game.ActiveScene.Name);
        Assert.True(RunUntilScene(RoomsweepContent.GameScene, 30));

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
        Assert.True(RunUntilScene(RoomsweepContent.GameScene, 90));

        Click(Find<Button>("Menu"));
        Assert.True(RunUntilScene(RoomsweepContent.MenuScene, 90));
        Assert.Single(SceneObject.FindObjectsOfType<Bootstraper>());
    }

    [Fact]
    public void ALaterProcessWithAStarOnLevelOneOpensTheMenuAndPlayEntersTheLevel()
    {
        game.Store.SetString(SaveKey, "{\"LevelsStars\":{\"1\":2}}");
        game.Store.Save();
        game.RestartProcess();
        game.LoadScene(0);
        Assert.True(RunUntilScene(RoomsweepContent.MenuScene, 90));

        Click(Find<Button>("Play"));
        Assert.True(RunUntilScene(RoomsweepContent.GameScene, 5));
        Assert.Equal(1, LevelManager.CurrentLevel?.Number);
    }

    [Fact]
    public void OptionsScreenChangesMusicAtOnceAndSavesSensitivityOnClose()
    {
        game.Store.SetString(SaveKey, "{\"LevelsStars\":{\"1\":1}}");
        game.Store.Save();
        game.RestartProcess();
        game.LoadScene(0);
        Assert.True(RunUntilScene(RoomsweepContent.MenuScene, 90));

        var options = Find<OptionsView>("OptionsView");
        Assert.False(options.IsOpened);
        Click(Find<Button>("Options"));
        Assert.True(options.IsOpened);

        Click(Find<Toggle>("Music"));
        Assert.False(OptionsManager.MusicEnabled);
        Assert.False(Stored()["MusicEnabled"]!.Value<bool>());

        Find<Slider>("Track").Value = 3.5f;
        Assert.Equal(2f, Stored()["CameraSensitivity"]!.Value<float>());
        Click(Find<Button>("Close"));
        Assert.False(options.IsOpened);
        Assert.Equal(3.5f, Stored()["CameraSensitivity"]!.Value<float>());
    }

    [Theory]
    [InlineData(RoomsweepContent.MenuScene)]
    [InlineData(RoomsweepContent.GameScene)]
    [InlineData(RoomsweepContent.DeveloperScene)]
    [InlineData(RoomsweepContent.ArenaScene)]
    public void EverySceneOfTheBuildListLoadsAfterStartUpWithoutErrors(string scene)
    {
        game.LoadScene(0);
        Assert.True(RunUntilScene(RoomsweepContent.GameScene, 90));

        SceneManager.LoadScene(scene);
        game.RunFrames(10);

        Assert.Equal(scene, game.ActiveScene.Name);
        Assert.Equal(scene == RoomsweepContent.ArenaScene, GameManager.IsArena);
        Assert.Empty(game.Messages(LogLevel.Error));
    }

    private JObject Stored() => JObject.Parse(game.StoredValue(SaveKey)!);

    private bool RunUntilScene(string name, int maxFrames)
    {
        for (var i = 0; i < maxFrames && game.ActiveScene.Name != name; i++) game.Frame();
        return game.ActiveScene.Name == name;
    }

    private static T Find<T>(string objectName) where T : Component =>
        SceneObject.FindObjectsOfType<T>(includeInactive: true).Single(c => c.SceneObject.Name == objectName);

    /// <summary>Presses and releases the left button over the control's centre, a frame each.</summary>
    private void Click(Component control)
    {
        var centre = control.SceneObject.RectTransform.GetWorldRect().Center;
        game.Platform.Input.MoveMouse(centre);
        game.Frame();
        game.Platform.Input.Press(MouseButton.Left);
        game.Frame();
        game.Platform.Input.Release(MouseButton.Left);
        game.Frame();
    }
}
