/*
 * Build creates the touch controls under the HUD canvas and then wires them to the player. The
 * controls come first because each action handler on the player holds a reference to the control
 * it reads. The handlers are then gathered in one UIInputHandler, and the returned PlayerInput
 * carries it together with the controls. Sibling order decides which control lies on top where
 * they overlap, so the order of creation matters. The icon shapes and the joystick's circles
 * ignore raycasts, which leaves touches to the control they belong to.
 */
using System.Numerics;
using Roomsweep.Content.Screens;
using Roomsweep.Engine;

namespace Roomsweep.Content.Player;

/// <summary>
/// The on-screen controls of the level HUD (a floating joystick on the left, the look area over the rest of the
/// screen, fire and kick buttons on the right) and the input handlers on the player that add them to the
/// devices. The controls sit behind every other HUD element, so the HUD's own buttons stay on top of the look
/// area. Shapes only: nothing here needs a translation.
/// </summary>
public static class TouchControlsKit
{
    public const string MoveName = "Movement";
    public const string LookName = "Camera";
    public const string KickName = "Kick";
    public const string FireName = "Fire";

    /// <summary>
    /// Sides of squares that are drawn with a corner radius of half the side, so these are in
    /// effect diameters.
    /// </summary>
    private const float FrameSize = 240f;
    private const float KnobSize = 120f;
    private const float FireSize = 210f;
    private const float KickSize = 160f;

    private static readonly Color FrameFill = Color.FromHex("14161A66");
    private static readonly Color FrameOutline = Color.FromHex("F2EDE499");
    private static readonly Color ButtonFill = Color.FromHex("2A2D33B3");
    private static readonly Color Icon = Palette.Text;

    /// <summary>
    /// Throws on a null argument before anything is created. It does not look for controls already
    /// present, so a second call with the same arguments would add a second set of controls and
    /// handlers.
    /// </summary>
    public static PlayerInput Build(SceneObject playerRoot, Transform hudCanvas)
    {
        ArgumentNullException.ThrowIfNull(playerRoot);
        ArgumentNullException.ThrowIfNull(hudCanvas);
        var root = UiKit.Stretched(hudCanvas, "TouchControls");
        // A new child comes last among its siblings, where the full-screen look area would cover
        // the HUD buttons already on the canvas and take their touches.
        root.Transform.SetSiblingIndex(0);

        // Made before the joystick and the buttons so that they lie over it; made later, it would
        // cover them.
        var look = LookArea(root.Transform);
        var joystick = Joystick(root.Transform);
        var fire = RoundButton(root.Transform, "FireButton", new Vector2(-230f, 250f), FireSize);
        Crosshair(fire.SceneObject.Transform);
        var kick = RoundButton(root.Transform, "KickButton", new Vector2(-470f, 150f), KickSize);
        Boot(kick.SceneObject.Transform);

        var move = playerRoot.AddComponent<MoveInputActionHandler>(h =>
        {
            h.actionName = MoveName;
            h.inputAxes = joystick;
        });
        var turn = playerRoot.AddComponent<LookInputActionHandler>(h =>
        {
            h.actionName = LookName;
            h.inputArea = look;
        });
        var kicking = playerRoot.AddComponent<KickInputActionHandler>(h =>
        {
            h.actionName = KickName;
            h.inputButton = kick;
        });
        var shooting = playerRoot.AddComponent<ShootInputActionHandler>(h =>
        {
            h.actionName = FireName;
            h.inputButton = fire;
        });
        // Added after the four handlers because its lists take those instances. Movement and look
        // go in the two-axis list, kick and fire in the on/off list; a handler left out of both
        // would not reach PlayerInput.
        var handler = playerRoot.AddComponent<UIInputHandler>(h =>
        {
            h.vector2InputActionHandlers.Add(move);
            h.vector2InputActionHandlers.Add(turn);
            h.boolInputActionHandlers.Add(kicking);
            h.boolInputActionHandlers.Add(shooting);
        });
        playerRoot.AddComponent<MouseLookCursor>();
        return new PlayerInput(handler, joystick, look, kick, fire, fire.SceneObject);
    }

    private static InputArea LookArea(Transform parent)
    {
        var area = UiKit.Stretched(parent, "LookArea");
        // The clear fill draws nothing but gives the area a graphic for touches to hit, so its
        // raycast target is not switched off as it is for the icons.
        UiKit.Fill(area, Color.Clear);
        return area.AddComponent<InputArea>(a => a.area = area.RectTransform);
    }

