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
    public static (string? Regular, string? Bold) Find()
    {
        var regular = FromFontconfig("DejaVu Sans") ?? FirstExisting(RegularPlaces);
        var bold = FromFontconfig("DejaVu Sans:style=Bold") ?? FirstExisting(BoldPlaces) ?? regular;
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
            var path = output.Result.Trim();
            return process.ExitCode == 0 && IsUsable(path) ? path : null;
        }
        catch (Win32Exception)
        {
            // No fontconfig on this machine.
            return null;
        }
    }

    private static string? FirstExisting(string[] places)
    {
        foreach (var place in places)
            if (IsUsable(place)) return place;
        return null;
    }

    // fontconfig may answer with a bitmap font, which raylib cannot load.
    private static bool IsUsable(string path) =>
        path.Length > 0 && File.Exists(path) &&
        (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));
}
