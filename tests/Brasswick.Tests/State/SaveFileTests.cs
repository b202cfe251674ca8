/*
 * Tests the save file from its bytes up to its behaviour on a failing disk: round trips, refusal
 * of damaged bytes, syncs cut off at each file operation, recovery from backups and the hourly
 * backup schedule. Tests that need real files use a temporary folder; the others run SaveFile on a
 * MemoryFileStore, which can fail at a chosen operation and lose unflushed renames. Random stores
 * come from fixed seeds, so a failure can be repeated, and a clock passed to SaveFile.Open decides
 * which hour a backup belongs to.
 */
using System.Buffers.Binary;
using Brasswick.Battle;
using Brasswick.State;
using Brasswick.Text;
using Brasswick.UI;

namespace Brasswick.Tests.State;

/// <summary>
/// xUnit creates a new instance for each test case, so the constructor and Dispose give every case
/// an empty folder of its own.
/// </summary>
public sealed class SaveFileTests : IDisposable
{
    /// <summary>
    /// The GUID keeps test cases and parallel runs out of each other's folders.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "brasswick-save-" + Guid.NewGuid().ToString("N"));

    public SaveFileTests() => Directory.CreateDirectory(folder);

    /// <summary>
    /// A folder that cannot be deleted because of an IOException, for instance while a file is
    /// still in use, does not fail a test that has otherwise passed.
    /// </summary>
    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Uses the default file name because the game started on this folder further down looks for
    /// its save under that name.
    /// </summary>
    string SavePath => Path.Combine(folder, SaveFile.DefaultFileName);

    // ---- helpers ----

    static readonly string[] Words = ["", "gold", "C_KillEnemy", "언어", "한국어 텍스트", "🗡️ sword", "a b\tc\n", "\0nul", "Ωmega"];

    /// <summary>
    /// Mixes six shapes of text: empty, a single awkward word, a long run of a three-byte
    /// character, joined words, a long run of one letter, and short hex. Upper bounds of Next are
    /// exclusive, so the longest text is 59,999 characters.
    /// </summary>
    static string RandomText(Random rng)
    {
        return rng.Next(6) switch
        {
            0 => "",
            1 => Words[rng.Next(Words.Length)],
            2 => new string('가', rng.Next(1, 3000)),
            3 => string.Concat(Enumerable.Range(0, rng.Next(1, 40)).Select(_ => Words[rng.Next(Words.Length)])),
            4 => new string((char)rng.Next('a', 'z' + 1), rng.Next(20_000, 60_000)),
            _ => rng.Next().ToString("x"),
        };
    }

    /// <summary>
    /// Plain float comparison says too little about these: a NaN does not equal itself, and -0f
    /// equals 0f. The NaNs carry different payload bits, so a conversion that normalises them would
    /// be noticed.
    /// </summary>
    static readonly float[] OddFloats =
    [
        float.NaN, BitConverter.Int32BitsToSingle(0x7FC0_1234), BitConverter.Int32BitsToSingle(unchecked((int)0xFFC0_0001)),
        -0f, 0f, float.PositiveInfinity, float.NegativeInfinity, float.Epsilon, float.MaxValue, float.MinValue, 0.019f, 1.38f,
    ];

    /// <summary>
    /// The size is an upper limit. About a third of the keys are random text, and one drawn twice,
    /// such as the empty key, replaces the earlier entry.
    /// </summary>
    static Dictionary<string, SaveValue> RandomStore(Random rng, int size)
    {
        var d = new Dictionary<string, SaveValue>(StringComparer.Ordinal);
        for (int i = 0; i < size; i++)
        {
            string key = rng.Next(3) == 0 ? RandomText(rng) : "k" + i;
            // Keys are limited to 4096 bytes of UTF-8, and 1000 characters of three bytes each
            // make 3000. The cut cannot split a surrogate pair: joined words reach at most 39 × 11
            // = 429 characters, so just the long runs of a single character are shortened.
            if (key.Length > 1000) key = key[..1000];
            d[key] = rng.Next(4) switch
            {
                0 => SaveValue.Of(rng.Next(2) == 0),
                1 => SaveValue.Of(rng.Next(3) switch { 0 => int.MinValue, 1 => int.MaxValue, _ => rng.Next(int.MinValue, int.MaxValue) }),
                2 => SaveValue.Of(rng.Next(2) == 0 ? OddFloats[rng.Next(OddFloats.Length)] : (float)(rng.NextDouble() * 1e6 - 5e5)),
                _ => SaveValue.Of(RandomText(rng)),
            };
        }
        return d;
    }

