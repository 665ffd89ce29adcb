using Dawnward.Game.StaticData.Records;
namespace Dawnward.Game.StaticData.Holders;

/// <summary>The currency bundle table, by position (bundle key); every CR becomes a space before the rows are cut.</summary>
public sealed class StaticDataCurrency : TextTable<CurrencyStaticData>
{
    public StaticDataCurrency() : base(TablePaths.Currency, static c => new CurrencyStaticData(c)) { }

    protected override bool ReplaceCarriageReturns => true;
}
