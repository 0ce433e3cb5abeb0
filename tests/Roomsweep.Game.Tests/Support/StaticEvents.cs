using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Roomsweep.Game.Tests.Support;

/// <summary>Raises a static event of a game class from outside it, as its owner would.</summary>
public static class StaticEvents
{
    private const BindingFlags Flags = BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public;

    public static void Raise(Type owner, string eventName, params object?[] arguments)
    {
        if (HandlersOf(owner, eventName) is not { } handlers) return;
        try
        {
            handlers.DynamicInvoke(arguments);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
    }

    /// <summary>The delegate behind the event: a field-like event's own field, or a "_onName" backing field.</summary>
    private static Delegate? HandlersOf(Type owner, string eventName)
    {
        var backing = "_" + char.ToLowerInvariant(eventName[0]) + eventName[1..];
        var field = owner.GetField(eventName, Flags) ?? owner.GetField(backing, Flags) ??
                    throw new ArgumentException($"{owner.Name} keeps no delegate field for {eventName}.");
        return field.GetValue(null) as Delegate;
    }
}
