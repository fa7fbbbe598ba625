using System.Numerics;
using Raylib_cs;

namespace Longshot.Desktop.Window;

/// <summary>
/// The one shader the scene is drawn with: the material's colour and texture times the vertex colour, lit by
/// the ambient light (a little brighter on upward faces) and up to four directional lights, then linear
/// distance fog. Positions and directions it receives are in Raylib's space (see RaylibSpace).
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    public const int MaxLights = 4;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec2 fragSurfaceUv;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragSurfaceUv = vertexTexCoord;
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragColor = vertexColor;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec2 fragSurfaceUv;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 ambient;
        uniform int lightCount;
        uniform vec3 lightDirection[4];
        uniform vec3 lightColor[4];
        uniform vec3 viewPosition;
        uniform int fogEnabled;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float fill;
        uniform int faceNormals;
        out vec4 finalColor;
        void main()
        {
            if (fill < 1.0 && fragSurfaceUv.x > fill) discard;
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = faceNormals == 1 ? cross(dFdx(fragPosition), dFdy(fragPosition)) : fragNormal;
            n = normalize(n);
            vec3 light = ambient * (0.85 + 0.15 * n.y);
            for (int i = 0; i < 4; i++)
            {
                if (i >= lightCount) break;
                light += lightColor[i] * max(dot(n, -lightDirection[i]), 0.0);
            }
            vec3 color = base.rgb * light;
            if (fogEnabled == 1)
            {
                float distance = length(viewPosition - fragPosition);
                float visible = clamp((fogRange.y - distance) / (fogRange.y - fogRange.x), 0.0, 1.0);
                color = mix(fogColor, color, visible);
            }
            finalColor = vec4(color, base.a);
        }
        """;

    private readonly int _uvTransform, _ambient, _lightCount, _lightDirection, _lightColor;
    private readonly int _viewPosition, _fogEnabled, _fogColor, _fogRange, _fill, _faceNormals;
    private readonly Vector3[] _directions = new Vector3[MaxLights];
    private readonly Vector3[] _colours = new Vector3[MaxLights];

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("the scene shader did not compile; see the log for the driver's message");
        _uvTransform = Location("uvTransform");
        _ambient = Location("ambient");
        _lightCount = Location("lightCount");
        _lightDirection = Location("lightDirection");
        _lightColor = Location("lightColor");
        _viewPosition = Location("viewPosition");
        _fogEnabled = Location("fogEnabled");
        _fogColor = Location("fogColor");
        _fogRange = Location("fogRange");
        _fill = Location("fill");
        _faceNormals = Location("faceNormals");
    }

    public Shader Shader { get; }

    public void SetView(Vector3 viewPosition, Vector3 ambient)
    {
        Raylib.SetShaderValue(Shader, _viewPosition, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
    }

    public void SetLight(int index, Vector3 direction, Vector3 colour)
    {
        _directions[index] = direction;
        _colours[index] = colour;
    }

    public void ApplyLights(int count)
    {
        Raylib.SetShaderValue(Shader, _lightCount, count, ShaderUniformDataType.Int);
        Raylib.SetShaderValueV<Vector3>(Shader, _lightDirection, _directions, ShaderUniformDataType.Vec3, MaxLights);
        Raylib.SetShaderValueV<Vector3>(Shader, _lightColor, _colours, ShaderUniformDataType.Vec3, MaxLights);
    }

    public void SetFog(bool enabled, Vector3 colour, float start, float end)
    {
        Raylib.SetShaderValue(Shader, _fogEnabled, enabled ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, _fogColor, colour, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogRange, new Vector2(start, MathF.Max(end, start + 1e-3f)), ShaderUniformDataType.Vec2);
    }

    private (Vector4 UvTransform, float Fill, bool FaceNormals)? _surface;

    /// <summary>Per-draw values; only changes are sent, as most renderers share them.</summary>
    public void SetSurface(Vector4 uvTransform, float fill, bool faceNormals)
    {
        if (_surface == (uvTransform, fill, faceNormals)) return;
        _surface = (uvTransform, fill, faceNormals);
        Raylib.SetShaderValue(Shader, _uvTransform, uvTransform, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _fill, fill, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _faceNormals, faceNormals ? 1 : 0, ShaderUniformDataType.Int);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);
}
