/*
 * Tests the components that put localized texts on labels: a single text, the loading screen
 * facts, and a group that shares one font size. They are attached to scene objects on a headless
 * host and then moved on by frames or seconds. Several tests run Init only after some frames, to
 * show that a component waits for the localizer and picks up its text afterwards.
 */
using Commuter.Localization;
using Commuter.Platform.App;
using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;
using Commuter.Platform.Storage;
using Commuter.Platform.UI;
using Commuter.Tests.Support;

namespace Commuter.Tests.Localization;

[Collection("Scene")]
public sealed class LocalizeComponentTests : IDisposable
{
    private readonly HeadlessHost host = GameHost.Create();

    public LocalizeComponentTests() => Application.languageOverride = SystemLanguage.English;

    public void Dispose() => host.Dispose();

    private static Text TextObject(string text)
    {
        var label = new SceneObject("Label").AddComponent<Text>();
        label.text = text;
        return label;
    }

    /// <summary>
    /// UpperText raises the whole text. firstToUpper keeps a capital only at the very start, so the
    /// "Loading" of the second key becomes "loading".
    /// </summary>
    [Theory]
    [InlineData(false, false, "Did you know? Loading")]
    [InlineData(true, false, "DID YOU KNOW? LOADING")]
    [InlineData(false, true, "Did you know? loading")]
    public void ATextWaitsHiddenForTheLocalizerThenShowsItsLocalizedText(bool upper, bool firstUpper, string shown)
    {
        var label = TextObject("[didyouknow] [loading]");
        var localize = label.sceneObject.AddComponent<LocalizeUIText>();
        localize.UpperText = upper;
        localize.firstToUpper = firstUpper;
        // Three frames without Init show that the label stays hidden while waiting, not just on
        // its first frame.
        host.RunFrames(3);
        Assert.False(label.enabled);

        Localizator.Init();
        host.Step();

        Assert.Equal((shown, true), (label.text, label.enabled));
        // Once the text is set the component has no more work and removes itself; the label stays.
        Assert.False(localize.Alive());
    }

    [Fact]
    public void WithoutATextTheComponentRemovesItself()
    {
        var localize = new SceneObject("Empty").AddComponent<LocalizeUIText>();
        host.Step();
        Assert.False(localize.Alive());
    }

    /// <summary>
    /// The saved number is the one to show next. With nothing stored fact 1 is shown and 2 saved; a
    /// stored 6 is shown and 7 saved; 7 is past the last fact, so it wraps to 1 and saves 2.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(6, 6, 7)]
    [InlineData(7, 1, 2)]
    public void TheFactsCycleThroughSixOnePerLoadingScreen(int stored, int shown, int next)
    {
        // Zero means the key is left unset, as on a first start.
        if (stored > 0) Prefs.SetInt(TrainFacts.NumFactKey, stored);
        var facts = new SceneObject("Facts").AddComponent<TrainFacts>();
        // Both values are checked without a frame, so choosing and saving happen while the
        // component is added.
        Assert.Equal((shown, next), (facts.numFact, Prefs.GetInt(TrainFacts.NumFactKey, 0)));
    }

    [Fact]
    public void TheFactTextsArriveAfterAFifthOfASecondAndFadeIn()
    {
        Localizator.Init();
        var obj = new SceneObject("Facts");
        var facts = obj.AddComponent<TrainFacts>();
        // The labels are assigned after AddComponent but before the first step, which already sets
        // their alpha to about 0.
        facts.Main = TextObject("");
        facts.Fact = TextObject("");
        facts.durationLerp = 1f;
        host.Step();
        Assert.Equal("", facts.Main.text);
        Assert.InRange(facts.Main.color.a, 0f, 0.02f);

        // A quarter second passes the 0.2 second delay, and with a fade of one second the alpha is
        // only part of the way up. After another second it has reached exactly 1.
        host.RunSeconds(0.25);
        Assert.Equal("Did you know?", facts.Main.text);
        Assert.Equal(Localizator.GetString("fact1"), facts.Fact.text);
        Assert.InRange(facts.Main.color.a, 0.1f, 0.5f);

        host.RunSeconds(1);
        Assert.Equal(1f, facts.Fact.color.a);
    }

    [Fact]
    public void AGroupOfTextsEndsWithOneCommonSize()
    {
        var group = new SceneObject("Group").AddComponent<BestFitAlignTexts>();
        var a = TextObject("");
        var b = TextObject("");
        a.resizeTextForBestFit = b.resizeTextForBestFit = true;
        a.rectTransform.sizeDelta = new System.Numerics.Vector2(400, 60);
        // This box is 120 wide against 400 and holds the longer word, so it is the one that limits
        // the common size.
        b.rectTransform.sizeDelta = new System.Numerics.Vector2(120, 60);
        group.localizeElemets.Add(new LocalizeField { CurrentText = a, KeyLocalize = "settings" });
        group.localizeElemets.Add(new LocalizeField { CurrentText = b, KeyLocalize = "passengers" });
        // The group runs a frame before Init, so it is already waiting when the localizer
        // finishes; the texts are then checked with no frame between.
        host.Step();
        Localizator.Init();
        Assert.Equal(("Settings", "Passengers"), (a.text, b.text));

        // The common size takes some frames to settle. After that best fit is off on both labels,
        // so neither can drift from the shared size.
        host.RunSeconds(0.2);
        Assert.Equal(a.resizeTextMaxSize, b.resizeTextMaxSize);
        Assert.False(a.resizeTextForBestFit || b.resizeTextForBestFit);
        Assert.True(group.size < 40);
    }
}
