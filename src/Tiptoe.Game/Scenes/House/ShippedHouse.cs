using Tiptoe.Game.Core;

namespace Tiptoe.Game.Scenes.House;

/// <summary>
/// The shipped house file, read once per app: the host's content check before the window opens and every scene built
/// afterwards (on whatever thread) share the one definition, which nothing changes once it is read.
/// </summary>
public static class ShippedHouse
{
    private static HouseDefinition? s_definition;

    static ShippedHouse() => GameStatics.OnReset(static () => s_definition = null);

    /// <summary>The shipped house; read now unless it was already read, and a mistake in it throws <see cref="ContentFiles.ContentFileException"/>.</summary>
    public static HouseDefinition Definition => s_definition ??= HouseContent.LoadDefault();

    /// <summary>Reads the shipped house unless it was already read; one line saying why it cannot be used, or null.</summary>
    public static string? FindProblem()
    {
        if (s_definition is not null)
        {
            return null;
        }

        s_definition = HouseContent.TryLoad(ContentFolder.Path, out string? problem);
        return problem;
    }
}
