using System.Reflection;

public static class EnumExtensions
{
    /// <summary>The first annotation of kind T on the constant named like the value, or null.</summary>
    public static T? GetAttribute<T>(this Enum value) where T : Attribute
    {
        var field = value.GetType().GetField(value.ToString(), BindingFlags.Public | BindingFlags.Static);
        return field?.GetCustomAttributes<T>(inherit: false).FirstOrDefault();
    }
}
