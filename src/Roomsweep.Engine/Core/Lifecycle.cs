/*
 * Turns changes of activity, enabling and destruction into hook calls on behaviours. Activate and
 * Deactivate walk an object's tree and pass its behaviours to Wake and Sleep, which read Awoken
 * and EnabledCalled to see what is still due. DestroyNow puts an active tree to sleep first, then
 * has MarkDestroyed call OnDestroy. Start is only queued here, and the runtime calls it later in a
 * frame.
 */
namespace Roomsweep.Engine;

internal enum Hook
{
    Awake,
    OnEnable,
    Start,
    Update,
    FixedUpdate,
    LateUpdate,
    OnDisable,
    OnDestroy,
}

/// <summary>The lifecycle rules of components: when Awake, OnEnable, OnDisable and OnDestroy run.</summary>
internal static class Lifecycle
{
    /// <summary>
    /// Hooks must be set before Wake, because Register reads them to choose the update lists. On an
    /// inactive object, Awake waits for Activate.
    /// </summary>
    public static void Added(Behaviour behaviour)
    {
        behaviour.Hooks = HookSets.For(behaviour.GetType());
        if (behaviour.SceneObject.ActiveInHierarchy) Wake(behaviour);
    }

    public static void Activate(SceneObject root)
    {
        if (!root.ActiveInHierarchy) return;
        var components = root.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // A hook called in this loop may switch the object off or destroy it, so activity is
            // checked again before each component.
            if (!root.ActiveInHierarchy) return;
            if (components[i] is Behaviour behaviour && !behaviour.IsDestroyed) Wake(behaviour);
        }
        var children = root.Transform.Children;
        for (var i = 0; i < children.Count; i++) Activate(children[i].SceneObject);
    }

    public static void Deactivate(SceneObject root)
    {
        var components = root.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour behaviour) Sleep(behaviour);
        var children = root.Transform.Children;
        for (var i = 0; i < children.Count; i++) Deactivate(children[i].SceneObject);
    }

    public static void CallEnable(Behaviour behaviour)
    {
        // Set before the hook runs, so a behaviour that disables itself inside OnEnable still gets
        // its OnDisable.
        behaviour.EnabledCalled = true;
        Call(behaviour, Hook.OnEnable);
        // Enabling again before Start queues the behaviour twice; the runtime skips an entry that
        // has already started.
        if (!behaviour.Started) behaviour.SceneObject.Runtime.QueueStart(behaviour);
    }

    public static void CallDisable(Behaviour behaviour)
    {
        behaviour.EnabledCalled = false;
        Call(behaviour, Hook.OnDisable);
    }

    public static void DestroyNow(SceneObject target)
    {
        if (target.IsDestroyed) return;
        if (target.ActiveInHierarchy) Deactivate(target);
        MarkDestroyed(target);
        // Must come before detaching, which clears the parent: only an object without a parent is
        // in the scene's root list.
        if (target.Transform.Parent is null) target.Scene?.RemoveRoot(target);
        target.Transform.DetachFromParent();
    }

    public static void DestroyComponentNow(Component component)
    {
        if (component.IsDestroyed) return;
        if (component is Behaviour behaviour)
        {
            Sleep(behaviour);
            // A behaviour that never woke gets no OnDestroy. IsDestroyed is set only afterwards,
            // so the component still counts as alive inside its last hooks.
            if (behaviour.Awoken) Call(behaviour, Hook.OnDestroy);
        }
        component.IsDestroyed = true;
        component.SceneObject.Components.Remove(component);
    }

    /// <summary>Runs a hook; an exception is logged with its stack and ends only this call.</summary>
    public static void Call(Behaviour behaviour, Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake: behaviour.Awake(); break;
                case Hook.OnEnable: behaviour.OnEnable(); break;
                case Hook.Start: behaviour.Start(); break;
                case Hook.Update: behaviour.Update(); break;
                case Hook.FixedUpdate: behaviour.FixedUpdate(); break;
                case Hook.LateUpdate: behaviour.LateUpdate(); break;
                case Hook.OnDisable: behaviour.OnDisable(); break;
                case Hook.OnDestroy: behaviour.OnDestroy(); break;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception, behaviour.IsAlive ? behaviour.SceneObject : null);
        }
    }

    private static void Wake(Behaviour behaviour)
    {
        if (!behaviour.Awoken)
        {
            behaviour.Awoken = true;
            behaviour.SceneObject.Runtime.Register(behaviour);
            Call(behaviour, Hook.Awake);
        }
        // Awake may have disabled or destroyed the behaviour or switched its object off, so
        // everything is tested anew. EnabledCalled prevents a second OnEnable if Awake toggled
        // Enabled itself.
        if (behaviour.Enabled && !behaviour.EnabledCalled && !behaviour.IsDestroyed &&
            behaviour.SceneObject.ActiveInHierarchy)
            CallEnable(behaviour);
    }

    private static void Sleep(Behaviour behaviour)
    {
        // Deactivating the object stops routines even for a disabled behaviour, while setting
        // Enabled to false goes straight to CallDisable and leaves them running.
        behaviour.SceneObject.Runtime.Routines.StopAll(behaviour);
        if (behaviour.EnabledCalled) CallDisable(behaviour);
    }

    private static void MarkDestroyed(SceneObject target)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour)
            {
                target.Runtime.Routines.StopAll(behaviour);
                if (behaviour.Awoken) Call(behaviour, Hook.OnDestroy);
            }
        }
        // Marked only after the object's own OnDestroy hooks have run, so they can still find one
        // another's components. Children follow after their parent.
        target.IsDestroyed = true;
        for (var i = 0; i < components.Count; i++) components[i].IsDestroyed = true;
        var children = target.Transform.Children;
        for (var i = 0; i < children.Count; i++) MarkDestroyed(children[i].SceneObject);
    }
}
