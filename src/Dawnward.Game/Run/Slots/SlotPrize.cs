namespace Dawnward.Game.Run.Slots;

/// <summary>What a reel's result row pays, by the row sprite's position in the machine's prize list.</summary>
public enum SlotPrize
{
    Gold = 0,
    Dia = 1,
    Piece = 2,
}
