using Tiptoe.Game.Core;

namespace Tiptoe.Game.Scenes.House;

/// <summary>
/// The houses that ship with the game, one per episode, each read once per app (see <see cref="ShippedHouseFile"/>).
/// <see cref="Definition"/> and <see cref="FindProblem"/> are episode 1's.
/// </summary>
public static class ShippedHouse
{
    static ShippedHouse() => GameStatics.OnReset(static () =>
    {
        Episode1.Forget();
        Episode2.Forget();
    });

    /// <summary>Episode 1's house: content/house/house.txt.</summary>
    public static ShippedHouseFile Episode1 { get; } = new(HouseContent.FileName);

    /// <summary>Episode 2's house, the missile house: content/house/episode2.txt.</summary>
    public static ShippedHouseFile Episode2 { get; } = new(HouseContent.Episode2FileName);

    /// <summary>Episode 1's house; read now unless it was already read, and a mistake in it throws <see cref="ContentFiles.ContentFileException"/>.</summary>
    public static HouseDefinition Definition => Episode1.Definition;

    /// <summary>Reads episode 1's house unless it was already read; one line saying why it cannot be used, or null.</summary>
    public static string? FindProblem() => Episode1.FindProblem();

    /// <summary>The house of episode 1 or 2.</summary>
    public static ShippedHouseFile Of(int episode) => episode switch
    {
        1 => Episode1,
        2 => Episode2,
        _ => throw new ArgumentOutOfRangeException(nameof(episode), episode, "episodes are 1 and 2"),
    };

    /// <summary>Reads every episode's house unless it was already read; one line naming the first that cannot be used, or null.</summary>
    public static string? FindAnyProblem() => Episode1.FindProblem() ?? Episode2.FindProblem();
}
