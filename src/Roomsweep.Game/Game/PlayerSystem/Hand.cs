using System.Numerics;
using Game.EntitySystem;
using Roomsweep.Engine;

namespace Game.Player;

/// <summary>
/// The player's first-person hand: holds at most one firearm, fires it on the fire input or, with auto-shooting,
/// at any entity under the crosshair, and plays the arms' animation along with every weapon animation.
/// </summary>
public class Hand : Behaviour
{
    private const string ArmsStatePrefix = "arms_";

    /// <summary>Parent of the held weapon; a sibling of the hand, so the weapon's pose is applied once.</summary>
    public Transform? Point;

    /// <summary>The visible arms, shown while a weapon is held.</summary>
    public SceneObject? render;

    public Animator? animator;

    /// <summary>The boolean input that fires; it must name the handler's fire value.</summary>
    public string KickKey = "Kick";

    public InputHandler? InputHandler;

    private Weapon? currentWeapon;

    // The arms' state for each weapon animation, made once each, so firing builds no string per shot.
    private readonly Dictionary<string, string> armsStates = new();

    /// <summary>Raised whenever the held weapon changes.</summary>
    public event Action? OnChangeCurrentItem;

    public Weapon? CurrentWeapon => currentWeapon;

    protected override void Start()
    {
        render?.SetActive(false);
        Weapon.OnAnimation += Weapon_OnAnimation;
        Weapon.OnDrop += Weapon_OnDrop;
        Weapon.OnEquip += Weapon_OnEquip;
        Weapon.OnAttackFinished += OnAttackFinished;
    }

    protected override void OnDestroy()
    {
        Weapon.OnAnimation -= Weapon_OnAnimation;
        Weapon.OnDrop -= Weapon_OnDrop;
        Weapon.OnEquip -= Weapon_OnEquip;
        Weapon.OnAttackFinished -= OnAttackFinished;
    }

    protected override void Update()
    {
        if (IsMissing(currentWeapon)) return;
        var weapon = currentWeapon!;
        FollowWeaponPose();
        if (OptionsManager.AutoShooting)
        {
            // The fire input is silent outside play, and so is the crosshair.
            if (GameManager.IsGame && SeesEntity(weapon)) weapon.Attack();
        }
        else if (InputHandler!.GetBool(KickKey))
        {
            weapon.Attack();
        }
    }

    /// <summary>Takes a copy of the weapon template into the hand, throwing away whatever it held. Always true.</summary>
    public bool TrySetItem(Template weaponPrefab)
    {
        if (!IsMissing(currentWeapon)) DropWeapon();
        var weapon = weaponPrefab.Instantiate<Weapon>(Point);
        currentWeapon = weapon;
        weapon.Transform.LocalPosition = weapon.handOffset;
        weapon.Transform.LocalRotation = Quaternion.Identity;
        FollowWeaponPose();
        OnChangeCurrentItem?.Invoke();
        return true;
    }

    public void DropWeapon()
    {
        if (IsMissing(currentWeapon)) return;
        currentWeapon!.DropMe();
        currentWeapon = null;
        OnChangeCurrentItem?.Invoke();
    }

    /// <summary>An emptied weapon goes once the attack animation that used its last shot has ended.</summary>
    public void OnAttackFinished()
    {
        if (!IsMissing(currentWeapon) && currentWeapon!.ammo <= 0) DropWeapon();
    }

    /// <summary>Plays the arms' state of the same name as the weapon's, from the arms' default pose.</summary>
    public void Weapon_OnAnimation(string s)
    {
        var arms = animator!;
        arms.Rebind();
        arms.Update(0f);
        arms.UpdateMode = AnimatorUpdateMode.Normal;
        if (!armsStates.TryGetValue(s, out var state)) armsStates.Add(s, state = ArmsStatePrefix + s);
        arms.Play(state);
    }

    public void Weapon_OnDrop() => render?.SetActive(false);

    public void Weapon_OnEquip() => render?.SetActive(true);

    // The arms follow the weapon's animated pose.
    private void FollowWeaponPose()
    {
        var weaponTransform = currentWeapon!.Transform;
        Transform.LocalPosition = weaponTransform.LocalPosition;
        Transform.LocalRotation = weaponTransform.LocalRotation;
    }

    /// <summary>Whether a sphere cast along the main camera's view meets an entity, a dead one included.</summary>
    private static bool SeesEntity(Weapon weapon)
    {
        var camera = Camera.Main;
        if (camera is null) return false;
        var view = camera.Transform;
        var ray = new Ray(view.Position, Damager.Normalize(view.Forward));
        return Physics.SphereCast(ray, weapon.raduis, out var hit, weapon.distance, weapon.layerMask) &&
               hit.Collider.SceneObject.GetComponent<Entity>() is not null;
    }
}
