/*
 * Fits out the level's shared inventory, windows, deliveries and loose goods with the screens,
 * sheets, templates and callbacks they run on. Add sets up the inventory with its windows first,
 * then the floating buttons, and last the responder for carried packages. The managers come from
 * level.Shared, so other setups that fetch the same manager add to what is set here. Little
 * happens while this runs: the templates hold factories and the handlers wait for pick-ups, uses
 * and drops. AddFeedTemplates, Every and Play are helpers that other setup code can call too.
 */
using Courtyard.Content.Models;
using Courtyard.Content.Screens.Bag;
using Courtyard.Content.Sheets.Items;
using Courtyard.Content.Sounds;
using Courtyard.Foundation.Animations;
using Courtyard.Foundation.Audio;
using Courtyard.Items.Carrying;
using Courtyard.Items.Definitions;
using Courtyard.Items.Deliveries;
using Courtyard.Items.Interaction;
using Courtyard.Items.Inventory;
using Courtyard.Items.WorldItems;
using Courtyard.Level.Events.Feed;
using Courtyard.Level.Hud;
using Courtyard.LevelCore.Feed;
using Courtyard.LevelCore.Timekeeping;
using Courtyard.Player.Body;
using Kiln.Audio;
using Kiln.UI;

namespace Courtyard.Content.Scenes.Levels.Belongings;

/// <summary>Wires the inventory with its windows, the floating buttons, the dropped bundle and the feed.</summary>
[LevelFeature(400)]
internal static class ItemSetup
{
    public static void Add(LevelAssembly level)
    {
        AddInventory(level);
        AddFloatingButtons(level);
        level.Managers.With(new InventoryPlayerCarryPackageResponder());
    }

    /// <summary>Lists templates in the level's feed. Saved messages of a template that is not listed are dropped at load.</summary>
    public static void AddFeedTemplates(
        this LevelAssembly level,
        params IEnumerable<GameFeedMessageTemplate> templates
    ) => level.Shared<GameFeedMessageSystemManger>().msgTemplateSheet.templates.AddRange(templates);

    /// <summary>Runs an action at a calendar time and then every so many days. Saves store the id.</summary>
    public static void Every(this LevelAssembly level, int id, float first, float days, Action action) =>
        level.Managers.With(
            new GameClockTriggeredEventEmitter
            {
                clock = level.Clock,
                id = id,
                presetClockTimes = [first],
                repeatClockGap = days,
                onExecuted = { _ => action() },
            }
        );

    /// <summary>
    /// Looks the source up at each call, and plays nothing when none is returned, so a handler that
    /// only wants a sound needs no check of its own.
    /// </summary>
    public static void Play(AudioClip sound) =>
        UniversalAudioSource.GetSourceSafe(UniversalAudioSourceType.UISFX)?.PlayOneShot(sound);

