namespace Courtyard.Tools;

/// <summary>The "name: value" lines that every tool prints.</summary>
public static class Report
{
    public static void Line(string name, object value) =>
        Console.WriteLine(FormattableString.Invariant($"{name}: {value:0.###}"));
}
