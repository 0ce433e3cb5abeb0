using System.Numerics;
using Roomsweep.Engine;

namespace Roomsweep.Content.Screens;

/// <summary>The options screen: music, sound, auto-shooting and camera sensitivity, closed by its button.</summary>
internal static class OptionsScreen
{
    public const float MinSensitivity = 0.5f;
    public const float MaxSensitivity = 5f;

    public static OptionsView Build(Transform canvas)
    {
        var root = UiKit.Stretched(canvas, "OptionsView");
        var content = UiKit.Stretched(root.Transform, "Content");
        UiKit.Fill(content, Color.FromHex("000000CC"));
        var panel = UiKit.Panel(content.Transform, "Panel", Vector2.Zero, new Vector2(820f, 760f));
        var p = panel.Transform;

        Localized(UiKit.Label(p, "Title", "Options", UiKit.TitleFontSize, new Vector2(0.5f, 1f),
            new Vector2(0f, -80f), new Vector2(760f, 96f), Palette.Accent, bold: true), "options_title");

        Bind<MusicToggle>(UiKit.Toggle(p, "Music", "Music", new Vector2(0f, 190f)), "options_music");
        Bind<SoundToggle>(UiKit.Toggle(p, "Sound", "Sound", new Vector2(0f, 100f)), "options_sound");
        Bind<AutoShootingToggle>(UiKit.Toggle(p, "AutoShooting", "Auto-shoot", new Vector2(0f, 10f)),
            "options_autoshoot");

        var slider = UiKit.Slider(p, "Sensitivity", "Camera sensitivity", new Vector2(0f, -120f), MinSensitivity,
            MaxSensitivity);
        slider.SceneObject.AddComponent<CameraSensitivitySlider>();
        Localized(slider.Transform.Parent!.Find("Label")!.SceneObject.GetComponent<Text>()!, "options_sensitivity");

        var view = root.AddComponent<OptionsView>(v => v.Content = content);
        var close = UiKit.Button(p, "Close", "Close", new Vector2(0.5f, 0f), new Vector2(0f, 90f), view.Close);
        Localized(close.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!, "options_close");
        return view;
    }

    private static void Bind<TOption>(Toggle toggle, string key) where TOption : OptionToggle, new()
    {
        toggle.SceneObject.AddComponent<TOption>();
        Localized(toggle.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!, key);
    }

    /// <summary>Binds a label to its key in the app table; the text given at build time shows until then.</summary>
    public static void Localized(Text label, string key) =>
        label.SceneObject.AddComponent<LocalizationStringEvent>(e =>
        {
            e.entryKey = key;
            e.target = label;
        });
}
