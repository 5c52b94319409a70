using System.Text.Json.Nodes;

namespace Commuter.Tests.Support;

/// A private copy of the shipped application data that one test may change before the game reads it.
public sealed class GameAssets
{
    /// Remote configuration address the fixtures use: a closed loopback port, refused at once, so no test leaves the machine.
    public const string RefusedAddress = "http://127.0.0.1:1";

    public readonly string dir;

    public GameAssets(string dir) => this.dir = dir;

    public static string ShippedDir => Path.Combine(AppContext.BaseDirectory, "assets");

    public static GameAssets CopyShipped(string into)
    {
        Directory.CreateDirectory(into);
        foreach (var file in Directory.GetFiles(ShippedDir)) File.Copy(file, Path.Combine(into, Path.GetFileName(file)), true);
        return new GameAssets(into);
    }

    public string PathOf(string file) => Path.Combine(dir, file);

    public string Read(string file) => File.ReadAllText(PathOf(file));

    public void Write(string file, string text) => File.WriteAllText(PathOf(file), text);

    public void Delete(string file) => File.Delete(PathOf(file));

    /// Changes "app_config.json" as a JSON tree.
    public void EditAppConfig(Action<JsonObject> edit) => EditJson("app_config.json", edit);

    public void EditDefaultConfig(Action<JsonObject> edit) => EditJson("default_storage_config.json", edit);

    public void SetRemoteAddress(string address) => EditAppConfig(c => c["quen"]!["main_quen_domain"] = address);

    private void EditJson(string file, Action<JsonObject> edit)
    {
        var root = JsonNode.Parse(Read(file))!.AsObject();
        edit(root);
        Write(file, root.ToJsonString());
    }
}
