/*
 * Turns the text in AssetJson into a live action asset and resolves each map and action by name
 * once, in the constructor, so later reads are plain field accesses without a search. Callers go
 * through Player or UI, small structs that hold only a reference back to this object and read its
 * cached fields. Enabling can be done for the whole asset here or for one map through its struct.
 * A name the constructor asks for and the text lacks makes construction throw, so a finished
 * instance has no null among these fields.
 */
using Roomsweep.Engine;

/// <summary>
/// The game's input actions: the asset built from its text, and a light view of each map with one property per
/// action. Building it checks that every map and action the game names is in the text.
/// </summary>
public partial class InputActions
{
    private readonly InputActionMap m_Player;
    private readonly InputAction m_Player_Move;
    private readonly InputAction m_Player_Look;
    private readonly InputAction m_Player_Attack;
    private readonly InputAction m_Player_Kick;
    private readonly InputAction m_Player_Pause;
    private readonly InputAction m_Player_Ad;

    private readonly InputActionMap m_UI;
    private readonly InputAction m_UI_Navigate;
    private readonly InputAction m_UI_Submit;
    private readonly InputAction m_UI_Cancel;
    private readonly InputAction m_UI_Point;
    private readonly InputAction m_UI_Click;
    private readonly InputAction m_UI_RightClick;
    private readonly InputAction m_UI_MiddleClick;
    private readonly InputAction m_UI_ScrollWheel;
    private readonly InputAction m_UI_TrackedDevicePosition;
    private readonly InputAction m_UI_TrackedDeviceOrientation;

    public InputActions()
    {
        // Has to come first: Map searches asset, which is still null before this assignment.
        asset = InputActionAsset.FromJson(AssetJson);
        m_Player = Map("Player");
        m_Player_Move = Action(m_Player, "Move");
        m_Player_Look = Action(m_Player, "Look");
        m_Player_Attack = Action(m_Player, "Attack");
        m_Player_Kick = Action(m_Player, "Kick");
        m_Player_Pause = Action(m_Player, "Pause");
        m_Player_Ad = Action(m_Player, "Ad");
        // Each map is resolved before its actions, since Action searches only the map it is
        // handed.
        m_UI = Map("UI");
        m_UI_Navigate = Action(m_UI, "Navigate");
        m_UI_Submit = Action(m_UI, "Submit");
        m_UI_Cancel = Action(m_UI, "Cancel");
        m_UI_Point = Action(m_UI, "Point");
        m_UI_Click = Action(m_UI, "Click");
        m_UI_RightClick = Action(m_UI, "RightClick");
        m_UI_MiddleClick = Action(m_UI, "MiddleClick");
        m_UI_ScrollWheel = Action(m_UI, "ScrollWheel");
        m_UI_TrackedDevicePosition = Action(m_UI, "TrackedDevicePosition");
        m_UI_TrackedDeviceOrientation = Action(m_UI, "TrackedDeviceOrientation");
    }

    public InputActionAsset asset { get; }

    /// <summary>
    /// Each read makes a new struct around the same wrapper, so copies share one map: enabling
    /// through one shows in the others.
    /// </summary>
    public PlayerActions Player => new(this);

    public UIActions UI => new(this);

    /// <summary>
    /// Unlike the constructor's lookups, a miss here comes back as null and the caller must handle
    /// it.
    /// </summary>
    public InputAction? FindAction(string actionNameOrId) => asset.FindAction(actionNameOrId);

    public void Enable() => asset.Enable();

    public void Disable() => asset.Disable();

    /// <summary>
    /// Turns a null lookup into an exception that names the map, so a mismatch between text and
    /// code shows at construction and not at a later use.
    /// </summary>
    private InputActionMap Map(string name) =>
        asset.FindActionMap(name) ?? throw new InvalidOperationException($"The input actions have no map '{name}'.");

    /// <summary>
    /// The message carries the map as well as the action, for example 'Player/Kick', because the
    /// name alone would not tell which map was searched.
    /// </summary>
    private static InputAction Action(InputActionMap map, string name) =>
        map.FindAction(name) ?? throw new InvalidOperationException($"The input actions have no action '{map.Name}/{name}'.");

    /// <summary>
    /// Obtain it from the Player property; a default value has a null wrapper, and its members
    /// would throw.
    /// </summary>
    public readonly struct PlayerActions(InputActions wrapper)
    {
        public InputAction Move => wrapper.m_Player_Move;

        public InputAction Look => wrapper.m_Player_Look;

        public InputAction Attack => wrapper.m_Player_Attack;

        public InputAction Kick => wrapper.m_Player_Kick;

        public InputAction Pause => wrapper.m_Player_Pause;

        public InputAction Ad => wrapper.m_Player_Ad;

        /// <summary>
        /// Asks the map at each read, so it also reflects changes made elsewhere.
        /// </summary>
        public bool enabled => Get().Enabled;

        public InputActionMap Get() => wrapper.m_Player;

        public void Enable() => Get().Enable();

        public void Disable() => Get().Disable();
    }

    public readonly struct UIActions(InputActions wrapper)
    {
        public InputAction Navigate => wrapper.m_UI_Navigate;

        public InputAction Submit => wrapper.m_UI_Submit;

        public InputAction Cancel => wrapper.m_UI_Cancel;

        public InputAction Point => wrapper.m_UI_Point;

        public InputAction Click => wrapper.m_UI_Click;

        public InputAction RightClick => wrapper.m_UI_RightClick;

        public InputAction MiddleClick => wrapper.m_UI_MiddleClick;

        public InputAction ScrollWheel => wrapper.m_UI_ScrollWheel;

        public InputAction TrackedDevicePosition => wrapper.m_UI_TrackedDevicePosition;

        public InputAction TrackedDeviceOrientation => wrapper.m_UI_TrackedDeviceOrientation;

        public bool enabled => Get().Enabled;

        public InputActionMap Get() => wrapper.m_UI;

        /// <summary>
        /// Switches this map alone; the Player map has its own call.
        /// </summary>
        public void Enable() => Get().Enable();

        public void Disable() => Get().Disable();
    }
}
