using System.Numerics;

namespace Tiptoe.Platform.Rendering;

/// <summary>
/// A perspective view from its object's pose (looking along the object's forward, -Z). The renderer draws from the
/// <see cref="CameraRegistry.Active"/> camera: the enabled one with the highest <see cref="Depth"/>.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>The tag of the player's camera, through which taps are cast.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.05f;

    public float FarClip { get; set; } = 250f;

    /// <summary>Among enabled cameras the highest depth is drawn.</summary>
    public int Depth { get; set; }

    /// <summary>What fills the screen behind everything (and the fog colour's default).</summary>
    public Color Background { get; set; } = Color.FromBytes(150, 190, 230);

    /// <summary>The ray from the eye through a point of a screen of <paramref name="screenSize"/> pixels (origin top-left, y down).</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint, Vector2 screenSize)
    {
        float aspect = screenSize.Y > 0f ? screenSize.X / screenSize.Y : 1f;
        float tanHalf = MathF.Tan(FieldOfView * MathF.PI / 360f);
        float x = ((2f * screenPoint.X / Math.Max(1f, screenSize.X)) - 1f) * tanHalf * aspect;
        float y = (1f - (2f * screenPoint.Y / Math.Max(1f, screenSize.Y))) * tanHalf;
        var local = new Vector3(x, y, -1f);
        return new Ray(Transform.Position, Transform.TransformDirection(local));
    }

    protected override void OnEnabled() => Registry.Add(this);

    protected override void OnDisabled() => Registry.Remove(this);

    private CameraRegistry Registry => Game.GetOrAddSystem(static _ => new CameraRegistry());
}
