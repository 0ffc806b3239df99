using System.Reflection;
using Tiptoe.Game;
using Tiptoe.Game.Core;
using Tiptoe.Platform;
using Tiptoe.Platform.Input.Replays;

namespace Tiptoe.Desktop.Replays;

/// <summary>This build of the game as replay files name it: a replay plays only in the build that recorded it.</summary>
internal static class GameBuild
{
    private static string? s_identity;

    public static string Identity => s_identity ??= BuildIdentity.Describe(
        typeof(TiptoeGame).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0",
        [typeof(Engine).Assembly, typeof(TiptoeGame).Assembly, typeof(GameBuild).Assembly],
        ContentFolder.Path);
}
