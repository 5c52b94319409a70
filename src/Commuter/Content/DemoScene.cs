/*
 * Builds a whole demo scene in code from generated meshes, textures and UI. Register gives the
 * scene manager a builder, and Build calls one method per part of the scene; the mesh objects are
 * made by Solid. Order matters twice: CameraAndSun comes before DepartureBoard, which reads
 * Camera.main, and Boxes before Interface, which needs the spinner it returns. After that, the
 * slider and button callbacks drive the spinner and the colour of the box beneath it.
 */
using System.Globalization;
using System.Numerics;
using Commuter.Content.Demo;
using Commuter.Platform.App;
using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;
using Commuter.Platform.Scenes;
using Commuter.Platform.UI;

namespace Commuter.Content;

/// The scene of ours shown until the start-up scenes exist: a grass field with a stretch of track, a few lit boxes
/// by it under a sky, a lamp with a glow, a sign in 3D text, and a UI panel with a title, a button and a slider.
public static class DemoScene
{
    public const string sceneName = "demo";

    /// <summary>
    /// The lambda leaves both counts at their default 0, so the scene loaded by name has no
    /// measuring rows.
    /// </summary>
    public static void Register() => SceneManager.AddToBuild(sceneName, () => Build());

    /// `extraBoxes` and `extraUi` add rows of boxes and of small UI elements (for measuring the renderer).
    public static void Build(int extraBoxes = 0, int extraUi = 0)
    {
        Atmosphere();
        CameraAndSun();
        Ground();
        Track();
        var spinner = Boxes();
        ExtraBoxes(extraBoxes);
        Lamp(new Vector3(-3.0f, 1.1f, 4.5f));
        Sign();
        DepartureBoard();
        Trees();
        Interface(spinner, extraUi);
    }

    private static void Atmosphere()
    {
        RenderSettings.skyTopColor = new Color(0.22f, 0.45f, 0.82f);
        RenderSettings.skyHorizonColor = new Color(0.80f, 0.87f, 0.94f);
        RenderSettings.skyGroundColor = new Color(0.55f, 0.60f, 0.55f);
        RenderSettings.ambientLight = new Color(0.40f, 0.43f, 0.50f);
        RenderSettings.fog = true;
        // Fog in the horizon's colour lets the far ground fade into the sky; the horizon colour
        // must be set first.
        RenderSettings.fogColor = RenderSettings.skyHorizonColor;
        RenderSettings.fogDensity = 0.006f;
    }

