namespace Tiptoe.Game.Ui.Captions;

/// <summary>How fast the heart beats, in words a caption can give: from the heartbeat's pitch, which the neighbour's distance sets.</summary>
public enum HeartbeatPace
{
    /// <summary>At its resting pulse, louder only: he is within earshot, 10 m or more away.</summary>
    Steady,

    /// <summary>Beating faster: he is under 10 m away.</summary>
    Fast,

    /// <summary>Racing: he is under 4 m away.</summary>
    Racing,
}

/// <summary>Reads a <see cref="HeartbeatPace"/> from the heartbeat's pitch.</summary>
public static class HeartbeatPaces
{
    /// <summary>The pitch rises from 1 at 10 m to 1.5 at none: 1.3 is 4 m.</summary>
    public const float RacingPitch = 1.3f;

    public static HeartbeatPace Of(float pitch) => pitch >= RacingPitch ? HeartbeatPace.Racing : pitch > 1.001f ? HeartbeatPace.Fast : HeartbeatPace.Steady;
}
