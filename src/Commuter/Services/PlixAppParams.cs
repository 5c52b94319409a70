/*
 * Copies the static parameters into readonly fields when constructed, so an instance made before
 * loading ends keeps the unloaded values.
 */
namespace PlixConfigsParser;

/// A read-only snapshot of the start-up parameters.
public sealed class PlixAppParams
{
    public readonly string? buildType;
    public readonly string innerID;
    public readonly string[] availableLanguages;
    public readonly bool _loaded;

    public PlixAppParams()
    {
        buildType = PlixAppParamsInside.build_type;
        innerID = PlixAppParamsInside.inner_id;
        var source = PlixAppParamsInside.availableLanguages;
        // Cloned, so replacing elements here leaves the static array untouched.
        availableLanguages = source is { Length: > 0 } ? (string[])source.Clone() : Array.Empty<string>();
        _loaded = PlixAppParamsInside._loaded;
    }
}
