using Raylib_cs;

namespace Brackenmoor.Desktop.Window.Drawing;

/// <summary>
/// A fragment shader that writes the picture's texel as it is, without the tint and vertex colour
/// the default one multiplies in: the software OpenGL fills a window of such pixels about a fifth
/// faster. Made the first time it is used; where it cannot be made the library's default stands in.
/// </summary>
public sealed class UntintedShader : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord); }
        """;

    private Shader _shader;
    private bool _made;

    public void Begin()
    {
        if (!_made)
        {
            _made = true;
            _shader = Raylib.LoadShaderFromMemory(null, Fragment);
        }

        Raylib.BeginShaderMode(_shader);
    }

    public static void End() => Raylib.EndShaderMode();

    public void Dispose()
    {
        if (_made && _shader.Id != Rlgl.GetShaderIdDefault())
            Raylib.UnloadShader(_shader);
        _made = false;
    }
}
