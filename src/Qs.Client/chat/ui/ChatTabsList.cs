using Qs.Client.Ui;

namespace Chat.ChatUI.ChatPopupF.ChatTextF;

/// <summary>The chat window's row of channel tabs.</summary>
public sealed class ChatTabsList : UiSelectableList<ChatTabButton, ChatTabData>
{
    /// <summary>Clicks the tab at <paramref name="index"/>, when there is one.</summary>
    public void Select(int index)
    {
        if (index >= 0 && index < Count)
        {
            GetCellAt(index).Click();
        }
    }

    /// <summary>The first tab's data; empty without tabs.</summary>
    public ChatTabData SelectFirstData() => Count > 0 ? GetCellAt(0).Data : default;
}
