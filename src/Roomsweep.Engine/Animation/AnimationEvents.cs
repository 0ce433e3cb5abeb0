namespace Roomsweep.Engine;

/// <summary>
/// An animator's handlers of clip events, by event name, for this animator only: two copies of one template
/// each call their own. Several handlers of one name run in the order they were bound. An event without a
/// handler is ignored, and said once per name in the log.
/// </summary>
public sealed class AnimationEvents
{
    private readonly Dictionary<string, List<Handler>> handlers = new(StringComparer.Ordinal);
    private HashSet<string>? reported;

    /// <summary>Calls <paramref name="handler"/> whenever a clip reaches an event of this name.</summary>
    public void Bind(string eventName, Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        Add(eventName, new PlainHandler(handler));
    }

    /// <summary>Calls <paramref name="handler"/> with the event's argument, which must be a <typeparamref name="T"/>.</summary>
    public void Bind<T>(string eventName, Action<T> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        Add(eventName, new TypedHandler<T>(handler));
    }

    /// <summary>Drops every handler of the name.</summary>
    public void Unbind(string eventName) => handlers.Remove(eventName);

    public bool IsBound(string eventName) => handlers.ContainsKey(eventName);

    /// <summary>Runs the handlers of one event; one that throws is logged and the others still run.</summary>
    internal void Raise(AnimationEvent clipEvent, AnimationClip clip, SceneObject context)
    {
        if (!handlers.TryGetValue(clipEvent.Name, out var list))
        {
            if (FirstReport(clipEvent.Name))
                Log.Warning($"Animation event '{clipEvent.Name}' of clip '{clip.Name}' on '{context.Name}' has no handler; it is ignored.", context);
            return;
        }
        for (var i = 0; i < list.Count; i++)
        {
            try
            {
                if (!list[i].Invoke(clipEvent.Argument) && FirstReport(clipEvent.Name))
                    Log.Warning($"Animation event '{clipEvent.Name}' of clip '{clip.Name}' on '{context.Name}' carries {Describe(clipEvent.Argument)}, which its handler does not take; that handler is skipped.", context);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, context);
            }
        }
    }

    private void Add(string eventName, Handler handler)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        if (!handlers.TryGetValue(eventName, out var list))
        {
            list = new List<Handler>(1);
            handlers.Add(eventName, list);
        }
        list.Add(handler);
    }

    // The warning is built only when this is true, so an event met again every cycle costs nothing.
    private bool FirstReport(string eventName)
    {
        reported ??= new HashSet<string>(StringComparer.Ordinal);
        return reported.Add(eventName);
    }

    private static string Describe(object? argument) => argument is null ? "no argument" : "a " + argument.GetType().Name;

    private abstract class Handler
    {
        /// <summary>False when the argument is not one the handler takes.</summary>
        public abstract bool Invoke(object? argument);
    }

    private sealed class PlainHandler(Action action) : Handler
    {
        public override bool Invoke(object? argument)
        {
            action();
            return true;
        }
    }

    private sealed class TypedHandler<T>(Action<T> action) : Handler
    {
        public override bool Invoke(object? argument)
        {
            if (argument is not T value) return false;
            action(value);
            return true;
        }
    }
}
