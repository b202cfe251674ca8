/*
 * Checks the pictures PuppetBaker makes for the knight's body parts and for items, and how
 * SpriteBaker passes such names on to it. Pictures are judged by size, by how much of them is
 * painted and by a hash of their pixels, so no reference images are needed. The tests also cover
 * sharing one baker between threads, disposing of a picture, and the agreement between the game's
 * icon names, the catalogue file and the icon library.
 */
using System.Security.Cryptography;
using System.Text.Json;
using Brasswick.Desktop.Rendering;
using Brasswick.Player.Views;
using Brasswick.UI;

namespace Brasswick.Tests.Desktop;

public class PuppetBakerTests
{
    static readonly Lazy<IconLibrary> Icons = new(() =>
        IconLibrary.Load(Path.Combine(AppContext.BaseDirectory, "assets", "icons", "game-icons.json")));

    /// <summary>
    /// Covers the pixel bytes only, so equal hashes mean equal pixels, while width and height have
    /// to be checked apart.
    /// </summary>
    static string Hash(BakedPicture p) => Convert.ToHexString(SHA256.HashData(p.Pixels));

    /// <summary>
    /// The share of pixels, from 0 to 1, whose alpha is above 16. The loop starts at byte 3 and
    /// steps by 4 so that it reads alpha alone; fainter pixels count as empty.
    /// </summary>
    static double Coverage(BakedPicture p)
    {
        int opaque = 0;
        for (int i = 3; i < p.Pixels.Length; i += 4)
            if (p.Pixels[i] > 16) opaque++;
        return opaque / (double)(p.Width * p.Height);
    }

    public static TheoryData<string> Parts => new(KnightPuppet.PartNames);

    [Theory]
    [MemberData(nameof(Parts))]
    public void Every_skin_bakes_each_body_part_to_its_joint_frame_and_no_two_skins_share_one(string part)
    {
        var baker = new PuppetBaker(Icons.Value);
        var (size, _) = KnightPuppet.PartFrame(part);
        // Collects one hash per skin for this part. Add returns false for a hash already present,
        // which is how a repeated picture is caught.
        var hashes = new HashSet<string>();
        for (int skin = 0; skin < KnightPuppet.SkinCount; skin++)
        {
            Assert.True(baker.TryBake($"knight/{skin}/{part}", 128, out var pic));
            // The picture's size comes from the part's frame times PartScale, rounded up, and not
            // from the 128 passed to TryBake.
            Assert.Equal((int)MathF.Ceiling(size.X * PuppetBaker.PartScale), pic.Width);
            Assert.Equal((int)MathF.Ceiling(size.Y * PuppetBaker.PartScale), pic.Height);
            Assert.True(Coverage(pic) > 0.08, $"skin {skin} {part} is nearly empty");
            Assert.True(hashes.Add(Hash(pic)), $"skin {skin} {part} looks like another skin's");
        }
        // Keeps the count used by the puppet and the table of skins the same length, so a skin has
        // to be added to both.
        Assert.Equal(KnightPuppet.SkinCount, KnightSkins.All.Length);
    }

    public static TheoryData<string> Kinds => new(IconNames.ItemKinds);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_catalogue_id_of_a_kind_bakes_its_own_picture(string kind)
    {
        var baker = new PuppetBaker(Icons.Value);
        var hashes = new HashSet<string>();
        // The count comes from the game's ImageController, so every id the game counts for this
        // kind must have a picture of its own.
        int count = ImageController.PictureCount(kind);
        for (int id = 0; id < count; id++)
        {
            Assert.True(baker.TryBake($"item/{kind}/{id}", 64, out var pic), $"{kind} {id}");
            Assert.Equal((64, 64), (pic.Width, pic.Height));
            Assert.True(Coverage(pic) > 0.05, $"{kind} {id} is nearly empty");
            Assert.True(hashes.Add(Hash(pic)), $"{kind} {id} looks like another id");
        }
    }

    /// <summary>
    /// Each row gives one id for each of three grades: divine, 9 and 8. A divine id of -1 means the
    /// row has none, so that check is skipped for the back items.
    /// </summary>
    [Theory]
    [InlineData("weapon", 132, 129, 128)]
    [InlineData("shield", 37, 36, 34)]
    [InlineData("helmet", 100, 98, 97)]
    [InlineData("amor", 162, 159, 157)]
    [InlineData("back", -1, 8, 7)]
    public void Grades_follow_the_id_ranges_and_the_divine_ids_are_a_grade_of_their_own(string kind, int divine, int ex, int sss)
    {
        if (divine >= 0) Assert.Equal(ItemPainter.God, ItemPainter.Grade(kind, divine));
        Assert.Equal(9, ItemPainter.Grade(kind, ex));
        Assert.Equal(8, ItemPainter.Grade(kind, sss));
    }

