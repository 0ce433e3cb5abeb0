/*
 * Switches a whole list of buttons to one interactable state, in place.
 */
using Roomsweep.Engine;

public static class ButtonExtensions
{
    public static void SetInteractable(this List<Button> buttons, bool isActive)
    {
        for (var i = 0; i < buttons.Count; i++) buttons[i].Interactable = isActive;
    }
}
