using Qs.Client.Ui;
using R3;

namespace Qs.Client.Hangar.Terminals;

/// <summary>The base of every terminal window: a popup shown with the empty parameter. Map terminals hold their window template under this type.</summary>
public abstract class TerminalWindow : ShowableUi<Unit>;
