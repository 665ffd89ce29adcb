namespace Dawnward.Game.Run.Hooks;

/// <summary>The run's reward display, which coins out of a treasure add to.</summary>
public interface IRunRewards
{
    void SetGold(int amount);
    void SetDia(int amount);
    void SetPiece(int amount);
}
