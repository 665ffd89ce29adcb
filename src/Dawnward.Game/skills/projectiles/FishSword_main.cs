/*
 * Releases a volley of pooled swords one at a time. MakeSkill sets the count and launches the
 * first at once; Update then calls Advance after each interval until none are left and the object
 * switches itself off.
 */
using Dawnward.Game.Core;
using Dawnward.Game.Run;

namespace Dawnward.Game.Skills;

/// <summary>Flying Swords (22): <see cref="SkillData.ActiveCount"/> homing swords ("Skill_22_0") raised over the hero, 0.1 s apart.</summary>
public sealed class FishSword_main : SkillBase
{
    public const string SwordPool = "Skill_22_0";
    public const float Interval = 0.1f;

    public SkillData? skillData;

    private int _left;
    private Countdown _wait;
    private bool _running;

    public override void MakeSkill(SubCharacter owner, SkillData skillData)
    {
        MakeInit(owner, skillData);
        this.skillData = skillData;
        _left = skillData.ActiveCount;
        _wait.Set(0f);
        _running = true;
        Advance();
    }

    /// <summary>
    /// A volley cut short does not resume on re-enabling; only MakeSkill starts one.
    /// </summary>
    protected override void OnDisable() => _running = false;

    protected override void Update()
    {
        if (!_running) return;
        if (_wait.Tick(Time.Delta)) Advance();
    }

    private void Advance()
    {
        // Reached one interval after the last sword: a count of 3 launches at about 0, 0.1 and 0.2
        // s and ends at 0.3.
        if (_left <= 0)
        {
            _running = false;
            Owner.SetActive(false);
            return;
        }
        // Counted before the pool is asked, so a failed fetch uses up its turn and the volley
        // still ends.
        _left--;
        _wait.Set(Interval);
        var sword = ObjectPoolManager.Instance?.GetObject<FishSwordUnit>(SwordPool);
        if (sword == null) return;
        if (owner == null || skillData == null)
        {
            sword.Owner.SetActive(false);
            return;
        }
        sword.MakeSkill(owner, skillData);
    }
}
