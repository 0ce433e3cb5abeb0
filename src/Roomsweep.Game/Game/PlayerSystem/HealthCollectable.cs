using Roomsweep.Engine;

/// <summary>A health pick-up: sounds and goes when the player's receiver takes it.</summary>
public class HealthCollectable : Behaviour
{
    public List<AudioClip> audioClips = new();

    public void Collect()
    {
        if (audioClips.Count > 0) AudioManager.PlaySound(audioClips.GetRandom());
        SceneObject.Destroy(SceneObject);
    }
}
