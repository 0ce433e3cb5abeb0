/*
 * Checks that skinned vertices follow their bones, using a small two-bone leg as the fixture. The
 * fixture keeps an untouched copy of the mesh in the leg's space, and tests bake the renderer's
 * mesh and compare its world positions with that copy carried through the transforms. In a mesh of
 * two equal cubes, vertex 0 belongs to the thigh and the vertex at half the count, 24 of 48, is
 * the first of the shin's.
 */
using System.Numerics;

namespace Roomsweep.Engine.Tests.Rendering;

public sealed class SkinnedMeshRendererTests
{
    private static readonly Color Trim = new(0.84f, 0.15f, 0.24f);

    /// <summary>
    /// A leg of two bones below a "Leg" object: the thigh at the leg's origin and the shin 1 m below it, and
    /// a mesh of two cubes laid out in the leg's space, the first bound to the thigh, the second to the shin.
    /// The leg itself stands somewhere in the world, turned, so every space differs.
    /// </summary>
    private sealed class Leg
    {
        public Leg()
        {
            Host = HeadlessHost.ForScene(_ => { });
            Root = new SceneObject("Leg");
            Root.Transform.Position = new Vector3(3f, 2f, 1f);
            Root.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
            Thigh = new SceneObject("Thigh", Root.Transform).Transform;
            Shin = new SceneObject("Shin", Thigh).Transform;
            // Has to be set before the bind poses are taken below, since they record where each
            // bone stands at that moment.
            Shin.LocalPosition = new Vector3(0f, -1f, 0f);
            // The cubes' centres lie at y = -0.5 and -1.5 in the leg's space, so each hangs 0.5 m
            // below its own bone's origin. The number after each matrix is the index into Bones.
            Mesh = SkinnedPart.Combine("Boot",
                new SkinnedPart(Mesh.Cube(0.2f), Matrix4x4.CreateTranslation(0f, -0.5f, 0f), 0),
                new SkinnedPart(Mesh.Cube(0.2f), Matrix4x4.CreateTranslation(0f, -1.5f, 0f), 1, Trim));
            var model = new SceneObject("Model", Root.Transform);
            Renderer = model.AddComponent<SkinnedMeshRenderer>(r =>
            {
                // The renderer gets a copy, so Mesh stays a reference that skinning cannot touch.
                r.SharedMesh = Mesh.Copy();
                r.Bones = [Thigh, Shin];
                r.RootBone = Thigh;
                // One pose per bone, in the order of Bones; each takes a point from the leg's
                // space into that bone's space, which cancels the bone's rest position when
                // skinning.
                r.BindPoses = [SkinnedMeshRenderer.BindPose(Thigh, Root.Transform), SkinnedMeshRenderer.BindPose(Shin, Root.Transform)];
            });
        }

        public HeadlessHost Host { get; }

        public SceneObject Root { get; }

        public Transform Thigh { get; }

        public Transform Shin { get; }

        public Mesh Mesh { get; }

        public SkinnedMeshRenderer Renderer { get; }

        /// <summary>Where vertex i of the unskinned mesh stands in the world with the leg as it is now.</summary>
        public Vector3 Rest(int i) => Root.Transform.TransformPoint(Mesh.Positions[i]);
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Fitted_to_its_bones_the_mesh_stands_where_its_own_space_puts_it()
    {
        var leg = new Leg();

        var baked = leg.Renderer.BakeMesh()!;

        // At rest the bind pose and the bone's transform cancel out, leaving only the leg's own
        // placement.
        for (var i = 0; i < baked.VertexCount; i++) Near(leg.Rest(i), baked.Positions[i]);
    }

    [Fact]
    public void Turning_a_bone_moves_its_vertices_and_those_of_the_bones_below_it_only()
    {
        var leg = new Leg();
        var half = leg.Mesh.VertexCount / 2;
        var restShinVertex = leg.Rest(half);
        var restThighVertex = leg.Rest(0);

        leg.Shin.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var bent = leg.Renderer.BakeMesh()!;
        Near(restThighVertex, bent.Positions[0]);
        // Works out the bind pose by hand: the shin's origin is at y = -1, so adding 1 takes the
        // vertex into shin space, and the turned shin then places it in the world.
        Near(leg.Shin.TransformPoint(Vector3.Transform(leg.Mesh.Positions[half], Matrix4x4.CreateTranslation(0f, 1f, 0f))),
            bent.Positions[half]);
        // Each corner of the cube is at least 0.41 m from the shin's turning axis, so a quarter
        // turn moves it 0.58 m or more.
        Assert.True(Vector3.Distance(restShinVertex, bent.Positions[half]) > 0.3f);

        leg.Thigh.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var raised = leg.Renderer.BakeMesh()!;
        // Baking reuses one mesh and overwrites it, so whatever is to be checked on the first
        // result has to be checked before the second bake.
        Assert.Same(bent, raised);
        // The root is turned only about the vertical axis, so 0.5 m up in the leg's space is also
        // 0.5 m up in the world.
        Near(restThighVertex + new Vector3(0f, 0.5f, 0f), raised.Positions[0]);
        Assert.Equal(Trim, raised.Colors[half]);
        Assert.Equal(leg.Mesh.BoneIndices.Length, leg.Renderer.SharedMesh!.BoneIndices.Length);
    }

    [Fact]
    public void A_vertex_whose_bone_is_gone_follows_the_renderers_object()
    {
        var leg = new Leg();
        // Takes the bone away at once, as no frame runs before the bake.
        SceneObject.DestroyImmediate(leg.Shin.SceneObject);

        var baked = leg.Renderer.BakeMesh()!;

        var half = leg.Mesh.VertexCount / 2;
        // With no bone to follow, the vertex is placed by the renderer's own transform; the model
        // has no offset from the leg, so it lands at its rest place.
        Near(leg.Renderer.Transform.TransformPoint(leg.Mesh.Positions[half]), baked.Positions[half]);
        Near(leg.Rest(0), baked.Positions[0]);
    }

    [Fact]
    public void A_kick_clip_bends_the_skinned_leg_through_the_animator()
    {
        var leg = new Leg();
        // The path is relative to the object that carries the animator, here the leg's root. The
        // curve reaches 90 degrees at time 1.
        var kick = new AnimationClip("Attack", 1f)
            .Curve("Thigh/Shin", AnimatedProperty.LocalEulerX, AnimationCurve.Linear(0f, 0f, 1f, 90f));
        var controller = new AnimatorController("Leg");
        controller.Layer(0).State("Attack", kick);
        var animator = leg.Root.AddComponent<Animator>(a => a.Controller = controller);
        var half = leg.Mesh.VertexCount / 2;
        var rest = leg.Rest(half);

        // Steps the animator directly, without a host frame; the only state of the layer plays
        // without being asked for.
        animator.Update(1f);

        var moved = leg.Renderer.BakeMesh()!.Positions[half];
        Assert.True(Vector3.Distance(rest, moved) > 0.3f, $"The shin's vertex stayed at {moved}.");
    }

    [Fact]
    public void Skinned_renderers_join_the_render_registry_while_switched_on()
    {
        var leg = new Leg();
        var registry = RenderRegistry.For(leg.Host.Runtime);
        Assert.Contains(leg.Renderer, registry.SkinnedMeshRenderers);

        leg.Renderer.Enabled = false;

        Assert.DoesNotContain(leg.Renderer, registry.SkinnedMeshRenderers);
    }
}
