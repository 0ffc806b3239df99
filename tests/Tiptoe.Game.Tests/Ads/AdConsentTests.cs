/*
 * Checks that a consent answer given by key reaches the ad network at once and is passed on again
 * by a second app started on the same folder.
 */
using Tiptoe.Game.Ads;
using Tiptoe.Game.Shell;
using Tiptoe.Game.Tests.Shell;
using Tiptoe.Platform.Ads;
using Tiptoe.Platform.Input;

namespace Tiptoe.Game.Tests.Ads;

/// <summary>The player's answer reaches the ad network when it is given and again at every later start; the consent panel holds the ad handler's object.</summary>
public sealed class AdConsentTests : IDisposable
{
    /// <summary>
    /// Both apps of a test share this folder, which is how the answer outlives the first one; the
    /// GUID keeps test cases from reading each other's answers.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tiptoe-adconsent-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(Key.Y, AdConsent.Given, "given")]
    [InlineData(Key.N, AdConsent.Refused, "refused")]
    public void The_first_answer_is_told_to_the_network_at_once_and_again_at_the_next_start(Key answer, AdConsent told, string recorded)
    {
        var first = new ShellApp(_folder);
        first.Start();
        var network = AdNetwork.Of(first.Engine);
        Assert.Equal(AdConsent.NotAsked, network.Consent);
        var panel = first.Engine.Scenes.FindFirstOfType<GDPRPanelHandler>()!;
        Assert.Same(PubnetHandler.Find(first.Engine)!.Object, panel.pubnetHandler);
        first.Press(answer);
        Assert.Equal(told, network.Consent);

        // No key is pressed here, so the consent can only come from what the first app stored.
        var next = new ShellApp(_folder);
        next.Start();
        var nextNetwork = AdNetwork.Of(next.Engine);
        Assert.Equal(told, nextNetwork.Consent);
        // Exactly one consent call is allowed: a repeated one would fail too.
        Assert.Equal([recorded], nextNetwork.Calls.Where(c => c.Kind == AdCallKind.Consent).Select(c => c.Argument));
    }
}
