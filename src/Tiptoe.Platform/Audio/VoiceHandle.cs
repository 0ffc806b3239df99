namespace Tiptoe.Platform.Audio;

/// <summary>A voice that a mixer started; the default handle is no voice. A mixer never gives the same id twice.</summary>
public readonly record struct VoiceHandle(int Id)
{
    public bool IsValid => Id != 0;
}
