using System.Numerics;
using Qs.Client.DevConsole.Pages;
using Qs.Client.DevConsole.Pages.Offers;
using Qs.Client.DevConsole.Pages.Resources;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.Resources;
using Qs.Engine.UI;
using Qs.Engine.UI.Layout;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.DevConsole;

/// <summary>The page templates of the console's menu, each under "Devkeys/DevPages/" and its type's name: a scrolling column of widgets.</summary>
public static class DevPageTemplates
{
    /// <param name="services">The process's services the status pages show without a map scene; none leaves those lines empty.</param>
    public static void Register(ResourceStore resources, UiLook look, DevPageServices? services = null)
    {
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(look);
        Register<InfoDevPage>(resources, look, (page, _) =>
        {
            page.Device = services?.Device;
            page.Tiravo = services?.Tiravo;
            page.Network = services?.Network;
        });
        Register<ResourcesDevPage>(resources, look, ResourcesDevPageTemplate.Build);
        Register<ProfileDevPage>(resources, look);
        Register<ActionsDevPage>(resources, look);
        Register<BalanceDevPage>(resources, look, (page, _) => page.Balance = services?.Balance);
        Register<UiViewControllerDevPage>(resources, look);
        Register<OffersDevPage>(resources, look, OffersDevPageTemplate.Build);
        Register<ModelServerRequestsDevPage>(resources, look);
    }

    /// <summary>
    /// Registers the page <typeparamref name="T"/>: a scrolling column, its <see cref="DevPage.Root"/>, over the console's page area;
    /// <paramref name="extend"/> adds the page's own parts to the template.
    /// </summary>
    public static void Register<T>(ResourceStore resources, UiLook look, Action<T, UiLook>? extend = null)
        where T : DevPage, new()
    {
        ArgumentNullException.ThrowIfNull(resources);
        resources.Register(DevPopup.PagesPath + typeof(T).Name, root => Build(root, look, extend));
    }

    private static void Build<T>(Entity root, UiLook look, Action<T, UiLook>? extend)
        where T : DevPage, new()
    {
        var rect = root.AddComponent<RectTransform>();
        rect.Stretch();
        UiParts.Frame(rect, look, UiLook.Panel).RaycastTarget = true;
        var viewport = UiParts.Stretched(rect.Transform, "Viewport", Insets.All(16));
        viewport.Entity.AddComponent<RectMask>();
        var column = new Entity(viewport.Transform, "Root").AddComponent<RectTransform>();
        column.AnchorMin = new Vector2(0f, 1f);
        column.AnchorMax = Vector2.One;
        column.Pivot = new Vector2(0.5f, 1f);
        column.SizeDelta = Vector2.Zero;
        var layout = column.Entity.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 8f;
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = false;
        column.Entity.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = viewport.Entity.AddComponent<ScrollView>();
        scroll.Content = column;
        scroll.Horizontal = false;
        root.SetActive(false);
        var page = root.AddComponent<T>();
        page.Root = column.Transform;
        extend?.Invoke(page, look);
    }
}
