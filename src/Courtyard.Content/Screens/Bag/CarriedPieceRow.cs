using Courtyard.Content.Scenes.Levels.Belongings;
using Courtyard.Items.Inventory;
using Courtyard.Items.Placeables;
using Courtyard.Level.Hud;
using Courtyard.Level.World.Environments;
using Courtyard.LevelCore.Registry;
using Courtyard.UI.Tooltips;
using Courtyard.UI.Widgets.Buttons;
using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Area = Courtyard.LevelCore.PositionAreas.PlayerEnvPositionAreaDefinition.EnvNamedArea;

namespace Courtyard.Content.Screens.Bag;

/// <summary>
/// The piece in the player's arms, on top of the bag. Unpacked at home it joins the pieces the player keeps, and any
/// free corner that it fits lists it from then on.
/// </summary>
internal sealed class CarriedPieceRow : Component
{
    public SceneNode panelRoot = null!;
    public ImageController icon = null!;
    public LabelController name = null!;
    public ButtonController unpackButton = null!;
    public SimplePopUpUITooltip notAtHomeTooltip = null!;

    private PlayerInventoryManager? bag;

    protected override void WhenStarted()
    {
        notAtHomeTooltip.Init();
        unpackButton.AddClickListener(Unpack);
        GameLevelSceneReferenceProvider.CallbackOnAvailableOrImmediate(level =>
        {
            if (!this.IsAlive || bag is not null)
                return;
            bag = level.InventoryManager;
            bag.OnCarryingPlaceableObject += Show;
            bag.OnCarriedPlaceableObjectRemoved += Hide;
            if (bag.GetCarriedPlaceableObjectData() is { } piece)
                Show(piece);
            else
                panelRoot.SetActive(false);
        });
    }

    protected override void WhenDestroyed()
    {
        if (bag is null)
            return;
        bag.OnCarryingPlaceableObject -= Show;
        bag.OnCarriedPlaceableObjectRemoved -= Hide;
    }

    private void Show(PlaceableObjectData piece)
    {
        icon.SetSprite(piece.Icon);
        name.SetText(piece.DisplayName);
        panelRoot.SetActive(true);
    }

    private void Hide(PlaceableObjectData _) => panelRoot.SetActive(false);

    // As the parcel's button, Unpack looks refused away from home, and a press there says why.
    protected override void LateUpdate()
    {
        var away = !AtHome;
        if (away == lookedAway)
            return;
        lookedAway = away;
        unpackButton.SetLooksRefused(away);
    }

    private bool? lookedAway;

    private static bool AtHome =>
        GameLevelSceneReferenceProvider.Instance?.EnvironmentManager.PlayerEnvPositionAreaManager.GetCurrentArea().Area
            is null
                or Area.Home;

    private void Unpack()
    {
        if (bag?.GetCarriedPlaceableObjectData() is not { } piece)
            return;
        if (!AtHome)
            notAtHomeTooltip.Show();
        else if (bag.RemoveCarriedPlaceableObject() && bag.AddPlaceable(piece, 1))
        {
            // The crate leaves no trace in the bag, so say where the piece went and how it comes out again, with the
            // bag out of the way of the notice.
            GameLevelSceneReferenceProvider.Current.PopUpWindowManager.OpenInventoryUI(false);
            ItemNotices.Show(Texts.Inventory.Unpacked.Format(piece.DisplayName), piece.Icon, seconds: 12);
        }
    }
}
