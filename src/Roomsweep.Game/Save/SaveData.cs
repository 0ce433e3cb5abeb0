/// <summary>
/// All player data, stored as one JSON object. The fields' order is the stored order; a new record holds
/// the defaults.
/// </summary>
public sealed class SaveData
{
    public float CameraSensitivity = 2.0f;
    public bool MusicEnabled = true;
    public bool SoundEnabled = true;
    public bool AutoShooting = !PlatformManager.IsDesktop;
    public string CurrentFootID = "";
    public int AdShowCount;
    public Dictionary<string, bool> FootsOpened = new();
    public Dictionary<string, bool> LevelsOpened = new();
    public Dictionary<string, int> LevelsStars = new();
    public Dictionary<string, int> LevelsStars_Hard = new();
    public Dictionary<string, bool> LevelsOpened_Hard = new();
    public Dictionary<string, bool> CashCaseCollected = new();
    public DateTime? FirstLaunchDate;
    public DateTime? LastReviewRequestDate;
    public bool WithReview;
    public bool NoAdsPurchased;
    public bool SewerViewFirstOpened;
    public int ArenaWaveRecord;
    public int Coins;
}
