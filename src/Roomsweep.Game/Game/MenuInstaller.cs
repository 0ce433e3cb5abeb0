/*
 * Resets the time scale, starts the menu music and launches a routine that, after a short delay,
 * opens the first unopened foot among the running events.
 */
using System.Collections;
using Core;
using Roomsweep.Engine;

/// <summary>The menu's set-up: normal time, the menu music, and at most one seasonal gift foot per visit.</summary>
public class MenuInstaller : Installer
{
    private static readonly WaitForSeconds GiftDelay = new(0.2f);

    public AudioClip? music;

    protected override void OnInstall()
    {
        Time.TimeScale = 1f;
        var source = AudioManager.MusicAudioSource;
        if (source is not null)
        {
            source.Clip = music;
            source.Play();
        }
        StartRoutine(GiveSeasonalGift());
    }

    private static IEnumerator GiveSeasonalGift()
    {
        yield return GiftDelay;
        foreach (var gameEvent in GameEventManager.GameEvents)
        {
            if (!GameEventManager.IsEvent(gameEvent)) continue;
            // An event with no foot, or one already opened, is passed over, so a later event in
            // the list can still give its own.
            if (gameEvent.footGift is not { } foot || foot.IsOpened) continue;
            FootManager.Open(foot);
            // Ends the routine after one gift, even if further events are due.
            yield break;
        }
    }
}