    /// <summary>
    /// Goes through the public Save overloads, so the entries pass the same checks as the game's
    /// own. Keys already in the store stay, which is why callers start from an empty one when they
    /// compare contents.
    /// </summary>
    static void Fill(SaveFile s, IReadOnlyDictionary<string, SaveValue> d)
    {
        foreach (var (k, v) in d)
        {
            switch (v.Type)
            {
                case SaveType.Bool: s.Save(k, v.AsBool); break;
                case SaveType.Int: s.Save(k, v.AsInt); break;
                case SaveType.Float: s.Save(k, v.AsFloat); break;
                default: s.Save(k, v.Text!); break;
            }
        }
    }

    /// <summary>
    /// Equal counts together with every key of one found in the other mean that both hold the same
    /// keys. It answers with a bool because the crash test accepts either of two states.
    /// </summary>
    static bool Same(IReadOnlyDictionary<string, SaveValue> a, IReadOnlyDictionary<string, SaveValue> b) =>
        a.Count == b.Count && a.All(e => b.TryGetValue(e.Key, out var v) && v == e.Value);

    /// <summary>
    /// Makes the same comparison as Same but fails with the name of the missing key or the
    /// differing value.
    /// </summary>
    static void AssertSame(IReadOnlyDictionary<string, SaveValue> expected, IReadOnlyDictionary<string, SaveValue> actual)
    {
        Assert.Equal(expected.Count, actual.Count);
        foreach (var (k, v) in expected)
        {
            Assert.True(actual.TryGetValue(k, out var got), $"key '{k}' went missing");
            Assert.Equal(v, got);
        }
    }

    /// <summary>
    /// Each call gets a new in-memory disk, so stores opened under this one path do not see each
    /// other's files.
    /// </summary>
    static SaveFile Memory() => SaveFile.Open(Path.Combine(Path.GetTempPath(), "brasswick-mem", SaveFile.DefaultFileName), new MemoryFileStore());

