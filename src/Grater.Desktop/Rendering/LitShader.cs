using System.Numerics;
using Grater.Platform;
using Raylib_cs;
using Color = Grater.Platform.Color;

namespace Grater.Desktop.Rendering;

/// <summary>
/// The one shader every mesh is drawn with: Lambert light from one direction over an ambient
/// floor, an optional glow, and fog toward the fog colour by view depth. Light and fog are worked
/// out at the vertices and blended across each triangle: side by side with the same per pixel the
/// frames cannot be told apart (the normals are smooth and the fog changes slowly), and the window
/// spends less on every pixel. Camera space looks along +z (the scene's left-handed convention), so
/// the view depth is the view-space z itself.
/// </summary>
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
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform float ambient;
        // x: mode (0 none, 1 linear, 2 exponential, 3 exponential squared), y: density, z: start, w: end
        uniform vec4 fogParams;
        out vec4 fragColor;
        out vec3 fragLight;
        out float fragFog;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            float depth = max((matView * world).z, 0.0);
            vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            float diffuse = max(dot(n, -lightDirection), 0.0);
            fragLight = ambient + (1.0 - ambient) * diffuse * lightColor;
            float fog = 0.0;
            if (fogParams.x > 2.5) { float d = fogParams.y * depth; fog = 1.0 - exp(-d * d); }
            else if (fogParams.x > 1.5) fog = 1.0 - exp(-fogParams.y * depth);
            else if (fogParams.x > 0.5) fog = clamp((depth - fogParams.z) / max(fogParams.w - fogParams.z, 0.0001), 0.0, 1.0);
            fragFog = fog;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        in vec3 fragLight;
        in float fragFog;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform float lit;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec3 base = colDiffuse.rgb * fragColor.rgb;
            vec3 color = mix(base, base * fragLight + emission, lit);
            finalColor = vec4(mix(color, fogColor, fragFog), colDiffuse.a * fragColor.a);
        }
        """;

    readonly int lightDirectionLocation;
    readonly int lightColorLocation;
    readonly int ambientLocation;
    readonly int emissionLocation;
    readonly int litLocation;
    readonly int fogColorLocation;
    readonly int fogParamsLocation;
    Vector3 lastEmission = new(-1f);
    float lastLit = -1f;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        lightDirectionLocation = Raylib.GetShaderLocation(Shader, "lightDirection");
        lightColorLocation = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientLocation = Raylib.GetShaderLocation(Shader, "ambient");
        emissionLocation = Raylib.GetShaderLocation(Shader, "emission");
        litLocation = Raylib.GetShaderLocation(Shader, "lit");
        fogColorLocation = Raylib.GetShaderLocation(Shader, "fogColor");
        fogParamsLocation = Raylib.GetShaderLocation(Shader, "fogParams");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    /// <summary>The material every draw goes through; its diffuse colour is set per draw.</summary>
    public Raylib_cs.Material Material;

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

    /// <summary>The surface of the next draw; uniforms are only sent when they change.</summary>
    public void SetSurface(Color color, Color emission, bool lit)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = color.ToRaylib();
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

    public void Dispose()
    {
        // Unloading the material unloads its shader too.
        Raylib.UnloadMaterial(Material);
    }
}
