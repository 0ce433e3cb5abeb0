using App.Core.PoolSystem;

namespace Roomsweep.Game.Tests.Pool;

/// <summary>A pooled component that counts how often it has woken and been switched on.</summary>
public sealed class ProbeElement : PoolElement
{
    public int Awakes { get; private set; }

    public int Enables { get; private set; }

    protected internal override void Awake() => Awakes++;

    protected internal override void OnEnable() => Enables++;
}
