using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Physics;
using Dawnward.Engine.Randomness;
using Dawnward.Game.Core.Definitions;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Run.Hooks;
using Dawnward.Game.Run.Manager;

namespace Dawnward.Game.Run.Shop;

/// <summary>
/// The wandering shop keeper. Placed just outside the screen, it walks slowly across the field
/// (its off-screen recycler sends it away once it is left far behind); touching it opens the
/// secret shop. Its lamp is lit at lunch and evening.
/// </summary>
public sealed class ShopNpc : Behaviour, IListner
{
    public const float WalkSpeed = 0.9f;

    public SceneObject? light;
    public Body? body;

    private bool _heading;
    private bool _listening;

    protected override void Awake() => body ??= GetComponent<Body>();

    protected override void OnEnable()
    {
        if (!_listening)
        {
            var bus = EventManager.Instance;
            bus?.AddListner(EventType.StartMorning, this);
            bus?.AddListner(EventType.StartLunch, this);
            bus?.AddListner(EventType.StartDawn, this);
            _listening = bus != null;
        }
        var day = IngameManager.Instance?.day ?? DayType.Morning;
        light?.SetActive(day is DayType.Lunch or DayType.Evening);
        _heading = false;
    }

    protected override void OnDisable()
    {
        if (body != null) body.Velocity = Vector2.Zero;
    }

    protected override void Update()
    {
        if (_heading || body == null) return;
        // Placed after it was enabled: choose the way across the field on the first frame out.
        _heading = true;
        var goal = new Vector2(Rand.Range(-4f, 4f), Rand.Range(-2.5f, 2.5f));
        var to = goal - Transform.Position2D;
        body.Velocity = to.LengthSquared() > 1e-6f ? Vector2.Normalize(to) * WalkSpeed : Vector2.Zero;
    }

    public void OnEvent(EventType eventType, Component? sender)
    {
        if (eventType is EventType.StartMorning or EventType.StartDawn) light?.SetActive(false);
        else if (eventType == EventType.StartLunch) light?.SetActive(true);
    }

    protected override void OnTriggerEnter(Area other)
    {
        if (other.Tag != "Player" || !Owner.ActiveInHierarchy) return;
        Owner.SetActive(false);
        var run = IngameManager.Instance;
        (run?.shopPanel ?? RunHooks.Shop)?.OpenShop();
    }
}
