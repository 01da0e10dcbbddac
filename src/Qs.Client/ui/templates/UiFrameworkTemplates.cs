using Qs.Engine.Assets;

namespace Qs.Client.Ui;

/// <summary>Registers the framework's own templates in the asset store: the two toasts, the reward popup and its row, and the two dialogs.</summary>
public static class UiFrameworkTemplates
{
    public static void Register(AssetStore assets, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(look);
        assets.RegisterTemplate(UiTemplateKeys.Toast, root => ToastTemplates.BuildDefault(root, look));
        assets.RegisterTemplate(UiTemplateKeys.CountdownToast, root => ToastTemplates.BuildCountdown(root, look));
        assets.RegisterTemplate(UiTemplateKeys.RewardRow, root => RewardTemplates.BuildRow(root, look));
        assets.RegisterTemplate(UiTemplateKeys.RewardReceivedPopup, root => RewardTemplates.BuildPopup(root, look));
        assets.RegisterTemplate(UiTemplateKeys.ConfirmationMessage, root => DialogTemplates.BuildConfirmation(root, look));
        assets.RegisterTemplate(UiTemplateKeys.CountMessageBox, root => DialogTemplates.BuildCount(root, look));
    }
}
