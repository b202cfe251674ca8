using System.Reflection;

namespace Brasswick.Tests.Layers;

/// <summary>
/// The game's namespaces stand in layers and a reference only ever points down (or sideways within a layer).
/// Read from the compiled assembly — signatures, fields, method bodies, lambdas and routines — so a reference
/// the source hides in a lambda is caught as well.
/// </summary>
public class LayerTests
{
    /// <summary>Bottom first; the README's map says what each holds.</summary>
    public static readonly string[][] GameLayers =
    [
        ["Brasswick.Rules", "Brasswick.Platform", "Brasswick.Progress"],
        ["Brasswick.State"],
        ["Brasswick.Text"],
        // The models, in the order they use each other.
        ["Brasswick.Player"],
        ["Brasswick.Field"],
        ["Brasswick.Skills"],
        ["Brasswick.Items"],
        ["Brasswick.Rewards"],
        ["Brasswick.Session"],
        ["Brasswick.UI"],
        ["Brasswick.Online"],
        // The views, in the order they use each other.
        ["Brasswick.Player.Views"],
        ["Brasswick.Skills.Views"],
        ["Brasswick.Battle"],
        ["Brasswick.Items.Views"],
        ["Brasswick.Rewards.Views"],
        ["Brasswick.Hub"],
        ["Brasswick.Scenes"],
        ["Brasswick"],
    ];

    static readonly Assembly Game = typeof(GameApp).Assembly;

    [Fact]
    public void No_namespace_of_the_game_uses_a_layer_above_it()
    {
        var up = UpwardReferences(Game.GetTypes(), GameLayers);
        Assert.True(up.Count == 0, "References that point up:\n" + string.Join("\n", up));
    }

    [Fact]
    public void Every_namespace_of_the_game_has_its_layer()
    {
        var known = GameLayers.SelectMany(l => l).ToHashSet();
        // Generated code (the regular expressions) sits outside the game's namespaces.
        var missing = Game.GetTypes().Select(t => t.Namespace).OfType<string>()
            .Where(n => (n == "Brasswick" || n.StartsWith("Brasswick.", StringComparison.Ordinal)) && !known.Contains(n))
            .Distinct().Order().ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void A_reference_up_is_found_in_a_lambda_a_routine_and_a_signature_and_named_by_its_member()
    {
        string[][] layers = [["Brasswick.Tests.Layers.Planted.Low"], ["Brasswick.Tests.Layers.Planted.High"]];
        var found = UpwardReferences([typeof(Planted.Low.LowPiece), typeof(Planted.High.HighPiece)], layers);
        Assert.Equal(
        [
            "Brasswick.Tests.Layers.Planted.Low.LowPiece.Count uses Brasswick.Tests.Layers.Planted.High.HighPiece",
            "Brasswick.Tests.Layers.Planted.Low.LowPiece.Later uses Brasswick.Tests.Layers.Planted.High.HighPiece",
            "Brasswick.Tests.Layers.Planted.Low.LowPiece.Make uses Brasswick.Tests.Layers.Planted.High.HighPiece",
        ], found);
    }

    /// <summary>"Type.Member uses Type" for every reference from a type to one in a higher layer, sorted.</summary>
    public static List<string> UpwardReferences(IEnumerable<Type> types, string[][] layers)
    {
        var level = new Dictionary<string, int>();
        for (int i = 0; i < layers.Length; i++)
            foreach (var n in layers[i]) level[n] = i;
        var found = new SortedSet<string>(StringComparer.Ordinal);
        // Nested types (lambdas and routines among them) are read with the type they sit in.
        foreach (var type in types.Where(t => !t.IsNested && t.Namespace is not null && level.ContainsKey(t.Namespace)))
        {
            int own = level[type.Namespace!];
            foreach (var (member, used) in TypeReferences.Uses(type))
                if (used.Namespace is { } ns && level.TryGetValue(ns, out int other) && other > own)
                    found.Add($"{type.FullName}.{member} uses {used.FullName}");
        }
        return [.. found];
    }
}
