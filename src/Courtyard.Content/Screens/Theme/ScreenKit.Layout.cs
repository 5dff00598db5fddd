using Courtyard.UI.Widgets.Tabbing;
using Kiln.UI;
using Kiln.UI.Controls;
using Kiln.UI.Layout;

namespace Courtyard.Content.Screens.Theme;

/// <summary>
/// The builders that every screen is made of. Containers return their node and take nodes or widgets as children;
/// widgets return their controller, which sits on the widget's outermost node.
/// </summary>
public static partial class ScreenKit
{
    public static UINode Row(params ReadOnlySpan<SceneObject?> children) =>
        new UINode("Row").With(new RowLayout { Spacing = Gaps.Normal }).With(children);

    public static UINode Column(params ReadOnlySpan<SceneObject?> children) =>
        new UINode("Column").With(new ColumnLayout { Spacing = Gaps.Normal }).With(children);

    /// <summary>Lays its children over each other.</summary>
    public static UINode Layers(params ReadOnlySpan<SceneObject?> children) =>
        new UINode("Layers").With(new StackLayout()).With(children);

    /// <summary>No columns means as many as fit; a cell without a width shares the width out, and one without a height fits its content.</summary>
    public static UINode Grid(int columns, Vector2 cell, params ReadOnlySpan<SceneObject?> children) =>
        new UINode("Grid")
            .With(
                new GridLayout
                {
                    Columns = columns,
                    CellSize = cell,
                    Spacing = new(Gaps.Normal),
                }
            )
            .With(children);

    /// <summary>Takes up the free room of a row or column.</summary>
    public static UINode Spacer() => new UINode("Spacer").Flex();

    public static UINode Divider() =>
        new UINode("Divider").Height(4).With(new Image { Color = Tones.Line, RaycastTarget = false });

    /// <summary>A column on paper with a shadow, for what lies over the world.</summary>
    public static UINode Card(params ReadOnlySpan<SceneObject?> children) =>
        Column(children).Named("Card").Padded(Gaps.Wide).Backed(Tones.Paper, Surfaces.Card).Fitted();

    /// <summary>A column in a hollow of the paper.</summary>
    public static UINode Well(params ReadOnlySpan<SceneObject?> children) =>
        Column(children).Named("Well").Padded(Gaps.Normal).Backed(Tones.Well);

    /// <summary>A column on a lighter card, for an entry of a list.</summary>
    public static UINode Tile(params ReadOnlySpan<SceneObject?> children) =>
        Column(children).Named("Tile").Padded(Gaps.Normal).Backed(Tones.Raised, Surfaces.Control);

    /// <summary>A row on a coloured pill.</summary>
    public static UINode Chip(Color color, params ReadOnlySpan<SceneObject?> children) =>
        Row(children)
            .Named("Chip")
            .Spaced(Gaps.Tight)
            .Padded(26, 8)
            .Aligned(Alignment.Center)
            .Backed(color, Sprite.Circle)
            .Fitted();

    /// <summary>A plain colour over the whole of its parent, which catches the pointer.</summary>
    public static Image Backdrop(Color color) => new UINode("Backdrop").Stretch().Add(new Image { Color = color });

    /// <summary>Scrolls a column or grid. Give it a height, or let it flex.</summary>
    public static ScrollView ScrollList(UINode content)
    {
        const float BarWidth = 14;

        // The view clips, so the content keeps clear of the bar and leaves room for shadows.
        if (content.Get<LayoutGroup>() is { Padding.Horizontal: 0 } layout)
            layout.Padding = new(8, BarWidth + 16, 8, 16);

        var view = ScrollView.Create("List", content);
        var handle = new UINode("Handle").Stretch().Backed(Tones.SoftInk.WithAlpha(0.6f), Sprite.Circle);
        var bar = new UINode("Scrollbar").Stretch(new(0, 0, 8, 8)).Backed(Tones.Line.WithAlpha(0.6f), Sprite.Circle);
        bar.AnchorMin = Vector2.UnitX;
        bar.OffsetMin = bar.OffsetMin with { X = -BarWidth };
        view.Node.With(bar.With(handle, new Scrollbar { View = view, Handle = handle }));
        return view;
    }

    /// <summary>A row of tabs above the page of the open one.</summary>
    public static UITabController Tabs(params ReadOnlySpan<(Words Title, UINode Page)> tabs)
    {
        var controller = new UITabController();
        var strip = Row().Spaced(Gaps.Tight).Padded(Gaps.Tight).Backed(Tones.Well, Sprite.Circle);
        var pages = Layers().Flex();
        foreach (var (title, page) in tabs)
        {
            var face = Row(Heading(title, TypeSizes.Body).Lines(1))
                .Named("Tab")
                .Padded(Gaps.Wide, 0)
                .Aligned(Alignment.Center)
                .Height(SmallButtonHeight)
                .Wide()
                .Backed(Tones.Well, Sprite.Circle);
            var indicator = new UITabButtonVisualIndicator
            {
                targetImage = face.Require<Image>(),
                onColor = Tones.Accent,
                offColor = Tones.Well,
            };
            var tab = new UITabButton
            {
                button = Pressable(face).btn,
                page = page.Add<UITabPage>(),
                visualIndicator = face.Add(indicator),
            };
            page.SetActive(controller.tabButtons.Count == 0);
            controller.tabButtons.Add(face.Add(tab));
            strip.With(face);
            pages.With(page);
        }
        return Column(strip, pages).Named("Tabs").Spaced(Gaps.Wide).Add(controller);
    }
}
