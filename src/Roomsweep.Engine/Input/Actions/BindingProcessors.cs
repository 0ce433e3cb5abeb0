/*
 * Reduces a processor list to one factor per axis by multiplying the factors of its entries, so an
 * empty list gives (1, 1), and anything it cannot read throws a FormatException.
 */
using System.Globalization;
using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>
/// A binding's processor list ("ScaleVector2(x=0.05,y=0.05)", several joined by ';'). Only the two-axis scale is
/// known; a missing parameter keeps its axis unscaled.
/// </summary>
internal static class BindingProcessors
{
    public static Vector2 ParseScale(string processors)
    {
        var scale = Vector2.One;
        foreach (var entry in processors.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var open = entry.IndexOf('(');
            var name = open < 0 ? entry : entry[..open].Trim();
            if (name != "ScaleVector2") throw new FormatException($"The processor '{entry}' is not known; only ScaleVector2 is.");
            // A bare name without parentheses is accepted and scales nothing.
            if (open < 0) continue;
            if (!entry.EndsWith(')')) throw new FormatException($"The processor '{entry}' has no closing parenthesis.");
            var factor = Vector2.One;
            foreach (var parameter in entry[(open + 1)..^1].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                var equals = parameter.IndexOf('=');
                var key = equals < 0 ? parameter : parameter[..equals].Trim();
                // The invariant culture makes the dot the decimal separator whatever the system's
                // language.
                if (equals < 0 || !float.TryParse(parameter[(equals + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
                    throw new FormatException($"The processor '{entry}' has a parameter without a number: '{parameter}'.");
                // Keys are case-sensitive, and a repeated key overwrites the earlier value.
                switch (key)
                {
                    case "x": factor.X = value; break;
                    case "y": factor.Y = value; break;
                    default: throw new FormatException($"The processor '{entry}' has no parameter '{key}'.");
                }
            }
            // Entries combine by multiplication: "ScaleVector2(x=2);ScaleVector2(x=3,y=0.5)" gives
            // (6, 0.5).
            scale *= factor;
        }
        return scale;
    }
}
