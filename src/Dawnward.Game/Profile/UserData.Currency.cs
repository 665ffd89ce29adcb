using Dawnward.Game.Online;
using Dawnward.Game.StaticData;
using Dawnward.Game.Core.Events;
using Dawnward.Game.StaticData.Records;

namespace Dawnward.Game.Profile;

/// <summary>The three persistent currencies: each change is posted on the event bus and written at once.</summary>
public sealed partial class UserData
{
    public const string GoldKey = "gold";
    public const string DiaKey = "dia";
    public const string PieceKey = "piece";

    /// <summary>Gold; setting it posts <see cref="EventType.ChangeGold"/> and writes the "gold" value only.</summary>
    public long Gold
    {
        get => data.gold;
        set
        {
            data.gold = value;
            EventManager.Instance?.Post(EventType.ChangeGold, null);
            WriteValue(GoldKey, value);
        }
    }

    /// <summary>Dia; setting it posts <see cref="EventType.ChangeDia"/> and writes the "dia" value only.</summary>
    public long Dia
    {
        get => data.dia;
        set
        {
            data.dia = value;
            EventManager.Instance?.Post(EventType.ChangeDia, null);
            WriteValue(DiaKey, value);
        }
    }

    /// <summary>Pieces; setting them posts <see cref="EventType.ChangePiece"/>, writes the "piece" value and then the whole profile.</summary>
    public long Piece
    {
        get => data.piece;
        set
        {
            data.piece = value;
            EventManager.Instance?.Post(EventType.ChangePiece, null);
            WriteValue(PieceKey, value);
            SaveData();
        }
    }

    /// <summary>
    /// Takes gold, dia and pieces only when the balance holds every amount: all or nothing,
    /// through the setters (so their events are posted). False, charging nothing, when any is short.
    /// </summary>
    public bool TrySpend(int gold, int dia, int piece)
    {
        if (gold < 0 || dia < 0 || piece < 0) return false;
        if (Gold < gold || Dia < dia || Piece < piece) return false;
        if (gold > 0) Gold -= gold;
        if (dia > 0) Dia -= dia;
        if (piece > 0) Piece -= piece;
        return true;
    }

    /// <summary>
    /// Takes the amounts as <see cref="TrySpend"/> does, all or none, but only in memory (the bar
    /// is told): the caller writes the whole profile, once for a run of purchases.
    /// </summary>
    public bool TrySpendUnwritten(int gold, int dia, int piece)
    {
        if (gold < 0 || dia < 0 || piece < 0) return false;
        if (Gold < gold || Dia < dia || Piece < piece) return false;
        data.gold -= gold;
        data.dia -= dia;
        data.piece -= piece;
        if (gold > 0) EventManager.Instance?.Post(EventType.ChangeGold, null);
        if (dia > 0) EventManager.Instance?.Post(EventType.ChangeDia, null);
        if (piece > 0) EventManager.Instance?.Post(EventType.ChangePiece, null);
        return true;
    }

    /// <summary>
    /// Applies a currency bundle: adds its gold, dia and pieces, then takes its needs, each through
    /// the setters. A bundle whose needs the balance (with its gains) cannot cover changes nothing
    /// and gives false: no balance ever goes below zero.
    /// </summary>
    public bool SetCurrency(CurrencyStaticData bundle)
    {
        if (Gold + bundle.getGold < bundle.needGold || Dia + bundle.getDia < bundle.needDia || Piece + bundle.getPiece < bundle.needPiece)
        {
            Context.Log.Warning("A currency bundle needs more than the balance holds; nothing was changed");
            return false;
        }
        Gold += bundle.getGold;
        Dia += bundle.getDia;
        Piece += bundle.getPiece;
        Gold -= bundle.needGold;
        Dia -= bundle.needDia;
        Piece -= bundle.needPiece;
        return true;
    }

    /// <summary>Applies the currency bundle of a key of the currency table.</summary>
    public bool SetCurrency(int currencyKey) => SetCurrency(StaticDataManager.GetCurrencyData(currencyKey));

    private void WriteValue(string key, long value)
    {
        if (CanWrite("'" + key + "'")) FirebaseManager.Instance?.SaveUserData(key, value);
    }
}
