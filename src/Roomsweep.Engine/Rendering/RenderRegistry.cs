namespace Roomsweep.Engine;

/// <summary>
/// The cameras, lights, mesh renderers (plain and skinned), trails and particle systems of one runtime that are
/// switched on, in the order they were switched on. Components join and leave it themselves, so a renderer walks
/// plain lists instead of the scene.
/// </summary>
public sealed class RenderRegistry
{
    private readonly List<Camera> cameras = new();
    private readonly List<Light> lights = new();
    private readonly List<MeshRenderer> meshRenderers = new();
    private readonly List<SkinnedMeshRenderer> skinnedMeshRenderers = new();
    private readonly List<TrailRenderer> trails = new();
    private readonly List<ParticleSystem> particleSystems = new();

    private RenderRegistry() { }

    /// <summary>The registry of the current runtime.</summary>
    public static RenderRegistry Current => For(GameRuntime.Current);

    public static RenderRegistry For(GameRuntime runtime) => runtime.GetOrAddService(static _ => new RenderRegistry());

    public IReadOnlyList<Camera> Cameras => cameras;

    public IReadOnlyList<Light> Lights => lights;

    public IReadOnlyList<MeshRenderer> MeshRenderers => meshRenderers;

    public IReadOnlyList<SkinnedMeshRenderer> SkinnedMeshRenderers => skinnedMeshRenderers;

    public IReadOnlyList<TrailRenderer> Trails => trails;

    public IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems;

    /// <summary>The first camera on an object tagged "MainCamera", else the first camera, else none.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (var i = 0; i < cameras.Count; i++)
                if (cameras[i].SceneObject.CompareTag(Camera.MainCameraTag)) return cameras[i];
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    internal void Add(Camera camera) => cameras.Add(camera);

    internal void Remove(Camera camera) => cameras.Remove(camera);

    internal void Add(Light light) => lights.Add(light);

    internal void Remove(Light light) => lights.Remove(light);

    internal void Add(MeshRenderer renderer) => meshRenderers.Add(renderer);

    internal void Remove(MeshRenderer renderer) => meshRenderers.Remove(renderer);

    internal void Add(SkinnedMeshRenderer renderer) => skinnedMeshRenderers.Add(renderer);

    internal void Remove(SkinnedMeshRenderer renderer) => skinnedMeshRenderers.Remove(renderer);

    internal void Add(TrailRenderer trail) => trails.Add(trail);

    internal void Remove(TrailRenderer trail) => trails.Remove(trail);

    internal void Add(ParticleSystem system) => particleSystems.Add(system);

    internal void Remove(ParticleSystem system) => particleSystems.Remove(system);
}
