/*
 * Pins down the rules around placeable pieces: which slots take them, what placing and destroying
 * a plain one raises, how their store text and times are worked out, and how sheets and
 * inventories list them. Tests that need a stage or installed locales run inside the sandbox,
 * while the rest work on bare data objects. Each builds its own pieces, setting just the fields
 * its rule depends on, so the remaining fields also exercise the defaults.
 */
using Courtyard.Items.Placeables;
using Courtyard.Level.World.Placeables;
using Courtyard.UI.Localization;
using Kiln.Localization;
using Kiln.Testing;
using Type = Courtyard.Items.Placeables.PlacementAreaType;

namespace Courtyard.Tests.Level.World.Placeables;

public sealed class PlaceableObjectDataTests
{
    /// <summary>
    /// Area types behave like sets of sizes, and one shared size is enough. FloorAny fits
    /// FloorLarge but not WallDefault, because no floor size is a wall size. None shares nothing,
    /// so it fails on either side, even against Any.
    /// </summary>
    [Theory]
    [InlineData(Type.FloorTiny, Type.FloorDefaultOrSmaller, true)]
    [InlineData(Type.FloorSmall, Type.FloorDefaultOrSmaller, true)]
    [InlineData(Type.FloorDefault, Type.FloorDefaultOrSmaller, true)]
    [InlineData(Type.FloorLarge, Type.FloorDefaultOrSmaller, false)]
    [InlineData(Type.FloorExtraLarge, Type.FloorDefaultOrSmaller, false)]
    [InlineData(Type.WallDefault, Type.FloorDefaultOrSmaller, false)]
    [InlineData(Type.FloorAny, Type.FloorLarge, true)]
    [InlineData(Type.FloorAny, Type.WallDefault, false)]
    [InlineData(Type.Any, Type.WallDefault, true)]
    [InlineData(Type.Any, Type.None, false)]
    [InlineData(Type.None, Type.Any, false)]
    public void A_piece_fits_a_slot_that_shares_one_of_its_sizes(Type piece, Type slot, bool fits) =>
        Assert.Equal(fits, PlacementAreaTypeHelper.CanPlaceIntoAreaType(piece, slot));

    [Fact]
    public void A_plain_piece_only_raises_its_events_and_is_never_counted_as_set_up() =>
        Sandbox.Run(stage =>
        {
            var heard = new List<string>();
            var piece = stage.Add(new GenericPlaceableObject());
            piece.onRequestToInitAsPlacedObject.Add(() => heard.Add("placed"));
            piece.onDeInit.Add(() => heard.Add("gone"));
            stage.Step();

            piece.InitContentAsPlacedObject(null!);
            piece.DestroyByPlacementArea(null!);
            stage.Step();
            // It never marks itself set up, so being destroyed does not take it down again.
            Assert.Equal(["placed"], heard);
            // The piece must still be removed by the destroy call, although its take-down event
            // was not raised.
            Assert.False(piece.IsAlive);
        });

    /// <summary>
    /// Without attaching, a listing replaces the description, and an empty one falls back to it.
    /// With attaching, the break count goes between the two: 2 gives "Plain.\n\nStore." and 0 joins
    /// them directly. A listing of two spaces counts as blank, so no stray break is left after
    /// "Plain.".
    /// </summary>
    [Theory]
    [InlineData(false, 1, "", "Plain.")]
    [InlineData(false, 1, "Store.", "Store.")]
    [InlineData(true, 2, "Store.", "Plain.\n\nStore.")]
    [InlineData(true, 0, "Store.", "Plain.Store.")]
    [InlineData(true, 1, "  ", "Plain.")]
    public void The_store_text_joins_the_description_and_the_listing_as_asked(
        bool attach,
        int breaks,
        string listing,
        string expected
    ) =>
        Sandbox.Run(_ =>
        {
            Locales.Install(new Locale("en", StringTable.Parse("")));
            var piece = new PlaceableObjectData
            {
                description = "Plain.",
                shopListingDescription = listing,
                attachListingDescriptionAfterDescription = attach,
                lineBreakAfterDescription = breaks,
            };
            Assert.Equal(expected, piece.GetStoreListingDescription(" | ", includeSectionTitle: false));
        });

