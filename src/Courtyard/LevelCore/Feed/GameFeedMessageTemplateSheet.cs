/*
 * Resolves the integer id kept in a message to its template, through a dictionary built from the
 * templates list at the first lookup or by an earlier RuntimeWarm.
 */
using System.Diagnostics.CodeAnalysis;

namespace Courtyard.LevelCore.Feed;

/// <summary>Every feed template, found by id. A saved message whose template is not here is dropped at load.</summary>
public sealed class GameFeedMessageTemplateSheet
{
    public List<GameFeedMessageTypeConfig> typeConfigs = [];
    public List<GameFeedMessageTemplate> templates = [];

    private Dictionary<int, GameFeedMessageTemplate>? templateCache;

    /// <summary>
    /// Built once, so templates added to the list afterwards are not found. Ids must be unique,
    /// since ToDictionary throws on a duplicate.
    /// </summary>
    [MemberNotNull(nameof(templateCache))]
    public void RuntimeWarm() => templateCache ??= templates.ToDictionary(template => template.TemplateId);

    public bool TryGetTemplateById(int id, [NotNullWhen(true)] out GameFeedMessageTemplate? template)
    {
        RuntimeWarm();
        return templateCache.TryGetValue(id, out template);
    }

    public GameFeedMessageTemplate? GetTemplateById(int id) =>
        TryGetTemplateById(id, out var template) ? template : null;

    public IReadOnlyList<GameFeedMessageTypeConfig> GetMessageTypeConfigurations() => typeConfigs;
}
