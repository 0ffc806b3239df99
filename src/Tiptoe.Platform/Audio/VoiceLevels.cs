namespace Tiptoe.Platform.Audio;

/// <summary>What a source's voices should sound like this frame: its volume with the distance applied, pitch, pan and whether they are held.</summary>
internal readonly record struct VoiceLevels(float Volume, float Pitch, float Pan, bool Paused);
