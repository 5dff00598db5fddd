/*
 * Builds an item detail panel by hand on a Sandbox stage, shows an egg in it, and reads back the
 * item, count, description and category name. The widgets are created first and kept in locals, so
 * the asserts look at the same objects that the detail component writes to.
 */
using Courtyard.Content.Screens.Bag;
using Courtyard.Content.Sheets.Items;
using Courtyard.Level.Hud.Inventory;
using Courtyard.UI.PopUps;
using Kiln.Testing;
using Kiln.UI;
using Kiln.UI.Controls;
using Kiln.UI.Pointing;
using static Courtyard.Content.Screens.Theme.ScreenKit;

namespace Courtyard.Tests.Level.Hud;

/// <summary>The panels that show one item large.</summary>
public sealed class ItemDetailTests
{
    [Theory]
    [InlineData(3, 3)]
    [InlineData(null, null)]
    public void A_plain_item_panel_shows_the_item_its_words_and_its_count_if_given(int? count, int? shown) =>
        Sandbox.Run(stage =>
        {
            var cell = ItemTiles.Info();
            var (description, category) = (Body(), Caption());
            var sheet = new UINode("Details").With(cell.Node, description.Node, category.Node);
            // The title is the tile's own name label, so panel and tile share one text component.
            var panel = sheet.Add(
                new PopUpPanel
                {
                    graphicRaycaster = sheet.Add<Raycaster>(),
                    titleText = cell.nameLabel!.graphicComponent,
                    topCloseButton = sheet.Add<Button>(),
                }
            );
            var details = stage
                .Place(sheet)
                .Add(
                    new GameLevelItemDisplayDetailUI
                    {
                        popUpPanelStructure = panel,
                        iconDisplay = cell,
                        descriptionTextController = description,
                        categoryTextController = category,
                        categorySheet = Goods.Categories,
                    }
                );
            stage.Step();
            details.Init();

            // SetItem comes after Init. Without a count the tile must hold null, not zero or one.
            details.SetItem(Goods.Egg, count);
            Assert.Equal(Goods.Egg, details.ItemDefinition);
            Assert.Equal(shown, cell.CurrentCount);
            Assert.Equal(Goods.Egg.Description, description.Text);
            // The expected name comes from the same sheet the panel was given, so renaming a
            // category does not break this.
            Assert.Equal(Goods.Categories.GetJobCategoryDefinition(Goods.Egg.Category)!.DisplayName, category.Text);
        });
}
