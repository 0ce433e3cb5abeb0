using App.Core.UI;
using Roomsweep.Engine;

/// <summary>The screen before the run: the run button and, on a device with a keyboard, the key hints.</summary>
public class StartView : View
{
    /// <summary>Decided once, when the screen is created.</summary>
    public List<SceneObject> tutorials = new();

    protected override void Awake()
    {
        base.Awake();
        GameManager.OnRun += Close;
        tutorials.SetActive(PlatformManager.HasKeyboard);
    }

    protected override void OnDestroy() => GameManager.OnRun -= Close;

    public void OnClick_Run() => GameManager.Run();
}
