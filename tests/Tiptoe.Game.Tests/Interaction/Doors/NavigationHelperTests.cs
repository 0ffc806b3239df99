/*
 * Checks that a barrier number picks one animator from the helper's list and sets only the
 * matching trigger on it. The scene holds two barriers, so 0 and 1 are valid and 2 is the first
 * number past the end. Results are read from the animators' triggers and from the captured log.
 */
using Tiptoe.Game.Interaction.Doors;
using Tiptoe.Platform.Animation;

namespace Tiptoe.Game.Tests.Interaction.Doors;

public sealed class NavigationHelperTests
{
    [Fact]
    public void A_barrier_is_opened_and_closed_by_its_number_through_its_animator_and_a_number_past_the_list_changes_nothing()
    {
        var world = new GameWorld();
        // Assigned inside the scene-building callback, which has to run before the calls below use
        // it.
        NavigationHelper helper = null!;
        world.LoadScene("Barriers", scene =>
        {
            helper = scene.Create("Barriers").AddComponent<NavigationHelper>();
            for (int i = 0; i < 2; i++)
            {
                var clip = new ClipBuilder("Still", 1f).Rotate("Gate", 0f, System.Numerics.Vector3.Zero).Build();
                var controller = new AnimatorController("Barrier").AddTrigger(NavigationHelper.OpenTrigger).AddTrigger(NavigationHelper.CloseTrigger);
                controller.AddState("Still", clip);
                var animator = scene.Create("Barrier" + i).AddComponent<Animator>();
                animator.Controller = controller;
                helper.barriersList.Add(animator);
            }
        });

        helper.OpenBarrier(1);
        helper.CloseBarrier(0);
        helper.OpenBarrier(2);

        // No frame is run between the calls and these checks, so a trigger that was set can still
        // be read as set.
        Assert.False(helper.barriersList[0].IsTriggerSet(NavigationHelper.OpenTrigger));
        Assert.True(helper.barriersList[0].IsTriggerSet(NavigationHelper.CloseTrigger));
        Assert.True(helper.barriersList[1].IsTriggerSet(NavigationHelper.OpenTrigger));
        Assert.False(helper.barriersList[1].IsTriggerSet(NavigationHelper.CloseTrigger));
        // Compares whole lines, so the longer message about the ignored call, which also contains
        // this word, is not counted.
        Assert.Equal(2, world.Capture.Lines.Count(l => l == "OpenBarrier"));
        Assert.Contains(world.Capture.Lines, l => l.Contains("OpenBarrier(2) ignored: there are 2 barriers."));
    }
}
