using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;
using Newtonsoft.Json;

namespace Roomsweep.Content.Levels;

/// <summary>The level files built into the game (<c>Levels/Data/L01.json</c>…), read once and kept.</summary>
public static partial class LevelFiles
{
    private const string ResourcePrefix = "Roomsweep.Content.Levels.Data.";

    private static readonly JsonSerializerSettings Settings = new()
    {
        // A misspelt key would otherwise vanish without a word and leave its default behind.
        MissingMemberHandling = MissingMemberHandling.Error,
        Culture = CultureInfo.InvariantCulture,
    };

    private static readonly Lazy<IReadOnlyList<LevelFile>> all = new(ReadAll);

    /// <summary>Every file present, by number, each checked to hold the number its name gives.</summary>
    public static IReadOnlyList<LevelFile> All => all.Value;

    /// <summary>"L03.json".</summary>
    public static string FileName(int number) => "L" + number.ToString("00", CultureInfo.InvariantCulture) + ".json";

    /// <summary>A fresh copy of level <paramref name="number"/>'s file, read again from the game.</summary>
    public static LevelFile Load(int number)
    {
        var name = FileName(number);
        var resource = Resources().FirstOrDefault(r => r.Number == number);
        if (resource.Name is null)
            throw new ArgumentOutOfRangeException(nameof(number), number, $"The game has no level file {name}.");
        return Read(resource.Name, resource.Number);
    }

    /// <summary>One file's text as a level; a file that is not one fails naming <paramref name="fileName"/> and what is wrong.</summary>
    public static LevelFile Parse(string json, string fileName)
    {
        LevelFile? file;
        try
        {
            file = JsonConvert.DeserializeObject<LevelFile>(json, Settings);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"Level file {fileName} is not a level: {e.Message}", e);
        }
        return file ?? throw new InvalidDataException($"Level file {fileName} is empty.");
    }

    private static IReadOnlyList<LevelFile> ReadAll()
    {
        var files = new List<LevelFile>();
        foreach (var (name, number) in Resources().OrderBy(r => r.Number))
        {
            if (files.Count > 0 && files[^1].Number == number)
                throw new InvalidDataException($"Two level files hold level {number}; {name} is one of them.");
            files.Add(Read(name, number));
        }
        return files;
    }

    private static LevelFile Read(string resource, int number)
    {
        var fileName = resource[ResourcePrefix.Length..];
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(resource)
                           ?? throw new InvalidDataException($"Level file {fileName} is missing from the game.");
        using var reader = new StreamReader(stream);
        var file = Parse(reader.ReadToEnd(), fileName);
        if (file.Number != number)
            throw new InvalidDataException($"Level file {fileName} says it is level {file.Number}.");
        return file;
    }

    private static IEnumerable<(string Name, int Number)> Resources()
    {
        foreach (var resource in Assembly.GetExecutingAssembly().GetManifestResourceNames())
        {
            if (!resource.StartsWith(ResourcePrefix, StringComparison.Ordinal)) continue;
            var match = FilePattern().Match(resource[ResourcePrefix.Length..]);
            if (match.Success) yield return (resource, int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture));
        }
    }

    [GeneratedRegex(@"^L(\d+)\.json$")]
    private static partial Regex FilePattern();
}
