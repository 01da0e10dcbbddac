/*
 * Builds one entry for each picture step of a card's script and relays presses on them. Cells call
 * ClickRequestFullScreenImage through their parent, and the subject passes the sprite on; until
 * the observable is first read there is no subject and a press is dropped.
 */
using Generated.Balance;
using Qs.Client.Ui;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Chat.Girls;

/// <summary>Every picture of a card's conversation in script order.</summary>
public sealed class LoveChatGalleryList : UIListParent<LoveChatGalleryListItem, LoveChatGalleryListData, LoveChatGalleryList>
{
    private Subject<Sprite>? _onClickRequestFullScreenImage;

    public Observable<Sprite> OnClickRequestFullScreenImage => _onClickRequestFullScreenImage ??= new Subject<Sprite>();

    public void Populate(LoveChatListData data)
    {
        Clear();
        var messages = data.ConfigGirl?.Chat?.Messages;
        if (messages is null)
        {
            return;
        }

        var last = data.ItemGirl.GirlChatHistory.LastMessageIndex;
        for (var i = 0; i < messages.Count; i++)
        {
            if (messages[i].TypeCase == GirlChatMessage.TypeOneofCase.GirlImage)
            {
                // The step at the record's index counts as reached: at index 4 a picture in step 4
                // is open and one in step 6 is locked.
                AddData(new LoveChatGalleryListData(messages[i].GirlImage.AddressableId?.AddressId ?? string.Empty, last < i));
            }
        }
    }

    public void ClickRequestFullScreenImage(Sprite sprite) => _onClickRequestFullScreenImage?.OnNext(sprite);
}
