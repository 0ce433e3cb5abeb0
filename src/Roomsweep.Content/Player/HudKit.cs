/*
 * Lays out the HUD under the player's canvas and hands each widget the objects it works with.
 * PlayerTemplate calls Build last, since the health bar needs the finished player and the ammo bar
 * the finished hand. Each builder places rects by an anchor and an offset to the rect's centre, y
 * upwards, then adds the component that runs the widget during play. Nothing built here is kept in
 * this class; only the coin pop-up is a template, given to MoneyCashBar to make pop-ups from.
 */
using System.Numerics;
using Game.Player;
using Roomsweep.Content.Audio;
using Roomsweep.Content.Screens;
using Roomsweep.Engine;

namespace Roomsweep.Content.Player;

/// <summary>
/// The level and arena HUD: hearts top left, the clock top centre, the crosshair with its hit marker, coin
/// pop-ups under the hearts and the ammo row bottom right.
/// </summary>
internal static class HudKit
{
    /// <summary>
    /// The row is built with five slots although the player template starts with 3 hearts;
    /// HealthBar gets the animators of all five, from left to right.
    /// </summary>
    public const int HeartSlots = 5;
    public const int AmmoIcons = 30;
    /// <summary>
    /// Two rows come from 30 / 15, and Ammo fixes its area at two rows high, so change these two
    /// counts together with that height.
    /// </summary>
    public const int AmmoPerRow = 15;
    public const float HitMarkerSeconds = 0.15f;

    public const string HeartGlyph = "♥";
    public const string HitGlyph = "✕";

    public static readonly Color HeartRed = Color.FromHex("E53935");
    public static readonly Color HeartHollow = Color.FromHex("2A0F10");
    public static readonly Color Gold = Color.FromHex("FFD23F");
    public static readonly Color GoldEdge = Color.FromHex("B8860B");
    public static readonly Color Brass = Color.FromHex("D4A017");
    public static readonly Color Copper = Color.FromHex("B87333");
    public static readonly Color Ink = Color.FromHex("14161A");
    /// <summary>
    /// Ink with an alpha pair added: B3 is 179 of 255, about 70% opaque.
    /// </summary>
    public static readonly Color Backing = Color.FromHex("14161AB3");

    /// <summary>
    /// Both the step between hearts and the width of each, so neighbours touch without a gap.
    /// </summary>
    private const float HeartPitch = 76f;
    private const float AmmoPitch = 20f;
    private const float AmmoRowPitch = 44f;
    private const float Margin = 40f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopLeft = new(0f, 1f);

    /// <param name="shootButton">The on-screen shoot button, shown only with a weapon and auto-shooting off.</param>
    public static void Build(Transform hudCanvas, Hand hand, global::Player player, SceneObject? shootButton = null)
    {
        // Everything hangs under one rect that fills the canvas, so the anchors below refer to the
        // edges of the whole canvas.
        var hud = UiKit.Stretched(hudCanvas, "Hud").Transform;
        Hearts(hud, player);
        Clock(hud);
        Crosshair(hud);
        Coins(hud);
        Ammo(hud, hand);
        // The switch sits on an object of its own, not on the button it controls, so hiding the
        // button can't stop it. Without a button no switch is built.
        if (shootButton is not null)
            UiKit.Stretched(hud, "ShootButtonSwitch").AddComponent<ShootButton>(s =>
            {
                s.button = shootButton;
                s.hand = hand;
            });
    }

