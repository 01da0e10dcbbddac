using Qs.Engine.Logging;

namespace Qs.Client.Hangar.Quests;

/// <summary>Stands for the hangar's quests tab while the hangar has none: the request is only logged.</summary>
public sealed class QuestsWindowStandIn(LogChannel log) : IQuestsWindowOpener
{
    public const string NotAvailableLine = "The quests window is not available";

    public void ShowQuestsTab() => log.Info(NotAvailableLine);
}
