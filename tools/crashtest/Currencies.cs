namespace Dawnward.CrashTest;

/// <summary>The profile's persistent currencies as a report shows them.</summary>
public readonly record struct Currencies(long Gold, long Dia, long Piece)
{
    /// <summary>What went down from <paramref name="before"/> to this, as "gold -120, dia -5"; none when nothing did.</summary>
    public string? LossSince(Currencies before)
    {
        var lost = new List<string>();
        if (Gold < before.Gold) lost.Add($"gold {Gold - before.Gold}");
        if (Dia < before.Dia) lost.Add($"dia {Dia - before.Dia}");
        if (Piece < before.Piece) lost.Add($"piece {Piece - before.Piece}");
        return lost.Count == 0 ? null : string.Join(", ", lost);
    }

    /// <summary>Whether anything was paid in from <paramref name="before"/> to this.</summary>
    public bool GainedSince(Currencies before) => Gold > before.Gold || Dia > before.Dia || Piece > before.Piece;

    public static Currencies operator +(Currencies a, Currencies b) => new(a.Gold + b.Gold, a.Dia + b.Dia, a.Piece + b.Piece);

    public override string ToString() => $"gold {Gold} dia {Dia} piece {Piece}";
}
