using System.Numerics;
using Game.EntitySystem;
using Game.Player;
using Roomsweep.Content.Audio;
using Roomsweep.Content.Screens;
using Roomsweep.Content.Weapons;
using Roomsweep.Content.World;
using Roomsweep.Engine;

namespace Roomsweep.Content.Player;

/// <summary>
/// The player of a level or the arena: a capsule body walked by its brain from the named input values, the eye
/// with the held weapon, the arms and the kicking leg in front of it, the pick-up receivers, the two
/// invulnerability windows, and its HUD with the on-screen controls.
/// </summary>
public static class PlayerTemplate
{
    public const float Radius = 0.4f;
    public const float Height = 1.8f;
    public const float EyeHeight = 1.6f;
    public const float WalkSpeed = 5f;
    public const float StepOffset = 0.3f;
    public const float BobWidth = 0.012f;
    public const float BobHeight = 0.008f;
    public const float Hearts = 3f;
    public const float FieldOfView = 70f;
    public const float ViewModelFieldOfView = 60f;
    public const float NearClip = 0.05f;
    public const float DamageWindowSeconds = 1f;
    public const float ArmourWindowSeconds = 5f;

    public static readonly Color DamageTint = Color.FromHex("C62828");
    public static readonly Color ArmourTint = Color.FromHex("2F6FD0");

    public static readonly Template Template = new("Player", Build);

    private static void Build(SceneObject root)
    {
        root.Layer = Layers.NameToLayer("Player");
        var actor = root.AddComponent<CharacterActor>(a =>
        {
            a.BodySize = new Vector2(2f * Radius, Height);
            a.StepOffset = StepOffset;
        });
        var walking = root.AddComponent<NormalMovement>(m => m.planarMovementParameters.baseSpeedLimit = WalkSpeed);
        var brain = root.AddComponent<CharacterBrain>(b => b.Actor = actor);

        var hudCanvas = UiKit.Canvas("HudCanvas");
        hudCanvas.Transform.SetParent(root.Transform, worldPositionStays: false);
        var input = TouchControlsKit.Build(root, hudCanvas.Transform);
        brain.InputHandlerSettings.InputHandler = input.Handler;

        var eye = Eye(root.Transform, actor, input.Handler);
        brain.ViewReference = eye.Transform;
        var hand = BuildHand(eye.Transform, actor, walking);
        hand.InputHandler = input.Handler;
        hand.KickKey = TouchControlsKit.FireName;
        Leg(eye.Transform, input.Handler);

        var effects = StatusEffects(root.Transform, hudCanvas.Transform);
        var player = root.AddComponent<global::Player>(p =>
        {
            p.brain = brain;
            p.characterActor = actor;
            p.maxHeath = Hearts;
            p.health = Hearts;
            p.withDisabling = false;
            p.withCollisionDead = false;
            p.statusEffectControl = effects;
            p.CenterOfsset = new Vector3(0f, Height / 2f, 0f);
        });
        Receivers(root.Transform, player, hand);
        HudKit.Build(hudCanvas.Transform, hand, player, input.ShootButtonObject);
    }

    /// <summary>
    /// The main camera at eye height, turned by the look value; it leaves the body when play starts and follows
    /// its head from then on.
    /// </summary>
    private static SceneObject Eye(Transform root, CharacterActor actor, InputHandler input)
    {
        var eye = new SceneObject("Camera", root) { Tag = Camera.MainCameraTag };
        eye.Transform.LocalPosition = new Vector3(0f, EyeHeight, 0f);
        eye.AddComponent<Camera>(c =>
        {
            c.FieldOfView = FieldOfView;
            c.ViewModelFieldOfView = ViewModelFieldOfView;
            c.NearClip = NearClip;
            c.ClearColor = Palette.Backdrop;
        });
        eye.AddComponent<CameraControl>(c =>
        {
            c.characterActor = actor;
            c.targetTransform = root;
            c.offsetFromHead = new Vector3(0f, EyeHeight - Height, 0f);
            c.inputHandlerSettings.InputHandler = input;
            c.axes = TouchControlsKit.LookName;
        });
        return eye;
    }

    /// <summary>The kicking leg under the view, kicking on the kick value.</summary>
    private static void Leg(Transform eye, UIInputHandler input)
    {
        var leg = LegKit.BuildLeg(eye);
        leg.AddComponent<FootControl>(control =>
        {
            control.Foot = leg.GetComponent<Foot>();
            control.InputHandler = input;
            control.KickKey = TouchControlsKit.KickName;
        });
    }

