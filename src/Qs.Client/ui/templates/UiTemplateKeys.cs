/*
 * UiFrameworkTemplates registers its builders under these strings and UiToastTemplatesLoader looks
 * the two toasts up by them, so each value must stay distinct.
 */
namespace Qs.Client.Ui;

/// <summary>The asset-store keys of the framework's own templates.</summary>
public static class UiTemplateKeys
{
    public const string Toast = "UiToast";
    public const string CountdownToast = "UiToastCountdown";
    public const string RewardReceivedPopup = "RewardReceivedPopup";
    public const string RewardRow = "MaterialCountUiListItem";
    public const string ConfirmationMessage = "ConfirmationMessage";
    public const string CountMessageBox = "CountMessageBoxPopup";
}
