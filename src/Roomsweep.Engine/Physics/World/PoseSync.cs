using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Roomsweep.Engine;

/// <summary>
/// Keeps bodies and transforms in step without visiting every body: before a step it pushes only the bodies
/// whose transforms code moved (their transforms tell it) or that have moves pending; after the step it writes
/// back only the bodies Jitter moved (the awake ones, and those that fell asleep in the step), each body's
/// parents first, so a bone nested under another body lands where its parent now is.
/// </summary>
internal sealed class PoseSync
{
    private readonly List<BodyLink> queued = new();
    private readonly List<BodyLink> movedByVelocity = new();
    private readonly List<BodyLink> fellAsleep = new();
    private BodyLink? writing;

    public PoseSync() => IslandDeactivated = OnIslandDeactivated;

    /// <summary>Counts the steps; stamps on the links compare with it.</summary>
    public int Step { get; private set; }

    /// <summary>For the world's event: bodies that fall asleep moved in the step they fell asleep in.</summary>
    public Action<Island> IslandDeactivated { get; }

    public void Queue(BodyLink link)
    {
        if (link.QueuedForPush) return;
        link.QueuedForPush = true;
        queued.Add(link);
    }

    /// <summary>Whether the link is writing its own transform (so the move it hears is its own).</summary>
    public bool IsWriting(BodyLink link) => writing == link;

    public void MovedByVelocity(BodyLink link) => movedByVelocity.Add(link);

    /// <summary>Before the step: teleports what code moved and applies pending moves.</summary>
    public void Push(float dt)
    {
        Step++;
        for (var i = 0; i < queued.Count; i++)
        {
            var link = queued[i];
            link.QueuedForPush = false;
            if (link.InWorld) link.Push(dt);
        }
        queued.Clear();
    }

    /// <summary>Keeps the step-start state of every awake body, for what is worked out after the step.</summary>
    public static void Snapshot(ReadOnlySpan<RigidBody> active)
    {
        foreach (var body in active)
            if (body.Tag is BodyLink { IsStatic: false } link) link.Snapshot();
    }

    public static void Snapshot(List<BodyLink> links)
    {
        for (var i = 0; i < links.Count; i++) links[i].Snapshot();
    }

    /// <summary>After the step: writes back what moved, then gives kinematic bodies their own velocities back.</summary>
    public void Pull(ReadOnlySpan<RigidBody> active)
    {
        foreach (var body in active)
            if (body.Tag is BodyLink link) PullWithParents(link);
        for (var i = 0; i < fellAsleep.Count; i++) PullWithParents(fellAsleep[i]);
        fellAsleep.Clear();
        for (var i = 0; i < movedByVelocity.Count; i++) movedByVelocity[i].RestoreVelocity();
        movedByVelocity.Clear();
    }

    private void PullWithParents(BodyLink link)
    {
        if (link.PulledStep == Step) return;
        link.PulledStep = Step;
        if (link.IsStatic || !link.InWorld || !link.MayHaveMoved()) return;
        for (var t = link.Source.Parent; t is not null; t = t.Parent)
        {
            if (MovedInStep(t) is not { } parent) continue;
            PullWithParents(parent);
            break;
        }
        writing = link;
        link.Pull();
        writing = null;
    }

    /// <summary>A body on the transform that the step moved and that is not written back yet.</summary>
    private BodyLink? MovedInStep(Transform transform)
    {
        for (var link = transform.Bodies; link is not null; link = link.NextOnSource)
            if (!link.IsStatic && link.InWorld && link.PulledStep != Step && (link.Body.IsActive || link.SleptStep == Step) &&
                link.MayHaveMoved())
                return link;
        return null;
    }

    private void OnIslandDeactivated(Island island)
    {
        foreach (var body in island.Bodies)
        {
            if (body.Tag is not BodyLink link) continue;
            link.SleptStep = Step;
            fellAsleep.Add(link);
        }
    }
}
