using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Game.Core;
using Dawnward.Game.Core.Definitions;
using Dawnward.Game.Run;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Run.LevelUp;
using Dawnward.Game.Run.Manager;

namespace Dawnward.Tools.Run;

/// <summary>
/// Puts a boss stage's boss on the field at once (the command line's --boss-now D with
/// --boss-stage N), to look at it fighting: the start's level-up choice is waved off, the
/// stage's other monsters are held off, and the boss of difficulty D enters beside an
/// untouchable hero that stands still, so a screenshot after a few seconds shows an attack.
/// </summary>
public sealed class BossShowcase : Behaviour
{
    static BossShowcase() => Singletons.Register(() => Difficulty = null);

    /// <summary>The difficulty of the boss that enters at once; none leaves the run as it is.</summary>
    public static int? Difficulty { get; set; }

    /// <summary>Where the boss enters, from the hero: near enough to be on screen, far enough to charge.</summary>
    public static readonly Vector2 EnterOffset = new(5.6f, 1.4f);

    /// <summary>The box round the hero the walking boss is kept in, feet to crown under the boss bar.</summary>
    public const float ViewHalfWidth = 6.5f, ViewBelow = 3.2f, ViewAbove = 1.2f;

    private bool _done;

    protected override void Update()
    {
        if (Difficulty == null || !TempData.IsBossStage) return;
        var run = IngameManager.Instance;
        var hero = Player.Instance?.character;
        if (run == null || hero == null) return;
        // No level-up choice covers the fight: the start's is closed, and none comes after (held
        // every frame, since taking a card sets the next level's need again).
        run.HoldLevelUps();
        var panel = AbilityPanel.Instance;
        for (int i = 0; i < 16 && panel != null && panel.IsShown; i++) panel.Close();
        if (_done)
        {
            KeepInView(run, hero.Transform.Position2D);
            return;
        }
        if (TempData.liveTime < 0.2f) return;
        _done = true;
        hero.isNoDamage = true;
        run.StopAllMonsterSpawner();
        run.OffAllMonsters();
        run.stagePattern?.Owner.SetActive(false);
        run.SetBoss(Context.Prefs.GetInt(IngameManager.BossStageLevelPreference, 0), Difficulty.Value);
        var boss = run.bossMonster;
        if (boss == null) return;
        var at = hero.Transform.Position2D + EnterOffset;
        boss.Transform.Position = new Vector3(at, boss.Transform.Position.Z);
    }

    // The bot runs from the boss, which then trails at the screen's edge: a walking boss is held in
    // view so the pictures show it whole (a charge or a leap is left alone).
    private static void KeepInView(IngameManager run, Vector2 hero)
    {
        var boss = run.bossMonster;
        if (boss == null || !boss.Owner.ActiveInHierarchy) return;
        if (boss.isSkillRunning(Define.BossSkill.DashAttack) || boss.isSkillRunning(Define.BossSkill.JumpAttack)) return;
        var p = boss.Transform.Position;
        float x = Math.Clamp(p.X, hero.X - ViewHalfWidth, hero.X + ViewHalfWidth);
        float y = Math.Clamp(p.Y, hero.Y - ViewBelow, hero.Y + ViewAbove);
        if (x != p.X || y != p.Y) boss.Transform.Position = new Vector3(x, y, p.Z);
    }
}
