/*
 * Supplies the two GLSL stages that LitShader.Load compiles into one program, the vertex stage
 * handing world-space position, normal, scaled texture coordinate and colour to the fragment
 * stage. LitShader looks the uniforms up by name, so renaming one here means renaming it there
 * too, or its value no longer reaches the shader. SetFrame fills the eye, light and fog uniforms
 * once a frame, while SetSurface fills uvScale and the outline pair between draws.
 */
namespace Tiptoe.Desktop.Rendering;

/// <summary>
/// The GLSL 330 source of the one shader every mesh is drawn with: a directional light, ambient light a little
/// brighter from above, up to eight point lights fading to zero at their range, a rim glow for outlines, and fog
/// that thickens with the square of distance.
/// </summary>
internal static class LitShaderSource
{
    /// <summary>
    /// Must equal MAX_POINT_LIGHTS in the fragment source, which is plain text and does not follow
    /// this constant. LitShader sizes its upload arrays by it and caps pointCount to it, which
    /// keeps the shader's loop inside its uniform arrays.
    /// </summary>
    public const int MaxPointLights = 8;

    /// <summary>
    /// Lighting happens in world space, so positions go through matModel; normals take w = 0 so
    /// that translation cannot shift them. MovingBatch's vertices are already in world space and
    /// are drawn with an identity matrix and a uvScale of 1.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 uvScale;

        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;

        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * uvScale;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Texture, material colour and vertex colour multiply, so a draw that carries its colour in
    /// one leaves the other white. At half a light's range x is 0.5, fade 0.75 and attenuation
    /// 0.5625 / 2, about 0.28. The division by pointRange needs a range above zero, which
    /// FrameLighting.Gather ensures with its 0.01 minimum. The fog formula matches
    /// FrameLighting.FogAt, so change both together.
    /// </summary>
    public const string Fragment = """
        #version 330
        #define MAX_POINT_LIGHTS 8
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;

        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;

        uniform vec3 ambient;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform int pointCount;
        uniform vec3 pointPosition[MAX_POINT_LIGHTS];
        uniform vec3 pointColor[MAX_POINT_LIGHTS];
        uniform float pointRange[MAX_POINT_LIGHTS];
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform float outline;
        uniform vec3 outlineColor;

        out vec4 finalColor;

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            vec3 toEye = viewPos - fragPosition;
            float eyeDistance = length(toEye);
            vec3 v = toEye / max(eyeDistance, 1e-4);

            // Sky light from above, bounce light from below: surfaces facing up read a little brighter, and ceilings
            // keep most of the ambient so that a room by day does not look grey overhead.
            vec3 light = ambient * (0.9 + 0.1 * n.y);
            light += sunColor * max(dot(n, -sunDirection), 0.0);
            vec3 shine = vec3(0.0);
            for (int i = 0; i < pointCount; i++)
            {
                vec3 d = pointPosition[i] - fragPosition;
                float dist = length(d);
                vec3 l = d / max(dist, 1e-4);
                float x = clamp(dist / pointRange[i], 0.0, 1.0);
                // Reaches exactly zero at the range, so lights can be swapped in and out without popping.
                float fade = (1.0 - x * x);
                float attenuation = fade * fade / (1.0 + 4.0 * x * x);
                light += pointColor[i] * attenuation * max(dot(n, l), 0.0);
                shine += pointColor[i] * attenuation * pow(max(dot(n, normalize(l + v)), 0.0), 24.0);
            }

            vec3 color = base.rgb * light + shine * 0.15;
            float rim = pow(1.0 - max(dot(n, v), 0.0), 2.0);
            color += outlineColor * outline * (0.25 + 0.9 * rim);

            float fog = 1.0 - exp(-(fogDensity * eyeDistance) * (fogDensity * eyeDistance));
            color = mix(color, fogColor, clamp(fog, 0.0, 1.0));
            finalColor = vec4(color, base.a);
        }
        """;
}
