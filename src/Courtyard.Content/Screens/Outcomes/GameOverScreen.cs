/*
 * Sets up the end of a run: the sequence that plays it, the window with its ways back, and the
 * places where a revived player stands. Add fills the level's shared GameOverSequenceManager with
 * sounds, dialogs, adverts and revive data, and hands it Screen as a builder instead of a finished
 * screen. Screen puts the window from Sheet over two backdrops and adds the words for two kinds of
 * capture, packed by Catch. Sheet starts with its picture and texts empty and passes those widgets
 * to the window component, which has them to fill.
 */
using Courtyard.Content.Scenes.Levels;
using Courtyard.Content.Scenes.Levels.Surroundings;
using Courtyard.Content.Screens.Ads;
using Courtyard.Content.Screens.Shared;
using Courtyard.Content.Screens.Theme;
using Courtyard.Content.Sheets;
using Courtyard.Content.Sounds;
using Courtyard.Content.World;
using Courtyard.Economy.Ads.Rewards;
using Courtyard.Foundation.Audio.Playback;
using Courtyard.Level.Core.Defeat;
using Courtyard.Level.Hud.Ads;
using Courtyard.LevelCore.Defeat;
using Courtyard.LevelCore.Status;
using Courtyard.UI.Localization;
using Kiln.Input;
using Kiln.UI;
using Kiln.UI.Layout;
using static Courtyard.Content.Screens.Outcomes.OutcomeSheet;
using static Courtyard.Content.Screens.Theme.ScreenKit;
using AdSays = Courtyard.Content.Texts.Ads;
using Says = Courtyard.Content.Texts.GameOver;

namespace Courtyard.Content.Screens.Outcomes;

/// <summary>The end of a run: its screen, the bribe, and where a bribe leaves the player.</summary>
[LevelFeature(630)]
internal static class GameOverScreen
{
    public static void Add(LevelAssembly level)
    {
        // The sequence, its sound player and the rewarded advert player all live on this one node
        // under the level's outcome layer.
        var node = new UINode("Game over").Stretch().Under(level.Outcome);
        var sequence = node.Add(level.Shared<GameOverSequenceManager>());
        // Screen is passed as a method, not called, so nothing of the window is built at this
        // point. The two confirmation windows below are handed over in the same way.
        sequence.canvasControllerTemplate = new(Screen);
        // An upper limit on the wait for the cinematic's callback, so that a callback that fails
        // to come does not hold up the sequence for good.
        sequence.maxAwaitTimeForSequenceCinematicCallback = 2.8f;
        sequence.audioController = node.Add<UniversalAudioSourcePlayController>();
        sequence.gameLossCharacterClipList = new() { clips = [Sfx.Collapse] };
        sequence.gameLossUIClipList = new() { clips = [Sfx.Loss] };

        sequence.confirmWindowTemplate = new(DialogScreens.YesNo);
        // The bribe is paid in cash, so the sequence gets the cash entry of the same status sheet
        // that the screen's display data uses.
        sequence.moneyDataTypeInfo = Statuses.Sheet.Get(PlayerLevelStatusDataType.Cash);
        // The flag says that the question holds a variable, so flag and text must change together.
        // The last text is the tooltip for a pay button that can't be pressed.
        sequence.briberyConfirmWindowData = new()
        {
            useLocalization = true,
            descriptionStringHasVariable = true,
            showIcon = Icons.Warden,
            localizationData =
            {
                titleString = Says.BribeTitle,
                descriptionString = Says.BribeQuestion,
                trueButtonText = Says.BribePay,
                falseButtonText = Says.BribeRefuse,
                trueButtonNonInteractableTooltip = Says.BribeTooDear,
            },
        };

        // Initialization is not automatic here, so it is left to whoever uses the player. A revive
        // paid for with an advert also asks for the next unload interstitial to be skipped.
        sequence.rewardAdsPlayer = node.Add(
            new RewardAdsStartPlayController { skipNextUnloadInterstitialOnSuccessPlay = true, autoInitialize = false }
        );
        sequence.rewardedAdsPlayConfirmationWindow = new(AdsScreens.ReviveQuestion);
        sequence.rewardedAdsPlayConfirmationWindowData = new()
        {
            titleText = AdSays.ReviveTitle,
            contentText = Texts.AdsBreaks.ReviveQuestion,
            titleIcon = Icons.ActivityTelevision,
        };
        sequence.adsNotReadyText = AdSays.NotReady;
        sequence.adsUnfinishedText = AdSays.Unfinished;

        level.Put(new SceneNode("Banner")).Add<GameAdsPlayInLevelHandler>();

        // The label and the home position are the defaults, for endings that have no entry of
        // their own in the list below.
        sequence.localizableStringDefaultBlackoutCenterLabel = Says.Reviving;
        sequence.defaultRevivePosition = Spot(Places.Home.Start);
        sequence.gameOverDataKeyedReviveDataList =
        [
            new()
            {
                // The key is compared by its reason alone, so one entry covers being caught out of
                // the area whatever the details. Such a player comes back at one of the compound's
                // places, not at home.
                key = new(GameOverReason.OutOfAreaCaught),
                keyComparisonIgnoreDetail = true,
                reviveToPositionList = [.. Places.Compound.Revivals.Select(Spot)],
                reviveBlackoutCenterIcon = Icons.GateClosed,
                reviveBlackoutCenterLabelList = [Says.Escorted, Says.Forgotten],
            },
        ];

        // Each call puts a new node into the level at the given place. The compound's places are
        // all turned into nodes while Add runs, so they exist before any run ends.
        RevivePosition Spot(Place place) => level.Put(place.ToNode("Revive position")).Add<RevivePosition>();
    }

