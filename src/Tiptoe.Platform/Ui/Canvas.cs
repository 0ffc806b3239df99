using System.Numerics;

namespace Tiptoe.Platform.Ui;

/// <summary>
/// The root of a user-interface tree: its objects are laid out on a surface of <see cref="ReferenceResolution"/>
/// canvas units that is scaled to fill the window. <see cref="MatchWidthOrHeight"/> chooses which window edge
/// drives the scale: 0 keeps the reference width across the window (the height follows the window's shape), 1 keeps
/// the reference height, and values between blend the two logarithmically (0.5, the default, treats widening and
/// heightening alike). At a window of the reference's own shape every value gives the same result. The scale never
/// drops below <see cref="MinScale"/>: in a narrow window (a portrait one) matching the width would shrink text past
/// reading, so there the surface becomes narrower than the reference instead and anchored elements move closer.
/// Canvases draw in <see cref="SortOrder"/>, higher on top and hit first; a canvas inside another's tree is drawn as
/// part of the outer one.
/// </summary>
public sealed class Canvas : Behaviour
{
    private UiSystem? _system;

    public Vector2 ReferenceResolution { get; set; } = new(1920f, 1080f);

    /// <summary>0 matches the window's width, 1 its height.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>
    /// Pixels per canvas unit below which the canvas does not shrink. At the default 0.5 the smallest text the game
    /// uses (22 units) stays 11 pixels high; every window at least 960 pixels wide and 540 high is unaffected.
    /// </summary>
    public float MinScale { get; set; } = 0.5f;

    public int SortOrder { get; set; }

    /// <summary>
    /// Whether the player's <see cref="UiSystem.InterfaceScale"/> scales this canvas (on by default); a screen where that
    /// scale is chosen keeps still under the pointer while it changes.
    /// </summary>
    public bool FollowsInterfaceScale { get; set; } = true;

    /// <summary>
    /// The smallest surface, in canvas units, that this canvas's layout holds in without overlapping (zero on an axis:
    /// any). A larger <see cref="UiSystem.InterfaceScale"/> shrinks the surface, so it is held back where it would go
    /// below this, though never under the window's own scale: a larger interface then grows only as far as the layout
    /// allows.
    /// </summary>
    public Vector2 MinSurface { get; set; }

    /// <summary>Pixels per canvas unit for a window of <paramref name="windowSize"/> pixels.</summary>
    public float ScaleFor(Vector2 windowSize)
    {
        float byWidth = MathF.Log2(Math.Max(1f, windowSize.X) / ReferenceResolution.X);
        float byHeight = MathF.Log2(Math.Max(1f, windowSize.Y) / ReferenceResolution.Y);
        float match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return Math.Max(MinScale, MathF.Pow(2f, byWidth + ((byHeight - byWidth) * match)));
    }

    /// <summary>Pixels per canvas unit for a window of <paramref name="windowSize"/> pixels with the player's <paramref name="interfaceScale"/>.</summary>
    public float ScaleFor(Vector2 windowSize, float interfaceScale)
    {
        float windowScale = ScaleFor(windowSize);
        if (!FollowsInterfaceScale)
        {
            return windowScale;
        }

        float scale = windowScale * interfaceScale;
        if (MinSurface.X > 0f)
        {
            scale = Math.Min(scale, Math.Max(windowScale, windowSize.X / MinSurface.X));
        }

        if (MinSurface.Y > 0f)
        {
            scale = Math.Min(scale, Math.Max(windowScale, windowSize.Y / MinSurface.Y));
        }

        return scale;
    }

    protected override void OnEnabled()
    {
        _system = UiSystem.Of(Game);
        _system.AddCanvas(this);
    }

    // The object may already have left its engine when it is switched off, so the system is remembered.
    protected override void OnDisabled() => _system?.RemoveCanvas(this);
}
