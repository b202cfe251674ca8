using System.Globalization;

namespace Brasswick.State;

public sealed partial class DataController
{
    // Record keys are made once and kept: records save often (every skill draw, every slot change), and the
    // key of a record never changes. Small and bounded: a few hundred keys at most.
    readonly Dictionary<(int, string, bool), string> keys = new();

    internal string K(int index, string suffix) => Key(index, suffix, suffixAfter: true);
    internal string P(string prefix, int index) => Key(index, prefix, suffixAfter: false);

    string Key(int index, string part, bool suffixAfter)
    {
        if (keys.TryGetValue((index, part, suffixAfter), out var key)) return key;
        string n = index.ToString(CultureInfo.InvariantCulture);
        key = suffixAfter ? n + part : part + n;
        keys[(index, part, suffixAfter)] = key;
        return key;
    }

    /// <summary>The battle scene marks a won stage under the same key and syncs.</summary>
    public void SaveBattleClear(int battleNumb)
    {
        Store.Save(K(battleNumb, "battleClear"), true);
        Sync();
    }

    /// <summary>Whether a ladder stage has been won.</summary>
    public bool LoadBattleClear(int battleNumb) => Store.Load(K(battleNumb, "battleClear"), false);
}
