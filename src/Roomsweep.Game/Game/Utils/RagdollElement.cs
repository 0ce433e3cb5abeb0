using Roomsweep.Engine;

/// <summary>One ragdoll bone: off, it follows the skeleton untouched; on, it collides and falls.</summary>
public sealed class RagdollElement
{
    public Collider? collider;
    public Rigidbody? rigidbody;

    public void SetActive(bool isActive)
    {
        collider!.Enabled = isActive;
        rigidbody!.IsKinematic = !isActive;
    }
}
