/*
 * Feeds inventory text to AdInventoryReader and checks both halves of its result, the inventory
 * and the list of errors. Errors are compared as whole strings, so the file name, line number and
 * wording are all part of what is tested. The broken-line cases also pin down what survives a
 * mistake: the placements stay, but no ad does.
 */
using Tiptoe.Platform.Ads;

namespace Tiptoe.Platform.Tests.Ads;

public sealed class AdInventoryReaderTests
{
    private const string Placements = "placement video kind=video\nplacement reward kind=rewarded reward=coin\n";

    [Fact]
    public void A_good_file_gives_its_placements_and_ads()
    {
        // Adds a comment line, a blank line and a trailing comment to the shared inventory; none
        // of them may cause an error or end up in a setting.
        var (inventory, errors) = AdInventoryReader.Read("ads.txt", AdWorld.Inventory + "\n# a comment\n\nplacement extra kind=video  # trailing comment\n");

        Assert.Empty(errors);
        Assert.Equal(["inter", "video", "reward", "promo", "extra"], inventory.Placements.Select(p => p.Tag).ToArray());
        Assert.Equal(new AdReward("coin", 3), inventory.Placement("reward")!.Reward);
        var ad = Assert.Single(inventory.Ads);
        // Values can't hold spaces, since spaces separate settings: title=The_house is read with
        // its underscore turned into a space.
        Assert.Equal(("The house", "Come in.", AdMotif.House), (ad.Title, ad.Line, ad.Motif));
        Assert.Equal(Color.FromHex("#f0c040"), ad.Accent);
    }

    [Theory]
    [InlineData("poster x", "ads.txt:3: unknown statement 'poster' (placement, ad)")]
    [InlineData("placement video kind=video", "ads.txt:3: placement 'video' is declared twice")]
    [InlineData("placement x kind=banner", "ads.txt:3: kind= must be interstitial, video, rewarded, promotion, not 'banner'")]
    [InlineData("placement x", "ads.txt:3: placement needs kind=")]
    [InlineData("placement x kind=rewarded", "ads.txt:3: placement needs reward=")]
    [InlineData("placement x kind=rewarded reward=coin amount=0", "ads.txt:3: amount= must be a whole number from 1, not '0'")]
    [InlineData("placement x kind=video size=2", "ads.txt:3: placement has no setting 'size='")]
    [InlineData("placement x y kind=video", "ads.txt:3: unexpected 'y' (settings are written name=value)")]
    [InlineData("ad a for=video title=T motif=key colours=#000000,#ffffff url=javascript:alert(1)", "ads.txt:3: url= must be an absolute http or https address, not 'javascript:alert(1)'")]
    [InlineData("ad a for=video title=T motif=key colours=#000000,#ffffff url=file:///etc/passwd", "ads.txt:3: url= must be an absolute http or https address, not 'file:///etc/passwd'")]
    [InlineData("ad a for=video title=T motif=key colours=#000000 url=https://a.example", "ads.txt:3: colours= must be two colours #RRGGBB,#RRGGBB, not '#000000'")]
    [InlineData("ad a for=video,banner title=T motif=key colours=#000000,#ffffff url=https://a.example", "ads.txt:3: for= names 'banner', which no placement line declares")]
    [InlineData("ad a for=video motif=key colours=#000000,#ffffff url=https://a.example", "ads.txt:3: ad needs title=")]
    [InlineData("placement x kind=video kind=video", "ads.txt:3: 'kind' is given twice")]
    public void A_broken_line_is_named_by_file_and_line_and_no_ad_is_kept(string line, string error)
    {
        // A valid ad after the broken line shows that one error anywhere drops the good ads too.
        string good = "ad ok for=video title=T motif=star colours=#000000,#ffffff url=https://ok.example";
        var (inventory, errors) = AdInventoryReader.Read("ads.txt", Placements + line + "\n" + good);

        Assert.Equal([error], errors);
        Assert.Empty(inventory.Ads);
        // Placements declared before the mistake must still be found, so that a load can name
        // them.
        Assert.NotNull(inventory.Placement("video"));
    }

    [Fact]
    public void Every_mistake_of_a_file_is_reported_in_line_order()
    {
        var (_, errors) = AdInventoryReader.Read("ads.txt", "ad a for=nowhere title=T motif=key colours=#000000,#ffffff url=https://a.example\nplacement\n");

        Assert.Equal(["ads.txt:1: for= names 'nowhere', which no placement line declares", "ads.txt:2: placement needs a tag", "ads.txt:2: placement needs kind="], errors);
    }
}
