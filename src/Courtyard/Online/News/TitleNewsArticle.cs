namespace Courtyard.Online.News;

/// <summary>One article of the title's news as the operators write it, in each language that it is written in.</summary>
public sealed record TitleNewsArticle(string Id, DateTime Published, IReadOnlyDictionary<string, TitleNewsText> Texts);

/// <summary>An article's headline and text in one language.</summary>
public sealed record TitleNewsText(string Title, string Body);
