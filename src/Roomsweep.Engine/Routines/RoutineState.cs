using System.Collections;

namespace Roomsweep.Engine;

/// <summary>
/// The running state behind a <see cref="Routine"/> handle, reused by the scheduler once the routine has ended.
/// A yielded <see cref="IEnumerator"/> runs nested and is waited for; a yielded <see cref="Routine"/> is waited
/// for until it ends.
/// </summary>
internal sealed class RoutineState
{
    private IEnumerator? top;

    // The steps that yielded the one on top, the nearest last; made only once steps nest, since most routines
    // never do, and kept for the next routine that reuses this state.
    private Stack<IEnumerator>? outer;

    /// <summary>Counts the routines this state has run, so that a handle of an earlier one is told apart.</summary>
    public int Generation { get; private set; }

    public Behaviour Owner { get; private set; } = null!;

    public bool IsDone { get; private set; }

    public WaitKind Wait { get; private set; }

    public long ResumeFrame { get; private set; }

    public double ResumeTime { get; private set; }

    public Routine Awaited { get; private set; }

    public void Begin(Behaviour owner, IEnumerator steps)
    {
        Owner = owner;
        top = steps;
        IsDone = false;
    }

    public void Stop() => IsDone = true;

    /// <summary>Lets go of the ended routine's steps and owner; handles of it read as done from now on.</summary>
    public void Release()
    {
        Generation++;
        top = null;
        outer?.Clear();
        Owner = null!;
        Awaited = default;
        IsDone = true;
    }

    /// <summary>Runs steps until the next wait. Exceptions are logged and end the routine.</summary>
    public void Step(GameRuntime runtime)
    {
        while (!IsDone)
        {
            bool moved;
            try
            {
                moved = top!.MoveNext();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, Owner.IsAlive ? Owner.SceneObject : null);
                IsDone = true;
                return;
            }
            if (IsDone) return;
            if (!moved)
            {
                if (outer is not { Count: > 0 })
                {
                    IsDone = true;
                    return;
                }
                top = outer.Pop();
                continue;
            }
            switch (top!.Current)
            {
                case null:
                    Wait = WaitKind.NextFrame;
                    ResumeFrame = runtime.Time.FrameCount + 1;
                    return;
                case WaitForEndOfFrame:
                    Wait = WaitKind.EndOfFrame;
                    ResumeFrame = runtime.Time.FrameCount;
                    return;
                case WaitForSeconds scaled:
                    Wait = WaitKind.ScaledTime;
                    ResumeTime = runtime.Time.ScaledTimeExact + scaled.Seconds;
                    ResumeFrame = runtime.Time.FrameCount + 1;
                    return;
                case WaitForSecondsRealtime real:
                    Wait = WaitKind.RealTime;
                    ResumeTime = runtime.Time.UnscaledTimeExact + real.Seconds;
                    ResumeFrame = runtime.Time.FrameCount + 1;
                    return;
                case Routine other:
                    Wait = WaitKind.Routine;
                    Awaited = other;
                    ResumeFrame = runtime.Time.FrameCount;
                    if (other.IsDone) continue;
                    return;
                case IEnumerator nested:
                    (outer ??= new Stack<IEnumerator>()).Push(top);
                    top = nested;
                    continue;
                default:
                    Wait = WaitKind.NextFrame;
                    ResumeFrame = runtime.Time.FrameCount + 1;
                    return;
            }
        }
    }

    public bool IsReady(GameRuntime runtime, bool endOfFrame)
    {
        if (IsDone) return false;
        if (Wait != WaitKind.RealTime && runtime.IsHeld(Owner)) return false;
        var time = runtime.Time;
        return Wait switch
        {
            WaitKind.EndOfFrame => endOfFrame && time.FrameCount >= ResumeFrame,
            WaitKind.NextFrame => !endOfFrame && time.FrameCount >= ResumeFrame,
            WaitKind.ScaledTime => !endOfFrame && time.FrameCount >= ResumeFrame && time.ScaledTimeExact >= ResumeTime - 1e-7,
            WaitKind.RealTime => !endOfFrame && time.FrameCount >= ResumeFrame && time.UnscaledTimeExact >= ResumeTime - 1e-7,
            WaitKind.Routine => Awaited.IsDone,
            _ => false,
        };
    }
}

internal enum WaitKind
{
    NextFrame,
    EndOfFrame,
    ScaledTime,
    RealTime,
    Routine,
}
