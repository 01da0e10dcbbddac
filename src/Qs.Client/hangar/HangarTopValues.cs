/*
 * Writes the player's level, experience, honour and rank into the hangar's top strip. HangarPopUp
 * calls UpdateTopValues when it opens and a frame after the user changes; that call sets the texts
 * and sends both bars through UpdateValueSlider. No player value is kept here, so each call works
 * only from the user and configuration it is given. Widgets left unset are skipped.
 */
using System.Globalization;
using Generated.Balance;
using Qs.Client.Services.Localization;
using Qs.Client.Session.Player;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hangar;

/// <summary>The hangar's top strip: level and experience bar, honour, rank and the bar to the next rank.</summary>
public sealed class HangarTopValues : Behaviour
{
    public const string MaxText = "Max";
    public const string UnknownText = "??";
    /// <summary>
    /// The least a bar shows for a target above 0: 0 of 100 gives 0.07, so the bar does not look
    /// missing.
    /// </summary>
    public const float MinFill = 0.07f;

    [field: TemplateField]
    public Label? Level { get; set; }

    [field: TemplateField]
    public Label? Xp { get; set; }

    [field: TemplateField]
    public Label? Honor { get; set; }

    [field: TemplateField]
    public Label? RankName { get; set; }

    [field: TemplateField]
    public Label? HonorSliderText { get; set; }

    [field: TemplateField]
    public Slider? XpSlider { get; set; }

    [field: TemplateField]
    public Slider? HonorSlider { get; set; }

    /// <summary>The bar's fill for <paramref name="current"/> of <paramref name="target"/>: full at a target of 0, never below <see cref="MinFill"/>.</summary>
    public static float Fill(int current, int target) => target == 0 ? 1f : Math.Clamp(current / (float)target, MinFill, 1f);

    /// <summary>The bar's text: "Max" at a target of 0, else "current/target".</summary>
    public static string FillText(int current, int target) =>
        target == 0 ? MaxText : current.ToString(CultureInfo.InvariantCulture) + "/" + target.ToString(CultureInfo.InvariantCulture);

    public void SetActive(bool active) => Entity.SetActive(active);

    public void UpdateTopValues(UserController user, GameplayConfigs configs, LocalizationHelper? localization)
    {
        ArgumentNullException.ThrowIfNull(user);
        ArgumentNullException.ThrowIfNull(configs);
        if (Level is not null)
        {
            Level.Text = Translate(localization, "Level") + ": " + user.DisplayedLevel.ToString(CultureInfo.InvariantCulture);
        }

        UpdateXp(user, configs);
        if (Honor is not null)
        {
            Honor.Text = Translate(localization, "Honor") + ": " + user.Model.Honor.ToString(CultureInfo.InvariantCulture);
        }

        if (RankName is not null)
        {
            RankName.Text = Translate(localization, user.GetRank());
        }

        // A target of 0 fills the honour bar and shows "Max".
        UpdateValueSlider(user.Model.Honor, user.GetTargetHonorForNextRank(), HonorSlider, HonorSliderText);
    }

    /// <summary>
    /// Without a helper the tag itself is shown, so a null localization still gives readable
    /// captions.
    /// </summary>
    private static string Translate(LocalizationHelper? localization, string tag) => localization?.Translate(tag) ?? tag;

    /// <summary>
    /// Keeps bar and text in step by using the same two numbers: 30 of 120 gives a fill of 0.25 and
    /// "30/120".
    /// </summary>
    private static void UpdateValueSlider(int current, int target, Slider? slider, Label? text)
    {
        slider?.Value = Fill(current, target);
        text?.Text = FillText(current, target);
    }

    /// <summary>The bar shows the experience gained inside the level against the level's span.</summary>
    private void UpdateXp(UserController user, GameplayConfigs configs)
    {
        // A failure here is caught so that UpdateTopValues still goes on to honour and rank; the
        // bar then stands at half with "??" as its text.
        try
        {
            var level = user.GetLevel();
            var current = configs.GetLevelInfo(level) ?? throw new InvalidOperationException("No level reached with " + user.Model.Xp + " experience.");
            if (configs.GetLevelInfo(level + 1) is not { } next)
            {
                // No next level is configured, so 1 of 1 fills the bar, and the "1/1" it writes is
                // replaced by "Max" below.
                UpdateValueSlider(1, 1, XpSlider, Xp);
                Xp?.Text = MaxText;
                return;
            }

            // MinXp is where a level starts, so levels starting at 1000 and 1500 give a target of
            // 500.
            UpdateValueSlider(user.GetCurrentXp(), next.MinXp - current.MinXp, XpSlider, Xp);
        }
        catch (InvalidOperationException ex)
        {
            Engine.Log.For("HangarTopValues").Exception(ex, "The experience bar could not be filled");
            XpSlider?.Value = 0.5f;
            Xp?.Text = UnknownText;
        }
    }
}
