using Roomsweep.Engine;

/// <summary>A touch zone of an <see cref="InputAreaButton"/> and the button it presses.</summary>
public sealed class ButtonArea
{
    public RectTransform area = null!;
    public InputButton button = null!;
}
