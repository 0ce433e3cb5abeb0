namespace Roomsweep.Engine;

/// <summary>How the desktop stand-in network behaves.</summary>
public enum AdvertMode
{
    /// <summary>A full-screen placeholder with a countdown and a close button.</summary>
    Placeholder,

    /// <summary>Shown and dismissed on the next frames without anything on screen; rewarded adverts pay.</summary>
    Instant,

    /// <summary>Every load fails.</summary>
    Failing,
}

public static class AdvertModes
{
    /// <summary>The preference key that chooses the mode at start.</summary>
    public const string SettingKey = "AdvertMode";

    public const string Names = "placeholder, instant or fail";

    /// <summary>Reads "placeholder", "instant" or "fail" (also "failing"), in any case.</summary>
    public static bool TryParse(string? text, out AdvertMode mode)
    {
        switch (text?.Trim().ToLowerInvariant())
        {
            case "placeholder":
                mode = AdvertMode.Placeholder;
                return true;
            case "instant":
                mode = AdvertMode.Instant;
                return true;
            case "fail" or "failing":
                mode = AdvertMode.Failing;
                return true;
            default:
                mode = AdvertMode.Placeholder;
                return false;
        }
    }
}
