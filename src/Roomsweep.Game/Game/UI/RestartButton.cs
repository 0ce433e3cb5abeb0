using Roomsweep.Engine;

/// <summary>Loads the active scene again; the reloaded scene sets the time scale up itself.</summary>
public class RestartButton : ActionButton
{
    protected override void Action() => SceneManager.LoadScene(SceneManager.GetActiveScene().BuildIndex);
}
