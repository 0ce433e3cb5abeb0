using Roomsweep.Engine;

/// <summary>An armour pick-up: sounds and goes when the player's receiver takes it.</summary>
public class ArmorCollectable : Behaviour
{
    public List<AudioClip> audioClips = new();

    public void Collect()
    {
        if (audioClips.Count > 0) AudioManager.PlaySound(audioClips.GetRandom());
        SceneObject.Destroy(SceneObject);
    }
}
