using System.Text;
using Roomsweep.Engine;

namespace Roomsweep.Desktop;

/// <summary>
/// What the command line adds around play: an input script that drives the run, a recording of the live
/// input, a frame-statistics file. Scripted and recorded runs seed the random service and step fixed frames,
/// so a replay is the same play.
/// </summary>
internal sealed class PlayInstruments : IDisposable
{
    private readonly InputScript? script;
    private readonly StreamWriter? recording;
    private InputRecorder? recorder;

    private PlayInstruments(InputScript? script, FrameStatsFile? stats, StreamWriter? recording)
    {
        this.script = script;
        Stats = stats;
        this.recording = recording;
    }

    public FrameStatsFile? Stats { get; }

    public InputScriptPlayer? Player { get; private set; }

    /// <summary>Every frame lasts the script's frame time while a script plays or input is recorded.</summary>
    public bool FixedFrameTime => Player is { IsPlaying: true } || recorder is not null;

    /// <summary>
    /// Reads the script and opens the files the options name. False with the message and exit code for a
    /// script line that cannot be read (a usage error) or a file that cannot be written.
    /// </summary>
    public static bool TryOpen(DesktopOptions options, out PlayInstruments instruments, out string problem, out int exitCode)
    {
        instruments = new PlayInstruments(null, null, null);
        problem = "";
        exitCode = ExitCodes.Ok;
        InputScript? script = null;
        if (options.InputScript is { } scriptPath)
        {
            try
            {
                script = InputScript.Load(scriptPath);
            }
            catch (InputScriptException e)
            {
                (problem, exitCode) = ($"--input-script: {e.Message}", ExitCodes.Usage);
                return false;
            }
        }

        FrameStatsFile? stats = null;
        StreamWriter? recording = null;
        try
        {
            if (options.FrameStats is { } statsPath) stats = FrameStatsFile.Create(statsPath);
            if (options.RecordInput is { } recordPath) recording = new StreamWriter(recordPath, append: false, new UTF8Encoding(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stats?.Dispose();
            (problem, exitCode) = ($"A file the options name cannot be written: {e.Message}", ExitCodes.Failure);
            return false;
        }

        if (script is not null || recording is not null) Rng.Seed(InputScriptPlayer.Seed);
        instruments = new PlayInstruments(script, stats, recording);
        return true;
    }

    /// <summary>The device the runtime reads: the script's, the recorder around the live one, or the live one.</summary>
    public IInputDevice InputFor(IInputDevice live)
    {
        if (script is not null) return Player = new InputScriptPlayer(script, live);
        if (recording is not null) return recorder = new InputRecorder(live, recording);
        return live;
    }

    /// <summary>Whatever ends the run (the loop, a signal, a lost display) writes the files out first.</summary>
    public void Attach(GameRuntime runtime) => runtime.Quitting += Flush;

    public void Dispose()
    {
        Flush();
        Stats?.Dispose();
        recording?.Dispose();
    }

    private void Flush()
    {
        Stats?.Flush();
        recorder?.Finish();
    }
}