    private static void Hearts(Transform hud, global::Player player)
    {
        var size = new Vector2(HeartSlots * HeartPitch, 84f);
        // Five hearts make a row of 380 by 84 centred at (230, -82). PlayerTemplate places its
        // armour glow at that same point with fixed numbers, so a change of margin, pitch or slot
        // count must be carried over there.
        var row = UiKit.Rect(hud, "HealthBar", TopLeft, new Vector2(Margin + size.X / 2f, -Margin - size.Y / 2f), size);
        var animators = new List<Animator>(HeartSlots);
        for (var i = 0; i < HeartSlots; i++)
        {
            var heart = UiKit.Rect(row.Transform, "Heart" + i, new Vector2(0f, 0.5f),
                new Vector2(HeartPitch * (i + 0.5f), 0f), new Vector2(HeartPitch, 84f));
            // An empty heart is its outline: the red glyph with a dark one inside.
            Glyph(heart.Transform, "Outline", HeartGlyph, 80f, HeartRed);
            // Later siblings draw on top: the smaller dark glyph covers the middle of the red one,
            // and the fill then covers both while the heart is full.
            Glyph(heart.Transform, "Hollow", HeartGlyph, 58f, HeartHollow);
            var fill = UiKit.Stretched(heart.Transform, "Fill");
            // The glyph must bear this name and be a direct child of the animator's object,
            // because the heart clips find it by that path.
            Glyph(fill.Transform, HeartAnimation.GlyphPath, HeartGlyph, 80f, HeartRed);
            // Real time, so a heart lost just before a pause still finishes emptying.
            animators.Add(fill.AddComponent<Animator>(a =>
            {
                a.Controller = HeartAnimation.Controller;
                a.UpdateMode = AnimatorUpdateMode.UnscaledTime;
            }));
        }
        row.AddComponent<HealthBar>(bar =>
        {
            bar.player = player;
            bar.healthAnimators = animators;
        });
    }

    private static void Clock(Transform hud)
    {
        var clock = UiKit.Rect(hud, "Clock", new Vector2(0.5f, 1f), new Vector2(0f, -Margin - 38f), new Vector2(220f, 76f));
        // The on-screen controls share this canvas, so the HUD's images must let the pointer
        // through to them.
        UiKit.Fill(clock, Backing, 18f).RaycastTarget = false;
        var time = UiKit.Untranslated(clock.Transform, "Time", "00:00", 52f, Centre, Vector2.Zero,
            new Vector2(220f, 76f), Palette.Text, bold: true);
        clock.AddComponent<GameTimeBar>(bar => bar.targetText = time);
    }

    private static void Crosshair(Transform hud)
    {
        var cross = UiKit.Rect(hud, "Crosshair", Centre, Vector2.Zero, new Vector2(96f, 96f));
        // Each tick is 22 long and centred 21 out, so it runs from 10 to 32 and leaves a clear gap
        // of 20 across the aiming point.
        Tick(cross.Transform, "Up", new Vector2(0f, 21f), new Vector2(8f, 22f));
        Tick(cross.Transform, "Down", new Vector2(0f, -21f), new Vector2(8f, 22f));
        Tick(cross.Transform, "Left", new Vector2(-21f, 0f), new Vector2(22f, 8f));
        Tick(cross.Transform, "Right", new Vector2(21f, 0f), new Vector2(22f, 8f));

        var marker = UiKit.Rect(cross.Transform, "HitMarker", Centre, Vector2.Zero, new Vector2(96f, 96f));
        // Drawn first and larger, so a dark rim keeps the white mark readable on bright walls.
        Glyph(marker.Transform, "Shadow", HitGlyph, 64f, Ink);
        Glyph(marker.Transform, "Mark", HitGlyph, 52f, Color.White);
        cross.AddComponent<HitBar>(bar =>
        {
            bar.target = marker;
            bar.timer = HitMarkerSeconds;
            bar.hitSound = SoundLibrary.HitBlip;
        });
    }

    private static void Tick(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var tick = UiKit.Rect(parent, name, Centre, position, size);
        var image = UiKit.Fill(tick, Color.White, 1f);
        image.OutlineThickness = 2f;
        image.OutlineColor = Ink;
        image.RaycastTarget = false;
    }

    private static void Coins(Transform hud)
    {
        var size = new Vector2(320f, 80f);
        // Low enough that a pop-up ends its rise clear of the hearts.
        var place = UiKit.Rect(hud, "MoneyCashBar", TopLeft, new Vector2(Margin + size.X / 2f, -250f), size);
        place.AddComponent<MoneyCashBar>(bar =>
        {
            bar.prefab = CoinPopup;
            bar.parent = place.RectTransform;
        });
    }

