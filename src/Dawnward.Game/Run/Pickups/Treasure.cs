/*
 * Fades a chest when the player touches it, then releases coins from the object pools. OnEnable
 * draws the contents into selectedTypeList, a trigger contact starts the Burst routine, and Burst
 * ends by deactivating the owner, which brings OnDisable to empty the list and report the chest
 * gone. OnEnable only appends, so it relies on that clearing between activations.
 */
using System.Collections;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Physics;
using Dawnward.Engine.Randomness;
using Dawnward.Engine.Routines;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Core.Pools;
using Dawnward.Game.Run.Manager;

namespace Dawnward.Game.Run.Pickups;

/// <summary>A treasure chest: touched by the hero it fades and bursts into 3 to 6 coins.</summary>
public sealed class Treasure : Behaviour
{
    public enum Type
    {
        None = -1,
        Gold = 0,
        Dia = 1,
        Piece = 2,
    }

    /// <summary>
    /// Indexed by the Type value, so the order must match the enum; None would give -1 and has to
    /// be skipped first.
    /// </summary>
    private static readonly string[] CoinPools = { "Gold", "Dia", "Piece" };

    public readonly List<Type> selectedTypeList = new();
    public readonly float[] probs = { 0.75f, 0.2f, 0.05f };
    public SpriteRenderer? spriteRenderer;

    private Routine? _burst;

    protected override void Awake() => spriteRenderer ??= GetComponent<SpriteRenderer>() ?? GetComponentInChildren<SpriteRenderer>(true);

    protected override void OnEnable()
    {
        if (spriteRenderer != null) spriteRenderer.Color = Color.White;
        int n = Rand.Range(3, 7);
        for (int i = 0; i < n; i++) selectedTypeList.Add(Draw());
    }

    private Type Draw()
    {
        // Each weight passed is subtracted: a draw of 0.9 exceeds 0.75, leaves 0.15, and that is
        // within 0.2, so it gives Dia.
        float v = Rand.Source.Value01Inclusive();
        for (int i = 0; i < probs.Length; i++)
        {
            if (v <= probs[i]) return (Type)i;
            v -= probs[i];
        }
        return Type.None;
    }

    protected override void OnTriggerEnter(Area other)
    {
        // A burst still running blocks another, so the contents are paid once.
        if (other.Tag != "Player" || _burst is { IsDone: false } || !Owner.ActiveInHierarchy) return;
        _burst = StartRoutine(Burst());
    }

    private IEnumerator Burst()
    {
        for (float t = 0f; t < 0.3f; t += Time.Delta)
        {
            // Alpha falls by a fixed step per frame, while the loop's length is measured in time.
            if (spriteRenderer != null) spriteRenderer.Color = spriteRenderer.Color.WithAlpha(spriteRenderer.Color.A - 0.12f);
            yield return null;
        }
        var pools = ObjectPoolManager.Instance;
        for (int i = 0; i < selectedTypeList.Count && pools != null; i++)
        {
            var type = selectedTypeList[i];
            if (type == Type.None) continue;
            var coin = pools.GetObject<Commodity>(CoinPools[(int)type]);
            if (coin == null) continue;
            coin.Transform.Position = Transform.Position;
            coin.Init();
        }
        // Has to come last, because OnDisable clears the list the loop above reads.
        Owner.SetActive(false);
    }

    protected override void OnDisable()
    {
        selectedTypeList.Clear();
        _burst = null;
        IngameManager.Instance?.DeleteTreasure(Owner);
        EventManager.Instance?.Post(EventType.DeactiveTreasure, this);
    }
}
