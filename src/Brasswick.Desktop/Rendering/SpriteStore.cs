using System.Collections.Concurrent;
using Brasswick.Engine;
using Brasswick.Engine.Rendering;
using Brasswick.Engine.UI;

namespace Brasswick.Desktop.Rendering;

/// <summary>
/// A picture baked for a sprite at one size bucket, waiting to be filed. A class, not a tuple: the first
/// frame files these, and lists and queues of a class need no code compiled for them on the way.
/// </summary>
public sealed record SpriteBake(Sprite Sprite, int Bucket, BakedPicture Picture);

/// <summary>
/// The baked pictures, by sprite and size bucket, in the atlas. A picture is baked the first time it is
/// drawn; when a frame needs many at once (the first frame of a scene) they are baked side by side on
/// all cores first. Pictures waiting hidden in the scene (the swing trail, skill effects, closed panels)
/// are baked in the background after the scene's first frame, so their first showing does not hitch.
/// </summary>
public sealed class SpriteStore
{
    /// <summary>Background bakes stop at this many pixels, so they never crowd the atlas's shared page.</summary>
    public const int AheadPixelBudget = 1024 * 1024;

    readonly Atlas atlas;
    readonly SpriteBaker baker;
    readonly List<(Sprite Sprite, int Bucket)> wanted = new();
    readonly ConcurrentQueue<SpriteBake> bakedAhead = new();

    public SpriteStore(Atlas atlas, SpriteBaker baker)
    {
        this.atlas = atlas;
        this.baker = baker;
    }

    /// <summary>The bucket a sprite is baked at when shown this many window pixels across.</summary>
    static int BucketFor(Entry entry, float screenPixels) => entry.Sized ? SpriteBaker.Bucket(screenPixels) : 0;

    static Entry EntryOf(Sprite sprite)
    {
        if (sprite.HostData is not Entry entry)
        {
            entry = new Entry(SpriteBaker.IsSized(sprite.Name));
            sprite.HostData = entry;
        }
        return entry;
    }

    public AtlasRegion Region(Sprite sprite, float screenPixels, out float border)
    {
        var entry = EntryOf(sprite);
        int bucket = BucketFor(entry, screenPixels);
        if (!entry.Regions.TryGetValue(bucket, out var region)) region = Store(sprite, entry, bucket, Bake(baker, sprite, bucket));
        border = entry.Border;
        return region;
    }

    static BakedPicture Bake(SpriteBaker baker, Sprite sprite, int bucket) => baker.Bake(sprite.Name, bucket == 0 ? 128 : bucket);

    AtlasRegion Store(Sprite sprite, Entry entry, int bucket, BakedPicture pic)
    {
        var region = atlas.Add(pic.Width, pic.Height, pic.Pixels);
        entry.Regions[bucket] = region;
        entry.Border = pic.Border;
        sprite.AspectRatio = pic.Width / (float)pic.Height;
        // In the atlas now: its pixels go back.
        pic.Dispose();
        return region;
    }

    /// <summary>
    /// Bakes what this frame's sprites lack, side by side when there are several, and files them in the
    /// order the frame draws them (the order a one-by-one bake would have used).
    /// </summary>
    public void Prepare(ReadOnlySpan<DrawCommand> items, float screenScale, Sprite white)
    {
        TakeBakedAhead();
        wanted.Clear();
        Collect(items, screenScale, white, wanted);
        if (wanted.Count >= 2) BakeWanted(); // one bake is no reason to wake the pool
    }

    /// <summary>
    /// Starts baking, on the pool, the pictures a draw list needs at this scale. No device is needed, so the
    /// first frame can be baked for while the window opens: <see cref="FinishBaking"/> adds what the frame
    /// shows by then, and <see cref="Adopt"/> files them all.
    /// </summary>
    public static BakeJob StartBaking(ReadOnlySpan<DrawCommand> items, float screenScale, Sprite white, SpriteBaker baker, int cores)
    {
        var wanted = new List<(Sprite Sprite, int Bucket)>();
        Collect(items, screenScale, white, wanted);
        return new BakeJob(wanted, Task.Run(() => BakeAll(wanted, baker, cores)));
    }

    /// <summary>
    /// Bakes, on the calling thread and the pool, what this draw list needs beyond what the job took on, waits
    /// for the job, and gives all of it in the order it was asked for.
    /// </summary>
    public static List<SpriteBake> FinishBaking(BakeJob started, ReadOnlySpan<DrawCommand> items, float screenScale, Sprite white, SpriteBaker baker, int cores)
    {
        var wanted = new List<(Sprite Sprite, int Bucket)>(started.Wanted);
        Collect(items, screenScale, white, wanted);
        var more = wanted.GetRange(started.Wanted.Count, wanted.Count - started.Wanted.Count);
        var morePictures = BakeAll(more, baker, cores);
        var pictures = started.Pictures.GetAwaiter().GetResult();
        var baked = new List<SpriteBake>(wanted.Count);
        for (int i = 0; i < wanted.Count; i++)
        {
            var picture = i < pictures.Length ? pictures[i] : morePictures[i - pictures.Length];
            baked.Add(new(wanted[i].Sprite, wanted[i].Bucket, picture));
        }
        return baked;
    }

    /// <summary>Pictures being baked on the pool for a list of sprites and buckets.</summary>
    public sealed record BakeJob(List<(Sprite Sprite, int Bucket)> Wanted, Task<BakedPicture[]> Pictures);

