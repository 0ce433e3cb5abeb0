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

    // One tween for every window: a window is opened on each hit taken.
    private readonly CurveTween barFade;
    private Routine? barAnimation;

    protected TimedStatusEffect() => barFade = new CurveTween(SetBarAlpha);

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
        // Hard mode has no bar to fade.
        barAnimation = StartRoutine(barFade.Restart(time, animationCurve, skip: LevelManager.IsHard));
        _timer = time;
    }

    protected void SetBarAlpha(float alpha)
    {
        if (bar is not null) bar.Color = bar.Color.WithAlpha(alpha);
    }
}
