using System.Numerics;
using Commuter.Core;
using Commuter.Platform.App;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;

namespace Commuter.Depot;

/// Moves the information panel aside for the view inside the train, and fits the depot's panels to odd screens.
public sealed class RepositionButtons : Behaviour
{
    // Content.
    public List<RectTransform> rectTransforms = new();
    public Vector2 newPos;
    public RectTransform? rectSelectedPanel;
    public RectTransform? rectInfoPanel;
    public RectTransform? rectShowInteriorBtn;
    public RectTransform? rectHideInteriorBtn;
    /// Fractions of the screen width.
    public float screenOffset = 0.1f;
    public float infoPanelOffet = 0.15f;
    public float interiorBtnOffset = 0.12f;
    public float showInteriorOffset = 0.04f;

    public float moveOffetInfoPanel;
    public float startOffsetInfoPanel;

    protected override void OnEnable()
    {
        startOffsetInfoPanel = rectInfoPanel?.anchoredPosition.X ?? 0f;
        moveOffetInfoPanel = 0f;
        if (CustomDeviceType.GetIpad)
            foreach (var rect in rectTransforms) rect.anchoredPosition = newPos;
        if (CustomDeviceType.GetIphoneX) FitNotchedScreen(Screen.width);
    }

    private void FitNotchedScreen(float w)
    {
        if (rectSelectedPanel != null) rectSelectedPanel.sizeDelta = rectSelectedPanel.sizeDelta with { X = screenOffset * w };
        if (rectInfoPanel != null)
        {
            rectInfoPanel.anchoredPosition = rectInfoPanel.anchoredPosition with { X = infoPanelOffet * w };
            startOffsetInfoPanel = infoPanelOffet * w;
        }
        moveOffetInfoPanel = showInteriorOffset * w;
        foreach (var rect in new[] { rectShowInteriorBtn, rectHideInteriorBtn })
            if (rect != null) rect.anchoredPosition = rect.anchoredPosition with { X = interiorBtnOffset * w };
    }

    public void MoveInfoPanel(bool isMoved)
    {
        if (rectInfoPanel == null) return;
        rectInfoPanel.anchoredPosition = rectInfoPanel.anchoredPosition with { X = isMoved ? moveOffetInfoPanel : startOffsetInfoPanel };
    }
}
