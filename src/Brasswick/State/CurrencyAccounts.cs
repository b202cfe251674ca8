namespace Brasswick.State;

public enum Currency { Gold, Iron, Ruby }

/// <summary>The caps and the hub's cap rule, shared by the hub's updaters and anything that needs the same answer.</summary>
public static class CurrencyRules
{
    public static int Cap(Currency c) => c switch
    {
        Currency.Gold => 2_000_000_000,
        Currency.Iron => 10_000_000,
        _ => 1_000_000,
    };

    public static string Key(Currency c) => c switch
    {
        Currency.Gold => "gold",
        Currency.Iron => "iron",
        _ => "ruby",
    };

    /// <summary>A sum that saturates at the ends of the 32-bit range instead of wrapping.</summary>
    public static int SaturatingAdd(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}

/// <summary>
/// What one hub change did: whether the balance changed, whether the label shows "Max", where the label's
/// count-up starts and ends (it may end above the cap, as the hub's label does), and whether the cap cut it.
/// </summary>
public readonly record struct HubChange(bool Changed, bool ShowMax, int CountFrom, int CountTo, bool Capped)
{
    public static readonly HubChange None = new(false, false, 0, 0, false);
}

/// <summary>
/// Keeps a masked copy of each balance. A write that does not match the copy — one made around the add
/// operations — is refused, and the balance keeps its old value.
/// </summary>
internal sealed class CurrencyGuard
{
    readonly DataController data;
    readonly int mask = Random.Shared.Next(int.MinValue, int.MaxValue);
    readonly int[] masked = new int[3];
    readonly bool[] armed = new bool[3];

    public CurrencyGuard(DataController data) => this.data = data;

    int Stored(Currency c) => data.Store.Load(CurrencyRules.Key(c), c switch { Currency.Gold => 500, Currency.Iron => 2, _ => 0 });

    /// <summary>The add operations announce the value they are about to write.</summary>
    public void Expect(Currency c, int value)
    {
        masked[(int)c] = value ^ mask;
        armed[(int)c] = true;
    }

    public bool Write(Currency c, int value)
    {
        int i = (int)c;
        if (!armed[i] || (masked[i] ^ mask) != value) return false;
        data.Store.Save(CurrencyRules.Key(c), value);
        return true;
    }

    public int Balance(Currency c) => Stored(c);
}

public sealed partial class DataController
{
    readonly CurrencyGuard guard;

    int Balance(Currency c) => guard.Balance(c);

    void Add(Currency c, int numb)
    {
        int next = CurrencyRules.SaturatingAdd(Balance(c), numb);
        guard.Expect(c, next);
        guard.Write(c, next);
    }

    void SetToCap(Currency c)
    {
        guard.Expect(c, CurrencyRules.Cap(c));
        guard.Write(c, CurrencyRules.Cap(c));
    }

    /// <summary>
    /// Raised after a direct change of a balance (GG, II, RR), so whatever shows the balances shows the new
    /// sums. The hub's own changes (<see cref="HubAdd"/>) count their labels up themselves and raise nothing.
    /// </summary>
    public event Action? BalancesChanged;

    /// <summary>Adds a signed amount of gold; no cap, saturating at the 32-bit range.</summary>
    public void GG(int numb) => Grant(Currency.Gold, numb);
    public void II(int numb) => Grant(Currency.Iron, numb);
    public void RR(int numb) => Grant(Currency.Ruby, numb);

    void Grant(Currency c, int numb)
    {
        Add(c, numb);
        BalancesChanged?.Invoke();
    }
    public void MaxG() => SetToCap(Currency.Gold);
    public void MaxI() => SetToCap(Currency.Iron);
    public void MaxR() => SetToCap(Currency.Ruby);

    /// <summary>
    /// The hub's change of a balance: a gain at or over the cap is dropped with "Max"; 0 does nothing; otherwise
    /// the amount is added and a sum over the cap is set back to exactly the cap.
    /// </summary>
    public HubChange HubAdd(Currency c, int numb)
    {
        int cap = CurrencyRules.Cap(c);
        int before = Balance(c);
        if (before > cap - 1 && numb > 0) return new HubChange(false, true, before, before, false);
        if (numb == 0) return HubChange.None;
        int target = CurrencyRules.SaturatingAdd(before, numb);
        Add(c, numb);
        if (Balance(c) > cap - 1)
        {
            SetToCap(c);
            return new HubChange(true, true, before, target, true);
        }
        return new HubChange(true, false, before, target, false);
    }
}
