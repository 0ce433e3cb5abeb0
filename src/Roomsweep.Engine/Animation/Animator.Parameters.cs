/*
 * Typed access to the parameters that an animator's transitions and blends read. Every value is a
 * float in the animator's own array, at the index the controller gave its name; a bool or a
 * trigger is 0 or 1. The accessors go through Parameter, which checks name and type, so a mistaken
 * call changes nothing when it sets and gives 0 or false when it reads. Setting a value moves no
 * state by itself; transitions test it while Update runs.
 */
namespace Roomsweep.Engine;

public sealed partial class Animator
{
    public void SetFloat(string name, float value)
    {
        var index = Parameter(name, AnimatorParameterType.Float);
        if (index >= 0) parameters[index] = value;
    }

    public float GetFloat(string name)
    {
        var index = Parameter(name, AnimatorParameterType.Float);
        return index >= 0 ? parameters[index] : 0f;
    }

    public void SetBool(string name, bool value)
    {
        var index = Parameter(name, AnimatorParameterType.Bool);
        if (index >= 0) parameters[index] = value ? 1f : 0f;
    }

    public bool GetBool(string name)
    {
        var index = Parameter(name, AnimatorParameterType.Bool);
        return index >= 0 && parameters[index] != 0f;
    }

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken, or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name)
    {
        var index = Parameter(name, AnimatorParameterType.Trigger);
        if (index >= 0) parameters[index] = 1f;
    }

    public void ResetTrigger(string name)
    {
        var index = Parameter(name, AnimatorParameterType.Trigger);
        if (index >= 0) parameters[index] = 0f;
    }

    /// <summary>The parameter's index, or -1 (said once in the log) when it is missing or of another type.</summary>
    private int Parameter(string name, AnimatorParameterType type)
    {
        ArgumentNullException.ThrowIfNull(name);
        // Without a controller there is no array to write to, so a value set this early is dropped
        // without a warning.
        if (controller is null) return -1;
        var index = controller.FindParameter(name);
        if (index < 0)
        {
            if (FirstWarning("parameter", name))
                Log.Warning($"Animator on '{Name}': controller '{controller.Name}' has no parameter '{name}'.", SceneObject);
            return -1;
        }
        var actual = controller.Parameters[index].Type;
        if (actual == type) return index;
        // Shares its key with the missing-name warning, so one name is reported once per animator,
        // whichever mistake came first.
        if (FirstWarning("parameter", name))
            Log.Warning($"Animator on '{Name}': parameter '{name}' of '{controller.Name}' is a {actual}, not a {type}.", SceneObject);
        return -1;
    }
}
