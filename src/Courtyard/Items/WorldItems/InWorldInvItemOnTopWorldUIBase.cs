/*
 * Gives goods in the world a floating button that shows an icon and a name and passes a press on
 * as an event. When the goods go, NotifyItemDestroyed drops the trace target and offers the button
 * to the listeners of OnBindItemDestroyed. The variant for carried goods also listens to the
 * level's bag from its first Init on, and closes itself if it is visible when a package is added.
 */
using Courtyard.Foundation.Animations;
using Courtyard.Foundation.Events;
using Courtyard.Items.Belongings;
using Courtyard.Items.Inventory;
using Courtyard.UI.Tracing;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Kiln.UI;

namespace Courtyard.Items.WorldItems;

public delegate void TopUIDataEventHandler<in T>(T ui);

/// <summary>The floating pick-up button of goods in the world. The scene binds its button to <see cref="RequestToPickUp"/>.</summary>
public abstract class InWorldInvItemOnTopWorldUIBase<TChild> : WorldObjectTracingScreenUIPanel
    where TChild : InWorldInvItemOnTopWorldUIBase<TChild>
{
    public GlyphTextUIController? nameLabel;
    public ImageController buttonIcon = null!;
    public Sprite? fallbackActivationButtonIcon;

    public event TopUIDataEventHandler<TChild>? OnBindItemDestroyed;
    public event GenericEventHandler? OnRequestToPickUp;

    public void SetDisplayContent(Sprite? icon, string name)
    {
        SetIconInternal(icon);
        nameLabel?.SetText(name);
    }

    public void SetIconInternal(Sprite? icon) => buttonIcon.SetSprite(icon ?? fallbackActivationButtonIcon);

    public virtual void RequestToPickUp() => OnRequestToPickUp?.Invoke();

    public void NotifyItemDestroyed()
    {
        SetTraceTarget(null);
        // The cast holds only while TChild is the deriving class itself; the constraint alone
        // would also accept a sibling, and this would then throw.
        OnBindItemDestroyed?.Invoke((TChild)this);
    }
}

/// <summary>A pick-up button for something carried in the arms, which closes when the player takes another package.</summary>
public abstract class CarriedGoodsOnTopWorldUI<TChild> : InWorldInvItemOnTopWorldUIBase<TChild>
    where TChild : CarriedGoodsOnTopWorldUI<TChild>
{
    private bool registeredToPackageAddedEvents;

    public override void Init(SceneNode? traceTargetTransform = null, bool initToShow = false)
    {
        base.Init(traceTargetTransform, initToShow);
        // The base runs on every Init, but a second subscription would call PackageAdded twice for
        // one package.
        if (registeredToPackageAddedEvents)
            return;
        registeredToPackageAddedEvents = true;
        // Kept in a local so that the cleanup unsubscribes from this same bag, whatever
        // CurrentLevel points to by then.
        var inventory = CurrentLevel.Bag;
        inventory.OnPackageAdded += PackageAdded;
        AddCleanup(() => inventory.OnPackageAdded -= PackageAdded);
    }

    private void PackageAdded(ILevelInventoryPackageItemDataReader package)
    {
        if (AnimatedShowStatusHelper.IsVisibleState(ShowStatus))
            Close();
    }
}
