namespace Roomsweep.Engine;

/// <summary>How a walkable area is cut from floor geometry, sized for the game's enemies.</summary>
public sealed record NavMeshSettings
{
    public float CellSize { get; init; } = 0.25f;
    public float MaxSlope { get; init; } = 15f;
    public float MaxStep { get; init; } = 0.1f;
    public float AgentRadius { get; init; } = 0.45f;
    public float ClearanceBottom { get; init; } = 0.3f;
    public float ClearanceTop { get; init; } = 1.8f;
    public float SnapHorizontal { get; init; } = 1.0f;
    public float SnapVertical { get; init; } = 1.2f;
    public float ObstacleInflation { get; init; } = 0.6f;

    /// <summary>Layers whose static colliders take room from agents; the player-only block does not.</summary>
    public int BlockerLayers { get; init; } = ~Layers.Mask("PlayerBlock");
}
