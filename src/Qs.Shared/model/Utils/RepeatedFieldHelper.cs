using Generated.Model;

namespace Utils;

/// <summary>The list merge behind adding rewards.</summary>
public static class RepeatedFieldHelper
{
    /// <summary>
    /// Adds each item of <paramref name="list2"/>, in order, to every entry of
    /// <paramref name="list1"/> with the same id (the entry keeps its type), or appends a copy of it
    /// when none has that id. <paramref name="list2"/> and its items do not change.
    /// </summary>
    public static void Merge(IList<PriceItem> list1, IReadOnlyList<PriceItem> list2)
    {
        for (var i = 0; i < list2.Count; i++)
        {
            var item = list2[i];
            var matched = false;
            for (var j = 0; j < list1.Count; j++)
            {
                var entry = list1[j];
                if (string.Equals(entry.Id, item.Id, StringComparison.Ordinal))
                {
                    entry.Count = SaturatingMath.Add(entry.Count, item.Count);
                    matched = true;
                }
            }

            if (!matched)
            {
                list1.Add(item.Clone());
            }
        }
    }
}
