using Courtyard.UI.Widgets.Images;
using Courtyard.UI.Widgets.Labels;
using Kiln.Input;
using Kiln.Text;
using Kiln.UI;
using Kiln.UI.Layout;
using Kiln.UI.Pointing;

namespace Courtyard.Content.Screens.Theme;

/// <summary>Chained steps that shape a widget's node and hand the widget back, so that it can still be wired.</summary>
public static class Shaping
{
    extension<T>(T widget)
        where T : Component
    {
        public T Shaped(Action<UINode> shape)
        {
            shape(widget.UINode);
            return widget;
        }

        public T Flex(float weight = 1) => widget.Shaped(node => node.Flex(weight));

        /// <summary>Takes a share of the free width only.</summary>
        public T Wide(float weight = 1) => widget.Shaped(node => node.Wide(weight));

        public T Width(float width) => widget.Shaped(node => node.Width(width));

        public T Height(float height) => widget.Shaped(node => node.Height(height));

        public T Sized(float width, float height) => widget.Shaped(node => node.Sized(width, height));

        public T Pin(Alignment where, float x = 0, float y = 0) =>
            widget.Shaped(node => node.Pin(where, x, y).Fitted());

        public T Stretch(Padding margin = default) => widget.Shaped(node => node.Stretch(margin));

        public T Called(string name) => widget.Shaped(node => node.Name = name);

        public T Hidden() => widget.Shaped(node => node.SetActive(false));

        /// <summary>Lets a key press it.</summary>
        public T OnKey(Key key, int priority = 0) =>
            widget.Shaped(node => node.Add(new KeyShortcut(key) { Priority = priority }));
    }

    extension(UINode node)
    {
        /// <summary>Takes a share of the free width only.</summary>
        public UINode Wide(float weight = 1) => node.Flex(weight, 0);

        /// <summary>The gap between the children of a row, column, card or grid.</summary>
        public UINode Spaced(float gap)
        {
            node.Get<LineLayout>()?.Spacing = gap;
            node.Get<GridLayout>()?.Spacing = new(gap);
            return node;
        }

        public UINode Padded(float horizontal, float vertical) => node.Padded(new Padding(horizontal, vertical));

        public UINode Padded(Padding padding)
        {
            node.Require<LayoutGroup>().Padding = padding;
            return node;
        }

        /// <summary>Where the children sit. They keep their own size from now on.</summary>
        public UINode Aligned(Alignment alignment)
        {
            node.Require<LayoutGroup>().Alignment = alignment;
            node.Get<LineLayout>()?.StretchChildren = false;
            node.Get<StackLayout>()?.StretchChildren = false;
            return node;
        }

        /// <summary>Gives the node a background, or changes the one that it has. Its controller is on the node.</summary>
        public UINode Backed(Color color, Sprite? surface = null)
        {
            var image = node.Get<Image>() ?? node.With(new ImageController()).Add<Image>();
            (image.Color, image.Sprite) = (color, surface ?? image.Sprite ?? Surfaces.Flat);
            return node;
        }

        /// <summary>Lets the pointer through the node and all that it holds.</summary>
        public UINode Untouchable() => node.With(new Raycaster { Enabled = false });
    }

    extension<T>(T label)
        where T : LabelController
    {
        public T Centered() => label.Styled(text => text.Alignment = Alignment.Center);

        public T RightAligned() => label.Styled(text => text.Alignment = Alignment.Right);

        public T Inked(Color color) => label.Styled(text => text.Color = color);

        public T Bold() => label.Styled(text => text.Font = Font.Bold);

        /// <summary>For a number that changes: its digits stand still.</summary>
        public T Tabular() => label.Styled(text => text.TabularDigits = true);

        /// <summary>Shrinks a long text a little, then cuts it short.</summary>
        public T Lines(int most) =>
            label.Styled(text => (text.MaxLines, text.BestFit, text.MinFontSize) = (most, true, TypeSizes.Least));

        // Through the field, so that the controller has not yet noted its original colour.
        public T Styled(Action<Label> style)
        {
            style(label.graphicComponent);
            return label;
        }
    }

    /// <summary>Names a part in the middle of a nested expression.</summary>
    public static T Keep<T>(this T part, out T kept)
        where T : SceneObject => kept = part;
}
