namespace Roomsweep.Engine.Raylib;

/// <summary>How the game window opens: its title and its size in pixels.</summary>
public sealed record WindowSettings(string Title, int Width, int Height);
