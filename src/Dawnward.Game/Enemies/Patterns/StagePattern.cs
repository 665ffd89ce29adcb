using System.Collections;
using Dawnward.Engine.Core;
using Dawnward.Engine.Randomness;
using Dawnward.Engine.Routines;
using Dawnward.Game.Run;
using Dawnward.Game.Core.Events;
using Dawnward.Game.Core.Utilities;
using Dawnward.Game.Run.Manager;

namespace Dawnward.Game.Enemies.Patterns;

/// <summary>
/// Schedules the formation attacks of a stage run by day: from the third day, every fourth
/// morning brings a mix of formations and every other even morning a single one, 0 to 29
/// seconds into the day. Each list is played in shuffled order before any pattern repeats.
/// </summary>
public sealed class StagePattern : Behaviour, IListner
{
    public sealed class StagePatternData
    {
        public readonly List<MonsterPattern> patterns = new();
    }

    public sealed class MixPattern
    {
        public float mixPatternDelay;
        public readonly List<MonsterPattern> patterns = new();
    }

    public sealed class MixPatternData
    {
        public readonly List<MixPattern> mixPatterns = new();
    }

    /// <summary>One parent per stage level 0, 1, 2; its children carry that stage's patterns.</summary>
    public readonly List<Transform> stagePatterns = new();
    public readonly List<StagePatternData> patternDataList = new();
    public readonly List<MixPatternData> mixPatternDataList = new();

    public List<MonsterPattern> patterns = new();
    public List<MixPattern> mixPatterns = new();
    public Queue<MonsterPattern> orders = new();
    public Queue<MixPattern> mixOrders = new();

    /// <summary>Set up once by the run manager at the start of the run.</summary>
    public void Init()
    {
        if (TempData.IsBossStage)
        {
            Owner.SetActive(false);
            return;
        }
        int s = Math.Min(TempData.stageLevel, 2);
        for (int i = 0; i < stagePatterns.Count; i++) stagePatterns[i].Owner.SetActive(i == s);
        if (s < stagePatterns.Count)
        {
            var parent = stagePatterns[s];
            for (int c = 0; c < parent.ChildCount; c++) parent.GetChild(c).Owner.GetComponent<MonsterPattern>()?.Init();
        }
        patterns = s < patternDataList.Count ? patternDataList[s].patterns : new List<MonsterPattern>();
        mixPatterns = s < mixPatternDataList.Count ? mixPatternDataList[s].mixPatterns : new List<MixPattern>();
        orders = new Queue<MonsterPattern>();
        mixOrders = new Queue<MixPattern>();
        EventManager.Instance?.AddListner(EventType.ChangeDay, this);
    }

    public void OnEvent(EventType eventType, Component? sender)
    {
        if (eventType != EventType.ChangeDay || !Owner.ActiveInHierarchy) return;
        int d = IngameManager.Instance?.dayCount ?? 0;
        if (d < 2) return;
        int delay = Rand.Range(0, 30);
        if (d % 4 == 0) StartRoutine(Utils.Delay(this, delay, PlayMix));
        else if (d % 4 == 2) StartRoutine(Utils.Delay(this, delay, PlaySingle));
    }

    /// <summary>The next single formation of the shuffled order.</summary>
    public void PlaySingle()
    {
        if (orders.Count == 0) Shuffle(patterns, orders);
        if (orders.Count == 0) return;
        var pattern = orders.Dequeue();
        if (pattern.Owner.ActiveInHierarchy) pattern.StartRoutine(pattern.Sequence());
    }

    /// <summary>The next mix: its patterns start one after another, a delay apart, without waiting for each other.</summary>
    public void PlayMix()
    {
        if (mixOrders.Count == 0) Shuffle(mixPatterns, mixOrders);
        if (mixOrders.Count == 0) return;
        StartRoutine(RunMix(mixOrders.Dequeue()));
    }

    private static IEnumerator RunMix(MixPattern mix)
    {
        for (int i = 0; i < mix.patterns.Count; i++)
        {
            var pattern = mix.patterns[i];
            if (pattern.Owner.ActiveInHierarchy) pattern.StartRoutine(pattern.Sequence());
            if (i + 1 < mix.patterns.Count) yield return Wait.Seconds(mix.mixPatternDelay);
        }
    }

    /// <summary>Stops every formation of the stage and clears what they placed (the hero revived on a cleared field).</summary>
    public void ClearFormations()
    {
        for (int s = 0; s < stagePatterns.Count; s++)
        {
            var parent = stagePatterns[s];
            for (int c = 0; c < parent.ChildCount; c++) parent.GetChild(c).Owner.GetComponent<MonsterPattern>()?.Abort();
        }
    }

    /// <summary>Reorders the list in place (a swap with a random entry for each position) and queues it in the new order.</summary>
    public static void Shuffle<T>(List<T>? list, Queue<T> queue)
    {
        if (list == null || list.Count == 0) return;
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            int j = Rand.Range(0, n);
            (list[i], list[j]) = (list[j], list[i]);
        }
        for (int i = 0; i < n; i++) queue.Enqueue(list[i]);
    }
}
