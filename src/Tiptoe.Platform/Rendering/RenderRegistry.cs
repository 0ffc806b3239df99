using System.Numerics;

namespace Tiptoe.Platform.Rendering;

/// <summary>
/// The engine's enabled renderers and lights, kept up to date by the components themselves as they are switched on
/// and off, so that drawing a frame never searches the scene.
/// </summary>
public sealed class RenderRegistry : IEngineSystem
{
    /// <summary>How many point lights light one frame.</summary>
    public const int MaxPointLights = 8;

    private readonly List<MeshRenderer> _static = [];
    private readonly List<MeshRenderer> _moving = [];
    private readonly List<Light> _lights = [];

    /// <summary>Renderers of geometry that does not move, to be merged.</summary>
    public IReadOnlyList<MeshRenderer> StaticRenderers => _static;

    /// <summary>Renderers drawn one by one at their current pose.</summary>
    public IReadOnlyList<MeshRenderer> MovingRenderers => _moving;

    public IReadOnlyList<Light> Lights => _lights;

    /// <summary>Changes whenever a static renderer joins or leaves, telling the renderer to merge again.</summary>
    public int StaticVersion { get; private set; }

    /// <summary>The first enabled directional light, or null.</summary>
    public Light? DirectionalLight
    {
        get
        {
            foreach (var light in _lights)
            {
                if (light.Kind == LightKind.Directional)
                {
                    return light;
                }
            }

            return null;
        }
    }

    /// <summary>
    /// Fills <paramref name="chosen"/> with the point lights that matter most seen from <paramref name="eye"/>: those
    /// whose reach comes closest to it (distance minus range), at most the span's length. Returns how many were written.
    /// </summary>
    public int ChoosePointLights(Vector3 eye, Span<Light> chosen)
    {
        int count = 0;
        Span<float> scores = stackalloc float[Math.Min(chosen.Length, 64)];
        int capacity = scores.Length;
        foreach (var light in _lights)
        {
            if (light.Kind != LightKind.Point || light.Intensity <= 0f)
            {
                continue;
            }

            float score = Vector3.Distance(light.Transform.Position, eye) - light.Range;
            if (count == capacity && score >= scores[count - 1])
            {
                continue;
            }

            // Insertion into a short list kept in order of score; the worst falls off the end when full.
            int at = count < capacity ? count++ : count - 1;
            while (at > 0 && scores[at - 1] > score)
            {
                scores[at] = scores[at - 1];
                chosen[at] = chosen[at - 1];
                at--;
            }

            scores[at] = score;
            chosen[at] = light;
        }

        return count;
    }

    internal void Add(MeshRenderer renderer)
    {
        var list = renderer.IsStatic ? _static : _moving;
        if (list.Contains(renderer))
        {
            return;
        }

        list.Add(renderer);
        if (renderer.IsStatic)
        {
            StaticVersion++;
        }
    }

    internal void Remove(MeshRenderer renderer)
    {
        if (_static.Remove(renderer))
        {
            StaticVersion++;
        }

        _moving.Remove(renderer);
    }

    internal void Add(Light light)
    {
        if (!_lights.Contains(light))
        {
            _lights.Add(light);
        }
    }

    internal void Remove(Light light) => _lights.Remove(light);
}
