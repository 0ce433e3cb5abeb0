using Roomsweep.Content.Levels;
using Roomsweep.Engine;

namespace Roomsweep.Content.World;

/// <summary>Puts a level's location light on the world as the level is made; the camera's clear colour once it exists.</summary>
internal sealed class LocationLighting : Behaviour
{
    public LocationLook Look = LocationLook.Depot;

    protected override void Awake() => Look.ApplyAmbience();

    // The player, and with it the camera, is made after the level.
    protected override void Start()
    {
        if (Camera.Main is { } camera) camera.ClearColor = Look.ClearColor;
    }
}
