using System.Numerics;
using Tiptoe.Platform.Rendering;

namespace Tiptoe.Platform.Ads;

/// <summary>
/// Draws the inventory's pictures in code: a motif in the accent colour over a gradient of the background colour,
/// framed by a thin accent border. Shapes are tested per pixel in the unit square (x across, y down), scaled to keep
/// their proportions at any size.
/// </summary>
public static class AdArt
{
    /// <summary>Pixels of each size: a banner, a box and a full card.</summary>
    public static (int Width, int Height) SizeOf(PromotionSize size) => size switch
    {
        PromotionSize.Small => (320, 100),
        PromotionSize.Medium => (300, 250),
        _ => (640, 360),
    };

    public static Texture Draw(AdMotif motif, Color background, Color accent, PromotionSize size, string name)
    {
        var (width, height) = SizeOf(size);
        var texture = new Texture(width, height, new byte[width * height * 4], $"Ad {name} {size}");
        float border = Math.Max(2f, height * 0.02f);
        var dark = Color.Lerp(background, Color.Black, 0.55f);
        var light = Color.Lerp(accent, Color.White, 0.5f);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                Color colour;
                if (x < border || y < border || x >= width - border || y >= height - border)
                {
                    colour = accent;
                }
                else
                {
                    // The motif sits in a square of the picture's height, centred, so it keeps its shape in a banner.
                    float v = (y + 0.5f) / height;
                    float u = 0.5f + ((x + 0.5f - (width * 0.5f)) / height);
                    colour = Color.Lerp(background, dark, v);
                    colour = Paint(motif, new Vector2(u, v), colour, accent, light);
                }

                texture.SetPixel(x, y, colour);
            }
        }

        return texture;
    }

    private static Color Paint(AdMotif motif, Vector2 p, Color under, Color accent, Color light) => motif switch
    {
        AdMotif.House => House(p, under, accent, light),
        AdMotif.Stairs => Stairs(p, under, accent, light),
        AdMotif.Key => Key(p, under, accent),
        _ => Star(p, under, accent),
    };

    private static Color House(Vector2 p, Color under, Color accent, Color light)
    {
        if (Vector2.Distance(p, new Vector2(0.8f, 0.2f)) < 0.08f)
        {
            return light;
        }

        bool walls = p.X > 0.28f && p.X < 0.72f && p.Y > 0.48f && p.Y < 0.86f;
        bool roof = p.Y > 0.26f && p.Y <= 0.48f && MathF.Abs(p.X - 0.5f) < (p.Y - 0.26f) * 1.2f;
        bool window = p.X > 0.55f && p.X < 0.65f && p.Y > 0.56f && p.Y < 0.66f;
        bool door = p.X > 0.36f && p.X < 0.46f && p.Y > 0.64f && p.Y < 0.86f;
        if (window)
        {
            return light;
        }

        if (door)
        {
            return Color.Lerp(under, Color.Black, 0.5f);
        }

        return walls || roof || (p.Y > 0.86f && p.Y < 0.9f) ? accent : under;
    }

    private static Color Stairs(Vector2 p, Color under, Color accent, Color light)
    {
        // Six steps falling to the right, a cord and a lamp hanging over the bottom one.
        if (p.X > 0.72f && p.X < 0.735f && p.Y > 0.1f && p.Y < 0.3f)
        {
            return accent;
        }

        if (Vector2.Distance(p, new Vector2(0.7275f, 0.33f)) < 0.045f)
        {
            return light;
        }

        float left = 0.15f;
        float stepWidth = 0.11f;
        int step = (int)MathF.Floor((p.X - left) / stepWidth);
        if (p.X >= left && step < 6)
        {
            float top = 0.35f + (step * 0.09f);
            return p.Y > top && p.Y < 0.9f ? accent : under;
        }

        return under;
    }

    private static Color Key(Vector2 p, Color under, Color accent)
    {
        float ring = Vector2.Distance(p, new Vector2(0.3f, 0.5f));
        bool bow = ring < 0.16f && ring > 0.08f;
        bool shaft = p.X > 0.42f && p.X < 0.82f && MathF.Abs(p.Y - 0.5f) < 0.035f;
        bool bits = (p.X > 0.66f && p.X < 0.7f || p.X > 0.75f && p.X < 0.8f) && p.Y >= 0.5f && p.Y < 0.63f;
        return bow || shaft || bits ? accent : under;
    }

    private static Color Star(Vector2 p, Color under, Color accent)
    {
        // The angle is folded into half of one arm, measured from its tip; the point is inside when it lies on the
        // centre's side of the straight edge from the tip to the valley beside it.
        var d = p - new Vector2(0.5f, 0.54f);
        float arm = MathF.Tau / 5f;
        float angle = MathF.Atan2(d.X, -d.Y);
        float folded = MathF.Abs((((angle % arm) + arm) % arm) - (arm * 0.5f));
        folded = (arm * 0.5f) - folded;
        float r = d.Length();
        var point = new Vector2(r * MathF.Cos(folded), r * MathF.Sin(folded));
        var tip = new Vector2(0.38f, 0f);
        var valley = new Vector2(0.15f * MathF.Cos(arm * 0.5f), 0.15f * MathF.Sin(arm * 0.5f));
        var edge = valley - tip;
        var toPoint = point - tip;
        bool inside = (edge.X * toPoint.Y) - (edge.Y * toPoint.X) >= 0f;
        return inside ? accent : under;
    }
}
