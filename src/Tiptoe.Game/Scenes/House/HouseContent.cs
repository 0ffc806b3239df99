namespace Tiptoe.Game.Scenes.House;

/// <summary>Where the episode's house file lives: content/house/house.txt beside the game's binaries.</summary>
public static class HouseContent
{
    /// <summary>The house file that ships with the game.</summary>
    public static string DefaultPath => Path.Combine(ContentFolder.Path, "house", "house.txt");

    /// <summary>Reads and checks the shipped house file; a mistake in it throws <see cref="HouseFormatException"/>.</summary>
    public static HouseDefinition LoadDefault() => HouseParser.Load(DefaultPath);
}
