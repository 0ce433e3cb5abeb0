using Roomsweep.Engine;

namespace Core;

/// <summary>Sets up its scene on creation: the arena flag first, then each installer in list order.</summary>
public sealed class Initializer : Behaviour
{
    public bool isArena;

    public List<Installer> Installers = new();

    protected override void Awake()
    {
        GameManager.IsArena = isArena;
        foreach (var installer in Installers) installer.Install();
    }
}
