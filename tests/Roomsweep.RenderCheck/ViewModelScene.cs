using System.Numerics;
using Roomsweep.Engine;

namespace Roomsweep.RenderCheck;

/// <summary>
/// A grey wall 2 m in front of the camera, filling the view. Behind it: a green box on the default layer, which
/// the wall hides, and a red box on the "Weapon" layer, which the view-model pass draws over the wall. A blue
/// two-bone leg, skinned, stands in front of the wall on the left with its lower bone bent.
/// </summary>
internal static class ViewModelScene
{
    public static readonly Color Wall = new(0.5f, 0.5f, 0.5f);
    public static readonly Color Hidden = new(0.1f, 0.9f, 0.1f);
    public static readonly Color ViewModel = new(0.9f, 0.1f, 0.1f);
    public static readonly Color Leg = new(0.1f, 0.2f, 0.9f);

    public static void Build(Scene scene)
    {
        var eye = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        eye.Transform.Position = new Vector3(0f, 1f, 0f);
        eye.AddComponent<Camera>(c => c.ClearColor = Color.Black);
        var light = new SceneObject("Light");
        light.Transform.LocalEulerAngles = new Vector3(30f, 20f, 0f);
        light.AddComponent<Light>();

        Box("Wall", new Vector3(0f, 1f, 2f), new Vector3(8f, 5f, 0.2f), Wall);
        Box("Hidden", new Vector3(0.6f, 1f, 4f), new Vector3(1f, 1f, 1f), Hidden);
        var held = Box("Held", new Vector3(0f, 1f, 3f), new Vector3(0.5f, 0.5f, 0.5f), ViewModel);
        held.Layer = Layers.NameToLayer("Weapon");

        var root = new SceneObject("Leg");
        root.Transform.Position = new Vector3(-0.8f, 1.4f, 1.5f);
        var thigh = new SceneObject("Thigh", root.Transform).Transform;
        var shin = new SceneObject("Shin", thigh).Transform;
        shin.LocalPosition = new Vector3(0f, -0.4f, 0f);
        var mesh = SkinnedPart.Combine("Leg",
            new SkinnedPart(Mesh.Cube(1f), Matrix4x4.CreateScale(0.12f, 0.4f, 0.12f) * Matrix4x4.CreateTranslation(0f, -0.2f, 0f), 0),
            new SkinnedPart(Mesh.Cube(1f), Matrix4x4.CreateScale(0.12f, 0.4f, 0.12f) * Matrix4x4.CreateTranslation(0f, -0.6f, 0f), 1));
        root.AddComponent<SkinnedMeshRenderer>(r =>
        {
            r.SharedMesh = mesh;
            r.Material = new Material("Leg", Leg);
            r.Bones = [thigh, shin];
            r.RootBone = thigh;
            r.BindPoses = [SkinnedMeshRenderer.BindPose(thigh, root.Transform), SkinnedMeshRenderer.BindPose(shin, root.Transform)];
        });
        shin.LocalEulerAngles = new Vector3(0f, 0f, 70f);
    }

    private static SceneObject Box(string name, Vector3 position, Vector3 size, Color color)
    {
        var box = new SceneObject(name);
        box.Transform.Position = position;
        box.Transform.LocalScale = size;
        box.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Cube(1f);
            r.Material = new Material(name, color);
        });
        return box;
    }
}
