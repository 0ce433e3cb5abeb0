namespace Roomsweep.Engine;

/// <summary>
/// The UI of one frame as commands the renderer draws in order, back to front. Rects are in screen pixels with
/// the origin bottom-left and y up. The list keeps its storage between frames, so once warm filling it
/// allocates nothing.
/// </summary>
public sealed class UiDrawList
{
    private UiDrawCommand[] commands = new UiDrawCommand[64];

    public int Count { get; private set; }

    public ref readonly UiDrawCommand this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count)
                throw new ArgumentOutOfRangeException(nameof(index), index, $"The list holds {Count} commands.");
            return ref commands[index];
        }
    }

    public ReadOnlySpan<UiDrawCommand> Commands => commands.AsSpan(0, Count);

    public void Clear()
    {
        // Drop string and sprite references so a cleared list keeps nothing alive.
        Array.Clear(commands, 0, Count);
        Count = 0;
    }

    public void AddImage(Rect rect, Color tint, Sprite? sprite, float fillAmount = 1f,
        FillMethod fillMethod = FillMethod.Horizontal, FillOrigin fillOrigin = FillOrigin.Left,
        bool fillClockwise = true, float cornerRadius = 0f, float outlineThickness = 0f, Color outlineColor = default)
    {
        ref var command = ref Next(UiDrawKind.Image, rect, tint);
        command.Sprite = sprite;
        command.FillAmount = Math.Clamp(fillAmount, 0f, 1f);
        command.FillMethod = fillMethod;
        command.FillOrigin = fillOrigin;
        command.FillClockwise = fillClockwise;
        command.CornerRadius = cornerRadius;
        command.OutlineThickness = outlineThickness;
        command.OutlineColor = outlineColor;
    }

    public void AddText(Rect rect, string text, float fontSize, Color color,
        HorizontalAlignment horizontal = HorizontalAlignment.Center,
        VerticalAlignment vertical = VerticalAlignment.Middle, bool bold = false)
    {
        ref var command = ref Next(UiDrawKind.Text, rect, color);
        command.Text = text;
        command.FontSize = fontSize;
        command.HorizontalAlignment = horizontal;
        command.VerticalAlignment = vertical;
        command.Bold = bold;
    }

    public void PushClip(Rect rect) => Next(UiDrawKind.PushClip, rect, default);

    public void PopClip() => Next(UiDrawKind.PopClip, default, default);

    private ref UiDrawCommand Next(UiDrawKind kind, Rect rect, Color color)
    {
        if (Count == commands.Length) Array.Resize(ref commands, commands.Length * 2);
        ref var command = ref commands[Count++];
        command = default;
        command.Kind = kind;
        command.Rect = rect;
        command.Color = color;
        return ref command;
    }
}
