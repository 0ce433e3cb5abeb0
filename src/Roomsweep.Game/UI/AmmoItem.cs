using Roomsweep.Engine;

/// <summary>One bullet icon of the ammo row; the row's wave moves its <see cref="target"/> about where it began.</summary>
public class AmmoItem : Behaviour
{
    /// <summary>The icon that moves, inside the item's own slot.</summary>
    public RectTransform target = null!;

    public float startY;

    protected override void Awake() => startY = target.AnchoredPosition.Y;
}
