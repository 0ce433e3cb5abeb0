using Roomsweep.Engine;

namespace Game.EntitySystem;

/// <summary>
/// Walks a route of points in a loop, back and forth, or at random, waiting where each point is reached
/// for as long as the next point asks. Leaving and coming back resumes where it was.
/// </summary>
public class PatrolState : AIState
{
    /// <summary>A point counts as reached within this 3D distance.</summary>
    public float RemainingDistance;

    public PatrolType PatrolType = PatrolType.Loop;
    public MovementInfo movementInfo = new();
    public List<PatrolPoint> Points = new();

    /// <summary>The point being walked to; the editor may start the route anywhere on it.</summary>
    public int CurrentIndex;

    private int direction = 1;
    private float delay;

    // The candidates of a random pick, kept so that reaching a point builds no list.
    private readonly List<int> otherIndices = new();

    public PatrolPoint CurrentPoint => Points[CurrentIndex];

    public override MovementInfo MovementInfo => movementInfo;

    public override void Enter() { }

    public override void Exit() { }

    public override void UpdateState(float dt)
    {
        var brain = Brain!;
        if (Points.Count == 0) return;
        if (Points.Count == 1)
        {
            brain.MoveAndRotate(CurrentPoint.Transform!.Position, dt);
            return;
        }

        if (delay > 0f) delay = MathF.Max(0f, delay - dt);
        if (System.Numerics.Vector3.Distance(CurrentPoint.Transform!.Position, brain.Position) <= RemainingDistance)
            Advance();

        var point = CurrentPoint.Transform!.Position;
        if (delay != 0f) brain.MoveAndRotate(brain.Position, point, dt);
        else brain.MoveAndRotate(point, dt);
    }

    private void Advance()
    {
        var count = Points.Count;
        var reached = CurrentIndex;
        var next = reached + direction;
        CurrentIndex = next;
        switch (PatrolType)
        {
            case PatrolType.Loop:
                if (next > count - 1) CurrentIndex = 0;
                break;
            case PatrolType.Linear:
                // Turned back at an end: this frame stays on the end point, the next one heads the other way.
                if (next < 0 || next > count - 1)
                {
                    direction = -direction;
                    CurrentIndex = reached;
                }
                break;
            case PatrolType.Random:
                otherIndices.Clear();
                for (var i = 0; i < count; i++)
                    if (i != reached) otherIndices.Add(i);
                CurrentIndex = otherIndices[Rng.Range(0, otherIndices.Count)];
                break;
        }
        delay = CurrentPoint.Delay;
    }
}