    /// <summary>
    /// Builds the screens before anything refers to them, then gives the inventory its sheets,
    /// dialogs and dropped bundle, and hooks the sounds on last. Each screen comes as a pair of
    /// window and proxy, and both halves must be stored from the same build call, or the proxy
    /// would belong to another window.
    /// </summary>
    private static void AddInventory(LevelAssembly level)
    {
        var windows = level.Shared<LevelPopUpWindowManager>();
        (windows.inventoryUI, windows.inventoryUIProxy) = BagScreen.Build();
        // What an item did is said level with the bag's title, so it goes with the bag rather than hang in the sky.
        windows.inventoryUI.popUpWindowStructure.OnWindowClosing += _ =>
        {
            // Hides the notice only while it is appearing or fully shown. A notice that is
            // missing, or in any other state, is left as it is.
            if (
                windows.universalPlayerStatusChangeScreenCenterNotification is
                { ShowState: AnimatedShowStatus.Showing or AnimatedShowStatus.Shown } said
            )
                said.Hide();
        };
        (windows.storageExchangeUI, windows.storageExchangeUIProxy) = StorageScreen.Build();
        (windows.singleInvItemSubmissionPopUpWindow, windows.singleInvItemSubmissionPopUpWindowProxy) =
            PickerScreens.HandIn();
        (windows.singleItemSelectionPopUpWindow, windows.singleItemSelectionPopUpWindowProxy) =
            PickerScreens.SingleItem();
        // Has to follow the four assignments above, because the fields are read here and their
        // values handed over. A window built after this call would not be among those registered.
        level.Windows.With(
            windows.inventoryUI,
            windows.storageExchangeUI,
            windows.singleInvItemSubmissionPopUpWindow,
            windows.singleItemSelectionPopUpWindow
        );

        var inventory = level.Shared<PlayerInventoryManager>();
        // These sheets come from the same Goods and Stowage classes that ItemStorages draws on for
        // its goods and storages.
        inventory.itemDefinitionSheet = Goods.Sheet;
        inventory.itemCategoryDefinitionSheet = Goods.Categories;
        inventory.storageDefinitionSheet = Stowage.Sheet;
        inventory.popUpWindowManager = windows;
        // The same text is passed before the question and again after it, followed by the words
        // for keeping the thing. The question for a placeable piece below differs only in its
        // wording and icon, so a change to the shared words shows in both.
        inventory.throwPackageAwayDialogData.Asking(
            Texts.Delivery.ThrowAway,
            Texts.Delivery.ThrowAwayQuestion,
            Texts.Delivery.ThrowAway,
            Texts.Delivery.Keep,
            Icons.GoodsParcel
        );
        inventory.throwPlaceableObjectAwayDialogData.Asking(
            Texts.Delivery.ThrowAway,
            Texts.Delivery.ThrowPieceAwayQuestion,
            Texts.Delivery.ThrowAway,
            Texts.Delivery.Keep,
            Icons.TakeUp
        );
        // Stores the selector in the inventory and registers that same object in one statement. It
        // goes to the level's dialogs, not to its windows as the four screens above do.
        level.Dialogs.With(inventory.overTopUniversalInventoryItemSelector = PickerScreens.Selector());
        // Built once and kept in a variable, because the inventory must hold the very bundle that
        // lies in the world. A second call to Bundle would give the inventory one that is never
        // placed.
        var bundle = Bundle();
        inventory.dropOnGroundPlayerInventoryPackage = bundle;
        level.World.With(bundle);

        // A single item and a whole package sound alike when they come in; opening a package has a
        // sound of its own.
        inventory.OnIndividualItemAddedToInventory += (_, _) => Play(Sfx.PickUp);
        inventory.OnPackageAdded += _ => Play(Sfx.PickUp);
        inventory.OnPackageOpened += _ => Play(Sfx.Success);
        // Food and cooking goods are heard being eaten, and an item of any other category gives
        // the plain confirming sound. A new edible category must be added to this pattern, or it
        // will fall to the second case.
        inventory.OnItemUse += (item, _) =>
            Play(item.Category is ItemCategory.Food or ItemCategory.Cooking ? Sfx.Eat : Sfx.Confirm);
    }

