/*
 * Lists what the popup manager has on screen and what waits in its queue, as text rebuilt from
 * nothing on each refresh. Building, showing or enabling the page leads to Refresh, and so does
 * its own Update button. Between those calls the text stands still, even when popups open or
 * close.
 */
using Qs.Client.Ui;
using Qs.Engine.Rendering;
using Qs.Engine.UI.Text;

namespace Qs.Client.DevConsole.Pages;

/// <summary>The popup manager's visible stack and its queue, as of the last refresh.</summary>
public sealed class UiViewControllerDevPage : DevPage
{
    public const float LineFontSize = 32f;

    private UiViewController? _uiViewController;

    public override void BuildPage() => Refresh();

    public override void Show()
    {
        base.Show();
        Refresh();
    }

    protected override void OnEnable() => Refresh();

    /// <summary>Destroys the page's widgets and builds them again from the popup manager.</summary>
    public void Refresh()
    {
        // OnEnable can call this too, so a page without a root yet is left alone.
        if (Root is null)
        {
            return;
        }

        // A manager once found is kept; a failed lookup is tried again on the next refresh.
        _uiViewController ??= Container?.Resolve<UiViewController>();
        // Going from the last child to the first keeps the remaining indices valid even if a
        // destroyed child leaves the list at once.
        for (var i = Content.ChildCount - 1; i >= 0; i--)
        {
            Engine.Destroy(Content.GetChild(i).Entity);
        }

        if (_uiViewController is not { } manager)
        {
            Title("UiViewController is null");
            return;
        }

        Button("Update", Refresh);
        DevComponents.CreateSpace(Content, 5, 5);
        Title(string.Format(System.Globalization.CultureInfo.InvariantCulture, "UiViewController VisibleStack({0}):", manager.GetCountShowPopUp()));
        foreach (var shown in manager.VisibleStack)
        {
            Components.CreateTittleUI(shown.PopUp.GetType().Name, Content, FontStyle.Normal, LineFontSize);
        }

        DevComponents.CreateSpace(Content, 5, 5);
        Title(string.Format(System.Globalization.CultureInfo.InvariantCulture, "UiViewController Queue({0}):", manager.ScheduleCount));
        Components.CreateTittleUI(manager.GetPrintQueue(), Content, FontStyle.Normal, LineFontSize);
    }
}
