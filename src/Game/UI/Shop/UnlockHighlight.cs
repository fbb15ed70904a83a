namespace BasketDash.Game.UI.Shop;

/// <summary>How the random unlock's highlight spends its half second over the locked items.</summary>
public static class UnlockHighlight
{
    /// <summary>Length of the whole highlight run in seconds.</summary>
    public const decimal Seconds = 0.5m;

    /// <summary>
    /// Splits <paramref name="value"/> into <paramref name="count"/> parts of at least 0.01 while anything is left,
    /// each the even share of what remains rounded to hundredths (halves to even); what rounding leaves over goes to
    /// the last part.
    /// </summary>
    public static decimal[] PartitionMe(decimal value, int count)
    {
        if (count <= 0) throw new ArgumentException("count must be greater than zero.", nameof(count));
        var parts = new decimal[count];
        decimal sum = 0m;
        for (int i = 0; i < count; i++)
        {
            decimal remaining = value - sum;
            parts[i] = remaining > 0m ? Math.Max(Math.Round(remaining / (count - i), 2, MidpointRounding.ToEven), 0.01m) : 0m;
            sum += parts[i];
        }
        if (sum < value) parts[count - 1] += value - sum;
        return parts;
    }
}
