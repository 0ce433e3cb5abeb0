using Roomsweep.Engine;

/// <summary>Kicks while the kick input is held; a kick already under way lets the next one wait.</summary>
public class FootControl : Behaviour
{
    public Foot? Foot;

    public string KickKey = "Kick";

    public UIInputHandler? InputHandler;

    protected override void Update()
    {
        if (InputHandler is not null && Foot is not null && InputHandler.GetBool(KickKey)) Foot.Kick();
    }
}
