using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;

namespace Commuter.Core;

/// Steps a counter through its texture list every `timer` seconds, wrapping at the end; it shows nothing itself.
public sealed class AnimateTrick : Behaviour
{
    public List<Texture> textures = new();
    public float timer = 0.1f;
    public int counter;

    private float elapsed;

    protected override void Update()
    {
        if (textures.Count == 0) return;
        elapsed += GameTime.deltaTime;
        if (elapsed < timer) return;
        elapsed = 0;
        counter = (counter + 1) % textures.Count;
    }
}
