namespace Roomsweep.Engine;

/// <summary>Pooled particles: muzzle flashes, sparks, dust.</summary>
public sealed class ParticleSystem : Behaviour
{
    public void Play()
    {
    }

    public void Stop()
    {
    }
}
