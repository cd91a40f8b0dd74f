using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Nightcap.Engine.Raylib;

/// <summary>
/// Draws a text's outline in one pass: each glyph's quad reads the glyph's coverage at the outline's
/// offsets around it and blends what the copies of the glyph drawn one over another would have. On
/// a software renderer every copy was a pass over the glyph's pixels; this is one (the fill is drawn
/// over it as plain text). Needs a font whose atlas leaves more room around each glyph than the
/// outline is wide (<see cref="FontLibrary.Get"/> with <c>padded</c>).
/// </summary>
internal sealed class UiOutlineShader : IDisposable
{
    public const int MaxSteps = 12;

    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 outlineColor;
        uniform vec2 offsets[12];
        uniform int steps;
        out vec4 finalColor;
        void main()
        {
            // the copies drawn one over another let through the product of what each leaves
            float through = 1.0;
            for (int i = 0; i < 12; i++)
            {
                if (i >= steps) break;
                through *= 1.0 - texture(texture0, fragTexCoord + offsets[i]).a * outlineColor.a;
            }
            float a = 1.0 - through;
            if (a <= 0.0) discard;
            finalColor = vec4(outlineColor.rgb, a);
        }
        """;

    readonly int colourLoc, offsetsLoc, stepsLoc;
    readonly Vector2[] offsets = new Vector2[MaxSteps];

    public UiOutlineShader()
    {
        Shader = RL.LoadShaderFromMemory(VertexSource, FragmentSource);
        colourLoc = RL.GetShaderLocation(Shader, "outlineColor");
        offsetsLoc = RL.GetShaderLocation(Shader, "offsets");
        stepsLoc = RL.GetShaderLocation(Shader, "steps");
    }

    public Shader Shader { get; }
    public bool IsValid => Shader.Id != 0 && RL.IsShaderValid(Shader) && offsetsLoc >= 0;

    /// <summary>
    /// Starts drawing the outline of text of <paramref name="font"/> outlined <paramref name="texels"/> atlas texels
    /// wide in <paramref name="colour"/>, in <paramref name="steps"/> directions; end with <see cref="End"/>.
    /// </summary>
    public void Begin(Font font, float texels, int steps, Color colour)
    {
        steps = Math.Clamp(steps, 1, MaxSteps);
        for (int i = 0; i < steps; i++)
        {
            float a = i * MathF.Tau / steps;
            offsets[i] = new Vector2(MathF.Cos(a) * texels / font.Texture.Width, MathF.Sin(a) * texels / font.Texture.Height);
        }
        // The batch draws with the uniforms the shader holds when it is flushed: flush what is pending first.
        Rlgl.DrawRenderBatchActive();
        RL.SetShaderValue(Shader, colourLoc, new Vector4(colour.r, colour.g, colour.b, colour.a), ShaderUniformDataType.Vec4);
        RL.SetShaderValueV(Shader, offsetsLoc, offsets, ShaderUniformDataType.Vec2, MaxSteps);
        RL.SetShaderValue(Shader, stepsLoc, steps, ShaderUniformDataType.Int);
        RL.BeginShaderMode(Shader);
    }

    public void End() => RL.EndShaderMode();

    public void Dispose()
    {
        if (Shader.Id != 0) RL.UnloadShader(Shader);
    }
}
