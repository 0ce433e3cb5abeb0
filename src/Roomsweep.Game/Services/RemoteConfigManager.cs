/// <summary>
/// Tuning switches and factors under their remote-config names. The values are compiled in; nothing fetches
/// them, so every reader reads the field when it needs it.
/// </summary>
public static class RemoteConfigManager
{
    public static bool ad_mode_player_dead = true;
    public static bool ad_mode_game_finish = true;
    public static bool ad_mode_game_arena_wave_completed = true;

    /// <summary>Seconds that must pass, strictly, between interstitials.</summary>
    public static float ad_timer = 120f;

    public static float shop_foot_price_factor = 2f;
    public static float game_complete_level_prize_factor = 1f;

    internal static void ResetForTests()
    {
        ad_mode_player_dead = true;
        ad_mode_game_finish = true;
        ad_mode_game_arena_wave_completed = true;
        ad_timer = 120f;
        shop_foot_price_factor = 2f;
        game_complete_level_prize_factor = 1f;
    }
}
