/*
 * Keeps one hint string unchanged in Data and shows an escaped copy in the label, so markup
 * characters in it appear as plain text.
 */
using Core;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;

namespace Chat.ChatUI.ChatPopupF;

/// <summary>One command hint.</summary>
public sealed class CommandListItem : CellBase, IPopulatable<string>
{
    [field: TemplateField]
    public Label? Text { get; set; }

    public string Data { get; private set; } = string.Empty;

    public void Populate(string data)
    {
        Data = data;
        Text?.Text = RichText.Escape(data);
    }

    public void DePopulate()
    {
    }
}
