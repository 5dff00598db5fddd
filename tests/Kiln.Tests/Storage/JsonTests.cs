/*
 * Checks the text that Json writes for fields marked Saved, and how it reads that text back.
 * Sample, with its base class and its nested pairs, covers the kinds of field; most checks compare
 * exact text, so key order and number format count too. Reading a save fills gaps, reading a reply
 * keeps them, and overwriting touches just the keys that the text names.
 */
using Kiln.Storage;

namespace Kiln.Tests.Storage;

public class JsonTests
{
    private enum Mood : short
    {
        Grim = -3,
    }

    private class Base
    {
        [Saved]
        private int hidden = 7;

        public int Hidden
        {
            get => hidden;
            set => hidden = value;
        }
    }

    private sealed class Pair<T>
    {
        [Saved]
        public string? d;

        [Saved]
        public T v = default!;
    }

    private sealed class Sample : Base
    {
        [Saved]
        public long big;

        [Saved]
        public bool fresh = true;

        [Saved]
        public Mood mood;

        [Saved]
        public Vector3 at;

        [Saved]
        public float[]? numbers;

        [Saved]
        public Pair<int>? nested;

        [Saved]
        public List<Pair<string>>? list;
        /// <summary>
        /// Not marked Saved, so it must be missing from the written text.
        /// </summary>
        public int scratch = 1;
    }

    private sealed class Hooked : IJsonHooks
    {
        [Saved]
        private List<int> list = [];

        public HashSet<int> Set { get; private set; } = [];

        /// <summary>
        /// The set itself is not saved. It is copied into the saved list before writing and rebuilt
        /// from that list after reading, so both hooks must run for it to survive.
        /// </summary>
        public void BeforeWrite() => list = [.. Set];

        public void AfterRead() => Set = [.. list];
    }

    [Fact]
    public void Saved_fields_are_written_in_order_and_read_back_exactly()
    {
        // Values that are easily spoilt: a long with more digits than a double can hold,
        // infinities, which JSON has no numbers for and which are written as strings, a negative
        // enum value, and text with a quote and a non-ASCII character.
        var sample = new Sample
        {
            Hidden = 8,
            big = long.MaxValue - 1,
            mood = Mood.Grim,
            at = new(1, 0.1f, -2),
            numbers = [float.NegativeInfinity, float.PositiveInfinity, float.MaxValue],
            nested = new() { d = "院\"", v = 2 },
            list = [],
        };
        const string expected = """
            {"hidden":8,"big":9223372036854775806,"fresh":true,"mood":-3,"at":{"x":1,"y":0.1,"z":-2},"numbers":["-Infinity","Infinity",3.4028235E+38],"nested":{"d":"院\"","v":2},"list":[]}
            """;

        Assert.Equal(expected, Json.Write(sample));
        // Goes through the indented form and back, so the layout must not change what is read.
        Assert.Equal(expected, Json.Write(Json.Read<Sample>(Json.Write(sample, indented: true))));
    }

    [Fact]
    public void Gaps_are_filled_in_a_save_and_kept_in_a_reply()
    {
        const string text = """{"unknown":[1],"numbers":null,"list":[null,{}]}""";

        var save = Json.Read<Sample>(text)!;
        // A missing key leaves the value from the initializer, here true.
        Assert.True(save.fresh);
        // Fields without a value are filled in: a null array becomes empty, the missing nested
        // object is created, and its text is empty, not null.
        Assert.Empty(save.numbers!);
        Assert.Equal("", save.nested!.d);
        // Of the two entries the null one is dropped, and the empty object stays with its gaps
        // filled.
        Assert.Equal("", Assert.Single(save.list!).v);
        // The same text read as a reply leaves the missing object null, so a caller can tell that
        // it was not sent.
        Assert.Null(Json.ReadReply<Sample>(text)!.nested);
    }

    [Theory]
    [InlineData("""{"big":1""")]
    [InlineData("""{"big":"one"}""")]
    [InlineData("""{"hidden":3000000000}""")]
    [InlineData("""{"at":{"x":[]}}""")]
    [InlineData("""{"list":{}}""")]
    [InlineData("[]")]
    [InlineData("{} {}")]
    public void Text_that_does_not_fit_is_an_argument_error(string text) =>
        Assert.Throws<ArgumentException>(() => Json.Read<Sample>(text));

    [Fact]
    public void Null_and_empty_text_stand_for_each_other()
    {
        Assert.Equal("", Json.Write(null));
        Assert.Null(Json.Read<Sample>(""));
    }

    [Fact]
    public void Overwriting_changes_only_the_named_fields()
    {
        var sample = new Sample { big = 5 };
        Json.Overwrite("""{"hidden":1}""", sample);
        // Read would have built a new object; here the field that the text does not name keeps its
        // 5.
        Assert.Equal((1, 5L), (sample.Hidden, sample.big));
    }

    [Fact]
    public void Hooks_run_around_writing_and_reading() =>
        Assert.Equal([4], Json.Read<Hooked>(Json.Write(new Hooked { Set = { 4 } }))!.Set);

    [Fact]
    public void A_request_sends_its_public_members() =>
        Assert.Equal(
            """{"Mood":-3,"Lines":[{"Hidden":7}],"Report":null}""",
            Json.WritePublicMembers(
                new
                {
                    Mood = Mood.Grim,
                    Lines = new[] { new Base() },
                    Report = (Base?)null,
                }
            )
        );
}
