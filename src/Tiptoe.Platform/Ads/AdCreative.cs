using Tiptoe.Platform.Ui;

namespace Tiptoe.Platform.Ads;

/// <summary>
/// One ad of the inventory: its name, the texts of its card, the address a click opens, its picture (a motif in two
/// colours, drawn in code) and the placements it may fill. Its pictures are drawn the first time each size is asked
/// for and kept.
/// </summary>
public sealed class AdCreative
{
    private readonly Sprite?[] _pictures = new Sprite?[3];

    public AdCreative(string name, string title, string line, string address, AdMotif motif, Color background, Color accent, IReadOnlyList<string> placements)
    {
        Name = name;
        Title = title;
        Line = line;
        Address = address;
        Motif = motif;
        Background = background;
        Accent = accent;
        Placements = placements;
    }

    public string Name { get; }

    /// <summary>The card's headline.</summary>
    public string Title { get; }

    /// <summary>The line under the headline.</summary>
    public string Line { get; }

    /// <summary>An absolute http or https address (the inventory refuses any other).</summary>
    public string Address { get; }

    public AdMotif Motif { get; }

    public Color Background { get; }

    public Color Accent { get; }

    /// <summary>Tags of the placements this ad fills.</summary>
    public IReadOnlyList<string> Placements { get; }

    /// <summary>The picture at <paramref name="size"/>, drawn on first use.</summary>
    public Sprite Picture(PromotionSize size) =>
        _pictures[(int)size] ??= Sprite.FromTexture(AdArt.Draw(Motif, Background, Accent, size, Name));

    public override string ToString() => Name;
}
