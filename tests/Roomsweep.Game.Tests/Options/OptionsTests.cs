/*
 * Tests the player options end to end: when `OptionsManager` raises change events, when the save
 * step writes, and how sliders, toggles and debug objects stay in step with the values. The
 * constructor loads the second scene and starts `SaveBootstrap`, whose writes are counted by a
 * `RecordingFileWriter`. Tests take that count after their setup and compare differences, so
 * writes made while starting do not matter. The switches are written as they change, while camera
 * sensitivity waits for the options screen to close or the game to quit.
 */
using Newtonsoft.Json.Linq;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.Options;

public sealed class OptionsTests : IDisposable
{
    /// <summary>
    /// Holds an option's setters and event subscription as delegates, so one theory can run the
    /// same steps on a bool and a float option.
    /// </summary>
    private sealed record Option(Action SetSame, Action SetOther, Action<Action> Subscribe);

    /// <summary>
    /// `SetSame` has to match the value a fresh game starts with: true for the switches and 2 for
    /// sensitivity. If a default changes, the pair here must change too.
    /// </summary>
    private static readonly Dictionary<string, Option> Options = new()
    {
        ["music"] = new(() => OptionsManager.MusicEnabled = true, () => OptionsManager.MusicEnabled = false,
            handler => OptionsManager.OnChangedMusicEnabled += handler),
        ["sound"] = new(() => OptionsManager.SoundEnabled = true, () => OptionsManager.SoundEnabled = false,
            handler => OptionsManager.OnChangedSoundEnabled += handler),
        ["auto-shooting"] = new(() => OptionsManager.AutoShooting = true, () => OptionsManager.AutoShooting = false,
            handler => OptionsManager.OnChangedAutoShooting += handler),
        ["camera sensitivity"] = new(() => OptionsManager.CameraSensitivity = 2f,
            () => OptionsManager.CameraSensitivity = 2.5f,
            handler => OptionsManager.OnChangedCameraSensitivity += handler),
    };

    private readonly RecordingFileWriter writer = new();
    private readonly TestGame game;

    public OptionsTests()
    {
        game = new TestGame([new SceneDefinition("Loader", _ => { }), new SceneDefinition("Menu", _ => { })], writer);
        game.LoadScene(1);
        new SceneObject("Save step").AddComponent<SaveBootstrap>().Init();
    }

    public void Dispose() => game.Dispose();

    private int Writes => writer.Count;

    /// <summary>
    /// Parses what was really stored, so assertions see the saved value and not the one in memory.
    /// </summary>
    private static JObject Stored(TestGame game) => JObject.Parse(game.StoredValue("SAVE_DATA_JSON")!);

    [Theory]
    [InlineData("music", 1)]
    [InlineData("sound", 1)]
    [InlineData("auto-shooting", 1)]
    [InlineData("camera sensitivity", 0)]
    public void OptionNotifiesOnlyOnARealChange_AndTheSaveStepWritesOnlyTheThreeSwitches(string name, int writes)
    {
        var option = Options[name];
        var raised = 0;
        option.Subscribe(() => raised++);
        var before = Writes;

        option.SetSame();
        Assert.Equal(0, raised);
        Assert.Equal(before, Writes);

        option.SetOther();
        Assert.Equal(1, raised);
        Assert.Equal(before + writes, Writes);

        // The value is already the other one, so repeating the assignment must leave the event
        // count at one.
        option.SetOther();
        Assert.Equal(1, raised);
    }

    private static (OptionsView View, Slider Slider) CreateOptionsScreen()
    {
        var root = SceneObject.CreateUi("Options");
        var content = SceneObject.CreateUi("Content", root.Transform);
        var control = SceneObject.CreateUi("Sensitivity", content.Transform);
        // The range is set during configuration and includes the starting value 2, so the binding
        // can show it unclamped.
        var slider = control.AddComponent<Slider>(s =>
        {
            s.MinValue = 0.5f;
            s.MaxValue = 5f;
        });
        // Added after the slider, since the binding looks for its control when created.
        control.AddComponent<CameraSensitivitySlider>();
        var view = root.AddComponent<OptionsView>(v => v.IsOpenStart = true);
        return (view, slider);
    }

    [Fact]
    public void SensitivityFollowsTheSliderLive_AndIsWrittenOnEveryCloseOfTheScreen()
    {
        var (view, slider) = CreateOptionsScreen();
        Assert.Equal(2f, slider.Value);
        var raised = 0;
        OptionsManager.OnChangedCameraSensitivity += () => raised++;
        var before = Writes;

        slider.Value = 3f;
        slider.Value = 3.5f;

        // Each slider step raises the event at once, yet the write count has not moved.
        Assert.Equal(2, raised);
        Assert.Equal(3.5f, OptionsManager.CameraSensitivity);
        Assert.Equal(before, Writes);

        view.Close();
        Assert.Equal(before + 1, Writes);
        Assert.Equal(3.5f, (float)Stored(game)["CameraSensitivity"]!);

        // Closing a screen that is already closed still writes, so the count rises by two in
        // total.
        view.Close();
        Assert.False(view.IsOpened);
        Assert.Equal(before + 2, Writes);
    }

