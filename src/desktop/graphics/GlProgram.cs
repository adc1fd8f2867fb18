using Silk.NET.OpenGL;

namespace Wuffley.Desktop;

/// <summary>The programs that everything is drawn with: vertex colour, times a texture where there is one.</summary>
internal static class GlProgram
{
    public const uint Position = 0;
    public const uint UV = 1;
    public const uint Color = 2;

    // Centroid sampling keeps a thin triangle's colours from being extrapolated beyond its edge, which sparkles.
    private const string VertexSource = """
        #version 330 core
        layout(location = 0) in vec2 a_Position;
        layout(location = 1) in vec2 a_UV;
        layout(location = 2) in vec4 a_Color;
        out vec2 v_UV;
        centroid out vec4 v_Color;

        void main()
        {
            gl_Position = vec4(a_Position, 0.0, 1.0);
            v_UV = a_UV;
            v_Color = a_Color;
        }
        """;

    private const string TexturedSource = """
        #version 330 core
        uniform sampler2D u_Texture;
        in vec2 v_UV;
        centroid in vec4 v_Color;
        out vec4 o_Color;

        void main()
        {
            o_Color = v_Color * texture(u_Texture, v_UV);
        }
        """;

    // A software renderer spends most of a frame sampling textures, even a white one, so plain colours skip it.
    private const string PlainSource = """
        #version 330 core
        centroid in vec4 v_Color;
        out vec4 o_Color;

        void main()
        {
            o_Color = v_Color;
        }
        """;

    /// <param name="isTextured">Or else it draws the vertex colours alone.</param>
    public static uint Create(GL gl, bool isTextured) =>
        Create(gl, VertexSource, isTextured ? TexturedSource : PlainSource);

    /// <exception cref="HostException">The driver would not build the program, and says why.</exception>
    public static uint Create(GL gl, string vertexSource, string fragmentSource)
    {
        uint program = gl.CreateProgram();
        Attach(gl, program, ShaderType.VertexShader, vertexSource);
        Attach(gl, program, ShaderType.FragmentShader, fragmentSource);
        gl.LinkProgram(program);
        if (gl.GetProgram(program, ProgramPropertyARB.LinkStatus) != 0)
            return program;

        string why = gl.GetProgramInfoLog(program);
        gl.DeleteProgram(program);
        throw Refused("link", why);
    }

    private static void Attach(GL gl, uint program, ShaderType type, string source)
    {
        uint shader = gl.CreateShader(type);
        gl.ShaderSource(shader, source);
        gl.CompileShader(shader);
        if (gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
        {
            string why = gl.GetShaderInfoLog(shader);
            gl.DeleteShader(shader);
            gl.DeleteProgram(program);
            throw Refused("compile", why);
        }

        gl.AttachShader(program, shader);
        gl.DeleteShader(shader);
    }

    /// <summary>The driver's log, which may run over several lines, made one sentence.</summary>
    private static HostException Refused(string what, string why)
    {
        string reason = string.Join("; ", why.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        return new HostException(
            $"Wuffley could not {what} its OpenGL shaders: {(reason.Length > 0 ? reason.TrimEnd('.') : "no reason given")}.");
    }
}
