using System.Globalization;
using Core;
using Generated.Balance;
using Qs.Client.Services.Localization;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;

namespace Qs.Client.Ui;

/// <summary>Draws an item's level: a level text and a row of stars that fill as the level rises, as the item's level view allows.</summary>
public sealed class LevelViewer : Behaviour, IContainerReceiver
{
    private LocalizationHelper? _localization;

    [field: TemplateField]
    public Label? LevelText { get; set; }

    [field: TemplateField]
    public StarsList? StarsList { get; set; }

    /// <summary>The fill of star <paramref name="i"/> for a zero-based level when each star stands for <paramref name="levelsPerStar"/> levels.</summary>
    public static float CalcProgress(int currentLevel, int levelsPerStar, int i)
    {
        if (currentLevel >= levelsPerStar * (i + 1))
        {
            return 1f;
        }

        if (currentLevel < levelsPerStar * i)
        {
            return 0f;
        }

        return Math.Clamp((currentLevel - (levelsPerStar * i)) / (float)levelsPerStar, 0f, 1f);
    }

    /// <summary>Shows the zero-based <paramref name="currentLevel"/> of an item of <paramref name="maxLevel"/> levels.</summary>
    public void UpdateView(int currentLevel, int maxLevel, LevelsView configLevelsView)
    {
        ArgumentNullException.ThrowIfNull(configLevelsView);
        Clear();
        if (LevelText is not null && !configLevelsView.DontShowLevel)
        {
            var tag = _localization?.Translate("ReductionLevel") ?? "ReductionLevel";
            LevelText.Text = tag + " " + (currentLevel + 1).ToString(CultureInfo.InvariantCulture);
        }

        if (StarsList is null || configLevelsView.DontShowStars)
        {
            return;
        }

        var stars = configLevelsView.CustomStarsCount >= 1 ? configLevelsView.CustomStarsCount : maxLevel;
        if (stars < 1)
        {
            return;
        }

        try
        {
            var levelsPerStar = maxLevel / stars;
            for (var i = 0; i < stars; i++)
            {
                StarsList.AddData(new StarsListData(CalcProgress(currentLevel, levelsPerStar, i)));
            }
        }
        catch (Exception ex)
        {
            Engine.Log.For("").Exception(ex, "The level stars could not be built");
            StarsList.Clear();
        }
    }

    /// <summary>Empties the text and the stars.</summary>
    public void Clear()
    {
        if (LevelText is not null)
        {
            LevelText.Text = "";
        }

        StarsList?.Clear();
    }

    public void Initialize(IContainer container) => _localization = container.Resolve<LocalizationHelper>();

    public void Suspend()
    {
    }
}
