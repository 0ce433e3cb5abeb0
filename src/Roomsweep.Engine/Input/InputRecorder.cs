using System.Globalization;

namespace Roomsweep.Engine;

/// <summary>
/// Passes a live device through and writes what changes in it, frame by frame, as an input script that
/// <see cref="InputScriptPlayer"/> plays back. The host steps recorded runs with the player's frame time, so
/// the replay is the same play. <see cref="Finish"/> writes the closing quit.
/// </summary>
public sealed class InputRecorder : IInputDevice
{
    private readonly IInputDevice live;
    private readonly TextWriter output;
    private readonly InputSnapshot last = new();
    private readonly char[] line = new char[128];
    private int length;
    private int frame = -1;
    private bool finished;

    public InputRecorder(IInputDevice live, TextWriter output)
    {
        this.live = live;
        this.output = output;
        output.WriteLine("# Recorded input: FRAME key|mouse|quit ..., one frame lasting 1/60 s.");
    }

    public bool CursorLocked
    {
        get => live.CursorLocked;
        set => live.CursorLocked = value;
    }

    public void Poll(InputSnapshot into)
    {
        live.Poll(into);
        frame++;
        for (var key = Key.None + 1; key < Key.Count; key++)
            if (into.Keys[(int)key] != last.Keys[(int)key]) Write("key ", into.Keys[(int)key] ? "down " : "up ", KeyName(key));
        for (var button = MouseButton.Left; button < MouseButton.Count; button++)
            if (into.MouseButtons[(int)button] != last.MouseButtons[(int)button])
                Write("mouse ", into.MouseButtons[(int)button] ? "down " : "up ", ButtonName(button));
        if (into.MouseDelta != default) Write("mouse move ", into.MouseDelta.X, into.MouseDelta.Y);
        // A captured pointer is held in place while it reports movement, so its position is written apart.
        if (into.MousePosition != last.MousePosition + into.MouseDelta) Write("mouse at ", into.MousePosition.X, into.MousePosition.Y);
        if (into.Wheel != 0f) Write("mouse wheel ", into.Wheel);
        into.CopyTo(last);
    }

    /// <summary>Ends the script with a quit after the last frame recorded and flushes it.</summary>
    public void Finish()
    {
        if (finished) return;
        finished = true;
        Begin();
        Append("quit");
        End();
        output.Flush();
    }

    private void Write(string command, string direction, string name)
    {
        Begin();
        Append(command);
        Append(direction);
        Append(name);
        End();
    }

    private void Write(string command, float x, float y)
    {
        Begin();
        Append(command);
        Append(x);
        Append(" ");
        Append(y);
        End();
    }

    private void Write(string command, float amount)
    {
        Begin();
        Append(command);
        Append(amount);
        End();
    }

    private void Begin()
    {
        length = 0;
        Math.Max(frame, 0).TryFormat(line, out length, default, CultureInfo.InvariantCulture);
        Append(" ");
    }

    private void Append(string text)
    {
        text.AsSpan().CopyTo(line.AsSpan(length));
        length += text.Length;
    }

    // Round-trip precision, so the replayed movement is the recorded one to the bit.
    private void Append(float value)
    {
        value.TryFormat(line.AsSpan(length), out var written, "R", CultureInfo.InvariantCulture);
        length += written;
    }

    private void End()
    {
        line[length++] = '\n';
        output.Write(line, 0, length);
    }

    private static string KeyName(Key key) => KeyNames[(int)key];

    private static string ButtonName(MouseButton button) => button switch
    {
        MouseButton.Left => "left",
        MouseButton.Right => "right",
        _ => "middle",
    };

    private static readonly string[] KeyNames = BuildKeyNames();

    private static string[] BuildKeyNames()
    {
        var names = new string[(int)Key.Count];
        for (var key = Key.None; key < Key.Count; key++) names[(int)key] = key.ToString();
        return names;
    }
}
