/*
 * Checks which object receives pointer events and in what order: stacking, canvas groups,
 * bubbling, hover, clicks, drags, touch and masks. Most tests lay out overlapping or nested boxes
 * in a UiFixture and attach EventRecorders that write to one list. They then move or press the
 * pointer through the host helpers or the static feed, and compare the list with the expected
 * sequence. Tests about buttons count onClick calls instead. Where a test has several phases, it
 * clears the list between them so that each assertion sees only its own events.
 */
using System.Numerics;
using Commuter.Platform.Hosting;
using Commuter.Platform.UI;
using InputState = Commuter.Platform.Input.Input;

namespace Commuter.Platform.Tests.UI;

[Collection("Scene")]
public class PointerEventTests
{
    /// <summary>
    /// Replaces the recorder's own list with the caller's, so events from several objects end up in
    /// one sequence.
    /// </summary>
    private static EventRecorder Record(Image image, List<string> log)
    {
        var r = image.sceneObject.AddComponent<EventRecorder>();
        r.log = log;
        return r;
    }

    /// <summary>
    /// Steps once after the move, since enter, exit and drag events are raised during a step.
    /// </summary>
    private static void MoveTo(UiFixture f, float x, float y)
    {
        InputState.feed.pointerPosition = new Vector2(x, y);
        f.host.Step();
    }

    [Fact]
    public void TheLaterSiblingOnTopTakesTheClick()
    {
        using var f = new UiFixture();
        var log = new List<string>();
        Record(f.Box("under", 100, 100, 200, 200), log);
        Record(f.Box("over", 150, 150, 200, 200), log);
        // The boxes overlap from 150 to 300 on both axes, so this point lies in both and only
        // sibling order decides.
        f.host.ClickAt(new Vector2(200, 200));
        Assert.Contains("over:click", log);
        Assert.DoesNotContain("under:click", log);
        log.Clear();
        f.host.ClickAt(new Vector2(120, 120));   // only the lower box is there
        Assert.Contains("under:click", log);
    }

    [Fact]
    public void AHigherSortingOrderCanvasIsOnTopWhateverItsAge()
    {
        using var f = new UiFixture(sortingOrder: 5);
        var log = new List<string>();
        Record(f.Box("front", 0, 0, 500, 500), log);
        // Created after the front canvas but with a lower order, so if age decided, this one would
        // win.
        var back = UiFixture.NewCanvas("Back", sortingOrder: 1);
        Record(f.Box("back", 0, 0, 500, 500, back.transform), log);
        f.host.ClickAt(new Vector2(250, 250));
        Assert.Contains("front:click", log);
        Assert.DoesNotContain("back:click", log);
    }

    /// <summary>
    /// Both boxes cover the same area, so the group settings on the upper one alone decide who gets
    /// the click. Of the three, only blocksRaycasts changes the target; alpha and interactable do
    /// not.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, true, "over")]     // a plain group changes nothing
    [InlineData(true, 0f, true, "over")]     // fully transparent still catches the pointer
    [InlineData(false, 1f, true, "under")]   // blocksRaycasts off lets it through
    [InlineData(true, 1f, false, "over")]    // not interactable still blocks
    public void PointerEventsGoToTheTopmostHitThroughGroupOpacity(bool blocks, float alpha, bool interactable, string expected)
    {
        using var f = new UiFixture();
        var log = new List<string>();
        Record(f.Box("under", 0, 0, 400, 400), log);
        var over = f.Box("over", 0, 0, 400, 400);
        Record(over, log);
        var group = over.sceneObject.AddComponent<Commuter.Platform.UI.CanvasGroup>();
        (group.blocksRaycasts, group.alpha, group.interactable) = (blocks, alpha, interactable);
        f.host.ClickAt(new Vector2(200, 200));
        // Enter events are filtered out because the pointer also arrives on the box during the
        // click. What remains must match exactly, so an event leaking to the other box fails the
        // test.
        Assert.Equal(new[] { expected + ":down", expected + ":up", expected + ":click" }, log.Where(e => !e.EndsWith("enter")));
    }

