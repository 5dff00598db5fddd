using Courtyard.Content.World;
using Courtyard.Items.Detection;
using Courtyard.Items.Dialogs.YesNo;
using Courtyard.Items.Interaction;
using Courtyard.Level.Hud;
using Courtyard.LevelCore.Registry;
using Courtyard.UI.Localization;
using Courtyard.UI.Tooltips;
using Courtyard.UI.Tracing;
using Kiln.UI;

namespace Courtyard.Content.Scenes.Levels;

/// <summary>Floating buttons for things in the world, and the words that they answer with.</summary>
internal static class Prompts
{
    public static GenericInteractionPoint Button(
        LocalizableString label,
        Sprite icon,
        Action? onPress,
        float reach = Station.Reach,
        float height = ButtonHeight
    ) => Button(new GenericInteractionPoint(), label, icon, onPress, reach, height);

    public static T Button<T>(
        T point,
        LocalizableString label,
        Sprite icon,
        Action? onPress,
        float reach,
        float height = ButtonHeight
    )
        where T : LabelledInteractionPoint => Label(point, Point(reach, height), label, icon, onPress);

    /// <summary>
    /// A button for a square on the floor, offered to whoever stands on it, or beside any of its edges and corners a step
    /// away, as a ball would not be at its corners; in front, the side that faces the camera, further still, to a
    /// player whose figure covers its edge on the screen.
    /// </summary>
    public static GenericInteractionPoint SquareButton(
        LocalizableString label,
        Sprite icon,
        Action? onPress,
        float halfWidth
    ) =>
        Label(
            new GenericInteractionPoint(),
            Point(
                TriggerNodes.Square("Prompt", halfWidth + Station.SideReach, ahead: Places.View.FigureCover),
                ButtonHeight
            ),
            label,
            icon,
            onPress
        );

    /// <summary>A placed button for something that can be used again and again. Put its node into the world.</summary>
    public static GenericInteractionPoint Button(
        Station station,
        LocalizableString label,
        Sprite icon,
        Action? onPress
    ) => Label(new GenericInteractionPoint(), Point(station), label, icon, onPress);

    public static T Label<T>(T wrapper, InteractionPoint point, LocalizableString label, Sprite icon, Action? onPress)
        where T : LabelledInteractionPoint
    {
        (wrapper.interactionPoint, wrapper.autoInit, wrapper.localizableUILabel, wrapper.uiIcon) = (
            point,
            true,
            label,
            icon
        );
        wrapper.onRequestToInteract.Add(onPress);
        return point.Node.Add(wrapper);
    }

    /// <summary>
    /// A placed button whose detector is a node of its own, centred on the thing, so that the owner can move the detector
    /// onto something that rests there and back again while the button stays where it hangs.
    /// </summary>
    public static GenericInteractionPoint MovableButton(
        Station station,
        LocalizableString label,
        Sprite icon,
        Action? onPress
    )
    {
        var root = new SceneNode("Prompt");
        var detector = TriggerNodes.AroundThing("Detector", station).Under(root);
        return Label(new GenericInteractionPoint(), Point(station, root, detector), label, icon, onPress);
    }

    /// <summary>A placed point without a button yet, for components that ask for their own. It stays open after a press.</summary>
    public static InteractionPoint Point(Station station)
    {
        var trigger = TriggerNodes.Around("Prompt", station);
        return Point(station, trigger, trigger);
    }

    /// <summary>Metres above the origin where a button hangs when its owner gives no height.</summary>
    private const float ButtonHeight = 2.5f;

    /// <summary>A point around the origin of whatever it is put under.</summary>
    public static InteractionPoint Point(float reach, float height = ButtonHeight) =>
        Point(TriggerNodes.Around("Prompt", reach), height);

    private static InteractionPoint Point(Station station, SceneNode node, SceneNode trigger)
    {
        var point = node.Add(
            new InteractionPoint
            {
                playerBodyDetector = trigger.Add(new PlayerBodyDetector { multiTriggerMode = true }),
                uiTraceTransform = new SceneNode("Anchor").Under(node),
                autoCloseUIOnInteraction = false,
            }
        );
        point.uiTraceTransform.Add(new WorldPromptAnchor { girth = station.Girth }).Node.Position = station.Button;
        return point;
    }

    private static InteractionPoint Point(SceneNode trigger, float height) =>
        trigger.Add(
            new InteractionPoint
            {
                playerBodyDetector = trigger.Add<PlayerBodyDetector>(),
                uiTraceTransform = new SceneNode("Anchor").At(new(0, height, 0)).Under(trigger),
            }
        );

    /// <summary>Shows the button even while the checker refuses, and gives the reason when it is pressed.</summary>
    public static T OnlyIf<T>(this T wrapper, InteractionCheckerExtension checker, LocalizableString reason)
        where T : LabelledInteractionPoint
    {
        wrapper.interactionChecker = wrapper.Node.Add(checker);
        wrapper.interactionPoint.preventUIIfNotInteractable = false;
        var hint = wrapper.Node.Add(new WorldUIOnTopTooltipDisplayRequester { localizablePresetContent = reason });
        wrapper.interactionPoint.onInteractionDenied.Add(hint.Show);
        return wrapper;
    }

    /// <summary>A passing remark of the player's.</summary>
    public static void Say(LocalizableString text) => Say(text.Get());

    public static void Say(string text) =>
        GameLevelSceneReferenceProvider.Current.levelUIManager.worldUIOnTopTooltip.StartTracePlayerWithContent(
            text,
            true
        );

    /// <summary>Words a yes/no question.</summary>
    public static T Asking<T>(
        this T question,
        LocalizableString title,
        LocalizableString text,
        LocalizableString yes,
        LocalizableString no,
        Sprite? icon = null
    )
        where T : SerializableTrueFalseSelectorData
    {
        (question.useLocalization, question.showIcon) = (true, icon);
        question.localizationData = new()
        {
            titleString = title,
            descriptionString = text,
            trueButtonText = yes,
            falseButtonText = no,
        };
        return question;
    }

    public static void Notify(LocalizableString title, LocalizableString text) => Notify(title, text.Get());

    public static void Notify(LocalizableString title, string text) =>
        GameLevelSceneReferenceProvider
            .Current.PopUpWindowManager.GetUniversalPopupNotificationDisplayer()
            .Open(new() { TitleString = title.Get(), DescriptionString = text });
}
