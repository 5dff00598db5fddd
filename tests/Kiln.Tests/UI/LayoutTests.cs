/*
 * Checks the areas that anchors, rows, columns, grids and scroll views give to their nodes, and
 * what drawing them costs. Most tests build a tree, let Show run a frame to lay it out, and
 * compare screen areas in pixels, with y counted from the bottom. After a change a test steps the
 * stage again, because the new layout is read only after another frame. The last two tests build a
 * DrawList themselves, to measure allocations and changed pixels.
 */
using Kiln.Input;
using Kiln.UI;
using Kiln.UI.Controls;
using Kiln.UI.Drawing;
using Kiln.UI.Layout;
using Kiln.UI.Pointing;

namespace Kiln.Tests.UI;

public sealed class LayoutTests : Desk
{
    [Fact]
    public void Anchored_nodes_follow_the_window_and_report_pixels()
    {
        var corner = Box(200, 100).Pin(Alignment.TopRight, 40, 20);
        var sheet = new UINode("Sheet").Stretch(100);
        Root.With(corner, sheet);

        // At this size a unit is half a pixel, so the 200 by 100 corner covers 100 by 50, and its
        // margins of 40 and 20 become 20 and 10.
        Feed.Resize(1920, 960);
        Stage.Step();

        AssertArea(new(1800, 900, 100, 50), corner);
        AssertArea(new(50, 50, 1820, 860), sheet);
        corner.Position = new(1000, 500, 0);
        // The offset is counted in units from the window's upper right corner: (1000 - 1920) / 0.5
        // is -1840 and (500 - 960) / 0.5 is -920.
        Assert.Equal(new Vector2(-1840, -920), corner.AnchoredPosition);
    }

    [Fact]
    public void Flexible_children_share_what_fixed_ones_leave_within_their_limits()
    {
        UINode one = new UINode("One").Flex(),
            two = new UINode("Two").Flex(2),
            capped = new UINode("Capped").Flex(5).AtMost(50);
        // Padding, three gaps and the fixed box leave 350 of the 520. By weight, capped would get
        // 5/8 of that, about 219, but it stops at 50; the other 300 is split 1 to 2 into 100 and
        // 200.
        Show(Group(new RowLayout { Spacing = 10, Padding = 20 }, Box(100, 30), one, two, capped).Sized(520, 100));

        AssertArea(new(130, 20, 100, 60), one);
        AssertArea(new(240, 20, 200, 60), two);
        AssertArea(new(450, 20, 50, 60), capped);
    }

    [Fact]
    public void A_card_takes_the_height_of_its_wrapped_text_in_one_pass()
    {
        var words = Words("Short");
        var value = Words("12");
        var card = Show(
            Group(new ColumnLayout { Padding = 10 }, Group(new RowLayout(), Box(40, 40), words, value))
                .Width(400)
                .Fitted(Fit.Height)
        );
        // One line of text is 50 high, more than the box of 40, and the padding adds 20.
        Assert.Equal(70, card.Size.Y);

        words.Require<Label>().Text = "A sentence that is far too long for one line of this card";
        // A single frame has to do both: settle the width left for the words, then carry the
        // height of the wrapped lines up to the card.
        Stage.Step();

        var lines = words.Require<Label>().LineCount;
        Assert.InRange(lines, 3, 6);
        Assert.Equal(20 + 50 * lines, card.Size.Y);
        Assert.Equal(1, value.Require<Label>().LineCount);
    }

    [Fact]
    public void Hiding_reordering_and_destroying_children_closes_the_gaps()
    {
        UINode a = Box(50, 10),
            b = Box(50, 20),
            c = Box(50, 30);
        var column = Show(Group(new ColumnLayout { Spacing = 5 }, a, b, c).Fitted());

        b.SetActive(false);
        // The order is now c, a, with b hidden: 30 + 5 + 10 makes the column 45 high, and c at the
        // top starts at 15.
        c.SiblingIndex = 0;
        Stage.Step();
        AssertArea(new(0, 15, 50, 30), c);

        b.SetActive(true);
        a.Destroy();
        Stage.Step(2);
        // What remains is c and b: 30 + 5 + 20.
        Assert.Equal(55, column.Size.Y);
    }

    [Fact]
    public void A_label_takes_room_only_while_it_is_enabled()
    {
        var label = Words("Some words").Require<Label>();
        var row = Show(Group(new RowLayout(), Box(100, 100), label.Node).Fitted());
        var width = row.Size.X;

        // Only the component is switched off; its node stays active in the row and must still take
        // no width.
        label.Enabled = false;
        Stage.Step();
        Assert.Equal(100, row.Size.X);

        label.Enabled = true;
        Stage.Step();
        Assert.Equal(width, row.Size.X);
    }

    [Theory]
    [InlineData(0, 100, 110, 0, 100)]
    [InlineData(2, 0, 0, 0, 170)]
    public void A_grid_fits_its_columns_or_shares_its_width(int columns, float cellWidth, float x, float y, float width)
    {
        // With 0 columns, as many cells of 100 fit as the width allows: three need 320 of the 350,
        // four would need 430. The fifth cell is then second in the bottom row, at x 110. With 2
        // columns and no cell width, each gets (350 - 10) / 2 = 170, and the fifth cell starts a
        // third row.
        var cells = Enumerable.Range(0, 5).Select(_ => new UINode("Cell")).ToArray();
        Show(
            Group(
                    new GridLayout
                    {
                        Columns = columns,
                        CellSize = new(cellWidth, 40),
                        Spacing = new(10),
                    },
                    cells
                )
                .Width(350)
                .Fitted(Fit.Height)
        );

        AssertArea(new(x, y, width, 40), cells[4]);
    }

