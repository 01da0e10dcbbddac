using Qs.Client.Hud;

namespace Qs.Client.Tests.Ui;

/// <summary>A HUD root whose hidable layer records the states it was set to.</summary>
internal sealed class FakeHud : IGameplayUiController, IHudHidableUi
{
    public IHudHidableUi? HUDHidableUi => this;

    public bool Active { get; private set; } = true;

    public void SetActive(bool active) => Active = active;
}
