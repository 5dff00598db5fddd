/*
 * Sets up the phone's screen and apps, its button in the dock, its news dots and the phone that
 * lies on the floor until it is picked up. Add puts the screen in first and then installs the
 * pages; the feed's app is kept, because MarkNews needs both its icon and its page. The dock
 * button likewise serves twice, to open the panel and to carry a dot. LayOnFloor listens to the
 * shared phone manager to learn when the phone has been picked up.
 */
using Courtyard.Content.Models;
using Courtyard.Content.Scenes.Levels.Belongings;
using Courtyard.Content.Screens.Activity;
using Courtyard.Content.Screens.Hud;
using Courtyard.Content.Screens.Kitchen;
using Courtyard.Content.Screens.Phone;
using Courtyard.Content.Sheets;
using Courtyard.Content.Sounds;
using Courtyard.Content.World;
using Courtyard.Level.Events.Feed;
using Courtyard.Level.Events.Feed.Reading;
using Courtyard.Level.Hud;
using Courtyard.Level.Mechanisms.Phone;
using Courtyard.UI.Widgets.Buttons;
using Kiln.Input;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Content.Scenes.Levels.Commerce;

/// <summary>Puts the phone into the level: on the floor or in the dock, with its apps.</summary>
[LevelFeature(660)]
internal static class PhoneSetup
{
    public static void Add(LevelAssembly level)
    {
        var phone = level.Shared<InLevelMobilePhoneSimManager>();
        phone.timeScaleAdjustmentOnPanelOpen = 0.2f;
        PhoneScreen.Add(level);

        StorePage.Install(level);
        PhoneScreen.Install(level, Texts.Phone.Jobs, Icons.AppJobs, JobScreen.Build(level));
        PhoneScreen.Install(level, Texts.Cooking.Recipes, Icons.AppRecipes, RecipesPage.Build(level));
        var feed = FeedPage.Install(level);
        level.AddFeedTemplates(FeedLetters.Welcome);
        level.Shared<GameFeedMessageSystemManger>().msgTemplateSheet.typeConfigs = FeedLetters.Kinds;

        // One button does three jobs: it opens the panel through the component added next, sits in
        // the dock under the Tab key, and carries a news dot.
        var open = PictureButton("Phone", Icons.Phone);
        open.Node.Add(new MobilePhonePanelOpenButton { button = open.button });
        LevelHud.AddToDock(level, open, Key.Tab);
        MarkNews(level, feed, open);
        LayOnFloor(level, phone);
    }

    /// <summary>A dot on the phone and on the app, from a new message until the feed has been looked at.</summary>
    private static void MarkNews(LevelAssembly level, PhoneApp feed, IconButton open)
    {
        // One receiver serves both dots, so a message shows them together.
        var news = level.Managers.Add<GameFeedMessageEventReceiver>();
        foreach (var host in (SceneNode[])[open.Node, feed.Icon])
        {
            // Made anew for each host, and each pass's callbacks capture their own dot. Both dots
            // listen to the same page, so opening the feed clears them both.
            var dot = AttentionDot();
            host.With(dot);
            feed.Page.onTurningOn.Add(dot.HideNotificationDot);
            news.OnMessageAdded += _ =>
            {
                // A message that comes in while the feed is open is already in view and raises no
                // dot.
                if (!feed.Page.IsOn)
                    dot.ShowNotificationDot();
            };
        }
    }

    private static void LayOnFloor(LevelAssembly level, InLevelMobilePhoneSimManager phone)
    {
        // The same interaction point goes onto the node and into the pick-up component, so that
        // the prompt and the pick-up belong together. PickUps needs at least one entry, as the
        // first is taken by index.
        var (place, point) = (Places.Home.PickUps[0], LooseGoods.Point());
        level.World.With(
            LooseGoods
                .Marked("Lying phone", GoodsModels.Phone)
                .At(place.Position, 25)
                .With(
                    point,
                    new MobilePhoneItemPickUp
                    {
                        interactionPoint = point,
                        interactionPointUILabel = Texts.Phone.PickUp,
                        interactionPointUIIcon = Icons.Phone,
                    }
                )
        );

        // Whether the phone has been picked up is asked only once the level is initialised. If it
        // has, neither the reminder nor its dismissal is set up.
        level.Manager.OnInitializationComplete += () =>
        {
            if (phone.IsMobilePhonePickedUp())
                return;
            var bars = level.Shared<GameLevelUIManager>().shortNotificationManager;
            var reminder = bars.ShowNotificationEntry(
                new()
                {
                    Text = Texts.Phone.OnTheFloor.Get(),
                    IsLocalized = true,
                    Icon = Icons.Phone,
                }
            );
            // Holds on to the entry shown above, so that picking up the phone removes exactly this
            // reminder.
            phone.OnMobilePhonePickedUp += () => bars.DismissBar(reminder);
        };
        // Subscribed outside the callback above, so the sound does not depend on whether a
        // reminder was shown.
        phone.OnMobilePhonePickedUp += () => ItemSetup.Play(Sfx.PickUp);
    }
}
