/*
 * Runs the level generator as a separate process through LevelFilesOnDisk and checks its exit
 * code, its log and the files it writes. Generated levels go to a temporary folder that each test
 * gets for itself and deletes afterwards, so the checked-in files are only read.
 */
namespace Roomsweep.Game.Tests.Content;

public sealed class LevelFilesGeneratorTests : IDisposable
{
    private readonly string output = Directory.CreateTempSubdirectory("levelgen-").FullName;

    public void Dispose() => Directory.Delete(output, recursive: true);

    [Theory]
    [InlineData(17)]
    [InlineData(45)]
    public void A_generated_level_comes_out_the_same_each_run_and_as_checked_in(int number)
    {
        // The two runs write to separate folders, so the second cannot find the first one's file
        // and keep it.
        var first = Generate(number, "a");
        var second = Generate(number, "b");

        Assert.Equal(first, second);
        Assert.Equal(File.ReadAllText(LevelFilesOnDisk.FileOf(number)), first);
    }

    [Fact]
    public void A_level_tuned_by_hand_is_never_written_over()
    {
        var (exit, log) = LevelFilesOnDisk.RunGenerator("--level", "1", "--out", output);

        Assert.Equal(0, exit);
        Assert.Contains("L01.json: tuned by hand, kept.", log);
        Assert.False(File.Exists(Path.Combine(output, "L01.json")));
    }

    [Fact]
    public void Check_passes_on_the_checked_in_files()
    {
        var (exit, log) = LevelFilesOnDisk.RunGenerator("--check");

        Assert.True(exit == 0, log);
        Assert.Contains("60 levels, no problems.", log);
    }

    private string Generate(int number, string folder)
    {
        var into = Path.Combine(output, folder);
        var (exit, log) = LevelFilesOnDisk.RunGenerator("--level", number.ToString(), "--out", into);
        // The log is the failure message, since it holds the generator's error output too.
        Assert.True(exit == 0, log);
        return File.ReadAllText(Path.Combine(into, $"L{number:00}.json"));
    }
}