    [Fact]
    public void The_store_text_follows_a_change_of_language() =>
        Sandbox.Run(_ =>
        {
            var english = new Locale("en", StringTable.Parse("Note = A fern."));
            var chinese = new Locale("zh-Hans", StringTable.Parse("Note = 一盆蕨。"));
            Locales.Install(english, chinese);
            var piece = new PlaceableObjectData
            {
                useLocalization = true,
                localizationData = new() { description = new LocalizableString("Note") },
            };
            // The same piece is asked before and after the switch, so text stored at the first
            // call without its language would fail the second check.
            Assert.Equal("A fern.", piece.GetStoreListingDescription("", includeSectionTitle: false));
            Locales.Selected = chinese;
            Assert.Equal("一盆蕨。", piece.GetStoreListingDescription("", includeSectionTitle: false));
        });

    [Fact]
    public void Times_are_in_days_and_off_unless_asked_for()
    {
        var plain = new PlaceableObjectData();
        var built = new PlaceableObjectData
        {
            buildingTime = 30,
            allowManualProgressAdder = true,
            manualProgressAdderTime = 30,
        };
        Assert.Equal((-1f, null), (plain.BuildingTime, plain.ManualProgressAdderTime01));
        // BuildingTime comes back as the 30 that was set, while the manual adder's 30 is divided
        // by the 1440 minutes of a day, giving about 0.0208.
        Assert.Equal((30f, 30f / 1440), (built.BuildingTime, built.ManualProgressAdderTime01));
        Assert.Null(built.InProgressLabelName);
    }

    [Fact]
    public void The_store_lists_by_index_keeping_the_sheet_order_among_equals_and_hides_what_is_not_sold()
    {
        PlaceableObjectData Piece(int id, int index, bool listed = true) =>
            new()
            {
                placeableObjectId = id,
                listingSortIndex = index,
                listInStore = listed,
            };
        var sheet = new ObjectPlacementAreaPlaceableObjectSheet
        {
            placeableObjects = [Piece(1, 2), Piece(2, 1), Piece(3, 2), Piece(4, 0, listed: false)],
        };
        // Piece 4 has the lowest index but is not listed, so it drops out. Piece 2 leads with
        // index 1, and pieces 1 and 3 tie on 2, so they must keep their sheet order; an unstable
        // sort could swap them.
        Assert.Equal([2, 1, 3], sheet.GetAllListInStore().Select(piece => piece.placeableObjectId));
        Assert.Null(sheet.GetPlaceableObjectById(9));
        // This piece is a separate object with the id of one in the sheet, and it is refused: a
        // matching id alone does not make a piece placeable.
        Assert.False(sheet.IsPlaceable(new PlaceableObjectData { placeableObjectId = 1 }));
    }

    [Fact]
    public void Owned_pieces_with_none_left_are_skipped_but_kept()
    {
        var (owned, fern) = (
            new OwnedPlaceableObjectInventorySaveData(),
            new PlaceableObjectData { placeableObjectId = 1 }
        );
        // Asking for a piece that is not there adds an entry with a count of zero, which GetAll
        // leaves out.
        owned.GetOrAddOwned(fern);
        Assert.Empty(owned.GetAll());
        owned.GetOrAddOwned(fern).UpdateCountDelta(1);
        owned.GetOrAddOwned(fern).UpdateOwnedCountDelta(1);
        Assert.Equal((1, 1), (owned.GetAll().Single().ObjectCount, owned.GetAll().Single().TotalOwned));
        // The two counts move separately. Taking ObjectCount back to 0 hides the entry from
        // GetAll, but TotalOwned stays 1, and the next lookup finds that same entry instead of
        // starting a new one.
        owned.GetOrAddOwned(fern).UpdateCountDelta(-1);
        Assert.Empty(owned.GetAll());
        Assert.Equal(1, owned.GetOrAddOwned(fern).TotalOwned);
    }
}
