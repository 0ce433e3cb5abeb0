using System.Numerics;
using Roomsweep.Content.Feet;
using Roomsweep.Content.Player;
using Roomsweep.Content.Screens;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.Feet;

/// <summary>
/// A headless level on the desktop with the real leg under a main camera at eye height looking along +z, the
/// real feet, the real input road to the kick, a physics world and a sound source on a recording device. With a
/// player, the camera sits inside the player's capsule as in play. Play has not started. Frames are fixed steps
/// of 0.02 s.
/// </summary>
internal sealed class KickStage : IDisposable
{
    public const float Step = 0.02f;
    public static readonly Vector3 Eye = new(0f, 1.6f, 0f);

    public KickStage(bool withPlayer = true)
    {
        Game = new TestGame([new SceneDefinition("Level", _ => { })]);
        PlatformManager.Refresh(isDesktop: true, hasKeyboard: true);
        Game.Platform.Audio = Device;
        Game.LoadScene(0);
        var sound = new SceneObject("Sound").AddComponent<AudioSource>();
        var music = new SceneObject("Music").AddComponent<AudioSource>();
        AudioManager.Init(sound, music);
        FootManager.Init(FootCatalog.CreateFeet());

        if (withPlayer)
        {
            var body = new SceneObject("Player") { Layer = Layers.NameToLayer("Player") };
            body.Transform.Position = new Vector3(0f, 0.9f, 0f);
            body.AddComponent<CapsuleCollider>(c =>
            {
                c.Radius = 0.4f;
                c.Height = 1.8f;
            });
            Player = body.AddComponent<Player>(p => p.health = p.maxHeath = 3f);
        }

        var view = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        view.Transform.Position = Eye;
        Camera = view.AddComponent<Camera>();
        Leg = LegKit.BuildLeg(view.Transform);
        Foot = Leg.GetComponent<Foot>()!;
        var input = TouchControlsKit.Build(new SceneObject("Controls"), UiKit.Canvas("HUD").Transform);
        Leg.AddComponent<FootControl>(control =>
        {
            control.Foot = Foot;
            control.InputHandler = input.Handler;
        });
    }

    public TestGame Game { get; }

    public RecordingAudioDevice Device { get; } = new();

    public Player? Player { get; }

    public Camera Camera { get; }

    public SceneObject Leg { get; }

    public Foot Foot { get; }

    public Animator LegAnimator => Leg.GetComponent<Animator>()!;

    /// <summary>The desktop's kick key.</summary>
    public void HoldKick(bool held)
    {
        if (held) Game.Platform.Input.Press(Key.E);
        else Game.Platform.Input.Release(Key.E);
    }

    public int Plays(string clipPrefix) =>
        Device.Events.Count(e => e.Kind == AudioEventKind.Play && e.Clip.StartsWith(clipPrefix, StringComparison.Ordinal));

    public void Frames(int count) => Game.RunFrames(count, Step);

    /// <summary>One kick from a standing start, run past its impact and its end.</summary>
    public void KickOnce()
    {
        Foot.Kick();
        Frames(30);
    }

    public void Dispose() => Game.Dispose();
}
