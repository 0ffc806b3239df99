using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Tiptoe.Platform.Physics;

/// <summary>
/// Ray casts and the character controller's capsule sweeps against one world. The filters are made once and read
/// the cast's settings from fields, so a cast allocates nothing.
/// </summary>
internal sealed class WorldQueries
{
    private readonly DynamicTree _tree;
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly DynamicTree.SweepCastFilterPost _sweepPost;
    private readonly DynamicTree.RayCastFilterPre _groundPre;
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private int _layerMask;
    private Collider? _sweeper;
    private JVector _sweepDelta;

    public WorldQueries(DynamicTree tree)
    {
        _tree = tree;
        _rayPre = AcceptsRayCandidate;
        _rayPost = AcceptsRayHit;
        _sweepPre = AcceptsSweepCandidate;
        _sweepPost = AcceptsSweepHit;
        _groundPre = AcceptsSweepCandidate;
    }

    /// <summary>The nearest solid collider on the layers of <paramref name="layerMask"/> along the ray, within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Ray ray, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        if (ray.Direction == Vector3.Zero || !(maxDistance >= 0f))
        {
            return false;
        }

        _layerMask = layerMask;
        JVector origin = ray.Origin;
        JVector direction = ray.Direction;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? _tree.RayCast(origin, direction, _rayPre, _rayPost, out var proxy, out var normal, out float lambda)
            : _tree.RayCast(origin, direction, maxDistance, _rayPre, _rayPost, out proxy, out normal, out lambda);
        if (!found || proxy is not ColliderShape shape)
        {
            return false;
        }

        // The direction is a unit vector, so the ray's parameter is the distance.
        hit = new RaycastHit(shape.Owner, ray.GetPoint(lambda), normal, lambda);
        return true;
    }

    /// <summary>
    /// Sweeps an upright capsule centred at <paramref name="center"/> along <paramref name="delta"/> against solid,
    /// non-dynamic colliders that do not move with <paramref name="sweeper"/>. On a hit, <paramref name="fraction"/> is the
    /// part of <paramref name="delta"/> travelled and <paramref name="surfaceNormal"/> points from the obstacle towards the capsule.
    /// </summary>
    public bool SweepCapsule(Collider sweeper, Vector3 center, float radius, float halfLength, Vector3 delta, out float fraction, out Vector3 surfaceNormal) =>
        SweepCapsule(sweeper, center, radius, halfLength, delta, out fraction, out surfaceNormal, out _);

    /// <summary>
    /// The sweep of <see cref="SweepCapsule(Collider, Vector3, float, float, Vector3, out float, out Vector3)"/> that also
    /// gives <paramref name="contact"/>, where the capsule touches the obstacle at the end of the sweep.
    /// </summary>
    public bool SweepCapsule(Collider sweeper, Vector3 center, float radius, float halfLength, Vector3 delta, out float fraction, out Vector3 surfaceNormal, out Vector3 contact)
    {
        _sweeper = sweeper;
        _sweepDelta = delta;
        var orientation = JQuaternion.Identity;
        JVector position = center;
        JVector direction = delta;
        bool found = _tree.SweepCastCapsule(radius, halfLength, in orientation, in position, in direction, 1f, _sweepPre, _sweepPost,
            out _, out _, out var pointOnObstacle, out var normal, out fraction);
        _sweeper = null;
        surfaceNormal = found ? -Vector3.Normalize(normal) : Vector3.Zero;
        contact = pointOnObstacle;
        return found;
    }

    /// <summary>
    /// The normal of the solid surface straight below <paramref name="from"/> within <paramref name="maxDistance"/>,
    /// ignoring what moves with <paramref name="sweeper"/>; tells a step's flat top from the rounded-looking edge a capsule touches.
    /// </summary>
    public bool SurfaceBelow(Collider sweeper, Vector3 from, float maxDistance, out Vector3 normal)
    {
        _sweeper = sweeper;
        JVector origin = from;
        JVector down = -JVector.UnitY;
        bool found = _tree.RayCast(origin, down, maxDistance, _groundPre, _rayPost, out _, out var hitNormal, out _);
        _sweeper = null;
        normal = hitNormal;
        return found;
    }

    /// <summary>
    /// Moves a controller's body, placed at <paramref name="bodyPosition"/>, out of the solids it overlaps by more than
    /// <paramref name="tolerance"/> (a door may have swung into it), until it just touches them; returns the new position.
    /// Sweeps report nothing useful from inside a shape, so every move starts here.
    /// </summary>
    public Vector3 PushOut(Collider sweeper, ColliderShape shape, Vector3 bodyPosition, float tolerance)
    {
        _sweeper = sweeper;
        var orientation = JQuaternion.Identity;
        for (int pass = 0; pass < 3; pass++)
        {
            JVector position = bodyPosition;
            shape.CalculateBoundingBox(in orientation, in position, out var box);
            _candidates.Clear();
            _tree.Query(_candidates, in box);
            bool moved = false;
            for (int i = 0; i < _candidates.Count; i++)
            {
                if (!AcceptsSweepCandidate(_candidates[i]))
                {
                    continue;
                }

                var other = (ColliderShape)_candidates[i];
                var otherBody = other.RigidBody;
                var otherPosition = otherBody.Position;
                var otherOrientation = otherBody.Orientation;
                RigidBodyShape a = shape;
                RigidBodyShape b = other;

                // The cheap overlap test first: a controller standing or walking rests a skin's width clear of what
                // it touches, and the depth of two shapes that do not overlap is never past the tolerance anyway.
                if (NarrowPhase.Overlap(in a, in b, in orientation, in otherOrientation, in position, in otherPosition)
                    && NarrowPhase.Collision(in a, in b, in orientation, in otherOrientation, in position, in otherPosition,
                        out _, out _, out var normal, out float penetration) && penetration > tolerance)
                {
                    // The normal points from the controller into the obstacle.
                    bodyPosition -= (Vector3)normal * penetration;
                    position = bodyPosition;
                    moved = true;
                }
            }

            if (!moved)
            {
                break;
            }
        }

        _sweeper = null;
        return bodyPosition;
    }

    private bool AcceptsRayCandidate(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape { Owner: var collider }
        && !collider.IsTrigger
        && collider.IsAlive
        && (_layerMask & (1 << collider.Object.Layer)) != 0;

    /// <summary>A ray that starts inside a shape is reported at distance 0 with no normal: that shape is not hit.</summary>
    private static bool AcceptsRayHit(DynamicTree.RayCastResult result) => result.Lambda > 0f || result.Normal != JVector.Zero;

    private bool AcceptsSweepCandidate(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape { Owner: var collider }
        && collider.Carrier != _sweeper!.Object
        && !collider.IsTrigger
        && collider.IsAlive
        && collider.Attached is not { FollowsObject: false };

    /// <summary>Touching or overlapping shapes block only a move into them, so a controller can always step away.</summary>
    private bool AcceptsSweepHit(DynamicTree.SweepCastResult result) =>
        result.Lambda > 0f || JVector.Dot(result.Normal, _sweepDelta) > 0f;
}
