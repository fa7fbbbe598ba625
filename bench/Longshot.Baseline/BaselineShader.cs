/*
 * Compiles the two sources into one shader and passes it the camera position. Raylib supplies the
 * matrices, texture and material colour at each mesh draw, so SetScene has a single uniform to
 * set. Construction and Dispose both need an open window.
 */
using System.Numerics;
using Raylib_cs;

namespace Longshot.Baseline;

/// <summary>A plain lit shader: the material's colour, ambient light, one directional light and linear fog.</summary>
public sealed class BaselineShader : IDisposable
{
    /// <summary>
    /// Raylib binds these attributes and matrices by their default names; a renamed one would no
    /// longer be filled in.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Fog leaves surfaces untouched up to 30 units away, mixes half at 75, since (120 - 75) / 90 =
    /// 0.5, and hides them from 120 on. The normal is normalized again because interpolation can
    /// shorten it.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPosition;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            vec3 light = vec3(0.45) + vec3(0.8, 0.78, 0.7) * max(dot(n, normalize(vec3(0.4, 0.8, 0.3))), 0.0);
            float distance = length(viewPosition - fragPosition);
            float visible = clamp((120.0 - distance) / 90.0, 0.0, 1.0);
            finalColor = vec4(mix(vec3(0.6, 0.75, 0.9), base.rgb * light, visible), base.a);
        }
        """;

    private readonly int _viewPosition;

    public BaselineShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
    }

    public Shader Shader { get; }

    /// <summary>
    /// The uniform keeps its value until set again, so a moved camera needs a new call before
    /// drawing.
    /// </summary>
    public void SetScene(Vector3 eye) => Raylib.SetShaderValue(Shader, _viewPosition, eye, ShaderUniformDataType.Vec3);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
