namespace Longshot.Game.Hud;

/// <summary>What the top of the HUD shows as a level starts: the contract's number and, from level 4, the shop button.</summary>
public sealed class LevelHeader
{
    public const int LastLevelWithoutShop = 3;

    public string ContractText(int level) => "<color=#A68463>Contract </color><color=#FF7062>" + level + "</color>";

    /// <summary>A level needs the shop's panel to show the button; an unknown level number does not hide it.</summary>
    public bool ShowsShopButton(int? level, bool hasShop) => hasShop && !(level <= LastLevelWithoutShop);
}