    /// <summary>Pictures baked elsewhere; the next frame files them, in this order, before baking anything.</summary>
    public void Adopt(IEnumerable<SpriteBake> baked)
    {
        foreach (var b in baked) bakedAhead.Enqueue(b);
    }

    static void Collect(ReadOnlySpan<DrawCommand> items, float screenScale, Sprite white, List<(Sprite Sprite, int Bucket)> into)
    {
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var c = ref items[i];
            if (c.Kind != DrawKind.Sprite) continue;
            float w = MathF.Abs(c.Size.X * c.Scale.X) * screenScale, h = MathF.Abs(c.Size.Y * c.Scale.Y) * screenScale;
            if (w < 0.01f || h < 0.01f) continue;
            var sprite = c.Sprite ?? white;
            var entry = EntryOf(sprite);
            int bucket = BucketFor(entry, MathF.Max(w, h));
            if (!entry.Regions.ContainsKey(bucket) && !into.Contains((sprite, bucket))) into.Add((sprite, bucket));
        }
    }

    // Apart from Prepare, so its closure is made only when there is something to bake.
    void BakeWanted()
    {
        var pictures = BakeAll(wanted, baker, Environment.ProcessorCount);
        for (int i = 0; i < wanted.Count; i++)
        {
            var (sprite, bucket) = wanted[i];
            Store(sprite, EntryOf(sprite), bucket, pictures[i]);
        }
        wanted.Clear();
    }

    static BakedPicture[] BakeAll(List<(Sprite Sprite, int Bucket)> wanted, SpriteBaker baker, int cores)
    {
        int n = wanted.Count;
        var pictures = new BakedPicture[n];
        // The big ones first (the knight's parts are one size and the largest), handed out one at a time,
        // so no core is left with the heaviest two at the end. Sorted and handed out by hand: the first
        // frame bakes here, and the generic sorting and partitioning code would be compiled on its way.
        int Rank(int i) => wanted[i].Bucket == 0 ? int.MaxValue : wanted[i].Bucket;
        var order = new int[n];
        for (int i = 0; i < n; i++)
        {
            int key = Rank(i), j = i - 1;
            for (; j >= 0 && Rank(order[j]) < key; j--) order[j + 1] = order[j];
            order[j + 1] = i;
        }
        int next = -1;
        Parallel.For(0, Math.Min(n, cores), _ =>
        {
            for (int k; (k = Interlocked.Increment(ref next)) < n;)
                pictures[order[k]] = Bake(baker, wanted[order[k]].Sprite, wanted[order[k]].Bucket);
        });
        return pictures;
    }

    /// <summary>
    /// Starts baking, in the background, the pictures of the scene's images that are not drawn yet (hidden,
    /// or see-through like the swing trail between swings) at the size they would show at now: the
    /// pictures of shown images first, then the sized pictures of hidden ones (icons, skill effects), then
    /// the rest (other skins' knights), up to the pixel budget. Later frames file them into the atlas.
    /// </summary>
    public void BakeAhead(Node root, float screenScale)
    {
        var candidates = new List<(Sprite Sprite, int Bucket, int Rank)>();
        void Walk(Node n, System.Numerics.Vector2 scale)
        {
            scale *= n.Scale;
            if (n is Image { Sprite: { } sprite })
            {
                float w = MathF.Abs(n.Size.X * scale.X) * screenScale, h = MathF.Abs(n.Size.Y * scale.Y) * screenScale;
                var entry = EntryOf(sprite);
                int bucket = BucketFor(entry, MathF.Max(w, h));
                int rank = n.IsShown ? 0 : entry.Sized ? 1 : 2;
                if (w >= 1 && h >= 1 && !entry.Regions.ContainsKey(bucket) && !candidates.Exists(c => c.Sprite == sprite && c.Bucket == bucket))
                    candidates.Add((sprite, bucket, rank));
            }
            foreach (var child in n.Children) Walk(child, scale);
        }
        Walk(root, System.Numerics.Vector2.One);
        var jobs = new List<(Sprite Sprite, int Bucket)>();
        long pixels = 0;
        foreach (var (sprite, bucket, _) in candidates.OrderBy(c => c.Rank))
        {
            var job = (sprite, bucket);
            // One-size pictures are counted as the largest there are; the budget is a guard, not a packing.
            int side = bucket == 0 ? 512 : bucket;
            if (pixels + (long)side * side > AheadPixelBudget) continue;
            jobs.Add(job);
            pixels += (long)side * side;
        }
        if (jobs.Count == 0) return;
        Task.Run(() => Parallel.ForEach(jobs, j => bakedAhead.Enqueue(new(j.Sprite, j.Bucket, Bake(baker, j.Sprite, j.Bucket)))));
    }

    void TakeBakedAhead()
    {
        while (bakedAhead.TryDequeue(out var done))
        {
            var entry = EntryOf(done.Sprite);
            // Drawn before the background got to it: that bake already filed it.
            if (!entry.Regions.ContainsKey(done.Bucket)) Store(done.Sprite, entry, done.Bucket, done.Picture);
            else done.Picture.Dispose();
        }
    }

    sealed class Entry(bool sized)
    {
        public bool Sized { get; } = sized;
        public Dictionary<int, AtlasRegion> Regions { get; } = new();
        public float Border { get; set; }
    }
}
