/*
 * Wraps a plain button together with its icon and background nodes. From creation on it listens to
 * the inner button, and Report passes a click on to the KilnEvent first and then to the C# event,
 * so users of this widget need not touch the inner button.
 */
using Courtyard.Foundation.Events;
using Courtyard.Foundation.Geometry;
using Courtyard.UI.Widgets.Images;
using Kiln.UI;
using Kiln.UI.Controls;

namespace Courtyard.UI.Widgets.Buttons;

/// <summary>A button that shows an icon.</summary>
public sealed class IconButton : Component
{
    public Button button = null!;
    public ImageController iconImageController = null!;
    public readonly KilnEvent onButtonClicked = new();
    public List<SceneNode> backgroundObjects = [];

    public event GenericEventHandler? OnButtonClicked;

    public void SetIcon(Sprite? sprite) => iconImageController.SetSprite(sprite);

    public void SetOverrideIcon(Sprite? sprite) => iconImageController.SetSpriteAsOverride(sprite);

    public bool IsInteractable() => button.IsInteractable;

    public void SetInteractable(bool interactable) => button.Interactable = interactable;

    /// <summary>
    /// Switches just the listed background nodes; the icon and the button's interactability stay as
    /// they are.
    /// </summary>
    public void SetBackgroundActive(bool active) => backgroundObjects.SetActiveness(active);

    protected override void WhenCreated() => button.OnClick.Add(Report);

    private void Report()
    {
        onButtonClicked.Raise();
        OnButtonClicked?.Invoke();
    }
}
