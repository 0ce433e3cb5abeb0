using System.Diagnostics;
using Newtonsoft.Json;
using Roomsweep.Content.Levels;

namespace Roomsweep.Game.Tests.Content;

/// <summary>The checked-in level files and the generator that writes them, found from the repository's root.</summary>
internal static class LevelFilesOnDisk
{
    public static string Root { get; } = FindRoot();

    public static string DataFolder => System.IO.Path.Combine(Root, "src", "Roomsweep.Content", "Levels", "Data");

    public static string FileOf(int number) => System.IO.Path.Combine(DataFolder, $"L{number:00}.json");

    public static LevelFile Read(int number) => Parse(File.ReadAllText(FileOf(number)));

    public static LevelFile Parse(string json) => JsonConvert.DeserializeObject<LevelFile>(json)!;

    public static List<LevelFile> ReadAll() =>
        Directory.GetFiles(DataFolder, "L*.json").Order(StringComparer.Ordinal).Select(p => Parse(File.ReadAllText(p))).ToList();

    /// <summary>Runs the generator from its own project; its output and exit code.</summary>
    public static (int Exit, string Output) RunGenerator(params string[] arguments)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = Root,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in (string[])["run", "--project", System.IO.Path.Combine("tools", "Roomsweep.LevelGen"), "-c", Configuration, "--"])
            info.ArgumentList.Add(a);
        foreach (var a in arguments) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        return (process.ExitCode, output.Result + errors.Result);
    }

#if DEBUG
    private const string Configuration = "Debug";
#else
    private const string Configuration = "Release";
#endif

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "Roomsweep.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("No Roomsweep.slnx above the test's folder.");
    }
}
