/*
 * Shows a row of page dots by switching prepared graphics on or off and colouring one of them; the
 * list's length caps how many can be seen.
 */
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;

namespace Qs.Client.Hud.Quests;

/// <summary>The page dots of the story card: one per page shown, the current one coloured.</summary>
public sealed class HudQuestsPagesView : Behaviour
{
    private int _maxPages;

    [field: TemplateField]
    public Color SelectedColor { get; set; } = Color.White;

    [field: TemplateField]
    public List<Graphic> List { get; set; } = [];

    public int MaxPages => _maxPages;

    /// <summary>
    /// Counts the dots themselves, so it can be lower than MaxPages: 7 pages on 5 dots give 5.
    /// </summary>
    public int ActivePagesCount
    {
        get
        {
            var count = 0;
            foreach (var dot in List)
            {
                if (dot.Entity.ActiveSelf)
                {
                    count++;
                }
            }

            return count;
        }
    }

    public void SetMaxPages(int count)
    {
        _maxPages = count;
        for (var i = 0; i < List.Count; i++)
        {
            List[i].Entity.SetActive(i < count);
        }
    }

    /// <summary>
    /// An index outside the list, such as -1, leaves all dots white.
    /// </summary>
    public void SetActive(int index)
    {
        for (var i = 0; i < List.Count; i++)
        {
            List[i].Color = i == index ? SelectedColor : Color.White;
        }
    }
}
