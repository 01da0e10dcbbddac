/*
 * Drives the count dialog and the main menu by presses, as a player would. Choose relies on an
 * earlier press or drag to bring the dialog up, and returns only after it has closed, so a caller
 * can then check the cargo.
 */
using Generated.Model;
using Qs.Client.Hangar;
using Qs.Client.Hangar.Enrichment;
using Qs.Client.Hud.Buttons;
using Qs.Client.Hud.Canvas;
using Qs.Client.Ui;

namespace Qs.Rig;

/// <summary>A player's way through the count dialog and into the Enrichment tab.</summary>
public static class TerminalSteps
{
    /// <summary>
    /// Replaces the whole entry under that id, so the count is the new total and not an addition.
    /// </summary>
    public static void Hold(User user, string id, int count) => user.CargoManager.Items[id] = new CargoMaterial { ConfigID = id, Count = count };

    /// <summary>Waits for the count dialog, picks the offered <paramref name="count"/> from its list when it is not the one shown, and confirms.</summary>
    public static void Choose(GameRig rig, int count)
    {
        rig.Until(() => rig.Find<CountMessageBoxPopup>() is { Entity.ActiveInHierarchy: true }, "the count dialog");
        var dialog = rig.Find<CountMessageBoxPopup>()!;
        if (dialog.SellCount != count)
        {
            // The list's rows are pressed by position: with counts 5, 10 and 15 on offer, 15 is
            // "Item 2". A count not offered gives -1 and fails with the list.
            var index = dialog.Counts.ToList().IndexOf(count);
            Assert.True(index >= 0, "The dialog offers " + string.Join(", ", dialog.Counts) + ", not " + count);
            rig.Press(dialog.SellDropdown!);
            rig.Press("Item " + index);
        }

        Assert.Equal(count, dialog.SellCount);
        rig.Press(dialog.SellButton!);
        rig.Until(() => !dialog.Entity.ActiveInHierarchy, "the count dialog closed");
    }

    public static EnrichmentTab OpenEnrichment(GameRig rig)
    {
        rig.CloseGreetings();
        rig.PressWidget(HudButtonsTemplate.HangarButtonName);
        rig.Until(() => rig.Find<MainMenuPopup>() is { Visible.CurrentValue: true }, "the main menu shown");
        rig.Press(StoreScreens.Button(rig.Find<MainMenuPopup>()!, nameof(HangarPopUp.HangarTabs.Enrichment)));
        // Waits for the mineral rows too, since callers look up cells in them straight away.
        rig.Until(() => rig.Find<EnrichmentTab>() is { Entity.ActiveInHierarchy: true, EnrichmentMineralPanel.TopMinerals.Count: > 0 }, "the Enrichment tab");
        return rig.Find<EnrichmentTab>()!;
    }
}
