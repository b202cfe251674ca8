namespace Brasswick.State;

/// <summary>Changes a balance the way the game does it (through the hub's counters while they are on show).</summary>
public interface IPurse
{
    void Pay(Currency c, int amount);
}
