using System.Numerics;

/// <summary>The one owner of the input actions: live device values and the pause and advert presses.</summary>
public static class InputManager
{
#pragma warning disable CS0067
    public static event Action? OnCancel;
    public static event Action? OnAd;
    public static event Action? OnPause;
    public static event Action? OnAttack;
#pragma warning restore CS0067

    public static Vector2 Move => Vector2.Zero;

    public static Vector2 Look => Vector2.Zero;

    public static bool IsAttacking => false;

    public static bool IsKicking => false;
}
