namespace Tiptoe.Platform;

/// <summary>Where a behaviour is in its life; transitions only go forward.</summary>
internal enum BehaviourState
{
    /// <summary>Added to an object that is not (yet) active in a loaded scene.</summary>
    Pending,

    /// <summary>Its creation step has run.</summary>
    Created,

    /// <summary>Its start step has run; it takes part in the frame steps while enabled.</summary>
    Started,

    /// <summary>Destroyed; no hook runs again.</summary>
    Destroyed,
}
