using Brasswick.Engine;

namespace Brasswick.Items;

/// <summary>A pet's record.</summary>
public class Pet : Node
{
    public Pet(int id) : base("Pet" + id) => this.id = id;
    public int id;
    public int level;
}

/// <summary>A smithy entry's record: how many times its kind has been forged, plus one.</summary>
public class SmithButton : Node
{
    public SmithButton(int id) : base("Smith" + id) => this.id = id;
    public int id;
    public int count = 1;
}

/// <summary>A skin's record; the first skin is owned from the start.</summary>
public class SkinButton : Node
{
    public SkinButton(int id) : base("Skin" + id)
    {
        this.id = id;
        isPurchased = DefaultPurchased(id);
    }

    public int id;
    public bool isPurchased;

    public static bool DefaultPurchased(int id) => id == 0;
}
