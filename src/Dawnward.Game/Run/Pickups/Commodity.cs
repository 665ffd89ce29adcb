using Dawnward.Engine.Physics;
using Dawnward.Game.Run.Hooks;
using Dawnward.Game.Run.Screen;

namespace Dawnward.Game.Run.Pickups;

/// <summary>A coin out of a treasure: gold, dia or a piece for the run's reward display.</summary>
public sealed class Commodity : Obtainable
{
    public enum Type
    {
        None = -1,
        Gold = 0,
        Dia = 1,
        Piece = 2,
    }

    public const int GET_GOLD = 100;
    public const int GET_DIA = 1;
    public const int GET_PIECES = 1;

    public Type type = Type.Gold;
    public Area? ObtainableCollider;
    public Area? detectCollider;

    protected override void Awake()
    {
        base.Awake();
        ObtainableCollider ??= GetComponent<Area>();
        if (detectCollider == null)
            for (int i = 0; i < Transform.ChildCount && detectCollider == null; i++)
                detectCollider = Transform.GetChild(i).Owner.GetComponent<Area>();
    }

    // A new coin can be neither pulled nor grabbed until its scatter is over.
    protected override void OnEnable() => SetColliders(false);

    /// <summary>Called by the treasure that releases the coin.</summary>
    public void Init() => RandomNearSpawn(Transform, 0.7f, 0.3f, 0.5f);

    protected override void OnScatterEnd() => SetColliders(true);

    public override void Give()
    {
        var rewards = RunHooks.Rewards;
        int amount = type switch { Type.Gold => GET_GOLD, Type.Dia => GET_DIA, Type.Piece => GET_PIECES, _ => 0 };
        switch (type)
        {
            case Type.Gold: rewards?.SetGold(amount); break;
            case Type.Dia: rewards?.SetDia(amount); break;
            case Type.Piece: rewards?.SetPiece(amount); break;
        }
        // The display only shows the coin; the run screen pays it at the end of the run.
        IngameCanvas.Instance?.AddCoin(type, amount);
        Owner.SetActive(false);
    }

    private void SetColliders(bool on)
    {
        if (ObtainableCollider != null) ObtainableCollider.Enabled = on;
        if (detectCollider != null) detectCollider.Enabled = on;
    }
}
