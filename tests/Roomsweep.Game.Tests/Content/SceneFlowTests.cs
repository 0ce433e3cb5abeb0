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
        StartALaterProcessAtTheMenu("{\"LevelsStars\":{\"1\":2}}");

        Click(Find<Button>("Play"));
        Assert.True(RunUntilScene(RoomsweepContent.GameScene, 5));
        Assert.Equal(1, LevelManager.CurrentLevel?.Number);
    }

    [Fact]
    public void OptionsScreenChangesMusicAtOnceAndSavesSensitivityOnClose()
    {
        StartALaterProcessAtTheMenu("{\"LevelsStars\":{\"1\":1}}");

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

    [Fact]
    public void MenuLabelsShowTheSystemLanguageAndItsButtonsBrightenUnderThePointer()
    {
        StartALaterProcessAtTheMenu("{\"LevelsStars\":{\"1\":1}}", SystemLanguage.Russian);
        var play = Find<Button>("Play");

        Assert.Equal("Играть", LabelOf(play).Value);
        Assert.Equal("Настройки", LabelOf(Find<Button>("Options")).Value);

        game.Platform.Input.MoveMouse(play.SceneObject.RectTransform.GetWorldRect().Center);
        game.Frame();
        var face = play.GetComponent<Image>()!;
        var shown = face.Color * face.StateTint;
        Assert.Equal(face.Color.R + 0.1f, shown.R, 1e-4f);
        Assert.Equal(face.Color.G + 0.1f, shown.G, 1e-4f);
        Assert.Equal(face.Color.B + 0.1f, shown.B, 1e-4f);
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

    /// <summary>A new process over a stored save that holds this record, run through the loader to the menu.</summary>
    private void StartALaterProcessAtTheMenu(string record, SystemLanguage language = SystemLanguage.English)
    {
        game.Store.SetString(SaveKey, record);
        game.Store.Save();
        game.RestartProcess();
        AppInfo.SystemLanguage = language;
        game.LoadScene(0);
        Assert.True(RunUntilScene(RoomsweepContent.MenuScene, 90));
    }

    private JObject Stored() => JObject.Parse(game.StoredValue(SaveKey)!);

    private bool RunUntilScene(string name, int maxFrames) => game.RunUntil(() => game.ActiveScene.Name == name, maxFrames);

    private static Text LabelOf(Component control) => control.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!;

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
