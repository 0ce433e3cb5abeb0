/*
 * Checks that merging the renderers below a root yields one mesh per material that looks just like
 * what it replaces. Each test builds a small room, calls Combine, and finds the results as new
 * children of the root, recognised by their name prefix. Originals stay where they are with their
 * renderers switched off, so a test can still ask their transforms where geometry used to be
 * drawn. Because renderers register themselves for drawing, the registry shows whether anything
 * would be drawn twice or not at all.
 */
using System.Numerics;

namespace Roomsweep.Engine.Tests.Rendering;

public sealed class StaticMeshCombinerTests
{
    /// <summary>
    /// Shared by the fixtures, so that separate boxes carry the very same material and fall into
    /// one group; the material's name ends up in the merged object's name.
    /// </summary>
    private static readonly Material Brick = new("brick", Color.FromHex("9C6B4E"));
    private static readonly Material Concrete = new("concrete", Color.FromHex("B8AFA3"));

    /// <summary>
    /// A null mesh means a default cube, so a box without a mesh has to have it removed afterwards.
    /// A null material is passed on as it is.
    /// </summary>
    private static MeshRenderer Box(Transform parent, string name, Vector3 at, Material? material, Mesh? mesh = null)
    {
        var box = new SceneObject(name, parent);
        box.Transform.LocalPosition = at;
        return box.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh ?? Mesh.Cube();
            r.Material = material;
        });
    }

    /// <summary>
    /// Looks only at direct children, so a merged object placed deeper in the tree would be missed
    /// and fail the tests.
    /// </summary>
    private static MeshRenderer[] Combined(SceneObject root) =>
        root.Transform.Children.Where(c => c.SceneObject.Name.StartsWith(StaticMeshCombiner.NamePrefix))
            .Select(c => c.SceneObject.GetComponent<MeshRenderer>()!).ToArray();

    /// <summary>Builds a fixture under the root and names the renderers that must stay switched on.</summary>
    public static TheoryData<string, Func<SceneObject, MeshRenderer[]>, string[], int[]> Fixtures => new()
    {
        {
            "two materials", root =>
            {
                // The brick walls have a concrete box between them and must still share one mesh,
                // 2 × 24 = 48 vertices. Results come in the order in which their materials are
                // first met.
                Box(root.Transform, "WallNorth", new Vector3(0f, 0f, 5f), Brick);
                Box(root.Transform, "Ceiling", Vector3.Zero, Concrete);
                Box(root.Transform, "WallSouth", new Vector3(0f, 0f, -5f), Brick);
                return [];
            },
            ["Combined brick", "Combined concrete"], [48, 24]
        },
        {
            "nested children and the root's own renderer", root =>
            {
                root.AddComponent<MeshRenderer>(r =>
                {
                    r.Mesh = Mesh.Plane();
                    r.Material = Brick;
                });
                // The concrete shelf stands between the root and its brick crate, so grouping must
                // cut across the hierarchy: the root's plane gives 4 vertices and the crate's
                // cylinder 54.
                var shelf = Box(root.Transform, "Shelf", Vector3.Zero, Concrete);
                Box(shelf.Transform, "Crate", Vector3.UnitY, Brick, Mesh.Cylinder());
                return [];
            },
            ["Combined brick", "Combined concrete"], [4 + 54, 24]
        },
        {
            "switched-off renderers and objects stay out", root =>
            {
                Box(root.Transform, "Kept", Vector3.Zero, Brick);
                // Off before the merge and off after it, so it does not belong in the returned
                // list.
                Box(root.Transform, "Switched off", Vector3.Zero, Brick).Enabled = false;
                var hidden = new SceneObject("Hidden", root.Transform);
                hidden.SetActive(false);
                // The renderer itself is still enabled and only its parent is inactive. The merge
                // must leave it enabled, so that it draws again if the parent is switched on.
                var under = Box(hidden.Transform, "Under hidden", Vector3.Zero, Concrete);
                return [under];
            },
            ["Combined brick"], [24]
        },
        {
            "renderers with nothing to draw stay as they are", root =>
            {
                Box(root.Transform, "Kept", Vector3.Zero, Concrete);
                var bare = Box(root.Transform, "No material", Vector3.Zero, null);
                var empty = Box(root.Transform, "No mesh", Vector3.Zero, Brick);
                empty.Mesh = null;
                var flat = Box(root.Transform, "Scaled to nothing", Vector3.Zero, Brick);
                // Flattening an axis to 0 leaves the cube without a volume and its matrix without
                // an inverse, so it is passed over and not baked.
                flat.Transform.LocalScale = new Vector3(1f, 0f, 1f);
                return [bare, empty, flat];
            },
            ["Combined concrete"], [24]
        },
        {
            "too many vertices for one mesh", root =>
            {
                // 2,731 cubes of 24 vertices pass the limit by one cube.
                var cube = Mesh.Cube();
                // The first mesh takes 2,730 whole cubes, 2,730 × 24 = 65,520 vertices; the last
                // cube is not split but goes into a second, numbered mesh.
                for (var i = 0; i < 2731; i++) Box(root.Transform, "Tile", new Vector3(i, 0f, 0f), Brick, cube);
                return [];
            },
            ["Combined brick", "Combined brick 2"], [65520, 24]
        },
    };

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void Renderers_merge_into_one_mesh_per_material_and_the_originals_stay_in_place_switched_off(
        string fixture, Func<SceneObject, MeshRenderer[]> build, string[] names, int[] vertices)
    {
        HeadlessHost.ForScene(_ => { });
        var root = new SceneObject("Room");
        var keptOn = build(root);
        // Collected before the merge, otherwise the merged renderers would be among the originals.
        // Inactive ones are included because they too must be left as they were.
        var originals = root.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        var objects = originals.Select(r => (r.SceneObject, r.Transform.Position)).ToArray();

        var count = StaticMeshCombiner.Combine(root);

        var combined = Combined(root);
        Assert.Equal(names.Length, count);
        Assert.Equal(names, combined.Select(r => r.Name));
        Assert.Equal(vertices, combined.Select(r => r.Mesh!.VertexCount));
        Assert.All(originals, r => Assert.Equal(keptOn.Contains(r), r.Enabled));
        Assert.All(objects, o => Assert.True(o.SceneObject.IsAlive && o.SceneObject.Transform.Position == o.Position,
            $"{fixture}: '{o.SceneObject.Name}' was moved or lost."));
        // What should be drawn is the merged meshes plus the kept renderers whose objects are
        // active; "Under hidden" is enabled but not drawn. Both sides are sorted, as the order in
        // the registry does not matter here.
        var expectedDrawn = combined.Concat(keptOn.Where(r => r.SceneObject.ActiveInHierarchy)).Select(r => r.Name);
        Assert.Equal(expectedDrawn.Order(), RenderRegistry.Current.MeshRenderers.Select(r => r.Name).Order());
    }

    [Fact]
    public void A_moved_rotated_and_unevenly_scaled_child_bakes_to_where_it_was_drawn_with_its_colours()
    {
        HeadlessHost.ForScene(_ => { });
        var root = new SceneObject("Room");
        root.Transform.Position = new Vector3(10f, 0f, -3f);
        root.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        root.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        // A cube and a slanted triangle: uneven scale turns the slanted normal, never the cube's.
        var cube = Mesh.Cube();
        Vector3[] positions = [..cube.Positions, new(0.5f, 0f, 0f), new(0f, 0.5f, 0f), new(0f, 0f, 0.5f)];
        // The three added corners lie 0.5 out on each axis, so their plane faces (1, 1, 1). A
        // scale of (3, 1, 0.5) must turn that towards (1/3, 1, 2), while scaling it like a
        // position would give (3, 1, 0.5).
        var slant = Vector3.Normalize(Vector3.One);
        // The cube fills vertices 0 to 23, so the added triangle starts at 24. Colours are
        // computed from positions, so a colour that ends up on the wrong vertex shows.
        var painted = new Mesh("Painted", positions, [..cube.Normals, slant, slant, slant], [..cube.Indices, 24, 25, 26],
            positions.Select(p => new Color(p.X + 0.5f, p.Y + 0.5f, p.Z + 0.5f)).ToArray());
        var crate = Box(root.Transform, "Crate", new Vector3(1f, 2f, 3f), Brick, painted);
        crate.Transform.LocalEulerAngles = new Vector3(30f, 0f, 45f);
        crate.Transform.LocalScale = new Vector3(3f, 1f, 0.5f);

        StaticMeshCombiner.Combine(root);

        var merged = Combined(root).Single();
        var mesh = merged.Mesh!;
        Assert.Equal(painted.Colors, mesh.Colors);
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var corners = new Vector3[3];
            for (var k = 0; k < 3; k++)
            {
                // The crate is the only part, so the merged mesh must keep its vertex order, and
                // one index serves both meshes.
                var v = mesh.Indices[3 * t + k];
                var drawnAt = merged.Transform.TransformPoint(mesh.Positions[v]);
                var wasAt = crate.Transform.TransformPoint(painted.Positions[v]);
                Assert.True(Vector3.Distance(wasAt, drawnAt) < 1e-4f, $"Vertex {v} is at {drawnAt}, not {wasAt}.");
                corners[k] = drawnAt;
            }
            // Under uneven scale only the inverse transpose keeps normals square to the baked faces.
            var face = Vector3.Normalize(Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]));
            // The root's scale is the same on each axis and does not bend directions, so it is
            // enough to turn the merged normal into the world.
            var normal = merged.Transform.TransformDirection(mesh.Normals[mesh.Indices[3 * t]]);
            Assert.Equal(1f, mesh.Normals[mesh.Indices[3 * t]].Length(), 4);
            // Allows less than one degree between normal and face.
            Assert.True(Vector3.Dot(face, normal) > 0.9999f, $"Triangle {t}'s normal {normal} is off its face {face}.");
        }
    }

    /// <summary>
    /// A scale with an odd number of negative axes mirrors the shape and reverses its triangles'
    /// winding, so the merge has to turn them back; with an even number the winding is already
    /// right. The cases have none, one, two and three negative axes.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(-1f, 1f, 1f)]
    [InlineData(1f, -2f, 1f)]
    [InlineData(-1f, -1f, 1f)]
    [InlineData(-1f, -1f, -3f)]
    public void Mirrored_geometry_still_faces_outward(float x, float y, float z)
    {
        HeadlessHost.ForScene(_ => { });
        var root = new SceneObject("Room");
        var centre = new Vector3(4f, 1f, -2f);
        var box = Box(root.Transform, "Mirrored", centre, Concrete, Mesh.Sphere());
        box.Transform.LocalScale = new Vector3(x, y, z);

        StaticMeshCombiner.Combine(root);

        var mesh = Combined(root).Single().Mesh!;
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var (a, b, c) = (mesh.Indices[3 * t], mesh.Indices[3 * t + 1], mesh.Indices[3 * t + 2]);
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            // A triangle with almost no area has no dependable direction to test.
            if (face.LengthSquared() < 1e-12f) continue;
            // The root sits at the origin unscaled, so mesh positions are world positions and the
            // shape lies around centre. Even when stretched it stays convex, so outward means away
            // from that point.
            var middle = (mesh.Positions[a] + mesh.Positions[b] + mesh.Positions[c]) / 3f;
            Assert.True(Vector3.Dot(face, middle - centre) > 0f, $"Triangle {t} faces the middle.");
            Assert.True(Vector3.Dot(face, mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c]) > 0f,
                $"Triangle {t} faces away from its normals.");
        }
    }

    /// <summary>
    /// Merges inside the scene's build callback, before any frame has run, so renderers that have
    /// only just been added must still leave the registry.
    /// </summary>
    [Fact]
    public void A_room_merged_while_its_scene_is_built_draws_only_the_merged_meshes()
    {
        MeshRenderer wall = null!;
        var host = HeadlessHost.ForScene(_ =>
        {
            var room = new SceneObject("Room");
            wall = Box(room.Transform, "WallNorth", Vector3.Zero, Brick);
            Box(room.Transform, "FloorTile", Vector3.Zero, Concrete);
            StaticMeshCombiner.Combine(room);
        });
        host.RunFrames(1);

        Assert.Equal(["Combined brick", "Combined concrete"], RenderRegistry.Current.MeshRenderers.Select(r => r.Name));
        Assert.False(wall.Enabled);
        // Only the renderer is switched off; the object stays active, so whatever else it carries
        // or holds below it is unaffected.
        Assert.True(wall.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// A root flattened on one axis has no inverse, so world positions cannot be brought into its
    /// space. Unlike a flat child, which is skipped, it stops the whole merge, and that must happen
    /// before any renderer is switched off or any child is added.
    /// </summary>
    [Fact]
    public void A_root_scaled_to_nothing_is_refused_and_left_as_it_was()
    {
        HeadlessHost.ForScene(_ => { });
        var root = new SceneObject("Room");
        root.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        var wall = Box(root.Transform, "Wall", Vector3.Zero, Brick);

        var error = Assert.Throws<ArgumentException>(() => StaticMeshCombiner.Combine(root));

        Assert.Contains("'Room'", error.Message);
        Assert.True(wall.Enabled);
        Assert.Equal(1, root.Transform.ChildCount);
    }
}
