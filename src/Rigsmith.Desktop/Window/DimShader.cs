using System.Numerics;
using Raylib_cs;

namespace Rigsmith.Desktop.Window;

/// <summary>
/// A full-canvas dimmer drawn as a quad costs a blended pass over every pixel. With premultiplied colours
/// "dim over picture" is the same as darkening every colour beneath by (1 - a) and adding the dimmer's own
/// colour in proportion to each texel's cover, so the pictures under a dimmer are drawn through this
/// shader instead and the dimmer quad is left out: the same pixels for one pass less.
/// </summary>
internal sealed class DimShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        uniform mat4 mvp;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 dim;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(c.rgb * dim.x + dim.yzw * c.a, c.a);
        }
        """;

    private readonly Shader _shader;
    private readonly int _dim;

    private DimShader(Shader shader)
    {
        _shader = shader;
        _dim = Raylib.GetShaderLocation(shader, "dim");
    }

    /// <summary>The shader, or null where the graphics driver will not build it (dimmers are then drawn as quads).</summary>
    public static DimShader? Load()
    {
        var shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault()) return null;
        var loaded = new DimShader(shader);
        if (loaded._dim >= 0) return loaded;
        loaded.Dispose();
        return null;
    }

    /// <summary>Starts drawing under a dimmer of premultiplied colour <paramref name="dimmer"/>.</summary>
    public unsafe void Begin(Color dimmer)
    {
        float a = dimmer.A / 255f;
        var value = new Vector4(1f - a, dimmer.R / 255f, dimmer.G / 255f, dimmer.B / 255f);
        Raylib.BeginShaderMode(_shader);
        Raylib.SetShaderValue(_shader, _dim, &value, ShaderUniformDataType.Vec4);
    }

    public static void End() => Raylib.EndShaderMode();

    /// <summary>A premultiplied colour as it shows under the dimmer.</summary>
    public static Color Under(Color color, Color dimmer)
    {
        float k = 1f - dimmer.A / 255f;
        return new Color(
            (byte)Math.Clamp(color.R * k + dimmer.R + 0.5f, 0, 255),
            (byte)Math.Clamp(color.G * k + dimmer.G + 0.5f, 0, 255),
            (byte)Math.Clamp(color.B * k + dimmer.B + 0.5f, 0, 255),
            color.A);
    }

    public void Dispose() => Raylib.UnloadShader(_shader);
}