    [Theory]
    [InlineData(true, 4f)]
    [InlineData(false, 2f)]
    public void SensitivityMovedOnAScreenNeverClosedIsKeptWhenTheGameQuits_AndLostInACrash(bool quits, float nextStart)
    {
        var (_, slider) = CreateOptionsScreen();
        var before = Writes;

        slider.Value = 4f;
        if (quits)
        {
            // Quitting twice must produce one write: after the first, nothing is left unsaved.
            game.Runtime.Quit();
            game.Runtime.Quit();
        }
        // Restarting with the same writer makes the next start read what was stored. Without a
        // quit the 4 was never written, so the value returns to 2.
        game.RestartProcess(writer);

        Assert.Equal(quits ? before + 1 : before, Writes);
        Assert.Equal(nextStart, OptionsManager.CameraSensitivity);
    }

    [Fact]
    public void QuittingWithNothingChangedSinceTheLastSaveWritesNothing()
    {
        var (view, slider) = CreateOptionsScreen();
        slider.Value = 4f;
        view.Close();
        var before = Writes;

        // Closing the screen has already stored the 4, so quitting finds no pending change.
        game.Runtime.Quit();

        Assert.Equal(before, Writes);
    }

    private static Toggle CreateMusicToggle(string name)
    {
        var control = SceneObject.CreateUi(name);
        var toggle = control.AddComponent<Toggle>();
        control.AddComponent<MusicToggle>();
        return toggle;
    }

    [Fact]
    public void ToggleCreatedWhileItsOptionIsOnShowsOnWithoutNotifying()
    {
        var raised = 0;
        OptionsManager.OnChangedMusicEnabled += () => raised++;

        // The option is on from the start, so the binding sets the toggle; doing so must not
        // travel back as a change of the option.
        var toggle = CreateMusicToggle("Music");

        Assert.True(toggle.IsOn);
        Assert.Equal(0, raised);
    }

    [Fact]
    public void FlippingOneToggleUpdatesEveryBoundToggleWithOneNotificationAndOneWrite()
    {
        var first = CreateMusicToggle("Music A");
        var second = CreateMusicToggle("Music B");
        var raised = 0;
        OptionsManager.OnChangedMusicEnabled += () => raised++;
        var before = Writes;

        // The flip goes from the first toggle to the option and from there to the second toggle.
        // The second must not report it back as a new change, or the event and write counts would
        // exceed one.
        first.IsOn = false;

        Assert.False(OptionsManager.MusicEnabled);
        Assert.False(second.IsOn);
        Assert.Equal(1, raised);
        Assert.Equal(before + 1, Writes);
        Assert.False((bool)Stored(game)["MusicEnabled"]!);
    }

    [Fact]
    public void DestroyedToggleNoLongerFollowsItsOption()
    {
        var toggle = CreateMusicToggle("Music");
        SceneObject.DestroyImmediate(toggle.SceneObject);

        OptionsManager.MusicEnabled = false;

        // The toggle still reads on although the option is off, so its binding let go when
        // destroyed.
        Assert.True(toggle.IsOn);
        Assert.Empty(game.Messages(LogLevel.Error));
    }

    [Fact]
    public void BindingWithoutItsControlFailsAtCreationWithAClearMessage_AndNeverBinds()
    {
        new SceneObject("Broken").AddComponent<SoundToggle>();

        Assert.Contains(game.Messages(LogLevel.Error), m => m.Contains("needs a Toggle"));
        // If the failed binding had subscribed anyway, this change would reach it without a
        // toggle; the error count staying at one shows it did not.
        OptionsManager.SoundEnabled = false;
        Assert.Single(game.Messages(LogLevel.Error));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DebugObjectsFollowDebugMode(bool debugMode)
    {
        // The mode is set before the control exists, because the control applies it when created.
        OptionsManager.DebugMode = debugMode;
        var first = new SceneObject("Debug A");
        var second = new SceneObject("Debug B");
        // Starts the second object in the state opposite to the expected one. In debug mode the
        // first is already active, so this is the object that proves the control switches things
        // on.
        second.SetActive(!debugMode);

        new SceneObject("Debug control").AddComponent<DebugModeControl>(c => c.debugObjects = [first, second]);

        Assert.Equal(debugMode, first.ActiveSelf);
        Assert.Equal(debugMode, second.ActiveSelf);
    }
}
