using Tiptoe.Platform.Audio.Synthesis;

namespace Tiptoe.Platform.Audio.Recipes;

/// <summary>Sounds of the screens and buttons.</summary>
public static class InterfaceSounds
{
    /// <summary>A short, dry button click: a falling blip with a bright tick on its front edge.</summary>
    public static AudioClip Click(int seed = 1)
    {
        const float length = 0.05f;
        var tick = new Synth(length, seed)
            .Play(new Tone { Wave = Waveform.Noise, Envelope = Envelope.Hit(0.004f, 0.0002f), Gain = 0.6f })
            .HighPass(3000f);
        return new Synth(length, seed)
            .Play(new Tone { Pitch = Contour.Glide(2400f, 1500f, 0.02f), Envelope = Envelope.Hit(0.025f, 0.0005f), Gain = 0.8f })
            .Mix(tick)
            .Normalize(0.7f)
            .ToClip("Click");
    }
}
