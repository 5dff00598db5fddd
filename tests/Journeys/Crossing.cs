namespace Courtyard.Journeys;

/// <summary>The cases of a theory that tries every value of one list with every value of the others.</summary>
internal static class Crossing
{
    public static TheoryData<TA, TB> Every<TA, TB>(IEnumerable<TA> first, IEnumerable<TB> second)
    {
        var cases = new TheoryData<TA, TB>();
        foreach (var a in first)
        foreach (var b in second)
            cases.Add(a, b);
        return cases;
    }

    public static TheoryData<TA, TB, TC> Every<TA, TB, TC>(
        IEnumerable<TA> first,
        IEnumerable<TB> second,
        IEnumerable<TC> third
    )
    {
        var cases = new TheoryData<TA, TB, TC>();
        foreach (var a in first)
        foreach (var b in second)
        foreach (var c in third)
            cases.Add(a, b, c);
        return cases;
    }
}
