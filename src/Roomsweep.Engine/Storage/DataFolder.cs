using System.Text;

namespace Roomsweep.Engine;

/// <summary>Where the player's data lives, and how a copy of unreadable data is kept in it.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "ROOMSWEEP_DATA_DIR";

    /// <summary>
    /// The command-line override, else <c>ROOMSWEEP_DATA_DIR</c>, else the platform's per-user data folder.
    /// The folder is not created here.
    /// </summary>
    public static string Resolve(string? commandLineOverride) =>
        Resolve(commandLineOverride, Environment.GetEnvironmentVariable, PlatformApplicationData());

    /// <param name="environment">Reads an environment variable; null or empty means unset.</param>
    /// <param name="platformApplicationData">The per-user application folder on systems without XDG folders, else null.</param>
    public static string Resolve(string? commandLineOverride, Func<string, string?> environment, string? platformApplicationData)
    {
        if (!string.IsNullOrWhiteSpace(commandLineOverride)) return Path.GetFullPath(commandLineOverride);

        var fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);

        if (platformApplicationData is not null) return Path.GetFullPath(Path.Combine(platformApplicationData, "Roomsweep"));

        // XDG asks that a relative XDG_DATA_HOME be ignored.
        var xdgDataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
            return Path.GetFullPath(Path.Combine(xdgDataHome, "roomsweep"));

        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home))
        {
            var fallback = Path.GetFullPath("roomsweep-data");
            Log.Warning($"Data folder: no home folder is known; using {fallback}");
            return fallback;
        }

        return Path.GetFullPath(Path.Combine(home, ".local", "share", "roomsweep"));
    }

    /// <summary>
    /// Keeps <paramref name="text"/> as a new file in <paramref name="folder"/> named after
    /// <paramref name="fileName"/> and the time ("save-record.json" becomes
    /// "save-record.kept-20270101-031500.json", then "-2" and on within a second). An existing file is never
    /// overwritten and a copy cut short is removed. Returns the path written, or null after logging why nothing was.
    /// </summary>
    public static string? KeepCopy(string folder, string fileName, string text, DateTime now) =>
        KeptCopy.Write(folder, fileName, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(text), now, DiskFileWriter.Instance);

    private static string? PlatformApplicationData()
    {
        if (!OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS()) return null;
        var folder = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return string.IsNullOrEmpty(folder) ? null : folder;
    }
}
