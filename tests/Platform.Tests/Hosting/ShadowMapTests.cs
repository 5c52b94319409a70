using System.Numerics;
using Commuter.Platform.App;
using Commuter.Platform.Hosting;
using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;

namespace Commuter.Platform.Tests.Hosting;

[Collection("Scene")]
public sealed class ShadowMapTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void HigherLevelsReachFurtherWithFinerDetailAndOnlyTheyCastShadows()
    {
        var levels = QualitySettings.levels;
        Assert.Equal(QualitySettings.names.Count, levels.Count);
        foreach (var (lower, higher) in levels.Zip(levels.Skip(1)))
        {
            Assert.True(higher.drawDistance > lower.drawDistance);
            Assert.True(higher.smallestTrianglePixels <= lower.smallestTrianglePixels);
            Assert.True(higher.pointLightsPerSurface >= lower.pointLightsPerSurface);
            Assert.True(higher.shadows >= lower.shadows && higher.shadowResolution >= lower.shadowResolution);
        }
        Assert.Equal(LightShadows.None, levels[0].shadows);
        Assert.Equal(LightShadows.Soft, levels[^1].shadows);
        Assert.All(levels.Where(l => l.shadows != LightShadows.None), l => Assert.True(l.shadowResolution >= 512 && l.shadowDistance > 0f));
    }

    private static Light Sun(LightShadows shadows, float intensity = 1f)
    {
        var light = new SceneObject("Sun").AddComponent<Light>();
        light.transform.rotation = Quat.Euler(42f, -35f, 0f);
        (light.shadows, light.intensity) = (shadows, intensity);
        return light;
    }

    [Fact]
    public void TheFirstShiningSunThatCastsShadowsIsTheOneWhenTheLevelDrawsThem()
    {
        var dim = Sun(LightShadows.Soft, intensity: 0f);
        var plain = Sun(LightShadows.None);
        var casting = Sun(LightShadows.Hard);
        var lamp = Sun(LightShadows.Soft);
        lamp.type = LightType.Point;
        var lights = new[] { dim, plain, lamp, casting };
        Assert.Same(casting, RaylibShadowMap.ShadowSun(lights));
        QualitySettings.SetQualityLevel(2);
        Assert.Null(RaylibShadowMap.ShadowSun(lights));
    }

    // An eye 1.6 m up looking along +Z (60° high, 16:9) and a figure 1.8 m tall standing at x, z; the sun's light goes
    // along +Z (from behind the eye), -Z (from ahead) or straight down.
    [Theory]
    [InlineData(0f, 10f, "behind", 0.07f, true)]   // in sight
    [InlineData(0f, -4f, "behind", 0.07f, true)]   // behind the eye, its shadow thrown ahead into sight
    [InlineData(0f, -4f, "ahead", 0.07f, false)]   // behind the eye, its shadow thrown further back
    [InlineData(-40f, 5f, "behind", 0.07f, false)] // far off to the side, its shadow as well
    [InlineData(0f, -0.6f, "down", 0.07f, false)]  // just behind, its shadow at its feet
    [InlineData(0f, -0.6f, "down", 0.25f, true)]   // the same, but a lookup reads texels far enough round to reach it
    public void AFigureCastsOnlyWhereItsShadowCanFallInSight(float x, float z, string sun, float texel, bool casts)
    {
        var seen = new Frustum(RaylibSpace.ViewMatrix(new Vector3(0f, 1.6f, 0f), Quaternion.Identity) * RaylibSpace.Projection(60, 16f / 9f, 0.3f, 500f));
        var light = sun switch
        {
            "behind" => Vector3.Normalize(new Vector3(0f, -0.6f, 0.8f)),
            "ahead" => Vector3.Normalize(new Vector3(0f, -0.6f, -0.8f)),
            _ => -Vector3.UnitY,
        };
        var figure = new Bounds(new Vector3(x, 0.9f, z), new Vector3(0.6f, 1.8f, 0.6f));
        Assert.Equal(casts, RaylibShadowMap.ShadowFallsInView(seen, figure, light, texel));
    }

    [Fact]
    public void TheViewAheadFallsInTheMapAndItsTexelsStayPutAsTheEyeMoves()
    {
        var sun = Sun(LightShadows.Soft);
        var cam = new SceneObject("Eye").AddComponent<Camera>();
        cam.transform.position = new Vector3(10f, 2f, 30f);
        cam.transform.rotation = Quat.Euler(5f, 20f, 0f);
        const float distance = 60f;
        const int size = 1024;
        var ahead = cam.transform.position + cam.transform.forward * 20f;

        var first = InMap(RaylibShadowMap.Matrices(sun, cam, distance, size), ahead);
        Assert.InRange(first.X, 0.1f, 0.9f);
        Assert.InRange(first.Y, 0.1f, 0.9f);
        Assert.InRange(first.Z, 0.05f, 0.95f);

        // A small step of the eye moves the map by whole texels, so a fixed point's place in it stays on the grid.
        cam.transform.position += new Vector3(0.013f, 0f, 0.021f);
        var second = InMap(RaylibShadowMap.Matrices(sun, cam, distance, size), ahead);
        var shift = (new Vector2(second.X, second.Y) - new Vector2(first.X, first.Y)) * size;
        Assert.Equal(MathF.Round(shift.X), shift.X, 2);
        Assert.Equal(MathF.Round(shift.Y), shift.Y, 2);
    }

    private static Vector3 InMap((Matrix4x4 view, Matrix4x4 projection) m, Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), m.view * m.projection);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W * 0.5f + new Vector3(0.5f);
    }
}
