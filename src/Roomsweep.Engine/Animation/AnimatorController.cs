/*
 * Holds the definition that animators play and turns its names into indices, so that playing needs
 * no lookups by name. Layers and parameters are added first; the first animator given the
 * controller calls Seal, which checks states, transitions and blend trees, numbers the animated
 * paths and then locks the whole. Animators size their own arrays from the counts fixed here and
 * keep current states, times and parameter values themselves, so several can share one controller.
 * A slot is a path's index times nine plus the property, and means the same place in each
 * animator's value arrays.
 */
namespace Roomsweep.Engine;

/// <summary>
/// The states, layers, parameters and transitions an animator plays, shared by every animator that uses it.
/// Built in code before use: once an animator plays it, it is read-only, and any mistake in it (an unknown
/// destination or parameter, a layer without states) is reported then, with the controller's name.
/// </summary>
/// <example>
/// <code>
/// var controller = new AnimatorController("pistol");
/// controller.Layer(0).State("idle", idleClip);
/// controller.Layer(0).State("shoot", shootClip).ExitTo("idle");
/// </code>
/// </example>
public sealed class AnimatorController
{
    /// <summary>
    /// Three values each for position, Euler angles and scale, at offsets 0, 3 and 6. Animator
    /// reads and writes poses by the same offsets, so the two must change together.
    /// </summary>
    public const int PropertiesPerPath = 9;

    private readonly List<AnimatorLayer> layers = new();
    private readonly List<AnimatorParameter> parameters = new();
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    private readonly List<string> paths = new();
    private string[][] pathSegments = [];

    public AnimatorController(string name = "Controller")
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        layers.Add(new AnimatorLayer(this, "Base Layer", 1f));
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorLayer> Layers => layers;

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    /// <summary>True once an animator plays it; it can no longer be changed.</summary>
    public bool InUse { get; private set; }

    /// <summary>The distinct transform paths its clips animate, each owning nine values in an animator.</summary>
    internal IReadOnlyList<string> Paths => paths;

    internal string[][] PathSegments => pathSegments;

    /// <summary>Per value slot (path × property): animated by some clip, so written on every pose.</summary>
    internal bool[] AnimatedSlots { get; private set; } = [];

    /// <summary>The most clips one blend state of the controller holds: the room an animator keeps for their shares.</summary>
    internal int MaxBlendClips { get; private set; }

    /// <summary>The layer at <paramref name="index"/>; layer 0 exists from the start.</summary>
    public AnimatorLayer Layer(int index)
    {
        // As an unsigned number a negative index becomes very large, so one comparison rejects
        // both ends of the range.
        if ((uint)index >= (uint)layers.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"Controller '{Name}' has {layers.Count} layers.");
        return layers[index];
    }

    /// <summary>
    /// The order of adding is the order of mixing: a later layer goes over the earlier ones, and at
    /// weight 1 it replaces their values in the slots it animates.
    /// </summary>
    public AnimatorLayer AddLayer(string name, float weight = 1f)
    {
        ArgumentNullException.ThrowIfNull(name);
        ThrowIfInUse();
        var layer = new AnimatorLayer(this, name, weight);
        layers.Add(layer);
        return layer;
    }

    public AnimatorController AddFloat(string name, float defaultValue = 0f) =>
        AddParameter(name, AnimatorParameterType.Float, defaultValue);

    public AnimatorController AddBool(string name, bool defaultValue = false) =>
        AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>The parameter's index, or -1 for a name the controller does not have.</summary>
    public int FindParameter(string name) => parameterIndex.GetValueOrDefault(name, -1);

    public override string ToString() => Name;

    /// <summary>
    /// Animators size their arrays from the layer, parameter and path counts when they take the
    /// controller; anything added afterwards would have an index beyond those arrays.
    /// </summary>
    internal void ThrowIfInUse()
    {
        if (InUse)
            throw new InvalidOperationException($"Controller '{Name}' is played by an animator already; build it fully first.");
    }

