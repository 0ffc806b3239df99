using System.Numerics;
using Tiptoe.Game.Interaction.Breakables;
using Tiptoe.Platform;
using Tiptoe.Platform.Audio;
using Tiptoe.Platform.Physics;
using Tiptoe.Platform.Rendering;

namespace Tiptoe.Game.Scenes.Levels;

/// <summary>
/// Prepares a breakable prop's pieces under it, switched off until the smash: its chunks (each a drawn shape, a box
/// collider a little larger than the shape, and a rigid body), its burst of particles and its breaking sound.
/// Positions are measured from the prop's base like the prop's own parts. Chunks must not overlap one another where
/// they start, or they would spring apart as they are switched on, so neighbouring pieces leave a few millimetres
/// between them (unseen: the whole prop is drawn until the smash).
/// </summary>
internal sealed class ChunkKit(SceneObject prop, float lift)
{
    /// <summary>Fastest a chunk spins off, in radians per second (a turn a second or so).</summary>
    public const float MaxTumble = 7f;

    /// <summary>
    /// How much a chunk's collider stands out of its shape on every side. Resting contacts sink about a centimetre
    /// into what they lie on; the skin keeps a thin shard from looking half buried in the floor.
    /// </summary>
    public const float Skin = 0.008f;

    private readonly List<SceneObject> _chunks = [];

    public IReadOnlyList<SceneObject> Chunks => _chunks;

    /// <summary>The effect object, carrying the burst and the breaking sound; null until <see cref="Burst"/>.</summary>
    public SceneObject? Effect { get; private set; }

    public AudioSource? Sound { get; private set; }

    /// <summary>A chunk of <paramref name="mesh"/>'s shape, its centre <paramref name="fromBase"/> above the prop's base.</summary>
    public SceneObject Chunk(string name, Mesh mesh, Material material, Vector3 fromBase, Vector3 euler = default, float mass = 1f)
    {
        var chunk = new SceneObject(prop.Name + "." + name);
        chunk.SetActive(false);
        chunk.Transform.LocalPosition = FromBase(fromBase);
        chunk.Transform.LocalEulerAngles = euler;
        chunk.AddComponent(new MeshRenderer(mesh, material));
        chunk.AddComponent<BoxCollider>().Size = mesh.Size + new Vector3(2f * Skin);
        var body = chunk.AddComponent<RigidBody>();
        body.Mass = mass;


        // A piece tumbles rather than whirls, whatever torque the smash gives it.
        body.MaxAngularSpeed = MaxTumble;
        chunk.AddComponent<ChunkSettler>();
        prop.AddChild(chunk);
        _chunks.Add(chunk);
        return chunk;
    }

    /// <summary>A detail drawn on a chunk (no collider of its own), placed in the chunk's axes.</summary>
    public static void Detail(SceneObject chunk, string name, Mesh mesh, Material material, Vector3 offset) =>
        Model.Part(chunk, name, mesh, material, offset);

    /// <summary>
    /// The smash's effect at the prop's centre: <paramref name="count"/> particles of the given colours, cubes of
    /// <paramref name="size"/> flung at up to <paramref name="speed"/>, and the breaking sound <paramref name="clip"/>.
    /// </summary>
    public void Burst(AudioClip clip, int count, float size, float speed, params Color[] colours)
    {
        var effect = new SceneObject(prop.Name + ".SmashFX");
        effect.SetActive(false);
        var materials = new Material[colours.Length];
        for (int i = 0; i < colours.Length; i++)
        {
            materials[i] = new Material(colours[i]);
        }

        var particles = new SceneObject[count];
        for (int i = 0; i < count; i++)
        {
            // Sizes vary a little so the burst does not read as a grid of identical dots.
            float edge = size * (0.6f + (0.4f * (i % 3) / 2f));
            particles[i] = Model.Part(effect, "Particle", Mesh.Box(edge, edge, edge), materials[i % materials.Length], Vector3.Zero);
        }

        var burst = effect.AddComponent<SmashBurst>();
        burst.Particles = particles;
        burst.Speed = speed;
        Sound = effect.AddComponent(new AudioSource { Clip = clip, Spatial = true });
        prop.AddChild(effect);
        Effect = effect;
    }

    private Vector3 FromBase(Vector3 fromBase) => fromBase - new Vector3(0f, lift, 0f);
}
