/*
 * Keeps the hero's learned skills and what runs for them. Study is the common path for learning,
 * upgrading and fusion results: it changes the skill, removes the ingredients if the key is a
 * recipe's result, refreshes standing objects and then updates the fusion lists. Skills cast on a
 * cooldown get a Cast routine that takes objects from the pool, while standing skills keep one
 * object. The dictionaries skills, skillObjects and _casts share the skill key, and RemoveSkill
 * clears a key from all three.
 */
using System.Collections;
using Dawnward.Engine.Routines;
using Dawnward.Game.Audio;
using Dawnward.Game.Skills;
using Dawnward.Game.StaticData;
using Dawnward.Game.Templates;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Core.Pools;
using Dawnward.Game.Run.Manager;

namespace Dawnward.Game.Run.Hero;

/// <summary>Learning skills, their casting routines and the bookkeeping of possible combinations.</summary>
public sealed partial class SubCharacter
{
    /// <summary>The level at which two skills can be combined.</summary>
    public const int CombineLevel = 6;

    public readonly Dictionary<int, SkillData> skills = new();
    /// <summary>
    /// Holds standing objects alone; what Cast spawns is not recorded here, so RemoveSkill does not
    /// end it.
    /// </summary>
    public readonly Dictionary<int, SkillBase> skillObjects = new();
    /// <summary>
    /// The running routine per skill, kept so that RemoveSkill can stop it.
    /// </summary>
    private readonly Dictionary<int, Routine> _casts = new();
    /// <summary>
    /// Result keys, not ingredient keys. CheckCombineSkill adds them and CheckPossibleCombine takes
    /// out those no longer valid.
    /// </summary>
    public readonly List<int> possibleCombineSkills = new();
    /// <summary>
    /// Learned keys that have recipe rows, whatever their level. RemoveSkill leaves this list
    /// alone, so SkillFusion drops both ingredients itself.
    /// </summary>
    public readonly List<int> combinedSkillKeyList = new();
    private readonly List<int> _keysScratch = new();

    private static string[] _skillPools = Array.Empty<string>();

