/*
 * Gives the name for a ladder boss's plate in English or Korean. Of reduces the stage to a
 * position in the table, adding the length once so that a negative remainder turns positive: stage
 * 25 gives Tusk Boar and stage -1 gives Dragon King.
 */
namespace Brasswick.Text;

/// <summary>The names on the ladder bosses' plates, by stage.</summary>
internal static class BossNames
{
    /// <summary>
    /// Of looks up by array position, not by the number that opens each row, so rows must stay in
    /// stage order. Adding or removing one also moves the point where stages wrap.
    /// </summary>
    public static readonly TextEntry[] Entries =
    [
        new(0, "Tusk Boar", "엄니 멧돼지"),
        new(1, "Sand Scorpion", "모래 전갈"),
        new(2, "Masked Spider", "가면 거미"),
        new(3, "Sabre Cat", "검치호"),
        new(4, "Werewolf", "늑대인간"),
        new(5, "Cave Troll", "동굴 트롤"),
        new(6, "Evil Tree", "악마 나무"),
        new(7, "Gargoyle", "가고일"),
        new(8, "Cyclops", "외눈 거인"),
        new(9, "Rock Golem", "바위 골렘"),
        new(10, "Ice Golem", "얼음 골렘"),
        new(11, "Tyrant Rex", "폭군 렉스"),
        new(12, "Medusa", "메두사"),
        new(13, "Sphinx", "스핑크스"),
        new(14, "Kraken", "크라켄"),
        new(15, "Sea Serpent", "바다뱀"),
        new(16, "Grim Reaper", "사신"),
        new(17, "Ooze Daemon", "점액 악마"),
        new(18, "Daemon Skull", "악마 해골"),
        new(19, "Diablo", "디아블로"),
        new(20, "Wyvern", "와이번"),
        new(21, "Hydra", "히드라"),
        new(22, "Sea Dragon", "해룡"),
        new(23, "Twin Dragon", "쌍두룡"),
        new(24, "Dragon King", "용왕"),
    ];

    /// <summary>The name of a stage's boss; stages out of range wrap round.</summary>
    public static string Of(int stage, bool korean) => Entries[((stage % Entries.Length) + Entries.Length) % Entries.Length].In(korean)!;
}
