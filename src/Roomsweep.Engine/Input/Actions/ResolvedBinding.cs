using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>
/// A binding ready to read: a set of controls, of which the most actuated one counts, or a four-part two-axis
/// composite in which each part counts as pressed or not. Its scale applies last.
/// </summary>
internal sealed class ResolvedBinding
{
    private const float PartPressPoint = InputAction.PressPoint;

    private readonly InputControl[] controls;
    private readonly InputControl[][]? parts;
    private readonly Vector2 scale;

    private ResolvedBinding(InputControl[] controls, InputControl[][]? parts, Vector2 scale)
    {
        this.controls = controls;
        this.parts = parts;
        this.scale = scale;
    }

    public static ResolvedBinding Simple(InputControl[] controls, Vector2 scale) => new(controls, null, scale);

    /// <summary>The parts in the order up, down, left, right.</summary>
    public static ResolvedBinding Composite(InputControl[][] parts, Vector2 scale) => new([], parts, scale);

    /// <summary>The value and its magnitude: a two-axis value's length, a one-axis value's size.</summary>
    public void Read(InputState input, out Vector2 value, out float magnitude)
    {
        bool twoAxes;
        if (parts is not null)
        {
            value = Digital2D.Combine(IsPressed(parts[0], input), IsPressed(parts[1], input), IsPressed(parts[2], input),
                IsPressed(parts[3], input));
            twoAxes = true;
        }
        else
        {
            twoAxes = ReadStrongest(controls, input, out value, out _);
        }
        value *= scale;
        magnitude = twoAxes ? value.Length() : MathF.Abs(value.X);
    }

    private static bool IsPressed(InputControl[] part, InputState input)
    {
        ReadStrongest(part, input, out _, out var magnitude);
        return magnitude >= PartPressPoint;
    }

    private static bool ReadStrongest(InputControl[] candidates, InputState input, out Vector2 value, out float magnitude)
    {
        value = Vector2.Zero;
        magnitude = 0f;
        var twoAxes = false;
        for (var i = 0; i < candidates.Length; i++)
        {
            var isTwoAxes = candidates[i].Read(input, out var read);
            var size = isTwoAxes ? read.Length() : MathF.Abs(read.X);
            if (i > 0 && size <= magnitude) continue;
            value = read;
            magnitude = size;
            twoAxes = isTwoAxes;
        }
        return twoAxes;
    }
}
