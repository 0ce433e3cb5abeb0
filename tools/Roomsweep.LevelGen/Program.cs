using System.Globalization;
using Roomsweep.Content.Levels;
using Roomsweep.LevelGen;

// Writes the level files (all of them, or one with --level N), never over a file tuned by hand; --check only
// validates the files as they stand.
var check = false;
int? only = null;
string? output = null;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--check":
            check = true;
            break;
        case "--level" when i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var n)
                                                 && n is >= 1 and <= LevelValidator.LevelCount:
            only = n;
            i++;
            break;
        case "--out" when i + 1 < args.Length:
            output = args[++i];
            break;
        default:
            Console.Error.WriteLine($"Unknown argument '{args[i]}'. Use: [--check] [--level 1…{LevelValidator.LevelCount}] [--out DIR]");
            return 2;
    }
}

var data = LevelData.Folder();
if (check)
{
    var (levels, unreadable) = LevelData.ReadAll(data);
    var problems = unreadable.Concat(LevelValidator.ValidateSet(levels)).ToList();
    foreach (var problem in problems) Console.WriteLine(problem);
    // Not a fault: a hand-tuned par may sit off the road's, but it should be a choice.
    foreach (var level in levels.Where(l => problems.Count == 0 && Par.For(l) != l.Par))
        Console.WriteLine($"{LevelData.Name(level.Number)}: par {level.Par} s, the road gives {Par.For(level)} s.");
    Console.WriteLine(problems.Count == 0 ? $"{levels.Count} levels, no problems." : $"{problems.Count} problems.");
    return problems.Count == 0 ? 0 : 1;
}

var target = output ?? data;
Directory.CreateDirectory(target);
foreach (var number in only is { } one ? [one] : Enumerable.Range(1, LevelValidator.LevelCount))
{
    var kept = LevelData.Read(data, number);
    if (kept is { Hand: true })
    {
        Console.WriteLine($"{LevelData.Name(number)}: tuned by hand, kept.");
        continue;
    }
    var level = LevelGenerator.Generate(number);
    File.WriteAllText(Path.Combine(target, LevelData.Name(number)), LevelFileText.Write(level));
    Console.WriteLine($"{LevelData.Name(number)}: {LevelSummary.Of(level)}");
}
return 0;
