namespace Courtyard.Content.Scenes.Levels;

/// <summary>The floating buttons and notices of the level's own fixtures.</summary>
internal static class Prompts
{
    public static GenericInteractionPoint Button(
        LocalizableString label,
        Sprite icon,
        Action? onPress,
        float reach = Station.Reach
    ) => Button(new GenericInteractionPoint(), label, icon, onPress, reach);

    public static T Button<T>(T point, LocalizableString label, Sprite icon, Action? onPress, float reach)
        where T : LabelledInteractionPoint
    {
        var node = TriggerNodes.Around("Prompt", reach);
        point.interactionPoint = node.Add(
            new InteractionPoint
            {
                playerBodyDetector = node.Add<PlayerBodyDetector>(),
                uiTraceTransform = new SceneNode("Anchor").At(new(0, 2.3f, 0)).Under(node),
            }
        );
        (point.autoInit, point.localizableUILabel, point.uiIcon) = (true, label, icon);
        point.onRequestToInteract.Add(onPress);
        return node.Add(point);
    }

    public static void Notify(LocalizableString title, LocalizableString text) => Notify(title, text.Get());

    public static void Notify(LocalizableString title, string text) =>
        GameLevelSceneReferenceProvider
            .Current.PopUpWindowManager.GetUniversalPopupNotificationDisplayer()
            .Open(new() { TitleString = title.Get(), DescriptionString = text });
}
