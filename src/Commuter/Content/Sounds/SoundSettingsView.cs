/*
 * Builds the volume controls of the settings screen from UI elements. Build creates the block and
 * its GameSettingPanel, then has Row make one line for music and one for sound, and stores each
 * line's slider and two icons on the panel, whose click methods the buttons call. VolumeSlider is
 * public and takes its own anchor, so a slider can also be placed without a button.
 */
using System.Numerics;
using Commuter.Audio;
using Commuter.Content.Scenes;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;

namespace Commuter.Content.Sounds;

/// The settings' sound block: a row each for music and sound, an icon button that silences or restores the
/// volume and a slider, all run by a `GameSettingPanel`. The depot's settings panel places it.
public static class SoundSettingsView
{
    private static readonly Color Track = new(0.34f, 0.40f, 0.50f, 0.9f);
    private static readonly Color Fill = new(0.30f, 0.72f, 0.95f);
    private static readonly Color Knob = new(0.96f, 0.97f, 1f);

    /// A 900 x 260 block centred on `offset` within `parent`.
    public static GameSettingPanel Build(Component parent, Vector2 offset = default)
    {
        var block = UiParts.Placed("SoundSettings", parent, new Vector2(0.5f, 0.5f), new Vector2(900, 260), offset);
        // The panel has to exist before the rows, since their buttons are bound to its methods.
        // Rows at 65 and -65 split the 260 height into two halves of 130, enough for the 110
        // button.
        var panel = block.sceneObject.AddComponent<GameSettingPanel>();
        (panel.Music, panel.MusicEnable, panel.MusicDisable) = Row(block, "Music", 65f, SoundIcons.MusicOn(), SoundIcons.MusicOff(), panel.MusicButtonClick);
        (panel.Sound, panel.SoundEnable, panel.SoundDisable) = Row(block, "Sound", -65f, SoundIcons.SoundOn(), SoundIcons.SoundOff(), panel.SoundButtonClick);
        return panel;
    }

    /// <summary>
    /// Build unpacks the result by position. Both icons have the same type, so swapping them would
    /// still compile but exchange the on and off pictures.
    /// </summary>
    private static (Slider, SceneObject, SceneObject) Row(RectTransform block, string name, float y, Platform.Rendering.Sprite on,
        Platform.Rendering.Sprite off, Action click)
    {
        var button = UiParts.Placed(name + "Button", block, new Vector2(0f, 0.5f), new Vector2(110, 110), new Vector2(60, y));
        HudWidgets.Clickable(button, new Color(0.16f, 0.22f, 0.32f, 0.9f), click);
        // Both icons lie on the same spot and neither is hidden here; the panel receives both
        // objects.
        var enable = Icon(button, name + "Enable", on);
        var disable = Icon(button, name + "Disable", off);
        // Measured from the block's left edge, the slider spans 150 to 850 of 900, clear of the
        // button, which ends at 115.
        return (VolumeSlider(block, name, new Vector2(500, y), new Vector2(0f, 0.5f)), enable, disable);
    }

    private static SceneObject Icon(RectTransform button, string name, Platform.Rendering.Sprite sprite)
    {
        var rect = UiParts.Placed(name, button, new Vector2(0.5f, 0.5f), new Vector2(80, 80));
        UiParts.Box(rect, Color.white, sprite);
        return rect.sceneObject;
    }

    /// A 700 x 70 slider with its track, fill and knob, centred on `offset` from the parent's `anchor`.
    public static Slider VolumeSlider(Component parent, string name, Vector2 offset, Vector2 anchor)
    {
        var rect = UiParts.Placed(name + "Slider", parent, anchor, new Vector2(700, 70), offset);
        // Fully transparent, but it takes pointer hits over the whole 700 x 70 area; the visible
        // track is only a fifth of that height, 14 units.
        UiParts.Box(rect, new Color(1f, 1f, 1f, 0f)).raycastTarget = true;
        var slider = rect.sceneObject.AddComponent<Slider>();
        var track = UiParts.Element("Track", rect, new Vector2(0f, 0.4f), new Vector2(1f, 0.6f));
        UiParts.Box(track, Track, HudSprites.Panel());
        var fillArea = UiParts.Element("Fill Area", rect, new Vector2(0f, 0.4f), new Vector2(1f, 0.6f));
        var fill = UiParts.Element("Fill", fillArea, Vector2.Zero, Vector2.One);
        UiParts.Box(fill, Fill, HudSprites.Panel());
        // An inset of 20 at each end leaves 700 - 40 = 660 units, close to half the 44-wide knob
        // per side, so the knob hardly passes the track's ends.
        var handleArea = UiParts.Element("Handle Area", rect, Vector2.Zero, Vector2.One, new Vector2(20, 0), new Vector2(-20, 0));
        var handle = UiParts.Element("Handle", handleArea, Vector2.Zero, Vector2.One);
        handle.sizeDelta = new Vector2(44, 0);
        UiParts.Box(handle, Knob, HudSprites.Disc());
        slider.fillRect = fill;
        slider.handleRect = handle;
        return slider;
    }
}
