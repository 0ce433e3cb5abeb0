/// <summary>
/// Converts a bool to a number, true giving 1 and false 0.
/// </summary>
public static class BooleanExtension
{
    public static int ToInt(this bool x) => x ? 1 : 0;
}
