using System.Numerics;
using Roomsweep.Engine;

namespace Roomsweep.Content.Screens;

/// <summary>The options screen: music, sound, auto-shooting and camera sensitivity, closed by its button.</summary>
internal static class OptionsScreen
{
    public const float MinSensitivity = OptionsManager.MinCameraSensitivity;
    public const float MaxSensitivity = OptionsManager.MaxCameraSensitivity;

    public static OptionsView Build(Transform canvas)
    {
        var root = UiKit.Stretched(canvas, "OptionsView");
        var content = UiKit.Stretched(root.Transform, "Content");
        UiKit.Fill(content, Palette.Scrim);
        var panel = UiKit.Panel(content.Transform, "Panel", Vector2.Zero, new Vector2(820f, 760f)).Transform;

        UiKit.Label(panel, "Title", "Options", UiKit.TitleFontSize, new Vector2(0.5f, 1f), new Vector2(0f, -80f),
            new Vector2(760f, 96f), Palette.Accent, bold: true, key: "options_title");

        UiKit.Toggle(panel, "Music", "Music", new Vector2(0f, 190f), "options_music")
            .SceneObject.AddComponent<MusicToggle>();
        UiKit.Toggle(panel, "Sound", "Sound", new Vector2(0f, 100f), "options_sound")
            .SceneObject.AddComponent<SoundToggle>();
        UiKit.Toggle(panel, "AutoShooting", "Auto-shoot", new Vector2(0f, 10f), "options_autoshoot")
            .SceneObject.AddComponent<AutoShootingToggle>();
        UiKit.Slider(panel, "Sensitivity", "Camera sensitivity", new Vector2(0f, -120f), MinSensitivity,
                MaxSensitivity, "options_sensitivity")
            .SceneObject.AddComponent<CameraSensitivitySlider>();

        var view = root.AddComponent<OptionsView>(v => v.Content = content);
        UiKit.Button(panel, "Close", "Close", new Vector2(0.5f, 0f), new Vector2(0f, 90f), view.Close, "options_close");
        return view;
    }
}
