using App.Core.UI;
using Roomsweep.Engine;

/// <summary>Open exactly while a running level is paused; the pause input toggles the pause while play runs.</summary>
public class PauseView : View
{
    protected override void Awake()
    {
        GameManager.OnPause += Open;
        GameManager.OnUnpause += Close;
        InputManager.OnPause += OnPause;
        base.Awake();
    }

    protected override void OnDestroy()
    {
        GameManager.OnPause -= Open;
        GameManager.OnUnpause -= Close;
        InputManager.OnPause -= OnPause;
    }

    private void OnPause()
    {
        // Pre-run, a finish and death clear the running flag; a pause leaves it set.
        if (!GameManager.IsRunning) return;
        // The key that dismisses an advert card is not also a pause behind it.
        if (GameRuntime.Current.WorldSuspended) return;
        if (GameManager.IsPause) GameManager.Unpause();
        else GameManager.Pause();
    }
}
