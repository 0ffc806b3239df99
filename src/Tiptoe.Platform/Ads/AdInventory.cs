namespace Tiptoe.Platform.Ads;

/// <summary>
/// What the local network can serve: its placements by tag and the ads that fill them, as read from the inventory
/// file (see <see cref="AdInventoryReader"/>). An empty inventory fills nothing.
/// </summary>
public sealed class AdInventory
{
    /// <summary>Where the game ships its inventory, beside the game, as a path inside the content folder.</summary>
    public const string ShippedFile = "content/ads/ads.txt";

    public AdInventory(IReadOnlyList<AdPlacement> placements, IReadOnlyList<AdCreative> ads)
    {
        Placements = placements;
        Ads = ads;
    }

    public static AdInventory Empty { get; } = new([], []);

    public IReadOnlyList<AdPlacement> Placements { get; }

    public IReadOnlyList<AdCreative> Ads { get; }

    /// <summary>The shipped inventory's full path beside the running game.</summary>
    public static string ShippedPath => Path.Combine(AppContext.BaseDirectory, ShippedFile);

    public AdPlacement? Placement(string tag)
    {
        foreach (var placement in Placements)
        {
            if (placement.Tag == tag)
            {
                return placement;
            }
        }

        return null;
    }

    /// <summary>Adds every ad that fills <paramref name="tag"/> to <paramref name="results"/>.</summary>
    public void AdsFor(string tag, List<AdCreative> results)
    {
        foreach (var ad in Ads)
        {
            foreach (string served in ad.Placements)
            {
                if (served == tag)
                {
                    results.Add(ad);
                    break;
                }
            }
        }
    }
}
