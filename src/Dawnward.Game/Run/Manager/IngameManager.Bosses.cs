using System.Numerics;
using Dawnward.Game.Enemies;
using Dawnward.Game.Core.Events;

namespace Dawnward.Game.Run.Manager;

/// <summary>Bosses of a boss stage: they enter on the days of the boss stage record.</summary>
public sealed partial class IngameManager
{
    /// <summary>The preference that holds the boss stage the screen shows (the run itself follows its stage level).</summary>
    public const string BossStageLevelPreference = "BossStageLevel";

    /// <summary>Resource path of a boss template by boss key.</summary>
    public static string BossTemplatePath(int key) => "Boss/" + key.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>At a change of day: every boss whose day has come, of the stage being run (the stage the screen started).</summary>
    public void SpawnBossMonster()
    {
        if (!TempData.IsBossStage) return;
        var days = BossStageData.bossDay;
        if (days == null) return;
        for (int i = 0; i < days.Length; i++)
        {
            if (days[i] != dayCount) continue;
            SetBoss(TempData.stageLevel, i);
            if (endGame) return;
        }
    }

    /// <summary>Makes the boss of <paramref name="key"/>; a boss that cannot be made ends the run.</summary>
    public void SetBoss(int key, int difficulty)
    {
        var template = Context.Resources.LoadTemplate(BossTemplatePath(key));
        var boss = template?.Instantiate()?.GetComponent<Boss>();
        if (boss == null)
        {
            Context.Log.Warning($"No boss template '{BossTemplatePath(key)}': the run ends");
            EventManager.Instance?.Post(EventType.GameOver, null);
            return;
        }
        bossMonster = boss;
        bossesSpawned++;
        AddMonster(boss.Owner, boss);
        int count = BossStageData.bossDay?.Length ?? 0;
        boss.Init(key, difficulty, difficulty + 1 == count);
        var p = GetRandomPosOutside(0f, 0f);
        boss.Transform.Position = new Vector3(p, boss.Transform.Position.Z);
        EventManager.Instance?.Post(EventType.BossStage, null);
    }

    /// <summary>Bosses that entered this run, and those beaten (for the report).</summary>
    public int bossesSpawned, bossesBeaten;

    // Summoned monsters are not in the run's list; they still leave with the field.
    private readonly List<Monster> _bossSummons = new();

    /// <summary>The monsters bosses summoned (some may have left the field since).</summary>
    public IReadOnlyList<Monster> BossSummons => _bossSummons;

    /// <summary>A monster a boss summoned: it leaves the field when the field is cleared.</summary>
    public void AddBossSummon(Monster m)
    {
        for (int i = _bossSummons.Count - 1; i >= 0; i--)
            if (!_bossSummons[i].Owner.ActiveInHierarchy) _bossSummons.RemoveAt(i);
        if (!_bossSummons.Contains(m)) _bossSummons.Add(m);
    }

    /// <summary>Sends every summoned monster back to its pool without rewards.</summary>
    public void OffBossSummons()
    {
        for (int i = _bossSummons.Count - 1; i >= 0; i--)
            if (i < _bossSummons.Count) _bossSummons[i].Owner.SetActive(false);
        _bossSummons.Clear();
    }

    public void FailBossStage()
    {
        if (TempData.IsBossStage) EventManager.Instance?.Post(EventType.GameOver, null);
    }

    /// <summary>Called when an elite monster dies; nothing follows from it.</summary>
    public void SetBossDie() { }
}