    private static void CameraAndSun()
    {
        var cam = new SceneObject("Main Camera") { tag = Camera.mainCameraTag };
        cam.transform.position = new Vector3(-11.5f, 4.2f, -5.5f);
        cam.transform.LookAt(new Vector3(-1.5f, 1.2f, 8f));
        cam.AddComponent<Camera>().fieldOfView = 55f;

        var sun = new SceneObject("Sun");
        sun.transform.eulerAngles = new Vector3(48f, 35f, 0f);
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.95f, 0.85f);
        light.intensity = 0.95f;
        light.shadows = LightShadows.Soft;
    }

    private static void Ground()
    {
        // 600 units over 150 tiles makes a grass tile 4 units wide, and its two-by-two checker
        // gives squares of 2 units.
        var ground = Solid("Ground", MeshBuilder.Plane(600, 600, 8, 8, uvTiles: new Vector2(150, 150)),
            new Material(Color.white, DemoTextures.Grass(), "grass"));
        ground.transform.position = new Vector3(0, 0, 60);
    }

    /// <summary>
    /// Bed, sleepers and rails follow one path and are built in world coordinates, so their objects
    /// stay at the origin. The heights stack: the bed's top is at 0.35, the sleepers fill 0.35 to
    /// 0.49 and the rails start at 0.49. Change one and the others must follow.
    /// </summary>
    private static void Track()
    {
        var path = new List<Vector3>();
        for (var z = -40f; z <= 300f; z += 10f) path.Add(new Vector3(MathF.Sin(z / 90f) * 6f, 0, z));
        var bed = new[] { new Vector2(-2.4f, 0f), new Vector2(-1.6f, 0.35f), new Vector2(1.6f, 0.35f), new Vector2(2.4f, 0f) };
        Solid("Ballast", MeshBuilder.Extrude(bed, path, uvScale: new Vector2(0.5f, 0.5f)),
            new Material(Color.white, DemoTextures.Ballast(), "ballast"));

        var sleepers = new List<(Mesh, Matrix4x4)>();
        var sleeper = MeshBuilder.Box(new Vector3(2.6f, 0.14f, 0.26f));
        for (var i = 0; i + 1 < path.Count; i++)
        {
            var a = path[i];
            var b = path[i + 1];
            var yaw = MathF.Atan2(b.X - a.X, b.Z - a.Z);
            // k / 16 stops at 15/16 because the next segment's k = 0 lays the sleeper at b; going
            // on to 16 would double it at each joint.
            for (var k = 0; k < 16; k++)
            {
                var p = Vector3.Lerp(a, b, k / 16f) + new Vector3(0, 0.42f, 0);
                // Turns the sleeper about its own centre, then moves it into place. In the reverse
                // order the yaw would swing it round the world origin.
                sleepers.Add((sleeper, Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(p)));
            }
        }
        var wood = new Material(new Color(0.38f, 0.27f, 0.18f), null, "sleepers");
        // Merging the 34 × 16 = 544 sleepers gives one object per chunk instead of one per
        // sleeper.
        foreach (var chunk in MeshBuilder.MergeChunked(sleepers)) Solid("Sleepers", chunk, wood);

        var rail = new[] { new Vector2(-0.04f, 0.49f), new Vector2(-0.04f, 0.64f), new Vector2(0.04f, 0.64f), new Vector2(0.04f, 0.49f) };
        var steel = new Material(new Color(0.55f, 0.56f, 0.60f), null, "rail");
        foreach (var side in new[] { -0.76f, 0.76f })
        {
            var shifted = rail.Select(p => p + new Vector2(side, 0)).ToArray();
            Solid("Rail", MeshBuilder.Extrude(shifted, path, closedProfile: true), steel);
        }
    }

    /// <summary>
    /// Positions are centres, so a height is the supporting surface plus half the object's height.
    /// The platform's top is at 0.55 + 0.55 = 1.1, so the red crate of size 1.0 sits at 1.6 and the
    /// blue one of 0.7 at 1.45.
    /// </summary>
    private static DemoSpinner Boxes()
    {
        var platform = Solid("Platform", MeshBuilder.Box(new Vector3(4f, 1.1f, 26f)), new Material(new Color(0.72f, 0.70f, 0.66f), null, "platform"));
        platform.transform.position = new Vector3(-4.6f, 0.55f, 8f);
        Crate("Crate red", new Vector3(-5.2f, 1.6f, 1.2f), 1.0f, 12f, new Color(0.80f, 0.22f, 0.18f));
        Crate("Crate blue", new Vector3(-3.9f, 1.45f, 1.6f), 0.7f, -20f, new Color(0.20f, 0.42f, 0.80f));
        Crate("Crate stacked", new Vector3(-5.1f, 2.55f, 1.3f), 0.85f, 35f, new Color(0.92f, 0.74f, 0.20f));
        var shelter = Solid("Shelter", MeshBuilder.Box(new Vector3(2.2f, 2.4f, 4f)), new Material(new Color(0.86f, 0.86f, 0.82f), null, "shelter"));
        shelter.transform.position = new Vector3(-5.4f, 2.3f, 13f);
        var roof = Solid("Shelter roof", MeshBuilder.Box(new Vector3(2.8f, 0.2f, 4.6f)), new Material(new Color(0.55f, 0.20f, 0.16f), null, "roof"));
        roof.transform.position = new Vector3(-5.3f, 3.6f, 13f);

        var pedestal = Solid("Pedestal", MeshBuilder.Cylinder(0.6f, 1.2f, 24), new Material(new Color(0.62f, 0.64f, 0.68f), null, "pedestal"));
        pedestal.transform.position = new Vector3(4.2f, 0.6f, 2.5f);
        var spinning = Crate("Spinning box", new Vector3(4.2f, 1.95f, 2.5f), 1.3f, 0f, new Color(0.18f, 0.70f, 0.46f));
        spinning.transform.eulerAngles = new Vector3(18f, 0f, 24f);
        // The tilt stays on the box and the spin goes on an upright parent, so the box turns about
        // the vertical and keeps its lean. The holder takes the box's position before the
        // parenting; otherwise the box would travel in a circle.
        var holder = new SceneObject("Spinner");
        holder.transform.position = spinning.transform.position;
        spinning.transform.SetParent(holder.transform);
        var ball = Solid("Ball", MeshBuilder.Sphere(0.45f), new Material(new Color(0.90f, 0.35f, 0.55f), null, "ball"));
        ball.transform.position = new Vector3(5.6f, 0.45f, 0.8f);
        return holder.AddComponent<DemoSpinner>();
    }

    private static void ExtraBoxes(int count)
    {
        if (count <= 0) return;
        var mesh = MeshBuilder.Box(Vector3.One);
        var materials = new[]
        {
            new Material(new Color(0.75f, 0.30f, 0.25f)), new Material(new Color(0.30f, 0.55f, 0.80f)),
            new Material(new Color(0.85f, 0.75f, 0.30f)), new Material(new Color(0.45f, 0.70f, 0.40f)),
        };
        for (var i = 0; i < count; i++)
        {
            var box = Solid("Box " + i.ToString(CultureInfo.InvariantCulture), mesh, materials[i % materials.Length]);
            // 20 columns by 10 rows, then a new layer after 200 boxes. Box 245 is in column 5, row
            // 2, layer 1: x = 8 + 5 × 1.6 = 16, y = 0.5 + 1.1 = 1.6, z = 4 + 2 × 1.6 = 7.2.
            box.transform.position = new Vector3(8f + (i % 20) * 1.6f, 0.5f + (i / 200) * 1.1f, 4f + (i / 20 % 10) * 1.6f);
            box.transform.eulerAngles = new Vector3(0, i * 17 % 90, 0);
            box.AddComponent<DemoSpinner>().degreesPerSecond = 20 + i % 7 * 10;
        }
    }

    /// <summary>
    /// `foot` is where the post stands; Build passes y = 1.1, the platform's top. The post is 4.2
    /// long, so its centre goes 2.1 up. The glow at 4.15 lies just under the lamp head, whose
    /// underside is at 4.25 - 0.09 = 4.16.
    /// </summary>
    private static void Lamp(Vector3 foot)
    {
        var post = Solid("Lamp post", MeshBuilder.Cylinder(0.07f, 4.2f, 10), new Material(new Color(0.20f, 0.22f, 0.25f), null, "post"));
        post.transform.position = foot + new Vector3(0, 2.1f, 0);
        var head = Solid("Lamp", MeshBuilder.Box(new Vector3(0.35f, 0.18f, 0.35f)),
            new Material(new Color(1f, 0.95f, 0.8f), null, "lamp") { emission = new Color(0.8f, 0.7f, 0.45f) });
        head.transform.position = foot + new Vector3(0, 4.25f, 0);
        var glow = new SceneObject("Lamp glow");
        glow.transform.position = foot + new Vector3(0, 4.15f, 0);
        var flare = glow.AddComponent<Billboard>();
        flare.sprite = new Sprite(DemoTextures.Glow());
        flare.size = new Vector2(1.6f, 1.6f);
        flare.color = new Color(1f, 0.9f, 0.7f, 0.85f);
        var light = glow.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = new Color(1f, 0.85f, 0.6f);
        light.range = 7f;
        light.intensity = 0.8f;
    }

    private static void Sign()
    {
        var board = Solid("Name board", MeshBuilder.Box(new Vector3(3.4f, 0.9f, 0.08f)), new Material(new Color(0.12f, 0.26f, 0.55f), null, "board"));
        board.transform.position = new Vector3(-5.0f, 3.4f, 7.0f);
        board.transform.eulerAngles = new Vector3(0, -38f, 0);
        foreach (var dx in new[] { -1.4f, 1.4f })
        {
            var leg = Solid("Board post", MeshBuilder.Cylinder(0.05f, 2.4f, 8), new Material(new Color(0.2f, 0.22f, 0.25f), null, "post"));
            // With false the post keeps no world pose and takes on the board's yaw. Its centre is
            // 1.2 below the board's, so it runs from 3.4 down to 1.0, slightly into the platform's
            // top at 1.1.
            leg.transform.SetParent(board.transform, false);
            leg.transform.localPosition = new Vector3(dx, -1.2f, 0.06f);
        }
        var text = new SceneObject("Name", board.transform);
        // The board's face is at -0.04, so the text stands 0.02 in front; in the same plane the
        // two would flicker.
        text.transform.localPosition = new Vector3(0, 0, -0.06f);
        var mesh = text.AddComponent<TextMesh>();
        mesh.text = "Платформа 1 км";
        mesh.fontSize = 40;
        mesh.characterSize = 0.1f;
        mesh.anchor = TextAnchor.MiddleCenter;
        mesh.color = Color.white;
    }

    /// A world-space canvas: the next train on a screen hung by the shelter.
    private static void DepartureBoard()
    {
        var canvas = new SceneObject("Departure board").AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        canvas.worldCamera = Camera.main;
        canvas.rectTransform.sizeDelta = new Vector2(320, 110);
        canvas.transform.position = new Vector3(-2.2f, 2.7f, 9.0f);
        canvas.transform.eulerAngles = new Vector3(0, -42f, 0);
        // One canvas unit becomes 0.01 world units, so the 320 by 110 canvas is a screen of 3.2 by
        // 1.1.
        canvas.transform.localScale = new Vector3(0.01f);
        var back = DemoUi.Panel("Screen", canvas.transform, 0, 0, 320, 110, new Color(0.03f, 0.04f, 0.06f));
        DemoUi.Stretch(back.rectTransform);
        DemoUi.Label("Time", back.transform, "12:05", 14, 8, 120, 50, 40, style: FontStyle.Bold).color = new Color(1f, 0.78f, 0.2f);
        DemoUi.Label("Line", back.transform, "Отправление", 130, 8, 180, 50, 30).color = new Color(1f, 0.78f, 0.2f);
        DemoUi.Label("Stops", back.transform, "Платформа 1 · все станции", 14, 60, 300, 40, 22).color = new Color(0.85f, 0.9f, 1f);
    }

    private static void Trees()
    {
        var trunk = MeshBuilder.Cylinder(0.18f, 2.2f, 10);
        var crown = MeshBuilder.Sphere(1.4f, 16, 10);
        var bark = new Material(new Color(0.36f, 0.25f, 0.16f), null, "bark");
        var leaves = new Material(new Color(0.20f, 0.45f, 0.18f), null, "leaves");
        // The fixed seed repeats the same layout on each run. Adding or reordering the draws below
        // moves the trees.
        var rand = new Random(3);
        for (var i = 0; i < 14; i++)
        {
            var side = i % 2 == 0 ? 1 : -1;
            // Trees stand 12 to 22 units from x = 0, clear of the track bed, which reaches at most
            // 6 + 2.4 = 8.4.
            var at = new Vector3(side * (12f + (float)rand.NextDouble() * 10f), 0, 4f + i * 9f + (float)rand.NextDouble() * 4f);
            var s = 0.8f + (float)rand.NextDouble() * 0.6f;
            var t = Solid("Trunk", trunk, bark);
            t.transform.position = at + new Vector3(0, 1.1f * s, 0);
            t.transform.localScale = new Vector3(s);
            var c = Solid("Crown", crown, leaves);
            // Heights scale with s to keep the parts joined: at s = 1 the crown's bottom is 3.0 -
            // 1.4 × 1.2 = 1.32, below the trunk's top at 2.2.
            c.transform.position = at + new Vector3(0, 3.0f * s, 0);
            c.transform.localScale = new Vector3(s, s * 1.2f, s);
        }
    }

    private static void Interface(DemoSpinner spinner, int extraUi)
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var panel = DemoUi.Panel("Panel", canvas.transform, 40, 710, 940, 330, new Color(0.05f, 0.07f, 0.11f, 0.78f));
        DemoUi.Label("Title", panel.transform, "Commuter — Пригородный поезд", 36, 22, 880, 80, 54, style: FontStyle.Bold);
        DemoUi.Label("Subtitle", panel.transform, "Демонстрационная сцена · <color=#FFC940>lit boxes</color>, grass, sky", 36, 98, 880, 50, 30);
        var button = DemoUi.Button("Recolour", panel.transform, "Перекрасить / Recolour", 36, 170, 420, 84);
        var speed = DemoUi.Label("Speed", panel.transform, "", 490, 168, 420, 40, 28);
        var slider = DemoUi.Slider("Speed slider", panel.transform, 490, 218, 410, 36, 0.5f);
        // The slider got its value before the listener existed, so the text and, further down, the
        // speed are set by hand: 0.5 gives 90 degrees per second instead of the spinner's default
        // 45.
        SpeedText(speed, slider.value);
        slider.onValueChanged.AddListener(v =>
        {
            spinner.degreesPerSecond = v * 180f;
            SpeedText(speed, v);
        });
        spinner.degreesPerSecond = slider.value * 180f;
        // Lives on in the click handler. Entry 0 is the colour the box already has, so the first
        // click shows entry 1 and the fourth comes back to 0.
        var hue = 0;
        button.onClick.AddListener(() =>
        {
            hue = (hue + 1) % Palette.Length;
            // Searches from the holder down to the box. Crate made that box its own material, so
            // no other object changes colour.
            var r = spinner.GetComponentInChildren<MeshRenderer>();
            if (r != null) r.material!.color = Palette[hue];
            AppLog.Info("Recoloured the spinning box");
        });
        ExtraUi(canvas.transform, extraUi);
    }

    private static readonly Color[] Palette =
    {
        new(0.18f, 0.70f, 0.46f), new(0.85f, 0.30f, 0.25f), new(0.30f, 0.45f, 0.90f), new(0.95f, 0.80f, 0.25f),
    };

    /// <summary>
    /// The factor 180 also stands in the slider callback and the starting speed in Interface;
    /// change all three together or the text will not match the spin.
    /// </summary>
    private static void SpeedText(Text label, float value) =>
        label.text = string.Create(CultureInfo.InvariantCulture, $"Скорость / Speed: {value * 180f:0} °/s");

    private static void ExtraUi(Transform canvas, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // 25 to a row, by integer division: item 30 is in column 5, row 1, so x = 40 + 5 × 74
            // = 410 and y = 744. The last column ends at 1884, inside the 1920 width.
            var x = 40 + i % 25 * 74f;
            var y = 700 + i / 25 * 44f;
            if (i % 2 == 0) DemoUi.Panel("Tile " + i, canvas, x, y, 68, 38, new Color(0.2f + i % 5 * 0.15f, 0.4f, 0.7f, 0.8f));
            else DemoUi.Label("Tag " + i, canvas, i.ToString(CultureInfo.InvariantCulture), x, y, 68, 38, 24, TextAnchor.MiddleCenter);
        }
    }

    private static SceneObject Crate(string name, Vector3 position, float size, float yaw, Color color)
    {
        var o = Solid(name, MeshBuilder.Box(new Vector3(size)), new Material(color, null, name));
        o.transform.position = position;
        o.transform.eulerAngles = new Vector3(0, yaw, 0);
        return o;
    }

    /// <summary>
    /// Leaves the object at the origin for the caller to place. Mesh and material are attached as
    /// shared, so editing one that several objects use, such as the bark, shows on all of them.
    /// </summary>
    private static SceneObject Solid(string name, Mesh mesh, Material material)
    {
        var o = new SceneObject(name);
        o.AddComponent<MeshFilter>().sharedMesh = mesh;
        o.AddComponent<MeshRenderer>().sharedMaterial = material;
        return o;
    }
}
