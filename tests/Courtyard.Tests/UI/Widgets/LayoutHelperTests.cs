/*
 * Covers four layout helpers, checking the numbers they write into a grid or a rectangle. The
 * helpers are configured completely before they are put on the desk, because the width maximiser,
 * the padding recorder and the position restorer do their first work on being placed. Later
 * changes come either from a direct call, as with the item count, or from a frame step, as with
 * the size follower.
 */
using Courtyard.UI.Widgets.Layouts;
using Kiln.Testing;
using Kiln.UI;
using Kiln.UI.Layout;

namespace Courtyard.Tests.UI.Widgets;

/// <summary>The helpers that share out a grid's room, keep a rectangle's place and follow another's size.</summary>
public class LayoutHelperTests
{
    [Theory]
    // Three columns of 330 are 110 wide; 40 short of the 150 that they had is enough to drop a column.
    [InlineData(330, false, false, true, 3, 110, 100)]
    [InlineData(330, true, false, true, 2, 165, 100)]
    [InlineData(330, false, true, true, 3, 110, 100 * 110 / 150f)]
    [InlineData(480, false, true, true, 3, 160, 100)]
    [InlineData(480, false, true, false, 3, 160, 100 * 160 / 150f)]
    public void A_grid_widens_its_cells_to_its_root_and_drops_a_column_when_they_get_too_narrow(
        float rootWidth,
        bool reduce,
        bool keepRatio,
        bool onlyWhenShrinking,
        int columns,
        float width,
        float height
    ) =>
        Sandbox.Run(stage =>
        {
            var grid = new GridLayout { Columns = 3, CellSize = new(150, 100) };
            var root = new UINode("Root") { SizeDelta = new(rootWidth, 400) }.With(grid);
            var maximizer = new GridLayoutColumnWidthMaximizer
            {
                layout = grid,
                rootRect = root,
                reduceColumnConstraintOnShrinking = reduce,
                reduceColumnConstraintOnShrinkingLevel = 30,
                keepRatio = keepRatio,
                keepRatioOnlyWhenShrinking = onlyWhenShrinking,
            };
            // Placing the maximizer is enough to make it compute; no step is needed before the
            // grid is read.
            new Desk(stage).Put(root.Add(maximizer));
            Assert.Equal(columns, grid.Columns);
            Assert.Equal(width, grid.CellSize.X);
            Assert.Equal(height, grid.CellSize.Y, 0.001f);
        });

    /// <summary>
    /// Without the padding of 20, three items need 155. They fill two rows of two columns, and the
    /// second row accounts for 110 of it, a cell of 100 plus a spacing of 10: one item needs 45, or
    /// 65 with the padding. No items leave just the original 20.
    /// </summary>
    [Theory]
    [InlineData(3, true, 175)]
    [InlineData(3, false, 155)]
    [InlineData(1, true, 65)]
    [InlineData(0, true, 20)]
    public void A_grid_keeps_room_below_for_items_still_to_come(int count, bool withPadding, float bottom) =>
        Sandbox.Run(stage =>
        {
            var grid = new GridLayout
            {
                Columns = 2,
                CellSize = new(100, 100),
                Spacing = new(10, 10),
                Padding = new(0, 0, 0, 20),
            };
            var room = new GridLayoutFittingVerticalExpansionHintedSpaceOccupier
            {
                layout = grid,
                autoInit = true,
                recordOriginalPaddingOnInit = true,
                includeLayoutPadding = withPadding,
            };
            new Desk(stage).Put(new UINode("Grid").With(grid).Add(room));
            room.UpdateOccupyCount(count);
            Assert.Equal(bottom, grid.Padding.Bottom);
            // The padding of 20 recorded at the start comes back even in the case that left it out
            // of the sum. The component itself is gone after the next step.
            room.SetToOriginal(destroyComponent: true);
            stage.Step();
            Assert.Equal((20f, false), (grid.Padding.Bottom, room.IsAlive));
        });

    [Fact]
    public void A_rectangle_returns_to_its_recorded_place_once_and_a_follower_keeps_the_size_of_its_target() =>
        Sandbox.Run(stage =>
        {
            var desk = new Desk(stage);
            var badge = new UINode("Badge") { AnchoredPosition = new(50, 50) };
            var restorer = new AutoRestoringInitPositionRecordableRectTransform
            {
                rectTransform = new() { rectTransform = badge, initPos = new(4, 8) },
                autoExecuteOnAwake = true,
                disableMultipleExecution = false,
            };
            desk.Put(badge.Add(restorer));
            // The badge has moved from (50, 50) to its recorded place during Put, and the restorer
            // has already removed itself, so it cannot move the badge again.
            Assert.Equal((new Vector2(4, 8), false), (badge.AnchoredPosition, restorer.IsAlive));
            Assert.Same(badge, (UINode?)restorer.rectTransform);
            // A record without a rectangle has nothing to move, and restoring it must pass without
            // an exception.
            new InitPositionRecordableRectTransform().RestoreAnchoredPosition();

            var (target, shadow) = (new UINode("Target") { SizeDelta = new(30, 40) }, new UINode("Shadow"));
            desk.Put(shadow.Add(new RectTransformSizeFollower { self = shadow, target = target }));
            desk.Put(target.Add(new Image()));
            // The follower has the target's size before any step; a later change of the target
            // reaches it with the next frame.
            Assert.Equal(new Vector2(30, 40), shadow.SizeDelta);
            target.SizeDelta = new(70, 10);
            stage.Step();
            Assert.Equal(new Vector2(70, 10), shadow.SizeDelta);
        });
}
