using System.Numerics;
using Raylib_cs;
using Color = Commuter.Platform.Mathx.Color;
using Light = Commuter.Platform.Rendering.Light;

namespace Commuter.Platform.Hosting;

/// Our mesh shaders: colour × texture × vertex colour, lit by up to two directional lights plus ambient (per vertex,
/// for both faces) and up to eight point lights (per pixel, only in the program used for surfaces within a light's
/// reach), emission added, then exponential-squared fog; an unlit program, and a sky program that paints the
/// gradient from the direction of each fragment; the lit programs again with the sun's light taken out where its
/// shadow map has something in the way. Lighting runs in our world space (the model matrix is ours untouched).
/// A software GL shades every pixel on the CPU, so each program carries only the work its surfaces need.
internal sealed unsafe class RaylibLitShader : IDisposable
{
    public const int modeLit = 0, modeUnlit = 1, modeSky = 2;

    private const string vertexSource = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #ifdef BATCHED
        // Each vertex's mesh: its slot in the draw, and that mesh's own matrices.
        in vec2 vertexTexCoord2;
        uniform mat4 batchMvp[BATCHED];
        uniform mat4 batchModel[BATCHED];
        uniform mat4 batchNormal[BATCHED];
        #define MVP batchMvp[int(vertexTexCoord2.x)]
        #define MODEL batchModel[int(vertexTexCoord2.x)]
        #define NORMAL batchNormal[int(vertexTexCoord2.x)]
        #else
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        #define MVP mvp
        #define MODEL matModel
        #define NORMAL matNormal
        #endif
        uniform vec4 uvTransform;
        uniform vec3 viewPos;
        uniform vec4 fog;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragToEye;
        #ifdef LIT
        uniform vec3 ambient;
        uniform vec3 dirDirection[2];
        uniform vec3 dirColor[2];
        out vec3 fragLightFront;
        out vec3 fragLightBack;
        #endif
        #if defined(POINTS) || defined(SKY)
        out vec3 fragPosition;
        out vec3 fragNormal;
        #endif
        #ifdef SHADOWS
        uniform mat4 shadowMatrix;
        uniform float shadowNormalOffset;
        out vec3 fragShadow;
        out vec2 fragSun;
        #endif
        void main()
        {
            vec3 world = vec3(MODEL * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(NORMAL * vec4(vertexNormal, 0.0)));
            vec2 uv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            // Our UVs start at the image's bottom-left, the uploaded rows at its top.
            fragTexCoord = vec2(uv.x, 1.0 - uv.y);
            fragColor = vertexColor;
            fragToEye = viewPos - world;
        #ifdef LIT
            // Unused slots carry black, so both always count.
            float d0 = dot(n, -dirDirection[0]);
            float d1 = dot(n, -dirDirection[1]);
        #ifdef SHADOWS
            // The sun (slot 0) apart, for the fragment to take out where the map has something in its way; looked up a
            // little off the surface on its sunlit side, so a face does not shadow itself.
            fragSun = vec2(max(d0, 0.0), max(-d0, 0.0));
            fragLightFront = ambient + dirColor[1] * max(d1, 0.0);
            fragLightBack = ambient + dirColor[1] * max(-d1, 0.0);
            fragShadow = (shadowMatrix * vec4(world + n * (d0 >= 0.0 ? shadowNormalOffset : -shadowNormalOffset), 1.0)).xyz;
        #else
            fragLightFront = ambient + dirColor[0] * max(d0, 0.0) + dirColor[1] * max(d1, 0.0);
            fragLightBack = ambient + dirColor[0] * max(-d0, 0.0) + dirColor[1] * max(-d1, 0.0);
        #endif
        #endif
        #if defined(POINTS) || defined(SKY)
            fragPosition = world;
            fragNormal = n;
        #endif
            gl_Position = MVP * vec4(vertexPosition, 1.0);
        }
        """;

    private const string fragmentSource = """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragToEye;
        uniform sampler2D texture0;
        uniform vec4 baseColor;
        uniform vec3 emission;
        uniform vec4 fog;
        #ifdef LIT
        in vec3 fragLightFront;
        in vec3 fragLightBack;
        uniform int flipFacing;
        #endif
        #if defined(POINTS) || defined(SKY)
        in vec3 fragPosition;
        in vec3 fragNormal;
        #endif
        #ifdef POINTS
        uniform vec4 pointPosRange[POINTS];
        uniform vec3 pointColor[POINTS];
        #endif
        #ifdef SKY
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 skyGround;
        #endif
        #ifdef SHADOWS
        in vec3 fragShadow;
        in vec2 fragSun;
        uniform vec3 sunColor;
        // Compares as it reads: 1 where nothing nearer the sun is in the way, blended over four texels for soft edges.
        uniform sampler2DShadow shadowMap;
        // Where the shadows start to fade (metres from the eye) and 1 / the fade's length.
        uniform vec2 shadowFade;

