using Tiptoe.Platform;

namespace Tiptoe.Game.Core;

/// <summary>The hiding manager (on the object tagged "Manager"); also names the episodes.</summary>
public sealed partial class GameManager : Behaviour
{
    /// <summary>The two episodes of the game.</summary>
    public enum Episode
    {
        EpisodeOne = 0,
        EpisodeTwo = 1,
    }
}
