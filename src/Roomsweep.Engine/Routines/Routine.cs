namespace Roomsweep.Engine;

/// <summary>
/// The handle of a started waiting routine. The scheduler reuses a routine's state once it has ended, so a
/// handle kept past the end only ever reads as done and its <see cref="Stop"/> touches nothing. The default
/// handle stands for no routine and reads as done. Yield a handle from a routine to wait until it ends.
/// </summary>
public readonly struct Routine
{
    private readonly RoutineState? state;
    private readonly int generation;

    internal Routine(RoutineState state)
    {
        this.state = state;
        generation = state.Generation;
    }

    /// <summary>True once the routine has run to its end, failed or been stopped.</summary>
    public bool IsDone => state is null || state.Generation != generation || state.IsDone;

    public void Stop()
    {
        if (!IsDone) state!.Stop();
    }
}
