using System.Numerics;
using Roomsweep.Engine;

namespace App.Core.UI;

/// <summary>
/// The base of every screen. The screen is open exactly when its content object is active; opening and
/// closing act, and notify, only on a change.
/// </summary>
public class View : Behaviour
{
    private SceneObject? content;

    public bool IsOpenStart;
    public bool IsResetPosition = true;
    public bool IsButtonClose;

    /// <summary>Raised after each change from closed to open.</summary>
    public UiEvent OnOpened { get; } = new();

    /// <summary>Raised after each change from open to closed.</summary>
    public UiEvent OnClosed { get; } = new();

    public virtual SceneObject Content
    {
        get => content ?? throw new InvalidOperationException($"The screen '{SceneObject.Name}' has no content object.");
        set => content = value;
    }

    /// <summary>The content's own switch, whatever its parents show.</summary>
    public virtual bool IsOpened => Content.ActiveSelf;

    protected override void Awake()
    {
        FillContent();
        if (IsResetPosition) SceneObject.RectTransform.AnchoredPosition = Vector2.Zero;
        Content.SetActive(IsOpenStart);
    }

    /// <summary>What an editor fills in when the component is added: the first child, unless set.</summary>
    protected void FillContent()
    {
        if (content is null && Transform.ChildCount > 0) content = Transform.GetChild(0).SceneObject;
    }

    public virtual void Open()
    {
        if (IsOpened) return;
        Content.SetActive(true);
        OnOpened.Invoke();
    }

    public virtual void Close()
    {
        if (!IsOpened) return;
        Content.SetActive(false);
        OnClosed.Invoke();
    }
}
