namespace Roomsweep.Engine;

/// <summary>A platform whose runtime reads another input device, such as a script, in place of its own.</summary>
public sealed class InputOverridePlatform(IPlatform platform, IInputDevice input) : IPlatform
{
    public IRenderer Renderer => platform.Renderer;

    public IInputDevice Input => input;

    public IAudioDevice Audio => platform.Audio;

    public IAdvertNetwork Adverts => platform.Adverts;
}