    private static readonly Template CoinPopup = new("CoinPopup", root =>
    {
        root.Layer = Layers.UI;
        root.RectTransform.SizeDelta = new Vector2(320f, 80f);
        root.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        var coin = UiKit.Rect(root.Transform, "Coin", new Vector2(0f, 0.5f), new Vector2(28f, 0f), new Vector2(48f, 48f));
        // A radius of half the 48 side turns the square into a disc; the tip of a bullet is
        // rounded the same way.
        var face = UiKit.Fill(coin, Gold, 24f);
        face.OutlineThickness = 5f;
        face.OutlineColor = GoldEdge;
        face.RaycastTarget = false;
        var sum = UiKit.Untranslated(root.Transform, "Sum", "", 52f, new Vector2(0f, 0.5f), new Vector2(190f, 0f),
            new Vector2(250f, 80f), Gold, bold: true, HorizontalAlignment.Left);
        root.AddComponent<MoneyCashItem>(item => item.sumText = sum);
        // Keep this after the CanvasGroup and the MoneyCashItem: its Awake looks both up once and
        // Update uses them without a null check.
        root.AddComponent<CoinPopupMotion>();
    }, ui: true);

    private static void Ammo(Transform hud, Hand hand)
    {
        var size = new Vector2(AmmoPerRow * AmmoPitch, 2f * AmmoRowPitch);
        var position = new Vector2(-Margin - size.X / 2f, Margin + size.Y / 2f);
        var corner = new Vector2(1f, 0f);
        var icons = UiKit.Rect(hud, "Ammo", corner, position, size);
        var items = new List<AmmoItem>(AmmoIcons);
        for (var i = 0; i < AmmoIcons; i++)
        {
            // The first icon sits at the corner, so the row empties towards it.
            var column = i % AmmoPerRow;
            var line = i / AmmoPerRow;
            // Slots count leftwards from the corner, then upwards: icon 0 lies at (-10, 22), icon
            // 14 at (-290, 22) and icon 15 starts the second row at (-10, 66).
            var slot = UiKit.Rect(icons.Transform, "Ammo" + i, corner,
                new Vector2(-(column + 0.5f) * AmmoPitch, (line + 0.5f) * AmmoRowPitch), new Vector2(AmmoPitch, AmmoRowPitch));
            var bullet = UiKit.Rect(slot.Transform, "Bullet", Centre, Vector2.Zero, new Vector2(12f, 34f));
            var casing = UiKit.Fill(bullet, Brass, 3f);
            casing.OutlineThickness = 2f;
            casing.OutlineColor = Ink;
            casing.RaycastTarget = false;
            // Centred 5 below the top with a radius of 6, so the tip pokes 1 above the casing.
            var tip = UiKit.Rect(bullet.Transform, "Tip", new Vector2(0.5f, 1f), new Vector2(0f, -5f), new Vector2(12f, 12f));
            var point = UiKit.Fill(tip, Copper, 6f);
            point.OutlineThickness = 2f;
            point.OutlineColor = Ink;
            point.RaycastTarget = false;
            // The item is given the bullet to move, not the slot, so the slot keeps its place in
            // the grid.
            items.Add(slot.AddComponent<AmmoItem>(item => item.target = bullet.RectTransform));
        }
        // After the icons, so each icon notes where it rests before the wave first moves it.
        UiKit.Rect(hud, "AmmoBar", corner, position, size).AddComponent<AmmoBar>(bar =>
        {
            bar.hand = hand;
            bar.ammos = items;
            // Looping at both ends lets the curve be read at any time: 2.5 reads as 0.5 and gives
            // the peak of 1.
            bar.animationCurve = AmmoWave();
        });
    }

    /// <summary>A bump up and back each second, repeating.</summary>
    private static AnimationCurve AmmoWave() =>
        new(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f))
        {
            PreWrapMode = CurveWrapMode.Loop,
            PostWrapMode = CurveWrapMode.Loop,
        };

    /// <summary>
    /// The box is a quarter larger than the font size to leave room around the glyph: 80 gets a box
    /// of 100, which reaches past a heart's 76 on both sides.
    /// </summary>
    private static Text Glyph(Transform parent, string name, string glyph, float fontSize, Color color) =>
        UiKit.Untranslated(parent, name, glyph, fontSize, Centre, Vector2.Zero, new Vector2(fontSize * 1.25f, fontSize * 1.25f),
            color);
}
