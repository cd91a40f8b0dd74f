using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Nightcap.Engine.Raylib;

/// <summary>
/// The one shader of the 3D scene: vertex colour × tint, lit by a directional light plus
/// ambient. Unlit mode (for ground shadows) keeps colour and alpha as they are.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // Lighting is worked out per vertex: the meshes are low-poly with flat faces, so it looks the
    // same as per pixel, and software renderers pay for every pixel's shader.
    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform float lit;
        out vec4 fragColor;
        void main()
        {
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float diffuse = max(dot(n, -lightDir), 0.0);
            // a little light from the far side keeps faces turned away from the sun readable
            float back = max(dot(n, lightDir), 0.0) * 0.12;
            vec3 shade = mix(vec3(1.0), ambient + lightColor * diffuse + vec3(back), lit);
            vec4 base = vertexColor * colDiffuse;
            fragColor = vec4(base.rgb * shade, base.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    readonly int lightDirLoc, lightColorLoc, ambientLoc, litLoc;

    public LitShader()
    {
        Shader = RL.LoadShaderFromMemory(VertexSource, FragmentSource);
        lightDirLoc = RL.GetShaderLocation(Shader, "lightDir");
        lightColorLoc = RL.GetShaderLocation(Shader, "lightColor");
        ambientLoc = RL.GetShaderLocation(Shader, "ambient");
        litLoc = RL.GetShaderLocation(Shader, "lit");
        Material = RL.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }
    public Material Material;
    public bool IsValid => Shader.Id != 0 && RL.IsShaderValid(Shader);

    public void SetLight(LightSettings light)
    {
        RL.SetShaderValue(Shader, lightDirLoc, Vector3.Normalize(light.direction), ShaderUniformDataType.Vec3);
        var c = light.color;
        RL.SetShaderValue(Shader, lightColorLoc, new Vector3(c.r, c.g, c.b) * light.intensity, ShaderUniformDataType.Vec3);
        var a = light.ambient;
        RL.SetShaderValue(Shader, ambientLoc, new Vector3(a.r, a.g, a.b), ShaderUniformDataType.Vec3);
        SetLit(true);
    }

    public void SetLit(bool on) => RL.SetShaderValue(Shader, litLoc, on ? 1f : 0f, ShaderUniformDataType.Float);

    /// <summary>The tint DrawMesh passes to the shader as colDiffuse.</summary>
    public unsafe void SetTint(Color tint) =>
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(tint.R8, tint.G8, tint.B8, tint.A8);

    public void Dispose()
    {
        if (Shader.Id != 0) RL.UnloadShader(Shader);
    }
}
