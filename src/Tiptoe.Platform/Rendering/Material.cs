namespace Tiptoe.Platform.Rendering;

/// <summary>
/// How a surface looks: a colour, an optional texture tiled every <see cref="TileSize"/> metres, and an outline glow.
/// Several renderers may share one material; a change shows on all of them (static geometry keeps what it had when
/// it was merged).
/// </summary>
public sealed class Material
{
    /// <summary>The name of the float that drives <see cref="Outline"/> through <see cref="SetFloat"/>.</summary>
    public const string OutlineProperty = "_Outline";

    /// <summary>The outline value at which the glow is at full strength (the usual top of an outline pulse).</summary>
    public const float FullOutline = 0.1f;

    private float _tileSize = 1f;

    public Material(Color color, Texture? texture = null)
    {
        Color = color;
        Texture = texture;
    }

    public Color Color { get; set; }

    /// <summary>A picture multiplied with <see cref="Color"/>, or null for the plain colour.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Metres of surface that one repeat of the texture covers.</summary>
    public float TileSize
    {
        get => _tileSize;
        set => _tileSize = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A tile size must be positive.");
    }

    /// <summary>
    /// Strength of the rim glow that marks something the player can take: 0 for none, <see cref="FullOutline"/> for
    /// a full glow; the glow follows the value as it is animated.
    /// </summary>
    public float Outline { get; set; }

    /// <summary>Colour of the outline glow.</summary>
    public Color OutlineColor { get; set; } = Color.FromBytes(255, 230, 140);

    /// <summary>Sets a named float of the material; "_Outline" is the one this renderer knows.</summary>
    public void SetFloat(string name, float value)
    {
        if (name != OutlineProperty)
        {
            throw new ArgumentException($"Material has no float '{name}'; the known one is '{OutlineProperty}'.", nameof(name));
        }

        Outline = value;
    }

    public float GetFloat(string name) =>
        name == OutlineProperty ? Outline : throw new ArgumentException($"Material has no float '{name}'; the known one is '{OutlineProperty}'.", nameof(name));
}
