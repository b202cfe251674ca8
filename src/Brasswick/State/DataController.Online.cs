namespace Brasswick.State;

public sealed partial class DataController
{
    public const string LastPowerKey = "lastPower";

    /// <summary>
    /// The total power last worked out, kept in the save so that a save read elsewhere (a cloud slot, an
    /// exported file) can say how strong its knight is without being played.
    /// </summary>
    public int lastPower { get => Store.Load(LastPowerKey, 0); set => Store.Save(LastPowerKey, value); }
}
