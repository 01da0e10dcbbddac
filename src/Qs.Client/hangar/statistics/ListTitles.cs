using Qs.Client.Ui;

namespace Qs.Client.Hangar.Statistics;

/// <summary>A list of title rows; a picked row is published and the others lose their marks.</summary>
public sealed class ListTitles : UiSelectableList<ListTitlesItem, ListTitlesData>
{
}
