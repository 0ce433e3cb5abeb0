using System.Collections;

namespace Roomsweep.Engine;

/// <summary>Resumes waiting routines in the routine phase and the end-of-frame phase of each frame.</summary>
internal sealed class RoutineScheduler(GameRuntime runtime)
{
    private readonly List<Routine> routines = new();

    public Routine Start(Behaviour owner, IEnumerator steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        var routine = new Routine(owner, steps);
        if (!owner.IsAlive || !owner.SceneObject.ActiveInHierarchy)
        {
            Log.Error($"Routine not started: '{owner.SceneObject.Name}' is inactive or destroyed.", owner.SceneObject);
            routine.Stop();
            return routine;
        }
        routines.Add(routine);
        routine.Step(runtime);
        return routine;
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
            if (routine.IsDone) continue;
            routines[write++] = routine;
        }
        if (write < routines.Count) routines.RemoveRange(write, routines.Count - write);
    }
}
