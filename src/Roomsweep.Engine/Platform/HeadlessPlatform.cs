namespace Roomsweep.Engine;

/// <summary>No window, no GL, no sound device: input comes from a script, frame times from the caller.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    public HeadlessPlatform(int width = 1280, int height = 720)
    {
        Renderer = new HeadlessRenderer(width, height);
    }

    public HeadlessRenderer Renderer { get; }

    public ScriptedInput Input { get; } = new();

    public IAudioDevice Audio { get; set; } = new NullAudioDevice();

    public IAdvertNetwork Adverts { get; set; } = new StandInAdvertNetwork();

    IRenderer IPlatform.Renderer => Renderer;

    IInputDevice IPlatform.Input => Input;
}
