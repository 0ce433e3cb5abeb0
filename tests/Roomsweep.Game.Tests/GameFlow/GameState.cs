namespace Roomsweep.Game.Tests.GameFlow;

public enum GameState
{
    PreRun,
    Running,
    Paused,
    PlayerDead,
    Finished,
}

internal static class GameStates
{
    /// <summary>Takes a level just set up (in pre-run) into a state the way play reaches it.</summary>
    public static void Enter(GameState state)
    {
        if (state == GameState.PreRun) return;
        GameManager.Run();
        switch (state)
        {
            case GameState.Paused:
                GameManager.Pause();
                break;
            case GameState.PlayerDead:
                GameManager.PlayDead();
                break;
            case GameState.Finished:
                GameManager.Finish();
                break;
        }
    }
}
