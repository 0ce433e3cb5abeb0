/*
 * Checks that static remote config values changed during one test game are back at their defaults
 * in the next.
 */
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.Services;

public sealed class RemoteConfigTests
{
    [Fact]
    public void A_new_process_runs_on_the_compiled_defaults()
    {
        // This first game exists to spoil three values, each set to something other than its
        // default; it is disposed before the second game starts.
        using (new TestGame([]))
        {
            RemoteConfigManager.ad_mode_player_dead = false;
            RemoteConfigManager.ad_timer = 5f;
            RemoteConfigManager.game_complete_level_prize_factor = 3f;
        }

        using var game = new TestGame([]);

        Assert.True(RemoteConfigManager.ad_mode_player_dead);
        Assert.True(RemoteConfigManager.ad_mode_game_finish);
        Assert.True(RemoteConfigManager.ad_mode_game_arena_wave_completed);
        Assert.Equal(120f, RemoteConfigManager.ad_timer);
        Assert.Equal(2f, RemoteConfigManager.shop_foot_price_factor);
        Assert.Equal(1f, RemoteConfigManager.game_complete_level_prize_factor);
    }
}
