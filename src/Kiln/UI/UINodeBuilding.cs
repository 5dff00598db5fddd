using Kiln.UI.Layout;

namespace Kiln.UI;

/// <summary>Chainable ways to shape a node while a screen is being built.</summary>
public static class UINodeBuilding
{
    extension(UINode node)
    {
        /// <summary>Fills the parent, less a margin, whatever layout group the parent has.</summary>
        public UINode Stretch(Padding margin = default)
        {
            (node.AnchorMin, node.AnchorMax) = (Vector2.Zero, Vector2.One);
            node.OffsetMin = new(margin.Left, margin.Bottom);
            node.OffsetMax = new(-margin.Right, -margin.Top);
            return node.Floating();
        }

        /// <summary>Holds to a corner, an edge or the middle of the parent, moved inwards by x and y.</summary>
        public UINode Pin(Alignment where, float x = 0, float y = 0)
        {
            var point = where.ToPoint();
            node.AnchorMin = node.AnchorMax = node.Pivot = point;
            node.AnchoredPosition = new(point.X == 1 ? -x : x, point.Y == 1 ? -y : y);
            return node.Floating();
        }

        public UINode Sized(float width, float height) => node.Width(width).Height(height);

        public UINode Sized(float side) => node.Sized(side, side);

        public UINode Width(float width)
        {
            node.PreferredWidth = width;
            node.SizeDelta = new(width, node.PreferredHeight ?? node.SizeDelta.Y);
            return node;
        }

        public UINode Height(float height)
        {
            node.PreferredHeight = height;
            node.SizeDelta = new(node.PreferredWidth ?? node.SizeDelta.X, height);
            return node;
        }

        /// <summary>Takes a share of the free space along the parent's row or column, and fills it across.</summary>
        public UINode Flex(float weight = 1) => node.Flex(weight, weight);

        public UINode Flex(float width, float height)
        {
            (node.FlexWidth, node.FlexHeight) = (width, height);
            return node;
        }

        public UINode AtLeast(float width = 0, float height = 0)
        {
            (node.MinWidth, node.MinHeight) = (width, height);
            return node;
        }

        public UINode AtMost(float width = float.PositiveInfinity, float height = float.PositiveInfinity)
        {
            (node.MaxWidth, node.MaxHeight) = (width, height);
            return node;
        }

        /// <summary>Sizes itself to its content. Nodes inside a layout group do so anyway.</summary>
        public UINode Fitted(Fit axes = Fit.Both)
        {
            node.Fit = axes;
            return node;
        }

        public UINode Floating()
        {
            node.IgnoreLayout = true;
            return node;
        }
    }
}