        // The map is read only near the eye, inside it, on surfaces the sun reaches: a software GL pays for every read.
        float SunVisible(float sun)
        {
            float fade = clamp((length(fragToEye) - shadowFade.x) * shadowFade.y, 0.0, 1.0);
            vec3 p = fragShadow;
            if (sun <= 0.0 || fade >= 1.0 || p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float lit = texture(shadowMap, p);
            return mix(lit, 1.0, fade);
        }
        #endif
        out vec4 finalColor;

        void main()
        {
        #ifdef SKY
            float y = normalize(fragNormal).y;
            vec3 sky = y >= 0.0 ? mix(skyHorizon, skyTop, pow(clamp(y, 0.0, 1.0), 0.6))
                                : mix(skyHorizon, skyGround, pow(clamp(-y, 0.0, 1.0), 0.4));
            finalColor = vec4(sky, 1.0);
        #else
        #ifdef TEXTURED
            vec4 albedo = texture(texture0, fragTexCoord) * baseColor * fragColor;
        #else
            vec4 albedo = baseColor * fragColor;
        #endif
            vec3 rgb = albedo.rgb;
        #ifdef LIT
            // A mirroring model matrix turns the faces' winding round.
            bool front = (flipFacing == 1) != gl_FrontFacing;
            vec3 light = front ? fragLightFront : fragLightBack;
        #ifdef SHADOWS
            float sun = front ? fragSun.x : fragSun.y;
            light += sunColor * (sun * SunVisible(sun));
        #endif
        #ifdef POINTS
            vec3 n = normalize(fragNormal);
            if (!front) n = -n;
            // A fixed count, so the loop unrolls; w holds 1 / range.
            for (int i = 0; i < POINTS; i++)
            {
                vec3 toLight = pointPosRange[i].xyz - fragPosition;
                float d2 = dot(toLight, toLight);
                float inv = inversesqrt(max(d2, 1e-8));
                float fade = clamp(1.0 - d2 * inv * pointPosRange[i].w, 0.0, 1.0);
                light += pointColor[i] * (fade * fade * max(dot(n, toLight) * inv, 0.0));
            }
        #endif
            rgb *= light;
        #endif
            rgb += emission;
            // The eye vector interpolates exactly where a fog factor would not (long ground strips).
            float haze = exp(-fog.w * fog.w * dot(fragToEye, fragToEye));
            finalColor = vec4(mix(fog.rgb, rgb, haze), albedo.a);
        #endif
        }
        """;

    /// One compiled variant and where its uniforms live (-1 for those it does not have).
    private sealed class Program
    {
        public readonly Shader shader;
        public readonly int baseColor, emission, flip, uv, ambient, dirDirection, dirColor, pointPos, pointColor;
        public int uploadedMask = -1;
        public readonly int viewPos, fog, skyTop, skyHorizon, skyGround;
        public readonly int shadowMatrix, shadowNormalOffset, shadowFade, sunColor;
        public readonly int batchMvp, batchModel, batchNormal;

        public Program(string defines)
        {
            var header = "#version 330\n" + defines;
            shader = Raylib.LoadShaderFromMemory(header + vertexSource, header + fragmentSource);
            if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
                throw new InvalidOperationException("the mesh shader did not compile (OpenGL 3.3 needed)");
            baseColor = Loc("baseColor");
            emission = Loc("emission");
            flip = Loc("flipFacing");
            uv = Loc("uvTransform");
            ambient = Loc("ambient");
            dirDirection = Loc("dirDirection");
            dirColor = Loc("dirColor");
            pointPos = Loc("pointPosRange");
            pointColor = Loc("pointColor");
            viewPos = Loc("viewPos");
            fog = Loc("fog");
            skyTop = Loc("skyTop");
            skyHorizon = Loc("skyHorizon");
            skyGround = Loc("skyGround");
            shadowMatrix = Loc("shadowMatrix");
            shadowNormalOffset = Loc("shadowNormalOffset");
            shadowFade = Loc("shadowFade");
            sunColor = Loc("sunColor");
            batchMvp = Loc("batchMvp");
            batchModel = Loc("batchModel");
            batchNormal = Loc("batchNormal");
            var map = Loc("shadowMap");
            var unit = shadowUnit;
            if (map >= 0) Raylib.SetShaderValue(shader, map, &unit, ShaderUniformDataType.Int);
        }

        private int Loc(string name) => Raylib.GetShaderLocation(shader, name);
    }

    /// Point lights shaded on one surface; past that, the first ones that reach it.
    public const int maxPointsPerSurface = 4;

    // Variants by what a surface needs: unlit, or lit by 0 to 4 point lights; a texture other than plain white.
    private const int kinds = maxPointsPerSurface + 2;
    private readonly Program[] programs = new Program[kinds * 2];
    // The same again for small meshes drawn together (`SmallMeshBatches`).
    private readonly Program[] batchedPrograms = new Program[kinds * 2];
    private static readonly string batchedDefine = $"#define BATCHED {SmallMeshBatches.perDraw}\n";
    private readonly Program sky = new("#define SKY\n");
    private readonly List<Program> all;

    /// The texture unit the shadow map stays bound to through a camera's pass.
    public const int shadowUnit = 1;

    // The lit variants again with the sun's shadows, made the first time a pass draws shadows.
    private Program[]? shadowPrograms, batchedShadowPrograms;
    private bool shadowed;
    private Light? shadowSun;

    private readonly Vector3[] dirDirections = new Vector3[Light.maxDirectional];
    private readonly Vector3[] dirColors = new Vector3[Light.maxDirectional];
    private readonly Vector4[] scenePoints = new Vector4[Light.maxPoint];
    private readonly Vector3[] scenePointColors = new Vector3[Light.maxPoint];
    private readonly Vector4[] drawPoints = new Vector4[maxPointsPerSurface];
    private readonly Vector3[] drawPointColors = new Vector3[maxPointsPerSurface];
    private int scenePointCount;

    public RaylibLitShader()
    {
        for (var kind = 0; kind < kinds; kind++)
        {
            var defines = kind == 0 ? "" : "#define LIT\n";
            if (kind > 1) defines += $"#define POINTS {kind - 1}\n";
            programs[kind * 2] = new Program(defines);
            programs[kind * 2 + 1] = new Program(defines + "#define TEXTURED\n");
            batchedPrograms[kind * 2] = new Program(defines + batchedDefine);
            batchedPrograms[kind * 2 + 1] = new Program(defines + batchedDefine + "#define TEXTURED\n");
        }
        all = [.. programs, .. batchedPrograms, sky];
    }

    /// The scene's point lights this camera pass: position and range, for choosing which reach a surface.
    public ReadOnlySpan<Vector4> pointLights => scenePoints.AsSpan(0, scenePointCount);

    /// Per camera, before `SetScene`: the sun whose shadows `map` holds (it takes the first sun slot), or none.
    public void SetShadows(Light? sun, RaylibShadowMap? map)
    {
        shadowed = sun != null && map != null;
        shadowSun = shadowed ? sun : null;
        if (!shadowed) return;
        if (shadowPrograms == null)
        {
            shadowPrograms = new Program[(kinds - 1) * 2];
            batchedShadowPrograms = new Program[(kinds - 1) * 2];
            for (var kind = 1; kind < kinds; kind++)
            {
                var defines = "#define LIT\n#define SHADOWS\n" + (kind > 1 ? $"#define POINTS {kind - 1}\n" : "");
                shadowPrograms[(kind - 1) * 2] = new Program(defines);
                shadowPrograms[(kind - 1) * 2 + 1] = new Program(defines + "#define TEXTURED\n");
                batchedShadowPrograms[(kind - 1) * 2] = new Program(defines + batchedDefine);
                batchedShadowPrograms[(kind - 1) * 2 + 1] = new Program(defines + batchedDefine + "#define TEXTURED\n");
            }
            all.AddRange(shadowPrograms);
            all.AddRange(batchedShadowPrograms);
        }
        var toShadow = RaylibSpace.ForRaylib(map!.worldToShadow);
        // Shadows fade out over the last fifth of their reach instead of ending on a line.
        var fade = new Vector2(map.distance * 0.8f, 5f / MathF.Max(map.distance, 1f));
        var offset = map.texel * 1.5f;
        foreach (var p in all)
        {
            if (p.shadowMatrix < 0) continue;
            Raylib.SetShaderValueMatrix(p.shader, p.shadowMatrix, toShadow);
            if (p.shadowFade >= 0) Raylib.SetShaderValue(p.shader, p.shadowFade, &fade, ShaderUniformDataType.Vec2);
            if (p.shadowNormalOffset >= 0) Raylib.SetShaderValue(p.shader, p.shadowNormalOffset, &offset, ShaderUniformDataType.Float);
        }
    }

    /// Per camera: lights (the first ones when there are too many), ambient, fog and sky.
    public void SetScene(IReadOnlyList<Light> lights, Vector3 viewPosition, Color ambient, Vector4 fog,
        Color skyTop, Color skyHorizon, Color skyGround)
    {
        int dirs = 0, points = 0;
        Array.Clear(dirColors);
        if (shadowSun != null)
        {
            dirDirections[0] = shadowSun.transform.forward;
            dirColors[dirs++] = Rgb(shadowSun.color) * shadowSun.intensity;
        }
        for (var i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.destroyed || l.intensity <= 0f || l == shadowSun) continue;
            var c = Rgb(l.color) * l.intensity;
            if (l.type == Rendering.LightType.Directional && dirs < dirDirections.Length)
            {
                dirDirections[dirs] = l.transform.forward;
                dirColors[dirs++] = c;
            }
            else if (l.type == Rendering.LightType.Point && points < scenePoints.Length)
            {
                scenePoints[points] = new Vector4(l.transform.position, MathF.Max(0.01f, l.range));
                scenePointColors[points++] = c;
            }
        }
        scenePointCount = points;
        foreach (var p in all)
        {
            p.uploadedMask = -1;
            SetVec3(p, p.viewPos, viewPosition);
            SetVec4(p, p.fog, fog);
            SetVec3(p, p.ambient, Rgb(ambient));
            if (p.sunColor >= 0) SetVec3(p, p.sunColor, dirColors[0]);
            if (p.dirDirection >= 0)
            {
                fixed (Vector3* d = dirDirections) Raylib.SetShaderValueV(p.shader, p.dirDirection, d, ShaderUniformDataType.Vec3, dirDirections.Length);
                fixed (Vector3* d = dirColors) Raylib.SetShaderValueV(p.shader, p.dirColor, d, ShaderUniformDataType.Vec3, dirColors.Length);
            }
            SetVec3(p, p.skyTop, Rgb(skyTop));
            SetVec3(p, p.skyHorizon, Rgb(skyHorizon));
            SetVec3(p, p.skyGround, Rgb(skyGround));
        }
    }

    /// The program for a surface of this mode, textured or not, lit by the point lights in `pointMask` (bit i:
    /// light i of `pointLights`); the lights are uploaded when they differ from that program's last surface's.
    public Shader Use(int mode, int pointMask, bool textured, bool batched = false)
    {
        var p = Choose(mode, pointMask, textured, batched);
        if (p.pointPos >= 0 && p.uploadedMask != pointMask) UploadPoints(p, pointMask);
        return p.shader;
    }

    /// Per draw: the material's look, into the program `Use` chose.
    public void SetSurface(int mode, int pointMask, bool textured, Color color, Color emission, Vector2 uvScale, Vector2 uvOffset, bool mirrored,
        bool batched = false)
    {
        var p = Choose(mode, pointMask, textured, batched);
        SetInt(p, p.flip, mirrored ? 1 : 0);
        SetVec4(p, p.baseColor, new Vector4(color.r, color.g, color.b, color.a));
        SetVec3(p, p.emission, Rgb(emission));
        SetVec4(p, p.uv, new Vector4(uvScale, uvOffset.X, uvOffset.Y));
    }

    private Program Choose(int mode, int pointMask, bool textured, bool batched)
    {
        if (mode == modeSky) return sky;
        var kind = mode == modeUnlit ? 0 : 1 + Math.Min(BitOperations.PopCount((uint)pointMask), maxPointsPerSurface);
        if (shadowed && kind > 0) return (batched ? batchedShadowPrograms! : shadowPrograms!)[(kind - 1) * 2 + (textured ? 1 : 0)];
        return (batched ? batchedPrograms : programs)[kind * 2 + (textured ? 1 : 0)];
    }

    /// Per batched draw, into the program `Use` chose for it: each member's matrices, in Raylib's layout.
    public void SetBatch(int mode, int pointMask, bool textured, SmallMeshBatches.Draw draw)
    {
        var p = Choose(mode, pointMask, textured, batched: true);
        fixed (Matrix4x4* m = draw.mvp) Rlgl.SetUniformMatrices(p.batchMvp, m, draw.count);
        fixed (Matrix4x4* m = draw.model) if (p.batchModel >= 0) Rlgl.SetUniformMatrices(p.batchModel, m, draw.count);
        fixed (Matrix4x4* m = draw.normal) if (p.batchNormal >= 0) Rlgl.SetUniformMatrices(p.batchNormal, m, draw.count);
    }

    private void UploadPoints(Program p, int mask)
    {
        var n = 0;
        for (var i = 0; i < scenePointCount && n < maxPointsPerSurface; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            var l = scenePoints[i];
            drawPoints[n] = new Vector4(l.X, l.Y, l.Z, 1f / l.W);
            drawPointColors[n++] = scenePointColors[i];
        }
        fixed (Vector4* d = drawPoints) Raylib.SetShaderValueV(p.shader, p.pointPos, d, ShaderUniformDataType.Vec4, n);
        fixed (Vector3* d = drawPointColors) Raylib.SetShaderValueV(p.shader, p.pointColor, d, ShaderUniformDataType.Vec3, n);
        p.uploadedMask = mask;
    }

    private static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);

    private static void SetInt(Program p, int loc, int value)
    {
        if (loc >= 0) Raylib.SetShaderValue(p.shader, loc, &value, ShaderUniformDataType.Int);
    }

    private static void SetVec3(Program p, int loc, Vector3 value)
    {
        if (loc >= 0) Raylib.SetShaderValue(p.shader, loc, &value, ShaderUniformDataType.Vec3);
    }

    private static void SetVec4(Program p, int loc, Vector4 value)
    {
        if (loc >= 0) Raylib.SetShaderValue(p.shader, loc, &value, ShaderUniformDataType.Vec4);
    }

    public void Dispose()
    {
        foreach (var p in all) Raylib.UnloadShader(p.shader);
    }
}
