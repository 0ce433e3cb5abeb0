namespace Roomsweep.Engine.Raylib;

/// <summary>
/// How the game window opens (its title and its size in pixels) and how the process ends when its display fails
/// in a way raylib cannot survive.
/// </summary>
public sealed record WindowSettings(string Title, int Width, int Height)
{
    /// <summary>The exit code when the window cannot be opened after all.</summary>
    public int NoWindowExitCode { get; init; } = 1;

    /// <summary>The line on standard error when the display goes away under the window.</summary>
    public string DisplayLostMessage { get; init; } = $"{Title} lost its display and has to end.";

    /// <summary>The exit code when the display goes away under the window.</summary>
    public int DisplayLostExitCode { get; init; } = 1;
}
