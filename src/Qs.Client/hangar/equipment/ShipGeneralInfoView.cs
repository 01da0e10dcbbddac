using System.Globalization;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Hangar.Info;
using Qs.Client.Play.Combat;
using Qs.Client.Services.Localization;
using Qs.Client.Session.Player;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;

namespace Qs.Client.Hangar.Equipment;

/// <summary>
/// The active ship's stat lines: damage against mobs, shield, health, speed and cargo, each its own value
/// at its level followed by the fitted items' bonus in brackets. Lines are made on demand and reused.
/// </summary>
public sealed class ShipGeneralInfoView : Behaviour
{
    private readonly List<Label> _texts = new(8);
    private int _currentIndex;

    [field: TemplateField]
    public Label? TextPref { get; set; }

    [field: TemplateField]
    public Transform? LinesParent { get; set; }

    public LocalizationHelper? Localization { get; set; }

    public IReadOnlyList<Label> Texts => _texts;

    /// <summary>The bonus after a base value: " (+5)".</summary>
    public static string InBrackets(int difference) => " (+" + difference.ToString(CultureInfo.InvariantCulture) + ")";

    /// <summary>
    /// Fills the five lines. Without a calculator (no gameplay scene) the lines show the configuration's
    /// values at the ship's level, without bonuses.
    /// </summary>
    public void ShowShipInfo(ShipPerformanceCalculator? calculator, UserController? user, ConfigShip? config)
    {
        Init();
        if (user?.GetActiveShipState() is not { } ship || config is null)
        {
            return;
        }

        var level = ship.Level;
        var baseDamage = ShipInfoViewer.GetWeaponDamage(config, EWeaponType.Wlaser, ETargetType.Mob, level)
            + ShipInfoViewer.GetWeaponDamage(config, EWeaponType.Wrocket, ETargetType.Mob, level);
        var allDamage = calculator?.GetWeaponDamageAll(ETargetType.Mob) ?? baseDamage;
        AddText(Localization?.Translate("ShipCurrentDamagePvE", "0", baseDamage, "1", allDamage - baseDamage) ?? "ShipCurrentDamagePvE");
        var shield = config.GetShield(level);
        AddTextWithBrackets(shield, calculator?.CalcMaxShield(config, ship) ?? shield, "ShipCurrentShield");
        var health = config.GetHealth(level);
        AddTextWithBrackets(health, calculator is null ? health : user.CalcMaxHealth(config, ship), "ShipCurrentHealth");
        var speed = config.GetSpeed(level);
        AddTextWithBrackets((int)speed, (int)(calculator?.ApplySpeedMods(speed) ?? speed), "ShipCurrentSpeedDescr");
        var cargo = config.GetCargoSize(level);
        AddTextWithBrackets(cargo, calculator is null ? cargo : user.CargoMax(), "ShipCurrentCargo");
    }

    /// <summary>Starts again from the first line with every line emptied.</summary>
    public void Init()
    {
        _currentIndex = 0;
        Clear();
    }

    public void Clear()
    {
        foreach (var text in _texts)
        {
            text.Text = string.Empty;
        }
    }

    public void AddTextWithBrackets(float baseValue, float value, string tag)
    {
        var difference = value - baseValue;
        var text = Localization?.Translate(tag, "0", baseValue) ?? tag;
        AddText(difference > 0f ? text + InBrackets((int)difference) : text);
    }

    public void AddText(string text)
    {
        if (_currentIndex >= _texts.Count)
        {
            if (TextPref is null)
            {
                return;
            }

            var line = Engine.Instantiate(TextPref, LinesParent ?? Transform);
            line.Entity.SetActive(true);
            _texts.Add(line);
        }

        _texts[_currentIndex].Text = text;
        _currentIndex++;
    }
}
