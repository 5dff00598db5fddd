/*
 * Gives item effects to the two displays, the row of cells and the text label, and compares the
 * text they produce. SetData takes the changes per status and a count that multiplies them.
 */
using Courtyard.Content.Screens.Bag;
using Courtyard.Content.Screens.Theme;
using Courtyard.Level.Hud.Inventory.EffectDisplays;
using Courtyard.LevelCore.StatusRules;
using Kiln.Testing;
using Kiln.UI;
using static Courtyard.Level.Hud.Inventory.EffectDisplays.GameLevelItemUseStatusEffectDisplayArrayBase;
using Kind = Courtyard.LevelCore.Status.PlayerLevelStatusDataType;

namespace Courtyard.Tests.Level.Hud;

public sealed class EffectDisplayTests
{
    [Fact]
    public void Cells_show_levels_in_percent_and_cash_as_an_amount() =>
        Sandbox.Run(stage =>
        {
            var cells = stage.Add(ItemTiles.Effects(columns: 3));
            cells.SetData(
                new PlayerStatusDataDictionary
                {
                    [Kind.Health] = -2500,
                    [Kind.Sanity] = 0,
                    [Kind.Cash] = 12.5f,
                },
                2
            );
            // Levels run to 100,000 for 100%: -2500 times 2 is -5000, or -5.0%. Cash stays an
            // amount, 12.5 times 2. The zero for Sanity gets no cell.
            Assert.Equal(["-5.0%", "$25.00"], cells.Node.GetAllInChildren<Label>().Select(label => label.Text));
        });

    /// <summary>
    /// A limit of -1 shows everything. With a limit of 2 and negatives off, only Health appears: an
    /// entry that is passed over still uses up a place, so Satiety isn't reached. In symbol style
    /// the sprite number grows with the size of the change: 5000 gives 1, 30000 gives 2 and 60000
    /// gives 3.
    /// </summary>
    [Theory]
    [InlineData(TextLabelDisplayStyle.ExactText, true, -1, "+30.0% -5.0%\n+60.0%")]
    [InlineData(TextLabelDisplayStyle.ExactText, false, 2, "+30.0% ")]
    [InlineData(
        TextLabelDisplayStyle.Symbol,
        true,
        -1,
        "<sprite name=\"plussign_2\"> <sprite name=\"minsign_1\">\n<sprite name=\"plussign_3\">"
    )]
    public void A_label_lists_the_changes_in_its_style(
        TextLabelDisplayStyle style,
        bool negatives,
        int limit,
        string expected
    ) =>
        Sandbox.Run(stage =>
        {
            var label = ScreenKit.Body();
            var display = stage.Add(
                label.Node.Add(
                    new GameLevelItemUseStatusEffectDisplayTextSpriteComponent
                    {
                        statusDataTypeInfoSheet = new(),
                        textComponent = label,
                        displayStyle = style,
                        showNegativeValues = negatives,
                        itemShowCountLimit = limit,
                        lineWrap = true,
                        lineWrapAfterCount = 2,
                    }
                )
            );
            // Fit is zero and is left out without counting towards the line wrap, so the break
            // comes after Sanity, the second entry shown.
            display.SetData(
                new PlayerStatusDataDictionary
                {
                    [Kind.Health] = 30000,
                    [Kind.Fit] = 0,
                    [Kind.Sanity] = -5000,
                    [Kind.Satiety] = 60000,
                },
                1
            );
            Assert.Equal(expected, label.Text);
        });
}
