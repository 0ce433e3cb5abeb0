using System.Collections;

namespace Roomsweep.Engine;

/// <summary>
/// A waiting routine owned by a behaviour. A yielded <see cref="IEnumerator"/> runs nested and is waited for;
/// a yielded <see cref="Routine"/> is waited for until it ends.
/// </summary>
public sealed class Routine
{
    private IEnumerator top;

    // The steps that yielded the one on top, the nearest last; made only once steps nest, since most routines
    // never do and one may be started every shot.
    private Stack<IEnumerator>? outer;

    internal Routine(Behaviour owner, IEnumerator steps)
    {
        Owner = owner;
        top = steps;
    }

    public Behaviour Owner { get; }

    /// <summary>True once the routine has run to its end, failed or been stopped.</summary>
    public bool IsDone { get; private set; }

    internal WaitKind Wait { get; private set; }

    internal long ResumeFrame { get; private set; }

    internal double ResumeTime { get; private set; }

    internal Routine? Awaited { get; private set; }

    public void Stop() => IsDone = true;

    /// <summary>Runs steps until the next wait. Exceptions are logged and end the routine.</summary>
    internal void Step(GameRuntime runtime)
    {
        while (!IsDone)
        {
            bool moved;
            try
            {
                moved = top.MoveNext();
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
            switch (top.Current)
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

    internal bool IsReady(GameRuntime runtime, bool endOfFrame)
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
            WaitKind.Routine => Awaited!.IsDone,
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
