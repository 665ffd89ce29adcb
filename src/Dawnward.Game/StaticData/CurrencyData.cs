namespace Dawnward.Game.StaticData;

/// <summary>What a currency bundle shows on a reward: one icon and one count, dia first, then gold, then piece.</summary>
public static class CurrencyData
{
    /// <summary>Positions in the shared currency icon list: gold, dia, piece.</summary>
    public const int GoldIcon = 0, DiaIcon = 1, PieceIcon = 2, NoIcon = -1;

    /// <summary>The position of the bundle's icon in the currency icon list, or <see cref="NoIcon"/>.</summary>
    public static int GetCurrencyIconIndex(int key)
    {
        var c = StaticDataManager.GetCurrencyData(key);
        if (c.getDia > 0) return DiaIcon;
        if (c.getGold > 0) return GoldIcon;
        if (c.getPiece > 0) return PieceIcon;
        return NoIcon;
    }

    /// <summary>The bundle's icon taken from the currency icon list (gold, dia, piece), or none.</summary>
    public static T? GetCurrencyIcon<T>(int key, IReadOnlyList<T> currencyIcons) where T : class
    {
        int i = GetCurrencyIconIndex(key);
        return i >= 0 && i < currencyIcons.Count ? currencyIcons[i] : null;
    }

    /// <summary>The count shown: dia when above 0, else gold when above 0, else pieces (0 when negative).</summary>
    public static int GetCurrencyCount(int key)
    {
        var c = StaticDataManager.GetCurrencyData(key);
        if (c.getDia > 0) return c.getDia;
        if (c.getGold > 0) return c.getGold;
        return Math.Max(0, c.getPiece);
    }
}
