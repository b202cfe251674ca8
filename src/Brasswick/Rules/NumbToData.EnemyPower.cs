namespace Brasswick.Rules;

public static partial class NumbToData
{
    // Hand-tuned start of the curve, by field index.
    static readonly (int Attack, int Hp)[] EarlyFields =
    [
        (2, 50), (4, 200), (6, 400), (8, 1_000), (10, 2_000),
        (15, 4_000), (20, 7_000), (25, 11_000), (30, 17_000), (40, 25_000),
        (50, 40_000), (60, 55_000), (100, 75_000), (150, 95_000), (200, 200_000),
        (300, 270_000), (500, 340_000), (900, 400_000), (2_000, 500_000), (3_000, 1_000_000),
        (5_000, 1_200_000), (9_000, 1_400_000), (14_000, 1_700_000), (20_000, 2_000_000), (27_000, 4_000_000),
        (35_000, 5_000_000), (44_000, 6_000_000), (54_000, 7_000_000), (65_000, 10_000_000), (80_000, 20_000_000),
        (100_000, 30_000_000), (120_000, 40_000_000), (140_000, 50_000_000), (160_000, 60_000_000), (180_000, 100_000_000),
        (200_000, 200_000_000), (230_000, 300_000_000), (260_000, 400_000_000), (280_000, 500_000_000), (300_000, 600_000_000),
    ];

    /// <summary>
    /// A monster's strength on a field: [0] its attack, [1] its hit points. A new array every call.
    /// The curve ignores tiers; it only looks at the raw field index.
    /// </summary>
    public static float[] EnemyPower(int field)
    {
        var pair = new float[2];
        EnemyPower(field, pair);
        return pair;
    }

    /// <summary>The same pair written into <paramref name="athp"/>, for a monster that is set up again after every kill.</summary>
    public static void EnemyPower(int field, float[] athp)
    {
        // Field indices start at 0; a stray negative one gets the weakest monster, not negative hit points.
        if (field < 0) field = 0;

        if (field < EarlyFields.Length)
        {
            var (attack, hp) = EarlyFields[field];
            athp[0] = attack;
            athp[1] = hp;
            return;
        }

        // Past the table both grow in a straight line. Hit points pass int.MaxValue from field 55 on.
        long steps = field - 33L;
        athp[0] = steps * 50_000L;
        athp[1] = steps * 100_000_000L;
    }
}
