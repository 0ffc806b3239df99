namespace Tiptoe.Desktop.Rendering;

/// <summary>What the last frame cost the renderer, for the debug overlay and the bench.</summary>
internal struct RenderStats
{
    public int DrawCalls;
    public int StaticBatches;
    public int MovingDrawn;
    public int MovingCulled;

    /// <summary>Draw calls that carried the moving renderers merged on the CPU this frame.</summary>
    public int MovingBatches;

    /// <summary>Whether the static geometry was merged and uploaded this frame (a scene was loaded, a wall switched off).</summary>
    public bool Merged;
}
