using Kiln.Storage;

namespace Courtyard.Records.Progress;

/// <summary>
/// Progress that carries over from one run to the next. Its blocks are parts that the mechanisms declare beside
/// themselves, each marked <c>[SavedPart&lt;GlobalLevelProgressSaveData&gt;]</c> with its place among the keys.
/// </summary>
public sealed class GlobalLevelProgressSaveData
{
    [Saved]
    private readonly SavedParts parts = SavedParts.Of<GlobalLevelProgressSaveData>();

    /// <summary>The block that is a <typeparamref name="T"/>.</summary>
    public T Part<T>()
        where T : class => parts.Get<T>();
}
