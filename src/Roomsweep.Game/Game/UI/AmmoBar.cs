using System.Numerics;
using Game.Player;
using Roomsweep.Engine;

/// <summary>
/// The shots left in the held weapon, one icon each, capped by the number of icons; the icons ride a wave that
/// runs along the row.
/// </summary>
public class AmmoBar : Behaviour
{
    public Hand hand = null!;

    /// <summary>In display order; the list's length caps what the row can show.</summary>
    public List<AmmoItem> ammos = new();

    private Weapon? _weapon;

    public float speed = 1f;

    /// <summary>Wave height, in UI units.</summary>
    public float offsetY = 5f;

    /// <summary>The wave's shape over time; it should loop.</summary>
    public AnimationCurve animationCurve = new();

    public float time;

    protected override void Awake()
    {
        hand.OnChangeCurrentItem += RefreshBinding;
        RefreshView();
        RefreshBinding();
    }

    protected override void Update()
    {
        time += Time.DeltaTime * speed;
        var count = ammos.Count;
        for (var i = 0; i < count; i++)
        {
            // Neighbours sample the wave from opposite sides, so the row ripples instead of marching.
            var side = i % 2 == 0 ? 1f : -1f;
            var item = ammos[i];
            var wave = animationCurve.Evaluate(time + side * i / count);
            item.target.AnchoredPosition = new Vector2(0f, item.startY + offsetY * wave);
        }
    }

    protected override void OnDestroy()
    {
        if (_weapon is not null) _weapon.OnChangedAmmo -= RefreshView;
        hand.OnChangeCurrentItem -= RefreshBinding;
    }

    private void RefreshBinding()
    {
        if (_weapon is not null) _weapon.OnChangedAmmo -= RefreshView;
        // Empty-handed, the row keeps showing what the last weapon had left.
        if (hand.CurrentWeapon is not { } weapon) return;
        _weapon = weapon;
        RefreshView();
        _weapon.OnChangedAmmo += RefreshView;
    }

    private void RefreshView() => Refresh(IsMissing(_weapon) ? 0 : _weapon!.ammo);

    private void Refresh(int count)
    {
        for (var i = 0; i < ammos.Count; i++) ammos[i].SceneObject.SetActive(i < count);
    }
}
