/*
 * Checks records whose saved fields are spread over separate part classes. A record holds a
 * SavedParts field made by SavedParts.Of, and classes that carry the SavedPart attribute for that
 * record supply its parts. On writing, the parts' keys appear flat among the record's own, at the
 * spot where the parts field is declared and in the order of the places given in the attributes.
 * The small classes first are the records and parts that the tests use.
 */
using Kiln.Storage;

namespace Kiln.Tests.Storage;

public class SavedPartsTests
{
    private sealed class Run
    {
        [Saved]
        public int id;

        /// <summary>
        /// Declared between id and v, so the parts' keys come out between those two.
        /// </summary>
        [Saved]
        public readonly SavedParts parts = SavedParts.Of<Run>();

        [Saved]
        public int v;

        public T Part<T>()
            where T : class => parts.Get<T>();
    }

    // Declared out of order: the places decide.
    [SavedPart<Run>(20)]
    private sealed class Bag : IJsonHooks
    {
        [Saved]
        public List<string> items = ["soup"];

        /// <summary>
        /// Worked out again from the list before each write, so a wrong count in a save does not
        /// last.
        /// </summary>
        [Saved]
        public int count;

        /// <summary>
        /// Not saved; it shows how often the hook ran after reading.
        /// </summary>
        public int reads;

        public void BeforeWrite() => count = items.Count;

        public void AfterRead() => reads++;
    }

    [SavedPart<Run>(10)]
    private sealed class Cash
    {
        [Saved]
        public float c = 5;
    }

    private sealed class Shelf
    {
        [Saved]
        public int id = 0;

        [Saved]
        public readonly SavedParts parts = SavedParts.Of<Shelf>();
    }

    // Added to a record that players already keep: their files gain nothing until it has something to keep.
    [SavedPart<Shelf>(10, OmittedWhileNew = true)]
    private sealed class Plant
    {
        /// <summary>
        /// The value of a new part is -1, not 0, so leaving it out must depend on a comparison with
        /// a new part and not on zero.
        /// </summary>
        [Saved]
        public int watered = -1;
    }

    [SavedPart<Shelf>(20)]
    private sealed class Book
    {
        [Saved]
        public string title = "";
    }

    private sealed class Shed
    {
        [Saved]
        public int id = 0;

        [Saved]
        public readonly SavedParts parts = SavedParts.Of<Shed>();
    }

    [SavedPart<Shed>(20)]
    private sealed class Tools() : SavedListPart<string>("t");

    [SavedPart<Shed>(10)]
    private sealed class Pots() : SavedListPart<Cash>("p");

    private sealed class Main
    {
        [Saved]
        public Run? run = null;
    }

    private sealed class Clash;

    [SavedPart<Clash>(1)]
    private sealed class First;

    [SavedPart<Clash>(1)]
    private sealed class Second;

    /// <summary>
    /// The record and its part both write the key c, which is refused when the record is built.
    /// </summary>
    private sealed class Twice
    {
        [Saved]
        public int c = 1;

        [Saved]
        public SavedParts parts = SavedParts.Of<Twice>();
    }

    [SavedPart<Twice>(1)]
    private sealed class AlsoC
    {
        [Saved]
        public int c = 2;
    }

    [Fact]
    public void Parts_write_their_keys_among_the_record_s_own_in_the_order_of_their_places()
    {
        var run = new Run { id = 3, v = 1 };
        run.Part<Cash>().c = 2.5f;
        run.Part<Bag>().items.Add("tea");

        var text = Json.Write(run);
        var read = Json.Read<Run>(text)!;

        Assert.Equal("""{"id":3,"c":2.5,"items":["soup","tea"],"count":2,"v":1}""", text);
        // The part's AfterRead ran exactly once for the one read.
        Assert.Equal((3, 2.5f, 1, 1), (read.id, read.Part<Cash>().c, read.v, read.Part<Bag>().reads));
        Assert.Equal(text, Json.Write(read));
    }

    [Fact]
    public void A_list_part_writes_and_reads_its_list_under_the_key_that_it_names()
    {
        // The key entries matches the name of the list property, but the part goes by the key it
        // was given. That key is therefore unknown here and is lost on rewriting.
        var shed = Json.Read<Shed>("""{"id":2,"p":[{"c":1}],"t":["rake"],"entries":["lost"]}""")!;
        shed.parts.Get<Tools>().Entries.Add("hoe");

        Assert.Equal(1, Assert.Single(shed.parts.Get<Pots>().Entries).c);
        Assert.Equal("""{"id":2,"p":[{"c":1}],"t":["rake","hoe"]}""", Json.Write(shed));
        // KeysByPart gives the keys of the parts alone, so the record's own id is put in front for
        // the comparison.
        Assert.Equal(["id", "p", "t"], SavedParts.KeysByPart<Shed>().SelectMany(part => part.Keys).Prepend("id"));
    }

    [Theory]
    [InlineData("""{"id":1,"x":{"y":2},"items":null}""", """{"id":1,"c":5,"items":["soup"],"count":1,"v":0}""")]
    [InlineData("""{"c":7,"count":9}""", """{"id":0,"c":7,"items":["soup"],"count":1,"v":0}""")]
    public void Unknown_keys_are_dropped_and_a_missing_one_keeps_its_part_s_default(string saved, string rewritten) =>
        Assert.Equal(rewritten, Json.Write(Json.Read<Run>(saved)));

    [Theory]
    [InlineData("""{"id":4,"title":""}""", -1, """{"id":4,"title":""}""")]
    [InlineData("""{"id":4,"watered":3,"title":""}""", 3, """{"id":4,"watered":3,"title":""}""")]
    [InlineData("""{"id":4,"watered":-1,"title":""}""", -1, """{"id":4,"title":""}""")]
    public void A_part_omitted_while_new_writes_its_keys_only_once_it_holds_something_else(
        string saved,
        int watered,
        string rewritten
    )
    {
        var shelf = Json.Read<Shelf>(saved)!;

        // A saved -1 equals the value of a new part, so the rewritten text leaves the key out, as
        // if it had not been there.
        Assert.Equal((watered, rewritten), (shelf.parts.Get<Plant>().watered, Json.Write(shelf)));
        // Once changed, the part writes its key again, at its place ahead of title.
        shelf.parts.Get<Plant>().watered = 9;
        Assert.Equal("""{"id":4,"watered":9,"title":""}""", Json.Write(shelf));
    }

    [Fact]
    public void A_record_that_was_missing_altogether_gets_every_part()
    {
        var main = Json.Read<Main>("{}")!;

        // The text does not mention the run, so it is created with its parts and their defaults.
        Assert.Equal(["soup"], main.run!.Part<Bag>().items);
        // Main is not a part of Run, and asking for it throws instead of giving null.
        Assert.Throws<InvalidOperationException>(() => main.run.Part<Main>());
    }

    [Fact]
    public void Two_parts_in_one_place_or_one_key_written_twice_are_refused()
    {
        // Clashing places are found as soon as the parts are gathered, before anything is written.
        var place = Assert.Throws<InvalidOperationException>(() => SavedParts.Of<Clash>());
        // The parts are made in a field initializer, so the constructor itself throws.
        var key = Assert.Throws<InvalidOperationException>(() => new Twice());

        Assert.Contains("First and Second both take place 1", place.Message);
        Assert.Contains("\"c\" is written twice", key.Message);
    }
}
