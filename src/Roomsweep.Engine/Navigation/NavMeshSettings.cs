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

    /// <summary>Throws with the first setting that cannot cut an area.</summary>
    internal void Validate()
    {
        Require(CellSize > 0f, nameof(CellSize), CellSize, "a positive length");
        Require(MaxSlope is >= 0f and < 90f, nameof(MaxSlope), MaxSlope, "an angle from 0 to below 90 degrees");
        Require(MaxStep >= 0f, nameof(MaxStep), MaxStep, "0 or more");
        Require(AgentRadius >= 0f, nameof(AgentRadius), AgentRadius, "0 or more");
        Require(ClearanceBottom >= 0f, nameof(ClearanceBottom), ClearanceBottom, "0 or more");
        Require(ClearanceTop > ClearanceBottom, nameof(ClearanceTop), ClearanceTop, "above the clearance bottom");
        Require(SnapHorizontal >= 0f, nameof(SnapHorizontal), SnapHorizontal, "0 or more");
        Require(SnapVertical >= 0f, nameof(SnapVertical), SnapVertical, "0 or more");
        Require(ObstacleInflation >= 0f, nameof(ObstacleInflation), ObstacleInflation, "0 or more");
    }

    private static void Require(bool valid, string name, float value, string what)
    {
        // Written so that NaN fails every test.
        if (!valid || !float.IsFinite(value))
            throw new ArgumentOutOfRangeException(name, value, $"The navigation setting {name} must be {what}.");
    }
}
