using Core;
using R3;

namespace Qs.Client.Ui;

/// <summary>A popup as the popup manager sees it.</summary>
public interface IBlockingPopup
{
    /// <summary>True while the popup is presented.</summary>
    ReadOnlyReactiveProperty<bool> Visible { get; }

    /// <summary>The popup as a scene component, for its object and its name.</summary>
    ManagedMonoBeh This { get; }

    /// <summary>The show subjects of the requests the popup serves now, oldest first; an entry may be none.</summary>
    IReadOnlyList<UiSubject<IBlockingPopup>?> Subjects { get; }

    /// <summary>False while the popup is locked.</summary>
    bool CanBeHidden { get; }

    /// <summary>Closes the oldest request the popup serves.</summary>
    void Hide();

    /// <summary>Activates or deactivates the popup's object, leaving <see cref="Visible"/> and the hooks alone.</summary>
    void SetActivePopup(bool isActive);

    /// <summary>Shows or hides the HUD parts the popup controls.</summary>
    void ChangeHudElementsVisibility(bool isActive);

    /// <summary>Presents the popup for one request; <paramref name="param"/> is the show parameter without its type.</summary>
    bool TimeToShow(object? param, UiSubject<IBlockingPopup>? subject);

    /// <summary>The device's back input reached the popup.</summary>
    void BackButtonClicked();
}
