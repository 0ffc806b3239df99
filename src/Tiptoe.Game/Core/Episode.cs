namespace Tiptoe.Game.Core;

/// <summary>The two episodes of the game.</summary>
public enum Episode
{
    EpisodeOne = 0,
    EpisodeTwo = 1,
}
