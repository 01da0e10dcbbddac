using Qs.Client.Session;
using Qs.Client.Ui;

namespace Qs.Client.Chat.Girls;

/// <summary>Every owned girl card in the record's order, each with its mark and its latest text.</summary>
public sealed class LoveChatList : UIList<LoveChatListItem, LoveChatListData>
{
    private Action<LoveChatListData>? _clickChat;

    public void Populate(IModelController model, Action<LoveChatListData> clickChat)
    {
        ArgumentNullException.ThrowIfNull(model);
        _clickChat = clickChat;
        Clear();
        if (model.GamePlayConfig.GirlsCollection is not { } collection)
        {
            return;
        }

        foreach (var girl in model.User.Model.GirlsManager.Items.Values)
        {
            // A card whose type the configuration lacks, or one without a conversation, has nothing to list.
            if (collection.GetGirlById(girl.ConfigID) is { Chat: not null } config)
            {
                AddData(new LoveChatListData(girl, config));
            }
        }
    }

    public LoveChatListItem? GetFirstChatItem() => Count > 0 ? GetCellAt(0) : null;

    protected override void OnDataAdd(LoveChatListData data, LoveChatListItem cell) => cell.OnClicked = _clickChat;
}
