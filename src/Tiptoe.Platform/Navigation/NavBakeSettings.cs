namespace Tiptoe.Platform.Navigation;

/// <summary>
/// The agent a grid is baked for. An obstacle blocks only where its vertical extent reaches into the agent's body,
/// from <see cref="StepHeight"/> above the floor up to <see cref="AgentHeight"/>: a rug is walked over, a ceiling under.
/// </summary>
public sealed record NavBakeSettings
{
    /// <summary>How far the agent's centre keeps from any obstacle.</summary>
    public float AgentRadius { get; init; } = 0.3f;

    /// <summary>Edge length of one square grid cell in world units.</summary>
    public float CellSize { get; init; } = NavGrid.DefaultCellSize;

    /// <summary>Obstacles lying wholly below this height above the floor are stepped over.</summary>
    public float StepHeight { get; init; } = 0.1f;

    /// <summary>Obstacles lying wholly above this height above the floor are walked under.</summary>
    public float AgentHeight { get; init; } = 1.8f;
}
