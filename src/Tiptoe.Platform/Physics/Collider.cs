using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Tiptoe.Platform.Physics;

/// <summary>
/// A shape that gives its object a place in the physics world of its scene: solid colliders block and push,
/// triggers only report overlaps. A collider without a <see cref="RigidBody"/> on its object or an ancestor is
/// static: cheap, never moved by physics, but it follows its object when the game moves, turns or scales it.
/// A collider below a rigid body is part of that body and moves with it.
/// <para>Contact rules, which the game relies on:</para>
/// <list type="bullet">
/// <item>Enter and exit contacts go to the <see cref="ITriggerListener"/> behaviours of both objects, each told about
/// the other side's collider; a collider below a rigid body also reports to the object carrying the body.</item>
/// <item>Any collider overlapping a trigger counts, whatever it is: static, moving, another trigger, a character
/// controller. A trigger never pushes anything, and rays pass through triggers.</item>
/// <item>Switching a collider or its object off, or destroying it, ends its contacts silently: no exit contact for
/// either side. Switching it on again while it overlaps something gives a new enter contact.</item>
/// <item>Contacts are found after each physics step and delivered in that step, only to behaviours that are alive,
/// enabled and on an active object, and only while both colliders are still switched on.</item>
/// <item>Collision enter contacts (<see cref="ICollisionListener"/>) follow the same delivery rules and need at least
/// one dynamic rigid body between the two sides.</item>
/// </list>
/// </summary>
public abstract class Collider : Behaviour, ITransformListener
{
    private bool _isTrigger;
    private Vector3 _center;

    /// <summary>A trigger reports overlaps and blocks nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
            {
                return;
            }

            if (value && !CanBeTrigger)
            {
                throw new InvalidOperationException($"A {GetType().Name} cannot be a trigger.");
            }

            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>Centre of the shape in its object's own space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>
    /// True for static solids that walking agents may pass (door leaves, which open for them); false, the default,
    /// makes a static solid an obstacle of the navigation grid.
    /// </summary>
    public bool NavigationPassable { get; set; }

    /// <summary>The rigid body this collider is part of, or null for a static collider or a character controller.</summary>
    public RigidBody? AttachedRigidBody => Attached;

    /// <summary>The physics layer, which is its object's <see cref="SceneObject.Layer"/>.</summary>
    public int Layer => Object.Layer;

    /// <summary>A box around the shape in world space (exact for boxes); what the navigation grid bakes from.</summary>
    public OrientedBox WorldBox
    {
        get
        {
            var scale = Vector3.Abs(Transform.LossyScale);
            return new OrientedBox(Transform.TransformPoint(_center), LocalHalfExtents * scale, Transform.Rotation);
        }
    }

    /// <summary>Half the size of the shape's bounding box along the object's axes, before the object's scale.</summary>
    protected abstract Vector3 LocalHalfExtents { get; }

    internal virtual bool CanBeTrigger => true;

    internal PhysicsWorld? World { get; set; }

    /// <summary>Identifies one switched-on spell of this collider; 0 while it is off. Contacts of an older spell are dropped.</summary>
    internal int Serial { get; set; }

    internal int RegistryIndex { get; set; }

    internal ColliderShape? Shape { get; set; }

    /// <summary>The scale the shape was built for; a shape kept over a spell off fits again only at this scale.</summary>
    internal Vector3 ShapeScale { get; set; }

    /// <summary>
    /// The shape of the last spell, kept while the collider is off so that switching it on again builds nothing;
    /// dropped when the size, centre or trigger flag changes meanwhile.
    /// </summary>
    internal ColliderShape? SpareShape { get; set; }

    /// <summary>The own body of the last spell, kept without its shape (so out of every query) while the collider is off.</summary>
    internal JBody? SpareBody { get; set; }

    /// <summary>The world <see cref="SpareBody"/> belongs to.</summary>
    internal PhysicsWorld? SpareWorld { get; set; }

    /// <summary>The body of a static collider or a character controller; null for one that is part of a rigid body.</summary>
    internal JBody? OwnBody { get; set; }

    internal RigidBody? Attached { get; set; }

    /// <summary>The object's world matrix when the static body was last placed, to notice that the game moved it.</summary>
    internal Matrix4x4 PlacedMatrix { get; set; }

    /// <summary>The transform's <see cref="Transform.WorldChanges"/> when <see cref="PlacedMatrix"/> was last checked.</summary>
    internal uint PlacedChanges { get; set; }

    internal bool ShapeDirty { get; set; }

    /// <summary>Set while the collider waits in its world's list of colliders to bring up to date at the next step.</summary>
    internal bool AwaitsSync { get; set; }

    /// <summary>Set while the collider waits in the next trigger check's list of moved colliders.</summary>
    internal bool MovedSinceTriggerCheck { get; set; }

    /// <summary>The trigger overlaps this collider is part of as of the last step, on either side.</summary>
    internal List<ColliderPair> TriggerOverlaps { get; } = [];

    /// <summary>The object whose motion this collider shares (a rigid body's or a controller's), or null for a static one.</summary>
    internal SceneObject? Carrier => Attached?.Object ?? (this is CharacterController ? Object : null);

    /// <summary>Builds the engine shape, sized by <paramref name="scale"/>, centred on the collider's own origin.</summary>
    internal abstract Jitter2.Collision.Shapes.RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>Tells the world to rebuild the shape at its next step after a size, centre or trigger change.</summary>
    protected void ShapeChanged()
    {
        if (World is { } world)
        {
            ShapeDirty = true;
            world.MarkForSync(this);
        }
        else
        {
            SpareShape = null;
        }
    }

    protected sealed override void OnEnabled() => PhysicsWorld.Of(Object.Scene!).Register(this);

    protected sealed override void OnDisabled() => World?.Unregister(this);

    protected sealed override void OnDestroyed() => SpareWorld?.ReleaseSpares(this);

    /// <summary>A destroyed collider leaves the world at the next step, though its destroyed steps come only at the end of the frame.</summary>
    private protected sealed override void OnMarkedDestroyed() => World?.MarkForSync(this);

    void ITransformListener.OnWorldPoseChanged() => World?.MarkForSync(this);
}
