using Brasswick.State;

namespace Brasswick.Tests.Rewards;

/// <summary>A purse that pays into the save under its cap rule and remembers every payment, for model tests without a hub.</summary>
public sealed class RecordingPurse(DataController data) : IPurse
{
    public List<(Currency, int)> Paid { get; } = new();

    public void Pay(Currency c, int amount)
    {
        Paid.Add((c, amount));
        data.HubAdd(c, amount);
    }
}
