namespace Roomsweep.Engine;

/// <summary>Fades, disables or makes click-through a whole subtree.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float alpha = 1f;

    /// <summary>Multiplies the alpha of everything below, clamped to [0, 1].</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>False makes every control below non-interactable; it still catches the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets the pointer pass through everything below to what lies underneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Set to stop the groups above from affecting this subtree.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether the groups above and on an object leave controls on it interactable.</summary>
    internal static bool AllowsInteraction(SceneObject target)
    {
        for (var t = target.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is not { IsActiveAndEnabled: true } group) continue;
            if (!group.Interactable) return false;
            if (group.IgnoreParentGroups) return true;
        }
        return true;
    }
}
