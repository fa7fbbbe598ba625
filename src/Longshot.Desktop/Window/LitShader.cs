/*
 * Compiles the scene's GLSL program, looks up its uniform and attribute locations once, and sends
 * values to them while a camera is drawn. Begin makes the program current and must come before
 * SetSurface, which writes to whichever program is current. SetLight only stores a light;
 * ApplyLights sends the stored ones with their count. SetSurface runs for each batch and skips
 * values equal to the last ones sent, which it remembers in _surface. InstancedDrawer reads the
 * two attribute locations to feed the per-instance matrix and colour.
 */
using System.Numerics;
using Raylib_cs;

namespace Longshot.Desktop.Window;

/// <summary>
/// The one shader the scene is drawn with, instanced: each instance brings its model matrix and colour
/// (the material's), which multiply the texture and the vertex colour; lit by the ambient light (a little
/// brighter on upward faces) and up to four directional lights, then linear distance fog. Meshes without
/// normals are lit by their face normals. Positions and directions it receives are in Raylib's space (see
/// RaylibSpace).
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// The fragment shader writes this 4 out in its array sizes and its loop, so a change here must
    /// be made there too.
    /// </summary>
    public const int MaxLights = 4;

    /// <summary>
    /// uvTransform holds a scale in xy and an offset in zw: u = 0.5 with scale 2 and offset 0.1
    /// samples at 1.1. The untransformed coordinate goes along separately, so the fill cut does not
    /// move with the tiling. Normals use the inverse transpose of the model matrix, which keeps
    /// them perpendicular to the surface under uneven scaling. With faceNormals set, the upward
    /// normal is only a filler that the fragment shader ignores.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        in vec4 instanceColor;
        uniform mat4 viewProjection;
        uniform vec4 uvTransform;
        uniform int faceNormals;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec2 fragSurfaceUv;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragSurfaceUv = vertexTexCoord;
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragColor = vertexColor * instanceColor;
            if (faceNormals == 1) fragNormal = vec3(0.0, 1.0, 0.0);
            else fragNormal = transpose(inverse(mat3(instanceTransform))) * vertexNormal;
            gl_Position = viewProjection * world;
        }
        """;

    /// <summary>
    /// A fill of 0.25 keeps the part of the surface where u is at most 0.25; 1 or more keeps it
    /// all. Face normals come from the screen derivatives of the position, so they need no vertex
    /// data. Ambient light is scaled by 1.0 facing up, 0.85 sideways and 0.7 facing down. Light
    /// directions point the way the light travels, hence the minus sign, and are not normalised
    /// here. With a fog range of 10 to 30, a point 20 away is half fog; alpha is left alone.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec2 fragSurfaceUv;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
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
            vec4 base = texture(texture0, fragTexCoord) * fragColor;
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

    private readonly int _viewProjection, _uvTransform, _ambient, _lightCount, _lightDirection, _lightColor;
    private readonly int _viewPosition, _fogEnabled, _fogColor, _fogRange, _fill, _faceNormals;
    private readonly Vector3[] _directions = new Vector3[MaxLights];
    private readonly Vector3[] _colours = new Vector3[MaxLights];

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("the scene shader did not compile; see the log for the driver's message");
        _viewProjection = Location("viewProjection");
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
        InstanceTransform = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        InstanceColour = Raylib.GetShaderLocationAttrib(Shader, "instanceColor");
        // A missing attribute has a negative location, which InstancedDrawer would cast to a huge
        // unsigned index, so construction stops here.
        if (InstanceTransform < 0 || InstanceColour < 0) throw new InvalidOperationException("the scene shader has no instance attributes");
    }

    public Shader Shader { get; }

    /// <summary>The first of the four attribute locations of the instance's model matrix (one column each).</summary>
    public int InstanceTransform { get; }

    public int InstanceColour { get; }

    /// <summary>Makes the shader current for a camera's view and projection (in Raylib's layout) and forgets the last surface.</summary>
    public void Begin(Matrix4x4 view, Matrix4x4 projection)
    {
        Rlgl.EnableShader(Shader.Id);
        // Raymath applies the left matrix first, so view comes before projection; swapping them
        // would give a different transform.
        Rlgl.SetUniformMatrix(_viewProjection, Raymath.MatrixMultiply(view, projection));
        _surface = null;
    }

    public void SetView(Vector3 viewPosition, Vector3 ambient)
    {
        Raylib.SetShaderValue(Shader, _viewPosition, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// The index must be from 0 to MaxLights - 1, or the array access throws. Nothing reaches the
    /// GPU until ApplyLights.
    /// </summary>
    public void SetLight(int index, Vector3 direction, Vector3 colour)
    {
        _directions[index] = direction;
        _colours[index] = colour;
    }

    public void ApplyLights(int count)
    {
        Raylib.SetShaderValue(Shader, _lightCount, count, ShaderUniformDataType.Int);
        // The whole arrays are sent, including entries left from earlier lights; the shader stops
        // at lightCount, so those add nothing.
        Raylib.SetShaderValueV<Vector3>(Shader, _lightDirection, _directions, ShaderUniformDataType.Vec3, MaxLights);
        Raylib.SetShaderValueV<Vector3>(Shader, _lightColor, _colours, ShaderUniformDataType.Vec3, MaxLights);
    }

    public void SetFog(bool enabled, Vector3 colour, float start, float end)
    {
        Raylib.SetShaderValue(Shader, _fogEnabled, enabled ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, _fogColor, colour, ShaderUniformDataType.Vec3);
        // The shader divides by end minus start, so equal values would divide by zero: 10 and 10
        // are sent as 10 and 10.001.
        Raylib.SetShaderValue(Shader, _fogRange, new Vector2(start, MathF.Max(end, start + 1e-3f)), ShaderUniformDataType.Vec2);
    }

    /// <summary>
    /// The surface values last sent since Begin; null means none, so the next SetSurface sends all
    /// three.
    /// </summary>
    private (Vector4 UvTransform, float Fill, bool FaceNormals)? _surface;

    /// <summary>Per-draw values; only changes are sent, as most renderers share them.</summary>
    public void SetSurface(Vector4 uvTransform, float fill, bool faceNormals)
    {
        // Uniforms keep their values in the program between draws, so equal values need no new
        // call. Code that sets these three uniforms elsewhere must also clear _surface, or this
        // test would skip a needed update.
        if (_surface == (uvTransform, fill, faceNormals)) return;
        _surface = (uvTransform, fill, faceNormals);
        int face = faceNormals ? 1 : 0;
        Rlgl.SetUniform(_uvTransform, &uvTransform, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.SetUniform(_fill, &fill, (int)ShaderUniformDataType.Float, 1);
        Rlgl.SetUniform(_faceNormals, &face, (int)ShaderUniformDataType.Int, 1);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);
}
