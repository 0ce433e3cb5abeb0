namespace Roomsweep.Desktop;

/// <summary>What the executable's exit code tells a script.</summary>
internal static class ExitCodes
{
    public const int Ok = 0;
    public const int Failure = 1;
    public const int NoDisplay = 2;

    /// <summary>An X server answered, but the window could not be opened on it.</summary>
    public const int NoWindow = 3;

    /// <summary>The display went away under the window.</summary>
    public const int DisplayLost = 4;

    /// <summary>The command line was wrong (EX_USAGE).</summary>
    public const int Usage = 64;
}
