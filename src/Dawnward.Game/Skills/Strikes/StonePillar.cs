using Dawnward.Engine.Core;
using Dawnward.Game.Run.Hero;

namespace Dawnward.Game.Skills.Strikes;

/// <summary>
/// A row of stone pillars on a target, raised one after another. Each stone ends itself through
/// its own animation; the row ends once every stone has gone.
/// </summary>
public sealed class StonePillar : SkillBase
{
    /// <summary>Seconds between two stones.</summary>
    public const float Interval = 0.3f;

    // Frame steps do not add up to the interval exactly; a stone due within this is raised.
    private const float Slack = 1e-4f;

    public readonly List<SceneObject> stones = new();

    private float _clock;
    private int _raised;
    private bool _running;

    public override void MakeSkill(SubCharacter owner, SkillData skillData)
    {
        base.MakeSkill(owner, skillData);
        for (int i = 0; i < stones.Count; i++) stones[i].SetActive(false);
        _clock = 0f;
        _raised = 0;
        _running = true;
        RaiseDue();
    }

    protected override void OnDisable() => _running = false;

    protected override void Update()
    {
        if (!_running) return;
        _clock += Time.Delta;
        RaiseDue();
        if (_clock + Slack < stones.Count * Interval) return;
        for (int i = 0; i < stones.Count; i++)
            if (stones[i].ActiveSelf) return;
        _running = false;
        Owner.SetActive(false);
    }

    private void RaiseDue()
    {
        while (_raised < stones.Count && _clock + Slack >= _raised * Interval)
            stones[_raised++].SetActive(true);
    }
}
