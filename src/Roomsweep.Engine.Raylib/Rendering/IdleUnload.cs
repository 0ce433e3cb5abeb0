namespace Roomsweep.Engine.Raylib;

/// <summary>
/// When GPU copies of meshes and textures that have not been drawn for a while are let go: an old scene's go
/// some seconds after it, while a short gap in use reloads nothing.
/// </summary>
internal static class IdleUnload
{
    private const int SweepInterval = 300;
    private const int IdleFramesBeforeUnload = 900;

    public static bool IsSweepFrame(long frame) => frame % SweepInterval == 0;

    public static bool IsIdle(long frame, long lastUsed) => frame - lastUsed > IdleFramesBeforeUnload;
}
