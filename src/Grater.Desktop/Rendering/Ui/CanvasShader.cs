using Raylib_cs;

namespace Grater.Desktop.Rendering.Ui;

/// <summary>
/// The shader the canvases are drawn with: Raylib's textured, vertex-coloured 2D drawing, except
/// that every vertex says how deep a mipmap level its picture may be sampled at (pictures packed
/// side by side on one page need different limits: a sprite stops at its half-size level so a
/// squeezed nine-slice band stays crisp, text goes deeper so small labels stay smooth). The limit
/// rides in the vertex normal, (limit, 1, 0), which Raylib normalises on the way in. The level is
/// chosen the way the driver would, from how fast the texture coordinates change across the pixel.
/// </summary>
sealed class CanvasShader
{
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        flat out float fragMaxLod;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragMaxLod = vertexNormal.y > 0.0 ? vertexNormal.x / vertexNormal.y : 0.0;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        flat in float fragMaxLod;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec2 texel = fragTexCoord * vec2(textureSize(texture0, 0));
            vec2 dx = dFdx(texel);
            vec2 dy = dFdy(texel);
            float rho2 = max(dot(dx, dx), dot(dy, dy));
            float lod = clamp(0.5 * log2(max(rho2, 1e-12)), 0.0, fragMaxLod);
            finalColor = textureLod(texture0, fragTexCoord, lod) * colDiffuse * fragColor;
        }
        """;

    Shader shader;

    /// <summary>Whether the shader compiled; without it the canvases draw with Raylib's own.</summary>
    public bool IsLoaded { get; private set; }

    public void Load()
    {
        if (IsLoaded) return;
        shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        IsLoaded = Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
    }

    public void Begin()
    {
        if (IsLoaded) Raylib.BeginShaderMode(shader);
    }

    public void End()
    {
        if (IsLoaded) Raylib.EndShaderMode();
    }

    public void Unload()
    {
        if (IsLoaded) Raylib.UnloadShader(shader);
        IsLoaded = false;
        shader = default;
    }
}
