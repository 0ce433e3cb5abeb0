/// <summary>Pauses, or unpauses while time stands, whatever the game's state: in pre-run it starts time without running.</summary>
public class PauseButton : ActionButton
{
    protected override void Action()
    {
        if (GameManager.IsPause) GameManager.Unpause();
        else GameManager.Pause();
    }
}
