using Roomsweep.Engine;

/// <summary>Advances the level clock by each running frame's scaled time.</summary>
public sealed class GameTimer : Behaviour
{
    protected override void Update()
    {
        // Not running while paused either: IsGame also asks for a time scale above 0.
        if (GameManager.IsGame) GameManager.GameTime += Time.DeltaTime;
    }
}
