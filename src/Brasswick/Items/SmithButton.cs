using Brasswick.Engine;

namespace Brasswick.Items;

/// <summary>A smithy entry: the kind it forges and its counter (how many times it has been used, plus one), the price factor.</summary>
public class SmithButton
{
    readonly Bindable<int> counter = new(1);

    public SmithButton(int id) => this.id = id;
    public int id;
    public ItemKind kind;

    public int count
    {
        get => counter.Value;
        set => counter.Value = value;
    }

    /// <summary>The counter, for the entry's price label to follow.</summary>
    public IBindable<int> Count => counter;
}
