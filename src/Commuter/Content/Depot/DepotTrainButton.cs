/*
 * Describes how one train button is put together, for use as a template. Template wraps Build,
 * which creates the card, the picture, the name and the badge, and hands the parts that change to
 * DesktopSelectTrainBtn. That view gets its sprites and references here, but no train: picture and
 * name start empty.
 */
using System.Numerics;
using Commuter.Content.Scenes;
using Commuter.Depot;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;
using static Commuter.Content.Depot.DepotWidgets;

namespace Commuter.Content.Depot;

/// The template of one train button in the depot's row: a card with the train's picture and name, a clock while
/// play time still keeps it closed, bright when selected and dim otherwise.
public static class DepotTrainButton
{
    /// <summary>
    /// Passes the method itself, not a finished button, so the template can run Build to make one.
    /// </summary>
    public static ObjectTemplate Template() => new("TrainButton", Build);

    private static SceneObject Build()
    {
        var obj = new SceneObject("TrainButton");
        var rect = obj.AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(180, DepotUi.RowHeight);
        var card = UiParts.Box(rect, Color.white, DepotSprites.ButtonCard());
        // Lets the card receive the pointer for the whole button.
        card.raycastTarget = true;
        var group = obj.AddComponent<CanvasGroup>();
        var button = obj.AddComponent<Button>();
        button.targetGraphic = card;
        var view = obj.AddComponent<DesktopSelectTrainBtn>();
        view.backGround = card;
        view.canvasGroup = group;
        view.selectedSprite = DepotSprites.ButtonCardSelected();
        view.unselectedSprite = DepotSprites.ButtonCard();
        view.unlockSprite = DepotSprites.None();
        view.selectTrain = DepotAssets.SelectedTrain;
        // Stretched over the card but inset by 6 on all sides, so the card's edge, and with it the
        // amber rim of the selected sprite, stays visible.
        var shade = UiParts.Element("Shade", rect, Vector2.Zero, Vector2.One, new Vector2(6, 6), new Vector2(-6, -6));
        UiParts.Box(shade, new Color(0.10f, 0.13f, 0.20f), DepotSprites.ButtonCard());
        // The picture takes the height above 35 percent and the name the part below; the two
        // fractions have to match.
        var picture = UiParts.Element("Icon", rect, new Vector2(0f, 0.35f), new Vector2(1f, 1f), new Vector2(10, 0), new Vector2(-10, -10));
        view.iconTrain = UiParts.Box(picture, Color.white);
        view.iconTrain.preserveAspect = true;
        view.trainName = UiParts.Label(UiParts.Element("Name", rect, Vector2.Zero, new Vector2(1f, 0.35f), new Vector2(8, 6), new Vector2(-8, 0)),
            "", 24, Ink, TextAnchor.MiddleCenter, bold: true);
        // Long names shrink from 24 down to 16 to fit their box.
        view.trainName.resizeTextForBestFit = true;
        view.trainName.resizeTextMinSize = 16;
        view.trainName.resizeTextMaxSize = 24;
        var badge = UiParts.Placed("Lock", rect, new Vector2(1f, 1f), new Vector2(46, 46), new Vector2(-28, -28));
        view.lockIcon = UiParts.Box(badge, Amber);
        // Clicks go straight to the view built above, so a button from this template needs no
        // further wiring for them.
        button.onClick.AddListener(view.ClickBtn);
        return obj;
    }
}
