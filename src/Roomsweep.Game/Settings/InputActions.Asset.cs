public partial class InputActions
{
    /// <summary>
    /// The asset: the "Player" map that play reads and the "UI" map, with one binding group per control scheme.
    /// </summary>
    internal const string AssetJson = """
        {
          "version": 1,
          "name": "InputActions",
          "maps": [
            {
              "name": "Player",
              "id": "map-player",
              "actions": [
                { "name": "Move", "type": "Value", "id": "player-move", "expectedControlType": "Vector2", "processors": "", "interactions": "", "initialStateCheck": true },
                { "name": "Look", "type": "Value", "id": "player-look", "expectedControlType": "Vector2", "processors": "", "interactions": "", "initialStateCheck": true },
                { "name": "Attack", "type": "Button", "id": "player-attack", "expectedControlType": "", "processors": "", "interactions": "", "initialStateCheck": false },
                { "name": "Kick", "type": "Button", "id": "player-kick", "expectedControlType": "", "processors": "", "interactions": "", "initialStateCheck": false },
                { "name": "Pause", "type": "Button", "id": "player-pause", "expectedControlType": "", "processors": "", "interactions": "", "initialStateCheck": false },
                { "name": "Ad", "type": "Button", "id": "player-ad", "expectedControlType": "", "processors": "", "interactions": "", "initialStateCheck": false }
              ],
              "bindings": [
                { "name": "", "id": "move-gamepad", "path": "<Gamepad>/leftStick", "interactions": "", "processors": "", "groups": "Gamepad", "action": "Move", "isComposite": false, "isPartOfComposite": false },
                { "name": "WASD", "id": "move-wasd", "path": "Dpad", "interactions": "", "processors": "", "groups": "", "action": "Move", "isComposite": true, "isPartOfComposite": false },
                { "name": "up", "id": "move-wasd-w", "path": "<Keyboard>/w", "interactions": "", "processors": "", "groups": "Keyboard&Mouse", "action": "Move", "isComposite": false, "isPartOfComposite": true },
                { "name": "up", "id": "move-wasd-up", "path": "<Keyboard>/upArrow", "interactions": "", "processors": "", "groups": "Keyboard&Mouse", "action": "Move", "isComposite": false, "isPartOfComposite": true },
                { "name": "down", "id": "move-wasd-s", "path": "<Keyboard>/s", "interactions": "", "processors": "", "groups": "Keyboard&Mouse", "action": "Move", "isComposite": false, "isPartOfComposite": true },
                { "name": "down", "id": "move-wasd-down", "path": "<Keyboard>/downArrow", "interactions": "", "processors": "", "groups": "Keyboard&Mouse", "action": "Move", "isComposite": false, "isPartOfComposite": true },
                { "name": "left", "id": "move-wasd-a", "path": "<Keyboard>/a", "interactions": "", "processors": "", "groups": "Keyboard&Mouse", "action": "Move", "isComposite": false, "isPartOfComposite": true },
                { "name": "left", "id": "move-wasd-left", "path": "<Keyboard>/leftArrow", "interactions": "", "processors": "", "groups": "Keyboard&Mouse", "action": "Move", "isComposite": false, "isPartOfComposite": true },
                { "name": "right", "id": "move-wasd-d", "path": "<Keyboard>/d", "interactions": "", "processors": "", "groups": "Keyboard&Mouse", "action": "Move", "isComposite": false, "isPartOfComposite": true },
                { "name": "right", "id": "move-wasd-right", "path": "<Keyboard>/rightArrow", "interactions": "", "processors": "", "groups": "Keyboard&Mouse", "action": "Move", "isComposite": false, "isPartOfComposite": true },
                { "name": "", "id": "move-xr", "path": "<XRController>/{Primary2DAxis}", "interactions": "", "processors": "", "groups": "XR", "action": "Move", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "move-joystick", "path": "<Joystick>/stick", "interactions": "", "processors": "", "groups": "Joystick", "action": "Move", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "look-gamepad", "path": "<Gamepad>/rightStick", "interactions": "", "processors": "", "groups": "Gamepad", "action": "Look", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "look-mouse", "path": "<Mouse>/delta", "interactions": "", "processors": "ScaleVector2(x=0.05,y=0.05)", "groups": "Keyboard&Mouse", "action": "Look", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "look-joystick", "path": "<Joystick>/{Hatswitch}", "interactions": "", "processors": "", "groups": "Joystick", "action": "Look", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "attack-gamepad", "path": "<Gamepad>/buttonWest", "interactions": "", "processors": "", "groups": "Gamepad", "action": "Attack", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "attack-mouse", "path": "<Mouse>/leftButton", "interactions": "", "processors": "", "groups": "Keyboard&Mouse", "action": "Attack", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "attack-joystick", "path": "<Joystick>/trigger", "interactions": "", "processors": "", "groups": "Joystick", "action": "Attack", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "attack-xr", "path": "<XRController>/{PrimaryAction}", "interactions": "", "processors": "", "groups": "XR", "action": "Attack", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "attack-enter", "path": "<Keyboard>/enter", "interactions": "", "processors": "", "groups": "Keyboard&Mouse", "action": "Attack", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "kick-e", "path": "<Keyboard>/e", "interactions": "", "processors": "", "groups": "Keyboard&Mouse", "action": "Kick", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "kick-q", "path": "<Keyboard>/q", "interactions": "", "processors": "", "groups": "Keyboard&Mouse", "action": "Kick", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "kick-v", "path": "<Keyboard>/v", "interactions": "", "processors": "", "groups": "Keyboard&Mouse", "action": "Kick", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "kick-f", "path": "<Keyboard>/f", "interactions": "", "processors": "", "groups": "Keyboard&Mouse", "action": "Kick", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "kick-mouse", "path": "<Mouse>/rightButton", "interactions": "", "processors": "", "groups": "Keyboard&Mouse", "action": "Kick", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "kick-gamepad", "path": "<Gamepad>/buttonNorth", "interactions": "", "processors": "", "groups": "Gamepad", "action": "Kick", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "pause-escape", "path": "<Keyboard>/escape", "interactions": "", "processors": "", "groups": "Keyboard&Mouse", "action": "Pause", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "pause-tab", "path": "<Keyboard>/tab", "interactions": "", "processors": "", "groups": "Keyboard&Mouse", "action": "Pause", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "ad-n", "path": "<Keyboard>/n", "interactions": "", "processors": "", "groups": "Keyboard&Mouse", "action": "Ad", "isComposite": false, "isPartOfComposite": false }
              ]
            },
            {
              "name": "UI",
              "id": "map-ui",
              "actions": [
                { "name": "Navigate", "type": "PassThrough", "id": "ui-navigate", "expectedControlType": "Vector2", "processors": "", "interactions": "", "initialStateCheck": false },
                { "name": "Submit", "type": "Button", "id": "ui-submit", "expectedControlType": "Button", "processors": "", "interactions": "", "initialStateCheck": false },
                { "name": "Cancel", "type": "Button", "id": "ui-cancel", "expectedControlType": "Button", "processors": "", "interactions": "", "initialStateCheck": false },
                { "name": "Point", "type": "PassThrough", "id": "ui-point", "expectedControlType": "Vector2", "processors": "", "interactions": "", "initialStateCheck": true },
                { "name": "Click", "type": "PassThrough", "id": "ui-click", "expectedControlType": "Button", "processors": "", "interactions": "", "initialStateCheck": true },
                { "name": "RightClick", "type": "PassThrough", "id": "ui-right-click", "expectedControlType": "Button", "processors": "", "interactions": "", "initialStateCheck": false },
                { "name": "MiddleClick", "type": "PassThrough", "id": "ui-middle-click", "expectedControlType": "Button", "processors": "", "interactions": "", "initialStateCheck": false },
                { "name": "ScrollWheel", "type": "PassThrough", "id": "ui-scroll-wheel", "expectedControlType": "Vector2", "processors": "", "interactions": "", "initialStateCheck": false },
                { "name": "TrackedDevicePosition", "type": "PassThrough", "id": "ui-tracked-position", "expectedControlType": "Vector3", "processors": "", "interactions": "", "initialStateCheck": false },
                { "name": "TrackedDeviceOrientation", "type": "PassThrough", "id": "ui-tracked-orientation", "expectedControlType": "Quaternion", "processors": "", "interactions": "", "initialStateCheck": false }
              ],
              "bindings": [
                { "name": "Gamepad", "id": "navigate-gamepad", "path": "2DVector", "interactions": "", "processors": "", "groups": "", "action": "Navigate", "isComposite": true, "isPartOfComposite": false },
                { "name": "up", "id": "navigate-gamepad-left-up", "path": "<Gamepad>/leftStick/up", "interactions": "", "processors": "", "groups": "Gamepad", "action": "Navigate", "isComposite": false, "isPartOfComposite": true },
                { "name": "up", "id": "navigate-gamepad-right-up", "path": "<Gamepad>/rightStick/up", "interactions": "", "processors": "", "groups": "Gamepad", "action": "Navigate", "isComposite": false, "isPartOfComposite": true },
                { "name": "down", "id": "navigate-gamepad-left-down", "path": "<Gamepad>/leftStick/down", "interactions": "", "processors": "", "groups": "Gamepad", "action": "Navigate", "isComposite": false, "isPartOfComposite": true },
                { "name": "down", "id": "navigate-gamepad-right-down", "path": "<Gamepad>/rightStick/down", "interactions": "", "processors": "", "groups": "Gamepad", "action": "Navigate", "isComposite": false, "isPartOfComposite": true },
                { "name": "left", "id": "navigate-gamepad-left-left", "path": "<Gamepad>/leftStick/left", "interactions": "", "processors": "", "groups": "Gamepad", "action": "Navigate", "isComposite": false, "isPartOfComposite": true },
                { "name": "left", "id": "navigate-gamepad-right-left", "path": "<Gamepad>/rightStick/left", "interactions": "", "processors": "", "groups": "Gamepad", "action": "Navigate", "isComposite": false, "isPartOfComposite": true },
                { "name": "right", "id": "navigate-gamepad-left-right", "path": "<Gamepad>/leftStick/right", "interactions": "", "processors": "", "groups": "Gamepad", "action": "Navigate", "isComposite": false, "isPartOfComposite": true },
                { "name": "right", "id": "navigate-gamepad-right-right", "path": "<Gamepad>/rightStick/right", "interactions": "", "processors": "", "groups": "Gamepad", "action": "Navigate", "isComposite": false, "isPartOfComposite": true },
                { "name": "", "id": "navigate-dpad", "path": "<Gamepad>/dpad", "interactions": "", "processors": "", "groups": "Gamepad", "action": "Navigate", "isComposite": false, "isPartOfComposite": false },
                { "name": "Joystick", "id": "navigate-joystick", "path": "2DVector", "interactions": "", "processors": "", "groups": "", "action": "Navigate", "isComposite": true, "isPartOfComposite": false },
                { "name": "up", "id": "navigate-joystick-up", "path": "<Joystick>/stick/up", "interactions": "", "processors": "", "groups": "Joystick", "action": "Navigate", "isComposite": false, "isPartOfComposite": true },
                { "name": "down", "id": "navigate-joystick-down", "path": "<Joystick>/stick/down", "interactions": "", "processors": "", "groups": "Joystick", "action": "Navigate", "isComposite": false, "isPartOfComposite": true },
                { "name": "left", "id": "navigate-joystick-left", "path": "<Joystick>/stick/left", "interactions": "", "processors": "", "groups": "Joystick", "action": "Navigate", "isComposite": false, "isPartOfComposite": true },
                { "name": "right", "id": "navigate-joystick-right", "path": "<Joystick>/stick/right", "interactions": "", "processors": "", "groups": "Joystick", "action": "Navigate", "isComposite": false, "isPartOfComposite": true },
                { "name": "Keyboard", "id": "navigate-keyboard", "path": "2DVector", "interactions": "", "processors": "", "groups": "", "action": "Navigate", "isComposite": true, "isPartOfComposite": false },
                { "name": "up", "id": "navigate-keyboard-w", "path": "<Keyboard>/w", "interactions": "", "processors": "", "groups": "Keyboard&Mouse", "action": "Navigate", "isComposite": false, "isPartOfComposite": true },
                { "name": "up", "id": "navigate-keyboard-up", "path": "<Keyboard>/upArrow", "interactions": "", "processors": "", "groups": "Keyboard&Mouse", "action": "Navigate", "isComposite": false, "isPartOfComposite": true },
                { "name": "down", "id": "navigate-keyboard-s", "path": "<Keyboard>/s", "interactions": "", "processors": "", "groups": "Keyboard&Mouse", "action": "Navigate", "isComposite": false, "isPartOfComposite": true },
                { "name": "down", "id": "navigate-keyboard-down", "path": "<Keyboard>/downArrow", "interactions": "", "processors": "", "groups": "Keyboard&Mouse", "action": "Navigate", "isComposite": false, "isPartOfComposite": true },
                { "name": "left", "id": "navigate-keyboard-a", "path": "<Keyboard>/a", "interactions": "", "processors": "", "groups": "Keyboard&Mouse", "action": "Navigate", "isComposite": false, "isPartOfComposite": true },
                { "name": "left", "id": "navigate-keyboard-left", "path": "<Keyboard>/leftArrow", "interactions": "", "processors": "", "groups": "Keyboard&Mouse", "action": "Navigate", "isComposite": false, "isPartOfComposite": true },
                { "name": "right", "id": "navigate-keyboard-d", "path": "<Keyboard>/d", "interactions": "", "processors": "", "groups": "Keyboard&Mouse", "action": "Navigate", "isComposite": false, "isPartOfComposite": true },
                { "name": "right", "id": "navigate-keyboard-right", "path": "<Keyboard>/rightArrow", "interactions": "", "processors": "", "groups": "Keyboard&Mouse", "action": "Navigate", "isComposite": false, "isPartOfComposite": true },
                { "name": "", "id": "submit-any", "path": "*/{Submit}", "interactions": "", "processors": "", "groups": "Keyboard&Mouse;Gamepad;Touch;Joystick;XR", "action": "Submit", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "cancel-any", "path": "*/{Cancel}", "interactions": "", "processors": "", "groups": "Keyboard&Mouse;Gamepad;Touch;Joystick;XR", "action": "Cancel", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "point-mouse", "path": "<Mouse>/position", "interactions": "", "processors": "", "groups": "Keyboard&Mouse", "action": "Point", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "point-pen", "path": "<Pen>/position", "interactions": "", "processors": "", "groups": "Keyboard&Mouse", "action": "Point", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "point-touch", "path": "<Touchscreen>/touch*/position", "interactions": "", "processors": "", "groups": "Touch", "action": "Point", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "click-mouse", "path": "<Mouse>/leftButton", "interactions": "", "processors": "", "groups": "Keyboard&Mouse", "action": "Click", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "click-pen", "path": "<Pen>/tip", "interactions": "", "processors": "", "groups": "Keyboard&Mouse", "action": "Click", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "click-touch", "path": "<Touchscreen>/touch*/press", "interactions": "", "processors": "", "groups": "Touch", "action": "Click", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "click-xr", "path": "<XRController>/trigger", "interactions": "", "processors": "", "groups": "XR", "action": "Click", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "right-click-mouse", "path": "<Mouse>/rightButton", "interactions": "", "processors": "", "groups": "Keyboard&Mouse", "action": "RightClick", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "middle-click-mouse", "path": "<Mouse>/middleButton", "interactions": "", "processors": "", "groups": "Keyboard&Mouse", "action": "MiddleClick", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "scroll-mouse", "path": "<Mouse>/scroll", "interactions": "", "processors": "", "groups": "Keyboard&Mouse", "action": "ScrollWheel", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "tracked-position-xr", "path": "<XRController>/devicePosition", "interactions": "", "processors": "", "groups": "XR", "action": "TrackedDevicePosition", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "tracked-orientation-xr", "path": "<XRController>/deviceRotation", "interactions": "", "processors": "", "groups": "XR", "action": "TrackedDeviceOrientation", "isComposite": false, "isPartOfComposite": false }
              ]
            }
          ],
          "controlSchemes": [
            { "name": "Keyboard&Mouse", "bindingGroup": "Keyboard&Mouse", "devices": [ { "devicePath": "<Keyboard>", "isOptional": false, "isOR": false }, { "devicePath": "<Mouse>", "isOptional": false, "isOR": false } ] },
            { "name": "Gamepad", "bindingGroup": "Gamepad", "devices": [ { "devicePath": "<Gamepad>", "isOptional": false, "isOR": false } ] },
            { "name": "Touch", "bindingGroup": "Touch", "devices": [ { "devicePath": "<Touchscreen>", "isOptional": false, "isOR": false } ] },
            { "name": "Joystick", "bindingGroup": "Joystick", "devices": [ { "devicePath": "<Joystick>", "isOptional": false, "isOR": false } ] },
            { "name": "XR", "bindingGroup": "XR", "devices": [ { "devicePath": "<XRController>", "isOptional": false, "isOR": false } ] }
          ]
        }
        """;
}
