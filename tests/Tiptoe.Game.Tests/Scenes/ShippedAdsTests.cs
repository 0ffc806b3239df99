/*
 * Loads the ad inventory shipped with the game and checks that it reads without errors and that
 * each listed placement has the expected kind and at least one ad.
 */
using Tiptoe.Platform.Ads;

namespace Tiptoe.Game.Tests.Scenes;

public sealed class ShippedAdsTests
{
    [Fact]
    public void The_shipped_inventory_reads_cleanly_and_fills_every_placement_the_game_uses()
    {
        var (inventory, errors) = AdInventoryReader.Load(AdInventory.ShippedPath, AdInventory.ShippedFile);

        Assert.Empty(errors);
        var ads = new List<AdCreative>();
        foreach (var (tag, kind) in new[] { ("iadvert", AdKind.Interstitial), ("advert", AdKind.Video), ("radvert", AdKind.Rewarded), ("overall", AdKind.Promotion), ("category", AdKind.Promotion) })
        {
            Assert.Equal(kind, inventory.Placement(tag)?.Kind);
            // Emptied for each tag, so ads from an earlier placement cannot hide an empty one.
            ads.Clear();
            inventory.AdsFor(tag, ads);
            Assert.NotEmpty(ads);
        }

        Assert.NotNull(inventory.Placement("radvert")!.Reward);
    }
}
