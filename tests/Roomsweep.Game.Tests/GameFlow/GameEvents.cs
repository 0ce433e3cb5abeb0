/*
 * Records GameManager's notifications as short names in the order raised. It subscribes on
 * construction, so a test creates it after reaching its starting state, and later events alone are
 * listed in Raised.
 */
namespace Roomsweep.Game.Tests.GameFlow;

/// <summary>The game-state notifications in the order they are raised, by short name.</summary>
internal sealed class GameEvents
{
    private readonly List<string> raised = new();

    public GameEvents()
    {
        GameManager.OnRun += () => raised.Add("Run");
        GameManager.OnFinish += () => raised.Add("Finish");
        GameManager.OnPause += () => raised.Add("Pause");
        GameManager.OnUnpause += () => raised.Add("Unpause");
        GameManager.OnChangedTime += () => raised.Add("ChangedTime");
        GameManager.OnPlayerDeath += () => raised.Add("PlayerDeath");
    }

    public IReadOnlyList<string> Raised => raised;

    public void Clear() => raised.Clear();
}
