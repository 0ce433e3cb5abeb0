using Roomsweep.Engine;

namespace App.Core.PoolSystem;

/// <summary>A pooled effect that starts when told to; the effect is any behaviour that runs while enabled.</summary>
public class PoolingVisualEffect : PoolElement
{
    public Behaviour? VisualEffect;

    public void Play()
    {
        if (VisualEffect is not null) VisualEffect.Enabled = true;
    }
}
