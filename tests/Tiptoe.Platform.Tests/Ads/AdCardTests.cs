/*
 * Plays ads through the card that the local network puts on screen and checks what the player sees
 * against the callbacks raised. AdWorld supplies the engine, the scripted clicks and the recorded
 * callbacks. A test loads and shows a placement, lets real time pass or clicks a part of the card,
 * runs a frame so the network can answer, and then compares the recorded sequence.
 */
using Tiptoe.Platform.Ads;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Ui;

namespace Tiptoe.Platform.Tests.Ads;

public sealed class AdCardTests
{
    [Fact]
    public void The_card_counts_down_in_real_time_over_a_paused_game_then_offers_its_close()
    {
        var world = new AdWorld(new AdBehaviour { LoadDelay = 0f, ShowSeconds = 3f });
        // With game time stopped, only a countdown on real time can reach its end.
        world.Engine.Time.TimeScale = 0f;
        world.LoadAndShow("video");

        var card = world.Network.Card!;
        Assert.True(card.ActiveSelf);
        Assert.Equal(AdCard.SortOrder, card.GetComponent<Canvas>()!.SortOrder);
        Assert.Equal("The house", world.CardPart("Title").GetComponent<UiText>()!.Text);
        Assert.NotNull(world.CardPart("Picture").GetComponent<UiImage>()!.Sprite);
        var countdown = world.CardPart("Countdown").GetComponent<UiText>()!;
        Assert.Equal("Close in 3", countdown.Text);
        Assert.False(world.CardPart("Close").ActiveSelf);

        world.Host.RunSeconds(2.5f);
        // 0.5 of the 3 seconds is left, and the countdown rounds up, so it reads 1 and not 0.
        Assert.Equal("Close in 1", countdown.Text);
        // Escape must do nothing while the countdown runs: the card stays and no Closed is raised.
        world.Input.Press(Key.Escape);
        world.Host.RunFrames(2);
        Assert.True(card.ActiveSelf);
        Assert.DoesNotContain(world.Heard, h => h.Event.Callback == AdCallbackKind.Closed);

        // Brings the total just past 3 seconds, where the close button takes the countdown's
        // place.
        world.Host.RunSeconds(0.6f);
        Assert.True(world.CardPart("Close").ActiveSelf);
        Assert.False(countdown.Object.ActiveSelf);
        world.ClickCard("Close");
        world.Host.RunFrame();

        Assert.False(card.ActiveSelf);
        Assert.False(world.Network.IsShowing);
        // The first entry is the Available callback from loading, so the range skips it.
        Assert.Equal(["WillDisplay video", "DidDisplay video", "Closed video"], world.HeardNames()[1..]);
    }

    [Theory]
    [InlineData(true, new[] { "RewardValidated reward", "Closed reward" })]
    [InlineData(false, new[] { "Closed reward" })]
    public void A_rewarded_ad_validates_its_reward_only_when_watched_to_the_end(bool watch, string[] afterDisplay)
    {
        var world = new AdWorld(new AdBehaviour { LoadDelay = 0f, ShowSeconds = 2f });
        world.LoadAndShow("reward");
        Assert.True(world.CardPart("Skip").ActiveSelf);
        // Drops the callbacks of loading and opening, leaving only what follows the display.
        world.Heard.Clear();

        if (watch)
        {
            // 2.1 seconds is just past the 2 second show; the other branch skips at 1 second,
            // halfway through.
            world.Host.RunSeconds(2.1f);
            Assert.False(world.CardPart("Skip").ActiveSelf);
            world.ClickCard("Close");
        }
        else
        {
            world.Host.RunSeconds(1f);
            world.ClickCard("Skip");
        }

        world.Host.RunFrame();
        Assert.Equal(afterDisplay, world.HeardNames());
        if (watch)
        {
            // Validation comes before Closed, so the reward is on the first entry; its amount of 3
            // comes from the inventory.
            Assert.Equal(new AdReward("coin", 3), world.Heard[0].Event.Reward);
        }
    }

    [Fact]
    public void A_click_on_the_picture_opens_the_ads_address_and_the_card_stays()
    {
        var world = new AdWorld();
        world.LoadAndShow("inter");

        world.ClickCard("Picture");
        world.Host.RunFrame();

        Assert.Equal(["https://tiptoe.example/house"], world.Opener.Opened);
        Assert.Equal("Clicked inter", world.HeardNames()[^1]);
        Assert.True(world.Network.IsShowing);
    }

    [Fact]
    public void A_second_show_while_the_card_is_up_is_an_error_and_the_card_outlives_a_scene_change()
    {
        var world = new AdWorld();
        world.Engine.Scenes.Register("Other", _ => { });
        world.LoadAndShow("video");
        world.Heard.Clear();
        // A loaded interstitial makes sure that the refusal below is about the card already
        // showing and not about a missing ad.
        world.Network.Load("inter");
        world.RunUntilHeard(AdCallbackKind.Available);

        world.Network.Show("inter");
        world.Engine.Scenes.Load("Other");
        world.Host.RunFrames(2);

        Assert.Equal("an ad is already showing", world.Heard[^1].Event.Message);
        Assert.True(world.Network.Card!.ActiveSelf);
        Assert.True(world.Network.Card.IsPersistent);
    }
}
