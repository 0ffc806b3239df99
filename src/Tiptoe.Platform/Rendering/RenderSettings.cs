namespace Tiptoe.Platform.Rendering;

/// <summary>
/// The look of one scene: ambient light and distance fog. Each scene has its own, made with the indoor look on first
/// use (<see cref="Of"/>) and dropped with the scene.
/// </summary>
public sealed class RenderSettings
{
    public RenderSettings() => UseIndoorLook();

    /// <summary>Light that reaches every surface from all around, added to the lights.</summary>
    public Color Ambient { get; set; }

    /// <summary>What distant things fade into; the screen is cleared to it as well when fog is on.</summary>
    public Color FogColor { get; set; }

    /// <summary>How quickly fog thickens with distance, per metre; 0 turns fog off.</summary>
    public float FogDensity { get; set; }

    /// <summary>The settings of <paramref name="scene"/>, made on first use.</summary>
    public static RenderSettings Of(Scene scene) => scene.GetFeature(static _ => new RenderSettings());

    /// <summary>Lamp-lit rooms: warm ambient, a light brown haze far off.</summary>
    public RenderSettings UseIndoorLook()
    {
        Ambient = Color.FromBytes(92, 80, 68);
        FogColor = Color.FromBytes(58, 48, 40);
        FogDensity = 0.035f;
        return this;
    }

    /// <summary>Daylight outside: cool blue ambient and a pale sky-coloured fog.</summary>
    public RenderSettings UseOutdoorLook()
    {
        Ambient = Color.FromBytes(86, 98, 122);
        FogColor = Color.FromBytes(168, 190, 214);
        FogDensity = 0.018f;
        return this;
    }
}
