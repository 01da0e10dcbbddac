namespace Generated.Model;

/// <summary>An entry of a store that counts things by configuration id (cargo, ammunition).</summary>
internal interface IStockEntry
{
    string ConfigID { get; set; }

    int Count { get; set; }
}
