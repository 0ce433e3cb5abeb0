public static class DoubleExtensions
{
    /// <summary>The nearest integer, ties to even; out of range throws.</summary>
    public static int ToInt32(this double value) => Convert.ToInt32(value);

    public static float ToSingle(this double value) => (float)value;
}
