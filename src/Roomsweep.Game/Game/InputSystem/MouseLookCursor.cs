using Roomsweep.Engine;

/// <summary>
/// Locks the cursor for mouse look exactly while play runs on the desktop and no advert holds the world; frees
/// it otherwise, so menus, pause and death screens answer the pointer. A touch build never locks it: there the
/// mouse is the finger.
/// </summary>
public sealed class MouseLookCursor : Behaviour
{
    private bool locking;

    // An advert that holds the world must find the cursor free, whoever opened it.
    protected override bool RunsWhileWorldSuspended => true;

    protected override void LateUpdate()
    {
        var wanted = GameManager.IsGame && PlatformManager.IsDesktop && !GameRuntime.Current.WorldSuspended;
        if (wanted == locking && Input.CursorLocked == wanted) return;
        locking = wanted;
        Input.CursorLocked = wanted;
    }

    protected override void OnDisable()
    {
        if (!locking) return;
        locking = false;
        Input.CursorLocked = false;
    }
}
