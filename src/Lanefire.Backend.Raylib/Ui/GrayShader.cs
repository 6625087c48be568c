/*
 * Compiles a shader that stands in for raylib's default one while images are drawn grey. Loading
 * happens in the constructor, so the window's OpenGL context must already exist, and Dispose has
 * to run before that context goes.
 */
using Raylib_cs;

namespace Lanefire.Backend.Raylib.Ui;

/// <summary>A GLSL 330 shader for greyed-out images: the tinted texel's luminance, alpha kept.</summary>
internal sealed class GrayShader : IDisposable
{
    /// <summary>
    /// The attribute and uniform names are those raylib looks up by default; renaming one cuts it
    /// off from the batch.
    /// </summary>
    private const string Vertex = """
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

    /// <summary>
    /// Pure red gives y = 0.299 and comes out as about 0.254 in each channel.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float y = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(vec3(y * 0.85), c.a);
        }
        """;

    public GrayShader() => Shader = Raylib_cs.Raylib.LoadShaderFromMemory(Vertex, Fragment);

    public Shader Shader { get; }

    public void Dispose() => Raylib_cs.Raylib.UnloadShader(Shader);
}
