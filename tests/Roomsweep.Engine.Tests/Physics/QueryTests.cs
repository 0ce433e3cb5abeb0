/*
 * Checks the raycast, sphere cast and overlap queries against scenes whose answers can be worked
 * out by hand. Most tests place unit boxes along the z axis and query at once, without a step, so
 * colliders must be findable as soon as they are added. Results are compared by collider,
 * distance, point and normal. AllHits wraps the list-filling RaycastAll for the tests that need
 * every hit.
 */
using System.Numerics;

namespace Roomsweep.Engine.Tests.Physics;

public sealed class QueryTests
{
    private static readonly Ray AlongZ = new(Vector3.Zero, Vector3.UnitZ);

    [Fact]
    public void A_ray_reports_the_nearest_collider_with_its_point_normal_and_distance()
    {
        _ = new PhysicsStage();
        // Added before the nearer box, so returning the first collider found would fail.
        PhysicsStage.StaticBox("Far", new Vector3(0f, 0f, 10f), Vector3.One);
        var near = PhysicsStage.StaticBox("Near", new Vector3(0f, 0f, 5f), Vector3.One);

        Assert.True(Engine.Physics.Raycast(AlongZ, out var hit, 20f));

        Assert.Same(near, hit.Collider);
        Assert.Null(hit.Rigidbody);
        Assert.Same(near.Transform, hit.Transform);
        Assert.Equal(4.5f, hit.Distance, 4);
        PhysicsStage.Near(new Vector3(0f, 0f, 4.5f), hit.Point);
        PhysicsStage.Near(-Vector3.UnitZ, hit.Normal);
        // The face is at 5 - 0.5 = 4.5, beyond a reach of 4.
        Assert.False(Engine.Physics.Raycast(AlongZ, out _, 4f));
    }

    public static TheoryData<string> Casts => new() { "ray", "all", "sphere" };

