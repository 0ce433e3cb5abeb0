using Roomsweep.Engine;

/// <summary>The next level; in hard mode it is not interactable when there is no next level it may open.</summary>
public class LoadNextLevelButton : ActionButton
{
    protected override void Awake()
    {
        RefreshView();
        base.Awake();
    }

    /// <summary>Only ever takes the button's interactable state away.</summary>
    public void RefreshView()
    {
        // Called before the base creation step has found the button.
        if ((button ?? GetComponent<Button>()) is not { } target) return;
        button = target;
        if (!LevelManager.CanLoadNextLevel() && LevelManager.IsHard) target.Interactable = false;
    }

    protected override void Action() => LevelManager.LoadNextLevel();
}
