using Brasswick.Items;

namespace Brasswick.Battle;

/// <summary>A pet's fighting figure following its record: hidden until owned, then hitting for its share at its own rhythm.</summary>
public static class PetFigure
{
    /// <summary>Shows <paramref name="pet"/>'s level and share on <paramref name="figure"/> now and after every change.</summary>
    public static void Follow(PetCharacter figure, Pet pet) =>
        pet.Shown.BindValueChanged(figure, s => Apply(figure, pet.id, s.New.Level, s.New.TotalAt));

    /// <summary>Shows <paramref name="pet"/>'s level and share on <paramref name="figure"/> once.</summary>
    public static void Apply(PetCharacter figure, Pet pet) => Apply(figure, pet.id, pet.Shown.Value.Level, pet.Shown.Value.TotalAt);

    static void Apply(PetCharacter figure, int id, int level, float totalAt)
    {
        if (level <= 0)
        {
            figure.Hide();
            return;
        }
        figure.Show();
        figure.at = totalAt;
        switch (id)
        {
            case 0: figure.SetRhythm(1f, 0.6f); break;
            case 1: figure.SetRhythm(1.15f, 0.4f); break;
            case 2: figure.SetRhythm(1.25f, 0.15f); break;
        }
    }
}
