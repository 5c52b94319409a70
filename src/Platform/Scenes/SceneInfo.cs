/*
 * Pairs a scene's name with its index; negative means none.
 */
namespace Commuter.Platform.Scenes;

public readonly record struct SceneInfo(string name, int buildIndex)
{
    public bool isValid => buildIndex >= 0;
}
