/*
 * Shows one leaderboard entry in a list cell. Populate writes the backgrounds, texts and icon anew
 * from the data, so a cell filled a second time keeps nothing of its former row. Parts the
 * template leaves out are skipped.
 */
using System.Globalization;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;

namespace Qs.Client.Hangar.Statistics;

/// <summary>A leaderboard row: place, name and kills, the local player's on its own background, a place icon for the first three and one for the rest.</summary>
public sealed class LeaderBoardListItem : CellBase, IPopulatable<LeaderBoardListData>
{
    /// <summary>
    /// Index of the icon shared by all places after the third, so Icons needs four entries, 0 to 3.
    /// </summary>
    public const int LastIcon = 3;

    [field: TemplateField]
    public Entity? DefaultBg { get; set; }

    [field: TemplateField]
    public Entity? MyBg { get; set; }

    [field: TemplateField]
    public List<Entity> Icons { get; set; } = [];

    [field: TemplateField]
    public Label? Number { get; set; }

    [field: TemplateField]
    public Label? NameText { get; set; }

    [field: TemplateField]
    public Label? Score { get; set; }

    public LeaderBoardListData Data { get; private set; } = null!;

    public void Populate(LeaderBoardListData data)
    {
        Data = data ?? throw new ArgumentNullException(nameof(data));
        DefaultBg?.SetActive(!data.IsLocal);
        MyBg?.SetActive(data.IsLocal);
        if (NameText is { } name)
        {
            // Escaped so that markup typed into a player's name shows as plain characters and does
            // not format the row.
            name.Text = RichText.Escape(data.Data.UserName ?? string.Empty);
        }

        if (Score is { } score)
        {
            score.Text = data.Data.NumberOfKillsPerSession.ToString(CultureInfo.InvariantCulture);
        }

        if (Number is { } number)
        {
            number.Text = data.Number.ToString(CultureInfo.InvariantCulture) + ".";
        }

        // Places count from 1 and icons from 0: place 1 gives 0, place 3 gives 2, and places 4 and
        // 50 both give 3.
        UpdateIcon(Math.Min(data.Number - 1, LastIcon));
    }

    public void DePopulate()
    {
    }

    /// <summary>Shows exactly the icon at <paramref name="index"/>.</summary>
    public void UpdateIcon(int index)
    {
        for (var i = 0; i < Icons.Count; i++)
        {
            Icons[i].SetActive(i == index);
        }
    }
}
