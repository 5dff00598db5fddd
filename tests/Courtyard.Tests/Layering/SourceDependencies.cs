using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Courtyard.Tests;

/// <summary>A namespace of the rules that a line of a source file names, and the namespace that the line stands in.</summary>
public sealed record SourceUse(string File, int Line, string Namespace, string Used);

/// <summary>
/// Reads which of the rules' own namespaces each source file names, from its syntax tree: every <c>using</c> (plain,
/// static or an alias) and every name written in full (<c>Courtyard.Shell.Saves.GameSaveManager.Key</c>, also inside a
/// <c>nameof</c>, a constant's value, an attribute or a <c>typeof</c>). That is what a reader of the source sees, and
/// it holds what the compiled assembly loses: a constant is copied into its user and a <c>nameof</c> becomes a string.
/// </summary>
public static class SourceDependencies
{
    /// <summary>Every file of <paramref name="folder"/> under <paramref name="root"/>, paths relative to the root.</summary>
    public static IReadOnlyList<SourceUse> Read(string root, string folder)
    {
        var files =
            from path in Directory.EnumerateFiles(Path.Combine(root, folder), "*.cs", SearchOption.AllDirectories)
            let relative = Path.GetRelativePath(root, path).Replace('\\', '/')
            where
                !relative.Contains("/obj/", StringComparison.Ordinal)
                && !relative.Contains("/bin/", StringComparison.Ordinal)
            orderby relative
            select (relative, File.ReadAllText(path));
        return Read(files);
    }

    /// <summary>The uses in the given sources, which together declare the namespaces that count.</summary>
    public static IReadOnlyList<SourceUse> Read(IEnumerable<(string File, string Source)> sources)
    {
        var trees = sources.Select(source => (source.File, Root: CSharpSyntaxTree.ParseText(source.Source).GetRoot()));
        var parsed = trees.ToList();
        var declared = parsed
            .SelectMany(tree => tree.Root.DescendantNodes().OfType<BaseNamespaceDeclarationSyntax>())
            .Select(FullName)
            .ToHashSet(StringComparer.Ordinal);
        return [.. from tree in parsed from use in Uses(tree.File, tree.Root, declared) select use];
    }

    private static IEnumerable<SourceUse> Uses(string file, SyntaxNode root, HashSet<string> declared)
    {
        var fileNamespace = root.DescendantNodes()
            .OfType<BaseNamespaceDeclarationSyntax>()
            .Select(FullName)
            .FirstOrDefault();
        foreach (var node in root.DescendantNodes())
        {
            var written = node switch
            {
                UsingDirectiveSyntax directive => Dotted(directive.NamespaceOrType),
                IdentifierNameSyntax { Identifier.Text: "Courtyard" } first when StartsAName(first) => Chain(first),
                _ => null,
            };
            if (written is null || LongestNamespace(written, declared) is not { } used)
                continue;
            var own = node.Ancestors().OfType<BaseNamespaceDeclarationSyntax>().Select(FullName).FirstOrDefault();
            own ??= fileNamespace;
            if (own is not null && used != own)
                yield return new SourceUse(
                    file,
                    node.GetLocation().GetLineSpan().StartLinePosition.Line + 1,
                    own,
                    used
                );
        }
    }

    /// <summary>
    /// Whether the identifier begins a dotted name outside a <c>using</c> and a namespace's own declaration, which
    /// are read whole.
    /// </summary>
    private static bool StartsAName(IdentifierNameSyntax first)
    {
        var start = first.Parent is AliasQualifiedNameSyntax alias && alias.Name == first ? alias : (SyntaxNode)first;
        var continues = start.Parent switch
        {
            QualifiedNameSyntax qualified => qualified.Left == start,
            MemberAccessExpressionSyntax access => access.Expression == start,
            _ => false,
        };
        return continues
            && !first.Ancestors().Any(node => node is UsingDirectiveSyntax)
            && !first.Ancestors().OfType<BaseNamespaceDeclarationSyntax>().Any(ns => ns.Name.Span.Contains(first.Span));
    }

    /// <summary>The dotted name that starts at <paramref name="first"/>, as far as it runs.</summary>
    private static string Chain(IdentifierNameSyntax first)
    {
        var segments = new List<string> { first.Identifier.Text };
        SyntaxNode node = first.Parent is AliasQualifiedNameSyntax alias ? alias : first;
        while (true)
        {
            switch (node.Parent)
            {
                case QualifiedNameSyntax qualified when qualified.Left == node:
                    segments.Add(qualified.Right.Identifier.Text);
                    node = qualified;
                    continue;
                case MemberAccessExpressionSyntax access when access.Expression == node:
                    segments.Add(access.Name.Identifier.Text);
                    node = access;
                    continue;
            }
            return string.Join('.', segments);
        }
    }

    private static string FullName(BaseNamespaceDeclarationSyntax declaration) =>
        string.Join(
            '.',
            declaration
                .AncestorsAndSelf()
                .OfType<BaseNamespaceDeclarationSyntax>()
                .Reverse()
                .Select(ns => Dotted(ns.Name))
        );

    /// <summary>A name as written, without <c>global::</c> and generic arguments.</summary>
    private static string Dotted(SyntaxNode name) =>
        name switch
        {
            QualifiedNameSyntax qualified => $"{Dotted(qualified.Left)}.{qualified.Right.Identifier.Text}",
            AliasQualifiedNameSyntax alias => Dotted(alias.Name),
            SimpleNameSyntax simple => simple.Identifier.Text,
            _ => name.ToString(),
        };

    /// <summary>The longest namespace of the sources that the written name starts with.</summary>
    private static string? LongestNamespace(string written, HashSet<string> declared)
    {
        for (var name = written; ; name = name[..name.LastIndexOf('.')])
        {
            if (declared.Contains(name))
                return name;
            if (!name.Contains('.'))
                return null;
        }
    }
}
