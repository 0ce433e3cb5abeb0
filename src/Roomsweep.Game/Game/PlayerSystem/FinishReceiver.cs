using Roomsweep.Engine;

/// <summary>Finishes the level at a trigger with the finish tag.</summary>
public class FinishReceiver : TriggerReceiver
{
    public string targetTag = "Finish";

    public override void Receive(Collider collider)
    {
        if (collider.SceneObject.CompareTag(targetTag)) GameManager.Finish();
    }
}
