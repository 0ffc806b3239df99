using System.Numerics;
using Tiptoe.Platform.Animation;

namespace Tiptoe.Game.Neighbour;

/// <summary>
/// The neighbour's animations and the controller that picks them: the integer "Anim" selects idle (0), walk (1),
/// attack (2), work (3), run (4) and sit (5), the trigger "Attack" cuts to the attack. Angles are Euler degrees on top of
/// each joint's rest pose; a positive turn about X swings a hanging limb forward and tips an upright one back.
/// </summary>
public static class NeighbourMotion
{
    public const string AnimParameter = "Anim";
    public const string AttackTrigger = "Attack";

    public const string Hips = "Hips";
    public const string Torso = Hips + "/Torso";
    public const string Head = Torso + "/Neck/Head";
    public const string LeftArm = Torso + "/LeftArm";
    public const string RightArm = Torso + "/RightArm";
    public const string LeftForearm = LeftArm + "/LeftForearm";
    public const string RightForearm = RightArm + "/RightForearm";
    public const string LeftLeg = Hips + "/LeftLeg";
    public const string RightLeg = Hips + "/RightLeg";
    public const string LeftShin = LeftLeg + "/LeftShin";
    public const string RightShin = RightLeg + "/RightShin";

    /// <summary>Seconds of one walking stride (two steps); it matches a walking pace of about 1.5 units a second.</summary>
    public const float WalkCycleSeconds = 1.05f;

    /// <summary>Seconds of one running stride; it matches a pace of about 3.5 units a second.</summary>
    public const float RunCycleSeconds = 0.62f;

    public const float AttackSeconds = 0.9f;

    private static readonly Lazy<AnimatorController> s_controller = new(BuildController);

    /// <summary>The controller every neighbour figure plays; built once and shared.</summary>
    public static AnimatorController Controller => s_controller.Value;

    private static AnimatorController BuildController()
    {
        var controller = new AnimatorController("Neighbour").AddInteger(AnimParameter).AddTrigger(AttackTrigger);
        controller.AddState("Idle", Idle());
        controller.AddState("Walk", Walk());
        controller.AddState("Attack", Attack());
        controller.AddState("Work", Work());
        controller.AddState("Run", Run());
        controller.AddState("Sit", Sit());
        return controller
            .OnTrigger(AttackTrigger, "Attack", 0.1f)
            .WhenInteger(AnimParameter, 0, "Idle", 0.3f)
            .WhenInteger(AnimParameter, 1, "Walk", 0.25f)
            .WhenInteger(AnimParameter, 2, "Attack", 0.1f)
            .WhenInteger(AnimParameter, 3, "Work", 0.4f)
            .WhenInteger(AnimParameter, 4, "Run", 0.2f)
            .WhenInteger(AnimParameter, 5, "Sit", 0.5f);
    }

    /// <summary>Standing, breathing, looking about the room now and then.</summary>
    private static AnimationClip Idle() =>
        new ClipBuilder("Idle", 3f).Looping().Smooth()
            .Swing(Torso, Vector3.Zero, new Vector3(-2.5f, 0f, 0f))
            .Bob(Hips, Vector3.Zero, new Vector3(0f, 0.008f, 0f))
            .Rotate(Head, 0f, Vector3.Zero)
            .Rotate(Head, 0.8f, new Vector3(0f, 16f, 0f))
            .Rotate(Head, 1.5f, new Vector3(-4f, 0f, 0f))
            .Rotate(Head, 2.3f, new Vector3(0f, -14f, 0f))
            .Swing(LeftArm, Vector3.Zero, new Vector3(3f, 0f, -2f))
            .Swing(RightArm, Vector3.Zero, new Vector3(3f, 0f, 2f))
            .Hold(LeftForearm, new Vector3(8f, 0f, 0f))
            .Hold(RightForearm, new Vector3(8f, 0f, 0f))
            .Build();

