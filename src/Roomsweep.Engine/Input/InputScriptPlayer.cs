namespace Roomsweep.Engine;

/// <summary>What the host does around a scripted frame: a screenshot of it, and whether the run ends after it.</summary>
public readonly record struct InputScriptCues(string? Screenshot, bool Quit);

/// <summary>
/// Plays an input script in place of a live device. Until the frame of the script's last line the live keyboard
/// and mouse are not read at all (a stray pointer cannot interfere) and every frame lasts <see cref="FrameTime"/>,
/// so the same script gives the same play; after it the live device takes over. The host calls
/// <see cref="NextFrame"/> before each frame.
/// </summary>
public sealed class InputScriptPlayer : IInputDevice
{
    /// <summary>The frame time of a scripted run, so that a replay steps the world as the run it replays.</summary>
    public const float FrameTime = 1f / 60f;

    /// <summary>The random service's seed in scripted and recorded runs.</summary>
    public const int Seed = 1;

    private readonly InputScript script;
    private readonly IInputDevice live;
    private readonly InputSnapshot state = new();
    private int next;

    public InputScriptPlayer(InputScript script, IInputDevice live)
    {
        this.script = script;
        this.live = live;
    }

    /// <summary>The frame being played, from 0; -1 before the first.</summary>
    public int Frame { get; private set; } = -1;

    /// <summary>The script drives the current frame.</summary>
    public bool IsPlaying => Frame >= 0 && Frame <= script.LastFrame;

    public bool CursorLocked
    {
        get => live.CursorLocked;
        set => live.CursorLocked = value;
    }

    /// <summary>Moves on to the next frame and applies the script's lines for it.</summary>
    public InputScriptCues NextFrame()
    {
        Frame++;
        string? screenshot = null;
        var quit = false;
        var events = script.Events;
        for (; next < events.Count && events[next].Frame == Frame; next++)
        {
            var e = events[next];
            switch (e.Action)
            {
                case InputScriptAction.KeyDown:
                    state.Keys[(int)e.Key] = true;
                    break;
                case InputScriptAction.KeyUp:
                    state.Keys[(int)e.Key] = false;
                    break;
                case InputScriptAction.MouseMove:
                    state.MouseDelta += e.Amount;
                    state.MousePosition += e.Amount;
                    break;
                case InputScriptAction.MouseAt:
                    state.MousePosition = e.Amount;
                    break;
                case InputScriptAction.MouseDown:
                    state.MouseButtons[(int)e.Button] = true;
                    break;
                case InputScriptAction.MouseUp:
                    state.MouseButtons[(int)e.Button] = false;
                    break;
                case InputScriptAction.Wheel:
                    state.Wheel += e.Amount.X;
                    break;
                case InputScriptAction.Screenshot:
                    screenshot = e.Path;
                    break;
                case InputScriptAction.Quit:
                    quit = true;
                    break;
            }
        }
        return new InputScriptCues(screenshot, quit);
    }

    public void Poll(InputSnapshot into)
    {
        if (!IsPlaying)
        {
            live.Poll(into);
            return;
        }
        state.CopyTo(into);
        state.MouseDelta = default;
        state.Wheel = 0f;
    }
}
