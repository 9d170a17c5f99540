/*
 * Reads the repository's C# sources as text and fails when a lower layer names a higher one.
 * FindRoot locates the checkout, Sources lists a folder's files, and Mentions turns each matching
 * line into an entry that the failure message prints. The executable's names are gathered from its
 * own sources on each run, so new types there are covered without an edit here. Because text is
 * matched, a name in a comment counts too.
 */
using System.Text.RegularExpressions;

namespace BoneDerby.Tests;

/// <summary>
/// The layers in the source: the engine never names the game, the game never names the executable, and a
/// rule folder of the game never names the content namespace (content hands things to rules through hooks).
/// </summary>
public partial class LayeringTests
{
    static readonly string Root = FindRoot();

    static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "BoneDerby.slnx"))) return dir.FullName;
        throw new InvalidOperationException("The checkout (BoneDerby.slnx) is not above the test's folder.");
    }

    /// <summary>
    /// The separators on both sides make obj and bin match as whole folder names only, which keeps
    /// build output out of the scan.
    /// </summary>
    static IEnumerable<string> Sources(string folder) =>
        Directory.EnumerateFiles(Path.Combine(Root, folder), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")
                     && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"));

    /// <summary>Every "file:line: text" where the pattern occurs.</summary>
    static List<string> Mentions(IEnumerable<string> files, Regex pattern)
    {
        var found = new List<string>();
        foreach (var file in files)
        {
            var lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
                if (pattern.IsMatch(lines[i])) found.Add($"{Path.GetRelativePath(Root, file)}:{i + 1}: {lines[i].Trim()}");
        }
        return found;
    }

    /// <summary>The namespaces the executable declares, and the type names of its root namespace.</summary>
    static Regex ExecutableNames()
    {
        var namespaces = new SortedSet<string>();
        var rootTypes = new SortedSet<string>();
        foreach (var file in Sources("src/BoneDerby"))
        {
            var text = File.ReadAllText(file);
            var ns = NamespaceLine().Match(text);
            // A file without a file-scoped namespace, such as one of top-level statements, adds no
            // names.
            if (!ns.Success) continue;
            var name = ns.Groups[1].Value;
            // The engine and the game also live under BoneDerby, so the root namespace cannot be
            // banned as a word; its types are listed one by one instead.
            if (name == "BoneDerby")
                foreach (Match type in TypeDeclaration().Matches(text)) rootTypes.Add(type.Groups[1].Value);
            else
                namespaces.Add(name);
        }
        // An empty scan would leave almost nothing to match and the layer test would pass for no
        // reason, so the scan has to prove it found something.
        Assert.NotEmpty(namespaces);
        Assert.Contains("LaunchOptions", rootTypes);
        // Word borders let BoneDerby.Host match in BoneDerby.Host.X but not in BoneDerby.Hosting;
        // the last alternative catches an import of the root namespace itself.
        var alternatives = namespaces.Select(n => $@"\b{Regex.Escape(n)}\b")
            .Concat(rootTypes.Select(t => $@"\b{t}\b"))
            .Append(@"using\s+BoneDerby\s*;");
        return new Regex(string.Join("|", alternatives));
    }

    [Fact]
    public void The_engine_does_not_name_the_game_and_the_game_does_not_name_the_executable()
    {
        var engineToGame = Mentions(Sources("src/Engine"), new Regex(@"\bBoneDerby\.Game\b"));
        var gameToExecutable = Mentions(Sources("src/Game"), ExecutableNames());
        Assert.True(engineToGame.Count == 0, "The engine names the game:\n" + string.Join("\n", engineToGame));
        Assert.True(gameToExecutable.Count == 0, "The game names the executable:\n" + string.Join("\n", gameToExecutable));
    }

    [Fact]
    public void No_rule_folder_names_the_content_namespace()
    {
        // Each direct subfolder counts as a rule folder unless named here, so a new one is checked
        // at once.
        var ruleFolders = Directory.GetDirectories(Path.Combine(Root, "src/Game"))
            .Select(d => Path.GetRelativePath(Root, d))
            .Where(d => Path.GetFileName(d) is not ("Content" or "bin" or "obj"))
            .ToList();
        Assert.Contains(ruleFolders, d => d.EndsWith("Vehicle"));
        // Inside namespace BoneDerby.Game the short form "using Content" is legal, hence the
        // second alternative.
        var uses = Mentions(ruleFolders.SelectMany(Sources), new Regex(@"\bBoneDerby\.Game\.Content\b|using\s+Content\b"));
        Assert.True(uses.Count == 0, "Rules name the content namespace:\n" + string.Join("\n", uses));
    }

    [GeneratedRegex(@"^\s*namespace\s+([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    /// <summary>A type declared at the start of a line (not the word "class" in a comment).</summary>
    [GeneratedRegex(@"^\s*(?:(?:public|internal|private|protected|sealed|static|partial|abstract|readonly|file)\s+)*(?:class|struct|record|interface|enum)\s+(\w+)", RegexOptions.Multiline)]
    private static partial Regex TypeDeclaration();
}
