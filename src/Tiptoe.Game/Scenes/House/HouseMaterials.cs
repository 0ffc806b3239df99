using Tiptoe.Platform;
using Tiptoe.Platform.Rendering;

namespace Tiptoe.Game.Scenes.House;

/// <summary>
/// The engine materials of one built house: one per material of the file and one per colour written out, made on
/// first use. Pattern textures are drawn once per process and shared by every house built afterwards, since drawing
/// them is the slow part of a build and their pixels never change.
/// </summary>
internal sealed class HouseMaterials
{
    private const int TextureSize = 128;

    /// <summary>How see-through a window pane is.</summary>
    private const float GlassAlpha = 0.32f;

    private static readonly Dictionary<(SurfacePattern, Color, Color, int), Texture> Textures = [];
    private static readonly Lock TexturesLock = new();

    private readonly HouseDefinition _house;
    private readonly Dictionary<string, Material> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<Color, Material> _plain = [];

    public HouseMaterials(HouseDefinition house) => _house = house;

    /// <summary>The material named in the file, or the plain colour of a "#RRGGBB" text.</summary>
    public Material Get(string nameOrColour)
    {
        if (_byName.TryGetValue(nameOrColour, out var material))
        {
            return material;
        }

        material = nameOrColour.StartsWith('#') ? new Material(Color.FromHex(nameOrColour)) : Make(_house.Material(nameOrColour));
        _byName[nameOrColour] = material;
        return material;
    }

    /// <summary>A plain material of <paramref name="color"/>, shared by every part of that colour.</summary>
    public Material Plain(Color color)
    {
        if (!_plain.TryGetValue(color, out var material))
        {
            material = new Material(color);
            _plain[color] = material;
        }

        return material;
    }

    private static Material Make(HouseMaterial definition) => definition.Pattern switch
    {
        SurfacePattern.Plain => new Material(definition.Color),
        SurfacePattern.Glass => new Material(definition.Color.WithAlpha(GlassAlpha)),
        _ => new Material(Color.White, TextureOf(definition)) { TileSize = definition.Tile },
    };

    private static Texture TextureOf(HouseMaterial definition)
    {
        var key = (definition.Pattern, definition.Color, definition.Second, definition.Count);
        lock (TexturesLock)
        {
            if (!Textures.TryGetValue(key, out var texture))
            {
                texture = definition.Pattern switch
                {
                    SurfacePattern.Wood => TexturePatterns.Wood(TextureSize, definition.Count, definition.Color, definition.Second),
                    SurfacePattern.Tiles => TexturePatterns.Tiles(TextureSize, definition.Count, definition.Color, definition.Second),
                    SurfacePattern.Stripes => TexturePatterns.Stripes(TextureSize, definition.Count, definition.Color, definition.Second),
                    _ => TexturePatterns.Checker(TextureSize, definition.Count, definition.Color, definition.Second),
                };
                Textures[key] = texture;
            }

            return texture;
        }
    }
}
