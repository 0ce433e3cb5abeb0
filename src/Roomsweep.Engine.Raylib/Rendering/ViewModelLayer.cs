namespace Roomsweep.Engine.Raylib;

/// <summary>
/// The "Weapon" layer, the held weapon's and the leg's: meshes and particles on it are drawn after the world, so
/// both passes must read it the same way.
/// </summary>
internal static class ViewModelLayer
{
    private static readonly int Index = Layers.NameToLayer("Weapon");

    public static bool Holds(SceneObject sceneObject) => sceneObject.Layer == Index;
}
