using Brasswick.Engine;

namespace Brasswick.Battle;

/// <summary>
/// What the skills' blows and the pets' fireballs land on in the scene: the field's monster in the hub, the
/// ladder's boss in the arena. Each fight registers itself as its scene's target.
/// </summary>
public interface IFightTarget
{
    /// <summary>An attack skill's blow.</summary>
    void SkillHit(int damage);

    /// <summary>Whether a pet's fireball has something standing to land on.</summary>
    bool TakesPetHits { get; }

    /// <summary>A pet's fireball lands (asked only while <see cref="TakesPetHits"/>).</summary>
    void PetHit(int damage);

    /// <summary>Where a fireball aims; null keeps the blast where the scene placed it.</summary>
    Node? FireballMark { get; }
}
