using Newtonsoft.Json;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.Save;

/// <summary>A record with progress in every field, and the ways a test leaves a stored text for the next process.</summary>
internal static class StoredRecords
{
    public const string Key = "SAVE_DATA_JSON";
    public const string BackupPattern = "save-record.kept-*.json";

    public static SaveData Progress() => new()
    {
        CameraSensitivity = 3.5f,
        MusicEnabled = false,
        SoundEnabled = true,
        AutoShooting = false,
        CurrentFootID = "boot3",
        AdShowCount = 2,
        FootsOpened = { ["boot1"] = true, ["boot3"] = true },
        LevelsOpened = { ["1"] = true, ["2"] = true, ["3"] = true },
        LevelsStars = { ["1"] = 3, ["2"] = 1 },
        LevelsStars_Hard = { ["1"] = 2 },
        LevelsOpened_Hard = { ["1"] = true },
        CashCaseCollected = { ["MONEY_CASE_COLLECT_2_Case_1"] = true },
        FirstLaunchDate = TestGame.DefaultNow.AddDays(-30),
        LastReviewRequestDate = TestGame.DefaultNow.AddDays(-2),
        WithReview = true,
        NoAdsPurchased = false,
        SewerViewFirstOpened = true,
        ArenaWaveRecord = 7,
        Coins = 120,
    };

    /// <summary>The progress record as the game writes it.</summary>
    public static string ProgressText => JsonConvert.SerializeObject(Progress());

    /// <summary>Leaves a stored text behind as an earlier process would, and starts the next process on it.</summary>
    public static void StartWith(TestGame game, string text, IFileWriter? writer = null)
    {
        game.Store.SetString(Key, text);
        game.Store.Save();
        game.RestartProcess(writer);
    }

    public static string[] Backups(TestGame game) => Directory.GetFiles(game.Folder, BackupPattern);
}
