using Roomsweep.Engine;

namespace Core;

/// <summary>One set-up step of a scene, run once by the scene's <see cref="Initializer"/>.</summary>
public abstract class Installer : Behaviour
{
    protected bool installed;

    protected abstract void OnInstall();

    public void Install()
    {
        if (installed) return;
        OnInstall();
        // Only after a clean run: a step that threw stays not installed.
        installed = true;
    }
}
