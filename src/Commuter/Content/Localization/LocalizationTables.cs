using Commuter.Platform.Resources;

namespace Commuter.Content.Localization;

/// Registers the string tables, shipped inside the game assembly, as the text resources the localizer reads.
public static class LocalizationTables
{
    public static readonly string[] Names = { "loc", "user_loc", "fake_update_loc" };

    public static void Register()
    {
        foreach (var name in Names) Resources.Register(name, new TextAsset(name, Read(name)));
    }

    public static string Read(string name)
    {
        var assembly = typeof(LocalizationTables).Assembly;
        using var stream = assembly.GetManifestResourceStream("Commuter.Localization." + name + ".xml")
            ?? throw new FileNotFoundException("string table " + name + " is not in the game assembly");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
