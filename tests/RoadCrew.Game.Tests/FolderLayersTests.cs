using System.Runtime.CompilerServices;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests;

/// <summary>
/// The game's folders sit in layers, each on the ones below it: a file may use its own folder and the folders
/// below, never one above. A use is whatever the compiler binds a name to (a `using`, a type, a member, a
/// name qualified in full or in part), so no way of writing it slips past; the file's namespace must be its folder's.
/// </summary>
[LongRunning]
public class FolderLayersTests
{
    /// <summary>The folders of src/RoadCrew.Game from the bottom up; "" is the game's own root folder.</summary>
    private static readonly (string Folder, string Holds)[] Layers =
    [
        ("Content", "the level data: level tables and layouts, level files, machine kinds, materials and paints, sounds, texts"),
        ("State", "the store: keys, modes, scene names, progress and the unlock rule; boot and loading"),
        ("Ads", "the rewarded-video contract"),
        ("Audio", "the sound setting, effect and click sounds, the engine sound"),
        ("Settings", "the stored settings and what they do in a scene, key and pad names, texts in the player's language"),
        ("Rules", "the level rules every kind shares: pay, the ways out, videos, pausing"),
        ("Hud", "the level interface's builders and pieces: result panels, hint and caption lines, effects"),
        ("Level", "a level's run and what every level kind shares: clock, outcome, holds, pause, rating and records"),
        ("Guidance", "the route of targets and the intro flight"),
        ("Machines", "the machines' components, their models and task builders, the scenery and the bays' marks"),
        ("Parking", "the Parking mode"),
        ("Earthworks", "diggable ground, the machines worked on it, and the construction bot"),
        ("HandWork", "the jobs worked by hand off the diggable ground"),
        ("Replays", "a level run's record, the ghost, \"Watch replay\" and \"Show me\""),
        ("Menu", "the menu scene's components"),
        ("Scenes", "one builder a scene, and what the level scenes share"),
        ("Workshop", "the level workshop"),
        ("", "the game as one engine: its build list"),
    ];

    private static readonly Lazy<Compilation> Game = new(Compile);

    [Fact]
    public void NoFolderUsesAFolderAboveIt()
    {
        var upward = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var tree in Game.Value.SyntaxTrees)
        {
            string folder = FolderOf(tree.FilePath);
            var model = Game.Value.GetSemanticModel(tree);
            foreach (var node in tree.GetRoot().DescendantNodes())
            {
                if (Used(model, node) is { } used && Rank(used.Folder) > Rank(folder))
                    upward.Add($"{Relative(tree.FilePath)} (in {Name(folder)}) uses {used.Name} of {Name(used.Folder)}, which sits above {Name(folder)}");
            }
        }
        Assert.True(upward.Count == 0, string.Join("\n", upward));
    }

    [Fact]
    public void EveryFileHasItsFoldersNamespaceAndEveryFolderAPlace()
    {
        var wrong = new List<string>();
        foreach (var tree in Game.Value.SyntaxTrees)
        {
            string directory = Path.GetRelativePath(Source, Path.GetDirectoryName(tree.FilePath)!).Replace('\\', '/');
            string expected = directory == "." ? "RoadCrew.Game" : "RoadCrew.Game." + directory.Replace('/', '.');
            var declared = tree.GetRoot().DescendantNodes().OfType<BaseNamespaceDeclarationSyntax>().Select(n => n.Name.ToString());
            if (declared.Any(n => n != expected)) wrong.Add($"{Relative(tree.FilePath)} is in namespace {string.Join(", ", declared)}, not {expected}");
            if (Rank(FolderOf(tree.FilePath)) < 0) wrong.Add($"{Relative(tree.FilePath)} is in {FolderOf(tree.FilePath)}, which has no place among the layers");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    /// <summary>The game type a name binds to and its folder, or the folder a `using` names.</summary>
    private static (string Name, string Folder)? Used(SemanticModel model, SyntaxNode node)
    {
        if (node is UsingDirectiveSyntax { Name: { } name } && model.GetSymbolInfo(name).Symbol is INamespaceSymbol ns)
        {
            var parts = ns.ToDisplayString().Split('.');
            return parts.Length > 2 && parts[0] == "RoadCrew" && parts[1] == "Game" ? (ns.ToDisplayString(), parts[2]) : null;
        }
        if (node is not SimpleNameSyntax simple || simple.IsVar) return null;
        var info = model.GetSymbolInfo(simple);
        var symbol = info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
        var type = symbol as INamedTypeSymbol ?? symbol?.ContainingType;
        while (type?.ContainingType != null) type = type.ContainingType;
        return type?.DeclaringSyntaxReferences.FirstOrDefault()?.SyntaxTree.FilePath is { } declared && declared.StartsWith(Source, StringComparison.Ordinal)
            ? (type.Name, FolderOf(declared)) : null;
    }

    private static int Rank(string folder) => Array.FindIndex(Layers, l => l.Folder == folder);

    private static string Name(string folder) => folder == "" ? "the root folder" : folder;

    /// <summary>The top folder of a file of the game ("" for a file in the root folder).</summary>
    private static string FolderOf(string path)
    {
        string relative = Relative(path);
        int slash = relative.IndexOf('/', StringComparison.Ordinal);
        return slash < 0 ? "" : relative[..slash];
    }

    private static string Relative(string path) => Path.GetRelativePath(Source, path).Replace('\\', '/');

    private static string Source { get; } = SourceFolder();

    private static string SourceFolder([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "src", "RoadCrew.Game"));

    /// <summary>The game's sources bound against the engine and the runtime, as the build sees them.</summary>
    private static Compilation Compile()
    {
        var options = new CSharpParseOptions(LanguageVersion.Preview);
        var trees = Directory.EnumerateFiles(Source, "*.cs", SearchOption.AllDirectories)
            .Where(p => !Relative(p).StartsWith("bin/", StringComparison.Ordinal) && !Relative(p).StartsWith("obj/", StringComparison.Ordinal))
            .Select(p => CSharpSyntaxTree.ParseText(File.ReadAllText(p), options, p));
        var runtime = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator);
        var references = runtime.Append(typeof(Engine).Assembly.Location).Select(p => MetadataReference.CreateFromFile(p));
        return CSharpCompilation.Create("RoadCrew.Game", trees, references, new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary));
    }
}
