/*
 * Checks which components the per-runtime registry lists for drawing, and the lookups built on it.
 * Components join when they become active in the hierarchy and leave when they, their object or a
 * parent is switched off, so the tests flip those switches and compare the lists, mostly in order.
 * Each test first creates a headless host, because the newest runtime supplies the current
 * registry that Camera.Main and RenderRegistry.Current answer from.
 */
using System.Numerics;

namespace Roomsweep.Engine.Tests.Rendering;

public sealed class RenderRegistryTests
{
    /// <summary>
    /// Mesh and material are set in the callback, as part of adding the component.
    /// </summary>
    private static MeshRenderer AddRenderer(string name, Transform? parent = null) =>
        new SceneObject(name, parent).AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Cube();
            r.Material = new Material("Crate", Color.FromHex("8B5A2B"));
        });

    public static TheoryData<string> SwitchesOff => new() { "component", "object", "parent", "destroy" };

    [Theory]
    [MemberData(nameof(SwitchesOff))]
    public void Mesh_renderers_are_listed_only_while_switched_on(string how)
    {
        var host = HeadlessHost.ForScene(_ => { });
        var registry = RenderRegistry.For(host.Runtime);
        var parent = new SceneObject("Room");
        var crate = AddRenderer("Crate", parent.Transform);
        var barrel = AddRenderer("Barrel");
        Assert.Equal([crate, barrel], registry.MeshRenderers);

        switch (how)
        {
            case "component": crate.Enabled = false; break;
            case "object": crate.SceneObject.SetActive(false); break;
            case "parent": parent.SetActive(false); break;
            default: SceneObject.Destroy(crate.SceneObject); break;
        }
        // Gives the destroy case a frame to be carried out; the other cases simply have to hold
        // across it.
        host.RunFrames(1);
        Assert.Equal([barrel], registry.MeshRenderers);

        if (how == "destroy") return;
        // Only one switch was off, so the other two calls change nothing and must not list the
        // crate twice. It comes back behind the barrel because rejoining appends to the list.
        crate.Enabled = true;
        crate.SceneObject.SetActive(true);
        parent.SetActive(true);
        Assert.Equal([barrel, crate], registry.MeshRenderers);
    }

    /// <summary>
    /// The object is switched off while the scene is still being built, before it has any
    /// components, so both the child's renderer and the object's own light have never been active.
    /// </summary>
    [Fact]
    public void Components_on_inactive_objects_join_when_the_object_first_becomes_active()
    {
        var host = HeadlessHost.ForScene(_ =>
        {
            var hidden = new SceneObject("Hidden");
            hidden.SetActive(false);
            AddRenderer("Door", hidden.Transform);
            hidden.AddComponent<Light>();
        });
        var registry = RenderRegistry.For(host.Runtime);
        Assert.Empty(registry.MeshRenderers);
        Assert.Empty(registry.Lights);

        // The search has to return inactive objects too, or Single would throw here.
        SceneObject.FindAllObjects().Single(o => o.Name == "Hidden").SetActive(true);

        Assert.Equal(["Door"], registry.MeshRenderers.Select(r => r.Name));
        Assert.Single(registry.Lights);
    }

    [Fact]
    public void Scene_loads_empty_the_registry_and_each_runtime_has_its_own()
    {
        var scenes = new[]
        {
            new SceneDefinition("A", _ => AddRenderer("Crate")),
            new SceneDefinition("B", _ => new SceneObject("Eye").AddComponent<Camera>()),
        };
        // The host starts with the first scene, so the crate of "A" is already listed. Loading "B"
        // changes the contents of the same registry object, which is why the reference stays
        // usable.
        var first = new HeadlessHost(scenes);
        var registry = RenderRegistry.For(first.Runtime);
        Assert.Single(registry.MeshRenderers);

        first.Runtime.LoadScene(1);
        Assert.Empty(registry.MeshRenderers);
        Assert.Single(registry.Cameras);

        var second = new HeadlessHost(scenes);
        Assert.Same(RenderRegistry.For(second.Runtime), RenderRegistry.Current);
        Assert.NotSame(registry, RenderRegistry.Current);
        Assert.Single(RenderRegistry.Current.MeshRenderers);
        Assert.Empty(RenderRegistry.Current.Cameras);
    }

    [Fact]
    public void Main_camera_prefers_the_tagged_camera_and_falls_back_to_the_first()
    {
        HeadlessHost.ForScene(_ => { });
        Assert.Null(Camera.Main);

        var security = new SceneObject("SecurityCamera").AddComponent<Camera>();
        Assert.Same(security, Camera.Main);

        var player = new SceneObject("PlayerCamera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var later = new SceneObject("Cutscene").AddComponent<Camera>();
        Assert.Same(player, Camera.Main);

        // With the tagged camera off, no switched-on camera has the tag, so the oldest listed one
        // takes over.
        player.Enabled = false;
        Assert.Same(security, Camera.Main);

        player.Enabled = true;
        // Tags change on live cameras without any re-registration, so the lookup has to read them
        // at the time of the call.
        later.SceneObject.Tag = Camera.MainCameraTag;
        player.SceneObject.Tag = "Untagged";
        Assert.Same(later, Camera.Main);

        // "Cutscene" keeps its tag but is inactive, so it no longer counts and the untagged player
        // camera is the only one left.
        security.SceneObject.SetActive(false);
        later.SceneObject.SetActive(false);
        Assert.Same(player, Camera.Main);
    }

    [Fact]
    public void A_light_shines_along_its_forward_axis()
    {
        HeadlessHost.ForScene(_ => { });
        var sun = new SceneObject("Sun").AddComponent<Light>();
        // The light stands at the origin, so the point it looks at is also its direction before
        // normalising.
        sun.Transform.LookAt(new Vector3(-0.4f, -1f, -0.3f));

        var expected = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));
        Assert.True(Vector3.Distance(expected, sun.Direction) < 1e-5f, $"Direction was {sun.Direction}.");
        Assert.Same(sun, RenderRegistry.Current.Lights.Single());
    }
}
