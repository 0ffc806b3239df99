namespace Tiptoe.Platform.Audio;

/// <summary>
/// The room every back end leaves above the voices it sums, so that the loudest moment the game has stays below full
/// scale: the heartbeat racing at full volume under the chase music, the alert sting, his footsteps, a cough, a hum, a
/// whistle and a door all at once peaked at +3.4 dBFS before this; scaled by it they peak near -1.8 dBFS. A player's
/// volume settings come on top and only lower it further.
/// </summary>
public static class MixHeadroom
{
    /// <summary>Gain applied to each voice's volume as the back end mixes it (-5.2 dB).</summary>
    public const float Gain = 0.55f;
}