    [Theory]
    [MemberData(nameof(Casts))]
    public void A_cast_from_inside_the_players_capsule_never_reports_the_capsule(string cast)
    {
        var stage = new PhysicsStage();
        PhysicsStage.Floor();
        var player = new SceneObject("Player");
        player.Transform.Position = new Vector3(0f, 1f, 0f);
        player.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.4f;
            c.Height = 2f;
        });
        player.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        var wall = PhysicsStage.StaticBox("Wall", new Vector3(0f, 1f, 6f), new Vector3(4f, 2f, 0.2f));
        stage.Steps(1);
        // The camera sits 0.6 above the capsule's centre and on its axis, so each cast starts
        // inside the player's own collider.
        var camera = new Ray(new Vector3(0f, 1.6f, 0f), Vector3.UnitZ);

        // Brings the three query kinds to one list, so that a miss, the capsule and the wall are
        // judged by the same comparison.
        var seen = cast switch
        {
            "ray" => Engine.Physics.Raycast(camera, out var hit, 20f) ? [hit.Collider] : new List<Collider>(),
            "all" => AllHits(camera, 20f).Select(h => h.Collider).ToList(),
            _ => Engine.Physics.SphereCast(camera, 0.3f, out var swept, 20f) ? [swept.Collider] : new List<Collider>(),
        };

        Assert.Equal(new Collider[] { wall }, seen);
    }

    [Fact]
    public void All_hits_come_nearest_first_each_with_its_own_distance()
    {
        _ = new PhysicsStage();
        // Placed out of order, so the sorted result cannot come from the order of creation.
        var boxes = new[] { 8f, 2f, 5f, 11f }
            .Select(z => PhysicsStage.StaticBox("Box" + z, new Vector3(0f, 0f, z), Vector3.One)).ToList();
        PhysicsStage.Box("Body", new Vector3(0f, 0f, 14f), configure: b => b.UseGravity = false);

        // The body's face is at 13.5, beyond a reach of 12. The later cast with a reach of 20
        // finds it as the fifth hit.
        var hits = AllHits(AlongZ, 12f);

        Assert.Equal(["Box2", "Box5", "Box8", "Box11"], hits.Select(h => h.Collider.Name));
        Assert.Equal([1.5f, 4.5f, 7.5f, 10.5f], hits.Select(h => MathF.Round(h.Distance, 3)));
        Assert.Equal(5, AllHits(AlongZ, 20f).Count);
        Assert.Equal(boxes.Count, boxes.Distinct().Count());
    }

    [Fact]
    public void Colliders_met_at_the_same_distance_all_come_back_side_by_side()
    {
        _ = new PhysicsStage();
        PhysicsStage.StaticBox("Behind", new Vector3(0f, 0f, 9f), Vector3.One);
        for (var i = 0; i < 6; i++)
            PhysicsStage.StaticBox("Tied" + i, new Vector3(0f, 0f, 5f + i * 0.5f), new Vector3(1f, 1f, 1f + i));

        var hits = AllHits(AlongZ, 20f);

        Assert.Equal(7, hits.Count);
        Assert.All(hits.Take(6), h => Assert.Equal(4.5f, h.Distance, 4));
        Assert.Equal("Behind", hits[^1].Collider.Name);
    }

    [Fact]
    public void Sorting_hits_keeps_equal_distances_in_the_order_they_were_found()
    {
        _ = new PhysicsStage();
        var collider = PhysicsStage.StaticBox("Any", Vector3.Zero, Vector3.One);
        // Twenty values with many ties, because an unstable sort such as List.Sort can keep ties
        // in order by luck on a short list.
        var distances = new[] { 3f, 1f, 3f, 2f, 1f, 3f, 2f, 1f, 3f, 1f, 2f, 3f, 1f, 2f, 3f, 1f, 2f, 3f, 1f, 2f };
        // The index is stored as the x of the point, so the order of equal distances can be read
        // back after sorting.
        var hits = distances.Select((d, i) => new RaycastHit(collider, new Vector3(i, 0f, 0f), Vector3.UnitY, d)).ToList();

        PhysicsQueries.SortByDistance(hits);

        // LINQ's OrderBy is stable and serves as the reference. The expected order begins with 1,
        // 4, 7, 9, the first places that hold distance 1.
        var expected = distances.Select((d, i) => (d, i)).OrderBy(p => p.d).Select(p => (float)p.i);
        Assert.Equal(expected, hits.Select(h => h.Point.X));
    }

    [Fact]
    public void A_sphere_cast_gives_the_point_it_touches_the_surface_normal_and_the_distance_travelled()
    {
        _ = new PhysicsStage();
        var box = PhysicsStage.StaticBox("Target", new Vector3(0f, 0f, 10f), Vector3.One);

        Assert.True(Engine.Physics.SphereCast(AlongZ, 0.5f, out var hit, 20f));
        Assert.Same(box, hit.Collider);
        // Distance is how far the sphere's centre travels: the face at 9.5 less the radius of 0.5.
        // The reported point stays on the surface.
        Assert.Equal(9f, hit.Distance, 3);
        PhysicsStage.Near(new Vector3(0f, 0f, 9.5f), hit.Point, 2e-3f);
        PhysicsStage.Near(-Vector3.UnitZ, hit.Normal);

        // Passing above the box, the sphere clips its top edge.
        Assert.True(Engine.Physics.SphereCast(new Ray(new Vector3(0f, 0.8f, 0f), Vector3.UnitZ), 0.5f, out var edge, 20f));
        // The centre passes 0.3 above the edge, so with radius 0.5 it touches when still 0.4 short
        // of it, at z = 9.1.
        PhysicsStage.Near(new Vector3(0f, 0.5f, 9.5f), edge.Point, 2e-3f);
        // At height 1.1 the sphere's lowest point is 0.6, which clears the top at 0.5.
        Assert.False(Engine.Physics.SphereCast(new Ray(new Vector3(0f, 1.1f, 0f), Vector3.UnitZ), 0.5f, out _, 20f));
    }

    [Fact]
    public void An_overlap_sphere_lists_each_touching_collider_once_and_nothing_beyond()
    {
        _ = new PhysicsStage();
        var inside = PhysicsStage.StaticBox("Inside", new Vector3(1f, 0f, 0f), Vector3.One);
        // The near face is at 1.9, just inside the radius of 2. The box behind begins at 2.1, just
        // outside.
        var grazed = PhysicsStage.Box("Grazed", new Vector3(0f, 0f, 2.4f), configure: b => b.UseGravity = false);
        PhysicsStage.StaticBox("Beyond", new Vector3(0f, 0f, -2.6f), Vector3.One);
        // Its bounding box reaches the sphere, the box itself does not.
        PhysicsStage.StaticBox("Corner", new Vector3(2.2f, 2.2f, 0f), Vector3.One);
        var ground = new SceneObject("Ground").AddComponent<MeshCollider>(c => c.Mesh = Mesh.Plane(4f, 4f));
        // Starts with an entry that is also a true result, so a query that appended instead of
        // replacing would list it twice.
        var results = new List<Collider> { inside };

        var count = Engine.Physics.OverlapSphere(Vector3.Zero, 2f, results);

        Assert.Equal(3, count);
        // Both sides are sorted by name because the order of overlap results is not part of what
        // is checked.
        Assert.Equal(new Collider[] { inside, grazed.GetComponent<BoxCollider>()!, ground }.OrderBy(c => c.Name),
            results.OrderBy(c => c.Name));
    }

    [Fact]
    public void Queries_look_through_triggers_and_skip_masked_layers()
    {
        _ = new PhysicsStage();
        var trigger = PhysicsStage.Trigger("Zone", new Vector3(0f, 0f, 3f), new Vector3(2f, 2f, 2f));
        PhysicsStage.StaticBox("Glass", new Vector3(0f, 0f, 6f), Vector3.One, Layers.IgnoreRaycast);
        var weapon = PhysicsStage.StaticBox("Weapon", new Vector3(0f, 0f, 8f), Vector3.One, layer: 9);
        var wall = PhysicsStage.StaticBox("Wall", new Vector3(0f, 0f, 10f), Vector3.One);
        var results = new List<Collider>();

        Assert.True(Engine.Physics.Raycast(AlongZ, out var hit, 20f));
        Assert.Same(weapon, hit.Collider);
        // Clears bit 9 of the default mask, so the weapon is passed over and the wall behind it
        // answers.
        Assert.True(Engine.Physics.Raycast(AlongZ, out hit, 20f, Engine.Physics.DefaultRaycastLayers & ~(1 << 9)));
        Assert.Same(wall, hit.Collider);
        // Even with all layers allowed the trigger is missing, so triggers are left out by kind
        // and not by mask.
        Assert.Equal(["Glass", "Weapon", "Wall"], AllHits(AlongZ, 20f, Engine.Physics.AllLayers).Select(h => h.Collider.Name));
        Assert.True(Engine.Physics.SphereCast(AlongZ, 0.2f, out hit, 20f));
        Assert.Same(weapon, hit.Collider);
        Assert.Equal(0, Engine.Physics.OverlapSphere(trigger.Transform.Position, 0.5f, results));
    }

    [Fact]
    public void A_mesh_collider_is_hit_from_the_front_of_its_triangles_only()
    {
        var stage = new PhysicsStage();
        var ground = new SceneObject("Ground");
        // Stretches the 4 by 4 plane to 12 by 12, reaching 6 on each side. The hit at x = 5.5 and
        // the miss at 6.5 show that the scale is applied.
        ground.Transform.LocalScale = new Vector3(3f, 1f, 3f);
        ground.AddComponent<MeshCollider>(c => c.Mesh = Mesh.Plane(4f, 4f));
        var ball = PhysicsStage.Ball("Ball", new Vector3(5f, 2f, 5f), 0.25f);

        Assert.True(Engine.Physics.Raycast(new Ray(new Vector3(5.5f, 3f, -2f), -Vector3.UnitY), out var hit, 10f));
        Assert.Equal(3f, hit.Distance, 4);
        PhysicsStage.Near(Vector3.UnitY, hit.Normal);
        // Comes from below and meets the back of the triangles, which does not count as a hit.
        Assert.False(Engine.Physics.Raycast(new Ray(new Vector3(1f, -3f, -2f), Vector3.UnitY), out _, 10f));
        Assert.False(Engine.Physics.Raycast(new Ray(new Vector3(6.5f, 3f, 0f), -Vector3.UnitY), out _, 10f));

        stage.Seconds(2f);
        // The ball lands at x and z of 5, on ground that exists only through the scale, and rests
        // at its radius of 0.25.
        Assert.InRange(ball.Transform.Position.Y, 0.23f, 0.27f);
    }

    [Fact]
    public void Queries_without_a_physics_world_find_nothing_and_bad_arguments_are_named()
    {
        _ = new PhysicsStage();
        // Holds one stale entry, so the empty list afterwards shows that results are cleared even
        // when there is nothing to search.
        var results = new List<RaycastHit> { default };

        Assert.False(Engine.Physics.Raycast(AlongZ, out _, 10f));
        Assert.Equal(0, Engine.Physics.RaycastAll(AlongZ, 10f, Engine.Physics.AllLayers, results));
        Assert.Empty(results);
        Assert.Equal(PhysicsWorld.DefaultGravity, Engine.Physics.Gravity);
        // No collider was made in this test, so arguments must be checked before the query gives
        // up for want of a world.
        Assert.Equal("radius", Assert.Throws<ArgumentOutOfRangeException>(
            () => Engine.Physics.SphereCast(AlongZ, -1f, out _, 10f)).ParamName);
        // 32 is the first invalid layer, as an int mask has bits 0 to 31.
        Assert.Equal("layerB", Assert.Throws<ArgumentOutOfRangeException>(
            () => Engine.Physics.IgnoreLayerCollision(0, 32)).ParamName);
        Assert.Throws<ArgumentNullException>(() => Engine.Physics.OverlapSphere(Vector3.Zero, 1f, null!));
    }

    private static List<RaycastHit> AllHits(Ray ray, float distance, int mask = Engine.Physics.DefaultRaycastLayers)
    {
        var hits = new List<RaycastHit>();
        Engine.Physics.RaycastAll(ray, distance, mask, hits);
        return hits;
    }
}
