/*
 * Start localizes the fields at once when the string tables are ready, and otherwise waits for the
 * localizer's end event. Each pass then starts a routine that lets the texts settle, measures them
 * and applies one common size.
 */
using System.Collections;
using Commuter.Platform.Routines;
using Commuter.Platform.Scene;

namespace Commuter.Localization;

/// Localizes a group of texts and gives them all the smallest of their best-fit sizes.
public sealed class BestFitAlignTexts : Behaviour
{
    public const float SettleSeconds = 0.1f;

    // Content.
    public List<LocalizeField> localizeElemets = new();
    public int size = 100;

    protected override void Start()
    {
        if (Localizator.isInited) Localize();
        else Localizator.LocalizatorEndinit += Localize;
    }

    /// <summary>
    /// Removing a handler that was never added does nothing, so this holds for both paths of Start.
    /// </summary>
    protected override void OnDestroy() => Localizator.LocalizatorEndinit -= Localize;

    public void Localize()
    {
        foreach (var field in localizeElemets) field.Localize();
        if (isActiveAndEnabled) StartRoutine(AlignSizes());
    }

    private IEnumerator AlignSizes()
    {
        yield return Wait.RealSeconds(SettleSeconds);
        // The minimum must be known before a text is changed, hence two loops; best fits of 40, 28
        // and 120 with size at 100 give 28.
        foreach (var field in localizeElemets)
            if (field.CurrentText.Alive()) size = Math.Min(size, field.CurrentText!.bestFitSize);
        foreach (var field in localizeElemets)
        {
            if (!field.CurrentText.Alive()) continue;
            field.CurrentText!.resizeTextForBestFit = false;
            field.CurrentText.resizeTextMaxSize = size;
            field.CurrentText.fontSize = size;
        }
    }
}
