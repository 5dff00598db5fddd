/*
 * Draws a toggle as a sliding switch. A change of the toggle reaches ToggleValueChanged, which
 * repaints through ApplyLook and then raises onValueChanged; SetValueWithoutNotification takes the
 * same look but stays silent.
 */
using Courtyard.Foundation.Events;
using Courtyard.UI.Widgets.Images;
using Kiln.UI;
using Kiln.UI.Controls;

namespace Courtyard.UI.Widgets.Buttons;

/// <summary>Gives a toggle the look of an on/off switch.</summary>
public sealed class ToggleBasedSwitch : Component
{
    public Toggle toggle = null!;
    public UINode handle = null!;
    public ImageController iconImageController = null!;
    public Sprite? iconOn;
    public Sprite? iconOff;
    public SceneNode fillObjectTransform = null!;
    public ImageController handleImageController = null!;
    public Sprite? handleOn;
    public Sprite? handleOff;
    public ImageController borderImageController = null!;
    public Color borderOnColor = Color.White;
    public Color borderOffColor = new(0.5f, 0.5f, 0.5f);
    public readonly KilnEventWithBooleanParam onValueChanged = new();

    public KilnEventWithBooleanParam OnValueChanged => onValueChanged;
    public bool IsInteractable => toggle.IsInteractable;

    public void ToggleNow() => toggle.IsOn = !toggle.IsOn;

    public void SetValueWithoutNotification(bool isOn)
    {
        // The silent set does not come through ToggleValueChanged, so the look has to be applied
        // by hand.
        toggle.SetWithoutNotify(isOn);
        ApplyLook(isOn);
    }

    public void SetInteractable(bool isInteractable)
    {
        toggle.Interactable = isInteractable;
        // A switch that cannot be used loses its handle, but keeps its icon, fill and border.
        handleImageController.Node.SetActive(isInteractable);
    }

    public void ToggleValueChanged(bool isOn)
    {
        // Repaints first, so listeners find the switch already in its new state.
        ApplyLook(isOn);
        onValueChanged.Raise(isOn);
    }

    protected override void WhenStarted()
    {
        // Paints the toggle's starting value, for which no change is reported.
        ApplyLook(toggle.IsOn);
        toggle.OnValueChanged.Add(ToggleValueChanged);
    }

    private void ApplyLook(bool isOn)
    {
        iconImageController.SetSprite(isOn ? iconOn : iconOff);
        handleImageController.SetSprite(isOn ? handleOn : handleOff);
        fillObjectTransform.SetActive(isOn);
        borderImageController.SetColor(isOn ? borderOnColor : borderOffColor);
        // Both anchors share one x, so the handle sits at an edge of its parent: x is 1, the
        // right, when on and 0, the left, when off. The y range from 0 to 1 spans the full height.
        var side = isOn ? 1 : 0;
        handle.AnchorMin = new(side, 0);
        handle.AnchorMax = new(side, 1);
    }
}
