using System.Numerics;
using Tiptoe.Platform.Rendering;

namespace Tiptoe.Desktop.Rendering;

/// <summary>The lights, ambient and fog of one frame, gathered from the scene once before anything is drawn.</summary>
internal sealed class FrameLighting
{
    private readonly Light[] _chosen = new Light[RenderRegistry.MaxPointLights];

    public Vector3 Eye { get; private set; }

    public Vector3 Ambient { get; private set; }

    /// <summary>The way the sun's light travels (unit length), or straight down when there is no sun.</summary>
    public Vector3 SunDirection { get; private set; } = -Vector3.UnitY;

    public Vector3 SunColor { get; private set; }

    public Vector3 FogColor { get; private set; }

    public float FogDensity { get; private set; }

    public int PointCount { get; private set; }

    public Vector3[] PointPositions { get; } = new Vector3[RenderRegistry.MaxPointLights];

    public Vector3[] PointColors { get; } = new Vector3[RenderRegistry.MaxPointLights];

    public float[] PointRanges { get; } = new float[RenderRegistry.MaxPointLights];

    public void Gather(Vector3 eye, RenderSettings settings, RenderRegistry? registry)
    {
        Eye = eye;
        Ambient = settings.Ambient.Rgb();
        FogColor = settings.FogColor.Rgb();
        FogDensity = settings.FogDensity;
        var sun = registry?.DirectionalLight;
        SunColor = sun is null ? Vector3.Zero : sun.Color.Rgb() * sun.Intensity;
        SunDirection = sun is null ? -Vector3.UnitY : Vector3.Normalize(sun.Transform.Forward);
        PointCount = registry?.ChoosePointLights(eye, _chosen) ?? 0;
        for (int i = 0; i < PointCount; i++)
        {
            var light = _chosen[i];
            PointPositions[i] = light.Transform.Position;
            PointColors[i] = light.Color.Rgb() * light.Intensity;
            PointRanges[i] = Math.Max(light.Range, 0.01f);
            _chosen[i] = null!;
        }
    }

    /// <summary>How much of a colour the fog has swallowed at <paramref name="distance"/> metres.</summary>
    public float FogAt(float distance)
    {
        float k = FogDensity * distance;
        return 1f - MathF.Exp(-(k * k));
    }
}
