using System.Numerics;
using Raylib_cs;

namespace Tiptoe.Desktop.Rendering;

/// <summary>The lit shader on the GPU and the locations of its uniforms, looked up once.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly int _ambient;
    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _pointCount;
    private readonly int _pointPosition;
    private readonly int _pointColor;
    private readonly int _pointRange;
    private readonly int _fogColor;
    private readonly int _fogDensity;
    private readonly int _outline;
    private readonly int _outlineColor;
    private readonly int _uvScale;
    private readonly Vector3[] _positions = new Vector3[LitShaderSource.MaxPointLights];
    private readonly Vector3[] _colors = new Vector3[LitShaderSource.MaxPointLights];
    private readonly float[] _ranges = new float[LitShaderSource.MaxPointLights];

    private LitShader(Shader shader)
    {
        Shader = shader;
        // viewPos is not bound by Raylib itself; registering it here lets DrawMesh-independent code find it too.
        shader.Locs[(int)ShaderLocationIndex.VectorView] = Raylib.GetShaderLocation(shader, "viewPos");
        _ambient = Raylib.GetShaderLocation(shader, "ambient");
        _sunDirection = Raylib.GetShaderLocation(shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(shader, "sunColor");
        _pointCount = Raylib.GetShaderLocation(shader, "pointCount");
        _pointPosition = Raylib.GetShaderLocation(shader, "pointPosition");
        _pointColor = Raylib.GetShaderLocation(shader, "pointColor");
        _pointRange = Raylib.GetShaderLocation(shader, "pointRange");
        _fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        _fogDensity = Raylib.GetShaderLocation(shader, "fogDensity");
        _outline = Raylib.GetShaderLocation(shader, "outline");
        _outlineColor = Raylib.GetShaderLocation(shader, "outlineColor");
        _uvScale = Raylib.GetShaderLocation(shader, "uvScale");
    }

    public Shader Shader { get; }

    /// <summary>Compiles the shader; null (after Raylib's own error line) when the GPU refuses it.</summary>
    public static LitShader? Load()
    {
        var shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        return Raylib.IsShaderValid(shader) ? new LitShader(shader) : null;
    }

    /// <summary>Everything that stays the same for a whole frame: eye, ambient, sun, fog and the chosen point lights.</summary>
    public void SetFrame(in FrameLighting lighting)
    {
        Set(Shader.Locs[(int)ShaderLocationIndex.VectorView], lighting.Eye);
        Set(_ambient, lighting.Ambient);
        Set(_sunDirection, lighting.SunDirection);
        Set(_sunColor, lighting.SunColor);
        Set(_fogColor, lighting.FogColor);
        Raylib.SetShaderValue(Shader, _fogDensity, lighting.FogDensity, ShaderUniformDataType.Float);
        int count = Math.Min(lighting.PointCount, LitShaderSource.MaxPointLights);
        for (int i = 0; i < count; i++)
        {
            _positions[i] = lighting.PointPositions[i];
            _colors[i] = lighting.PointColors[i];
            _ranges[i] = lighting.PointRanges[i];
        }

        Raylib.SetShaderValue(Shader, _pointCount, count, ShaderUniformDataType.Int);
        if (count > 0)
        {
            Raylib.SetShaderValueV(Shader, _pointPosition, _positions, ShaderUniformDataType.Vec3, count);
            Raylib.SetShaderValueV(Shader, _pointColor, _colors, ShaderUniformDataType.Vec3, count);
            Raylib.SetShaderValueV(Shader, _pointRange, _ranges, ShaderUniformDataType.Float, count);
        }
    }

    /// <summary>What changes from one draw to the next besides the colour and texture that the material carries.</summary>
    public void SetSurface(float uvScale, float outlineStrength, Vector3 outlineColor)
    {
        Raylib.SetShaderValue(Shader, _uvScale, new Vector2(uvScale, uvScale), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _outline, outlineStrength, ShaderUniformDataType.Float);
        Set(_outlineColor, outlineColor);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
}
