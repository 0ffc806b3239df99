using System.Numerics;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Platform.Tests.Physics;

/// <summary>
/// A collider destroyed between frames reads as gone at once, though it is removed only at the end of the frame: the
/// step that comes first in the next frame must already run without it.
/// </summary>
public sealed class DestroyedColliderStepTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_crate_starts_to_fall_in_the_first_step_after_its_floor_is_destroyed(bool wholeObject)
    {
        var scene = new PhysicsScene();
        var floor = scene.Floor();
        var crate = scene.DynamicBox("Crate", new Vector3(0f, 0.25f, 0f));
        scene.Host.RunFrames(5);
        float resting = crate.Transform.Position.Y;

        if (wholeObject)
        {
            floor.Destroy();
        }
        else
        {
            floor.GetComponent<BoxCollider>()!.Destroy();
        }

        scene.Engine.Frame(GameTime.FixedDeltaTime);

        Assert.True(crate.Transform.Position.Y < resting - 1e-3f, $"The crate stayed at {crate.Transform.Position.Y} (resting at {resting}).");
    }
}
