using System.Numerics;
using Tiptoe.Platform.Logging;

namespace Tiptoe.Platform.Tests.Physics;

/// <summary>A collider whose shape cannot be made (a size far past anything a world holds) is left out, not half registered.</summary>
public sealed class OversizedColliderTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_collider_that_cannot_take_its_shape_is_reported_once_and_the_world_steps_on_without_it(bool trigger)
    {
        var log = new Log();
        var capture = new CapturingLogSink();
        log.AddSink(capture);
        var scene = new PhysicsScene(log);
        scene.Floor();
        var falling = scene.DynamicBox("Falling", new Vector3(0f, 2f, 0f));
        scene.Host.RunFrame();

        scene.Box("Huge", new Vector3(3f, 1f, 0f), new Vector3(1e38f, 1.8f, 1f), trigger);
        scene.Host.RunFrames(120);

        Assert.InRange(falling.Transform.Position.Y, 0.2f, 0.3f);
        var error = Assert.Single(capture.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("Huge", error.Line, StringComparison.Ordinal);
    }
}
