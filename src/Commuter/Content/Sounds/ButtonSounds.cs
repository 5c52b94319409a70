using Commuter.Audio;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;

namespace Commuter.Content.Sounds;

/// The click every button of our screens makes, through the scene's sound player.
public static class ButtonSounds
{
    public static Button Bind(Button button)
    {
        button.onClick.AddListener(Click);
        return button;
    }

    private static void Click()
    {
        if (SoundPlayer.Instance.Alive()) SoundPlayer.Instance.PlayClick();
    }
}
