namespace Courtyard.Tools.Stress;

/// <summary>What the starts of a kill run lost, each said on the error stream as it is found.</summary>
internal sealed class Losses
{
    private readonly List<string> all = [];

    public int Count => all.Count;
    public IReadOnlyList<string> All => all;

    public void Add(string loss)
    {
        all.Add(loss);
        Console.Error.WriteLine(loss);
    }
}
