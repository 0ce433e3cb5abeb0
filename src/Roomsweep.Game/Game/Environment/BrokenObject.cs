using System.Collections;
using Roomsweep.Engine;

/// <summary>The pieces a door shatters into: hidden until the door breaks, then flying on with its motion.</summary>
public class BrokenObject : Behaviour
{
    private static readonly WaitForSeconds HideDelay = new(5f);

    public List<Rigidbody> Parts = new();

    protected override void Awake()
    {
        for (var i = 0; i < Parts.Count; i++) Parts[i].SceneObject.SetActive(false);
    }

    /// <summary>Puts the pieces where <paramref name="owner"/> is, moving as it moves; they vanish 5 s later.</summary>
    public void Smash(Rigidbody owner)
    {
        Transform.SetPositionAndRotation(owner.Position, owner.Rotation);
        for (var i = 0; i < Parts.Count; i++)
        {
            var part = Parts[i];
            part.SceneObject.SetActive(true);
            part.Velocity = owner.Velocity;
            part.AngularVelocity = owner.AngularVelocity;
            part.SceneObject.AddComponent<DoorPart>();
        }
        StartRoutine(HidePartsLater());
    }

    private IEnumerator HidePartsLater()
    {
        yield return HideDelay;
        for (var i = 0; i < Parts.Count; i++) Parts[i].SceneObject.SetActive(false);
    }
}
