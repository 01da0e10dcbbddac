/*
 * Hosts the girl panel and its tutorial in a playing UI scene, filled with the repository's girls
 * and English texts. The panel's host starts inactive, so a test first prepares the player and
 * then activates the panel through Act. Act also performs later clicks and runs the frames in
 * which their effects appear.
 */
using Generated.Model;
using Qs.Client.Chat.Girls;
using Qs.Client.Chat.Girls.Tutorial;
using Qs.Client.Tests.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI;

namespace Qs.Client.Tests.Chat.Girls;

/// <summary>The girl tab on its host, as the chat window holds it, over the game's girls and English texts.</summary>
internal sealed class LoveChatPanelScene : IDisposable
{
    public const int Luna = 5;

    public LoveChatPanelScene(Action<GirlsManager>? own = null)
    {
        Ui = new UiTestScene(texts: ConversationScene.English.Value.Where(t => !UiTestScene.Texts.ContainsKey(t.Key)).ToDictionary());
        Ui.Model.GamePlayConfig.GirlsCollection = ConversationScene.Girls.Value;
        // Runs before the panel is built and the scene plays, because the tour's steps are already
        // in place when the constructor returns.
        own?.Invoke(Ui.User.Model.GirlsManager);
        var host = new Entity(Ui.Root, "LoveChatPanel");
        host.AddComponent<RectTransform>().Stretch();
        host.SetActive(false);
        var parts = new Entity(Ui.Root, "Parts");
        parts.SetActive(false);
        Panel = LoveChatTemplates.BuildPanel(host, parts.Transform, Ui.Look);
        Tour = host.GetComponent<LoveChatTutorial>()!;
        Ui.Play();
        Ui.Engine.RunFrame();
    }

    public UiTestScene Ui { get; }

    public LoveChatPanel Panel { get; }

    public LoveChatTutorial Tour { get; }

    public CurrentChatView View => Panel.ChatView!;

    public static void OwnLuna(GirlsManager girls, int level = 0, int index = 0) =>
        girls.Items[Luna] = new ItemGirl { UniqueID = Luna, ConfigID = "luna", Level = level, GirlChatHistory = new GirlChatHistory { LastMessageIndex = index } };

    /// <summary>
    /// Throws when the player does not own Luna, so OwnLuna must have run first.
    /// </summary>
    public ItemGirl Girl => Ui.User.Model.GirlsManager.Items[Luna];

    public void Act(Action action)
    {
        Ui.Engine.Invoke(action);
        // Gives the panel two frames to react before the test looks at it.
        Ui.Engine.RunFrames(2);
    }

    public void Dispose() => Ui.Dispose();
}