    /// <summary>
    /// Puts the button managers for interaction points, deliveries and loose goods under one layer,
    /// and gives each the templates for its buttons. Adding to the layer returns the thing added,
    /// which is why a manager can be placed and configured in one statement.
    /// </summary>
    private static void AddFloatingButtons(LevelAssembly level)
    {
        // One layer, so that buttons made later still lie under the remarks that answer them.
        var layer = new UINode("Floating buttons").Stretch().Under(level.WorldUI);
        var points = layer.Add(level.Shared<InWorldInteractionPointWorldOnTopUIManager>());
        // The template receives the method itself and not a finished button, so it can make as
        // many as are wanted.
        points.uiTemplate = new(FloatingButtons.Single<InWorldInteractionPointWorldOnTopUI>);
        points.multiButtonUiTemplate = new(FloatingButtons.Several);
        layer.Add(level.Shared<InWorldInteractionActionPointWorldOnTopUIManager>()).uiTemplate = new(
            FloatingButtons.Single<PoolableInWorldInteractionPointWorldOnTopUI>
        );

        level.Shared<GameItemDeliveryManager>().uiManager = layer.Add(
            new DeliveryItemOnTopWorldUIManager
            {
                uiTemplate = new(() =>
                    FloatingButtons.PickUp<InWorldDeliveryItemOnTopWorldUI>(Icons.GoodsParcel, Texts.Delivery.Collect)
                ),
            }
        );

        // Sets what loose goods look like, which button each kind gets, and what is said when one
        // is taken. The notice handler ignores a null item, so a pick-up without a definition
        // passes silently.
        var goods = level.Shared<WorldItemCoordinator>();
        goods.onItemPickedUp.Add(ItemNotices.PickedUp);
        // Reuse is left at false, so NewStack sets destroyOnPickUp to true and a stack made from
        // this template is gone once taken. The model is passed as a function and fetched anew for
        // each stack.
        goods.inWorldItemGenerationTemplate = LooseGoods.Stack(() => GoodsModels.Groceries);
        goods.inWorldItemGroupGenerationTemplate = new(LooseGoods.Box);
        goods.inWorldPackageItemGenerationTemplate = new(LooseGoods.Package);
        // The three button types here are the ones that LooseGoods names for a stack, a package
        // and a box. Changing a type in one place means changing it in the other.
        goods.inWorldItemOnTopWorldUIManager = layer.Add(
            new InWorldItemOnTopWorldUIManager
            {
                itemUiTemplate = new(() => FloatingButtons.PickUp<InWorldItemOnTopWorldUI>(Icons.HudBag)),
                packageUiTemplate = new(() =>
                    FloatingButtons.PickUp<InWorldPackageItemOnTopWorldUI>(Icons.GoodsParcel)
                ),
                itemGroupUiTemplate = new(() =>
                {
                    // Needs a block because the name is set on the button after it is built.
                    var button = FloatingButtons.PickUp<InWorldItemGroupOnTopWorldUI>(Icons.GoodsMysteryBox);
                    button.defaultDisplayName = Texts.Finds.Box;
                    return button;
                }),
            }
        );
    }

    /// <summary>
    /// Builds the one bundle that stands for things the player has dropped. The model, glint and
    /// button hang together under a visual that starts inactive, while the component sits on the
    /// parent node and holds that visual as its root. The component is returned, not the node,
    /// since the inventory needs to refer to it.
    /// </summary>
    private static DropOnGroundPlayerInventoryPackage Bundle()
    {
        // Seconds for which the notices of a dropped and of a lost bundle stay up. The message on
        // recovering it gets only 2.
        const float PastTheBlackout = 20;
        var button = Prompts.Label(
            new GenericInteractionPoint(),
            LooseGoods.Point(),
            Texts.Inventory.Bundle,
            Icons.GoodsBundle,
            null
        );
        // A press may be answered by the tooltip about full hands, with the bundle still on the
        // ground, so the press by itself must not close the button.
        button.interactionPoint.autoCloseUIOnInteraction = false;
        // The button is added before the whole node is made inactive, so that it is hidden and
        // shown together with the model.
        var visual = LooseGoods.Marked("Bundle", Props.Bundle).With(button).Inactive();
        return new SceneNode("Dropped things")
            .With(visual)
            .Add(
                new DropOnGroundPlayerInventoryPackage
                {
                    visualRoot = visual,
                    interactionPoint = button,
                    onAlreadyCarryingPackageTooltipContent = Texts.Delivery.HandsFull,
                    alreadyCarryingPackageTooltipTracePlayerInstead = true,
                    pickUpNotificationShowParam = new()
                    {
                        autoHideTime = 2,
                        centerIcon = Icons.GoodsBundle,
                        useLocalization = true,
                        localizableMainLabel = Texts.Inventory.BundleRecovered,
                        localizableDescription = Texts.Inventory.BundleRecoveredNote,
                    },
                    onPickedUp = { () => Play(Sfx.PickUp) },
                    onRemovedWithoutPickUp =
                    {
                        () =>
                            ItemNotices.Show(
                                Texts.Inventory.BundleLost.Get(),
                                Icons.GoodsBundle,
                                seconds: PastTheBlackout
                            ),
                    },
                    onDropped =
                    {
                        () =>
                            ItemNotices.Show(
                                Texts.Inventory.BundleDropped.Get(),
                                Icons.GoodsBundle,
                                seconds: PastTheBlackout
                            ),
                    },
                }
            );
    }
}
