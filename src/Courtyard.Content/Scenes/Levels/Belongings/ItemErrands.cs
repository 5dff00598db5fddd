/*
 * Adds four small interactions to the level's world: a vegetable patch, a donation box, a
 * first-aid kit and a cat. Each is built by its own method as a prompt button joined to the
 * component that keeps its progress, limit or waiting time. Giving a meal and using the kit both
 * end in Enjoy, which applies the effect, shows it and plays a sound. The donation box alone needs
 * the level, for its picker window and the player's inventory.
 */
using Courtyard.Content.Models;
using Courtyard.Content.Sheets.Items;
using Courtyard.Content.Sounds;
using Courtyard.Content.World;
using Courtyard.Items.Definitions;
using Courtyard.Items.Dialogs.YesNo;
using Courtyard.Items.Interaction;
using Courtyard.Items.Inventory;
using Courtyard.Items.LimitedUse;
using Courtyard.Items.Picker;
using Courtyard.Items.Spawners;
using Courtyard.Items.Submission;
using Courtyard.Items.UseEffects;
using Courtyard.Level.Hud;
using Courtyard.LevelCore.Status;
using Courtyard.LevelCore.Timekeeping;
using Kiln.Physics;

namespace Courtyard.Content.Scenes.Levels.Belongings;

/// <summary>Small things to do about the place: water the vegetables, give a meal away, patch yourself up, greet the cat.</summary>
[LevelFeature(450)]
internal static class ItemErrands
{
    public static void Add(LevelAssembly level) =>
        level.World.With(VegetablePatch(), DonationBox(level), FirstAid(), Cat());

    /// <summary>
    /// Water handed in at the button counts towards the requirement, and the tomatoes then appear
    /// at the harvest spawner beside the patch rather than in the bag.
    /// </summary>
    private static SceneNode VegetablePatch()
    {
        var patch = Places.Compound.VegetablePatch;
        var button = Prompts.Button(patch, Texts.Finds.Water, Icons.GoodsSeedling, null);
        // Lies 1.7 m east of where the player stands to water. It is saved with the level under id
        // 2, while the bottles of ItemFinds use id 1, so a further saved spawner needs another
        // number.
        var harvest = new SceneNode("Harvest")
            .At(patch.Stand.Facing(Place.East).Ahead(1.7f).Position)
            .Add(
                new InWorldItemSpawner
                {
                    saveWithLevelProgressData = true,
                    spawnerId = 2,
                    allowAccumulationIfIsSame = true,
                }
            );
        // Three waters bring two tomatoes. The patch also fills by itself at 0.025 a tick, and
        // forty such ticks add up to a whole, so watering only shortens the wait.
        var spot = new InvItemAccumulativeSubmissionSpot
        {
            interactionPoint = button.interactionPoint,
            sendRewardItemDirectlyToPlayerInventory = false,
            inWorldItemSpawner = harvest,
            config = new()
            {
                id = 1,
                allowedItems = [Goods.Water.Times(3)],
                rewardItems = [Goods.Tomato.Times(2)],
                useUiTitle = true,
                localizableSubmissionUITitleName = Texts.Finds.Patch,
                submissionUITitleIcon = Icons.GoodsSeedling,
                localizableSubmissionUITooltipText = Texts.Finds.PatchNote,
                overrideConfirmAndCancelButtonText = true,
                localizableSubmissionConfirmButtonText = Texts.Finds.Pour,
                localizableSubmissionCancelButtonText = Texts.Common.Close,
                hasTimeBasedAutoAccumulator = true,
                timeBasedAutoAccumulatorPerTickPercentage = 0.025f,
            },
            onReachedRequirement = { _ => ItemNotices.Show(Texts.Finds.Ripe.Get(), Icons.ItemTomato) },
        };
        return new SceneNode("Vegetable patch").With(button, harvest, spot);
    }

    private static SceneNode DonationBox(LevelAssembly level)
    {
        var picker = level.Shared<LevelPopUpWindowManager>().singleItemSelectionPopUpWindow;
        // The same list fills the picker and feeds the button's check, so the box opens only to
        // someone who has at least one of the dishes it would offer.
        var meals = Goods.Dishes.Select(dish => dish.Item.Times(1)).ToList();
        var warmGlow = Goods.Effect((PlayerLevelStatusDataType.Happiness, 12), (PlayerLevelStatusDataType.Sanity, 10));
        // The session's texts are set up once, and each click makes fresh opening data from them,
        // with Give as the answer to a confirmed choice.
        var session = new SingleItemSelectionUIWindow.SerializableOpenSessionData
        {
            windowIcon = Icons.GoodsDonation,
            title = Texts.Finds.Donation,
            description = Texts.Finds.DonationNote,
            hintRow = Texts.Finds.DonationHint,
            confirmButtonLabel = Texts.Finds.Give,
            cancelButtonLabel = Texts.Common.Cancel,
            confirmClickedWithoutSelectTooltip = Texts.Inventory.ChooseFirst,
        };
        return Prompts
            .Button(
                Places.Compound.DonationBox,
                Texts.Finds.Donation,
                Icons.GoodsDonation,
                () => picker.Open(session.CreateOpenSessionData(new() { ShowList = meals }, Give, null))
            )
            .OnlyIf(
                new PlayerHasItemInInvInteractionCheckerExtension { requirementItems = meals, anySatisfaction = true },
                Texts.Finds.NothingToGive
            )
            .Node;

        void Give(GameItemDefinition meal, int count)
        {
            // Removal comes first and decides the rest: if the meal is no longer in the bag,
            // nothing is rewarded and the picker stays open for another choice.
            if (!level.Shared<PlayerInventoryManager>().TryRemoveItem(meal, count))
                return;
            picker.Close();
            Enjoy(warmGlow);
        }
    }

