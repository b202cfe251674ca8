using Brasswick.Tests.Layers.Planted.Low;

namespace Brasswick.Tests.Layers.Planted.High;

/// <summary>A high type; using the low one is the right way round.</summary>
public sealed class HighPiece
{
    public static int Seed => LowPiece.Fine();
    public int Value => Seed + 1;
}
