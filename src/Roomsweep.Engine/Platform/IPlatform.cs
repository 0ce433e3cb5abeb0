namespace Roomsweep.Engine;

/// <summary>What a host gives the runtime: drawing, input devices, sound and the advertising network.</summary>
public interface IPlatform
{
    IRenderer Renderer { get; }

    IInputDevice Input { get; }

    IAudioDevice Audio { get; }

    IAdvertNetwork Adverts { get; }
}
