/*
 * Checks which objects the static searches return and in what order. Arrange leaves one kept
 * object and a mix of active and inactive marked ones behind a scene load, and the tests then
 * search by type or for everything. Results run through the active scene first, roots in order of
 * creation with a child after its parent, and end with the kept object.
 */
using Roomsweep.Engine.Tests.Core;

namespace Roomsweep.Engine.Tests.Scenes;

public sealed class SceneSearchTests
{
    /// <summary>
    /// First scene: "Off" (inactive, marked), "On" (marked) with "Off child" (inactive, marked);
    /// a kept object "Kept" (marked) made in the first scene; then the second scene with "Second" (marked).
    /// </summary>
    private static HeadlessHost Arrange()
    {
        var host = new HeadlessHost([
            new SceneDefinition("First", _ => { }),
            new SceneDefinition("Second", _ => new SceneObject("Second").AddComponent<Marker>()),
        ]);
        var kept = new SceneObject("Kept");
        kept.AddComponent<Marker>();
        SceneObject.DontDestroyOnLoad(kept);
        SceneManager.LoadScene(1);
        // The load takes effect at the end of this frame. Only then does "Second" exist, and the
        // objects made below join it in the second scene, behind it in search order.
        host.RunFrames(1);
        var off = new SceneObject("Off");
        off.SetActive(false);
        off.AddComponent<Marker>();
        var on = new SceneObject("On");
        on.AddComponent<Marker>();
        var offChild = new SceneObject("Off child", on.Transform);
        offChild.SetActive(false);
        offChild.AddComponent<Marker>();
        return host;
    }

    [Fact]
    public void The_first_active_object_of_a_type_is_found_in_scene_order()
    {
        Arrange();
        Assert.Equal("Second", SceneObject.FindFirstObjectOfType<Marker>()!.Name);

        // DestroyImmediate needs no frame to take effect, so the very next search moves on,
        // passing over the inactive "Off" to "On".
        SceneObject.DestroyImmediate(SceneObject.FindFirstObjectOfType<Marker>()!.SceneObject);
        Assert.Equal("On", SceneObject.FindFirstObjectOfType<Marker>()!.Name);

        SceneObject.FindFirstObjectOfType<Marker>()!.SceneObject.SetActive(false);
        Assert.Equal("Kept", SceneObject.FindFirstObjectOfType<Marker>()!.Name);
        // No Probe was added in Arrange, and a search without a match gives null.
        Assert.Null(SceneObject.FindFirstObjectOfType<Probe>());
    }

    [Theory]
    [InlineData(false, "Second,On,Kept")]
    [InlineData(true, "Second,Off,On,Off child,Kept")]
    public void All_objects_of_a_type_are_found_with_or_without_inactive_ones(bool includeInactive, string expected)
    {
        Arrange();

        var found = SceneObject.FindObjectsOfType<Marker>(includeInactive);
        // The overload that fills the caller's list must give the same objects in the same order
        // as the one that returns its own.
        var into = new List<Marker>();
        SceneObject.FindObjectsOfType(into, includeInactive);

        Assert.Equal(expected, string.Join(",", found.Select(m => m.Name)));
        Assert.Equal(found, into);
    }

    [Fact]
    public void Every_object_is_found_including_those_that_survive_loads()
    {
        Arrange();

        // Without a type to look for, inactive objects are included unless the caller asks
        // otherwise.
        Assert.Equal(["Second", "Off", "On", "Off child", "Kept"], SceneObject.FindAllObjects().Select(o => o.Name));
        Assert.Equal(["Second", "On", "Kept"], SceneObject.FindAllObjects(includeInactive: false).Select(o => o.Name));
    }
}
