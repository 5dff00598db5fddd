/*
 * Builds the buttons that hang over objects in the level, each from a WorldButton pill whose
 * button, label and icon are handed to a controller component. Single and PickUp return a
 * controller wired to one finished pill, while Several returns one with an empty ring and a
 * template, OneOfSeveral, for the buttons that go in it. These three recipes end in Tracer, which
 * receives the controller together with its node.
 */
using Courtyard.Content.Screens.Theme;
using Courtyard.Items.Interaction;
using Courtyard.Items.WorldItems;
using Courtyard.UI.Tracing;
using Kiln.UI;
using Kiln.UI.Layout;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Content.Screens.Bag;

/// <summary>The recipes of the buttons that float over usable things and goods.</summary>
internal static class FloatingButtons
{
    public static T Single<T>()
        where T : InWorldInteractionPointWorldOnTopUI, new()
    {
        var pill = WorldButton("", null);
        return Tracer(
            new T
            {
                button = pill.btn,
                nameLabelController = pill.richTextComponent,
                buttonIconController = pill.icon!,
                fallbackButtonIcon = Icons.HudPlace,
            },
            pill
        );
    }

    public static InWorldInteractionPointMultiButtonWorldOnTopUI Several()
    {
        // The marker's height and the ring's size both follow from this: 68 units up, and a ring 4
        // * 68 = 272 units across.
        const float Radius = 68;
        var marker = new UINode("Radius").Floating();
        marker.AnchoredPosition = new(0, Radius);
        var ring = new UINode("Ring").Sized(4 * Radius).With(marker);
        return Tracer(
            new InWorldInteractionPointMultiButtonWorldOnTopUI
            {
                buttonTemplate = new(OneOfSeveral),
                buttonGenerationRoot = ring,
                layoutInitialPointMarker = marker,
            },
            ring
        );
    }

    public static T PickUp<T>(Sprite icon, Words label = default)
        where T : InWorldInvItemOnTopWorldUIBase<T>, new()
    {
        // The component has to exist before its pill, because the pill's click handler is the
        // component's own RequestToPickUp; the label and icon are filled in once the pill is
        // there.
        var ui = new T { fallbackActivationButtonIcon = icon };
        var pill = WorldButton(label, icon, ui.RequestToPickUp);
        (ui.nameLabel, ui.buttonIcon) = (pill.richTextComponent, pill.icon!);
        return Tracer(ui, pill);
    }

    private static InWorldInteractionPointUIButton OneOfSeveral()
    {
        var pill = WorldButton("", Icons.HudPlace).Pin(Alignment.Center);
        var button = new InWorldInteractionPointUIButton
        {
            button = pill.btn,
            nameLabelController = pill.richTextComponent!,
            buttonIconController = pill.icon!,
        };

        // The first key is the first button's; the others take the keys after it.
        button.onIndexSet.Add(index => pill.Node.Require<WorldPrompt>().takesFirstKey = index == 0);
        return pill.Node.Add(button);
    }
}
