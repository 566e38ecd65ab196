using Xunit;

using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Nilva.Tests.Architecture;

/// <summary>
/// Compiles one project's source tree and finds every reference that runs against the folder order: each
/// name is resolved to the symbol it binds to, and the symbol to the top folder of the file that declares it.
/// A folder may use its own level and the levels before it; folders on one level may use each other.
/// </summary>
public static class FolderDirection
{
    // The project files put these in through ImplicitUsings; the compiler here does not read the project.
    private const string ImplicitUsings = """
        global using System;
        global using System.Collections.Generic;
        global using System.IO;
        global using System.Linq;
        global using System.Net.Http;
        global using System.Threading;
        global using System.Threading.Tasks;
        """;

    public static string SourceRoot(string project)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Tomfelly.slnx")))
        {
            dir = dir.Parent;
        }

        Assert.NotNull(dir);
        return Path.Combine(dir.FullName, "src", project);
    }

    /// <summary>The project's sources, without the build's own output.</summary>
    public static Dictionary<string, string> ReadSources(string root)
    {
        var sources = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var path in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, path).Replace('\\', '/');
            if (relative.StartsWith("obj/", StringComparison.Ordinal) || relative.StartsWith("bin/", StringComparison.Ordinal))
            {
                continue;
            }

            sources[relative] = File.ReadAllText(path);
        }

        return sources;
    }

    /// <summary>
    /// Every reference from a file in one top folder to a symbol declared in a later level, as
    /// "file: type (folder)" lines, the type being the one that declares the symbol. <paramref name="levels"/> lists the levels from the bottom up, folders on
    /// one level joined by '|'. Files outside every listed folder are checked against nothing.
    /// </summary>
    public static List<string> BackEdges(
        IReadOnlyDictionary<string, string> sources, IReadOnlyList<string> levels, IEnumerable<MetadataReference> references)
    {
        var level = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < levels.Count; i++)
        {
            foreach (var folder in levels[i].Split('|'))
            {
                level[folder] = i;
            }
        }

        var options = new CSharpParseOptions(LanguageVersion.Preview);
        var trees = sources
            .Select(s => CSharpSyntaxTree.ParseText(s.Value, options, path: s.Key))
            .Append(CSharpSyntaxTree.ParseText(ImplicitUsings, options, path: "<implicit>"))
            .ToList();
        var compilation = CSharpCompilation.Create(
            "FolderDirection",
            trees,
            references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, allowUnsafe: true, nullableContextOptions: NullableContextOptions.Enable));

        // A name that binds to nothing would hide its edge: the analysis is only as good as the compilation.
        // CS8795: native imports are completed by a source generator this compilation does not run; they name no
        // type of ours.
        var errors = compilation.GetDiagnostics()
            .Where(d => d.Severity == DiagnosticSeverity.Error && d.Id != "CS8795")
            .Take(10)
            .ToList();
        Assert.True(errors.Count == 0, "the source tree does not compile here:\n" + string.Join("\n", errors));

        var found = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var tree in trees)
        {
            if (!level.TryGetValue(TopFolder(tree.FilePath), out var from))
            {
                continue;
            }

            var model = compilation.GetSemanticModel(tree);
            foreach (var node in tree.GetRoot().DescendantNodes())
            {
                var symbol = node switch
                {
                    SimpleNameSyntax name => model.GetSymbolInfo(name).Symbol,
                    // `new()` and collection expressions name their type nowhere in the text.
                    ImplicitObjectCreationExpressionSyntax creation => model.GetSymbolInfo(creation).Symbol,
                    _ => null,
                };
                if (symbol == null || !Declared(symbol, out var declaredIn, out var owner))
                {
                    continue;
                }

                if (level.TryGetValue(declaredIn, out var to) && to > from)
                {
                    found.Add($"{tree.FilePath}: {owner} ({declaredIn})");
                }
            }
        }

        return [.. found];
    }

    /// <summary>The runtime and the packages beside the tests, leaving out the assemblies built from <paramref name="without"/>.</summary>
    public static IEnumerable<MetadataReference> References(params string[] without)
    {
        var paths = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Concat(Directory.EnumerateFiles(AppContext.BaseDirectory, "*.dll"));
        return paths
            .GroupBy(Path.GetFileName, StringComparer.Ordinal)
            .Where(g => !without.Contains(Path.GetFileNameWithoutExtension(g.Key), StringComparer.Ordinal))
            .Select(g => MetadataReference.CreateFromFile(g.First()));
    }

    private static string TopFolder(string relative)
    {
        var slash = relative.IndexOf('/', StringComparison.Ordinal);
        return slash < 0 ? "." : relative[..slash];
    }

    /// <summary>The top folder of the source file that declares the symbol, and the type it belongs to.</summary>
    private static bool Declared(ISymbol symbol, out string folder, out string owner)
    {
        folder = "";
        owner = "";
        symbol = symbol switch
        {
            IMethodSymbol { ReducedFrom: { } extension } => extension,
            IAliasSymbol alias => alias.Target,
            _ => symbol,
        };
        if (symbol is INamespaceSymbol or ILocalSymbol or IParameterSymbol or ITypeParameterSymbol or ILabelSymbol or IRangeVariableSymbol)
        {
            return false;
        }

        var location = symbol.OriginalDefinition.Locations.FirstOrDefault(l => l.IsInSource);
        if (location?.SourceTree is not { } tree || tree.FilePath == "<implicit>")
        {
            return false;
        }

        folder = TopFolder(tree.FilePath);
        var type = symbol as INamedTypeSymbol ?? symbol.ContainingType;
        owner = type == null ? symbol.Name : type.OriginalDefinition.ToDisplayString(SymbolDisplayFormat.MinimallyQualifiedFormat);

        return true;
    }
}
