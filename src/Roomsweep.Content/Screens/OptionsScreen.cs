/*
 * Builds a scrim and a panel whose controls each carry their own component for one setting, so the
 * view handles only opening and closing. The caller gets the view back, to open it and to place it
 * among its siblings.
 */
using System.Numerics;
using Roomsweep.Engine;

namespace Roomsweep.Content.Screens;

/// <summary>The options screen: music, sound, auto-shooting and camera sensitivity, closed by its button.</summary>
internal static class OptionsScreen
{
    /// <summary>
    /// Taken from OptionsManager, so the slider's ends follow the range defined there.
    /// </summary>
    public const float MinSensitivity = OptionsManager.MinCameraSensitivity;
    public const float MaxSensitivity = OptionsManager.MaxCameraSensitivity;

    public static OptionsView Build(Transform canvas)
    {
        var root = UiKit.Stretched(canvas, "OptionsView");
        var content = UiKit.Stretched(root.Transform, "Content");
        UiKit.Fill(content, Palette.Scrim);
        var panel = UiKit.Panel(content.Transform, "Panel", Vector2.Zero, new Vector2(820f, 760f)).Transform;

        UiKit.Label(panel, "Title", "options_title", UiKit.TitleFontSize, new Vector2(0.5f, 1f),
            new Vector2(0f, -80f), new Vector2(760f, 96f), Palette.Accent, bold: true);

        // The switches are 80 high at steps of 90, which leaves 10 between rows.
        UiKit.Toggle(panel, "Music", "options_music", new Vector2(0f, 190f)).SceneObject.AddComponent<MusicToggle>();
        UiKit.Toggle(panel, "Sound", "options_sound", new Vector2(0f, 100f)).SceneObject.AddComponent<SoundToggle>();
        UiKit.Toggle(panel, "AutoShooting", "options_autoshoot", new Vector2(0f, 10f))
            .SceneObject.AddComponent<AutoShootingToggle>();
        UiKit.Slider(panel, "Sensitivity", "options_sensitivity", new Vector2(0f, -120f), MinSensitivity,
                MaxSensitivity)
            .SceneObject.AddComponent<CameraSensitivitySlider>();

        var view = root.AddComponent<OptionsView>(v => v.Content = content);
        // Added last because it needs the finished view for its Close handler.
        UiKit.Button(panel, "Close", "options_close", new Vector2(0.5f, 0f), new Vector2(0f, 90f), view.Close);
        return view;
    }
}
