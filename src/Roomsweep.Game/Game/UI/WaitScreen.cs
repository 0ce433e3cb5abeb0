using App.Core.UI;
using Roomsweep.Engine;

/// <summary>
/// The overlay for the time an advert is on screen: one for the whole process. A later copy removes itself;
/// the screen keeps its authored position and open state.
/// </summary>
public class WaitScreen : View
{
    public static WaitScreen? Instance;

    protected override void Awake()
    {
        if (Instance is { IsAlive: true })
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        FillContent();
        Instance = this;
        SceneObject.DontDestroyOnLoad(SceneObject);
    }

    internal static void ResetForTests() => Instance = null;
}
