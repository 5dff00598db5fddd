/*
 * Steps a snapping strip by wheel or button and scales its cards each frame by their distance from
 * the middle. The index has two writers: Step sets it before the snap starts, and OnSnapTo sets it
 * again from the item snapped to and refreshes the arrows. The cards are the children of this
 * component's own node.
 */
using Courtyard.UI.Widgets.Scrolling;
using Kiln.UI;
using Kiln.UI.Controls;
using Kiln.UI.Pointing;

namespace Courtyard.Content.Screens.Lobby;

/// <summary>Lets the wheel and the arrow buttons step through a snapping strip, and shrinks the cards away from its middle.</summary>
internal sealed class StripBrowser : Component, IScrollHandler
{
    private const float SideScale = 0.92f;

    public SnappingHorizontalScrollViewController strip = null!;
    public Button previous = null!;
    public Button next = null!;

    private int index;

    public void Step(int direction)
    {
        var target = Math.Clamp(index + direction, 0, Node.Children.Count - 1);
        if (target != index)
            strip.SnapToActive(index = target, animated: true);
    }

    /// <summary>
    /// A positive wheel value steps back, towards lower indexes.
    /// </summary>
    public void OnScroll(PointerEvent pointer) => Step(-Math.Sign(pointer.Wheel));

    protected override void WhenCreated() =>
        strip.OnSnapTo += item =>
        {
            index = item.Node.SiblingIndex;
            previous.Interactable = index > 0;
            next.Interactable = index < Node.Children.Count - 1;
        };

    protected override void LateUpdate()
    {
        var middle = UINode.Size.X / 2 - UINode.AnchoredPosition.X;
        for (var i = 0; i < Node.Children.Count; i++)
        {
            var card = (UINode)Node.Children[i];
            // A card in the middle keeps scale 1, and one a card's width away gets 0.92.
            card.LocalScale = new(
                Maths.Lerp(1, SideScale, MathF.Abs(card.AnchoredPosition.X - middle) / LevelCard.Size.X)
            );
        }
    }
}
