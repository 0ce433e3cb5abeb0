/*
 * Builds four full-size siblings under one canvas and returns their views together. Each screen is
 * a root that carries the view component and a "Content" child that is handed to that view.
 * Creation order matters twice: later siblings draw over earlier ones, and the start screen needs
 * the key hint label that the game screen creates. Only the game and start views are marked to
 * open at the start. Buttons act either through a method of their view or through an action
 * component placed on the button itself.
 */
using System.Globalization;
using System.Numerics;
using Roomsweep.Content.Audio;
using Roomsweep.Engine;

namespace Roomsweep.Content.Screens;

/// <summary>
/// The screens of a level or the arena: the game screen with the random-weapon offer and the pause button, and
/// over it the start, pause and death screens, each dimming and blocking what lies under it.
/// </summary>
internal static class LevelScreens
{
    /// <summary>For the screens' canvas: above the HUD's, so an opened screen covers the HUD and takes its clicks.</summary>
    public const int SortOrder = 10;

    /// <summary>
    /// Used for the two reward offers, the random weapon and the resurrection; the offer's position
    /// is also derived from it.
    /// </summary>
    public const float WideButtonWidth = 480f;
    public const float ColumnButtonWidth = 400f;

    /// <summary>
    /// The last pair, CC, is the alpha: 204 of 255, so about 80% cover, the same as Palette.Scrim
    /// but tinted red.
    /// </summary>
    public static readonly Color DeathScrim = Color.FromHex("3A0608CC");
    public static readonly Color DeathRed = Color.FromHex("E53935");

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);

    public sealed record Screens(GameView Game, StartView Start, PauseView Pause, DeadView Dead);

    /// <param name="weapons">What the random-weapon offer hands out: not empty in a level numbered 6 or more.</param>
    /// <param name="isArena">The start screen names the arena instead of the level.</param>
    public static Screens Build(Transform canvas, IReadOnlyList<Template> weapons, bool isArena = false)
    {
        // Keep the game screen first: it hands out keyHint for the start screen, and as the first
        // sibling it lies under the other three.
        var game = GameScreen(canvas, weapons, out var keyHint);
        var start = StartScreen(canvas, isArena, keyHint);
        var pause = PauseScreen(canvas);
        var dead = DeathScreen(canvas);
        return new Screens(game, start, pause, dead);
    }

    private static GameView GameScreen(Transform canvas, IReadOnlyList<Template> weapons, out SceneObject keyHint)
    {
        var root = UiKit.Stretched(canvas, "GameView");
        var content = UiKit.Stretched(root.Transform, "Content").Transform;

        // Anchored to the middle of the right edge: -480 / 2 - 40 = -280 is the centre, which
        // leaves 40 units between the widened button and the edge. No click handler is given yet,
        // because the view it belongs to does not exist.
        var offer = UiKit.Button(content, "RandomWeapon", "game_random_weapon", new Vector2(1f, 0.5f),
            new Vector2(-WideButtonWidth / 2f - 40f, 140f));
        Widen(offer, WideButtonWidth);
        offer.SceneObject.AddComponent<RewardIsRewardAvailableObserver>();
        keyHint = UiKit.Label(offer.Transform, "KeyHint", "game_ad_key_hint", 32f, new Vector2(0.5f, 0f),
            new Vector2(0f, -30f), new Vector2(WideButtonWidth, 44f), Palette.TextDim).SceneObject;

        PauseIconButton(content);

        var view = root.AddComponent<GameView>(v =>
        {
            v.Content = content.SceneObject;
            v.IsOpenStart = true;
            v.randomWeaponButton = offer;
            // The view gets a list of its own, so adding or removing entries there leaves the
            // caller's list alone; the templates themselves are shared.
            v.weapons = new List<Template>(weapons);
        });
        // View and button need each other: the view takes the button as a field, so the listener
        // can only be added once the view is made.
        offer.OnClick.AddListener(view.OnClick_RewardingGetRandomWeapon);
        return view;
    }

    /// <summary>A square button with the two bars of a pause sign: no word, so no label.</summary>
    private static void PauseIconButton(Transform parent)
    {
        // The centre sits 88 in from the top right corner and half the face is 48, which leaves
        // the same 40-unit margin as the weapon offer.
        var face = UiKit.Rect(parent, "Pause", new Vector2(1f, 1f), new Vector2(-88f, -88f), new Vector2(96f, 96f));
        face.AddComponent<Image>(image =>
        {
            image.Color = Palette.ButtonFace;
            image.CornerRadius = 18f;
            image.OutlineThickness = 4f;
            image.OutlineColor = Palette.Accent;
        });
        face.AddComponent<Button>(b => b.Colors = UiStyle.LiftedOnHover(Palette.ButtonFace));
        face.AddComponent<PauseButton>();
        // Runs twice, with side -1 and 1: bars 14 wide centred at -13 and 13 cover -20 to -6 and 6
        // to 20, leaving a gap of 12.
        for (var side = -1; side <= 1; side += 2)
        {
            var bar = UiKit.Rect(face.Transform, side < 0 ? "LeftBar" : "RightBar", Centre, new Vector2(side * 13f, 0f),
                new Vector2(14f, 44f));
            // The bars ignore the pointer, so hover and clicks reach the face that carries the
            // Button.
            UiKit.Fill(bar, Palette.ButtonText, 3f).RaycastTarget = false;
        }
    }

    /// <summary>
    /// The keyHint passed in stays a child of the game screen's offer; only a reference to it joins
    /// this view's tutorials.
    /// </summary>
    private static StartView StartScreen(Transform canvas, bool isArena, SceneObject keyHint)
    {
        var root = UiKit.Stretched(canvas, "StartView");
        var content = UiKit.Stretched(root.Transform, "Content");
        UiKit.Fill(content, Palette.Scrim);
        var panel = UiKit.Panel(content.Transform, "Panel", Vector2.Zero, new Vector2(1100f, 880f)).Transform;

        if (isArena)
        {
            UiKit.Label(panel, "Title", "arena_title", 96f, Top, new Vector2(0f, -110f), new Vector2(1000f, 120f),
                Palette.Accent, bold: true);
        }
        else
        {
            UiKit.Label(panel, "LevelCaption", "start_level", 44f, Top, new Vector2(0f, -70f), new Vector2(1000f, 56f),
                Palette.TextDim);
            // With no current level the caption shows 1. The number is read once, while the screen
            // is built, so a level must be made current before that to be named here.
            var number = LevelManager.CurrentLevel?.Number ?? 1;
            UiKit.Untranslated(panel, "LevelNumber", number.ToString(CultureInfo.InvariantCulture), 110f, Top,
                new Vector2(0f, -160f), new Vector2(400f, 120f), Palette.Accent, bold: true);
        }

        // The key hints, shown only where there is a keyboard; the offer's own hint goes with them.
        var tutorials = new List<SceneObject>();
        string[] hints = ["start_hint_move", "start_hint_look", "start_hint_shoot", "start_hint_kick", "start_hint_pause"];
        // Rows step down by 72: the five hints sit at y = 150, 78, 6, -66 and -138, and a height
        // of 60 leaves 12 between them. A sixth would come at -210.
        for (var i = 0; i < hints.Length; i++)
            tutorials.Add(UiKit.Label(panel, "Hint" + i, hints[i], 40f, Centre, new Vector2(0f, 150f - i * 72f),
                new Vector2(760f, 60f), alignment: HorizontalAlignment.Left).SceneObject);
        tutorials.Add(keyHint);

        var view = root.AddComponent<StartView>(v =>
        {
            v.Content = content;
            v.IsOpenStart = true;
            v.tutorials = tutorials;
        });
        // Made after the view because its click handler is a method of that view.
        var run = Widen(UiKit.Button(panel, "Run", "start_run", new Vector2(0.5f, 0f), new Vector2(0f, 100f),
            view.OnClick_Run), ColumnButtonWidth);
        run.SceneObject.AddComponent<SubmitButton>();
        return view;
    }

    /// <summary>
    /// Resume carries the same PauseButton component as the icon on the game screen, so a change to
    /// that component affects both. The view is not marked to open at the start.
    /// </summary>
    private static PauseView PauseScreen(Transform canvas)
    {
        var root = UiKit.Stretched(canvas, "PauseView");
        var content = UiKit.Stretched(root.Transform, "Content");
        UiKit.Fill(content, Palette.Scrim);
        var panel = UiKit.Panel(content.Transform, "Panel", Vector2.Zero, new Vector2(820f, 620f)).Transform;
        UiKit.Label(panel, "Title", "pause_title", UiKit.TitleFontSize, Top, new Vector2(0f, -80f),
            new Vector2(760f, 96f), Palette.Accent, bold: true);
        // Buttons 96 high at steps of 120 leave gaps of 24; the lowest ends at -180 - 48 = -228,
        // inside the panel's lower edge at -310.
        ColumnButton<PauseButton>(panel, "Resume", "pause_resume", 60f);
        ColumnButton<RestartButton>(panel, "Restart", "pause_restart", -60f);
        ColumnButton<ToMenuButton>(panel, "Menu", "pause_menu", -180f);
        return root.AddComponent<PauseView>(v => v.Content = content);
    }

    private static DeadView DeathScreen(Transform canvas)
    {
        var root = UiKit.Stretched(canvas, "DeadView");
        var content = UiKit.Stretched(root.Transform, "Content");
        UiKit.Fill(content, DeathScrim);
        var panel = UiKit.Panel(content.Transform, "Panel", Vector2.Zero, new Vector2(820f, 620f)).Transform;
        UiKit.Label(panel, "Title", "dead_title", UiKit.TitleFontSize, Top, new Vector2(0f, -80f),
            new Vector2(760f, 96f), DeathRed, bold: true);
        var view = root.AddComponent<DeadView>(v =>
        {
            v.Content = content;
            v.deadMusic = SoundLibrary.JingleDead;
        });
        // Takes the top slot of the column, y = 60, but is built by hand: it is wider than the
        // others and calls the view instead of carrying an action component.
        var resurrect = UiKit.Button(panel, "Resurrect", "dead_resurrect", Centre, new Vector2(0f, 60f),
            view.OnClick_ResurrectAd);
        Widen(resurrect, WideButtonWidth);
        resurrect.SceneObject.AddComponent<RewardIsRewardAvailableObserver>();
        ColumnButton<RestartButton>(panel, "Restart", "dead_restart", -60f);
        ColumnButton<ToMenuButton>(panel, "Menu", "dead_menu", -180f);
        return view;
    }

    /// <summary>
    /// The type argument decides what the button does: the component is added beside the Button,
    /// and no click callback is passed.
    /// </summary>
    private static void ColumnButton<TAction>(Transform panel, string name, string key, float y)
        where TAction : ActionButton, new()
    {
        var button = UiKit.Button(panel, name, key, Centre, new Vector2(0f, y));
        Widen(button, ColumnButtonWidth);
        button.SceneObject.AddComponent<TAction>();
    }

    /// <summary>
    /// Works on buttons from UiKit, whose two anchors are the same point, so SizeDelta is the size
    /// itself; on a stretched rectangle it would be added to the parent's size. The label is
    /// stretched over the face and follows the new width. Returns the same button so that calls can
    /// be nested.
    /// </summary>
    private static Button Widen(Button button, float width)
    {
        button.SceneObject.RectTransform.SizeDelta = new Vector2(width, UiKit.ButtonHeight);
        return button;
    }
}
