namespace Tiptoe.Game.Core;

/// <summary>Where the game's human-editable data (the house and the levels) is shipped: the "content" folder beside the game.</summary>
public static class ContentFolder
{
    public static string Path => System.IO.Path.Combine(AppContext.BaseDirectory, "content");
}
