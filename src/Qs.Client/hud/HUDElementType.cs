namespace Qs.Client.Hud;

/// <summary>The kinds of HUD parts other code can hide or highlight; the values are fixed.</summary>
public enum HUDElementType
{
    SystemManagement = 0,
    GameShop = 1,
    MainMenu = 2,
    AutoFindCollectable = 3,
    Chat = 4,
    LeftJoystick = 5,
    RightJoystick = 6,
    AmmoVIew = 7,
    MiniMap = 8,
    Quests = 9,
    RightJoystickAbilities = 10,
    DirArrow = 11,
    StatusLabel = 12,
    EnrichmentView = 13,
    LoveLetterButton = 14,
    HudSpecialOffers = 15,
}