    /// <summary>
    /// The place holds only an initiator, which gets the kit as a function to call rather than as a
    /// finished object. That leaves it to the initiator whether a kit is made at all, and a failed
    /// attempt removes the initiator.
    /// </summary>
    private static SceneNode FirstAid() =>
        Places
            .Stairwell.PickUps[0]
            .ToNode("First aid")
            .With(
                new LevelRestrictedInteractionObserverInitiator
                {
                    autoTryInstantiate = true,
                    selfDestructionOnFailedInstantiation = true,
                    observer = new(FirstAidKit),
                }
            );

    /// <summary>
    /// Builds the kit with its counter. A confirmed question runs the button's action, which heals
    /// and then reports the use. The third report reaches the limit and brings the notice that the
    /// kit is spent.
    /// </summary>
    private static LevelRestrictedInteractionObserver FirstAidKit()
    {
        var plaster = Goods.Effect((PlayerLevelStatusDataType.Health, 15));

        // It is told of each use instead of watching the point, which would also count a declined question.
        var uses = new LevelRestrictedInteractionObserver
        {
            saveId = "first-aid",
            maxInteractionCount = 3,
            onLimitReached = { () => ItemNotices.Show(Texts.Finds.FirstAidSpent.Get(), Icons.GoodsFirstAid) },
        };
        var button = Prompts.Label(
            new LevelActionInteractionPoint { useConfirmWindow = true },
            LooseGoods.Point(),
            Texts.Finds.FirstAid,
            Icons.GoodsFirstAid,
            () =>
            {
                // Healing comes before the report, so the last use still takes effect before the
                // counter reacts to its limit.
                Enjoy(plaster);
                uses.NotifyInteractedExternally();
            }
        );
        // An interaction here only raises the question, which may be declined, so it must not by
        // itself close the prompt.
        button.interactionPoint.autoCloseUIOnInteraction = false;
        var question = button.Node.Add<SerializableTrueFalseSelectorDataCarrierComponent>();
        question.data.Asking(
            Texts.Finds.FirstAid,
            Texts.Finds.FirstAidQuestion,
            Texts.Inventory.Use,
            Texts.Common.Cancel,
            Icons.GoodsFirstAid
        );
        button.confirmWindowData = question;
        // Solid, so that whoever walks up to it stops beside it rather than in it.
        var box = GoodsModels.FirstAidKit.Bounds;
        // The footprint is the model's, but the height is fixed: a centre at 0.5 and a size of 1
        // make it reach from the floor to 1 m, however flat the kit is.
        var solid = new BoxCollider { Center = box.Center with { Y = 0.5f }, Size = box.Size with { Y = 1 } };
        return LooseGoods.Marked("First-aid kit", GoodsModels.FirstAidKit).With(button, solid).Add(uses);
    }

    private static SceneNode Cat()
    {
        var purr = new ListInlineMultiInstantPlayerLevelStatusChangeEffectBehaviour
        {
            effects = [Goods.Effect((PlayerLevelStatusDataType.Happiness, 4), (PlayerLevelStatusDataType.Sanity, 2))],
        };
        // Stroking the cat pays once in twelve hours of level time. Running the preset sets the
        // lock by itself: a stroke at 8 o'clock has its effect, one at 15 has none, and from 20 it
        // works again.
        var novelty = new AutoLevelTimeCountdownLockGate
        {
            timeUponSet = 12 * GameLevelClock.Hour,
            autoSetGateOnExecute = true,
            onExecuteIfNotLockedPreset = { () => purr.ApplyEffectOfIndexWithoutReturn(0) },
        };
        return Prompts
            .Button(
                Places.Compound.Cat,
                Texts.Finds.Cat,
                Icons.GoodsCat,
                () =>
                {
                    // Does nothing while the gate is locked, yet the line that follows is said
                    // either way, so the cat still allows a stroke that brings no gain. The effect
                    // is applied without Enjoy, hence without its notice or sound.
                    novelty.ExecutePresetIfNotLocked();
                    Prompts.Say(Texts.Finds.CatAllows);
                }
            )
            .OnlyIf(new RandomValueInteractionCheckerExtension { trueChance = 0.6f }, Texts.Finds.CatDeclines)
            .Node.With(purr, novelty);
    }

    /// <summary>
    /// Applies an effect and tells the player of it. Callers must first settle whatever the effect
    /// depends on, as Give does by removing the meal, because nothing is checked here.
    /// </summary>
    private static void Enjoy(InlineMultiInstantPlayerLevelStatusChangeEffect effect)
    {
        effect.Execute(1);
        ItemNotices.Show(effect);
        ItemSetup.Play(Sfx.Success);
    }
}