    [Fact]
    public void AGroupWithoutInteractionMakesButtonsInertButStillCovers()
    {
        using var f = new UiFixture();
        var clicks = 0;
        var panel = f.Box("panel", 0, 0, 400, 400);
        var button = f.Box("button", 100, 100, 100, 100, panel.transform).sceneObject.AddComponent<Button>();
        button.onClick.AddListener(() => clicks++);
        f.host.Click(button.sceneObject);
        Assert.Equal(1, clicks);
        // The group sits on the parent panel and still disables the button below it. The button's
        // own flag stays true here.
        var group = panel.sceneObject.AddComponent<Commuter.Platform.UI.CanvasGroup>();
        group.interactable = false;
        f.host.Click(button.sceneObject);
        Assert.Equal(1, clicks);
        // Now the other way round: the group allows interaction and the button's own flag forbids
        // it. Both must be true for a click to count.
        group.interactable = true;
        button.interactable = false;
        f.host.Click(button.sceneObject);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void EventsBubbleToTheNearestHandlerAbove()
    {
        using var f = new UiFixture();
        var clicks = 0;
        var button = f.Box("button", 0, 0, 300, 100).sceneObject.AddComponent<Button>();
        button.onClick.AddListener(() => clicks++);
        var label = f.Box("label", 10, 10, 100, 50, button.transform).sceneObject.AddComponent<Text>();
        _ = label;
        f.host.ClickAt(new Vector2(30, 30));   // on the label, which has no click handler
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void HoverPressReleaseAndLeaveInOrder()
    {
        using var f = new UiFixture();
        var log = new List<string>();
        var parent = f.Box("parent", 0, 0, 600, 600);
        Record(parent, log);
        Record(f.Box("a", 0, 0, 100, 100, parent.transform), log);
        Record(f.Box("b", 200, 0, 100, 100, parent.transform), log);
        MoveTo(f, 50, 50);
        // Entering a nested box also enters its parent, innermost first. Leaving to empty space
        // exits in the same order.
        Assert.Equal(new[] { "a:enter", "parent:enter" }, log);
        log.Clear();
        MoveTo(f, 250, 50);                      // across to a sibling: the parent stays entered
        Assert.Equal(new[] { "a:exit", "b:enter" }, log);
        log.Clear();
        InputState.feed.MouseButtonDown(0);
        f.host.Step();
        InputState.feed.MouseButtonUp(0);
        f.host.Step();
        Assert.Equal(new[] { "b:down", "b:up", "b:click" }, log);
        log.Clear();
        // Outside the 600 by 600 parent, so both levels are left, unlike the move between
        // siblings.
        MoveTo(f, 1500, 900);
        Assert.Equal(new[] { "b:exit", "parent:exit" }, log);
    }

    [Fact]
    public void ReleasingOffThePressedObjectIsNoClick()
    {
        using var f = new UiFixture();
        var log = new List<string>();
        Record(f.Box("a", 0, 0, 100, 100), log);
        Record(f.Box("b", 500, 0, 100, 100), log);
        MoveTo(f, 50, 50);
        InputState.feed.MouseButtonDown(0);
        f.host.Step();
        InputState.feed.pointerPosition = new Vector2(550, 50);
        // The move and the release reach the same step. The pressed object still gets its up
        // event, before the hover changes, but no click, because the pointer is now over b.
        InputState.feed.MouseButtonUp(0);
        f.host.Step();
        Assert.Equal(new[] { "a:enter", "a:down", "a:up", "a:exit", "b:enter" }, log);
    }

    [Fact]
    public void DragBeginsPastTheThresholdAndEndsOnRelease()
    {
        using var f = new UiFixture();
        var log = new List<string>();
        Record(f.Box("pad", 0, 0, 500, 500), log);
        MoveTo(f, 100, 100);
        InputState.feed.MouseButtonDown(0);
        f.host.Step();
        MoveTo(f, 105, 100);                     // under the 10 px threshold
        // 30 px from the press, so the drag starts here, and the same step sends both beginDrag
        // and the first drag.
        MoveTo(f, 130, 100);
        MoveTo(f, 130, 100);                     // no motion, no drag event
        MoveTo(f, 160, 120);
        InputState.feed.MouseButtonUp(0);
        f.host.Step();
        // The pad handles both the press and the drag, so the drag does not cancel its click. The
        // release sends up, click and endDrag, in that order.
        Assert.Equal(new[] { "pad:enter", "pad:down", "pad:beginDrag", "pad:drag", "pad:drag", "pad:up", "pad:click", "pad:endDrag" }, log);
    }

    [Fact]
    public void DraggingAScrollViewCancelsTheButtonPressedInIt()
    {
        using var f = new UiFixture();
        var log = new List<string>();
        var view = f.Box("view", 0, 0, 500, 500);
        // The view handles drags and the button inside it handles presses. Because these are
        // different objects, starting the drag takes the press away from the button.
        var scroller = view.sceneObject.AddComponent<EventRecorder>();
        scroller.log = log;
        var button = f.Box("button", 100, 100, 100, 100, view.transform);
        var clicks = 0;
        button.sceneObject.AddComponent<Button>().onClick.AddListener(() => clicks++);
        MoveTo(f, 150, 150);
        InputState.feed.MouseButtonDown(0);
        f.host.Step();
        // 40 px is past the drag threshold, yet y 190 is still on the button, which ends at 200.
        // Without the cancelling, the release would therefore click it.
        MoveTo(f, 150, 190);
        InputState.feed.MouseButtonUp(0);
        f.host.Step();
        Assert.Equal(0, clicks);
        // The view records no down, up or click, since the press belonged to the button. Only the
        // drag went past it to the parent.
        Assert.Equal(new[] { "view:enter", "view:beginDrag", "view:drag", "view:endDrag" }, log);
    }

    [Fact]
    public void EventTriggerEntriesAddedAtRunTimeFire()
    {
        using var f = new UiFixture();
        var box = f.Box("box", 0, 0, 100, 100);
        var trigger = box.sceneObject.AddComponent<EventTrigger>();
        var seen = new List<Vector2>();
        // The handler receives the event data, so the recorded position shows that the screen
        // point arrives unchanged.
        trigger.Add(EventTriggerType.PointerClick, e => seen.Add(e.position));
        f.host.ClickAt(new Vector2(40, 60));
        Assert.Equal(new[] { new Vector2(40, 60) }, seen);
    }

    [Fact]
    public void AFingerTapClicksLikeTheMouse()
    {
        using var f = new UiFixture();
        var clicks = 0;
        f.Box("b", 0, 0, 100, 100).sceneObject.AddComponent<Button>().onClick.AddListener(() => clicks++);
        // A finger id other than 0 shows that the tap does not depend on being the first finger.
        f.host.Touch(new Vector2(50, 50), fingerId: 2);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void MasksCutOffHitsOutsideThem()
    {
        using var f = new UiFixture();
        var log = new List<string>();
        var view = f.Box("view", 0, 0, 100, 100);
        // Keeps the view itself from being hit, so that only the wide child and the mask affect
        // the result.
        view.raycastTarget = false;
        view.sceneObject.AddComponent<RectMask2D>();
        Record(f.Box("wide", 0, 0, 400, 100, view.transform), log);
        // Inside the 400 px wide child but outside the 100 px mask, so nothing is hit.
        f.host.ClickAt(new Vector2(300, 50));
        Assert.Empty(log);
        f.host.ClickAt(new Vector2(50, 50));
        Assert.Contains("wide:click", log);
    }

    [Fact]
    public void DisabledGraphicsAndInactiveObjectsAreNotHit()
    {
        using var f = new UiFixture();
        var log = new List<string>();
        Record(f.Box("under", 0, 0, 100, 100), log);
        var over = f.Box("over", 0, 0, 100, 100);
        Record(over, log);
        over.enabled = false;
        f.host.ClickAt(new Vector2(50, 50));
        Assert.Contains("under:click", log);
        log.Clear();
        // Switched back on so that the second half tests the inactive object alone, not the
        // disabled graphic again.
        over.enabled = true;
        over.sceneObject.SetActive(false);
        f.host.ClickAt(new Vector2(50, 50));
        Assert.Contains("under:click", log);
    }
}
