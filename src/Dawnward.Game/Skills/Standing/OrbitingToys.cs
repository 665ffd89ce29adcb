using System.Numerics;
using Dawnward.Game.Core.Pools;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Skills.Shared;

namespace Dawnward.Game.Skills.Standing;

/// <summary>
/// The standing object of the flying toys: it keeps <see cref="SkillData.SpawnCount"/> units
/// from a unit pool evenly spaced on an ellipse above the hero and turns them at a steady pace.
/// The orbit is plain state advanced in Update, so it allocates nothing per frame.
/// </summary>
public abstract class OrbitingToys<TUnit> : SkillBase where TUnit : ToyUnitBase
{
    /// <summary>Degrees per second every unit turns.</summary>
    public const float OrbitSpeed = 100f;
    public const float OrbitWidth = 0.7f;
    public const float OrbitHeight = 0.35f;
    /// <summary>Where a rebuilt squad is first laid out, above the hero centre.</summary>
    public static readonly Vector3 LayoutLift = new(0f, 1.5f, 0f);
    /// <summary>The centre of the orbit, above the hero centre.</summary>
    public static readonly Vector3 OrbitLift = new(0f, 1f, 0f);

    /// <summary>The flying units, in order.</summary>
    public readonly List<TUnit> toys = new();
    /// <summary>Each unit's orbit angle in degrees, same positions as <see cref="toys"/>.</summary>
    public readonly List<float> angles = new();

    private bool _orbiting;
    private bool _baseNoted;
    private Vector3 _orbitBase;

    /// <summary>The pool the units come from.</summary>
    protected abstract string UnitPool { get; }

    /// <summary>Ties a fresh unit to this object.</summary>
    protected abstract void Adopt(TUnit unit);

    public override void MakeSkill(SubCharacter owner, SkillData skillData)
    {
        MakeInit(owner, skillData);
        AddToy();
    }

    /// <summary>One unit from the pool, appended at angle 0; false when the pool has none.</summary>
    public bool AddToy()
    {
        var unit = ObjectPoolManager.Instance?.GetObject<TUnit>(UnitPool);
        if (unit == null) return false;
        Adopt(unit);
        toys.Add(unit);
        angles.Add(0f);
        return true;
    }

    /// <summary>Adds units until there are as many as the spawn count; never removes one.</summary>
    public void CheckAndAddToyCount()
    {
        int want = LinkedData?.SpawnCount ?? 0;
        while (toys.Count < want)
            if (!AddToy()) break;
    }

    // Replaces the default: the object's own scale and attack copy stay as they are; the squad is rebuilt.
    public override void RefreshSkill()
    {
        CheckAndAddToyCount();
        DropToys();
        CheckAndAddToyCount();
        RefreshToys();
        float speed = LinkedData?.ShotSpeed ?? 1f;
        for (int i = 0; i < toys.Count; i++) toys[i].SetAnimSpeed(speed);
    }

    /// <summary>Lays the units out evenly (the first at 0°) above the hero and starts their orbit.</summary>
    public void RefreshToys()
    {
        StopAllRoutines();
        var centre = SkillField.HeroCentre(owner);
        int n = toys.Count;
        for (int i = 0; i < n; i++)
        {
            float angle = 360f / n * i;
            angles[i] = angle;
            toys[i].Transform.Position = centre + LayoutLift + Ellipse(angle);
        }
        _orbiting = true;
        _baseNoted = false;
    }

    public override void EndSkill()
    {
        DropToys();
        _orbiting = false;
    }

    protected override void Update()
    {
        if (!_orbiting) return;
        if (!_baseNoted)
        {
            // The centre is noted once, on the first frame of the orbit; the laid-out place is left from there.
            _orbitBase = SkillField.HeroCentre(owner) + OrbitLift;
            _baseNoted = true;
            return;
        }
        float step = OrbitSpeed * Time.Delta;
        for (int i = 0; i < toys.Count; i++)
        {
            float a = (angles[i] + step) % 360f;
            angles[i] = a;
            toys[i].Transform.Position = _orbitBase + Ellipse(a);
        }
    }

    // A standing squad has no contacts of its own.
    protected override void OnSkillTrigger(Engine.Physics.Area other) { }

    private void DropToys()
    {
        for (int i = 0; i < toys.Count; i++) toys[i].Owner.SetActive(false);
        toys.Clear();
        angles.Clear();
    }

    private static Vector3 Ellipse(float degrees)
    {
        float r = degrees * (MathF.PI / 180f);
        return new Vector3(MathF.Cos(r) * OrbitWidth, MathF.Sin(r) * OrbitHeight, 0f);
    }
}
