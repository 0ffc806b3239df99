using System.Numerics;

namespace Tiptoe.Game.Scenes.ContentFiles;

/// <summary>
/// A floor point as a content file writes it (a place): a named anchor of the house, optionally nudged by an offset
/// along world X and Z ("kitchen.stove+0.5,-1"), or plain coordinates ("3.5,-2"). <see cref="Line"/> is where the
/// file names it.
/// </summary>
public readonly record struct PointRef(string? Anchor, Vector2 Offset, int Line)
{
    public override string ToString() =>
        Anchor is null ? FormattableString.Invariant($"{Offset.X},{Offset.Y}")
        : Offset == Vector2.Zero ? Anchor
        : FormattableString.Invariant($"{Anchor}+{Offset.X},{Offset.Y}");
}
