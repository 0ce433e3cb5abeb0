using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>
/// One action of a map: its value is that of its most actuated binding, read once per frame right after the
/// devices are polled. Notifications carry the action itself; they are raised on the main thread in the order
/// the listeners subscribed.
/// </summary>
public sealed class InputAction
{
    /// <summary>Where a button counts as pressed.</summary>
    public const float PressPoint = 0.5f;

    /// <summary>Where a pressed button lets go; below the press point, so a trembling trigger presses once.</summary>
    public const float ReleasePoint = PressPoint * 0.75f;

    private ResolvedBinding[] resolved = [];
    private Vector2 value;
    private float magnitude;
    private bool pressed;
    private bool firstReadAfterEnable;
    private bool unheard;

    internal InputAction(InputActionMap map, string name, string id, InputActionType type, string expectedControlType,
        bool initialStateCheck)
    {
        Map = map;
        Name = name;
        Id = id;
        Type = type;
        ExpectedControlType = expectedControlType;
        InitialStateCheck = initialStateCheck;
    }

    public InputActionMap Map { get; }

    public string Name { get; }

    public string Id { get; }

    public InputActionType Type { get; }

    public string ExpectedControlType { get; }

    /// <summary>
    /// Whether a control already actuated when the map is enabled is announced as a fresh start and press on the
    /// first read. Without the check the first read takes the value silently: a key held through the enable is
    /// pressed but was never pressed down, so it performs nothing until pressed again.
    /// </summary>
    public bool InitialStateCheck { get; }

    public IReadOnlyList<InputBinding> Bindings { get; private set; } = [];

    public bool Enabled => Map.Enabled;

    public InputActionPhase Phase { get; private set; } = InputActionPhase.Disabled;

    /// <summary>Left rest; for a button, before it reaches the press point.</summary>
    public event Action<InputAction>? Started;

    /// <summary>A button crossed its press point, a value changed while actuated, a pass-through value changed.</summary>
    public event Action<InputAction>? Performed;

    /// <summary>Back at rest, or its map was disabled while it was actuated.</summary>
    public event Action<InputAction>? Canceled;

    /// <summary>The current value; a one-axis control gives (value, 0).</summary>
    public Vector2 ReadVector2() => value;

    /// <summary>Actuated past the press point and not yet let go below the release point.</summary>
    public bool IsPressed() => pressed;

    /// <summary>Performed in this frame's input update, as its listeners heard it; for readers that poll.</summary>
    public bool WasPerformedThisFrame { get; private set; }

    public override string ToString() => Map.Name + "/" + Name;

    internal void SetBindings(IReadOnlyList<InputBinding> bindings, ResolvedBinding[] readers)
    {
        Bindings = bindings;
        resolved = readers;
    }

    internal void OnMapEnabled()
    {
        Phase = InputActionPhase.Waiting;
        firstReadAfterEnable = true;
        unheard = false;
    }

    internal void OnMapDisabled()
    {
        var wasActive = Phase is InputActionPhase.Started or InputActionPhase.Performed;
        Clear();
        Phase = InputActionPhase.Disabled;
        if (wasActive && Type != InputActionType.PassThrough) Raise(Canceled, notify: !unheard);
        unheard = false;
    }

    /// <summary>Back to rest without a word, as if every control had never moved.</summary>
    internal void ResetState()
    {
        Clear();
        if (Phase != InputActionPhase.Disabled) Phase = InputActionPhase.Waiting;
        unheard = false;
    }

    internal void Evaluate(InputState input, bool notify)
    {
        WasPerformedThisFrame = false;
        var read = Vector2.Zero;
        var strength = 0f;
        for (var i = 0; i < resolved.Length; i++)
        {
            resolved[i].Read(input, out var candidate, out var size);
            if (i > 0 && size <= strength) continue;
            read = candidate;
            strength = size;
        }

        if (firstReadAfterEnable)
        {
            firstReadAfterEnable = false;
            notify &= InitialStateCheck;
        }
        // An actuation that began unheard stays unheard until rest, its end included.
        if (!notify && strength > 0f) unheard = true;
        notify &= !unheard;
        if (strength == 0f) unheard = false;

        var previous = value;
        var wasPressed = pressed;
        value = read;
        magnitude = strength;
        pressed = wasPressed ? strength >= ReleasePoint : strength >= PressPoint;

        switch (Type)
        {
            case InputActionType.Button:
                StepButton(wasPressed, notify);
                break;
            case InputActionType.Value:
                StepValue(previous, notify);
                break;
            default:
                if (value == previous) break;
                Phase = strength > 0f ? InputActionPhase.Performed : InputActionPhase.Waiting;
                RaisePerformed(notify);
                break;
        }
    }

    private void StepButton(bool wasPressed, bool notify)
    {
        if (Phase == InputActionPhase.Waiting && magnitude > 0f)
        {
            Phase = InputActionPhase.Started;
            Raise(Started, notify);
        }
        if (pressed && !wasPressed)
        {
            Phase = InputActionPhase.Performed;
            RaisePerformed(notify);
        }
        else if (!pressed && wasPressed && magnitude > 0f)
        {
            Phase = InputActionPhase.Started;
        }
        if (magnitude == 0f && Phase != InputActionPhase.Waiting)
        {
            Phase = InputActionPhase.Waiting;
            Raise(Canceled, notify);
        }
    }

    private void StepValue(Vector2 previous, bool notify)
    {
        if (magnitude > 0f)
        {
            var starting = Phase == InputActionPhase.Waiting;
            if (starting)
            {
                Phase = InputActionPhase.Started;
                Raise(Started, notify);
            }
            if (!starting && value == previous) return;
            Phase = InputActionPhase.Performed;
            RaisePerformed(notify);
            return;
        }
        if (Phase == InputActionPhase.Waiting) return;
        Phase = InputActionPhase.Waiting;
        Raise(Canceled, notify);
    }

    private void Clear()
    {
        value = Vector2.Zero;
        magnitude = 0f;
        pressed = false;
    }

    private void RaisePerformed(bool notify)
    {
        WasPerformedThisFrame = notify;
        Raise(Performed, notify);
    }

    private void Raise(Action<InputAction>? listeners, bool notify)
    {
        if (!notify || listeners is null) return;
        try
        {
            listeners(this);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
