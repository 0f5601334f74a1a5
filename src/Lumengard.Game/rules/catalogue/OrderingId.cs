namespace Lumengard.Game.Rules.Catalogue;

/// <summary>The text that sorts catalogue lists.</summary>
public static class OrderingId
{
    /// <summary>The item's own ordering id: a leading "0" when the id holds more than two digits, wherever they stand.</summary>
    public static string ForItem(string uniqueID)
    {
        int digits = 0;
        foreach (char c in uniqueID)
            if (c is >= '0' and <= '9') digits++;
        return digits > 2 ? "0" + uniqueID : uniqueID;
    }
}
