/*
 * Holds a level's jobs and finds them by id, at random or as texts for a feed message. Lookups by
 * id go through a table built from definitionList on first use.
 */
using System.Diagnostics.CodeAnalysis;

namespace Courtyard.Player.Jobs;

/// <summary>The jobs that a level can list.</summary>
public sealed class PlayerWorkJobDefinitionSheet
{
    public List<PlayerWorkJobDefinitionAbstract> definitionList = [];

    /// <summary>
    /// Jobs added to definitionList after the first lookup are not found by id, and two jobs with
    /// the same id make building the table throw.
    /// </summary>
    private Dictionary<int, PlayerWorkJobDefinitionAbstract>? byId;

    public IReadOnlyList<PlayerWorkJobDefinitionAbstract> GetAllDefinitions() => definitionList;

    public PlayerWorkJobDefinitionAbstract? GetDefinitionById(int id) =>
        (byId ??= definitionList.ToDictionary(job => job.JobId)).GetValueOrDefault(id);

    public bool GetDefinitionById(int id, [NotNullWhen(true)] out PlayerWorkJobDefinitionAbstract? definition) =>
        (definition = GetDefinitionById(id)) is not null;

    /// <summary>
    /// Draws distinct entries by sorting on random keys; a count of at least the list's size
    /// returns the list itself, unshuffled and uncopied.
    /// </summary>
    public IReadOnlyList<PlayerWorkJobDefinitionAbstract> GetRandom(int count) =>
        count >= definitionList.Count ? definitionList : [.. definitionList.OrderBy(_ => Rng.Value).Take(count)];

    public FeedMessageFillInData? GenerateFeedMessageFillInData(int jobId) =>
        GetDefinitionById(jobId) is { } job ? new(job.DisplayName, job.PayText, job.JobDescription) : null;

    /// <summary>The texts that stand for a job in a feed message.</summary>
    public sealed record FeedMessageFillInData(string JobName, string JobPay, string JobDescription);
}
