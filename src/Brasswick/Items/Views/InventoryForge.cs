using Brasswick.UI;


namespace Brasswick.Items.Views;

/// <summary>
/// The smithy's crafts written into the bag of the scene on show. The forge lives as long as the game, the bag
/// only in the hub: outside it there is no free slot, so the smithy refuses; a forge asked for anyway throws.
/// </summary>
public sealed class InventoryForge(GameContext app) : IItemForge
{
    // No bag is a real state here (the smithy's rules can be asked in any scene), so it is checked, not resolved.
    public bool HasFreeSlot => app.Scene.TryGet(out ItemSlotController bag) && bag.emptySlot is not null;

    public ForgedItem Forge(ItemKind kind, int entry, bool autoDelete) =>
        ItemMaker.GetItem(app.Scene.Get<ItemSlotController>(), kind, null, entry, autoDelete);
}
