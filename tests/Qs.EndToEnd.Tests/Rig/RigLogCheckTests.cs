/*
 * Feeds RigLogCheck.Fails one warning per row and checks whether it would fail a test.
 */
using Qs.Engine.Logging;
using Qs.Rig;

namespace Qs.EndToEnd.Tests.Rig;

public sealed class RigLogCheckTests
{
    /// <summary>
    /// Prefix and message must both fit: the unbound lookup that fails under Container passes under
    /// Chat, and other Container messages pass too. ITutorialController is the pending type here,
    /// so its lookup is let through.
    /// </summary>
    [Theory]
    [InlineData("Container", "Unbound lookup: IDamageNumbers asked for by QSPlayer", true)]
    [InlineData("Container", "Unbound lookup: AssetStore asked for by MapObjectBubble", true)]
    [InlineData("LocalizationHelper", "Missing English text for tag: ConnectToGameServer", true)]
    [InlineData("Container", "Unbound lookup: ITutorialController asked for by MainPlayerController", false)]
    [InlineData("Container", "Unbound lookup: IQuestModelSource asked for by QuestsScreen", true)]
    [InlineData("Container", "Bound IDamageNumbers", false)]
    [InlineData("Chat", "Unbound lookup: IDamageNumbers asked for by QSPlayer", false)]
    [InlineData("LocalizationHelper", "Loaded 420 English texts", false)]
    public void Unbound_lookups_and_texts_without_english_fail_but_the_pending_types(string prefix, string message, bool fails)
    {
        Assert.Equal(fails, RigLogCheck.Fails(new LogEntry(LogLevel.Warning, prefix, message)));
    }
}
