/*
 * Shows a heading and a numbered fact that fade in together. Awake picks the fact and stores the
 * next number; Start records the texts' colours, hides them and starts both the per-frame fade and
 * the delayed text fill. The fade moves alpha from zero to that of the recorded colours.
 */
using System.Collections;
using Commuter.Core;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;
using Commuter.Platform.UI;

namespace Commuter.Localization;

/// The loading screen's "did you know" heading and one of six train facts, a new one each time, faded in.
public sealed class TrainFacts : Behaviour
{
    public const string NumFactKey = "numFact";
    public const int FactCount = 6;
    public const float TextDelay = 0.2f;

    // Content.
    public Text? Main;
    public Text? Fact;
    public float durationLerp = 1f;

    public int numFact;

    private Color mainColor;
    private Color factColor;

    protected override void Awake()
    {
        var n = PlayerPrefsHelper.GetInt(NumFactKey, 1);
        // After fact 6 the stored number is 7, which becomes 1 here, so the facts run 1 to 6 and
        // repeat.
        if (n > FactCount) n = 1;
        numFact = n;
        PlayerPrefsHelper.SetInt(NumFactKey, n + 1);
    }

    protected override void Start()
    {
        // Read before SetAlpha(0f) overwrites the colours; otherwise the fade would end
        // transparent.
        mainColor = Main.Alive() ? Main!.color : Color.clear;
        factColor = Fact.Alive() ? Fact!.color : Color.clear;
        SetAlpha(0f);
        StartRoutine(Fade());
        Invoke(nameof(ShowTexts), TextDelay);
    }

    private void ShowTexts()
    {
        if (Main.Alive()) Main!.text = Localizator.GetString("didyouknow");
        if (Fact.Alive()) Fact!.text = Localizator.GetString("fact" + numFact);
    }

    private IEnumerator Fade()
    {
        var elapsed = 0f;
        // A durationLerp of zero or less skips the loop and goes straight to full colour.
        while (elapsed < durationLerp)
        {
            elapsed += GameTime.deltaTime;
            SetAlpha(Math.Clamp(elapsed / durationLerp, 0f, 1f));
            yield return null;
        }
        SetAlpha(1f);
    }

    // In 8-bit steps, as the colour is stored.
    private void SetAlpha(float t)
    {
        if (Main.Alive()) Main!.color = Step(Color.Lerp(mainColor.WithAlpha(0f), mainColor, t));
        if (Fact.Alive()) Fact!.color = Step(Color.Lerp(factColor.WithAlpha(0f), factColor, t));
    }

    private static Color Step(Color c) => c.ToColor32();
}
