/*
 * Holds the table that turns a level number into generator settings. For finds the row whose First
 * and Last enclose the number, and the caller then draws actual counts from the row's ranges with
 * its own Random.
 */
namespace Roomsweep.LevelGen;

/// <summary>What a run of levels asks of the generator: sizes, loops, doors, supplies and the music.</summary>
internal sealed record LevelBand(
    int First,
    int Last,
    Range Rooms,
    Range MainRoad,
    int Loops,
    int BranchDepth,
    Range MetalDoors,
    Range Health,
    Range Armour,
    Range Cases,
    int Ambushes)
{
    /// <summary>
    /// The rows run from 1 to 60 without gaps or overlaps, so at most one row matches a number.
    /// Keep that when splitting a row.
    /// </summary>
    public static readonly IReadOnlyList<LevelBand> All =
    [
        new(1, 5, new(4, 4), new(4, 4), Loops: 0, BranchDepth: 0, new(0, 0), new(1, 1), new(0, 0), new(1, 1), Ambushes: 0),
        new(6, 10, new(4, 6), new(3, 5), Loops: 0, BranchDepth: 1, new(0, 0), new(1, 2), new(0, 1), new(1, 2), Ambushes: 0),
        new(11, 20, new(5, 7), new(4, 5), Loops: 0, BranchDepth: 2, new(1, 2), new(2, 2), new(1, 1), new(2, 2), Ambushes: 0),
        new(21, 30, new(6, 8), new(4, 5), Loops: 1, BranchDepth: 1, new(2, 3), new(2, 2), new(1, 2), new(2, 3), Ambushes: 1),
        new(31, 40, new(5, 7), new(4, 5), Loops: 1, BranchDepth: 1, new(2, 2), new(2, 2), new(1, 1), new(2, 2), Ambushes: 1),
        new(41, 50, new(6, 9), new(4, 6), Loops: 2, BranchDepth: 1, new(3, 3), new(2, 2), new(1, 2), new(3, 3), Ambushes: 1),
        new(51, 60, new(7, 10), new(5, 6), Loops: 2, BranchDepth: 1, new(3, 4), new(2, 3), new(2, 2), new(3, 3), Ambushes: 2),
    ];

    /// <summary>
    /// Level 20 gets the 11 to 20 row and level 21 the next; 0 or 61 matches nothing and throws.
    /// </summary>
    public static LevelBand For(int number) =>
        All.FirstOrDefault(b => number >= b.First && number <= b.Last)
        ?? throw new ArgumentOutOfRangeException(nameof(number), number, "Levels run from 1 to 60.");
}

/// <summary>Whole numbers from <see cref="Min"/> to <see cref="Max"/>, both included.</summary>
internal readonly record struct Range(int Min, int Max)
{
    /// <summary>
    /// Random.Next leaves out its upper bound, hence the + 1: a range of 4 to 6 can give 4, 5 or 6,
    /// and 4 to 4 gives 4.
    /// </summary>
    public int Draw(Random random) => random.Next(Min, Max + 1);
}
