namespace Roomsweep.Engine;

/// <summary>
/// Advances every switched-on animator of a runtime once a frame, after routines and before LateUpdate, by
/// scaled or unscaled time as each one asks. Animators of a suspended world stand.
/// </summary>
internal sealed class AnimatorSystem : IRuntimeSystem
{
    private readonly GameRuntime runtime;
    private readonly List<Animator?> animators = new();
    private int holes;

    private AnimatorSystem(GameRuntime runtime) => this.runtime = runtime;

    public static AnimatorSystem For(GameRuntime runtime) => runtime.GetOrAddService(static r => new AnimatorSystem(r));

    public int Count => animators.Count - holes;

    public void Run(RuntimePhase phase)
    {
        if (phase != RuntimePhase.Animate) return;
        var time = runtime.Time;
        // Animators switched on by an event in this pass start with the next frame.
        var count = animators.Count;
        for (var i = 0; i < count; i++)
        {
            var animator = animators[i];
            if (animator is null || !animator.IsActiveAndEnabled || runtime.IsHeld(animator)) continue;
            try
            {
                animator.Update(animator.UpdateMode == AnimatorUpdateMode.UnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, animator.SceneObject);
            }
        }
        if (holes > 0) Compact();
    }

    internal void Add(Animator animator)
    {
        animator.SystemSlot = animators.Count;
        animators.Add(animator);
    }

    /// <summary>Leaves a hole, so a pass that is running keeps its places; the pass closes the holes.</summary>
    internal void Remove(Animator animator)
    {
        var slot = animator.SystemSlot;
        if ((uint)slot >= (uint)animators.Count || animators[slot] != animator) return;
        animators[slot] = null;
        animator.SystemSlot = -1;
        holes++;
    }

    private void Compact()
    {
        var write = 0;
        for (var i = 0; i < animators.Count; i++)
        {
            var animator = animators[i];
            if (animator is null) continue;
            animator.SystemSlot = write;
            animators[write++] = animator;
        }
        animators.RemoveRange(write, animators.Count - write);
        holes = 0;
    }
}
