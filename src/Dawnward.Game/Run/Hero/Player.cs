using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Game.Core;
using Dawnward.Game.StaticData;
using Dawnward.Game.Run.Hooks;

namespace Dawnward.Game.Run.Hero;

/// <summary>
/// The avatar the player steers: the hero, the items bought in this run and the pets. It
/// answers what most of the run asks: how large is bonus k for the hero right now.
/// </summary>
public sealed class Player : Behaviour
{
    public const float BaseMoveSpeed = 4.2f;

    private static Player? _instance;

    static Player() => Singletons.Register(() => _instance = null);

    public static Player? Instance => _instance;

    public SubCharacter? character;
    /// <summary>The hero's centre point; skills and pets use it as an origin.</summary>
    public Transform? center;
    public bool isRun;
    public readonly ItemData?[] equipedItems = new ItemData?[4];
    public readonly List<IRunPet> equipedPets = new();
    /// <summary>The pets' follow spots, one per equip position.</summary>
    public readonly List<Transform> petPos = new();

    /// <summary>World units per second the field scrolls at.</summary>
    public float MoveSpeed => (GetAttribute(AttributeKeys.MoveSpeed, true) + 1f) * BaseMoveSpeed;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>The hero's total bonus for an attribute key: profile, items, extra attributes, skills (when asked) and pets.</summary>
    public float GetAttribute(int key_index, bool includeSkill)
    {
        float sum = RunHooks.Profile.GetAttribute(key_index);
        for (int i = 0; i < equipedItems.Length; i++)
            if (equipedItems[i] is { } item) sum += item.GetAttributeValue(key_index);
        var hero = character;
        if (hero != null)
        {
            var extra = hero.additionalAtt;
            for (int i = 0; i < extra.Count; i++) sum += extra[i].GetAttribute(key_index);
            if (includeSkill) sum += hero.GetSkillAttribute(key_index);
        }
        for (int i = 0; i < equipedPets.Count; i++) sum += equipedPets[i].ApplyEquipEffect(key_index);
        return sum;
    }

    /// <summary>Run start: the hero of the profile, the pets, and the camera over the player.</summary>
    public void InitPlayer()
    {
        character?.Init(RunHooks.Profile.MountSkin);
        EquipePets();
        var p = Transform.Position;
        Context.Camera.Position = new Vector2(p.X, p.Y + 0.3f);
    }

    public void EquipePets() => RunHooks.Pets?.EquipePets(this);

    /// <summary>Steering: the hero runs facing the direction, or idles; the hero itself never moves.</summary>
    public void Move(Vector2 direction)
    {
        var hero = character;
        if (direction == Vector2.Zero)
        {
            hero?.ChangeAnimation(AnimationType.idle, true, 1f);
            isRun = false;
            return;
        }
        hero?.ChangeAnimation(AnimationType.run, true, 1f);
        hero?.SetDirection(direction.X, false);
        isRun = true;
    }

    public void ChangeAnimation(AnimationType type) => character?.ChangeAnimation(type, true, 1f);

    /// <summary>Puts a new item into a slot (−1: the first empty slot), replacing what was there.</summary>
    public void EquipItem(int key_index, int slot)
    {
        if (slot < 0)
        {
            slot = Array.IndexOf(equipedItems, null);
            if (slot < 0) return;
        }
        if (slot >= equipedItems.Length) return;
        equipedItems[slot] = new ItemData(key_index);
    }

    public bool IsEquiped(int key_index)
    {
        for (int i = 0; i < equipedItems.Length; i++)
            if (equipedItems[i]?.key_index == key_index) return true;
        return false;
    }
}