    [Fact]
    public void A_window_that_is_too_tall_shrinks_its_list_and_nothing_else()
    {
        var title = Words("Title");
        // The list sits one group deeper than the title, so the shortage has to be passed down
        // through a nested column: 500 less the title's 50 leaves the list 450 of its 900.
        var list = ScrollView.Create("List", Group(new ColumnLayout(), Box(100, 900)));
        Show(
            Group(new ColumnLayout(), title, Group(new ColumnLayout(), list.Node))
                .Width(300)
                .AtMost(height: 500)
                .Fitted(Fit.Height)
        );

        AssertArea(new(0, 450, 300, 50), title);
        AssertArea(new(0, 0, 300, 450), list.UINode);
    }

    /// <summary>
    /// A view of 300 onto a row of 400 and then ten rows of 100; it starts at <paramref name="start"/>, 1 being the
    /// top. The row should end with its bottom at <paramref name="bottom"/>.
    /// </summary>
    [Theory]
    [InlineData(0f, 7, 200)] // above the view: brought down until its top is the view's top
    [InlineData(1f, 4, 0)] // below: brought up until its bottom is the view's bottom
    [InlineData(0f, 9, 100)] // already whole in view: nothing moves
    [InlineData(0f, 0, -100)] // longer than the view: its top is shown
    [InlineData(1f, 0, -100)] // and stays shown, though its bottom is out of sight
    public void Revealing_a_row_scrolls_the_least_that_shows_it_whole(float start, int row, float bottom)
    {
        // The rows are 1400 high in all. Scrolled to the bottom, row 10 covers 0 to 100 and row 7
        // covers 300 to 400, just above the view.
        var rows = Enumerable.Range(0, 10).Select(_ => Box(200, 100)).Prepend(Box(200, 400)).ToArray();
        var list = ScrollView.Create("List", Group(new ColumnLayout(), rows));
        // Show lays the rows out in a frame, so the list knows its scroll range before a position
        // is set.
        Show(list.UINode.Sized(200, 300));
        list.VerticalPosition = start;

        list.Reveal(rows[row]);
        Stage.Step();

        AssertArea(new(0, bottom, 200, rows[row].Size.Y), rows[row]);
    }

    /// <summary>Words just right of a list's first row, which is in view at the top and out of it at the bottom.</summary>
    [Theory]
    [InlineData(false, 1f, false)] // the list cuts off what lies beside it
    [InlineData(true, 1f, true)] // unless it overhangs
    [InlineData(true, 0f, false)] // which still goes out of view with its row
    public void Only_an_overhang_shows_beside_a_list_and_only_level_with_the_list(
        bool overhangs,
        float position,
        bool seen
    )
    {
        var beside = Words("Beside").Pin(Alignment.Right).Sized(100, 40);
        // With its pivot on the left edge, the box starts at the row's right edge and covers x 200
        // to 300, wholly outside the list.
        beside.Pivot = new(0, 0.5f);
        if (overhangs)
            beside.Add<Overhang>();
        var rows = Enumerable.Range(0, 10).Select(_ => Box(200, 100)).ToArray();
        rows[0].With(beside);
        var list = ScrollView.Create("List", Group(new ColumnLayout(), rows));
        Show(list.UINode.Sized(200, 300));
        list.VerticalPosition = position;
        Stage.Step();

        Assert.Equal(seen, ScreenReader.Labels().Any(label => label.Text == "Beside"));
    }

    [Fact]
    public void An_idle_frame_allocates_nothing_even_when_it_is_drawn()
    {
        var button = Box(200, 100).With(new Button(), new KeyShortcut(Key.E), Words("<b>Hello</b> 你好").Stretch());
        button.Require<Image>().Sprite = Sprite.Circle;
        Show(ScrollView.Create("List", Group(new ColumnLayout(), button)).UINode.Sized(200, 100));
        Feed.MovePointer(new(50, 50));
        using var picture = new DrawList();

        long Frames()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 30; i++)
            {
                Stage.Engine.Step();
                picture.Build();
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The first round may allocate while caches and buffers fill; only the second has to be
        // free of allocations.
        Frames();
        Assert.Equal(0, Frames());
        // The circle, the bold Latin text and the Chinese text must all end up in the same batch.
        Assert.Equal(1, picture.Batches.Length);
    }

    [Fact]
    public void Scaling_a_node_rasterises_nothing_new()
    {
        var card = Show(Box(300, 100).With(Words("Hello").Stretch()));
        card.Require<Image>().Sprite = Sprite.Rounded(20);
        using var picture = new DrawList();

        // Draws the card at a scale and returns how many bytes of pixels the first batch's page
        // reports as changed since they were last taken.
        int ChangedBytesAt(float scale)
        {
            card.LocalScale = new(scale);
            picture.Build();
            var bytes = 0;
            picture.Batches[0].Page.TakeChanges(() => { }, (_, _, _, _, pixels) => bytes += pixels.Length);
            return bytes;
        }

        // The first drawing has to rasterise the shapes and letters, which also proves that the
        // count works.
        Assert.NotEqual(0, ChangedBytesAt(0.2f));
        // Neither count can be negative, so a sum of zero means that both are zero.
        Assert.Equal(0, ChangedBytesAt(0.7f) + ChangedBytesAt(1.1f));
    }
}
