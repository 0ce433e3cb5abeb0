using Roomsweep.Engine;

/// <summary>One process-wide start-up step, run by the <see cref="Bootstraper"/> in its list order.</summary>
public abstract class Bootstrap : Behaviour
{
    /// <summary>Whether the step runs; apart from the component's own switch, as scenes set it per step.</summary>
    public new bool Enabled = true;

    public abstract void OnInit();

    public void Init()
    {
        if (Enabled) OnInit();
    }
}
