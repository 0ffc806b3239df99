namespace Tiptoe.Platform.Tests.Core;

/// <summary>
/// Four behaviours stepped in the order a, b, c, d; one of them destroys objects in its frame step. What was destroyed
/// is skipped from that moment, in the rest of the frame steps and in the late steps, and every other hook runs once.
/// </summary>
public class DestroyDuringPassTests
{
    [Theory]
    [InlineData("b", "c", "a b d", "a b d")]
    [InlineData("b", "a d", "a b c", "b c")]
    [InlineData("a", "a", "a b c d", "b c d")]
    [InlineData("c", "b c d", "a b c", "a")]
    [InlineData("a", "b c d", "a", "a")]
    public void What_is_destroyed_during_the_frame_steps_is_skipped_from_then_on(string destroyer, string victims, string framed, string lateFramed)
    {
        var world = new TestWorld();
        var journal = new List<string>();
        var recorders = new Dictionary<string, Recorder>();
        foreach (string label in new[] { "a", "b", "c", "d" })
        {
            recorders[label] = world.Scene.Create(label).AddComponent(new Recorder { Journal = journal, Label = label });
        }

        world.Host.RunFrame();
        recorders[destroyer].OnFrameAction = () =>
        {
            recorders[destroyer].OnFrameAction = null;
            foreach (string victim in victims.Split(' '))
            {
                recorders[victim].Object.Destroy();
            }
        };
        journal.Clear();

        world.Host.RunFrame();
        world.Host.RunFrame();

        string[] survivors = [.. "abcd".Select(c => c.ToString()).Where(label => !victims.Split(' ').Contains(label))];
        string[] expected =
        [
            .. framed.Split(' ').Select(label => $"{label}.OnFrame"),
            .. lateFramed.Split(' ').Select(label => $"{label}.OnLateFrame"),
            .. survivors.Select(label => $"{label}.OnFrame"),
            .. survivors.Select(label => $"{label}.OnLateFrame"),
        ];
        Assert.Equal(expected, journal.Where(entry => entry.EndsWith("Frame", StringComparison.Ordinal)));
        Assert.Equal(victims.Split(' ').Order().Select(label => $"{label}.OnDestroyed"), journal.Where(entry => entry.EndsWith("OnDestroyed", StringComparison.Ordinal)));
    }
}
