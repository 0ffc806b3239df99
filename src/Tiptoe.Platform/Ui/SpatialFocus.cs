using System.Numerics;

namespace Tiptoe.Platform.Ui;

/// <summary>
/// Picks the control an arrow leads to: among the controls whose centre lies that way from the focused one's, the
/// nearest, where sideways distance counts double, so that Down in a column stays in it and Right in a row stays in
/// the row rather than jumping to a nearer button a row below. A control that overlaps the focused one sideways (the
/// next row's, even when narrower or wider) counts as straight that way; between such, the nearer centre wins.
/// </summary>
internal static class SpatialFocus
{
    private const float SidewaysWeight = 2f;

    /// <summary>The layout index of the button <paramref name="direction"/> leads to from <paramref name="from"/>, or -1 if none lies that way.</summary>
    public static int Find(UiLayout layout, List<int> candidates, int from, FocusCommand direction)
    {
        var axis = Axis(direction);
        var origin = layout[from].Screen;
        int best = -1;
        float bestScore = float.MaxValue;
        float bestSideways = float.MaxValue;
        for (int i = 0; i < candidates.Count; i++)
        {
            int node = candidates[i];
            if (node == from)
            {
                continue;
            }

            var rect = layout[node].Screen;
            var offset = rect.Center - origin.Center;
            float along = Vector2.Dot(offset, axis);
            if (along <= 0.5f)
            {
                continue;
            }

            float sideways = MathF.Abs((offset.X * axis.Y) - (offset.Y * axis.X));
            float score = along + (Overlaps(origin, rect, axis) ? 0f : SidewaysWeight * sideways);
            if (score < bestScore || (score == bestScore && sideways < bestSideways))
            {
                (bestScore, bestSideways, best) = (score, sideways, node);
            }
        }

        return best;
    }

    /// <summary>The two rectangles share some of their extent across <paramref name="axis"/>.</summary>
    private static bool Overlaps(RectF a, RectF b, Vector2 axis) => axis.X == 0f
        ? a.X < b.Right && b.X < a.Right
        : a.Y < b.Bottom && b.Y < a.Bottom;

    /// <summary>The direction in window pixels, whose y grows downwards.</summary>
    private static Vector2 Axis(FocusCommand direction) => direction switch
    {
        FocusCommand.Up => new Vector2(0f, -1f),
        FocusCommand.Down => new Vector2(0f, 1f),
        FocusCommand.Left => new Vector2(-1f, 0f),
        _ => new Vector2(1f, 0f),
    };
}
