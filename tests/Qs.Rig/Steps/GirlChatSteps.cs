using Chat.ChatUI.ChatPopupF.ChatTextF;
using Qs.Client.Chat.Girls;
using Qs.Client.Shop;

namespace Qs.Rig;

/// <summary>The way a player reaches the girls' conversations: the HUD's girl-chat button and the chat window's girl tab.</summary>
public static class GirlChatSteps
{
    /// <summary>Presses the HUD's girl-chat button once it shows, closing a special offer that a login may bring up over the HUD.</summary>
    public static void PressHudButton(GameRig rig)
    {
        ArgumentNullException.ThrowIfNull(rig);
        rig.Until(() =>
        {
            if (rig.Find<MultipleOfferShopPopUp>() is { Visible.CurrentValue: true, CloseButton: { Interactable: true } close })
            {
                rig.Press(close);
            }

            return rig.Widget("LoveChatButton") is { ActiveInHierarchy: true };
        }, "the HUD's girl-chat button");
        rig.Press(rig.Widget("LoveChatButton")!);
    }

    public static LoveChatPanel OpenPanel(GameRig rig)
    {
        ArgumentNullException.ThrowIfNull(rig);
        rig.Until(() => rig.Find<ChatPopup>() is { Visible.CurrentValue: true }, "the chat window");
        rig.Until(() => rig.Find<LoveChatPanel>() is { Entity.ActiveInHierarchy: true }, "the girl tab");
        return rig.Find<LoveChatPanel>()!;
    }
}
