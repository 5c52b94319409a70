using Commuter.Core;
using Commuter.Platform.Hosting;
using Commuter.Platform.Input;
using Commuter.Platform.Scene;

namespace Commuter.Depot;

/// The keyboard bindings, kept for the whole run: each a shared holder, so a reader sees a later change.
public sealed class CustomInputManager : Behaviour
{
    /// A binding's key code, shared by everyone who reads it.
    public sealed class KeyCodeRef
    {
        public int keyCode;

        public KeyCodeRef(int keyCode) => this.keyCode = keyCode;
    }

    public const int NoKey = LegacyKeyCodes.none;

    /// Preference key and default code (letters as their lower-case character) of each binding.
    public static readonly (string key, int code)[] Defaults =
    {
        ("forwardKey", 'w'), ("backwardKey", 's'), ("extraBrakeKey", ' '), ("switchCameraKey", 'v'),
        ("switchConductorMotormanKey", 'c'), ("lightKey", 'f'), ("HornKey", 'g'), ("doorsKey", 'd'), ("checkTicketKey", 't'),
    };

    public static CustomInputManager? Instance;

    public int[] allKeyCodes = Array.Empty<int>();
    public KeyCodeRef forwardKey = new(Defaults[0].code);
    public KeyCodeRef backwardKey = new(Defaults[1].code);
    public KeyCodeRef extraBrakeKey = new(Defaults[2].code);
    public KeyCodeRef switchCameraKey = new(Defaults[3].code);
    public KeyCodeRef switchConductorMotormanKey = new(Defaults[4].code);
    public KeyCodeRef lightKey = new(Defaults[5].code);
    public KeyCodeRef HornKey = new(Defaults[6].code);
    public KeyCodeRef doorsKey = new(Defaults[7].code);
    public KeyCodeRef checkTicketKey = new(Defaults[8].code);
    /// Not read.
    public KeyCodeRef? keyCodeLink;

    [ResetOnNewHost]
    private static void ResetStatics() => Instance = null;

    protected override void Awake()
    {
        if (Instance.Alive())
        {
            Destroy(sceneObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(sceneObject);
        allKeyCodes = Input.allKeys.Select(LegacyKeyCodes.ToCode).ToArray();
    }

    protected override void Start()
    {
        var bindings = Bindings();
        for (var i = 0; i < bindings.Length; i++) bindings[i] = new KeyCodeRef(PlayerPrefsHelper.GetInt(Defaults[i].key, Defaults[i].code));
        (forwardKey, backwardKey, extraBrakeKey, switchCameraKey, switchConductorMotormanKey, lightKey, HornKey, doorsKey, checkTicketKey) =
            (bindings[0], bindings[1], bindings[2], bindings[3], bindings[4], bindings[5], bindings[6], bindings[7], bindings[8]);
    }

    /// The nine holders in the order of `Defaults`.
    public KeyCodeRef[] Bindings() =>
        new[] { forwardKey, backwardKey, extraBrakeKey, switchCameraKey, switchConductorMotormanKey, lightKey, HornKey, doorsKey, checkTicketKey };

    /// Reads the stored codes into the holders already handed out.
    public void UpdateKeys()
    {
        var bindings = Bindings();
        for (var i = 0; i < bindings.Length; i++) bindings[i].keyCode = PlayerPrefsHelper.GetInt(Defaults[i].key, Defaults[i].code);
        EventAgregator.Invoke("UpdateKeyLabels");
    }

    /// The first key that went down this frame, Escape aside; 256 and false when there is none.
    public bool CheckAnyKey(out int key)
    {
        key = NoKey;
        if (!Input.anyKeyDown) return false;
        foreach (var code in allKeyCodes)
        {
            if (code == (int)Key.Escape || !Input.GetKeyDown(code)) continue;
            key = code;
            return true;
        }
        return false;
    }
}
