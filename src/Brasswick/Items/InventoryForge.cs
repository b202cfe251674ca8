using Brasswick.Rules;

namespace Brasswick.Items;

/// <summary>
/// The smithy's crafts written into the inventory of the scene on show. Without an inventory there is no
/// free slot, so the smithy refuses; a forge asked for anyway throws.
/// </summary>
public sealed class InventoryForge : IItemForge
{
    public bool HasFreeSlot => ItemSlotController.inst?.emptySlot is not null;

    public ForgedItem Forge(ItemKind kind, int entry, bool autoDelete) => NumbToData.GetItem(kind, null, entry, autoDelete);
}
