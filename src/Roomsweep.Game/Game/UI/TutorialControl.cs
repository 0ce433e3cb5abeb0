using Roomsweep.Engine;

/// <summary>Shows a level's keyboard hints only on a device with a physical keyboard.</summary>
public class TutorialControl : Behaviour
{
    public string localKey = "tutorial_kick_button_add";
    public Text? kickText;
    public List<SceneObject> desktopObjs = new();

    protected override void Awake() => desktopObjs.SetActive(false);

    protected override void Start() => desktopObjs.SetActive(PlatformManager.HasKeyboard);
}
