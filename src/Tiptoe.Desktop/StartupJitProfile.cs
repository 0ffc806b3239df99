using System.Runtime;

namespace Tiptoe.Desktop;

/// <summary>
/// The runtime's record of what it had to compile while the game started, kept in the data folder. Most of the game
/// is compiled ahead of time, but generic code of the framework used with the game's own types is not; with this
/// record a later start compiles those methods on a spare core before the threads that build the scene and open the
/// window reach them. A missing or stale record only costs that head start. Each start scene keeps its own record,
/// as each needs other code.
/// </summary>
internal static class StartupJitProfile
{
    public static string FileName(string startScene) => $"startup-{startScene}.jitprofile";

    public static void Start(string dataDir, string startScene)
    {
        ProfileOptimization.SetProfileRoot(dataDir);
        ProfileOptimization.StartProfile(FileName(startScene));
    }
}