    /// <summary>The pool name "Skill_{key}", made once per key.</summary>
    public static string SkillPoolName(int key)
    {
        // A negative key cannot index the cache, so its name is built on each call.
        if (key < 0) return "Skill_" + key;
        // The key is the index, so key 20 needs a length of 21; names already made are kept by the
        // resize.
        if (key >= _skillPools.Length) Array.Resize(ref _skillPools, key + 1);
        return _skillPools[key] ??= "Skill_" + key.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void StudySkill(int key_index, int att_index, int[] attributes, float[] values) =>
        StudySkill(key_index, att_index, new List<int>(attributes), new List<float>(values));

    /// <summary>Learns a skill, or takes upgrade option <paramref name="att_index"/> of a learned one (option 0 when no lists are given).</summary>
    public void StudySkill(int key_index, int att_index = 0, List<int>? attributes = null, List<float>? values = null) =>
        Study(key_index, att_index, attributes, values, raiseLevel: true);

    /// <summary>Learns the result of a fusion: a fusion is no level-up, so the run's level and its next need stay.</summary>
    public void StudyFusedSkill(int key_index) => Study(key_index, 0, null, null, raiseLevel: false);

    /// <summary>
    /// The level check for fusions comes last, after the skill's own level has changed, so an
    /// upgrade that reaches CombineLevel counts at once.
    /// </summary>
    private void Study(int key_index, int att_index, List<int>? attributes, List<float>? values, bool raiseLevel)
    {
        var run = IngameManager.Instance;
        if (run != null && raiseLevel) run.Level += 1;

        if (skills.TryGetValue(key_index, out var learned))
        {
            if (attributes == null)
            {
                var upgrade = StaticDataManager.GetSkillUpgradeData(key_index);
                // Copies option 0 into new lists, so the upgrade is not handed the static table's
                // own data; a skill without options gets empty lists.
                attributes = upgrade.att_count > 0 && upgrade.att_keys[0] != null ? new List<int>(upgrade.att_keys[0]!) : new List<int>();
                values = upgrade.att_count > 0 && upgrade.att_values[0] != null ? new List<float>(upgrade.att_values[0]!) : new List<float>();
            }
            learned.UpgradeAbility(att_index, attributes, values ?? new List<float>());
            // Rises even when the option lists were empty, and it is this level that
            // IsAtCombineLevel reads.
            learned.level++;
        }
        else
        {
            var data = new SkillData(key_index);
            // Added before the switch because Cast looks the skill up, and so that handlers of the
            // events posted below find it learned.
            skills.Add(key_index, data);
            switch (key_index)
            {
                case SkillKeys.LightningSquare:
                case SkillKeys.ToySquad:
                case SkillKeys.LaserDrone:
                case SkillKeys.DeathWave:
                    // These stay in the field and are refreshed on upgrade, so no casting routine
                    // is started.
                    MakeStandingObject(key_index, data);
                    break;
                case SkillKeys.GuardianShield:
                    // The shield needs both: an object that stays, and a routine that switches it
                    // back on after the cooldown.
                    MakeStandingObject(key_index, data);
                    StartCasting(key_index);
                    break;
                case SkillKeys.Execution:
                case SkillKeys.LifeSteal:
                case SkillKeys.SwiftBoots:
                case SkillKeys.Quickdraw:
                case SkillKeys.BasicShot:
                    // Neither object nor routine: their values are read when needed, as FireShot
                    // does for Execution and LifeSteal.
                    break;
                case SkillKeys.Vitality:
                    EventManager.Instance?.Post(EventType.ChangeHp, null);
                    StartCasting(key_index);
                    break;
                case SkillKeys.Dash:
                    EventManager.Instance?.Post(EventType.StudyDash, null);
                    StartCasting(key_index);
                    break;
                default:
                    StartCasting(key_index);
                    break;
            }
        }

        var combination = StaticDataManager.GetCombineSkillData_ResultKey(key_index);
        if (combination != null)
        {
            // After SkillFusion both ingredients are already gone; RemoveSkill does nothing for a
            // missing key, so the repeat is harmless.
            RemoveSkill(combination.main_skill);
            RemoveSkill(combination.material_skill);
            run?.AddNoShowSkill(combination.main_skill);
            run?.AddNoShowSkill(combination.material_skill);
        }
        UpdateSkills(key_index);
        CheckCombineSkill(key_index);
        StoreCombinedSkill(key_index);
    }

    private void MakeStandingObject(int key, SkillData data)
    {
        var obj = ObjectPoolManager.Instance?.GetObject<SkillBase>(SkillPoolName(key));
        // The skill stays learned without an entry in skillObjects, which is why later code looks
        // objects up with TryGetValue.
        if (obj == null) return;
        skillObjects[key] = obj;
        obj.MakeSkill(this, data);
    }

    private void StartCasting(int key)
    {
        // An inactive hero gets no routine here, though the skill itself is already learned.
        if (!Owner.ActiveInHierarchy) return;
        _casts[key] = StartRoutine(Cast(key));
    }

    public void RemoveSkill(int key_index)
    {
        // The routine stops first, so it cannot switch a standing object back on after it has
        // ended. Each step tolerates a missing key.
        if (_casts.Remove(key_index, out var cast)) StopRoutine(cast);
        if (skillObjects.Remove(key_index, out var obj))
        {
            obj.EndSkill();
            obj.Owner.SetActive(false);
        }
        skills.Remove(key_index);
    }

    public bool IsStudySkill(int key_index) => skills.ContainsKey(key_index);

    public SkillData? GetSkill(int key_index) => skills.GetValueOrDefault(key_index);

    /// <summary>
    /// A live view of the dictionary: learning a new skill while enumerating it makes the
    /// enumeration throw.
    /// </summary>
    public IEnumerable<SkillData> GetStudySkill() => skills.Values;

    public IEnumerable<int> GetStudySkillKeys() => skills.Keys;

    public int GetStudySkillCount() => skills.Count;

    /// <summary>The sum of every learned skill's value of an attribute key.</summary>
    public float GetSkillAttribute(int key_index)
    {
        float sum = 0f;
        foreach (var skill in skills.Values) sum += skill.GetAttribute(key_index);
        return sum;
    }

    /// <summary>Refreshes standing objects after an upgrade (amplify refreshes the lightning square, the toy squad and the death wave too).</summary>
    public void UpdateSkills(int key_index)
    {
        if (key_index == SkillKeys.Amplify)
        {
            if (skillObjects.TryGetValue(SkillKeys.LightningSquare, out var a)) a.RefreshSkill();
            if (skillObjects.TryGetValue(SkillKeys.ToySquad, out var b)) b.RefreshSkill();
            if (skillObjects.TryGetValue(SkillKeys.DeathWave, out var c)) c.RefreshSkill();
        }
        if (skillObjects.TryGetValue(key_index, out var own)) own.RefreshSkill();
    }

    public void CheckCombineSkill(int key_index)
    {
        var rows = StaticDataManager.GetCombineSkillDatas(key_index);
        for (int i = 0; i < rows.Length; i++)
        {
            var r = rows[i];
            // Levels 6 and 5 add nothing, 6 and 6 add the result. The Contains test keeps a result
            // from being listed again on later upgrades.
            if (IsAtCombineLevel(r.main_skill) && IsAtCombineLevel(r.material_skill) && !possibleCombineSkills.Contains(r.result_skill))
                possibleCombineSkills.Add(r.result_skill);
        }
    }

    public void CheckPossibleCombine()
    {
        // Backward, so that a removal does not skip an entry. Once a fusion has used up an
        // ingredient, other results that needed it drop out here too.
        for (int i = possibleCombineSkills.Count - 1; i >= 0; i--)
        {
            var r = StaticDataManager.GetCombineSkillData_ResultKey(possibleCombineSkills[i]);
            if (r == null || !IsAtCombineLevel(r.main_skill) || !IsAtCombineLevel(r.material_skill))
                possibleCombineSkills.RemoveAt(i);
        }
    }

    public void StoreCombinedSkill(int key_index)
    {
        // Study calls this after every upgrade, so the Contains test is what keeps a key listed
        // once.
        if (StaticDataManager.GetCombineSkillDatas(key_index).Length > 0 && !combinedSkillKeyList.Contains(key_index))
            combinedSkillKeyList.Add(key_index);
    }

    /// <summary>
    /// A skill that is not learned counts as below the level.
    /// </summary>
    private bool IsAtCombineLevel(int key) => skills.TryGetValue(key, out var s) && s.level >= CombineLevel;

    private IEnumerator Cast(int key)
    {
        while (true)
        {
            if (!skills.TryGetValue(key, out var data)) yield break;
            // Read anew each round, so a changed cooldown applies from the next wait on.
            float cool = data.CoolTime;
            // Each round passes through this wait; the 0.05 s floor keeps a zero cooldown from
            // casting without pause.
            yield return Wait.Seconds(cool <= 0f ? 0.05f : cool);
            // The skill may have gone during the wait, and its data is fetched again for the cast.
            if (!skills.TryGetValue(key, out data)) yield break;
            switch (key)
            {
                // Standing objects, passives and the dash by hand: nothing is cast on a cooldown.
                case SkillKeys.LightningSquare: case SkillKeys.ToySquad: case SkillKeys.DeathWave: case SkillKeys.LaserDrone:
                case SkillKeys.Amplify: case SkillKeys.Vitality: case SkillKeys.Wisdom: case SkillKeys.Focus:
                case SkillKeys.Dash:
                    yield return null;
                    continue;
                case SkillKeys.GuardianShield:
                    if (skillObjects.TryGetValue(SkillKeys.GuardianShield, out var shield))
                    {
                        // A shield that is off waits one more frame before it comes back; one
                        // still on is just moved to the hero.
                        if (!shield.Owner.ActiveSelf)
                        {
                            yield return null;
                            shield.Owner.SetActive(true);
                        }
                        shield.Transform.Position = Transform.Position;
                    }
                    continue;
            }
            int count = Math.Max(1, data.SpawnCount);
            var pools = ObjectPoolManager.Instance;
            bool cast = false;
            for (int i = 0; i < count && pools != null; i++)
            {
                var obj = pools.GetObject<SkillBase>(SkillPoolName(key));
                // Stops at the first object the pool cannot give; those already cast stay and
                // still earn the sound.
                if (obj == null) break;
                var scale = RunTemplates.ScaleOf(data.skillObject) * data.Scale;
                // Set outright from template and skill scale, not multiplied onto the present one,
                // so a reused object does not grow with each cast.
                obj.Transform.LocalScale = scale;
                obj.MakeSkill(this, data);
                cast = true;
            }
            // One sound for the whole cast, and none if nothing was spawned. Key 8 has volume 0.5,
            // so a spawn count of 2 plays it at 0.25.
            if (cast && CastSounds.TryGet(key, out var sound, out float volume))
                AudioManager.PlaySoundEffect(sound, false, volume / Math.Max(1, data.SpawnCount));
        }
    }
}
