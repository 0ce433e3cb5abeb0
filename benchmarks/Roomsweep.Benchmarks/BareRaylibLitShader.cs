/*
 * Lights the baseline's meshes with one directional light, ambient light and fog. The constructor
 * compiles both stages and looks up the uniform locations once; SetFrame then uploads the frame's
 * values, which stay in the program until the next call. It must therefore run before the meshes
 * that should use those values are drawn. The matrices and the material colour are not set here,
 * as raylib fills them in for each mesh.
 */
using System.Numerics;
using Raylib_cs;
using Roomsweep.Engine;
using Roomsweep.Engine.Raylib;
using static Raylib_cs.Raylib;

namespace Roomsweep.Benchmarks;

/// <summary>
/// The baseline's shader, as a plain Raylib-cs program would write it: vertex colour × material colour ×
/// (ambient + key light·N·L), then linear fog, all worked per pixel.
/// </summary>
internal sealed class BareRaylibLitShader
{
    /// <summary>
    /// The attribute and matrix names are the ones raylib binds by itself, so renaming one breaks
    /// that link. Normals use w = 0 so that translation does not move them.
    /// </summary>
    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// lightDirection points the way the light travels, hence the minus sign. With fogRange (10,
    /// 50) and a distance of 30, clear is 20 / 40 = 0.5, an even blend of lit and fog colour. The
    /// 0.0001 floor avoids dividing by zero when both ends are equal.
    /// </summary>
    private const string FragmentCode = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float fogEnabled;
        out vec4 finalColor;
        void main()
        {
            vec3 normal = normalize(fragNormal);
            float key = max(dot(normal, -lightDirection), 0.0);
            vec4 surface = fragColor * colDiffuse;
            vec3 lit = surface.rgb * (ambientColor + lightColor * key);
            float distance = length(viewPosition - fragPosition);
            float clear = clamp((fogRange.y - distance) / max(fogRange.y - fogRange.x, 0.0001), 0.0, 1.0);
            finalColor = vec4(mix(fogColor, lit, mix(1.0, clear, fogEnabled)), surface.a);
        }
        """;

    private readonly int lightDirection;
    private readonly int lightColor;
    private readonly int ambientColor;
    private readonly int viewPosition;
    private readonly int fogColor;
    private readonly int fogRange;
    private readonly int fogEnabled;

    public BareRaylibLitShader()
    {
        Shader = LoadShaderFromMemory(VertexCode, FragmentCode);
        // These strings must match the uniform names in FragmentCode exactly, as raylib returns -1
        // for a name it cannot find.
        lightDirection = GetShaderLocation(Shader, "lightDirection");
        lightColor = GetShaderLocation(Shader, "lightColor");
        ambientColor = GetShaderLocation(Shader, "ambientColor");
        viewPosition = GetShaderLocation(Shader, "viewPosition");
        fogColor = GetShaderLocation(Shader, "fogColor");
        fogRange = GetShaderLocation(Shader, "fogRange");
        fogEnabled = GetShaderLocation(Shader, "fogEnabled");
    }

    /// <summary>Unloaded with the material it is put on.</summary>
    public Shader Shader { get; }

    /// <summary>The game's light, ambient and fog of this frame; vectors in GL axes.</summary>
    public void SetFrame(Vector3 eye, Vector3 keyDirection, Vector3 keyColor)
    {
        SetShaderValue(Shader, lightDirection, keyDirection, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, lightColor, keyColor, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, ambientColor, RlConvert.Rgb(RenderSettings.AmbientColor) * RenderSettings.AmbientIntensity,
            ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, viewPosition, eye, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, fogColor, RlConvert.Rgb(RenderSettings.FogColor), ShaderUniformDataType.Vec3);
        // Start goes in x and end in y, the order the fog formula reads them.
        SetShaderValue(Shader, fogRange, new Vector2(RenderSettings.FogStart, RenderSettings.FogEnd),
            ShaderUniformDataType.Vec2);
        // Works as a blend factor: 0 makes the fog term 1, which leaves the lit colour unchanged.
        SetShaderValue(Shader, fogEnabled, RenderSettings.Fog ? 1f : 0f, ShaderUniformDataType.Float);
    }
}
