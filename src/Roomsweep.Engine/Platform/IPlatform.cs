namespace Roomsweep.Engine;

/// <summary>What a host gives the runtime: drawing, input devices and sound.</summary>
public interface IPlatform
{
    IRenderer Renderer { get; }

    IInputDevice Input { get; }

    IAudioDevice Audio { get; }
}
