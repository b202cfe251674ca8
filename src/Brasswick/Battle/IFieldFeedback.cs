using Brasswick.Engine;

namespace Brasswick.Battle;

/// <summary>The field's floating numbers and coins, as the fight calls them.</summary>
public interface IFieldFeedback
{
    /// <summary>A damage number at a marker: kind 0 white, 1 grey, 2 red and larger.</summary>
    void PopObject(Node pos, ReadOnlySpan<char> numb, int kind);
    /// <summary>A coin of a kind (0 gold, 1 iron, 2 ruby, 3 stat, 4 skill) bursting from a marker.</summary>
    void PopMoney(Node pos, int numb);
}

/// <summary>A number shown at a marker, in the style of a kind (as <see cref="IFieldFeedback.PopObject"/>).</summary>
public delegate void NumberPop(Node pos, ReadOnlySpan<char> numb, int kind);
