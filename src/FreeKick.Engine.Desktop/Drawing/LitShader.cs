using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace FreeKick.Engine.Desktop.Drawing;

/// <summary>
/// The shaders of the 3D view: colour times texture, with the texture's offset and scale, and, when lit, a directional
/// diffuse term plus an ambient term. The light is worked out per vertex, so a pixel only multiplies its texture by the
/// interpolated shade: on a machine without a GPU every pixel costs, and the lit surfaces are flat or finely divided, so
/// the picture is the same as with per-pixel light. <see cref="Plain"/> is the same without a texture, for surfaces of one
/// colour (no texture fetch per pixel). Uniforms are set only when they change.
/// </summary>
internal sealed class LitShader
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec2 uvOffset;
        uniform vec2 uvScale;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform float ambient;
        uniform float lit;
        out vec2 fragTexCoord;
        out vec3 fragShade;
        void main() {
            vec2 uv = vertexTexCoord * uvScale + uvOffset;
            fragTexCoord = vec2(uv.x, 1.0 - uv.y);
            vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            float diff = max(dot(n, -lightDir), 0.0);
            fragShade = mix(vec3(1.0), vec3(ambient) + (1.0 - ambient) * diff * lightColor, lit);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Textured = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragShade;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse;
            finalColor = vec4(c.rgb * fragShade, c.a);
        }
        """;

    private const string Untextured = """
        #version 330
        in vec3 fragShade;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() {
            finalColor = vec4(colDiffuse.rgb * fragShade, colDiffuse.a);
        }
        """;

    /// <summary>One compiled program with its uniforms' locations and last values.</summary>
    internal sealed class Program
    {
        public Shader Shader;
        private int locOffset, locScale, locLightDir, locLightColor, locAmbient, locLit;
        private Vector2 offset = new(float.NaN), scale = new(float.NaN);
        private float litValue = float.NaN;

        public bool Load(string fragment)
        {
            Shader = LoadShaderFromMemory(Vertex, fragment);
            if (!IsShaderValid(Shader)) return false;
            locOffset = GetShaderLocation(Shader, "uvOffset");
            locScale = GetShaderLocation(Shader, "uvScale");
            locLightDir = GetShaderLocation(Shader, "lightDir");
            locLightColor = GetShaderLocation(Shader, "lightColor");
            locAmbient = GetShaderLocation(Shader, "ambient");
            locLit = GetShaderLocation(Shader, "lit");
            return true;
        }

        public void Unload() { if (Shader.Id != 0) UnloadShader(Shader); }

        public void SetLight(Vector3 dir, Vector3 color, float ambient)
        {
            SetShaderValue(Shader, locLightDir, dir, ShaderUniformDataType.Vec3);
            SetShaderValue(Shader, locLightColor, color, ShaderUniformDataType.Vec3);
            SetShaderValue(Shader, locAmbient, ambient, ShaderUniformDataType.Float);
        }

        public void SetSurface(Vector2 uvOffset, Vector2 uvScale, bool isLit)
        {
            if (uvOffset != offset) { offset = uvOffset; SetShaderValue(Shader, locOffset, uvOffset, ShaderUniformDataType.Vec2); }
            if (uvScale != scale) { scale = uvScale; SetShaderValue(Shader, locScale, uvScale, ShaderUniformDataType.Vec2); }
            float l = isLit ? 1f : 0f;
            if (l != litValue) { litValue = l; SetShaderValue(Shader, locLit, l, ShaderUniformDataType.Float); }
        }
    }

    /// <summary>The program for textured surfaces.</summary>
    public Program Texture { get; } = new();

    /// <summary>The program for surfaces of one colour.</summary>
    public Program Plain { get; } = new();

    public bool Load() => Texture.Load(Textured) && Plain.Load(Untextured);

    public void Unload() { Texture.Unload(); Plain.Unload(); }

    public void SetLight(Vector3 dir, Vector3 color, float ambient)
    {
        Texture.SetLight(dir, color, ambient);
        Plain.SetLight(dir, color, ambient);
    }
}
