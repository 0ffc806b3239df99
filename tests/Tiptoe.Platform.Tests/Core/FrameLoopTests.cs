/*
 * Checks how elapsed frame time becomes physics steps and clock readings. Each test builds its own
 * world and feeds it frames, either of a chosen length through the engine or through the test
 * host. Where steps are counted, one frame runs first and the count is then zeroed, so start-up
 * does not show in the result.
 */
namespace Tiptoe.Platform.Tests.Core;

public class FrameLoopTests
{
    /// <summary>
    /// In the first four cases the scaled time adds up to one second, such as 120 frames × 1/60 s ×
    /// 0.5, which gives 50 steps of 0.02 s.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f, 60, 50)]
    [InlineData(1f / 30f, 1f, 30, 50)]
    [InlineData(0.02f, 1f, 50, 50)]
    [InlineData(1f / 60f, 0.5f, 120, 50)]
    [InlineData(1f / 60f, 0f, 120, 0)]
    public void Physics_steps_follow_scaled_time_at_a_fixed_step(float frameTime, float timeScale, int frames, int expectedSteps)
    {
        var world = new TestWorld();
        var counter = world.Spawn<StepCounter>();
        world.Host.RunFrame();
        counter.Steps = 0;
        world.Engine.Time.TimeScale = timeScale;
        for (int i = 0; i < frames; i++)
        {
            world.Engine.Frame(frameTime);
        }

        // One step fewer is accepted because summed float frame times can land just short of the
        // last step. At a time scale of zero the range is -1 to 0, so no step may run.
        Assert.InRange(counter.Steps, expectedSteps - 1, expectedSteps);
    }

    [Fact]
    public void A_long_stall_takes_at_most_the_capped_number_of_steps_and_is_not_caught_up_later()
    {
        var world = new TestWorld();
        var counter = world.Spawn<StepCounter>();
        world.Host.RunFrame();
        counter.Steps = 0;
        world.Engine.Frame(3f);
        Assert.Equal(GameTime.MaxPhysicsStepsPerFrame, counter.Steps);

        counter.Steps = 0;
        // A backlog kept from the stall would add its steps to this short frame.
        world.Engine.Frame(0.02f);
        Assert.InRange(counter.Steps, 1, 2);
    }

    [Fact]
    public void Clocks_report_scaled_and_unscaled_time()
    {
        var world = new TestWorld();
        var time = world.Engine.Time;
        double start = time.Time;
        double unscaledStart = time.UnscaledTime;
        time.TimeScale = 0.5f;
        world.Host.RunFrames(60);
        Assert.Equal(0.5f, time.Time - start, 3);
        Assert.Equal(1f, time.UnscaledTime - unscaledStart, 3);
        Assert.Equal(0.5f / 60f, time.DeltaTime, 5);
        Assert.Equal(1f / 60f, time.UnscaledDeltaTime, 5);
    }

    private sealed class StepCounter : Behaviour
    {
        public int Steps { get; set; }

        protected override void OnPhysicsStep()
        {
            // Inside a step the frame clock must read the fixed step, whatever length the frame
            // had.
            Assert.Equal(GameTime.FixedDeltaTime, Game.Time.DeltaTime);
            Steps++;
        }
    }
}
