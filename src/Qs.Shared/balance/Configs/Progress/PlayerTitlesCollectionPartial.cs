// The hand-written half of the generated PlayerTitlesCollection: the title lookups.
namespace Generated.Balance;

public sealed partial class PlayerTitlesCollection
{
    /// <summary>The first title with that name (ordinal, case-sensitive); none when there is none.</summary>
    public ConfigPlayerTitle? GetConfigByName(string name)
    {
        foreach (var title in PermanentTitles)
        {
            if (string.Equals(title.Name, name, StringComparison.Ordinal))
            {
                return title;
            }
        }

        return null;
    }

    /// <summary>The first title with that id; none when there is none.</summary>
    public ConfigPlayerTitle? GetConfigById(int id)
    {
        foreach (var title in PermanentTitles)
        {
            if (title.Id == id)
            {
                return title;
            }
        }

        return null;
    }
}
