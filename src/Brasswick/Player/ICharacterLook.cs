namespace Brasswick.Player;

/// <summary>How the knight looks: the skin's body parts and each worn kind's picture (−1 = nothing).</summary>
public interface ICharacterLook
{
    void SetSkin(int id);
    void SetWeapon(int id);
    void SetShield(int id);
    void SetHelmet(int id);
    void SetAmor(int id);
    void SetCape(int id);
    void SetBack(int id);
    void SetHelper(int id);
}