    /// <summary>The lower left of the screen; the base appears under the finger and hides when it lifts.</summary>
    private static InputAxes Joystick(Transform parent)
    {
        var zone = UiKit.Stretched(parent, "Joystick");
        // Pulls the upper right corner of the stretched zone in to 42% of the width and 70% of the
        // height: about 806 by 756 on a 1920 by 1080 canvas. Touches outside it fall to the look
        // area.
        zone.RectTransform.AnchorMax = new Vector2(0.42f, 0.7f);
        UiKit.Fill(zone, Color.Clear);

        var frame = UiKit.Rect(zone.Transform, "Frame", new Vector2(0.5f), Vector2.Zero, new Vector2(FrameSize));
        Circle(frame, FrameSize, FrameFill, FrameOutline, 6f);
        // A child of the frame, so the knob's position is an offset from the frame's centre and
        // follows the frame when it moves.
        var knob = UiKit.Rect(frame.Transform, "Knob", new Vector2(0.5f), Vector2.Zero, new Vector2(KnobSize));
        Circle(knob, KnobSize, Palette.Accent, Icon, 4f);

        return zone.AddComponent<InputAxes>(axes =>
        {
            axes.frame = frame.RectTransform;
            axes.joystick = knob.RectTransform;
        });
    }

    private static InputButton RoundButton(Transform parent, string name, Vector2 position, float size)
    {
        // Anchored to the lower right corner, so a negative X moves the button left and a positive
        // Y moves it up.
        var face = UiKit.Rect(parent, name, new Vector2(1f, 0f), position, new Vector2(size));
        // Sits on the face, so it also covers the icon shapes that Build adds beneath it
        // afterwards.
        var group = face.AddComponent<CanvasGroup>();
        // Not made with Circle, which turns raycasts off: this image has to receive the press.
        face.AddComponent<Image>(image =>
        {
            image.Color = ButtonFill;
            image.CornerRadius = size / 2f;
            image.OutlineThickness = 6f;
            image.OutlineColor = Palette.Accent;
        });
        return face.AddComponent<InputButton>(b => b.canvasGroup = group);
    }

    /// <summary>A ring with four ticks and a centre dot: fire.</summary>
    private static void Crosshair(Transform button)
    {
        Circle(Shape(button, "Ring", Vector2.Zero, new Vector2(104f)), 104f, Color.Clear, Icon, 9f);
        Circle(Shape(button, "Dot", Vector2.Zero, new Vector2(20f)), 20f, Icon, Color.Clear, 0f);
        // A tick 34 long centred at 58 runs from 41 to 75, so it crosses the ring, whose outer
        // edge is at 52.
        Bar(button, "TickUp", new Vector2(0f, 58f), new Vector2(10f, 34f));
        Bar(button, "TickDown", new Vector2(0f, -58f), new Vector2(10f, 34f));
        Bar(button, "TickLeft", new Vector2(-58f, 0f), new Vector2(34f, 10f));
        Bar(button, "TickRight", new Vector2(58f, 0f), new Vector2(34f, 10f));
    }

    /// <summary>A boot seen from the side, toe to the right: kick.</summary>
    private static void Boot(Transform button)
    {
        // The parts join without gaps: the shaft spans -17 to 45 vertically, the foot -41 to -11
        // and the sole -49 to -41. Shaft and foot share the left edge at -31, which forms the
        // heel.
        Bar(button, "Shaft", new Vector2(-14f, 14f), new Vector2(34f, 62f));
        Bar(button, "Foot", new Vector2(6f, -26f), new Vector2(74f, 30f));
        Bar(button, "Sole", new Vector2(6f, -45f), new Vector2(78f, 8f));
    }

    private static SceneObject Shape(Transform parent, string name, Vector2 position, Vector2 size) =>
        UiKit.Rect(parent, name, new Vector2(0.5f), position, size);

    /// <summary>
    /// With raycasts off, a press on the icon reaches the button face behind it.
    /// </summary>
    private static void Bar(Transform parent, string name, Vector2 position, Vector2 size) =>
        UiKit.Fill(Shape(parent, name, position, size), Icon, 5f).RaycastTarget = false;

    /// <summary>
    /// Half the side as corner radius turns the square into a circle: 240 gives 120. The size must
    /// match the target's own side, as it is not read from the target.
    /// </summary>
    private static void Circle(SceneObject target, float size, Color fill, Color outline, float thickness) =>
        target.AddComponent<Image>(image =>
        {
            image.Color = fill;
            image.CornerRadius = size / 2f;
            image.OutlineThickness = thickness;
            image.OutlineColor = outline;
            image.RaycastTarget = false;
        });
}
