using System.Globalization;
using Brasswick.State;

namespace Brasswick.Online;

/// <summary>
/// Checks a save that comes from outside (the cloud slot, an imported file) for values the game itself never
/// writes. Such a file is refused with the reason; a currency only above its cap is accepted at the cap.
/// </summary>
public static class SaveCheck
{
    // Counters and stats the game only ever raises from zero (or from one, for the level).
    static readonly string[] PlayerNumbers =
        [.. new[] { PlayerKeys.statPoint, PlayerKeys.maxExp, PlayerKeys.currentExp, PlayerKeys.statPower, PlayerKeys.statDex, PlayerKeys.statHealth, PlayerKeys.statLuck }.Select(k => k.Key)];

    /// <summary>
    /// True when the entries could have been written by the game. Currencies above their caps are set to the
    /// cap in <paramref name="entries"/> and named in <paramref name="capped"/>.
    /// </summary>
    public static bool TryAccept(Dictionary<string, SaveValue> entries, out List<Currency> capped, out string error)
    {
        capped = new();
        error = "";
        if (entries.Count == 0)
        {
            error = "the save is empty";
            return false;
        }
        foreach (var k in SaveKeys.All)
        {
            if (k.Type != SaveType.Int || !TryInt(entries, k.Key, out int v)) continue;
            if (v < 0) return Refuse(out error, $"{k.Key} is {v.ToString(CultureInfo.InvariantCulture)}, below zero");
        }
        foreach (var key in PlayerNumbers)
            if (TryInt(entries, key, out int v) && v < 0) return Refuse(out error, $"{key} is {v.ToString(CultureInfo.InvariantCulture)}, below zero");
        if (TryInt(entries, PlayerKeys.level.Key, out int level) && level < 1)
            return Refuse(out error, $"the level is {level.ToString(CultureInfo.InvariantCulture)}, below 1");
        if (TryInt(entries, "serverDate", out int day) && day > 31)
            return Refuse(out error, $"serverDate is {day.ToString(CultureInfo.InvariantCulture)}, not a day of the month");

        double sum = 0;
        foreach (var rateKey in SaveKeys.Rates)
        {
            string key = rateKey.Key;
            float rate = entries.TryGetValue(key, out var v) && v.Type == SaveType.Float ? v.AsFloat : rateKey.Fallback;
            if (!float.IsFinite(rate) || rate < 0 || rate > 100) return Refuse(out error, $"{key} is {rate.ToString(CultureInfo.InvariantCulture)}, not odds");
            sum += rate;
        }
        if (Math.Abs(sum - 100) > 0.5) return Refuse(out error, $"the grade odds add up to {sum.ToString("0.###", CultureInfo.InvariantCulture)}, not 100");

        foreach (var c in new[] { Currency.Gold, Currency.Iron, Currency.Ruby })
        {
            string key = CurrencyRules.Key(c);
            if (!TryInt(entries, key, out int v) || v <= CurrencyRules.Cap(c)) continue;
            entries[key] = SaveValue.Of(CurrencyRules.Cap(c));
            capped.Add(c);
        }
        return true;
    }

    static bool TryInt(Dictionary<string, SaveValue> entries, string key, out int value)
    {
        bool found = entries.TryGetValue(key, out var v) && v.Type == SaveType.Int;
        value = found ? v.AsInt : 0;
        return found;
    }

    static bool Refuse(out string error, string why)
    {
        error = why;
        return false;
    }
}
