using System.Collections;
using Roomsweep.Engine;

/// <summary>
/// A flying piece of a shattered door: for a moment it is on the usual layer and can strike bodies, then it moves
/// to "IgnoreDamageable", which the layer matrix keeps away from the damageable bodies.
/// </summary>
public class DoorPart : Behaviour
{
    private static readonly WaitForSeconds HarmlessAfter = new(0.3f);

    protected override void Awake()
    {
        SceneObject.Layer = Layers.Default;
        StartRoutine(BecomeHarmless());
    }

    private IEnumerator BecomeHarmless()
    {
        yield return HarmlessAfter;
        SceneObject.Layer = Layers.NameToLayer("IgnoreDamageable");
    }
}
