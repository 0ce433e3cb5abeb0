using Roomsweep.Engine;

/// <summary>One heart per point of maximum health, lit up to the current health.</summary>
public class HealthBar : Behaviour
{
    private const string EnabledParameter = "Enabled";

    /// <summary>One per heart, in display order; each sits on a child of its heart's object.</summary>
    public List<Animator> healthAnimators = new();

    public Player player = null!;

    protected override void Start()
    {
        var shown = WholePoints(player.MaxHealth);
        for (var i = 0; i < healthAnimators.Count; i++)
            healthAnimators[i].Transform.Parent!.SceneObject.SetActive(i < shown);
        RefreshView();
        player.OnChangedHealth += RefreshView;
    }

    protected override void OnDestroy() => player.OnChangedHealth -= RefreshView;

    private void RefreshView()
    {
        var count = WholePoints(player.Health);
        for (var i = 0; i < healthAnimators.Count; i++) healthAnimators[i].SetBool(EnabledParameter, i < count);
    }

    // Truncated toward zero. A value with no whole count (infinite, not a number) shows no heart: converting it
    // would saturate to the largest int and light them all.
    private static int WholePoints(float value) => float.IsFinite(value) ? (int)value : 0;
}
