using System.Collections;
using Roomsweep.Engine;

namespace Game.EntitySystem;

/// <summary>
/// An invulnerability window of <see cref="time"/> seconds of scaled time, shown by fading a bar's alpha along
/// a curve. A window of 0 or less never runs out.
/// </summary>
public abstract class TimedStatusEffect : StatusEffect
{
    public float time;
    public Image? bar;
    public AnimationCurve animationCurve = new();

    protected float _timer;

    private readonly Action<float> setBarAlpha;
    private Routine? barAnimation;

    protected TimedStatusEffect() => setBarAlpha = SetBarAlpha;

    public override void CheckDamage(ref DamageInfo damageInfo)
    {
        if (IsActive) damageInfo.Damage = 0f;
    }

    public override void UpdateState(float dt)
    {
        if (!IsActive || _timer <= 0f) return;
        _timer -= dt;
        if (_timer <= 0f) Deactivate();
    }

    /// <summary>Switches the effect on and starts its window and bar animation afresh.</summary>
    protected void StartWindow()
    {
        IsActive = true;
        StopRoutine(barAnimation);
        barAnimation = StartRoutine(AnimateBar());
        _timer = time;
    }

    protected void SetBarAlpha(float alpha)
    {
        if (bar is not null) bar.Color = bar.Color.WithAlpha(alpha);
    }

    private IEnumerator AnimateBar()
    {
        if (LevelManager.IsHard) yield break;
        yield return AnimationHelper.AnimateWithCurve(time, setBarAlpha, animationCurve);
    }
}
