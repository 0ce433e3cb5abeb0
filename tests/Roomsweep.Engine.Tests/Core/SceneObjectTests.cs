/*
 * Checks the rules of SceneObject for tags, layers, component searches and refused operations.
 * Each test creates a headless host first, to have a running scene for its objects, and then acts
 * on them directly without running a frame. Marker has no hooks and serves only as something to
 * find.
 */
namespace Roomsweep.Engine.Tests.Core;

public sealed class SceneObjectTests
{
    [Fact]
    public void Tags_and_layers_change_at_run_time()
    {
        HeadlessHost.ForScene(_ => { });
        var target = new SceneObject("Crate");
        Assert.Equal("Untagged", target.Tag);
        Assert.Equal(Layers.Default, target.Layer);

        target.Tag = "Pickup";
        target.Layer = Layers.NameToLayer("IgnoreDamageable");

        Assert.True(target.CompareTag("Pickup"));
        // Tags compare by exact case.
        Assert.False(target.CompareTag("pickup"));
        Assert.Equal("IgnoreDamageable", Layers.LayerToName(target.Layer));
        // Each known name sets the bit of its layer number, and an unknown one adds nothing. Its
        // -1 must not reach the shift, since 1 << -1 sets bit 31 in C#.
        Assert.Equal((1 << Layers.UI) | (1 << target.Layer), Layers.Mask("UI", "IgnoreDamageable", "NoSuchLayer"));
        Assert.Equal(-1, Layers.NameToLayer("NoSuchLayer"));
    }

    /// <summary>
    /// Valid layers are 0 to 31, one per bit of an int mask; these are the nearest values on either
    /// side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void A_layer_outside_the_32_is_refused_and_the_old_one_kept(int layer)
    {
        HeadlessHost.ForScene(_ => { });
        var target = new SceneObject("Crate") { Layer = 9 };

        Assert.Throws<ArgumentOutOfRangeException>(() => target.Layer = layer);
        Assert.Equal(9, target.Layer);
    }

    /// <summary>
    /// The tree is Root over Hidden and Active, with Under hidden below Hidden and Bare below
    /// Active. Root and Bare carry no marker. Subtree results come depth first, so Under hidden
    /// precedes Active.
    /// </summary>
    [Theory]
    [InlineData("own", false, "")]
    [InlineData("first in subtree", false, "Active")]
    [InlineData("first in subtree", true, "Hidden")]
    [InlineData("all in subtree", false, "Active")]
    [InlineData("all in subtree", true, "Hidden,Under hidden,Active")]
    [InlineData("in parents", false, "Active")]
    public void Components_are_found_on_the_exact_object_or_in_a_subtree(string query, bool includeInactive, string expected)
    {
        HeadlessHost.ForScene(_ => { });
        var root = new SceneObject("Root");
        var hidden = new SceneObject("Hidden", root.Transform);
        hidden.SetActive(false);
        // Its own flag is on and only its parent is off, so a search for active objects must judge
        // by the whole chain.
        var underHidden = new SceneObject("Under hidden", hidden.Transform);
        var active = new SceneObject("Active", root.Transform);
        var bare = new SceneObject("Bare", active.Transform);
        foreach (var o in new[] { hidden, underHidden, active }) o.AddComponent<Marker>();

        // The flag matters only to the subtree queries. A search without a result gives null,
        // which the join below drops, so "own" expects an empty text.
        Marker?[] found = query switch
        {
            "own" => [root.GetComponent<Marker>()],
            "first in subtree" => [root.GetComponentInChildren<Marker>(includeInactive)],
            "all in subtree" => root.GetComponentsInChildren<Marker>(includeInactive).ToArray<Marker?>(),
            "in parents" => [bare.GetComponentInParent<Marker>()],
            _ => throw new ArgumentException(query),
        };

        Assert.Equal(expected, string.Join(",", found.Where(m => m is not null).Select(m => m!.Name)));
    }

    [Fact]
    public void An_object_has_one_transform_and_a_destroyed_object_takes_no_components()
    {
        HeadlessHost.ForScene(_ => { });
        var target = new SceneObject("Target");

        // The constructor already supplies the transform, so a second one is refused.
        Assert.Throws<InvalidOperationException>(() => target.AddComponent<Transform>());
        // Takes effect at once, so the next call already meets a destroyed object.
        SceneObject.DestroyImmediate(target);
        var error = Assert.Throws<InvalidOperationException>(() => target.AddComponent<Marker>());
        Assert.Contains("Target", error.Message);
    }
}
