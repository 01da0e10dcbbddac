/*
 * Shows one price as an icon and a text and mirrors both in Data, which is how a list finds the
 * row by material id before rewriting its text.
 */
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hangar.Terminals;

/// <summary>One price row: the material's icon beside its text.</summary>
public sealed class CostsListItem : CellBase, IPopulatable<CostsListData>
{
    [field: TemplateField]
    public SpriteImage? Icon { get; set; }

    [field: TemplateField]
    public Label? Text { get; set; }

    public CostsListData Data { get; private set; }

    public void Populate(CostsListData data)
    {
        Data = data;
        if (Icon is not null)
        {
            Icon.Sprite = data.Sprite;
        }

        SetText(data.Text);
    }

    public void SetText(string text)
    {
        // The record is copied with the new text, so Data stays in step even when no label is
        // bound.
        Data = Data with { Text = text };
        if (Text is not null)
        {
            Text.Text = text;
        }
    }

    public void DePopulate()
    {
    }
}
