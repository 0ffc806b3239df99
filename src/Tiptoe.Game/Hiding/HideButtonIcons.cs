using Tiptoe.Platform;
using Tiptoe.Platform.Rendering;
using Tiptoe.Platform.Ui;

namespace Tiptoe.Game.Hiding;

/// <summary>
/// The two faces of the hide button, drawn in code: an open eye while the player is out in the open (he can be seen;
/// press to hide) and a closed eye while he is hidden (press to come out).
/// </summary>
public static class HideButtonIcons
{
    private const int Size = 64;

    private static readonly Lazy<Sprite> s_hide = new(() => Eye(open: true));
    private static readonly Lazy<Sprite> s_unHide = new(() => Eye(open: false));

    /// <summary>The button's image while the player is not hidden.</summary>
    public static Sprite Hide => s_hide.Value;

    /// <summary>The button's image while he is hidden.</summary>
    public static Sprite UnHide => s_unHide.Value;

    private static Sprite Eye(bool open)
    {
        var texture = Texture.Solid(Size, Size, Color.Clear);
        var white = Color.White;
        var dark = Color.FromBytes(20, 24, 34);
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                // Centred coordinates, -1 to 1, y up.
                float u = ((x + 0.5f) / Size * 2f) - 1f;
                float v = 1f - ((y + 0.5f) / Size * 2f);
                var colour = open ? OpenEye(u, v, white, dark) : ClosedEye(u, v, white);
                if (colour is { } c)
                {
                    texture.SetPixel(x, y, c);
                }
            }
        }

        return Sprite.FromTexture(texture);
    }

    /// <summary>An almond of white between two arcs, with a dark pupil and a white glint.</summary>
    private static Color? OpenEye(float u, float v, Color white, Color dark)
    {
        float lid = 0.55f * (1f - (u * u));
        if (MathF.Abs(v) > lid || MathF.Abs(u) > 0.95f)
        {
            return null;
        }

        float r = MathF.Sqrt((u * u) + (v * v));
        if (MathF.Abs(v) > lid - 0.09f)
        {
            return white;
        }

        if (r < 0.3f)
        {
            bool glint = ((u - 0.1f) * (u - 0.1f)) + ((v - 0.1f) * (v - 0.1f)) < 0.008f;
            return glint ? white : dark;
        }

        return r < 0.36f ? white : null;
    }

    /// <summary>A lowered lid: one thick arc with three lashes hanging from it.</summary>
    private static Color? ClosedEye(float u, float v, Color white)
    {
        float arc = -0.25f * (1f - (u * u));
        if (MathF.Abs(u) < 0.9f && MathF.Abs(v - arc) < 0.08f)
        {
            return white;
        }

        for (int i = -1; i <= 1; i++)
        {
            float lashU = i * 0.45f;
            float top = -0.25f * (1f - (lashU * lashU));
            if (MathF.Abs(u - (lashU * 1.15f)) < 0.055f && v < top && v > top - 0.3f)
            {
                return white;
            }
        }

        return null;
    }
}
