using System.Numerics;

namespace Tiptoe.Platform.Physics;

/// <summary>
/// The character controller's collide-and-slide: lift by the step height, slide horizontally, then settle down
/// onto whatever is below (at most the lift, the requested fall and, when it stood on floor, one step more).
/// </summary>
internal static class CharacterMotion
{
    /// <summary>
    /// Sweeps use a capsule this much thinner than the controller and stop this far short of what they hit, so the
    /// controller itself ends up touching obstacles while the next sweep still starts clear of them.
    /// </summary>
    public const float SkinWidth = 0.01f;

    private const int MaxSlides = 4;
    private const float EdgeProbeInset = 0.02f;
    private const float Tiny = 1e-5f;

    public static void Move(CharacterController controller, WorldQueries queries, Vector3 displacement)
    {
        var mover = new Mover(controller, queries);
        var transform = controller.Transform;
        var start = transform.Position + controller.Center;
        var position = controller.Shape is { } shape
            ? queries.PushOut(controller, shape, transform.Position, SkinWidth * 0.5f) + controller.Center
            : start;
        bool wasGrounded = controller.IsGrounded;
        var horizontal = new Vector3(displacement.X, 0f, displacement.Z);
        bool walking = horizontal.LengthSquared() > Tiny * Tiny;
        float rise = MathF.Max(displacement.Y, 0f);
        float fall = MathF.Max(-displacement.Y, 0f);

        float lift = 0f;
        if (wasGrounded && walking && rise == 0f)
        {
            // Rise by a step first, so that a step lower than that is passed above and landed on afterwards.
            lift = mover.MoveVertically(ref position, controller.StepOffset);
        }

        if (rise > 0f)
        {
            mover.MoveVertically(ref position, rise);
        }

        if (walking)
        {
            mover.Slide(ref position, horizontal);
        }

        float snap = wasGrounded && rise == 0f ? controller.StepOffset : 0f;
        float highestStep = start.Y - (controller.Height * 0.5f) + controller.StepOffset;
        bool grounded = mover.Settle(ref position, lift + fall, snap, highestStep);
        controller.IsGrounded = grounded;
        transform.Position += position - start;
        float deltaTime = controller.Engine?.Time.DeltaTime ?? 0f;
        controller.Velocity = deltaTime > 0f ? (position - start) / deltaTime : Vector3.Zero;
    }

    private readonly struct Mover(CharacterController controller, WorldQueries queries)
    {
        private readonly float _radius = ShapeSizes.Positive(controller.Radius - SkinWidth);
        private readonly float _halfLength = MathF.Max((controller.Height * 0.5f) - ShapeSizes.Positive(controller.Radius), 0f);

        public bool Sweep(Vector3 center, Vector3 delta, out float fraction, out Vector3 normal) =>
            queries.SweepCapsule(controller, center, _radius, _halfLength, delta, out fraction, out normal);

        /// <summary>Moves straight up (positive) or down as far as nothing blocks; returns the distance moved.</summary>
        public float MoveVertically(ref Vector3 position, float distance)
        {
            var delta = new Vector3(0f, distance, 0f);
            float moved = Sweep(position, delta, out float fraction, out _) ? MathF.Max((fraction * distance) - SkinWidth, 0f) : distance;
            position.Y += moved;
            return moved;
        }

        /// <summary>
        /// Moves down by <paramref name="drop"/>, or onto floor up to <paramref name="snap"/> further down; slides off
        /// slopes too steep to stand on and off edges higher than <paramref name="highestStep"/>. Returns whether it ended on floor.
        /// </summary>
        public bool Settle(ref Vector3 position, float drop, float snap, float highestStep)
        {
            float reach = drop + snap;
            var move = new Vector3(0f, -reach, 0f);
            float dropped = 0f;
            for (int i = 0; i < MaxSlides && move.LengthSquared() > Tiny * Tiny; i++)
            {
                if (!queries.SweepCapsule(controller, position, _radius, _halfLength, move, out float fraction, out var normal, out var contact))
                {
                    // Nothing within reach: fall only as far as asked, the snap was for floors close below.
                    float rest = MathF.Max(drop - dropped, 0f) / -move.Y;
                    position += move * MathF.Min(rest, 1f);
                    return false;
                }

                float length = move.Length();
                var direction = move / length;
                float travel = MathF.Max((fraction * length) - SkinWidth, 0f);
                position += direction * travel;
                dropped -= direction.Y * travel;
                if (normal.Y >= controller.MinFloorNormalY || (contact.Y <= highestStep && IsOnFlatTop(contact, position)))
                {
                    return true;
                }

                // Resting on an edge or a steep slope: slide down it instead of hanging there.
                move = direction * (length - travel);
                float into = Vector3.Dot(move, normal);
                if (into < 0f)
                {
                    move -= into * normal;
                }
            }

            return false;
        }

        /// <summary>
        /// A capsule landing on the edge of a step touches it at a slant; what counts is the surface just inside the
        /// edge, found by a short ray down through the contact.
        /// </summary>
        private bool IsOnFlatTop(Vector3 contact, Vector3 center)
        {
            var inward = new Vector3(contact.X - center.X, 0f, contact.Z - center.Z);
            if (inward.LengthSquared() < Tiny)
            {
                return false;
            }

            var probe = contact + (Vector3.Normalize(inward) * EdgeProbeInset) + new Vector3(0f, EdgeProbeInset, 0f);
            return queries.SurfaceBelow(controller, probe, 2f * EdgeProbeInset, out var surface) && surface.Y >= controller.MinFloorNormalY;
        }

        /// <summary>Moves along <paramref name="move"/>, sliding along each surface met; walls are kept vertical so the slide stays level.</summary>
        public void Slide(ref Vector3 position, Vector3 move)
        {
            for (int i = 0; i < MaxSlides && move.LengthSquared() > Tiny * Tiny; i++)
            {
                if (!Sweep(position, move, out float fraction, out var normal))
                {
                    position += move;
                    return;
                }

                float length = move.Length();
                var direction = move / length;
                float travel = MathF.Max((fraction * length) - SkinWidth, 0f);
                position += direction * travel;
                move = direction * (length - travel);
                if (normal.Y < controller.MinFloorNormalY)
                {
                    // Too steep to walk up: a wall, whose slope must not lift or press the controller.
                    normal.Y = 0f;
                    if (normal.LengthSquared() < Tiny)
                    {
                        return;
                    }

                    normal = Vector3.Normalize(normal);
                }

                float into = Vector3.Dot(move, normal);
                if (into < 0f)
                {
                    move -= into * normal;
                }
            }
        }
    }
}
