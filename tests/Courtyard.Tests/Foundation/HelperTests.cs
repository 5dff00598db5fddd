/*
 * Pins the results of small helpers for numbers, CSV text, dates, day sets, labels, sequences and
 * random draws. Most tests are tables of input and expected output, with rows picked at the limits
 * where the result changes form. Only the CSV file test and the draw test run in a sandbox; they
 * use file storage and the shared random generator.
 */
using Courtyard.Foundation.Dates;
using Courtyard.Foundation.Formatting;
using Courtyard.Foundation.Lists;
using Courtyard.Foundation.Numbers;
using Kiln.Storage;
using Kiln.Testing;

namespace Courtyard.Tests.Foundation;

public sealed class HelperTests
{
    /// <summary>
    /// The step to millions is exclusive: 1,000,000 is still "1000.0K" and one more gives "1.0M".
    /// Negative numbers shorten by their size and keep their sign, but -0.5 becomes a plain "0".
    /// </summary>
    [Theory]
    [InlineData(9999, "9999")]
    [InlineData(-0.5, "0")]
    [InlineData(12345, "12.3K")]
    [InlineData(1_000_000, "1000.0K")]
    [InlineData(1_000_001, "1.0M")]
    [InlineData(-15000, "-15.0K")]
    public void Large_numbers_are_abbreviated(double number, string text) =>
        Assert.Equal(text, number.ToTextLargeNumber());

    /// <summary>
    /// The whole part is dropped and the sign kept, so -1.25 gives -25. The digits are rounded, not
    /// cut: 0.9999 at 3 digits becomes 1000 thousandths, which without its zeros is 1.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 2, 25)]
    [InlineData(0.5f, 2, 5)]
    [InlineData(-1.25f, 2, -25)]
    [InlineData(0.9999f, 3, 1)]
    public void Decimals_are_read_without_trailing_zeros(float value, int digits, int expected) =>
        Assert.Equal(expected, value.DecimalPartAsInt(digits));

    /// <summary>
    /// Unquoted terms are trimmed, empty ones are kept even after a last comma, and an unclosed
    /// quote takes the rest of the line. Expected terms are joined with "|", so no term in a row
    /// may contain that character.
    /// </summary>
    [Theory]
    [InlineData("a, b ,c", "a|b|c")]
    [InlineData("a,,c,", "a||c|")]
    [InlineData("\"x,y\",z", "x,y|z")]
    [InlineData("a,\"b\"", "a|b")]
    [InlineData("\"never closed,z", "never closed,z")]
    public void A_csv_line_is_split_into_terms(string line, string terms) =>
        Assert.Equal(terms.Split('|'), CsvUtility.CsvRow.CreateTermListFromRowString(line));

    [Fact]
    public void A_written_csv_row_reads_back_with_its_quotes() =>
        Sandbox.Run(_ =>
        {
            string[] terms = ["a \"good\", hot meal", "\"", "plain"];
            // The ",," row has only empty terms and must be dropped on import, or Assert.Single
            // would fail.
            Files.WriteText("rows.csv", $"title\r\n,,\r\n{CsvUtility.CsvRow.Create(terms).GetAsRowString()}\r\n");
            Assert.True(CsvUtility.TryImportFromCsv("rows.csv", out var rows, ignoreFirstRow: true));
            Assert.Equal(terms, Assert.Single(rows));

            // Once the title is skipped, only a blank row is left, so the import reports failure
            // instead of an empty success.
            Files.WriteText("rows.csv", "title\n ,\n");
            Assert.False(CsvUtility.TryImportFromCsv("rows.csv", out rows, ignoreFirstRow: true));
        });

