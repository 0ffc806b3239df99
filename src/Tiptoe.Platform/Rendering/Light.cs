namespace Tiptoe.Platform.Rendering;

/// <summary>
/// A light at its object's pose. The renderer uses the first enabled directional light and up to
/// <see cref="RenderRegistry.MaxPointLights"/> point lights, the strongest near the camera first.
/// </summary>
public sealed class Light : Behaviour
{
    public LightKind Kind { get; set; } = LightKind.Point;

    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplier of <see cref="Color"/>; 1 lights a surface facing the light fully.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Distance in metres at which a point light has faded out.</summary>
    public float Range { get; set; } = 8f;

    protected override void OnEnabled() => Registry.Add(this);

    protected override void OnDisabled() => Registry.Remove(this);

    private RenderRegistry Registry => Game.GetOrAddSystem(static _ => new RenderRegistry());
}
