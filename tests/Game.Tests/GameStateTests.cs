using System.Reflection;
using System.Runtime.CompilerServices;
using BoneDerby.Scenarios;

namespace BoneDerby.Game.Tests;

/// <summary>
/// <see cref="GameState.ResetAll"/> really reaches every static of the rules: each settable static field of a
/// simple type (number, flag, text) in a rule namespace is changed, and after the reset every one is back.
/// A new static that the reset forgets fails here by name.
/// </summary>
public class GameStateTests
{
    static bool IsRuleNamespace(string? ns) =>
        ns != null && ns.StartsWith("BoneDerby.Game.", StringComparison.Ordinal) && !ns.StartsWith("BoneDerby.Game.Content", StringComparison.Ordinal);

    static IEnumerable<FieldInfo> RuleStatics() =>
        typeof(GameState).Assembly.GetTypes()
            .Where(t => IsRuleNamespace(t.Namespace) && !t.IsGenericTypeDefinition && !t.IsDefined(typeof(CompilerGeneratedAttribute)))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !f.IsInitOnly && (f.FieldType == typeof(int) || f.FieldType == typeof(float)
                || f.FieldType == typeof(bool) || f.FieldType == typeof(string)));

    static object Changed(FieldInfo field, object? value) => value switch
    {
        null when field.FieldType == typeof(string) => "~",
        int i => i + 7,
        float x => x + 0.5f,
        bool b => !b,
        string s => s + "~",
        _ => throw new InvalidOperationException($"no change for {value}"),
    };

    [Fact]
    public void The_reset_puts_back_every_simple_static_of_the_rules()
    {
        using var sandbox = new GameSandbox();
        var fields = RuleStatics().ToList();
        Assert.True(fields.Count > 20, $"only {fields.Count} statics found: the search is off");
        var fresh = fields.ToDictionary(f => f, f => f.GetValue(null));

        foreach (var f in fields) f.SetValue(null, Changed(f, fresh[f]));
        GameState.ResetAll();

        var forgotten = fields.Where(f => !Equals(f.GetValue(null), fresh[f])).Select(f => $"{f.DeclaringType!.FullName}.{f.Name}").ToList();
        Assert.True(forgotten.Count == 0, "GameState.ResetAll leaves these as they were:\n" + string.Join("\n", forgotten));
    }
}
