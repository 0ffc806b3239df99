namespace Tiptoe.Platform.Rendering;

/// <summary>
/// Draws a <see cref="Mesh"/> with a <see cref="Material"/> at its object's pose while enabled. Composite models are
/// objects with several renderer children (see <see cref="Model"/>).
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    private bool _isStatic;

    public MeshRenderer()
    {
    }

    public MeshRenderer(Mesh mesh, Material material, bool isStatic = false)
    {
        Mesh = mesh;
        Material = material;
        _isStatic = isStatic;
    }

    public Mesh Mesh { get; set; } = Mesh.Box(1f, 1f, 1f);

    public Material Material { get; set; } = new(Color.White);

    /// <summary>
    /// Geometry that never moves (walls, floors, fixed furniture). The renderer merges it with the other static
    /// geometry whenever the set of static renderers changes, usually once at scene load; moving, recolouring or
    /// reshaping a static renderer afterwards does not show until that set changes again.
    /// </summary>
    public bool IsStatic
    {
        get => _isStatic;
        set
        {
            if (_isStatic == value)
            {
                return;
            }

            bool registered = IsActiveAndEnabled;
            if (registered)
            {
                Registry.Remove(this);
            }

            _isStatic = value;
            if (registered)
            {
                Registry.Add(this);
            }
        }
    }

    protected override void OnEnabled() => Registry.Add(this);

    protected override void OnDisabled() => Registry.Remove(this);

    private RenderRegistry Registry => Game.GetOrAddSystem(static _ => new RenderRegistry());
}
