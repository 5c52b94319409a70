using System.Numerics;
using Commuter.Platform.Mathx;
using Raylib_cs;
using Color = Commuter.Platform.Mathx.Color;
using Light = Commuter.Platform.Rendering.Light;

namespace Commuter.Platform.Hosting;

/// Our one mesh shader: colour × texture × vertex colour, lit by up to two directional and eight point lights plus
/// ambient, emission added, then exponential-squared fog; an unlit mode, and a sky mode that paints the gradient
/// sky from the direction of each fragment. Lighting runs in our world space (the model matrix is ours untouched).
internal sealed unsafe class RaylibLitShader : IDisposable
{
    public const int modeLit = 0, modeUnlit = 1, modeSky = 2;

    private const string vertexSource = """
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
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            vec2 uv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            // Our UVs start at the image's bottom-left, the uploaded rows at its top.
            fragTexCoord = vec2(uv.x, 1.0 - uv.y);
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string fragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 baseColor;
        uniform vec3 emission;
        uniform int mode;
        uniform int flipFacing;
        uniform vec3 ambient;
        uniform int dirCount;
        uniform vec3 dirDirection[2];
        uniform vec3 dirColor[2];
        uniform int pointCount;
        uniform vec4 pointPosRange[8];
        uniform vec3 pointColor[8];
        uniform vec3 viewPos;
        uniform vec4 fog;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 skyGround;
        out vec4 finalColor;

        vec3 sky(float y)
        {
            if (y >= 0.0) return mix(skyHorizon, skyTop, pow(clamp(y, 0.0, 1.0), 0.6));
            return mix(skyHorizon, skyGround, pow(clamp(-y, 0.0, 1.0), 0.4));
        }

        void main()
        {
            if (mode == 2)
            {
                finalColor = vec4(sky(normalize(fragNormal).y), 1.0);
                return;
            }
            vec4 albedo = texture(texture0, fragTexCoord) * baseColor * fragColor;
            vec3 rgb = albedo.rgb;
            if (mode == 0)
            {
                vec3 n = normalize(fragNormal);
                // A mirroring model matrix turns the faces' winding round.
                bool front = flipFacing == 1 ? !gl_FrontFacing : gl_FrontFacing;
                if (!front) n = -n;
                vec3 light = ambient;
                for (int i = 0; i < dirCount; i++)
                    light += dirColor[i] * max(dot(n, -dirDirection[i]), 0.0);
                for (int i = 0; i < pointCount; i++)
                {
                    vec3 toLight = pointPosRange[i].xyz - fragPosition;
                    float d = length(toLight);
                    float fade = clamp(1.0 - d / pointPosRange[i].w, 0.0, 1.0);
                    light += pointColor[i] * fade * fade * max(dot(n, toLight / max(d, 0.0001)), 0.0);
                }
                rgb *= light;
            }
            rgb += emission;
            if (fog.w > 0.0)
            {
                float k = fog.w * length(viewPos - fragPosition);
                rgb = mix(fog.rgb, rgb, exp(-k * k));
            }
            finalColor = vec4(rgb, albedo.a);
        }
        """;

    public readonly Shader shader;
    private readonly int baseColorLoc, emissionLoc, modeLoc, flipLoc, uvLoc, ambientLoc, dirCountLoc, dirDirectionLoc, dirColorLoc;
    private readonly int pointCountLoc, pointPosLoc, pointColorLoc, viewPosLoc, fogLoc, skyTopLoc, skyHorizonLoc, skyGroundLoc;
    private readonly Vector3[] dirDirections = new Vector3[Light.maxDirectional];
    private readonly Vector3[] dirColors = new Vector3[Light.maxDirectional];
    private readonly Vector4[] pointPositions = new Vector4[Light.maxPoint];
    private readonly Vector3[] pointColors = new Vector3[Light.maxPoint];

