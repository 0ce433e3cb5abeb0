namespace Roomsweep.Engine;

/// <summary>An animator's handlers of clip events, by event name.</summary>
public sealed class AnimationEvents
{
    public void Bind(string eventName, Action handler)
    {
    }

    public void Bind<T>(string eventName, Action<T> handler)
    {
    }
}
