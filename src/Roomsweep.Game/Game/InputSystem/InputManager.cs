using System.Numerics;
using Roomsweep.Engine;

/// <summary>
/// The one owner of the input actions, from the first use of the class until the process ends: live device
/// values of the "Player" map, and notifications of the pause, advert and cancel presses.
/// </summary>
public static class InputManager
{
    // Made once and kept for the process: each forwards only when someone listens.
    private static readonly Action<InputAction> ForwardCancel = static _ => OnCancel?.Invoke();
    private static readonly Action<InputAction> ForwardAttack = static _ => OnAttack?.Invoke();
    private static readonly Action<InputAction> ForwardPause = static _ => OnPause?.Invoke();
    private static readonly Action<InputAction> ForwardAd = static _ => OnAd?.Invoke();

    public static event Action? OnCancel;
    public static event Action? OnAd;
    public static event Action? OnPause;
    public static event Action? OnAttack;
#pragma warning disable CS0067, CS0414
    public static event Action? OnInteract;
    public static event Action? OnJump;
#pragma warning restore CS0067, CS0414

    public static InputActions Actions = null!;
    public static bool IsInit;

    static InputManager()
    {
        if (IsInit) return;
        Init();
        Enable();
    }

    public static Vector2 Move => Actions.Player.Move.ReadVector2();

    public static Vector2 Look => Actions.Player.Look.ReadVector2();

    public static bool IsAttacking => Actions.Player.Attack.IsPressed();

    public static bool IsKicking => Actions.Player.Kick.IsPressed();

    public static void Init()
    {
        if (IsInit) return;
        IsInit = true;
        Actions = new InputActions();
        Actions.UI.Enable();
        Actions.UI.Cancel.Performed += ForwardCancel;
        Actions.Player.Attack.Performed += ForwardAttack;
        Actions.Player.Pause.Performed += ForwardPause;
        Actions.Player.Ad.Performed += ForwardAd;
    }

    public static void Enable() => Actions.Player.Enable();

    public static void Disable() => Actions.Player.Disable();

    /// <summary>Listeners of an earlier test's screens go, and every action is back at rest with both maps on.</summary>
    internal static void ResetForTests()
    {
        OnCancel = null;
        OnAd = null;
        OnPause = null;
        OnAttack = null;
        OnInteract = null;
        OnJump = null;
        Actions.UI.Enable();
        Enable();
        Actions.UI.Get().ResetState();
        Actions.Player.Get().ResetState();
    }
}
