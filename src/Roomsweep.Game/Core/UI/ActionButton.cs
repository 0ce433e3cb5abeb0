using Roomsweep.Engine;

/// <summary>The base of one-action buttons: a click on the button on the same object calls <see cref="Action"/>.</summary>
public abstract class ActionButton : Behaviour
{
    protected Button button = null!;

    protected override void Awake()
    {
        // What an editor fills in when the component is added.
        button ??= GetComponent<Button>() ??
                   throw new InvalidOperationException($"'{SceneObject.Name}' needs a Button beside its {GetType().Name}.");
        button.OnClick.AddListener(OnClick);
    }

    protected virtual void OnClick() => Action();

    protected abstract void Action();
}
