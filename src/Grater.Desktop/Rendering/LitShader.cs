using System.Numerics;
using Grater.Platform;
using Raylib_cs;
using Color = Grater.Platform.Color;

namespace Grater.Desktop.Rendering;

/// <summary>
/// The one shader every mesh is drawn with: Lambert light from one direction over an ambient
/// floor, an optional glow, and fog toward the fog colour by view depth. All of it is worked out
/// at the vertices and the finished colour blended across each triangle: the normals are smooth,
/// the fog changes slowly and each welded piece has one colour, so side by side with the same per
/// pixel the frames cannot be told apart, and the window spends next to nothing on each pixel (a
/// software renderer spends most of a frame there). Camera space looks along +z (the scene's
/// left-handed convention), so the view depth is the view-space z itself.
/// </summary>
/// <remarks>
/// Meshes are drawn straight through this shader rather than through Raylib's mesh drawing, which
/// binds textures, sends every matrix and unbinds the shader on every call: here the shader stays
/// bound through a pass, the view goes once, and a draw sends only what changed.
/// </remarks>
sealed unsafe class LitShader : IDisposable
{
    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matView;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform float ambient;
        uniform vec3 emission;
        uniform float lit;
        uniform vec3 fogColor;
        // x: mode (0 none, 1 linear, 2 exponential, 3 exponential squared), y: density, z: start, w: end
        uniform vec4 fogParams;
        out vec4 fragColor;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            float depth = max((matView * world).z, 0.0);
            vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            float diffuse = max(dot(n, -lightDirection), 0.0);
            vec3 light = ambient + (1.0 - ambient) * diffuse * lightColor;
            float fog = 0.0;
            if (fogParams.x > 2.5) { float d = fogParams.y * depth; fog = 1.0 - exp(-d * d); }
            else if (fogParams.x > 1.5) fog = 1.0 - exp(-fogParams.y * depth);
            else if (fogParams.x > 0.5) fog = clamp((depth - fogParams.z) / max(fogParams.w - fogParams.z, 0.0001), 0.0, 1.0);
            vec3 base = colDiffuse.rgb * vertexColor.rgb;
            vec3 color = mix(base, base * light + emission, lit);
            fragColor = vec4(mix(color, fogColor, fog), colDiffuse.a * vertexColor.a);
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

    /// <summary>Where Raylib binds the vertex colour attribute when it links a shader.</summary>
    const int VertexColorAttribute = 3;

    static readonly float[] White = [1f, 1f, 1f, 1f];

