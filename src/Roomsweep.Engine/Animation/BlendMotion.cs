namespace Roomsweep.Engine;

/// <summary>
/// A blend tree as a controller plays it: its clips in tree order, each with the animator slots it drives, and
/// its nodes with parameter indices, so weighing it each frame walks arrays only.
/// </summary>
internal sealed class BlendMotion
{
    private const int Euler = (int)AnimatedProperty.LocalEulerX;

    private readonly Node[] nodes;

    private BlendMotion(Node[] nodes, AnimationClip[] clips, int[][] clipSlots, int[] slots, int[] rotationPaths)
    {
        this.nodes = nodes;
        Clips = clips;
        ClipSlots = clipSlots;
        Slots = slots;
        RotationPaths = rotationPaths;
        Loops = Array.TrueForAll(clips, clip => clip.Loop);
    }

    public AnimationClip[] Clips { get; }

    /// <summary>For each clip, for each of its curves, its slot in the animator's values.</summary>
    public int[][] ClipSlots { get; }

    /// <summary>Every slot some clip drives, with all three angles of a rotation any clip turns.</summary>
    public int[] Slots { get; }

    /// <summary>The paths whose rotation is blended as a rotation rather than angle by angle.</summary>
    public int[] RotationPaths { get; }

    /// <summary>True when every clip loops: the state then meets an exit time below 1 in each cycle.</summary>
    public bool Loops { get; }

    /// <summary>Builds the motion of a tree the controller has checked: every node has children and a parameter.</summary>
    public static BlendMotion Build(BlendTree tree, Func<string, int> parameterOf, Func<AnimationClip, int[]> slotsOf)
    {
        var nodes = new List<Node>();
        var clips = new List<AnimationClip>();
        AddNode(tree, nodes, clips, parameterOf);
        var clipSlots = new int[clips.Count][];
        var slots = new SortedSet<int>();
        var rotations = new SortedSet<int>();
        for (var i = 0; i < clipSlots.Length; i++)
        {
            clipSlots[i] = slotsOf(clips[i]);
            foreach (var slot in clipSlots[i])
            {
                var property = slot % AnimatorController.PropertiesPerPath;
                if (property is < Euler or >= Euler + 3)
                {
                    slots.Add(slot);
                    continue;
                }
                var path = slot / AnimatorController.PropertiesPerPath;
                rotations.Add(path);
                for (var angle = 0; angle < 3; angle++) slots.Add(path * AnimatorController.PropertiesPerPath + Euler + angle);
            }
        }
        return new BlendMotion(nodes.ToArray(), clips.ToArray(), clipSlots, slots.ToArray(), rotations.ToArray());
    }

    /// <summary>Each clip's share of the pose for these parameter values; the shares add up to 1.</summary>
    public void Weigh(float[] parameters, float[] weights)
    {
        Array.Clear(weights, 0, Clips.Length);
        Weigh(0, 1f, parameters, weights);
    }

    /// <summary>The clip with the largest share; of equal shares, the first in the tree.</summary>
    public int Heaviest(float[] weights)
    {
        var best = 0;
        for (var i = 1; i < Clips.Length; i++)
            if (weights[i] > weights[best]) best = i;
        return best;
    }

    /// <summary>Seconds of one cycle of the blend: the clips' lengths by their shares.</summary>
    public double Length(float[] weights)
    {
        var length = 0.0;
        for (var i = 0; i < Clips.Length; i++) length += weights[i] * (double)Clips[i].Length;
        return length;
    }

    private void Weigh(int node, float share, float[] parameters, float[] weights)
    {
        var (parameter, thresholds, children) = nodes[node];
        var value = parameters[parameter];
        var last = thresholds.Length - 1;
        // NaN fails every test and lands on the first child.
        if (!(value > thresholds[0]) || last == 0)
        {
            Give(children[0], share, parameters, weights);
            return;
        }
        if (value >= thresholds[last])
        {
            Give(children[last], share, parameters, weights);
            return;
        }
        var low = 0;
        while (thresholds[low + 1] <= value) low++;
        var t = (value - thresholds[low]) / (thresholds[low + 1] - thresholds[low]);
        Give(children[low], share * (1f - t), parameters, weights);
        Give(children[low + 1], share * t, parameters, weights);
    }

    private void Give(int child, float share, float[] parameters, float[] weights)
    {
        if (share <= 0f) return;
        if (child >= 0) weights[child] += share;
        else Weigh(~child, share, parameters, weights);
    }

    /// <summary>Adds the tree's node and its subtrees; returns the node's index.</summary>
    private static int AddNode(BlendTree tree, List<Node> nodes, List<AnimationClip> clips, Func<string, int> parameterOf)
    {
        var index = nodes.Count;
        nodes.Add(default);
        var thresholds = new float[tree.Children.Count];
        var children = new int[tree.Children.Count];
        for (var i = 0; i < children.Length; i++)
        {
            var child = tree.Children[i];
            thresholds[i] = child.Threshold;
            if (child.Clip is { } clip)
            {
                children[i] = clips.Count;
                clips.Add(clip);
            }
            else children[i] = ~AddNode(child.Tree!, nodes, clips, parameterOf);
        }
        nodes[index] = new Node(parameterOf(tree.Parameter), thresholds, children);
        return index;
    }

    /// <summary>A tree of the motion: children at or above 0 are clips, below 0 the complement of a node.</summary>
    private readonly record struct Node(int Parameter, float[] Thresholds, int[] Children);
}
