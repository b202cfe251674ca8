using Brasswick.Tests.Layers.Planted.High;

namespace Brasswick.Tests.Layers.Planted.Low;

/// <summary>A low type that reaches up three ways the source makes easy to miss.</summary>
public static class LowPiece
{
    public static Func<int> Make() => () => new HighPiece().Value;

    public static IEnumerable<int> Later()
    {
        yield return HighPiece.Seed;
    }

    public static int Count(IReadOnlyList<HighPiece> pieces) => pieces.Count;

    public static int Fine() => 1;
}