    private static GameOverCanvasController Screen()
    {
        // The clear backdrop and the tinted one are handed over in separate groups, blocker and
        // content, so the controller can switch them at different moments. Merge them and the
        // screen could not be blocked without also being dimmed.
        var blocker = Backdrop(Color.Clear).Node;
        var dimmer = Backdrop(Tones.Dimmer).Node;
        var window = Sheet();
        // The order of the children matters: both backdrops come before the window, so that it
        // lies on top of them.
        return new UINode("Game-over screen")
            .Stretch()
            .With(blocker, dimmer, window)
            .Add(
                new GameOverCanvasController
                {
                    contentWindow = window,
                    blockerObjects = [blocker],
                    contentObjects = [dimmer],
                    displayData = new()
                    {
                        statusSheet = Statuses.Sheet,
                        caughtByChaserData = Catch(Icons.Warden, Says.Caught, Says.CaughtBelow, Says.CaughtReason),
                        caughtBySkyFallData = Catch(
                            Icons.Parachute,
                            Says.SkyCaught,
                            Says.SkyCaughtBelow,
                            Says.SkyCaughtReason
                        ),
                    },
                }
            );
    }

    /// <summary>
    /// The reason stands as plain text, not on a card, so that only the buttons look pressable. Without a revive,
    /// the way out is the one accented button, and a line says that there is no other.
    /// </summary>
    private static GameOverCanvasContentWindow Sheet()
    {
        // Both buttons go into the row and into its region controller, and the controller is what
        // the variable revives holds. It can therefore be placed in the layout and also be given
        // to the window.
        var bribe = PrimaryButton(Says.Bribe).Wide();
        var advert = AdsScreens.ReviveButton();
        var revives = Row(advert, bribe)
            .Wide()
            .Add(new GameOverCanvasReviveRegionController { adsReviveButton = advert, briberyReviveButton = bribe });
        // There are two ways out with the same words. This accented one is onlyExitGameButton, for
        // when no revive is offered, while the plain one beside the revives is exitGameButton.
        var end = PrimaryButton(Says.Leave).Called("End").Wide().OnKey(Key.E);
        // The keycap only draws the letter. Change the key in OnKey above and this has to change
        // too.
        end.UINode.With(Keycap("E").Pin(Alignment.Right, Gaps.Normal));
        var noWayBack = Heading(Says.NoWayBack, TypeSizes.Body).Centered();
        // Starts empty. RunEarningsLine sits on the caption's own node and gets the label with two
        // texts, one for a run that earned something and one for a run that earned nothing.
        var earnings = Caption("").Inked(Tones.SoftInk).Centered().Keep(out var earned);
        earnings.Node.Add(
            new RunEarningsLine
            {
                text = earned,
                earned = Says.Earned,
                nothing = Says.EarnedNothing,
            }
        );
        // Arguments are evaluated before the Add that follows, so every widget caught by Keep is
        // set by the time the window component takes it.
        return Build(
                Emblem(null).Keep(out var icon),
                Tones.Well,
                Headline().Keep(out var title),
                Heading().Inked(Tones.SoftInk).Centered().Keep(out var subtitle),
                Body().Inked(Tones.SoftInk).Centered().Keep(out var reason),
                noWayBack,
                Row(SecondaryButton(Says.Leave).Wide().Keep(out var leave), revives, end),
                earnings
            )
            .Add(
                new GameOverCanvasContentWindow
                {
                    topIcon = icon,
                    titleText = title,
                    subtitleText = subtitle,
                    descriptionText = reason,
                    exitGameButton = leave,
                    onlyExitGameButton = end,
                    noReviveObjects = [noWayBack.Node],
                    reviveRegionController = revives,
                }
            );
    }

    /// <summary>
    /// The three texts have the same type, so the compiler won't notice if two are swapped: title
    /// first, then the line below it, then the reason.
    /// </summary>
    private static SerializableGameOverCanvasDisplayContentPackageData Catch(
        Sprite icon,
        LocalizableString title,
        LocalizableString subtitle,
        LocalizableString reason
    ) =>
        new()
        {
            topIcon = icon,
            localizableTitleText = title,
            localizableSubTitleText = subtitle,
            localizableDescriptionText = reason,
        };
}
