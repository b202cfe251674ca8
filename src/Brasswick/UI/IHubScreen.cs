using Brasswick.Engine;

namespace Brasswick.UI;

/// <summary>
/// What the panels, the field and the buffs ask of the hub's main screen: dressing its knights, the upgrade
/// burst, the way into a ladder fight and the knight's swing. The hub's controller answers while the hub is on.
/// </summary>
public interface IHubScreen
{
    void SetCharacterSkin(int numb);
    void SetCharacterWeapon(int numb);
    void SetCharacterShield(int numb);
    void SetCharacterHelmet(int numb);
    void SetCharacterAmor(int numb);
    void SetCharacterCape(int numb);
    void SetCharacterBack(int numb);
    void SetCharacterHelper(int numb);

    /// <summary>The burst over the character button that says an item can be upgraded.</summary>
    Node? upgradeObj { get; set; }
    void UpgradeObjSet();

    /// <summary>The battle list, closed on the way into a ladder fight.</summary>
    Node? battlePanel { get; }
    void GoBattle();

    /// <summary>The hub knight's swing, as a tap gives it.</summary>
    void KnightAttackClick();
}

/// <summary>The hub's main screen while the hub is loaded; null in the other scenes.</summary>
public static class HubScreen
{
    [ThreadStatic] static IHubScreen? current;

    public static IHubScreen? inst => current is Node { IsDestroyed: false } ? current : null;

    public static void Claim(IHubScreen screen) => current = screen;

    public static void Release(IHubScreen screen)
    {
        if (current == screen) current = null;
    }
}
