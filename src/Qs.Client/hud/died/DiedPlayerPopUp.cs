using Qs.Client.Ui;

namespace Qs.Client.Hud.Died;

/// <summary>The death screen with the repair choice.</summary>
public class DiedPlayerPopUp : ShowableUi<DiedPlayerData>;
