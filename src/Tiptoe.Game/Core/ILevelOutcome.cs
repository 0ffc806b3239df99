namespace Tiptoe.Game.Core;

/// <summary>
/// The end of a level as those who end it see it, without knowing the screens that show it: the HUD (on the object
/// tagged "HUD") answers it, and the neighbour's catch fails the level through it and a smashed or tapped prop wins it.
/// </summary>
public interface ILevelOutcome
{
    /// <summary>True once the level is won; a won level cannot be failed.</summary>
    bool IsLevelWon { get; }

    /// <summary>Wins the level, once; the win screen shows at once.</summary>
    void ShowLevelWin();

    /// <summary>Fails the level unless it was won, its screen shown <paramref name="delay"/> seconds later.</summary>
    void LevelFailed(float delay);
}