    /// <summary>
    /// The hand and its point, side by side under the view-model holders: the outer one sways as the view turns,
    /// the inner one bobs as the body walks. The weapon goes under the point, the hand copies its animated pose,
    /// and the arms under the hand follow.
    /// </summary>
    private static Hand BuildHand(Transform eye, CharacterActor actor, NormalMovement walking)
    {
        var weaponLayer = Layers.NameToLayer("Weapon");
        var holder = new SceneObject("ViewModel", eye) { Layer = weaponLayer };
        holder.AddComponent<WeaponSway>(s => s.targetTransform = eye);
        var bob = new SceneObject("Bobbing", holder.Transform) { Layer = weaponLayer };
        bob.AddComponent<AdvancedWeaponBobbing>(b =>
        {
            b.characterActor = actor;
            b.normalMovement = walking;
            b.maxBobbingHorizontalAmplitude = BobWidth;
            b.maxBobbingVerticalAmplitude = BobHeight;
        });
        var point = new SceneObject("Point", bob.Transform) { Layer = weaponLayer };
        var handObject = new SceneObject("Hand", bob.Transform) { Layer = weaponLayer };
        var arms = new SceneObject(WeaponClips.ArmsRoot, handObject.Transform) { Layer = weaponLayer };
        BoxModel.Show(new SceneObject(ArmModels.Right, arms.Transform) { Layer = weaponLayer }.Transform, "Model",
            ArmModels.Forearm);
        BoxModel.Show(new SceneObject(ArmModels.Left, arms.Transform) { Layer = weaponLayer }.Transform, "Model",
            ArmModels.Forearm);
        var animator = handObject.AddComponent<Animator>(a => a.Controller = WeaponClips.Arms);
        return handObject.AddComponent<Hand>(h =>
        {
            h.Point = point.Transform;
            h.render = arms;
            h.animator = animator;
        });
    }

    /// <summary>One receiver of each kind, asked in this order about every trigger the player enters.</summary>
    private static void Receivers(Transform root, global::Player player, Hand hand)
    {
        var holder = new SceneObject("Receivers", root);
        player.TriggerReceivers.Add(holder.AddComponent<ArmorReceiver>());
        player.TriggerReceivers.Add(holder.AddComponent<HealthReceiver>());
        player.TriggerReceivers.Add(holder.AddComponent<MoneyReceiver>(r => r.audioList.AddRange(CombatSounds.Coins)));
        player.TriggerReceivers.Add(holder.AddComponent<WeaponReceiver>(r => r.Hand = hand));
        player.TriggerReceivers.Add(holder.AddComponent<FinishReceiver>());
    }

    /// <summary>
    /// A second of invulnerability after each hit, shown as a red flush over the screen, and five after the
    /// armour or a resurrection, shown as a blue glow behind the hearts.
    /// </summary>
    private static StatusEffectControl StatusEffects(Transform root, Transform hudCanvas)
    {
        var holder = new SceneObject("StatusEffects", root);
        var flush = Bar(UiKit.Stretched(hudCanvas, "DamageBar"), DamageTint);
        var glow = Bar(UiKit.Rect(hudCanvas, "ArmourBar", new Vector2(0f, 1f), new Vector2(230f, -82f),
            new Vector2(420f, 120f)), ArmourTint, cornerRadius: 24f);
        var damage = holder.AddComponent<DamageInvulnerabilityStatusEffect>(e =>
        {
            e.Type = StatusEffectType.Damage;
            e.time = DamageWindowSeconds;
            e.bar = flush;
            e.animationCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.06f, 0.35f),
                new Keyframe(DamageWindowSeconds, 0f));
        });
        var armour = holder.AddComponent<InvulnerabilityStatusEffect>(e =>
        {
            e.Type = StatusEffectType.Common;
            e.time = ArmourWindowSeconds;
            e.bar = glow;
            e.animationCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.2f, 0.55f),
                new Keyframe(ArmourWindowSeconds - 1f, 0.55f), new Keyframe(ArmourWindowSeconds, 0f));
        });
        return holder.AddComponent<StatusEffectControl>(c =>
        {
            c.statusEffects.Add(damage);
            c.statusEffects.Add(armour);
        });
    }

    /// <summary>A see-through image the effect fades in and out; it never takes the pointer.</summary>
    private static Image Bar(SceneObject place, Color tint, float cornerRadius = 0f)
    {
        place.Transform.SetSiblingIndex(0);
        return place.AddComponent<Image>(image =>
        {
            image.Color = tint.WithAlpha(0f);
            image.CornerRadius = cornerRadius;
            image.RaycastTarget = false;
        });
    }
}
