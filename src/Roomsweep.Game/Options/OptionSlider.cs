using Roomsweep.Engine;

/// <summary>Binds the slider on the same object to one number option, both ways.</summary>
public abstract class OptionSlider : Behaviour
{
    private Slider slider = null!;

    public abstract float Value { get; set; }

    public abstract event Action? Binding;

    protected sealed override void Awake()
    {
        // What an editor fills in when the component is added; without a slider nothing binds.
        slider ??= GetComponent<Slider>() ??
                   throw new InvalidOperationException($"'{SceneObject.Name}' needs a Slider beside its {GetType().Name}.");
        Binding += RefreshView;
        slider.OnValueChanged.AddListener(OnValueChangedCallback);
        RefreshView();
    }

    /// <summary>Shows the option; a change it makes comes back here equal to the option and stops.</summary>
    protected virtual void RefreshView() => slider.Value = Value;

    public virtual void OnValueChangedCallback(float value) => Value = value;

    protected override void OnDestroy() => Binding -= RefreshView;
}
