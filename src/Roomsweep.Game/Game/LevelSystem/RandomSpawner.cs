using System.Numerics;
using Roomsweep.Engine;

/// <summary>Replaces what it holds with one random template on request.</summary>
public class RandomSpawner : Behaviour
{
    public List<Template> prefabs = new();

    public void Spawn()
    {
        Transform.Clear();
        var created = prefabs.GetRandom().Instantiate(Transform);
        created.Transform.LocalPosition = Vector3.Zero;
        created.Transform.LocalRotation = Quaternion.Identity;
    }
}