    // ---- round trips ----

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 40)]
    [InlineData(4, 300)]
    public void Random_stores_round_trip_through_bytes_and_through_the_disk(int seed, int size)
    {
        // Seed and size come from the test data; size 0 covers a store without entries.
        var rng = new Random(seed);
        var original = RandomStore(rng, size);

        var first = SaveFile.Open(SavePath);
        Fill(first, original);
        // Checks the store before any bytes are made, so that a fault in saving is not mistaken
        // for one in the format.
        AssertSame(original, first.Entries);
        var bytes = first.GetBytes();

        // Through the cloud path: another store, filled from the bytes alone.
        var other = Memory();
        // This entry must be gone afterwards: the bytes replace the contents, they are not merged
        // into them.
        other.Save("left over", 1);
        Assert.True(other.TryReplaceFromBytes(bytes, out var error), error);
        AssertSame(original, other.Entries);
        Assert.Equal(bytes, other.GetBytes());

        // Through the disk.
        Assert.True(first.Sync());
        var reopened = SaveFile.Open(SavePath);
        // Without this check, contents that came from a backup could pass for a clean read of the
        // save.
        Assert.Null(reopened.OpenProblem);
        AssertSame(original, reopened.Entries);
    }

    /// <summary>
    /// Other tests compare GetBytes results to tell whether a store has changed, which works
    /// because the bytes depend on the contents and not on the order of the saves.
    /// </summary>
    [Fact]
    public void The_same_store_gives_the_same_bytes_whatever_the_order_it_was_written_in()
    {
        var original = RandomStore(new Random(9), 60);
        var a = Memory();
        var b = Memory();
        Fill(a, original);
        Fill(b, original.Reverse().ToDictionary(e => e.Key, e => e.Value));
        Assert.Equal(a.GetBytes(), b.GetBytes());
    }

    /// <summary>
    /// Each Load passes a default that differs from the stored value, so a lost entry cannot look
    /// like a good one.
    /// </summary>
    [Fact]
    public void Odd_values_keep_their_exact_bits()
    {
        var s = Memory();
        s.Save("nan", BitConverter.Int32BitsToSingle(0x7FC0_1234));
        s.Save("negzero", -0f);
        s.Save("empty", "");
        s.Save("", "empty key");
        var back = Memory();
        Assert.True(back.TryReplaceFromBytes(s.GetBytes(), out _));

        Assert.Equal(0x7FC0_1234, BitConverter.SingleToInt32Bits(back.Load("nan", 0f)));
        // -0f == 0f is true, so the sign has to be asked for directly.
        Assert.True(float.IsNegative(back.Load("negzero", 1f)));
        Assert.Equal("", back.Load("empty", "default"));
        Assert.Equal("empty key", back.Load("", ""));
    }

    /// <summary>
    /// A key holds one value of one type, and nothing is converted: the float 5f read as an int
    /// gives the default 500. Saving the int 7 then replaces the float, so reading a float gives
    /// its default.
    /// </summary>
    [Fact]
    public void A_key_read_with_another_type_reads_as_absent()
    {
        var s = Memory();
        s.Save("gold", 5f);
        Assert.Equal(500, s.Load("gold", 500));
        Assert.Equal(5f, s.Load("gold", 0f));
        s.Save("gold", 7);
        Assert.Equal(7, s.Load("gold", 500));
        Assert.Equal(0f, s.Load("gold", 0f));
    }

    /// <summary>
    /// The limit counts UTF-8 bytes, not characters: 4096 times 'k' fits, while 2000 times '가' is
    /// 6000 bytes and is refused. The 70,000-byte key is also more than the two-byte key length in
    /// the file can express.
    /// </summary>
    [Fact]
    public void Keys_up_to_the_format_limit_round_trip_and_longer_ones_are_refused_when_saved()
    {
        var s = Memory();
        string longest = new('k', 4096);
        s.Save(longest, 1);
        var back = Memory();
        Assert.True(back.TryReplaceFromBytes(s.GetBytes(), out var error), error);
        Assert.Equal(1, back.Load(longest, 0));

        // A key the file cannot hold must not make every later sync write a file that cannot be opened.
        Assert.Throws<ArgumentException>(() => s.Save(new string('가', 2000), 1));
        Assert.Throws<ArgumentException>(() => s.Save(new string('k', 70_000), "x"));
        // The refused saves must have left nothing behind: the store still gives bytes that can be
        // opened.
        Assert.True(back.TryReplaceFromBytes(s.GetBytes(), out error), error);
    }

    // ---- damaged bytes ----

    [Fact]
    public void Mutated_or_cut_bytes_are_read_or_refused_and_a_refusal_changes_nothing()
    {
        // Damages one good set of bytes in many ways and offers each to a target whose own
        // contents are known.
        var rng = new Random(5);
        var source = Memory();
        Fill(source, RandomStore(rng, 25));
        var good = source.GetBytes();

        var target = Memory();
        Fill(target, RandomStore(new Random(6), 10));
        // Serves as the measure of "nothing changed" and as the means of resetting the target
        // after bytes were accepted.
        var snapshot = target.GetBytes();

        // Two outcomes are allowed: the bytes are accepted and give exactly the source's entries,
        // or they are refused with a message and the target keeps its contents.
        void Try(byte[] bytes)
        {
            bool ok = target.TryReplaceFromBytes(bytes, out var error);
            if (ok)
            {
                // Only the two spare header bytes are not covered by the checks.
                AssertSame(source.Entries, target.Entries);
                // Restores the target's own contents, so that the next refusal is again measured
                // against the snapshot.
                Assert.True(target.TryReplaceFromBytes(snapshot, out _));
            }
            else
            {
                Assert.False(string.IsNullOrEmpty(error));
                Assert.Equal(snapshot, target.GetBytes());
            }
        }

        // Tries every shorter length, from no bytes at all to one byte missing; the next line adds
        // one byte too many.
        for (int len = 0; len < good.Length; len++) Try(good[..len]);
        Try([.. good, 0]);
        for (int i = 0; i < good.Length; i++)
        {
            var flipped = good.ToArray();
            // Flips a single bit at each position, so the byte is certain to differ.
            flipped[i] ^= (byte)(1 << rng.Next(8));
            Try(flipped);
        }
        // Null must be refused by the return value, not by an exception.
        Assert.False(target.TryReplaceFromBytes(null!, out _));
        Assert.Equal(snapshot, target.GetBytes());
    }

    /// <summary>
    /// Builds a header around any body: magic at 0, version at 4, entry count at 8, body length at
    /// 12 and checksum at 16, with bytes 6 and 7 left zero. Numbers are written low byte first. The
    /// count is taken as given, so that it can contradict the body.
    /// </summary>
    static byte[] WithHeader(ReadOnlySpan<byte> body, int count)
    {
        var data = new byte[SaveFormat.HeaderSize + body.Length];
        SaveFormat.Magic.CopyTo(data);
        BinaryPrimitives.WriteUInt16LittleEndian(data.AsSpan(4), SaveFormat.Version);
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(8), count);
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(12), body.Length);
        body.CopyTo(data.AsSpan(SaveFormat.HeaderSize));
        // The checksum covers the body alone and is correct for whatever was passed in, so a
        // refusal has to come from the count or from the entries.
        BinaryPrimitives.WriteUInt32LittleEndian(data.AsSpan(16), Crc32.Compute(body));
        return data;
    }

    /// <summary>
    /// An exception from TryParse would fail this test, so the 4000 rounds also check that nonsense
    /// is refused through the return value.
    /// </summary>
    [Fact]
    public void Malformed_entries_behind_a_good_checksum_are_refused_without_throwing()
    {
        // The checksum hides most damage; this reaches the entry parser itself with well-signed nonsense.
        var rng = new Random(11);
        var source = Memory();
        Fill(source, RandomStore(rng, 12));
        var goodBody = source.GetBytes()[SaveFormat.HeaderSize..];
        int goodCount = source.Count;

        for (int round = 0; round < 4000; round++)
        {
            byte[] body;
            int count;
            // Even rounds change one to three bytes of a real body, which keeps most of its
            // structure and gets deep into the parser. Odd rounds use up to 63 random bytes.
            if (round % 2 == 0)
            {
                body = goodBody.ToArray();
                for (int m = rng.Next(1, 4); m > 0; m--) body[rng.Next(body.Length)] = (byte)rng.Next(256);
                // In about a quarter of these rounds the count is random too, possibly negative or
                // far beyond what the body can hold.
                count = rng.Next(4) == 0 ? rng.Next(int.MinValue, int.MaxValue) : goodCount;
            }
            else
            {
                body = new byte[rng.Next(0, 64)];
                rng.NextBytes(body);
                count = rng.Next(0, 5);
            }
            var data = WithHeader(body, count);

            // Success is not an error here, because a changed value byte can still form a valid
            // entry.
            bool ok = SaveFormat.TryParse(data, out var parsed, out var error);
            if (!ok)
            {
                // Entries read before the fault must not be handed out.
                Assert.Empty(parsed);
                Assert.False(string.IsNullOrEmpty(error));
            }
        }

        // A few shapes worth naming.
        Assert.False(SaveFormat.TryParse(WithHeader([], 1), out _, out _));
        // An entry is a two-byte key length, the key, a type byte and the value. Here 1, 0 means
        // length 1, then come 'k', type 2 and its four bytes; the 9 is left over after the one
        // entry that was announced.
        Assert.False(SaveFormat.TryParse(WithHeader([1, 0, (byte)'k', 2, 0, 0, 0, 0, 9], 1), out _, out _)); // extra byte
        Assert.False(SaveFormat.TryParse(WithHeader([1, 0, (byte)'k', 9, 0, 0, 0, 0], 1), out _, out _)); // unknown type
        Assert.False(SaveFormat.TryParse(WithHeader([1, 0, (byte)'k', 1, 2], 1), out _, out _)); // bool that is not 0 or 1
        Assert.False(SaveFormat.TryParse(WithHeader([1, 0, 0xFF, 1, 1], 1), out _, out _)); // key not UTF-8
        // The length is 2,147,483,647 with one byte left. Added to an offset it would overflow an
        // int, so this shape also tests how the end is worked out.
        Assert.False(SaveFormat.TryParse(WithHeader([1, 0, (byte)'k', 4, 0xFF, 0xFF, 0xFF, 0x7F, 1], 1), out _, out _)); // string length past the end
        // The count of 2 is right and both entries are well formed; the repeated key is the sole
        // reason to refuse.
        Assert.False(SaveFormat.TryParse(WithHeader([1, 0, (byte)'k', 1, 1, 1, 0, (byte)'k', 1, 0], 2), out _, out _)); // key twice
        // The smallest valid entry is accepted, which shows that the refusals above come from
        // their one deviation and not from the way the bytes are built.
        Assert.True(SaveFormat.TryParse(WithHeader([1, 0, (byte)'k', 1, 1], 1), out var one, out _));
        Assert.True(one["k"].AsBool);
    }

    // ---- crash safety ----

    /// <summary>A store with an old state on its disk, about to sync a new one.</summary>
    sealed class Scenario
    {
        /// <summary>
        /// Holds changes that have not been synced; the test makes the call to Sync.
        /// </summary>
        public required SaveFile File;
        /// <summary>
        /// What a reader of the disk finds before the sync.
        /// </summary>
        public required Dictionary<string, SaveValue> Old;
        /// <summary>
        /// What a reader must find once the sync has returned true.
        /// </summary>
        public required Dictionary<string, SaveValue> New;
        /// <summary>
        /// Reopening uses the same clock, so backups are dated as they were for the first store.
        /// </summary>
        public required Func<DateTime> Clock;
    }

    /// <summary>
    /// Serves as a key in the in-memory store; no file is created at this path.
    /// </summary>
    static string MemPath => Path.Combine(Path.GetTempPath(), "brasswick-crash", SaveFile.DefaultFileName);

    /// <summary>
    /// Must behave identically at every call with the same kind, because the crash test counts
    /// operations in one run and places its fault by that count in others. Hence the fixed seed and
    /// the fixed clock.
    /// </summary>
    static Scenario Prepare(MemoryFileStore disk, string kind)
    {
        var now = new DateTime(2025, 3, 4, 10, 15, 0, DateTimeKind.Utc);
        var rng = new Random(3);
        var oldStore = Memory();
        Fill(oldStore, RandomStore(rng, 30));
        disk.Seed(MemPath, oldStore.GetBytes());
        // A full set of older backups, so a new one also prunes.
        string backups = Path.Combine(Path.GetDirectoryName(MemPath)!, SaveFile.BackupFolder);
        // These backups are dated the day before the clock above, so they count as the oldest.
        for (int h = 0; h < SaveFile.BackupsKept; h++)
            disk.Seed(Path.Combine(backups, $"Brasswick-20250303-{h:00}.bsv"), oldStore.GetBytes());

        var file = SaveFile.Open(MemPath, disk, () => now);
        // The other two kinds need a sync behind them, so that the one under test is not the first
        // of its run.
        if (kind != "first sync of a run")
        {
            file.Save("between", 1);
            Assert.True(file.Sync());
            // Starting from 10:15, this gives 11:15 for a new hour and 10:16 for the same one.
            if (kind == "sync in a new hour") now = now.AddHours(1);
            else now = now.AddMinutes(1);
        }
        // Copied before the saves below, so that those cannot alter the old state.
        var old = file.Entries.ToDictionary(e => e.Key, e => e.Value);
        file.Save("gold", 123_456);
        file.Save("언어", "English");
        file.Save("newKey", float.NaN);
        file.DeleteKey("k3");
        // In the kinds that have synced before, this key held an int, so the change covers a
        // switch of type as well as of value.
        file.Save("between", "a string now");
        return new Scenario { File = file, Old = old, New = file.Entries.ToDictionary(e => e.Key, e => e.Value), Clock = () => now };
    }

    /// <summary>
    /// Tries every pairing of a fault position with a number of unflushed operations that survive
    /// the power cut. Any of them must reopen without a problem, as the old state or the new, not
    /// as a mixture.
    /// </summary>
    [Theory]
    [InlineData("first sync of a run")]
    [InlineData("sync in the same hour")]
    [InlineData("sync in a new hour")]
    public void A_sync_cut_off_at_any_point_leaves_the_old_state_or_the_new(string kind)
    {
        // A run without faults counts the operations of one sync, which sets the range of the loop
        // below.
        var clean = new MemoryFileStore();
        var cleanRun = Prepare(clean, kind);
        int before = clean.Operations;
        Assert.True(cleanRun.File.Sync());
        int opsPerSync = clean.Operations - before;
        Assert.True(opsPerSync >= 3); // write, rename, folder flush at the least

        // The extra round puts the fault just past the last operation, so the sync completes. It
        // checks that a finished sync outlives a power cut even if nothing still pending is kept.
        for (int k = 1; k <= opsPerSync + 1; k++)
        {
            var disk = new MemoryFileStore();
            var s = Prepare(disk, kind);
            // The disk has counted operations since it was created, so those made by Prepare are
            // added in.
            disk.FailAt = disk.Operations + k;
            bool synced = s.File.Sync();
            Assert.Equal(k > opsPerSync, synced);
            if (!synced) Assert.NotNull(s.File.SyncProblem);

            // Zero stands for losing all the unflushed operations, PendingCount for keeping them
            // all. In between, the first ones survive in the order they were made.
            for (int kept = 0; kept <= disk.PendingCount; kept++)
            {
                // Gives a separate disk that works again, so each count starts from the same
                // crash.
                var after = disk.Crash(kept);
                var reopened = SaveFile.Open(MemPath, after, s.Clock);
                string where = $"fault at operation {k} of {opsPerSync}, {kept} of {disk.PendingCount} unflushed operations kept";
                Assert.True(reopened.OpenProblem is null, $"{where}: {reopened.OpenProblem}");
                bool isOld = Same(s.Old, reopened.Entries), isNew = Same(s.New, reopened.Entries);
                Assert.True(isOld || isNew, $"{where}: the reopened store is neither state");
                // Once a sync has said yes, the new state survives a power cut.
                if (synced) Assert.True(isNew, $"{where}: a finished sync was lost");

                // And the disk left behind works: the next sync and open are clean.
                Assert.True(reopened.Sync(), where);
                Assert.True(Same(reopened.Entries, SaveFile.Open(MemPath, after, s.Clock).Entries), where);
            }
        }
    }

    // ---- damaged files ----

    public static TheoryData<string> Damages => new() { "empty", "cut short", "one byte flipped", "not a save" };

    /// <summary>
    /// The cut leaves the body three bytes shorter than its header says, and the flip alters one
    /// bit of the middle byte while keeping the length.
    /// </summary>
    static byte[] Damage(byte[] good, string how) => how switch
    {
        "empty" => [],
        "cut short" => good[..(good.Length - 3)],
        "one byte flipped" => good.Select((b, i) => i == good.Length / 2 ? (byte)(b ^ 0x10) : b).ToArray(),
        _ => "player=1\ngold=500\n"u8.ToArray(),
    };

    /// <summary>
    /// The name carries the date and hour by which a backup's age is judged, so callers choose how
    /// old it appears.
    /// </summary>
    void WriteBackup(string name, SaveFile content)
    {
        string dir = Path.Combine(folder, SaveFile.BackupFolder);
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(Path.Combine(dir, name), content.GetBytes());
    }

    /// <summary>
    /// The marker shows later which of several files was opened.
    /// </summary>
    static SaveFile StoreWith(string marker)
    {
        var s = Memory();
        s.Save("marker", marker);
        return s;
    }

    /// <summary>
    /// Opening has to get past two damaged files, the save and the newest backup, and settle on the
    /// one from hour 09, not the older one from 08.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_moved_aside_and_the_newest_good_backup_opened(string damage)
    {
        var current = StoreWith("current");
        var bad = Damage(current.GetBytes(), damage);
        File.WriteAllBytes(SavePath, bad);
        WriteBackup("Brasswick-20250301-08.bsv", StoreWith("older"));
        WriteBackup("Brasswick-20250301-09.bsv", StoreWith("newest good"));
        string dir = Path.Combine(folder, SaveFile.BackupFolder);
        File.WriteAllBytes(Path.Combine(dir, "Brasswick-20250301-10.bsv"), bad); // newest, but damaged too

        var opened = SaveFile.Open(SavePath, utcNow: () => new DateTime(2025, 3, 1, 10, 30, 0, DateTimeKind.Utc));

        Assert.Equal("newest good", opened.Load("marker", ""));
        Assert.NotNull(opened.OpenProblem);
        Assert.NotNull(opened.MovedAside);
        // The damaged file must be kept byte for byte, so that whatever is in it is not lost.
        Assert.Equal(bad, File.ReadAllBytes(opened.MovedAside!));
        Assert.StartsWith(folder, opened.MovedAside);

        // Playing on writes a new save; the damaged one stays where it was put.
        opened.Save("marker", "played on");
        Assert.True(opened.Sync());
        // Checked again because the sync has now written to the save's path and to the backup
        // folder.
        Assert.Equal(bad, File.ReadAllBytes(opened.MovedAside!));
        Assert.Equal("played on", SaveFile.Open(SavePath).Load("marker", ""));
        Assert.Null(SaveFile.Open(SavePath).OpenProblem);
    }

    /// <summary>
    /// With nothing to fall back on, opening gives an empty store but still reports the problem and
    /// keeps the three bytes.
    /// </summary>
    [Fact]
    public void A_damaged_file_without_backups_starts_fresh_and_is_kept()
    {
        File.WriteAllBytes(SavePath, [1, 2, 3]);

        var opened = SaveFile.Open(SavePath);

        Assert.Equal(0, opened.Count);
        Assert.NotNull(opened.OpenProblem);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(opened.MovedAside!));
    }

    /// <summary>
    /// Repeats the case through GameApp, to show that starting the game neither overwrites the
    /// damaged save nor hides the problem.
    /// </summary>
    [Fact]
    public void A_game_started_on_a_damaged_save_keeps_it_and_says_so()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(SavePath, [9, 9, 9, 9]);
        var app = new GameApp(new Brasswick.Engine.World(1), new Brasswick.Platform.HeadlessPlatform(folder));

        Assert.NotNull(app.Data.Store.OpenProblem);
        // 500 is the gold of a game that begins without a save.
        Assert.Equal(500, app.Data.gold);
        Assert.Equal([9, 9, 9, 9], File.ReadAllBytes(app.Data.Store.MovedAside!));
        Assert.Null(SaveFile.Open(SavePath).OpenProblem);
    }

    /// <summary>
    /// Covers a save that exists but cannot be read. If it can be moved aside, play continues and
    /// syncs; if not, Sync must refuse until it can.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_unreadable_file_is_never_overwritten(bool canMove)
    {
        var disk = new MemoryFileStore();
        var original = StoreWith("the real save").GetBytes();
        disk.Seed(MemPath, original);
        disk.Seed(Path.Combine(Path.GetDirectoryName(MemPath)!, SaveFile.BackupFolder, "Brasswick-20250301-09.bsv"), StoreWith("backup").GetBytes());
        // No permission to read the save, so it cannot be copied either; perhaps not even renamed.
        bool locked = true;
        disk.BeforeOp = (op, path) =>
        {
            // Move reports its source path, so this blocks putting the save aside. A replace
            // reports the temporary file instead and is let through, so the store itself has to
            // refrain from overwriting the save.
            if (locked && path == MemPath && (op is "ReadAll" || (op == "Move" && !canMove)))
                throw new UnauthorizedAccessException("denied");
        };

        var opened = SaveFile.Open(MemPath, disk, () => new DateTime(2025, 3, 1, 10, 0, 0, DateTimeKind.Utc));
        Assert.Equal("backup", opened.Load("marker", ""));
        Assert.NotNull(opened.OpenProblem);

        opened.Save("marker", "played on");
        Assert.Equal(canMove, opened.Sync());
        // The second call shows that a refusal lasts: a retry must not overwrite the file that the
        // first attempt spared.
        Assert.Equal(canMove, opened.Sync());
        // The original bytes must exist under some name, whichever way it went.
        Assert.Contains(disk.Contents.Values, bytes => bytes.AsSpan().SequenceEqual(original));
        if (!canMove)
        {
            Assert.Equal(original, disk.Contents[MemPath]);
            Assert.NotNull(opened.SyncProblem);
            // Once the lock goes, the old file is put aside and the game saves again.
            locked = false;
            // The same store recovers on its next Sync, without being reopened.
            Assert.True(opened.Sync());
            Assert.Equal(original, disk.Contents[opened.MovedAside!]);
        }
        // Needed for the movable case too, since the hook would refuse to read the new save at
        // this path as well.
        locked = false;
        Assert.Equal("played on", SaveFile.Open(MemPath, disk).Load("marker", ""));
    }

    // ---- backups ----

    static string[] BackupNames(MemoryFileStore disk) =>
        disk.Contents.Keys.Where(k => k.Contains(Path.DirectorySeparatorChar + SaveFile.BackupFolder + Path.DirectorySeparatorChar))
            .Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    /// <summary>
    /// Plays from 06:00 to 20:40 with a sync every 20 minutes, 45 in all, and checks both the
    /// number of backups and what they contain.
    /// </summary>
    [Fact]
    public void One_backup_per_hour_of_play_and_at_most_ten()
    {
        var disk = new MemoryFileStore();
        var now = new DateTime(2025, 3, 1, 6, 0, 0, DateTimeKind.Utc);
        var s = SaveFile.Open(MemPath, disk, () => now);
        var lastOfHour = new Dictionary<int, byte[]>();

        for (int minute = 0; minute < 15 * 60; minute += 20)
        {
            now = new DateTime(2025, 3, 1, 6, 0, 0, DateTimeKind.Utc).AddMinutes(minute);
            s.Save("minute", minute);
            Assert.True(s.Sync());
            // Overwritten at each sync, so an hour ends up with its state at 40 minutes past.
            lastOfHour[now.Hour] = s.GetBytes();
            Assert.True(BackupNames(disk).Length <= SaveFile.BackupsKept);
        }

        var names = BackupNames(disk);
        Assert.Equal(SaveFile.BackupsKept, names.Length);
        // The newest ten hours are kept, each holding the last save of the hour before.
        var expected = Enumerable.Range(11, 10).Select(h => $"Brasswick-20250301-{h:00}.bsv").ToArray();
        Assert.Equal(expected, names);
        string dir = Path.Combine(Path.GetDirectoryName(MemPath)!, SaveFile.BackupFolder);
        // A backup is named after the hour it was made in but holds the save it found there: the
        // one for hour 11 contains the state of 10:40, where "minute" is 280.
        for (int h = 11; h <= 20; h++)
            Assert.Equal(lastOfHour[h - 1], disk.Contents[Path.Combine(dir, $"Brasswick-20250301-{h:00}.bsv")]);
    }

    /// <summary>
    /// Two backups can fall in the same hour, the hourly one and the one made by a new run's first
    /// sync. Recovery must prefer the second, or it would go back further than it has to.
    /// </summary>
    [Fact]
    public void The_backup_taken_at_a_restart_counts_as_newer_than_the_hourly_one_of_that_hour()
    {
        var disk = new MemoryFileStore();
        var now = new DateTime(2025, 3, 1, 10, 30, 0, DateTimeKind.Utc);
        var first = SaveFile.Open(MemPath, disk, () => now);
        first.Save("marker", "10:30");
        first.Sync();
        now = now.AddMinutes(35); // 11:05: the hourly backup holds 10:30
        first.Save("marker", "11:05");
        first.Sync();
        now = now.AddMinutes(35); // 11:40
        first.Save("marker", "11:40");
        // Hour 11 has its backup already, so this state is in the save file alone until the next
        // run starts.
        first.Sync();

        // A second run in the same hour keeps what the first one left.
        now = now.AddMinutes(10);
        var second = SaveFile.Open(MemPath, disk, () => now);
        // The first sync of the second run, at 11:50, backs up the save it found, which holds
        // 11:40, although the hour already has a backup.
        second.Sync();
        // Both must be there: the new one is added and does not replace the hourly one.
        Assert.Equal(2, BackupNames(disk).Length);

        disk.Seed(MemPath, [0, 1, 2]);
        var third = SaveFile.Open(MemPath, disk, () => now);
        Assert.NotNull(third.OpenProblem);
        // Choosing the hourly backup instead would give "10:30".
        Assert.Equal("11:40", third.Load("marker", ""));
    }
}
