using Tiptoe.Platform.Audio;
using Tiptoe.Platform.Audio.Recipes;

namespace Tiptoe.Game.Neighbour;

/// <summary>
/// The clips the neighbour and the player's heartbeat play, made by the synthesiser on first use and shared by every
/// scene for the rest of the run (a clip never changes once made).
/// </summary>
public static class NeighbourSounds
{
    private static readonly Lazy<AudioClip> s_heartbeat = new(() => TensionCues.Heartbeat());
    private static readonly Lazy<AudioClip> s_alert = new(() => TensionCues.AlertSting());
    private static readonly Lazy<AudioClip> s_chase = new(() => TensionCues.ChaseLoop());
    private static readonly Lazy<AudioClip> s_cough = new(() => VoiceSounds.Cough());
    private static readonly Lazy<AudioClip> s_hum = new(() => VoiceSounds.Hum());
    private static readonly Lazy<AudioClip> s_whistle = new(() => VoiceSounds.Whistle());

    /// <summary>One lub-dub at a resting pulse, looping; a higher pitch makes the heart race.</summary>
    public static AudioClip Heartbeat => s_heartbeat.Value;

    /// <summary>The sting when the neighbour sees the player.</summary>
    public static AudioClip AlertSting => s_alert.Value;

    /// <summary>The looping music of the chase.</summary>
    public static AudioClip ChaseLoop => s_chase.Value;

    /// <summary>What the neighbour is heard doing on his rounds, in the order his random choice numbers them.</summary>
    public static AudioClip[] PatrolSounds() => [s_cough.Value, s_hum.Value, s_whistle.Value];
}
