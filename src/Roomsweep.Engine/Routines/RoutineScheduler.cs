using System.Collections;

namespace Roomsweep.Engine;

/// <summary>
/// Resumes waiting routines in the routine phase and the end-of-frame phase of each frame. The states of ended
/// routines are kept for the next starts, so that a routine started again and again (one per shot) makes none.
/// </summary>
internal sealed class RoutineScheduler(GameRuntime runtime)
{
    private readonly List<RoutineState> routines = new();
    private readonly Stack<RoutineState> free = new();

    public Routine Start(Behaviour owner, IEnumerator steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        if (!owner.IsAlive || !owner.SceneObject.ActiveInHierarchy)
        {
            Log.Error($"Routine not started: '{owner.SceneObject.Name}' is inactive or destroyed.", owner.SceneObject);
            return default;
        }
        var routine = free.Count > 0 ? free.Pop() : new RoutineState();
        routine.Begin(owner, steps);
        routines.Add(routine);
        var handle = new Routine(routine);
        routine.Step(runtime);
        return handle;
    }

    public void StopAll(Behaviour owner)
    {
        for (var i = 0; i < routines.Count; i++)
            if (routines[i].Owner == owner) routines[i].Stop();
    }

    public void Resume(bool endOfFrame)
    {
        var count = routines.Count;
        var ended = false;
        for (var i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (!routine.IsReady(runtime, endOfFrame)) continue;
            routine.Step(runtime);
            ended |= routine.IsDone;
        }
        // A routine waiting on one that ended further down the list goes on now rather than a frame late.
        while (ended)
        {
            ended = false;
            for (var i = 0; i < routines.Count; i++)
            {
                var routine = routines[i];
                if (routine.Wait != WaitKind.Routine || !routine.IsReady(runtime, endOfFrame)) continue;
                routine.Step(runtime);
                ended |= routine.IsDone;
            }
        }
        RemoveDone();
    }

    private void RemoveDone()
    {
        var write = 0;
        for (var read = 0; read < routines.Count; read++)
        {
            var routine = routines[read];
            if (routine.IsDone)
            {
                routine.Release();
                free.Push(routine);
                continue;
            }
            routines[write++] = routine;
        }
        if (write < routines.Count) routines.RemoveRange(write, routines.Count - write);
    }
}
