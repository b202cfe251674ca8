using System.Numerics;
using Brasswick.Engine;
using Brasswick.Engine.UI;

namespace Brasswick.Battle;

/// <summary>
/// The pop of a fallen monster: a flash ring and a spray of shards in its colours that fly out, fall and
/// fade. Everything is made once and moved in the update, so a kill costs the frame nothing.
/// </summary>
public sealed class DeathBurst : Node
{
    public const int ShardCount = 14;
    public const float Life = 0.7f;
    const float Gravity = 1400f;

    readonly Image ring;
    readonly Image[] shards = new Image[ShardCount];
    readonly Vector2[] velocity = new Vector2[ShardCount];
    readonly float[] size = new float[ShardCount];
    float age = -1f;

    public DeathBurst(World world, string name = "Burst") : base(name)
    {
        ring = Add(new Image("Ring", world.Sprites.Get("shape/glow")) { Size = new Vector2(300, 300), RaycastTarget = false });
        var dot = world.Sprites.Get("shape/circle");
        for (int i = 0; i < ShardCount; i++)
        {
            // Fixed spread: an even fan upwards with alternating speeds and sizes reads as random enough.
            float a = -MathF.PI * (0.05f + 0.9f * i / (ShardCount - 1));
            float speed = i % 3 == 0 ? 760f : i % 3 == 1 ? 560f : 420f;
            velocity[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * speed;
            size[i] = i % 2 == 0 ? 34f : 22f;
            shards[i] = Add(new Image("Shard" + i, dot) { Size = new Vector2(size[i], size[i]), RaycastTarget = false });
        }
        Hide();
    }

    /// <summary>Whether the burst is still flying.</summary>
    public bool Running => age >= 0f;

    /// <summary>Starts the burst in the monster's body colour.</summary>
    public void Play(Colour body)
    {
        var light = Colour.Lerp(body, Colour.White, 0.45f);
        for (int i = 0; i < ShardCount; i++)
        {
            shards[i].Tint = i % 4 == 3 ? Colour.White : i % 2 == 0 ? body : light;
            shards[i].Position = Vector2.Zero;
            shards[i].Alpha = 1f;
        }
        ring.Tint = light.WithAlpha(0.85f);
        ring.Scale = new Vector2(0.3f, 0.3f);
        age = 0f;
        Show();
    }

    protected override void Update(float dt)
    {
        if (age < 0f) return;
        age += dt;
        float k = Math.Clamp(age / Life, 0f, 1f);
        float fade = k < 0.55f ? 1f : 1f - (k - 0.55f) / 0.45f;
        float ringK = MathF.Min(1f, age / 0.25f);
        ring.Scale = new Vector2(0.3f + 1.1f * ringK, 0.3f + 1.1f * ringK);
        ring.Alpha = 1f - ringK;
        for (int i = 0; i < ShardCount; i++)
        {
            var v = velocity[i];
            shards[i].Position = new Vector2(v.X * age, v.Y * age + 0.5f * Gravity * age * age);
            float s = size[i] * (1f - 0.5f * k);
            shards[i].Size = new Vector2(s, s);
            shards[i].Alpha = fade;
        }
        if (age < Life) return;
        age = -1f;
        Hide();
    }
}
