using System.Runtime;

namespace Roomsweep.Desktop;

/// <summary>
/// Each run records which methods its start-up compiled, and the next run compiles them on spare cores ahead
/// of the main thread, which would otherwise wait on the JIT for about a fifth of a second before the first
/// frame. A missing, old or broken record only costs that wait again.
/// </summary>
internal static class JitProfile
{
    public const string FileName = "startup.jitprofile";

    public static void Start(string folder)
    {
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileName);
    }
}
