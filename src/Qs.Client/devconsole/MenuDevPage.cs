/*
 * Fills the console's menu with one button per entry and turns clicks into requests to the popup.
 * DevPopup prepares the widget templates, sets both handlers, calls Init and then shows the menu.
 * A page button passes its page type to OpenPageHandler, where the popup makes or reuses that
 * page; "Close" goes to DevPopup directly.
 */
using Qs.Client.DevConsole.Pages;
using Qs.Engine.Objects;

namespace Qs.Client.DevConsole;

/// <summary>The console's menu: one button per page, and "Close".</summary>
public sealed class MenuDevPage : Behaviour
{
    /// <summary>The menu's entries in order: a label and the page it opens (none: "Close").</summary>
    public static IReadOnlyList<(string Label, Type? Page)> Entries { get; } =
    [
        ("Close", null),
        ("Info", typeof(InfoDevPage)),
        ("Resources", typeof(ResourcesDevPage)),
        ("Profile", typeof(ProfileDevPage)),
        ("Actions", typeof(ActionsDevPage)),
        ("Balance", typeof(BalanceDevPage)),
        ("UiViewController", typeof(UiViewControllerDevPage)),
        ("Offers", typeof(OffersDevPage)),
        ("Model Server Requests", typeof(ModelServerRequestsDevPage)),
    ];

    /// <summary>Receives the menu buttons.</summary>
    [field: TemplateField]
    public Transform? ContentRoot { get; set; }

    public Action<Type>? OpenPageHandler { get; set; }

    public Action? CloseCurrentMenuHandler { get; set; }

    /// <summary>
    /// Needs the component templates to be initialized already. A second call would add a second
    /// set of buttons under the same parent.
    /// </summary>
    public void Init()
    {
        var components = DevConsoleState.Of(Engine).Components;
        var parent = ContentRoot ?? Transform;
        foreach (var (label, page) in Entries)
        {
            var button = (components.DevButton ?? throw new InvalidOperationException(DevPopup.WrongContent)).Create(parent);
            // The handler is read at the click, not here, so a button follows whatever handler is
            // set by then.
            button.SetData(label, page is null ? () => DevPopup.CloseDevkeys(Engine) : () => OpenPageHandler?.Invoke(page));
        }

        CloseCurrentMenuHandler?.Invoke();
    }

    public void Show() => Entity.SetActive(true);

    public void Hide() => Entity.SetActive(false);

    public void OpenPage<T>()
        where T : IDevPage => OpenPageHandler?.Invoke(typeof(T));
}
