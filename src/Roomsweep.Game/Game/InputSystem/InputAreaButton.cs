using System.Collections;
using System.Numerics;
using Roomsweep.Engine;

/// <summary>
/// One touch surface over several zones: a touch-down presses the button of each zone that holds the point, one
/// after another, each for one frame. Holding the finger down presses nothing more.
/// </summary>
public sealed class InputAreaButton : Behaviour, IPointerDownHandler
{
    public List<ButtonArea> inputButtons = new();

    private readonly List<PressCheck> checks = new();

    public void OnPointerDown(PointerEventData eventData)
    {
        StopChecks();
        var check = new PressCheck();
        checks.Add(check);
        check.Routine = StartRoutine(Check(check, eventData.Position));
    }

    // A stopped check lets go of the button it held: every press of this road ends.
    protected override void OnDisable() => StopChecks();

    protected override void OnDestroy() => StopChecks();

    private void StopChecks()
    {
        for (var i = 0; i < checks.Count; i++)
        {
            var check = checks[i];
            check.Routine?.Stop();
            if (check.Pressed is { } button) button.ButtonValue = false;
        }
        checks.Clear();
    }

    private IEnumerator Check(PressCheck check, Vector2 position)
    {
        for (var i = 0; i < inputButtons.Count; i++)
        {
            var zone = inputButtons[i];
            if (!zone.area.Contains(position)) continue;
            if (zone.button is not { IsActiveAndEnabled: true } button) continue;
            button.ButtonValue = true;
            check.Pressed = button;
            // The touch arrives after this frame's updates, so the press lasts through the next frame's.
            yield return null;
            yield return WaitForEndOfFrame.Instance;
            button.ButtonValue = false;
            check.Pressed = null;
        }
        checks.Remove(check);
    }

    private sealed class PressCheck
    {
        public Routine? Routine;
        public InputButton? Pressed;
    }
}
