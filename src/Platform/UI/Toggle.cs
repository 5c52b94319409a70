/*
 * Holds an on/off state that clicks, `isOn` and `SetIsOnWithoutNotify` all change through `Set`.
 * `Set` may refuse to switch off the last lit toggle of an active group; otherwise it stores the
 * state, updates the mark, lets the group turn the others off, then notifies. The group calls back
 * into `Set` on those others.
 */
using Commuter.Platform.Events;

namespace Commuter.Platform.UI;

/// An on/off control: a click flips it; `onValueChanged` fires only when the value really changes. `graphic` (the
/// check mark) shows while on.
public sealed class Toggle : Selectable, IPointerClickHandler
{
    public readonly SceneEvent<bool> onValueChanged = new();
    private bool on = true;
    private Graphic? mark;
    private ToggleGroup? toggleGroup;

    public bool isOn
    {
        get => on;
        set => Set(value, true);
    }

    public Graphic? graphic
    {
        get => mark;
        set { mark = value; ShowMark(); }
    }

    public ToggleGroup? group
    {
        get => toggleGroup;
        set
        {
            toggleGroup?.toggles.Remove(this);
            toggleGroup = value;
            if (value == null) return;
            value.toggles.Add(this);
            // A toggle that joins while on wins over the one already on.
            if (on) value.TurnedOn(this);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != InputButton.Left || !isActiveAndEnabled || !IsInteractable()) return;
        isOn = !on;
    }

    private void Set(bool value, bool notify)
    {
        if (on == value) return;
        if (!value && toggleGroup != null && !toggleGroup.allowSwitchOff && toggleGroup.isActiveAndEnabled && OthersOff()) return;
        // Must precede `TurnedOn`: the toggle being turned off is allowed to do so only because
        // `OthersOff` finds this one on.
        on = value;
        ShowMark();
        if (on) toggleGroup?.TurnedOn(this);
        if (notify) onValueChanged.Invoke(on);
    }

    private bool OthersOff()
    {
        foreach (var t in toggleGroup!.toggles)
            if (t != this && t.on) return false;
        return true;
    }

    private void ShowMark()
    {
        if (mark != null) mark.markAlpha = on ? 1f : 0f;
    }
}
