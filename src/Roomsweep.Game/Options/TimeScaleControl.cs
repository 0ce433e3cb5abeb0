using Roomsweep.Engine;

/// <summary>The first copy in a process is kept across scene loads; later copies remove themselves.</summary>
public sealed class TimeScaleControl : Behaviour
{
    public static bool isInit;

    protected override void Awake()
    {
        if (isInit)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }

        isInit = true;
        SceneObject.DontDestroyOnLoad(SceneObject);
    }

    internal static void ResetForTests() => isInit = false;
}