    readonly int mvpLocation;
    readonly int modelLocation;
    readonly int viewLocation;
    readonly int normalLocation;
    readonly int colorLocation;
    readonly int lightDirectionLocation;
    readonly int lightColorLocation;
    readonly int ambientLocation;
    readonly int emissionLocation;
    readonly int litLocation;
    readonly int fogColorLocation;
    readonly int fogParamsLocation;
    Vector3 lastEmission = new(-1f);
    float lastLit = -1f;
    Vector4 lastColor = new(-1f);
    Matrix4x4 view, projection;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        mvpLocation = Raylib.GetShaderLocation(Shader, "mvp");
        modelLocation = Raylib.GetShaderLocation(Shader, "matModel");
        viewLocation = Raylib.GetShaderLocation(Shader, "matView");
        normalLocation = Raylib.GetShaderLocation(Shader, "matNormal");
        colorLocation = Raylib.GetShaderLocation(Shader, "colDiffuse");
        lightDirectionLocation = Raylib.GetShaderLocation(Shader, "lightDirection");
        lightColorLocation = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientLocation = Raylib.GetShaderLocation(Shader, "ambient");
        emissionLocation = Raylib.GetShaderLocation(Shader, "emission");
        litLocation = Raylib.GetShaderLocation(Shader, "lit");
        fogColorLocation = Raylib.GetShaderLocation(Shader, "fogColor");
        fogParamsLocation = Raylib.GetShaderLocation(Shader, "fogParams");
    }

    public Shader Shader { get; }

    /// <summary>Light and fog for the scene about to be drawn.</summary>
    public void SetScene(Vector3 lightDirection, Vector3 lightColor, float ambient, bool fog)
    {
        Raylib.SetShaderValue(Shader, lightDirectionLocation, Vector3.Normalize(lightDirection), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColorLocation, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientLocation, Math.Clamp(ambient, 0f, 1f), ShaderUniformDataType.Float);
        var fogColor = RenderSettings.FogColor;
        Raylib.SetShaderValue(Shader, fogColorLocation, fogColor.Rgb(), ShaderUniformDataType.Vec3);
        float mode = !fog || !RenderSettings.Fog ? 0f : RenderSettings.FogMode switch
        {
            FogMode.Linear => 1f,
            FogMode.Exponential => 2f,
            _ => 3f,
        };
        var parameters = new Vector4(mode, RenderSettings.FogDensity, RenderSettings.FogStartDistance, RenderSettings.FogEndDistance);
        Raylib.SetShaderValue(Shader, fogParamsLocation, parameters, ShaderUniformDataType.Vec4);
    }

    /// <summary>
    /// Binds the shader for a run of mesh draws under the view and projection Rlgl holds now (as
    /// <see cref="RlglMatrices.Begin3D"/> left them). Anything Rlgl draws in between binds its own.
    /// </summary>
    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(Shader.Id);
        view = Matrix4x4.Transpose(Rlgl.GetMatrixModelview());
        projection = Matrix4x4.Transpose(Rlgl.GetMatrixProjection());
        SetMatrix(viewLocation, view);
    }

    /// <summary>Unbinds what <see cref="Begin"/> and the draws bound.</summary>
    public static void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    /// <summary>The surface of the next draw; uniforms are only sent when they change.</summary>
    public void SetSurface(Color color, Color emission, bool lit)
    {
        var rgba = new Vector4(color.R, color.G, color.B, color.A);
        if (rgba != lastColor)
        {
            lastColor = rgba;
            Raylib.SetShaderValue(Shader, colorLocation, rgba, ShaderUniformDataType.Vec4);
        }
        var glow = emission.Rgb();
        if (glow != lastEmission)
        {
            lastEmission = glow;
            Raylib.SetShaderValue(Shader, emissionLocation, glow, ShaderUniformDataType.Vec3);
        }
        float litValue = lit ? 1f : 0f;
        if (litValue != lastLit)
        {
            lastLit = litValue;
            Raylib.SetShaderValue(Shader, litLocation, litValue, ShaderUniformDataType.Float);
        }
    }

    /// <summary>Sends the placement of the next draws: the model matrix, its normal matrix and the whole transform.</summary>
    public void SetModel(in Matrix4x4 model)
    {
        Matrix4x4.Invert(model, out var inverse);
        SetMatrix(modelLocation, model);
        SetMatrix(normalLocation, Matrix4x4.Transpose(inverse));
        // In the order Raylib multiplies them, so faces that touch meet exactly as they always did.
        SetMatrix(mvpLocation, model * view * projection);
    }

    /// <summary>Draws an uploaded mesh with the surface and placement last set, between <see cref="Begin"/> and <see cref="End"/>.</summary>
    public static void Draw(in Raylib_cs.Mesh mesh)
    {
        // A mesh without colours takes white from the attribute's constant value.
        if (mesh.Colors == null)
            fixed (float* white = White) Rlgl.SetVertexAttributeDefault(VertexColorAttribute, white, (int)ShaderAttributeDataType.Vec4, 4);
        if (!Rlgl.EnableVertexArray(mesh.VaoId)) return;
        Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
    }

    /// <summary>Ours are row-vector matrices; the shader's are column-vector ones, the same floats read the other way.</summary>
    static void SetMatrix(int location, Matrix4x4 matrix) => Rlgl.SetUniformMatrix(location, Matrix4x4.Transpose(matrix));

    public void Dispose() => Raylib.UnloadShader(Shader);
}
