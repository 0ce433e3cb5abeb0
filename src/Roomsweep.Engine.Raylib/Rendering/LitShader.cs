using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Roomsweep.Engine.Raylib;

/// <summary>
/// The one world shader: vertex colour × material colour × (ambient + key light·N·L), then linear fog.
/// The light is worked per vertex: faces are flat with one normal each, so every pixel of a face would get the
/// same answer, and the software renderer spends most of a frame on pixels. The fog's share is worked per
/// vertex too but clamped per pixel, so a long wall running out of the fog still fades along its length.
/// Raylib fills mvp, matModel, matNormal and colDiffuse per draw; the rest is set once a frame.
/// </summary>
internal sealed class LitShader
{
    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec2 fogRange;
        uniform float fogEnabled;
        out vec4 fragColor;
        out float fragClear;
        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 normal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float key = max(dot(normal, -lightDirection), 0.0);
            vec4 surface = vertexColor * colDiffuse;
            fragColor = vec4(surface.rgb * (ambientColor + lightColor * key), surface.a);
            float distance = length(viewPosition - position);
            fragClear = mix(1.0, (fogRange.y - distance) / max(fogRange.y - fogRange.x, 0.0001), fogEnabled);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentCode = """
        #version 330
        in vec4 fragColor;
        in float fragClear;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(mix(fogColor, fragColor.rgb, clamp(fragClear, 0.0, 1.0)), fragColor.a);
        }
        """;

    private readonly int lightDirection;
    private readonly int lightColor;
    private readonly int ambientColor;
    private readonly int viewPosition;
    private readonly int fogColor;
    private readonly int fogRange;
    private readonly int fogEnabled;

    public LitShader()
    {
        Shader = LoadShaderFromMemory(VertexCode, FragmentCode);
        if (!IsShaderValid(Shader)) Log.Error("The world shader did not compile; the world draws unlit.");
        lightDirection = GetShaderLocation(Shader, "lightDirection");
        lightColor = GetShaderLocation(Shader, "lightColor");
        ambientColor = GetShaderLocation(Shader, "ambientColor");
        viewPosition = GetShaderLocation(Shader, "viewPosition");
        fogColor = GetShaderLocation(Shader, "fogColor");
        fogRange = GetShaderLocation(Shader, "fogRange");
        fogEnabled = GetShaderLocation(Shader, "fogEnabled");
    }

    /// <summary>Owned by the material it is put on, which unloads it.</summary>
    public Shader Shader { get; }

    /// <summary>Sets the light, ambient and fog of this frame; vectors are already in GL axes.</summary>
    public void SetFrame(Vector3 eye, Vector3 keyDirection, Vector3 keyColor)
    {
        SetShaderValue(Shader, lightDirection, keyDirection, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, lightColor, keyColor, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, ambientColor, RlConvert.Rgb(RenderSettings.AmbientColor) * RenderSettings.AmbientIntensity,
            ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, viewPosition, eye, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, fogColor, RlConvert.Rgb(RenderSettings.FogColor), ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, fogRange, new Vector2(RenderSettings.FogStart, RenderSettings.FogEnd),
            ShaderUniformDataType.Vec2);
        SetShaderValue(Shader, fogEnabled, RenderSettings.Fog ? 1f : 0f, ShaderUniformDataType.Float);
    }
}
