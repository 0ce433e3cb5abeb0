/*
 * Instantiates the current level's template, or nothing in the arena, then points the shared music
 * source, if there is one, at the matching clip and plays it.
 */
using Core;
using Roomsweep.Engine;

/// <summary>Creates the current level's world and starts its music; in the arena, the arena's music.</summary>
public class LevelInstaller : Installer
{
    public AudioClip? arenaMusic;

    protected override void OnInstall()
    {
        var music = AudioManager.MusicAudioSource;
        if (GameManager.IsArena)
        {
            if (music is not null) music.Clip = arenaMusic;
        }
        else
        {
            // Null when the current index lies outside the level list, as after choosing a level
            // that is not in it; throwing here leaves the music untouched.
            var level = LevelManager.CurrentLevel ??
                        throw new InvalidOperationException("There is no current level to create.");
            var template = level.LevelPrefab ??
                           throw new InvalidOperationException($"Level {level.Number} has no template.");
            template.Instantiate();
            if (music is not null) music.Clip = level.Music;
        }
        music?.Play();
    }
}