    [Fact]
    public void Calendar_steps_cross_the_ends_of_weeks_and_years()
    {
        Assert.Equal(Utc(2026, 2, 1), Utc(2026, 1, 31).StartOfNextMonth());
        Assert.Equal(Utc(2027, 1, 1), Utc(2026, 12, 9).StartOfNextMonth());
        Assert.Equal(Utc(2028, 1, 1), Utc(2026, 11, 9).StartOfMonthsLater(14));
        // 26 December 2026 is a Saturday in the week of Monday the 21st; three weeks on from that
        // Monday is 11 January.
        Assert.Equal(Utc(2027, 1, 11), Utc(2026, 12, 26).StartOfWeeksLater(3, DayOfWeek.Monday));
        // 15 days are two weeks and one day, so Saturday becomes Sunday. The set of workdays below
        // comes back unshifted.
        Assert.Equal(Weekdays.Sunday, Weekdays.Saturday.GetDaysLater(15));
        Assert.Equal(Weekdays.Workdays, Weekdays.Workdays.GetDaysLater(3));

        static DateTime Utc(int year, int month, int day) => new(year, month, day, 0, 0, 0, DateTimeKind.Utc);
    }

    /// <summary>
    /// A set without a name of its own takes its first day and a "+". Friday leads Saturday and
    /// Sunday, so Sunday does not count as the start of the week here.
    /// </summary>
    [Theory]
    [InlineData(Weekdays.Tuesday, "TUE", "TU")]
    [InlineData(Weekdays.TuTh, "TTH", "TTH")]
    [InlineData(Weekdays.Monday | Weekdays.Tuesday, "MO+", "MO+")]
    [InlineData(Weekdays.Sunday | Weekdays.Saturday | Weekdays.Friday, "FR+", "FR+")]
    [InlineData((Weekdays)128, "NON", "NON")]
    public void Every_set_of_days_has_a_short_name(Weekdays days, string three, string twoOrThree) =>
        Assert.Equal(
            (three, twoOrThree),
            (days.GetThreeLetterRepresentationString(), days.GetTwoOrThreeLetterRepresentationString())
        );

    [Fact]
    public void Durations_and_markup_are_written_as_labels_expect()
    {
        // Hours are totals and do not roll over into days. In a negative duration both parts carry
        // the sign: -90 minutes is -1 hour and -30 minutes.
        Assert.Equal("26:05", new TimeSpan(26, 5, 0).ToHourAndMin());
        Assert.Equal("-01:-30", TimeSpan.FromMinutes(-90).ToHourAndMin());
        Assert.Equal("05H 07M 09S", new TimeSpan(5, 7, 9).ToHourAndMinWithWordSeparator(addSeconds: true));
        // The green part 0.5 × 255 = 127.5 is rounded up to 128, which is 80 in hex; the last FF
        // is the alpha.
        Assert.Equal("<color=#FF8000FF>hot</color>", "hot".WrapWithColorTag(new Color(1, 0.5f, 0)));
        Assert.Equal(
            "<style=\"good\">+1</style>",
            "+1".WrapWithTagPropertyValuePair("style", "good", quoteValue: true)
        );
    }

    /// <summary>
    /// A string serves as a sequence of characters. The null row works because an extension method
    /// can be called on null.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData("a", false)]
    public void Only_a_sequence_without_elements_is_empty(string? sequence, bool expected) =>
        Assert.Equal(expected, sequence.IsEmptyOrNull());

    [Fact]
    public void Draws_are_unique_when_they_can_be_and_a_seed_fixes_only_its_own_draw() =>
        Sandbox.Run(_ =>
        {
            List<int> numbers = [.. Enumerable.Range(0, 100)];
            Assert.Equal(numbers, RandomHelpers.GetRandomIntegers(0, 100, 100, ensureUnique: true).Order());
            // Three values cannot fill five unique places, so repeats are allowed rather than
            // returning fewer.
            Assert.Equal(5, RandomHelpers.GetRandomIntegers(0, 3, 5, ensureUnique: true).Count);

            // The tuple is evaluated left to right, so the shared generator is read just after the
            // seeded draw. If the seed leaked into it, the read after the second, identical draw
            // would give the same value again.
            var (first, afterFirst) = (numbers.GetRandomElements(5, seed: 4), Rng.Value);
            Assert.Equal(first, numbers.GetRandomElements(5, seed: 4));
            Assert.NotEqual(afterFirst, Rng.Value);
            Assert.Equal(40, numbers.GetRandomUniqueElements(40).Distinct().Count());
        });
}
