/*
 * Shows one result row by copying a TournamentEndListData record into the row's labels and winner
 * mark, skipping whichever of them the template left unset.
 */
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;

namespace Qs.Client.Hud.Tournaments;

/// <summary>One result row: the pilot's name, the score and the winner's mark.</summary>
public sealed class TournamentEndItem : CellBase, IPopulatable<TournamentEndListData>
{
    [field: TemplateField]
    public Label? Tittle { get; set; }

    [field: TemplateField]
    public Label? Count { get; set; }

    [field: TemplateField]
    public Entity? WinnerObj { get; set; }

    public TournamentEndListData Data { get; private set; } = null!;

    public void Populate(TournamentEndListData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        if (Tittle is not null)
        {
            Tittle.Text = data.UserName;
        }

        if (Count is not null)
        {
            Count.Text = data.Score;
        }

        // Set in both directions on each call, so a row populated again for a non-winner loses the
        // mark it had.
        WinnerObj?.SetActive(data.IsWinner);
    }

    public void DePopulate()
    {
    }
}
