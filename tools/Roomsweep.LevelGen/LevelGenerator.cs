/*
 * Grows, fills and checks drafts of a level until one passes. TryGenerate lays the main road, then
 * loops, then side rooms, turns the draft into a LevelFile and lets LevelPopulator fill it; it
 * returns null as soon as a step fails. Every step draws from the one Random seeded with the level
 * number, so adding, removing or reordering a draw changes the generated levels.
 */
using Roomsweep.Content.Levels;

namespace Roomsweep.LevelGen;

/// <summary>
/// Makes one level from its number alone: the same number always gives the same file. Draft after draft comes
/// from one random stream until one meets its band and passes the validator.
/// </summary>
internal static class LevelGenerator
{
    private const int Attempts = 400;

    public static LevelFile Generate(int number)
    {
        var random = new Random(number);
        IReadOnlyList<string> last = ["no draft grew"];
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            // The same Random carries on from try to try. Seeding it anew here would repeat one
            // draft 400 times.
            var level = TryGenerate(number, random);
            if (level == null) continue;
            last = LevelValidator.Validate(level);
            if (last.Count == 0) return level;
        }
        throw new InvalidOperationException($"Level {number}: no draft in {Attempts} passed; the last one: {string.Join(" ", last)}");
    }

    private static LevelFile? TryGenerate(int number, Random random)
    {
        var band = LevelBand.For(number);
        var sewer = LevelRules.IsSewer(number);
        var draft = new LevelDraft();
        var grower = new RoomGrower(draft, random, sewer);
        var total = band.Rooms.Draw(random);
        // With no branches every room is on the road; otherwise at least one room is left for the
        // side. A total of 4 and a drawn road of 5 gives 3.
        var main = band.BranchDepth == 0 ? total : Math.Min(band.MainRoad.Draw(random), total - 1);
        var bosses = LevelRules.Bosses(number).Count;
        // Picks among the rooms with no forced type. With main 6 and one boss, Next(1, 4) gives 1
        // to 3, since room 4 is the boss hall and room 5 the end. The road must be long enough
        // that main - 1 - bosses is at least 1, or Next throws.
        var rampAt = sewer ? random.Next(1, main - 1 - bosses) : -1;

        grower.PlaceStart();
        for (var i = 1; i < main; i++)
        {
            RoomType? forced = i == main - 1 ? RoomType.End : i >= main - 1 - bosses ? RoomType.HShape : null;
            var ramp = forced == null && (i == rampAt || (sewer && random.NextDouble() < 0.25));
            if (!grower.ExtendMainRoad(forced, ramp)) return null;
        }

        var end = draft.MainRoad[^1];
        var closed = new HashSet<string> { end };
        for (var i = 0; i < band.Loops; i++)
            if (!grower.AddLoop(closed)) return null;

        // Depth counts links away from the main road. Rooms off the road at this point get
        // int.MaxValue, which keeps them from becoming parents.
        var depth = draft.Rooms.ToDictionary(r => r.Id, r => draft.MainRoad.Contains(r.Id) ? 0 : int.MaxValue);
        while (draft.Rooms.Count < total)
        {
            var parents = depth.Where(d => d.Key != end && d.Value < band.BranchDepth).Select(d => d.Key).ToList();
            if (!grower.AddSideRoom(parents)) return null;
            var added = draft.Rooms[^1].Id;
            // Reads the parent from the A end of the newest link, so AddSideRoom has to link from
            // parent to new room.
            depth[added] = 1 + depth[LevelValidator.RoomOf(draft.Links[^1].A)];
        }
        if (draft.Rooms.Count > band.Rooms.Max) return null;

        var level = new LevelFile
        {
            Number = number,
            Music = LevelRules.Music(number),
            Rooms = draft.Rooms.Select(r => r.Entry).ToList(),
            Open = [[draft.Links[0].A, draft.Links[0].B]],
            Start = new PointRef { Room = draft.MainRoad[0], Socket = "START" },
            Finish = new PointRef { Room = end, Socket = "FINISH" },
        };
        // Starts at 1 because link 0 is the doorless opening. All begin as wood; the populator
        // turns some to metal.
        for (var i = 1; i < draft.Links.Count; i++)
            level.Doors.Add(new DoorEntry { Id = "D" + i, A = draft.Links[i].A, B = draft.Links[i].B, Kind = "wood" });

        // Both are derived from the file, so the doors must be in it by now. Par comes last, once
        // the level is filled.
        var entrances = RevealOrder.Derive(level);
        var road = LevelValidator.RoadOf(level);
        if (road == null) return null;
        if (!new LevelPopulator(level, band, random, entrances, road.Rooms).Populate()) return null;
        level.Par = Par.For(level);
        return level;
    }
}
