using System.Numerics;

namespace Tiptoe.Platform.Audio.Mixdown;

/// <summary>
/// Plays through the mixer that is heard and gives every call to a <see cref="SoftwareMixer"/> as well, under the same
/// handles, so the file holds what the sound card was asked to play. Whether a voice has ended is the heard mixer's say.
/// </summary>
public sealed class MirroredMixer(IAudioMixer heard, SoftwareMixer copy) : IAudioMixer
{
    public VoiceHandle Play(AudioClip clip, in VoiceSettings settings)
    {
        var handle = heard.Play(clip, settings);
        copy.PlayAs(handle, clip, settings);
        return handle;
    }

    public void SetVolume(VoiceHandle voice, float volume)
    {
        heard.SetVolume(voice, volume);
        copy.SetVolume(voice, volume);
    }

    public void SetPitch(VoiceHandle voice, float pitch)
    {
        heard.SetPitch(voice, pitch);
        copy.SetPitch(voice, pitch);
    }

    public void SetPan(VoiceHandle voice, float pan)
    {
        heard.SetPan(voice, pan);
        copy.SetPan(voice, pan);
    }

    public void SetPaused(VoiceHandle voice, bool paused)
    {
        heard.SetPaused(voice, paused);
        copy.SetPaused(voice, paused);
    }

    public void Stop(VoiceHandle voice)
    {
        heard.Stop(voice);
        copy.Stop(voice);
    }

    public bool IsFinished(VoiceHandle voice) => heard.IsFinished(voice);

    public void SetListener(Vector3 position, Quaternion rotation) => heard.SetListener(position, rotation);

    public void Update(float deltaSeconds)
    {
        heard.Update(deltaSeconds);
        copy.Update(deltaSeconds);
    }
}