    /// <summary>
    /// A heavy walk: legs swing opposite the arms, the knee folds as the foot swings through, the body dips at each heel
    /// strike and rises over the standing leg, hips and shoulders twist against each other.
    /// </summary>
    private static AnimationClip Walk()
    {
        const float t = WalkCycleSeconds;
        var clip = new ClipBuilder("Walk", t).Looping().Smooth()
            .Swing(LeftLeg, new Vector3(24f, 0f, 0f), new Vector3(-20f, 0f, 0f))
            .Swing(RightLeg, new Vector3(-20f, 0f, 0f), new Vector3(24f, 0f, 0f))
            .Swing(LeftArm, new Vector3(-20f, 0f, 0f), new Vector3(22f, 0f, 0f))
            .Swing(RightArm, new Vector3(22f, 0f, 0f), new Vector3(-20f, 0f, 0f))
            .Swing(LeftForearm, new Vector3(8f, 0f, 0f), new Vector3(28f, 0f, 0f))
            .Swing(RightForearm, new Vector3(28f, 0f, 0f), new Vector3(8f, 0f, 0f))
            .Swing(Hips, new Vector3(0f, -6f, 0f), new Vector3(0f, 6f, 0f))
            .Swing(Torso, new Vector3(-3f, 11f, 0f), new Vector3(-3f, -11f, 0f))
            .Swing(Head, new Vector3(2f, -5f, 0f), new Vector3(2f, 5f, 0f));
        Strides(clip, t, dip: -0.035f, rise: 0.012f);
        Knees(clip, t, contact: -4f, loading: -14f, stance: -4f, swing: -58f, reach: -26f);
        return clip.Build();
    }

    /// <summary>A run: long strides, knees folding high, bent arms pumping, leaning into it with a hard bounce.</summary>
    private static AnimationClip Run()
    {
        const float t = RunCycleSeconds;
        var clip = new ClipBuilder("Run", t).Looping().Smooth()
            .Swing(LeftLeg, new Vector3(44f, 0f, 0f), new Vector3(-34f, 0f, 0f))
            .Swing(RightLeg, new Vector3(-34f, 0f, 0f), new Vector3(44f, 0f, 0f))
            .Swing(LeftArm, new Vector3(-48f, 0f, 0f), new Vector3(46f, 0f, 0f))
            .Swing(RightArm, new Vector3(46f, 0f, 0f), new Vector3(-48f, 0f, 0f))
            .Swing(LeftForearm, new Vector3(65f, 0f, 0f), new Vector3(95f, 0f, 0f))
            .Swing(RightForearm, new Vector3(95f, 0f, 0f), new Vector3(65f, 0f, 0f))
            .Swing(Hips, new Vector3(0f, -9f, 0f), new Vector3(0f, 9f, 0f))
            .Swing(Torso, new Vector3(-15f, 13f, 0f), new Vector3(-15f, -13f, 0f))
            .Swing(Head, new Vector3(11f, -7f, 0f), new Vector3(11f, 7f, 0f));
        Strides(clip, t, dip: -0.07f, rise: 0.035f);
        Knees(clip, t, contact: -12f, loading: -30f, stance: -18f, swing: -105f, reach: -55f);
        return clip.Build();
    }

    /// <summary>Both arms thrown up and brought down on the player, leaning in.</summary>
    private static AnimationClip Attack()
    {
        const float t = AttackSeconds;
        var clip = new ClipBuilder("Attack", t).Smooth();
        foreach (var (arm, forearm) in new[] { (LeftArm, LeftForearm), (RightArm, RightForearm) })
        {
            clip.Rotate(arm, 0f, Vector3.Zero).Rotate(arm, 0.3f * t, new Vector3(150f, 0f, 0f)).Rotate(arm, 0.6f * t, new Vector3(80f, 0f, 0f)).Rotate(arm, t, new Vector3(70f, 0f, 0f));
            clip.Rotate(forearm, 0f, Vector3.Zero).Rotate(forearm, 0.3f * t, new Vector3(35f, 0f, 0f)).Rotate(forearm, 0.6f * t, new Vector3(10f, 0f, 0f));
        }

        return clip
            .Rotate(Torso, 0f, Vector3.Zero).Rotate(Torso, 0.3f * t, new Vector3(6f, 0f, 0f)).Rotate(Torso, 0.6f * t, new Vector3(-22f, 0f, 0f))
            .Offset(Hips, 0f, Vector3.Zero).Offset(Hips, 0.6f * t, new Vector3(0f, -0.06f, -0.08f))
            .Rotate(LeftLeg, 0.6f * t, new Vector3(20f, 0f, 0f))
            .Rotate(LeftShin, 0.6f * t, new Vector3(-25f, 0f, 0f))
            .Build();
    }