    [Fact]
    public void The_hand_closes_on_every_weapon_shape()
    {
        var baker = new PuppetBaker(Icons.Value);
        const int size = 128;
        // WeaponGrip is a fraction of the picture, so it is scaled to pixels here. The search then
        // covers the 7 by 7 square around that point and stops at the first nearly solid pixel.
        int gx = (int)(KnightPuppet.WeaponGrip.X * size), gy = (int)(KnightPuppet.WeaponGrip.Y * size);
        for (int id = 0; id < IconNames.Weapon.Length; id++)
        {
            Assert.True(baker.TryBake($"item/weapon/{id}", size, out var pic));
            bool held = false;
            for (int y = gy - 3; y <= gy + 3 && !held; y++)
                for (int x = gx - 3; x <= gx + 3 && !held; x++)
                    held = pic.Pixels[(y * size + x) * 4 + 3] > 200;
            Assert.True(held, $"{IconNames.Weapon[id]} has nothing to hold at the grip");
        }
    }

    /// <summary>
    /// The last column says whether the name must be reported as missing. Unknown names fail by
    /// skin, part, id or kind, with weapon 133 one past the divine id 132, and they still have to
    /// give a visible picture.
    /// </summary>
    [Theory]
    [InlineData("knight/3/head", false)]
    [InlineData("knight/fx/slash", false)]
    [InlineData("item/none", false)]
    [InlineData("item/stone/14", false)]
    [InlineData("knight/99/head", true)]
    [InlineData("knight/2/tail", true)]
    [InlineData("item/weapon/133", true)]
    [InlineData("item/sword/1", true)]
    [InlineData("item/helmet/-1", true)]
    public void The_sprite_baker_hands_knight_and_item_names_over_and_reports_unknown_ones(string name, bool missing)
    {
        var baker = new SpriteBaker(Icons.Value);
        var pic = baker.Bake(name, 64);
        Assert.Equal(missing, baker.Missing.Contains(name));
        Assert.True(pic.Width > 0 && Coverage(pic) > 0.01);
    }

    [Fact]
    public void One_baker_used_from_many_threads_at_once_bakes_what_it_bakes_alone_and_reports_every_unknown_name()
    {
        // The first frame of a scene bakes its pictures side by side, through one baker.
        string[] names = ["item/weapon/3", "item/weapon/40", "item/helmet/5", "item/wing/2", "knight/0/head", "knight/3/arm0",
            "knight/fx/slash", "icon/bee", "shape/glow", "item/sword/1", "knight/99/head", "icon/no-such-icon"];
        var alone = new SpriteBaker(Icons.Value);
        // ToArray bakes everything here on one thread, so the expected hashes are ready before the
        // shared baker starts.
        var expected = names.Select(n => Hash(alone.Bake(n, 128))).ToArray();
        var shared = new SpriteBaker(Icons.Value);
        // Twelve names make 48 jobs, and the remainder in the loop gives each name four turns.
        var jobs = Enumerable.Range(0, names.Length * 4).ToArray();
        var got = new string[jobs.Length];
        // Each job writes only its own slot of the array, so the results need no lock.
        Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i => got[i] = Hash(shared.Bake(names[i % names.Length], 128)));
        for (int i = 0; i < jobs.Length; i++) Assert.Equal(expected[i % names.Length], got[i]);
        // Missing gains an entry for every bake of an unknown name, repeats included, so four
        // turns per name give four times the count. An entry lost between threads would show here.
        Assert.Equal(alone.Missing.Count * 4, shared.Missing.Count);
    }

    [Fact]
    public void A_filed_picture_gives_its_pixels_back_and_refuses_to_be_read_after()
    {
        var pic = new SpriteBaker(Icons.Value).Bake("knight/0/head", 128);
        Assert.True(Coverage(pic) > 0.01);
        pic.Dispose();
        // A second Dispose has to be harmless; only reading the pixels afterwards throws.
        pic.Dispose();
        Assert.Throws<ObjectDisposedException>(() => pic.Pixels[0]);
    }

    [Fact]
    public void Item_pictures_follow_their_shown_size_and_body_parts_keep_theirs()
    {
        Assert.True(SpriteBaker.IsSized("item/weapon/3"));
        Assert.False(SpriteBaker.IsSized("knight/0/head"));
        var baker = new SpriteBaker(Icons.Value);
        Assert.Equal(256, baker.Bake("item/acc/4", 256).Width);
        // Asking for 32 and for 512 gives the same width, since body parts ignore the requested
        // size.
        Assert.Equal(baker.Bake("knight/0/body", 32).Width, baker.Bake("knight/1/body", 512).Width);
    }

    /// <summary>
    /// Item ids are positions in these arrays, so the comparison with the catalogue covers order as
    /// well as content. Moving a name in one place only would show the wrong picture for its id.
    /// </summary>
    [Fact]
    public void The_game_side_icon_names_mirror_the_catalogue_and_exist()
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "icons", "catalog.json")));
        string[] Role(string role) => doc.RootElement.GetProperty(role).EnumerateArray().Select(e => e.GetString()!).ToArray();
        foreach (var kind in IconNames.ItemKinds) Assert.Equal(Role(kind), IconNames.ForKind(kind));
        Assert.Equal(Role("skill"), IconNames.Skill);
        Assert.Equal(Role("pet"), IconNames.Pet);
        var all = IconNames.ItemKinds.SelectMany(IconNames.ForKind).Concat(IconNames.Skill).Concat(IconNames.Pet);
        Assert.All(all, n => Assert.True(Icons.Value.TryGet(n, out _), n));
    }
}
