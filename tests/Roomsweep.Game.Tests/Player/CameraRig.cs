using System.Numerics;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.PlayerSystem;

/// <summary>
/// A player body (standing still: its actor is off) with a first-person camera under it, looking with the
/// "Camera" value of a test handler, in a headless game where play runs.
/// </summary>
internal sealed class CameraRig : IDisposable
{
    public CameraRig(Vector3 cameraAngles = default, Quaternion? bodyRotation = null)
    {
        Game = new TestGame([new SceneDefinition("Play", _ => { })]);
        Game.LoadScene(0);
        var body = new SceneObject("Player");
        body.Transform.Position = new Vector3(2f, 0f, -3f);
        body.Transform.Rotation = bodyRotation ?? Quaternion.Identity;
        Actor = body.AddComponent<CharacterActor>(a => a.Enabled = false);
        Look = body.AddComponent<NamedValues>();
        var camera = new SceneObject("Camera", body.Transform);
        camera.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        camera.Transform.EulerAnglesWorld = cameraAngles;
        Camera = camera.AddComponent<CameraControl>(c =>
        {
            c.characterActor = Actor;
            c.targetTransform = body.Transform;
            c.inputHandlerSettings.InputHandler = Look;
        });
        GameManager.Run();
    }

    public TestGame Game { get; }

    public CharacterActor Actor { get; }

    public NamedValues Look { get; }

    public CameraControl Camera { get; }

    public void Frames(int count, Vector2 look)
    {
        Look.Set("Camera", look);
        Game.RunFrames(count);
    }

    public void Dispose() => Game.Dispose();
}
