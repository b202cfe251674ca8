/*
 * Bakes creatures and scenery through SpriteBaker and judges the raw pixels, with no stored
 * pictures to compare against. Every test makes its own baker but shares one lazily loaded icon
 * library. The baker answers an unknown name with a picture and a note in Missing, not an
 * exception, so the tests of good names end by checking that Missing is empty.
 */
using Brasswick.Desktop.Rendering;
using Brasswick.Engine;
using Brasswick.Items.Views;
using Brasswick.UI;

namespace Brasswick.Tests.Desktop;

public class CreatureAndSceneryBakeTests
{
    static readonly Lazy<IconLibrary> Icons = new(() =>
        IconLibrary.Load(Path.Combine(AppContext.BaseDirectory, "assets", "icons", "game-icons.json")));

    /// <summary>
    /// Takes a pixel index, not a byte index: pixels are four bytes each with alpha last, and alpha
    /// must be above half.
    /// </summary>
    static bool Opaque(BakedPicture p, int i) => p.Pixels[i * 4 + 3] > 128;

    [Fact]
    public void Every_monster_boss_and_pet_paints_in_several_tones_and_its_flash_covers_the_whole_figure()
    {
        var baker = new SpriteBaker(Icons.Value);
        // Pairs each figure with its flash for field monsters, bosses and pets. Pets are counted
        // by PetView.Tints, so IconNames.Pet needs at least as many entries.
        var names = Enumerable.Range(0, MonsterIcons.FieldKinds).Select(k => (MonsterIcons.FieldCreature(k), MonsterIcons.FieldFlash(k)))
            .Concat(Enumerable.Range(0, MonsterIcons.BossStages).Select(k => (MonsterIcons.BossCreature(k), MonsterIcons.BossFlash(k))))
            .Concat(Enumerable.Range(0, PetView.Tints.Length).Select(i =>
                (MonsterIcons.Creature(IconNames.Pet[i], PetView.Tints[i]), MonsterIcons.CreatureFlash(IconNames.Pet[i]))));
        foreach (var (figureName, flashName) in names)
        {
            Assert.True(SpriteBaker.IsSized(figureName));
            var figure = baker.Bake(figureName, 128);
            var flash = baker.Bake(flashName, 128);
            // The loop below uses one index for both pictures, which only means the same spot when
            // their sizes agree.
            Assert.Equal((figure.Width, figure.Height), (flash.Width, flash.Height));
            int pixels = figure.Width * figure.Height, covered = 0, shown = 0;
            // Holds the distinct brightness bands. The three colour bytes add up to 0-765, and
            // dividing by 96 gives bands 0 to 7: white lands in 7, a middle grey of 128 in 4.
            var tones = new HashSet<int>();
            for (int i = 0; i < pixels; i++)
            {
                if (!Opaque(figure, i)) continue;
                shown++;
                if (Opaque(flash, i)) covered++;
                // Coarse brightness bands: the light top, the body, the belly and the ink.
                tones.Add((figure.Pixels[i * 4] + figure.Pixels[i * 4 + 1] + figure.Pixels[i * 4 + 2]) / 96);
            }
            Assert.True(shown > pixels / 20, figureName);
            // Three percent of the figure's pixels may stay uncovered, which leaves room for soft
            // edges.
            Assert.True(covered > shown * 0.97, $"{flashName} covers {covered} of {shown}");
            Assert.True(tones.Count >= 4, $"{figureName} has {tones.Count} tones");
        }
        Assert.Empty(baker.Missing);
    }

    /// <summary>
    /// Each name breaks in its own place: the icon, the colour, a colour left out, the group
    /// number, the prop and the layer.
    /// </summary>
    [Theory]
    [InlineData("creature/no-such-icon/ffffff")]
    [InlineData("creature/bee/zzzzzz")]
    [InlineData("creature/bee")]
    [InlineData("scene/far/7")]
    [InlineData("scene/prop/castle")]
    [InlineData("scene/moon/0")]
    public void Unknown_creature_and_scenery_names_bake_the_loud_square_and_are_reported(string name)
    {
        var baker = new SpriteBaker(Icons.Value);
        Assert.True(baker.Bake(name, 64).Width > 0);
        Assert.Contains(name, baker.Missing);
    }

    [Fact]
    public void The_ground_strips_of_every_group_tile_without_a_seam()
    {
        var baker = new SpriteBaker(Icons.Value);
        for (int g = 0; g < Brasswick.Scenes.FieldScenery.Groups; g++)
            foreach (var layer in new[] { "far", "near" })
            {
                var p = baker.Bake($"scene/{layer}/{g}", 0);
                int w = p.Width;
                int diff = 0, rows = 0;
                for (int y = 0; y < p.Height; y++)
                {
                    int a = p.Pixels[(y * w) * 4 + 3], b = p.Pixels[(y * w + w - 1) * 4 + 3];
                    // Rows that are clear at both edges are skipped; counting them would pull the
                    // average difference down and could hide a seam.
                    if (a == 0 && b == 0) continue;
                    rows++;
                    diff += Math.Abs(a - b);
                }
                Assert.True(rows > p.Height / 3, $"scene/{layer}/{g} is mostly empty at its edges");
                // The left and right columns agree, so two tiles side by side meet without a step or a line.
                Assert.True(diff / (double)rows < 6, $"scene/{layer}/{g} edges differ by {diff / (double)rows}");
            }
        string[] props = ["tree", "pine", "rock", "tomb", "spike", "pillar", "cloud", "flame"];
        Assert.All(props, prop => Assert.True(baker.Bake("scene/prop/" + prop, 0).Width > 0));
        Assert.Empty(baker.Missing);
    }
}
