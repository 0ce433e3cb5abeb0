using System.Numerics;
using Roomsweep.Engine;

/// <summary>Replaces what it holds with one random template on request.</summary>
public class RandomSpawner : Behaviour
{
    public List<Template> prefabs = new();

    public void Spawn()
    {
        // Checked before anything goes, so a spawner with nothing to choose from keeps what it holds.
        if (prefabs.Count == 0) throw new InvalidOperationException($"The random spawner '{Name}' has no templates to choose from.");
        var template = prefabs.GetRandom();
        Transform.Clear();
        var created = template.Instantiate(Transform);
        created.Transform.LocalPosition = Vector3.Zero;
        created.Transform.LocalRotation = Quaternion.Identity;
    }
}
