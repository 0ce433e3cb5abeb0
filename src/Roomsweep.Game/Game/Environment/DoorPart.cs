using System.Collections;
using Roomsweep.Engine;

/// <summary>A flying piece of a shattered door: it can strike bodies for a moment, then passes through them.</summary>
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
