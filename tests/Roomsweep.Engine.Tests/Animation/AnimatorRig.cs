namespace Roomsweep.Engine.Tests.Animation;

/// <summary>
/// An animated object "Rig" with a child "Arm" and a grandchild "Arm/Hand" in a headless scene, and a journal
/// that event handlers write to. Frame times are binary fractions so clip times land exactly.
/// </summary>
internal sealed class AnimatorRig
{
    public const float Step = 0.125f;

    public AnimatorRig(AnimatorController? controller = null, Action<SceneObject>? build = null)
    {
        Host = HeadlessHost.ForScene(_ => { });
        Root = new SceneObject("Rig");
        Arm = new SceneObject("Arm", Root.Transform).Transform;
        Hand = new SceneObject("Hand", Arm).Transform;
        build?.Invoke(Root);
        Animator = Root.AddComponent<Animator>(a => a.Controller = controller);
    }

    public HeadlessHost Host { get; }

    public SceneObject Root { get; }

    public Transform Arm { get; }

    public Transform Hand { get; }

    public Animator Animator { get; }

    public List<string> Journal { get; } = new();

    /// <summary>Binds each name to a handler that writes its name into the journal.</summary>
    public void Record(params string[] eventNames)
    {
        foreach (var name in eventNames)
            Animator.Events.Bind(name, () => Journal.Add(name));
    }

    public void Frames(int count, float dt = Step) => Host.RunFrames(count, dt);

    /// <summary>A controller with one layer holding these states; the first is the default.</summary>
    public static AnimatorController Controller(params (string Name, AnimationClip Clip)[] states)
    {
        var controller = new AnimatorController("Test");
        foreach (var (name, clip) in states) controller.Layer(0).State(name, clip);
        return controller;
    }

    public static AnimationClip Clip(string name, float length, bool loop = false) => new(name, length, loop);
}
