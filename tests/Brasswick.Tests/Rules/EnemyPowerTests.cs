using Brasswick.Rules;

namespace Brasswick.Tests.Rules;

public class EnemyPowerTests
{
    [Theory]
    [InlineData(0, 2, 50)]
    // Last table row, then the first field of the straight line.
    [InlineData(39, 300_000, 600_000_000)]
    [InlineData(40, 350_000, 700_000_000)]
    // Tiers do not restart the curve: 48 → 49 and 97 → 98 are plain steps of the line.
    [InlineData(48, 750_000, 1_500_000_000)]
    [InlineData(49, 800_000, 1_600_000_000)]
    [InlineData(55, 1_100_000, 2_200_000_000)]
    [InlineData(97, 3_200_000, 6_400_000_000)]
    [InlineData(98, 3_250_000, 6_500_000_000)]
    [InlineData(146, 5_650_000, 11_300_000_000)]
    // The boss of the last field asks for field + 2.
    [InlineData(148, 5_750_000, 11_500_000_000)]
    public void Power_by_field(int field, long attack, long hp)
    {
        var power = NumbToData.EnemyPower(field);
        Assert.Equal(2, power.Length);
        Assert.Equal((float)attack, power[0]);
        Assert.Equal((float)hp, power[1]);
    }

    [Fact]
    public void Every_field_is_stronger_than_the_one_before()
    {
        // Catches a mistyped table row as well as a dip at the seam.
        var previous = NumbToData.EnemyPower(0);
        for (int field = 1; field <= 148; field++)
        {
            var power = NumbToData.EnemyPower(field);
            Assert.True(power[0] > previous[0], $"attack does not rise at field {field}");
            Assert.True(power[1] > previous[1], $"hit points do not rise at field {field}");
            previous = power;
        }
    }

    [Fact]
    public void Each_call_hands_out_its_own_array()
    {
        var first = NumbToData.EnemyPower(12);
        var second = NumbToData.EnemyPower(12);
        Assert.NotSame(first, second);
        Assert.Equal(first, second);

        first[1] = 0;
        Assert.Equal(75_000f, NumbToData.EnemyPower(12)[1]);
    }

    [Fact]
    public void A_negative_field_gets_the_weakest_monster_not_negative_power()
    {
        Assert.Equal(NumbToData.EnemyPower(0), NumbToData.EnemyPower(-1));
        Assert.Equal(NumbToData.EnemyPower(0), NumbToData.EnemyPower(int.MinValue));
    }
}
