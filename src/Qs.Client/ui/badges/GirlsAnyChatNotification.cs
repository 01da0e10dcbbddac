using Core;
using Qs.Client.Chat;
using Qs.Client.Session;

namespace Qs.Client.Ui;

/// <summary>Active while some owned girl has a new chat message or an answer to give.</summary>
public sealed class GirlsAnyChatNotification : UiNotificationBase
{
    private ILoveChatHelper? _chats;

    protected internal override void Initialize(IContainer container)
    {
        _chats = container.Resolve<ILoveChatHelper>();
        base.Initialize(container);
    }

    protected override bool IsActiveFor(IModelController model) =>
        _chats is not null
        && model.User.Model.GirlsManager is { } girls
        && model.GamePlayConfig.GirlsCollection is { } collection
        && _chats.IsEnableNotificationAnyChat(girls, collection);
}
