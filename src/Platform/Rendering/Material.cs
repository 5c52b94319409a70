using System.Numerics;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;

namespace Commuter.Platform.Rendering;

/// How a surface looks: colour × texture × vertex colour, lit by the scene's lights unless `unlit`, plus emission.
/// Named colours: "_Color" is `color`, "_EmissionColor" is `emission`; any other name (such as "_TintColor") is kept
/// by name and, when set, multiplies the colour the surface is drawn with.
public sealed class Material : EngineObject
{
    public const string colorProperty = "_Color";
    public const string emissionProperty = "_EmissionColor";
    public const string tintProperty = "_TintColor";
    public const string mainTextureProperty = "_MainTex";

    public Color color = Color.white;
    public Texture? mainTexture;
    public Vector2 mainTextureOffset = Vector2.Zero;
    public Vector2 mainTextureScale = Vector2.One;
    public bool unlit;
    /// Drawn after the opaque surfaces, back to front, blended by alpha and without writing depth.
    public bool transparent;
    /// Added after lighting (glowing lamps, lit windows).
    public Color emission = Color.black;
    /// Both faces drawn (leaves, signs seen from behind).
    public bool doubleSided;
    /// False for what only lies on the ground (grass, ballast): the sun's shadow map leaves it out.
    public bool castsShadows = true;

    private readonly Dictionary<string, Color> namedColors = new(StringComparer.Ordinal);

    public Material(string name = "material") => this.name = name;

    public Material(Color color, Texture? texture = null, string name = "material") : this(name)
    {
        this.color = color;
        mainTexture = texture;
    }

    /// A copy with its own properties (what a renderer's `material` hands out).
    public Material(Material source) : this(source.name)
    {
        color = source.color;
        mainTexture = source.mainTexture;
        mainTextureOffset = source.mainTextureOffset;
        mainTextureScale = source.mainTextureScale;
        castsShadows = source.castsShadows;
        unlit = source.unlit;
        transparent = source.transparent;
        emission = source.emission;
        doubleSided = source.doubleSided;
        foreach (var (k, v) in source.namedColors) namedColors[k] = v;
    }

    public bool HasProperty(string property) =>
        property is colorProperty or emissionProperty or mainTextureProperty || namedColors.ContainsKey(property);

    /// The named colour; black for a name never set (as a shader's default would be).
    public Color GetColor(string property) => property switch
    {
        colorProperty => color,
        emissionProperty => emission,
        _ => namedColors.TryGetValue(property, out var c) ? c : Color.black,
    };

    public void SetColor(string property, Color value)
    {
        switch (property)
        {
            case colorProperty: color = value; break;
            case emissionProperty: emission = value; break;
            default: namedColors[property] = value; break;
        }
    }

    public Vector2 GetTextureOffset(string property) => mainTextureOffset;

    /// Only the main texture has an offset; other names are the main texture's too.
    public void SetTextureOffset(string property, Vector2 offset) => mainTextureOffset = offset;

    public Vector2 GetTextureScale(string property) => mainTextureScale;

    public void SetTextureScale(string property, Vector2 scale) => mainTextureScale = scale;

    /// The colour the surface is drawn with: `color`, times "_TintColor" when one is set.
    public Color drawColor => namedColors.TryGetValue(tintProperty, out var tint) ? color * tint : color;
}
