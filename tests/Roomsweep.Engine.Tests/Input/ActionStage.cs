/*
 * Gives the input tests one ready-made set of actions over a scripted device. The constructor
 * parses the JSON text, attaches the journal listeners, then enables the map and runs a frame. A
 * test changes `Device`, calls `Frame` so that the actions read it, and then looks at an action or
 * at `Journal`. A change to the device shows in the actions only once a frame has run.
 */
namespace Roomsweep.Engine.Tests.InputActions;

/// <summary>
/// A headless runtime with a small asset enabled: move, look, a pause button and an attack button, bound the way
/// the game binds them. Each notification is journalled as "Action:kind". Disposing disables the maps, which are
/// read process-wide. An enabled stage has run its first frame.
/// </summary>
internal sealed class ActionStage : IDisposable
{
    /// <summary>
    /// Tests depend on the order and number of these bindings. Parts follow the composite they
    /// belong to, and each direction has two keys, so that two keys of one direction can be held
    /// together. `Move` has eleven bindings: the stick, the composite, its eight parts and the XR
    /// axis. `Lean` is a button on one half of the left stick, which gives the tests a button with
    /// values between up and down; moving that stick drives `Move` as well.
    /// </summary>
    public const string Json = """
        {
          "version": 1,
          "name": "Stage",
          "maps": [
            {
              "name": "Player",
              "id": "p",
              "actions": [
                { "name": "Move", "type": "Value", "id": "m", "expectedControlType": "Vector2", "initialStateCheck": true },
                { "name": "Look", "type": "Value", "id": "l", "expectedControlType": "Vector2", "initialStateCheck": true },
                { "name": "Pause", "type": "Button", "id": "pa", "expectedControlType": "" },
                { "name": "Attack", "type": "Button", "id": "a" },
                { "name": "Lean", "type": "Button", "id": "le" }
              ],
              "bindings": [
                { "path": "<Gamepad>/leftStick", "groups": "Gamepad", "action": "Move" },
                { "name": "WASD", "path": "Dpad", "action": "Move", "isComposite": true },
                { "name": "up", "path": "<Keyboard>/w", "groups": "Keyboard&Mouse", "action": "Move", "isPartOfComposite": true },
                { "name": "up", "path": "<Keyboard>/upArrow", "groups": "Keyboard&Mouse", "action": "Move", "isPartOfComposite": true },
                { "name": "down", "path": "<Keyboard>/s", "groups": "Keyboard&Mouse", "action": "Move", "isPartOfComposite": true },
                { "name": "down", "path": "<Keyboard>/downArrow", "groups": "Keyboard&Mouse", "action": "Move", "isPartOfComposite": true },
                { "name": "left", "path": "<Keyboard>/a", "groups": "Keyboard&Mouse", "action": "Move", "isPartOfComposite": true },
                { "name": "left", "path": "<Keyboard>/leftArrow", "groups": "Keyboard&Mouse", "action": "Move", "isPartOfComposite": true },
                { "name": "right", "path": "<Keyboard>/d", "groups": "Keyboard&Mouse", "action": "Move", "isPartOfComposite": true },
                { "name": "right", "path": "<Keyboard>/rightArrow", "groups": "Keyboard&Mouse", "action": "Move", "isPartOfComposite": true },
                { "path": "<XRController>{LeftHand}/primary2DAxis", "groups": "XR", "action": "Move" },
                { "path": "<Gamepad>/rightStick", "groups": "Gamepad", "action": "Look" },
                { "path": "<Mouse>/delta", "processors": "ScaleVector2(x=0.05,y=0.05)", "groups": "Keyboard&Mouse", "action": "Look" },
                { "path": "<Keyboard>/escape", "groups": "Keyboard&Mouse", "action": "Pause" },
                { "path": "<Keyboard>/tab", "groups": "Keyboard&Mouse", "action": "Pause" },
                { "path": "<Gamepad>/buttonWest", "groups": "Gamepad", "action": "Attack" },
                { "path": "<Mouse>/leftButton", "groups": "Keyboard&Mouse", "action": "Attack" },
                { "path": "<Gamepad>/leftStick/up", "groups": "Gamepad", "action": "Lean" }
              ]
            }
          ],
          "controlSchemes": [
            { "name": "Keyboard&Mouse", "bindingGroup": "Keyboard&Mouse", "devices": [ { "devicePath": "<Keyboard>" }, { "devicePath": "<Mouse>" } ] },
            { "name": "Gamepad", "bindingGroup": "Gamepad", "devices": [ { "devicePath": "<Gamepad>" } ] }
          ]
        }
        """;

    /// <summary>
    /// With `enable` false the map stays disabled and no frame is run. With `journal` false no
    /// listeners are attached, which the allocation test needs because each journal entry builds a
    /// new string.
    /// </summary>
    public ActionStage(bool enable = true, bool journal = true)
    {
        Host = HeadlessHost.ForScene(_ => { });
        // Parsed anew for each stage, so the phase and listeners of an action do not carry over
        // from one test to the next.
        Asset = InputActionAsset.FromJson(Json);
        Player = Asset.FindActionMap("Player")!;
        // Attached before the map is enabled, so that whatever the first frame raises is
        // journalled too.
        foreach (var action in journal ? Player.Actions : [])
        {
            action.Started += a => Journal.Add(a.Name + ":started");
            action.Performed += a => Journal.Add(a.Name + ":performed");
            action.Canceled += a => Journal.Add(a.Name + ":canceled");
        }
        if (!enable) return;
        Player.Enable();
        // The first read after an enable takes the devices as they stand.
        Frame();
    }

    public HeadlessHost Host { get; }

    /// <summary>
    /// The same object the host reads from, so presses and moves made here are what the next frame
    /// sees.
    /// </summary>
    public ScriptedInput Device => Host.Input;

    public InputActionAsset Asset { get; }

    public InputActionMap Player { get; }

    /// <summary>
    /// Looked up by name on each use, as are the other actions below. The `!` holds because the
    /// JSON text above names them all.
    /// </summary>
    public InputAction Move => Player.FindAction("Move")!;

    public InputAction Look => Player.FindAction("Look")!;

    public InputAction Pause => Player.FindAction("Pause")!;

    public InputAction Attack => Player.FindAction("Attack")!;

    public InputAction Lean => Player.FindAction("Lean")!;

    /// <summary>
    /// Filled in the order the notifications are raised, so a test can compare whole sequences. The
    /// initializer runs before the constructor body, so the list exists when the first listener
    /// writes to it.
    /// </summary>
    public List<string> Journal { get; } = new();

    /// <summary>
    /// Matches the whole entry, case included, as in "Pause:performed".
    /// </summary>
    public int Count(string entry) => Journal.Count(e => e == entry);

    public void Frame(int count = 1) => Host.RunFrames(count);

    public void Dispose() => Asset.Disable();
}
