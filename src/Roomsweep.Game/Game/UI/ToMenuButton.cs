using Roomsweep.Engine;

/// <summary>Leaves through the loader, which opens the menu, on normal time.</summary>
public class ToMenuButton : ActionButton
{
    private const int LoaderBuildIndex = 0;

    protected override void Action()
    {
        Time.TimeScale = 1f;
        SceneManager.LoadScene(LoaderBuildIndex);
    }
}
