using System.Numerics;
using Tiptoe.Platform;

namespace Tiptoe.Game.Interaction.Breakables;

/// <summary>
/// A smash's burst of dust, sparks or glass: each time its object is switched on, its small particle children are
/// flung out of its centre, fall and shrink away over <see cref="Life"/> seconds, then switch off. The particles are
/// made once and only moved, so a burst allocates nothing; the object itself stays on (it may carry a sound).
/// </summary>
public sealed class SmashBurst : Behaviour
{
    private const float Gravity = 9.81f;

    /// <summary>The particles, each a small drawn object under the burst's object.</summary>
    public SceneObject[] Particles = [];

    /// <summary>Seconds a particle lasts.</summary>
    public float Life = 0.9f;

    /// <summary>Top speed a particle leaves with, in units per second.</summary>
    public float Speed = 3f;

    private Vector3[] _velocities = [];
    private float _age;

    protected override void OnEnabled()
    {
        if (_velocities.Length != Particles.Length)
        {
            _velocities = new Vector3[Particles.Length];
        }

        var random = Game.Random;
        for (int i = 0; i < Particles.Length; i++)
        {
            // Mostly outwards and up: a burst that fell straight down would hide under the pieces.
            var direction = Vector3.Normalize(new Vector3(random.Range(-1f, 1f), random.Range(0.2f, 1.2f), random.Range(-1f, 1f)));
            _velocities[i] = direction * (Speed * random.Range(0.4f, 1f));
            var particle = Particles[i].Transform;
            particle.LocalPosition = Vector3.Zero;
            particle.LocalScale = Vector3.One;
            Particles[i].SetActive(true);
        }

        _age = 0f;
    }

    protected override void OnFrame()
    {
        float step = Game.Time.DeltaTime;
        _age += step;
        if (_age >= Life)
        {
            for (int i = 0; i < Particles.Length; i++)
            {
                Particles[i].SetActive(false);
            }

            Enabled = false;
            return;
        }

        float size = 1f - (_age / Life);
        var scale = new Vector3(size);
        for (int i = 0; i < Particles.Length; i++)
        {
            _velocities[i].Y -= Gravity * step;
            var particle = Particles[i].Transform;
            particle.Position += _velocities[i] * step;
            particle.LocalScale = scale;
        }
    }
}
