using System.ComponentModel;
using System.Diagnostics;

namespace Roomsweep.Engine.Raylib;

/// <summary>Finds the regular and bold TTF files to draw text with: fontconfig first, then known places.</summary>
internal static class FontLocator
{
    private static readonly string[] RegularPlaces =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        @"C:\Windows\Fonts\arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
    ];

    private static readonly string[] BoldPlaces =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
    ];

    /// <summary>The files found; bold falls back to regular, and both are null when there is no TTF at all.</summary>
    public static (string? Regular, string? Bold) Find() => Find(FromFontconfig, RegularPlaces, BoldPlaces);

    /// <param name="fontconfig">The file fontconfig answers for a pattern, as it answers; null for no answer.</param>
    internal static (string? Regular, string? Bold) Find(Func<string, string?> fontconfig,
        IReadOnlyList<string> regularPlaces, IReadOnlyList<string> boldPlaces)
    {
        var regular = Usable(fontconfig("DejaVu Sans")) ?? FirstExisting(regularPlaces);
        var bold = Usable(fontconfig("DejaVu Sans:style=Bold")) ?? FirstExisting(boldPlaces) ?? regular;
        return (regular ?? bold, bold);
    }

    private static string? FromFontconfig(string pattern)
    {
        if (OperatingSystem.IsWindows()) return null;
        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, UseShellExecute = false };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(5000) || !output.Wait(1000))
            {
                process.Kill();
                return null;
            }
            return process.ExitCode == 0 ? output.Result.Trim() : null;
        }
        catch (Win32Exception)
        {
            // No fontconfig on this machine.
            return null;
        }
    }

    private static string? FirstExisting(IReadOnlyList<string> places)
    {
        foreach (var place in places)
            if (Usable(place) is { } path) return path;
        return null;
    }

    // fontconfig may answer with a bitmap font, which raylib cannot load.
    private static string? Usable(string? path) =>
        !string.IsNullOrEmpty(path) && File.Exists(path) &&
        (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
            ? path
            : null;
}
