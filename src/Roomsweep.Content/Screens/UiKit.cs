using System.Numerics;
using Roomsweep.Engine;

namespace Roomsweep.Content.Screens;

/// <summary>
/// Small builders so a screen reads as a description: panels, labels, buttons, toggles, sliders. Every word on
/// screen is named by its key in the app table; only numbers and the game's name are written as they are.
/// </summary>
internal static class UiKit
{
    public const float ButtonWidth = 320f;
    public const float ButtonHeight = 96f;
    public const float ButtonFontSize = 40f;
    public const float TitleFontSize = 72f;

    /// <summary>The game's name on the loader and the menu.</summary>
    public const float LogoFontSize = 140f;

    /// <summary>The same in every language, and shown on the loader before any table is read.</summary>
    public const string GameName = "ROOMSWEEP";

    /// <summary>A screen-space canvas scaled from the 1920x1080 reference.</summary>
    public static SceneObject Canvas(string name, int sortOrder = 0)
    {
        var root = SceneObject.CreateUi(name);
        root.Layer = Layers.UI;
        root.RectTransform.Stretch();
        root.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        root.AddComponent<Canvas>(canvas => canvas.SortOrder = sortOrder);
        return root;
    }

    /// <summary>An empty rectangle placed by anchor point, position and size.</summary>
    public static SceneObject Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var child = SceneObject.CreateUi(name, parent);
        child.Layer = Layers.UI;
        var rect = child.RectTransform;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return child;
    }

    public static SceneObject Stretched(Transform parent, string name)
    {
        var child = SceneObject.CreateUi(name, parent);
        child.Layer = Layers.UI;
        child.RectTransform.Stretch();
        return child;
    }

    public static Image Fill(SceneObject target, Color color, float cornerRadius = 0f) =>
        target.AddComponent<Image>(image =>
        {
            image.Color = color;
            image.CornerRadius = cornerRadius;
        });

    /// <summary>A dark rounded panel with the accent outline.</summary>
    public static SceneObject Panel(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var panel = Rect(parent, name, new Vector2(0.5f, 0.5f), position, size);
        panel.AddComponent<Image>(image =>
        {
            image.Color = Palette.Panel;
            image.CornerRadius = 24f;
            image.OutlineThickness = 6f;
            image.OutlineColor = Palette.PanelOutline;
        });
        return panel;
    }

    /// <summary>A label showing the app table's text for a key in the current language.</summary>
    public static Text Label(Transform parent, string name, string key, float fontSize, Vector2 anchor,
        Vector2 position, Vector2 size, Color? color = null, bool bold = false,
        HorizontalAlignment alignment = HorizontalAlignment.Center)
    {
        var shown = Untranslated(parent, name, "", fontSize, anchor, position, size, color, bold, alignment);
        Localize(shown, key);
        return shown;
    }

    /// <summary>A label whose text is no word of any language: a number the code writes, or the game's name.</summary>
    public static Text Untranslated(Transform parent, string name, string text, float fontSize, Vector2 anchor,
        Vector2 position, Vector2 size, Color? color = null, bool bold = false,
        HorizontalAlignment alignment = HorizontalAlignment.Center) =>
        Rect(parent, name, anchor, position, size).AddComponent<Text>(t =>
        {
            t.Value = text;
            t.FontSize = fontSize;
            t.Color = color ?? Palette.Text;
            t.Bold = bold;
            t.HorizontalAlignment = alignment;
            t.RaycastTarget = false;
        });

    /// <summary>A 320x96 button with a bold label filling it; its face brightens under the pointer.</summary>
    public static Button Button(Transform parent, string name, string key, Vector2 anchor, Vector2 position,
        Action? onClick = null)
    {
        var face = Rect(parent, name, anchor, position, new Vector2(ButtonWidth, ButtonHeight));
        face.AddComponent<Image>(image =>
        {
            image.Color = Palette.ButtonFace;
            image.CornerRadius = 18f;
            image.OutlineThickness = 4f;
            image.OutlineColor = Palette.Accent;
        });
        var button = face.AddComponent<Button>(b => b.Colors = UiStyle.LiftedOnHover(Palette.ButtonFace));
        if (onClick is not null) button.OnClick.AddListener(onClick);
        var label = Stretched(face.Transform, "Label").AddComponent<Text>(t =>
        {
            t.FontSize = ButtonFontSize;
            t.Color = Palette.ButtonText;
            t.Bold = true;
            t.RaycastTarget = false;
        });
        Localize(label, key);
        return button;
    }

    /// <summary>A labelled switch: a box on the left that shows a check while on.</summary>
    public static Toggle Toggle(Transform parent, string name, string key, Vector2 position)
    {
        var row = Rect(parent, name, new Vector2(0.5f, 0.5f), position, new Vector2(640f, 80f));
        row.AddComponent<Image>(image => image.Color = Color.Clear);
        var box = Rect(row.Transform, "Box", new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(64f, 64f));
        Fill(box, Palette.Track, 12f);
        var check = Rect(box.Transform, "Checkmark", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40f, 40f));
        var mark = Fill(check, Palette.Accent, 8f);
        mark.RaycastTarget = false;
        Label(row.Transform, "Label", key, 40f, new Vector2(0f, 0.5f), new Vector2(340f, 0f),
            new Vector2(520f, 80f), alignment: HorizontalAlignment.Left);
        return row.AddComponent<Toggle>(toggle => toggle.Checkmark = mark);
    }

    /// <summary>A horizontal slider with a track, a fill and a handle, over a caption.</summary>
    public static Slider Slider(Transform parent, string name, string key, Vector2 position, float min, float max)
    {
        var root = Rect(parent, name, new Vector2(0.5f, 0.5f), position, new Vector2(640f, 120f));
        Label(root.Transform, "Label", key, 36f, new Vector2(0.5f, 1f), new Vector2(0f, -24f),
            new Vector2(640f, 48f), Palette.TextDim);
        var track = Rect(root.Transform, "Track", new Vector2(0.5f, 0f), new Vector2(0f, 32f), new Vector2(560f, 24f));
        Fill(track, Palette.Track, 12f);
        var fill = SceneObject.CreateUi("Fill", track.Transform);
        fill.RectTransform.Stretch();
        Fill(fill, Palette.Accent, 12f).RaycastTarget = false;
        var handle = Rect(track.Transform, "Handle", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(40f, 56f));
        Fill(handle, Palette.ButtonText, 10f).RaycastTarget = false;
        return track.AddComponent<Slider>(slider =>
        {
            slider.MinValue = min;
            slider.MaxValue = max;
            slider.FillRect = fill.RectTransform;
            slider.HandleRect = handle.RectTransform;
        });
    }

    /// <summary>Binds a label to its key in the app table.</summary>
    private static void Localize(Text label, string key) =>
        label.SceneObject.AddComponent<LocalizationStringEvent>(e =>
        {
            e.entryKey = key;
            e.target = label;
        });
}
