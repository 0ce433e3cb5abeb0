namespace Roomsweep.Engine;

/// <summary>Plays named states of a controller on layers, over the object's child transforms.</summary>
public sealed class Animator : Behaviour
{
    public AnimatorController? Controller { get; set; }

    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>Handlers of the clips' events, bound for this instance only.</summary>
    public AnimationEvents Events { get; } = new();

    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
    }

    public string GetCurrentStateName(int layer) => string.Empty;

    public bool IsInState(int layer, string stateName) => GetCurrentStateName(layer) == stateName;

    public void SetFloat(string name, float value)
    {
    }

    public float GetFloat(string name) => 0f;

    public void SetBool(string name, bool value)
    {
    }

    public bool GetBool(string name) => false;

    public void SetTrigger(string name)
    {
    }

    /// <summary>Back to every layer's default state, parameters at their defaults.</summary>
    public void Rebind()
    {
    }

    /// <summary>Advances by hand; 0 applies the current pose.</summary>
    public void Update(float deltaTime)
    {
    }
}
