using Tiptoe.Game.Sound.Recipes;
using Tiptoe.Platform.Audio;

namespace Tiptoe.Game.Neighbour;

/// <summary>
/// The clips the neighbour and the player's heartbeat play, shared by every scene for the rest of the run (a clip
/// never changes once made). They are synthesised on worker threads from the first use of this class on, so building
/// a scene never waits for them; a voice asked for early starts once its clip is ready.
/// </summary>
public static class NeighbourSounds
{
    private static readonly AudioClip s_heartbeat = AudioClip.MakeInBackground(() => TensionCues.Heartbeat());
    private static readonly AudioClip s_alert = AudioClip.MakeInBackground(() => TensionCues.AlertSting());
    private static readonly AudioClip s_chase = AudioClip.MakeInBackground(() => TensionCues.ChaseLoop());
    private static readonly AudioClip s_cough = AudioClip.MakeInBackground(() => VoiceSounds.Cough());
    private static readonly AudioClip s_hum = AudioClip.MakeInBackground(() => VoiceSounds.Hum());
    private static readonly AudioClip s_whistle = AudioClip.MakeInBackground(() => VoiceSounds.Whistle());

    /// <summary>One lub-dub at a resting pulse, looping; a higher pitch makes the heart race.</summary>
    public static AudioClip Heartbeat => s_heartbeat;

    /// <summary>The sting when the neighbour sees the player.</summary>
    public static AudioClip AlertSting => s_alert;

    /// <summary>The looping music of the chase.</summary>
    public static AudioClip ChaseLoop => s_chase;

    /// <summary>What the neighbour is heard doing on his rounds, in the order his random choice numbers them.</summary>
    public static AudioClip[] PatrolSounds() => [s_cough, s_hum, s_whistle];
}
