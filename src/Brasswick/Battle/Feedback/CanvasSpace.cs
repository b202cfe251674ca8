using System.Numerics;
using Brasswick.Engine;

namespace Brasswick.Battle;

/// <summary>Canvas points into a node's own space, without the list the engine's version builds (called per coin per frame).</summary>
static class CanvasSpace
{
    public static Vector2 ToLocal(Node node, Vector2 canvas)
    {
        var p = node.Parent is null ? canvas : ToLocal(node.Parent, canvas);
        p -= node.Position;
        if (node.Rotation != 0f)
        {
            var (s, c) = MathF.SinCos(-node.Rotation * (MathF.PI / 180f));
            p = new Vector2(p.X * c - p.Y * s, p.X * s + p.Y * c);
        }
        var sc = node.Scale;
        return new Vector2(sc.X == 0 ? 0 : p.X / sc.X, sc.Y == 0 ? 0 : p.Y / sc.Y);
    }
}
