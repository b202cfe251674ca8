using Brasswick.Engine;
using Brasswick.Items;
using Brasswick.Items.Views;
using Brasswick.Player;
using Brasswick.Rewards;
using Brasswick.Rewards.Views;
using Brasswick.Session;

namespace Brasswick.Tests.Layers;

/// <summary>
/// The models sit below every screen: they hold no node, widget or view and call none. Read from the
/// compiled assembly, so a lambda or a routine that reaches up is caught too.
/// </summary>
public class ModelLayerTests
{
    public static TheoryData<Type> Models => new() { typeof(GameSession), typeof(Brasswick.Field.FieldRunModel), typeof(Brasswick.Field.LadderModel), typeof(Brasswick.Field.StageRecord), typeof(Brasswick.Field.LadderFight), typeof(BuffModel), typeof(StoreModel), typeof(SkinModel), typeof(Skin), typeof(SmithModel), typeof(SmithButton), typeof(PetModel), typeof(Pet), typeof(MissionModel), typeof(MissionRecord), typeof(AwardModel), typeof(AwardRecord), typeof(LoginRecord), typeof(PlayerModel), typeof(PlayerAbilities), typeof(Brasswick.Skills.SkillBookModel), typeof(Brasswick.Skills.SkillPage), typeof(Brasswick.Skills.SkillSlotRecord), typeof(InventoryModel), typeof(EquipRecord), typeof(InvenRecord) };

    // The save gateway is a node that has not become a model yet; the models may use it.
    static readonly HashSet<Type> NodesAllowed = [typeof(Brasswick.State.DataController)];

    static readonly string[] ViewNamespaces = ["Brasswick.Hub", "Brasswick.Scenes", "Brasswick.Battle", "Brasswick.UI", "Brasswick.Player.Views", "Brasswick.Skills.Views", "Brasswick.Items.Views", "Brasswick.Rewards.Views", "Brasswick.Engine.UI"];

    [Theory]
    [MemberData(nameof(Models))]
    public void A_model_uses_no_node_and_no_view(Type model)
    {
        Assert.False(typeof(Node).IsAssignableFrom(model));
        var wrong = TypeReferences.Of(model)
            .Where(t => (typeof(Node).IsAssignableFrom(t) && !NodesAllowed.Contains(t))
                        || ViewNamespaces.Any(n => t.Namespace == n || t.Namespace?.StartsWith(n + ".", StringComparison.Ordinal) == true))
            .Select(t => t.FullName)
            .OrderBy(n => n)
            .ToList();
        Assert.Empty(wrong);
    }

    [Fact]
    public void The_save_gateway_uses_no_view()
    {
        // It is a node itself for now, and runs routines as one; nothing it reads or writes may be a widget.
        var data = typeof(Brasswick.State.DataController);
        var wrong = TypeReferences.Of(data)
            .Where(t => (typeof(Node).IsAssignableFrom(t) && t != data && t != typeof(Node))
                        || ViewNamespaces.Any(n => t.Namespace == n || t.Namespace?.StartsWith(n + ".", StringComparison.Ordinal) == true))
            .Select(t => t.FullName)
            .OrderBy(n => n)
            .ToList();
        Assert.Empty(wrong);
    }

    [Fact]
    public void The_reader_sees_references_made_only_inside_a_lambda()
    {
        // The views bind through lambdas: the reader must see what those reach, or the test above proves nothing.
        var refs = TypeReferences.Of(typeof(SkinButton));
        Assert.Contains(typeof(Skin), refs);
        Assert.Contains(typeof(ValueChange<bool>).GetGenericTypeDefinition(), refs);
        Assert.Contains(typeof(Node), TypeReferences.Of(typeof(BuffIcon)));
    }
}