    /// <summary>Checks the controller and fixes its indices; after this it is read-only.</summary>
    internal void Seal()
    {
        // A second animator with the same controller ends here and uses the indices already fixed.
        if (InUse) return;
        for (var l = 0; l < layers.Count; l++)
        {
            var layer = layers[l];
            if (layer.States.Count == 0) throw Invalid($"layer '{layer.Name}' has no states");
            var defaultName = layer.DefaultStateName!;
            layer.DefaultStateIndex = layer.FindState(defaultName);
            if (layer.DefaultStateIndex < 0) throw Invalid($"layer '{layer.Name}' has no default state '{defaultName}'");
            for (var t = 0; t < layer.AnyStateTransitions.Count; t++)
            {
                var transition = layer.AnyStateTransitions[t];
                // The animator tests these transitions on their conditions alone, so an exit time
                // here would be passed over without effect.
                if (transition.ExitTime is not null)
                    throw Invalid($"any state of layer '{layer.Name}' goes to '{transition.Destination}' at an exit time, which only a state has");
                SealTransition(layer, "any state", transition);
            }
            for (var s = 0; s < layer.States.Count; s++)
            {
                var state = layer.States[s];
                for (var t = 0; t < state.Transitions.Count; t++)
                    SealTransition(layer, $"state '{state.Name}'", state.Transitions[t]);
                if (state.Tree is { } tree)
                {
                    // The check comes before Build, which is handed FindParameter and would get -1
                    // for an unknown name.
                    CheckTree(layer, state, tree);
                    state.Blend = BlendMotion.Build(tree, FindParameter, SlotsOf);
                    // A blend state offers its slots under the same property as a single clip, so
                    // the marking of animated slots below need not tell them apart.
                    state.CurveSlots = state.Blend.Slots;
                    MaxBlendClips = Math.Max(MaxBlendClips, state.Blend.Clips.Length);
                }
                else state.CurveSlots = SlotsOf(state.Clip);
            }
        }
        // Paths are numbered as SlotsOf meets them in the loop above, so their count is final only
        // here, after the last state.
        pathSegments = new string[paths.Count][];
        for (var i = 0; i < paths.Count; i++) pathSegments[i] = AnimationPath.Split(paths[i]);
        var animated = new bool[paths.Count * PropertiesPerPath];
        for (var l = 0; l < layers.Count; l++)
        {
            for (var s = 0; s < layers[l].States.Count; s++)
            {
                var slots = layers[l].States[s].CurveSlots;
                for (var c = 0; c < slots.Length; c++) animated[slots[c]] = true;
            }
        }
        AnimatedSlots = animated;
        // Clips and trees are locked only after the checks have passed; a controller that fails
        // leaves them as they were.
        for (var l = 0; l < layers.Count; l++)
            for (var s = 0; s < layers[l].States.Count; s++) MarkInUse(layers[l].States[s]);
        // Set last, so a check that throws leaves the controller open to be completed, and the
        // next Seal goes over all of it again.
        InUse = true;
    }

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue)
    {
        ArgumentNullException.ThrowIfNull(name);
        ThrowIfInUse();
        if (parameterIndex.ContainsKey(name))
            throw new InvalidOperationException($"Controller '{Name}' already has a parameter '{name}'.");
        // The count before the add is the new parameter's place in the list; animators use that
        // same index for their own values.
        parameterIndex.Add(name, parameters.Count);
        parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }

    /// <summary>
    /// Destinations and parameters are resolved only at sealing, so a transition may name a state
    /// or a parameter that is added after it.
    /// </summary>
    private void SealTransition(AnimatorLayer layer, string from, AnimatorTransition transition)
    {
        transition.DestinationIndex = layer.FindState(transition.Destination);
        if (transition.DestinationIndex < 0)
            throw Invalid($"{from} of layer '{layer.Name}' goes to '{transition.Destination}', which the layer does not have");
        // An empty list of conditions holds at once, so without an exit time this transition would
        // be taken as soon as its state was tested.
        if (transition.ExitTime is null && transition.Conditions.Count == 0)
            throw Invalid($"{from} of layer '{layer.Name}' goes to '{transition.Destination}' with neither an exit time nor a condition");
        var indices = new int[transition.Conditions.Count];
        for (var c = 0; c < indices.Length; c++)
        {
            var condition = transition.Conditions[c];
            var index = FindParameter(condition.Parameter);
            if (index < 0) throw Invalid($"{from} of layer '{layer.Name}' tests '{condition.Parameter}', which is no parameter");
            var isFloat = parameters[index].Type == AnimatorParameterType.Float;
            var wantsFloat = condition.Mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less;
            // Greater and Less need a float, If and IfNot a bool or a trigger; a mismatch either
            // way is refused.
            if (isFloat != wantsFloat)
                throw Invalid($"{from} of layer '{layer.Name}' tests {parameters[index].Type} '{condition.Parameter}' with {condition.Mode}");
            indices[c] = index;
        }
        // Runs parallel to Conditions: the animator tests condition c against the parameter at
        // indices[c], and clears the triggers among them when the transition is taken.
        transition.ConditionParameters = indices;
    }

    /// <summary>
    /// Goes down through nested trees, so each level needs children and a usable parameter of its
    /// own. Errors name the state, however deep the faulty tree lies.
    /// </summary>
    private void CheckTree(AnimatorLayer layer, AnimatorState state, BlendTree tree)
    {
        var where = $"state '{state.Name}' of layer '{layer.Name}'";
        if (tree.Children.Count == 0) throw Invalid($"{where} blends a {tree} that has no children");
        var index = FindParameter(tree.Parameter);
        if (index < 0) throw Invalid($"{where} blends on '{tree.Parameter}', which is no parameter");
        if (parameters[index].Type == AnimatorParameterType.Trigger)
            throw Invalid($"{where} blends on trigger '{tree.Parameter}'; a blend needs a float or a bool");
        for (var i = 0; i < tree.Children.Count; i++)
            if (tree.Children[i].Tree is { } child) CheckTree(layer, state, child);
    }

    private static void MarkInUse(AnimatorState state)
    {
        if (state.Tree is { } tree) MarkInUse(tree);
        else state.Clip.InUse = true;
    }

    /// <summary>
    /// A child without a clip is taken to be a nested tree, so the recursion ends at the clips.
    /// </summary>
    private static void MarkInUse(BlendTree tree)
    {
        tree.InUse = true;
        for (var i = 0; i < tree.Children.Count; i++)
        {
            var child = tree.Children[i];
            if (child.Clip is { } clip) clip.InUse = true;
            else MarkInUse(child.Tree!);
        }
    }

    /// <summary>
    /// One slot per curve, in the order of the clip's curves, because the animator pairs the two by
    /// position. A path met for the first time gets the next index, and a known one is shared
    /// between clips. For path index 2 and property 4, the second Euler angle, the slot is 2 × 9 +
    /// 4 = 22.
    /// </summary>
    private int[] SlotsOf(AnimationClip clip)
    {
        var slots = new int[clip.Curves.Count];
        for (var i = 0; i < slots.Length; i++)
        {
            var curve = clip.Curves[i];
            var path = paths.IndexOf(curve.Path);
            if (path < 0)
            {
                path = paths.Count;
                paths.Add(curve.Path);
            }
            slots[i] = path * PropertiesPerPath + (int)curve.Property;
        }
        return slots;
    }

    private InvalidOperationException Invalid(string what) => new($"Animator controller '{Name}': {what}.");
}
