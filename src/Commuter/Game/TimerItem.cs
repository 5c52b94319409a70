using Commuter.Core;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;

namespace Commuter.Game;

/// A 3D text that shows the timer's clock line, refreshed once a second.
public sealed class TimerItem : Behaviour
{
    public const float Period = 1f;

    public TextMesh? text;

    protected override void Start() => InvokeRepeating(nameof(CopyTime), 0f, Period);

    private void CopyTime()
    {
        var source = Timer.Instance;
        if (!NGameMenu.IsNormal || source == null || text == null) return;
        var line = new SpanText(stackalloc char[32]);
        source.WriteGameText(ref line);
        text.SetText(line.chars);
    }
}