    /// <summary>Bent over a workbench, hammering with the right hand while the left holds the work.</summary>
    private static AnimationClip Work() =>
        new ClipBuilder("Work", 0.9f).Looping().Smooth()
            .Hold(Torso, new Vector3(-28f, 0f, 0f))
            .Hold(Head, new Vector3(18f, 0f, 0f))
            .Hold(LeftArm, new Vector3(60f, 0f, -12f))
            .Hold(LeftForearm, new Vector3(45f, 0f, 0f))
            .Rotate(RightArm, 0f, new Vector3(60f, 0f, 0f))
            .Rotate(RightArm, 0.45f, new Vector3(120f, 0f, 0f))
            .Rotate(RightArm, 0.62f, new Vector3(52f, 0f, 0f))
            .Rotate(RightForearm, 0f, new Vector3(40f, 0f, 0f))
            .Rotate(RightForearm, 0.45f, new Vector3(85f, 0f, 0f))
            .Rotate(RightForearm, 0.62f, new Vector3(18f, 0f, 0f))
            .Hold(LeftLeg, new Vector3(10f, 0f, 0f))
            .Hold(RightLeg, new Vector3(-8f, 0f, 0f))
            .Hold(LeftShin, new Vector3(-12f, 0f, 0f))
            .Hold(RightShin, new Vector3(-6f, 0f, 0f))
            .Build();

    /// <summary>Sitting on a chair of about half a unit, hands on the knees, looking around slowly.</summary>
    private static AnimationClip Sit() =>
        new ClipBuilder("Sit", 4f).Looping().Smooth()
            .Offset(Hips, 0f, new Vector3(0f, -0.45f, 0.05f))
            .Hold(LeftLeg, new Vector3(90f, 0f, 0f))
            .Hold(RightLeg, new Vector3(90f, 0f, 0f))
            .Hold(LeftShin, new Vector3(-90f, 0f, 0f))
            .Hold(RightShin, new Vector3(-90f, 0f, 0f))
            .Hold(LeftArm, new Vector3(42f, 0f, 0f))
            .Hold(RightArm, new Vector3(42f, 0f, 0f))
            .Hold(LeftForearm, new Vector3(40f, 0f, 0f))
            .Hold(RightForearm, new Vector3(40f, 0f, 0f))
            .Swing(Torso, new Vector3(5f, 0f, 0f), new Vector3(3f, 0f, 0f))
            .Swing(Head, new Vector3(0f, 8f, 0f), new Vector3(0f, -10f, 0f))
            .Build();

    /// <summary>The body dips at each heel strike (start and half way) and rises over the standing leg.</summary>
    private static void Strides(ClipBuilder clip, float cycle, float dip, float rise)
    {
        for (int step = 0; step < 2; step++)
        {
            float at = step * 0.5f * cycle;
            clip.Offset(Hips, at, new Vector3(0f, dip, 0f)).Offset(Hips, at + (0.25f * cycle), new Vector3(0f, rise, 0f));
        }
    }

    /// <summary>
    /// Knee bends through a stride (negative folds the shin back): nearly straight at heel strike, giving a little as
    /// the weight comes on, straight again over the foot, folded while the foot swings through, reaching out before
    /// the next strike. The right knee runs half a stride behind the left.
    /// </summary>
    private static void Knees(ClipBuilder clip, float cycle, float contact, float loading, float stance, float swing, float reach)
    {
        ReadOnlySpan<float> phases = [0f, 0.14f, 0.34f, 0.62f, 0.82f];
        ReadOnlySpan<float> angles = [contact, loading, stance, swing, reach];
        for (int i = 0; i < phases.Length; i++)
        {
            clip.Rotate(LeftShin, phases[i] * cycle, new Vector3(angles[i], 0f, 0f));
            clip.Rotate(RightShin, ((phases[i] + 0.5f) % 1f) * cycle, new Vector3(angles[i], 0f, 0f));
        }
    }
}