    public RaylibLitShader()
    {
        shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("the mesh shader did not compile (OpenGL 3.3 needed)");
        baseColorLoc = Loc("baseColor");
        emissionLoc = Loc("emission");
        modeLoc = Loc("mode");
        flipLoc = Loc("flipFacing");
        uvLoc = Loc("uvTransform");
        ambientLoc = Loc("ambient");
        dirCountLoc = Loc("dirCount");
        dirDirectionLoc = Loc("dirDirection");
        dirColorLoc = Loc("dirColor");
        pointCountLoc = Loc("pointCount");
        pointPosLoc = Loc("pointPosRange");
        pointColorLoc = Loc("pointColor");
        viewPosLoc = Loc("viewPos");
        fogLoc = Loc("fog");
        skyTopLoc = Loc("skyTop");
        skyHorizonLoc = Loc("skyHorizon");
        skyGroundLoc = Loc("skyGround");
    }

    private int Loc(string name) => Raylib.GetShaderLocation(shader, name);

    /// Per camera: lights (brightest first when there are too many), ambient, fog and sky.
    public void SetScene(IReadOnlyList<Light> lights, Vector3 viewPosition, Color ambient, Vector4 fog,
        Color skyTop, Color skyHorizon, Color skyGround)
    {
        int dirs = 0, points = 0;
        for (var i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.destroyed || l.intensity <= 0f) continue;
            var c = Rgb(l.color) * l.intensity;
            if (l.type == Rendering.LightType.Directional && dirs < dirDirections.Length)
            {
                dirDirections[dirs] = l.transform.forward;
                dirColors[dirs++] = c;
            }
            else if (l.type == Rendering.LightType.Point && points < pointPositions.Length)
            {
                pointPositions[points] = new Vector4(l.transform.position, MathF.Max(0.01f, l.range));
                pointColors[points++] = c;
            }
        }
        SetInt(dirCountLoc, dirs);
        SetInt(pointCountLoc, points);
        fixed (Vector3* d = dirDirections) Raylib.SetShaderValueV(shader, dirDirectionLoc, d, ShaderUniformDataType.Vec3, Math.Max(1, dirs));
        fixed (Vector3* d = dirColors) Raylib.SetShaderValueV(shader, dirColorLoc, d, ShaderUniformDataType.Vec3, Math.Max(1, dirs));
        fixed (Vector4* p = pointPositions) Raylib.SetShaderValueV(shader, pointPosLoc, p, ShaderUniformDataType.Vec4, Math.Max(1, points));
        fixed (Vector3* p = pointColors) Raylib.SetShaderValueV(shader, pointColorLoc, p, ShaderUniformDataType.Vec3, Math.Max(1, points));
        SetVec3(viewPosLoc, viewPosition);
        SetVec3(ambientLoc, Rgb(ambient));
        SetVec4(fogLoc, fog);
        SetVec3(skyTopLoc, Rgb(skyTop));
        SetVec3(skyHorizonLoc, Rgb(skyHorizon));
        SetVec3(skyGroundLoc, Rgb(skyGround));
    }

    /// Per draw: the material's look.
    public void SetSurface(int mode, Color color, Color emission, Vector2 uvScale, Vector2 uvOffset, bool mirrored)
    {
        SetInt(modeLoc, mode);
        SetInt(flipLoc, mirrored ? 1 : 0);
        SetVec4(baseColorLoc, new Vector4(color.r, color.g, color.b, color.a));
        SetVec3(emissionLoc, Rgb(emission));
        SetVec4(uvLoc, new Vector4(uvScale, uvOffset.X, uvOffset.Y));
    }

    private static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);

    private void SetInt(int loc, int value) => Raylib.SetShaderValue(shader, loc, &value, ShaderUniformDataType.Int);

    private void SetVec3(int loc, Vector3 value) => Raylib.SetShaderValue(shader, loc, &value, ShaderUniformDataType.Vec3);

    private void SetVec4(int loc, Vector4 value) => Raylib.SetShaderValue(shader, loc, &value, ShaderUniformDataType.Vec4);

    public void Dispose() => Raylib.UnloadShader(shader);
}
