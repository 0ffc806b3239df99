namespace Tiptoe.Platform.Navigation;

/// <summary>Outcome of the last path request.</summary>
public enum NavPathStatus
{
    /// <summary>Nothing was asked for yet, or the path was cleared.</summary>
    None,

    /// <summary>A path reaches the destination (or the walkable cell nearest to it).</summary>
    Complete,

    /// <summary>The destination lies in a part of the floor that the start cannot reach, or no floor is walkable at all.</summary>
    Unreachable,

    /// <summary>The scene has no baked navigation grid.</summary>
    NoGrid,
}
