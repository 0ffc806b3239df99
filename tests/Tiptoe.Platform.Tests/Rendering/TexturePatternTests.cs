/*
 * Checks generated textures by reading single pixels at places where the pattern decides the
 * colour, and checks that a texture refuses bad input. Two clearly different colours serve all the
 * patterns, so a pixel can be told apart by plain comparison.
 */
using Tiptoe.Platform.Rendering;

namespace Tiptoe.Platform.Tests.Rendering;

public class TexturePatternTests
{
    private static readonly Color Light = Color.FromBytes(230, 220, 200);
    private static readonly Color Dark = Color.FromBytes(60, 40, 30);

    [Fact]
    public void Checker_alternates_cells()
    {
        // 8 pixels over 4 cells make cells 2 pixels wide, so pixel 2 is the first one of the
        // second cell.
        var t = TexturePatterns.Checker(8, 4, Light, Dark);

        Assert.Equal(Light, t.GetPixel(0, 0));
        Assert.Equal(Dark, t.GetPixel(2, 0));
        Assert.Equal(Dark, t.GetPixel(0, 2));
        Assert.Equal(Light, t.GetPixel(2, 2));
    }

    [Fact]
    public void Tiles_have_grout_between_them()
    {
        // Two tiles across 64 pixels are 32 pixels each. Grout therefore shows at x = 0 and x =
        // 32, while (16, 16) is the middle of a tile.
        var t = TexturePatterns.Tiles(64, 2, Light, Dark, groutWidth: 0.1f);

        Assert.Equal(Dark, t.GetPixel(0, 10));
        Assert.Equal(Dark, t.GetPixel(32, 10));
        Assert.NotEqual(Dark, t.GetPixel(16, 16));
    }

    [Theory]
    [InlineData("wood")]
    [InlineData("stripes")]
    public void Patterns_are_not_flat(string pattern)
    {
        var t = pattern == "wood" ? TexturePatterns.Wood(64, 4, Light, Dark) : TexturePatterns.Stripes(64, 4, Light, Dark);

        var seen = new HashSet<Color>();
        for (int y = 0; y < t.Height; y += 3)
        {
            for (int x = 0; x < t.Width; x += 3)
            {
                seen.Add(t.GetPixel(x, y));
            }
        }

        // Wood may blend its colours, so the test asks only for two different ones among the
        // sampled pixels.
        Assert.True(seen.Count >= 2, $"{pattern} drew {seen.Count} colour(s)");
    }

    [Fact]
    public void A_texture_refuses_pixels_of_the_wrong_length()
    {
        // A texture takes four bytes per pixel, so 4 by 4 needs 64 bytes and 48 are refused.
        Assert.Throws<ArgumentException>(() => new Texture(4, 4, new byte[4 * 4 * 3]));
        // The array has the right length here, so the error comes from x = 4, one past the last
        // column.
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture(4, 4, new byte[64]).GetPixel(4, 0));
    }
}
