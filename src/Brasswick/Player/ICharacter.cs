namespace Brasswick.Player;

/// <summary>The fighting knight of the current scene, as the player's progression sees it.</summary>
public interface ICharacter
{
    /// <summary>Takes the totals the knight fights with.</summary>
    void SetCharacterAbility(int at, int hp, int cri, int avoid, int luck);
    /// <summary>Extra combo steps of the swing.</summary>
    int combo { get; set; }
    /// <summary>The animation's combo length ("Attack_Combo").</summary>
    void SetComboAnimation(int steps);
    /// <summary>The animation's playback speed.</summary>
    void SetAnimationSpeed(float speed);
    /// <summary>Dresses the knight: skin and the sprite number of each worn kind (−1 = nothing).</summary>
    void SetCharacter(int skinId, int weaponId, int shieldId, int helmetId, int amorId, int capeId, int helpId, int backId);
}
