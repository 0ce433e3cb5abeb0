using Roomsweep.Engine;

/// <summary>Binds the toggle on the same object to one on/off option, both ways.</summary>
public abstract class OptionToggle : Behaviour
{
    private Toggle toggle = null!;

    public abstract bool Value { get; set; }

    public abstract event Action? Binding;

    protected override void Awake()
    {
        // What an editor fills in when the component is added; without a toggle nothing binds.
        toggle ??= GetComponent<Toggle>() ??
                   throw new InvalidOperationException($"'{SceneObject.Name}' needs a Toggle beside its {GetType().Name}.");
        Binding += RefreshView;
        toggle.OnValueChanged.AddListener(OnValueChangedCallback);
        RefreshView();
    }

    /// <summary>Shows the option; a change it makes comes back here equal to the option and stops.</summary>
    protected virtual void RefreshView() => toggle.IsOn = Value;

    public virtual void OnValueChangedCallback(bool value) => Value = value;

    protected override void OnDestroy() => Binding -= RefreshView;
}
