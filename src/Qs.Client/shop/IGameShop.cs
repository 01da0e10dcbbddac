using Qs.Client.Ui;

namespace Qs.Client.Shop;

/// <summary>The game shop as far as the screens that open it on a section use it.</summary>
public interface IGameShop
{
    /// <summary>Whether the shop is on screen.</summary>
    bool Visible { get; }

    /// <summary>Opens the shop on <paramref name="section"/>, presented as <paramref name="mode"/> asks.</summary>
    void Show(StoreSection section, UiViewController.Mode mode);

    /// <summary>Closes the shop.</summary>
    void Hide();
}
