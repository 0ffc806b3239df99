using System.Numerics;

namespace Tiptoe.Platform.Audio;

/// <summary>
/// The sound output behind the audio sources: the window's back end plays voices on the sound card, the
/// <see cref="RecordingAudioMixer"/> writes down what would have been heard, and
/// <see cref="Mixdown.SoftwareMixer"/> mixes it into a WAV file. The <see cref="AudioSystem"/> works out
/// every voice's final volume and pan (distance to the listener included) and calls this only when something changes.
/// <para>
/// A voice runs in real time from the moment it starts, at its pitch, until it is stopped or, when not looping, its
/// clip has played out. Calls naming a voice that has ended, or a handle the mixer never gave, are ignored.
/// Everything is called on the frame loop's thread.
/// </para>
/// </summary>
public interface IAudioMixer
{
    /// <summary>Starts a new voice of <paramref name="clip"/>; the clip may be new to the mixer or one it has played before.</summary>
    VoiceHandle Play(AudioClip clip, in VoiceSettings settings);

    void SetVolume(VoiceHandle voice, float volume);

    void SetPitch(VoiceHandle voice, float pitch);

    void SetPan(VoiceHandle voice, float pan);

    /// <summary>Holds a voice where it is, or lets it go on from there.</summary>
    void SetPaused(VoiceHandle voice, bool paused);

    /// <summary>Silences a voice at once; it counts as finished from then on.</summary>
    void Stop(VoiceHandle voice);

    /// <summary>True once the voice has been stopped or has played its clip out; always true for a handle the mixer does not know.</summary>
    bool IsFinished(VoiceHandle voice);

    /// <summary>Where the listener is and which way he faces (his -Z); for back ends that place sounds themselves, since volumes and pans already include it.</summary>
    void SetListener(Vector3 position, Quaternion rotation);

    /// <summary>Called once per frame, first in the audio system's frame end, with the real seconds since the last call.</summary>
    void Update(float deltaSeconds);
}
