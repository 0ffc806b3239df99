using System.Numerics;
using Tiptoe.Platform.Animation;

namespace Tiptoe.Platform.Tests.Animation;

/// <summary>
/// A small figure for animator tests: a body with an arm (rest pose turned and offset, so that clips must compose with
/// rest) and a head, and a controller with the neighbour's layout: "Anim" picks Idle (0) or Walk (1), the trigger
/// "Attack" plays a one-shot swing that exits to Idle, and "LiverDown" is a one-shot that holds its end.
/// </summary>
internal static class TestRig
{
    public const float Blend = 0.2f;
    public const float AttackSeconds = 0.5f;
    public const float LiverSeconds = 0.5f;

    public static readonly Vector3 ArmRestPosition = new(0.3f, 1.4f, 0f);
    public static readonly Quaternion ArmRestRotation = EulerAngles.ToQuaternion(new Vector3(0f, 0f, 10f));
    public static readonly Vector3 WalkArmDegrees = new(90f, 0f, 0f);
    public static readonly Vector3 WalkArmOffset = new(0f, 0.1f, 0f);
    public static readonly Vector3 AttackEndDegrees = new(-120f, 0f, 0f);
    public static readonly Vector3 LiverDownDegrees = new(-60f, 0f, 0f);

    public static SceneObject Build(Scene scene, AnimatorController controller, out Animator animator)
    {
        var body = new SceneObject("Body");
        var arm = body.AddChild(new SceneObject("Arm"));
        arm.Transform.LocalPosition = ArmRestPosition;
        arm.Transform.LocalRotation = ArmRestRotation;
        body.AddChild(new SceneObject("Head")).Transform.LocalPosition = new Vector3(0f, 1.8f, 0f);
        animator = body.AddComponent<Animator>();
        animator.Controller = controller;
        scene.Add(body);
        return body;
    }

    public static AnimatorController Controller(float walkSpeed = 1f)
    {
        var idle = new ClipBuilder("Idle", 1f).Looping().Rotate("Arm", 0f, Vector3.Zero).Offset("Arm", 0f, Vector3.Zero).Build();
        var walk = new ClipBuilder("Walk", 1f).Looping().Rotate("Arm", 0f, WalkArmDegrees).Offset("Arm", 0f, WalkArmOffset).Build();
        var attack = new ClipBuilder("Attack", AttackSeconds).Rotate("Arm", 0f, Vector3.Zero).Rotate("Arm", AttackSeconds, AttackEndDegrees).Build();
        var liver = new ClipBuilder("LiverDown", LiverSeconds).Rotate("Arm", 0f, Vector3.Zero).Rotate("Arm", LiverSeconds, LiverDownDegrees).Build();

        var controller = new AnimatorController("Figure").AddInteger("Anim").AddTrigger("Attack");
        controller.AddState("Idle", idle);
        controller.AddState("Walk", walk).Speed = walkSpeed;
        controller.AddState("Attack", attack);
        controller.AddState("LiverDown", liver);
        return controller
            .OnTrigger("Attack", "Attack", Blend)
            .ExitWhenDone("Attack", "Idle", Blend)
            .WhenInteger("Anim", 0, "Idle", Blend, from: "Walk")
            .WhenInteger("Anim", 1, "Walk", Blend);
    }

    /// <summary>The arm's rotation with the rest rotation taken off: what the playing clips put on top of rest.</summary>
    public static Quaternion ArmPose(SceneObject body) =>
        Quaternion.Inverse(ArmRestRotation) * body.FindChild("Arm")!.Transform.LocalRotation;

    /// <summary>Angle in degrees between two rotations.</summary>
    public static float AngleBetween(Quaternion a, Quaternion b)
    {
        float dot = Math.Clamp(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 0f, 1f);
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }

    public static float ArmAngleFrom(SceneObject body, Vector3 eulerDegrees) => AngleBetween(ArmPose(body), EulerAngles.ToQuaternion(eulerDegrees));
}
