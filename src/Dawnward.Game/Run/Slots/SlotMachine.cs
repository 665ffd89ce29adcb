using System.Collections;
using Dawnward.Engine.Core;
using Dawnward.Engine.Hosting;
using Dawnward.Engine.Randomness;
using Dawnward.Engine.Routines;
using Dawnward.Game.Audio;
using Dawnward.Game.Core;
using Dawnward.Game.Run.Hooks;
using Dawnward.Game.Run.Manager;
using Dawnward.Game.UI;

namespace Dawnward.Game.Run.Slots;

/// <summary>
/// The boss reward on the run screen: one to five reels each land on gold, dia or pieces. The
/// prizes are drawn and paid (the profile, the run's boss tallies) the moment it opens, before
/// the reels move, so leaving mid-spin loses nothing and reopening never pays twice. The spin
/// follows on scaled time (a pause holds it); the machine closes two seconds after the last
/// reel stops, shows the prizes on the run's reward display and runs its callback.
/// </summary>
public sealed class SlotMachine : Behaviour
{
    public const int MaxSlots = 5;
    /// <summary>Rows per reel; row 1 is the result the reel stops on.</summary>
    public const int ItemCnt = 3;
    public const int ResultRow = 1;
    public const int GET_GOLD = 5000;
    public const int GET_DIA = 75;
    public const int GET_PIECES = 5;
    /// <summary>The weights of prizes 0, 1 and 2 (gold, dia, pieces) for a result row.</summary>
    public static readonly float[] Percents = { 0.67f, 0.25f, 0.08f };
    /// <summary>Extra draws a decoy row makes to differ from the rows already shown.</summary>
    public const int DecoyRetries = 16;

    public const float StepDistance = 37.5f;
    public const float StepSeconds = 0.02f;
    public const int StepsPerRow = 8;
    public const float StopSeconds = 0.4f;
    public const float StartSeconds = 0.25f;
    public const float CloseSeconds = 2f;
    public const float Volume = 0.5f;

    public const string StartSound = Validation.SoundNames.SlotStart;
    public const string LoopSound = Validation.SoundNames.SlotLoop;
    public const string EndSound = Validation.SoundNames.SlotEnd;
    public const string WinSound = Validation.SoundNames.SlotWin;

    /// <summary>The report's names of the run's boss tallies.</summary>
    public const string GoldCounter = "bossGold", DiaCounter = "bossDia", PieceCounter = "bossPiece";

    private static SlotMachine? _instance;

    static SlotMachine() => Singletons.Register(() => _instance = null);

    /// <summary>The machine of the current run screen.</summary>
    public static SlotMachine? Instance => _instance is { IsAttached: true } m && !m.Owner.IsDestroyed ? m : null;

    public SlotReel?[] reels = new SlotReel?[MaxSlots];
    /// <summary>The run's boss winnings so far, shown under the reels once they have stopped.</summary>
    public EarningRewardPanel? totals;
    public int slotCount;

    private readonly int[] _rows = new int[MaxSlots * ItemCnt];
    private readonly List<int> _used = new(MaxSlots * ItemCnt);
    private Action? _callback;
    private Routine? _spin;
    private int _reelsRunning;

    private static readonly WaitSeconds StopWait = Wait.Seconds(StopSeconds);
    private static readonly WaitSeconds StartWait = Wait.Seconds(StartSeconds);
    private static readonly WaitSeconds CloseWait = Wait.Seconds(CloseSeconds);

    public bool IsOpen => Owner.ActiveSelf;
    public bool IsSpinning => _spin is { IsDone: false };

    /// <summary>The prize sprite index of a reel's row.</summary>
    public int Row(int reel, int row) => _rows[reel * ItemCnt + row];

    public SlotPrize Result(int reel) => (SlotPrize)Row(reel, ResultRow);

    public static int Amount(SlotPrize prize) => prize switch
    {
        SlotPrize.Gold => GET_GOLD,
        SlotPrize.Dia => GET_DIA,
        _ => GET_PIECES,
    };

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>
    /// Opens the machine with <paramref name="count"/> reels (clamped to 1..5), draws and pays the
    /// prizes at once and starts the spin; <paramref name="callback"/> runs when it closes. A
    /// machine still spinning from an earlier boss finishes that one first (its callback runs now).
    /// </summary>
    public void Open(int count, Action? callback) => Open(count, callback, null);

    /// <summary>As <see cref="Open(int, Action?)"/>, with the result rows given (one per reel) instead of drawn.</summary>
    public void Open(int count, Action? callback, IReadOnlyList<SlotPrize>? results)
    {
        if (IsSpinning) Finish();
        slotCount = Math.Clamp(count, 1, MaxSlots);
        _callback = callback;
        Shuffle(Rand.Source, results);
        SaveRewardData();
        Owner.SetActive(true);
        totals?.Owner.SetActive(false);
        for (int i = 0; i < reels.Length; i++)
        {
            if (reels[i] is not { } reel) continue;
            reel.Owner.SetActive(i < slotCount);
            if (i < slotCount) reel.Show(Row(i, 0), Row(i, 1), Row(i, 2), Amount(Result(i)));
        }
        _spin = StartRoutine(Spin());
    }

    /// <summary>A weighted pick: the first index whose weight is above what is left of total × <paramref name="u"/>.</summary>
    public static int Gacha(IReadOnlyList<float> probs, float u)
    {
        float total = 0f;
        for (int i = 0; i < probs.Count; i++) total += probs[i];
        float r = total * u;
        for (int i = 0; i < probs.Count; i++)
        {
            if (probs[i] > r) return i;
            r -= probs[i];
        }
        return probs.Count - 1;
    }

    private void Shuffle(GameRandom random, IReadOnlyList<SlotPrize>? results)
    {
        _used.Clear();
        for (int i = 0; i < slotCount; i++)
            for (int j = 0; j < ItemCnt; j++)
            {
                int index;
                if (j == ResultRow)
                    index = results != null && i < results.Count ? (int)results[i] : Gacha(Percents, random.Value());
                else
                {
                    index = random.Range(0, ItemCnt);
                    for (int t = 0; t < DecoyRetries && _used.Contains(index); t++) index = random.Range(0, ItemCnt);
                }
                _used.Add(index);
                _rows[i * ItemCnt + j] = index;
            }
    }

    /// <summary>Sums the reels' prizes.</summary>
    public (int Gold, int Dia, int Piece) Prizes()
    {
        int gold = 0, dia = 0, piece = 0;
        for (int i = 0; i < slotCount; i++)
            switch (Result(i))
            {
                case SlotPrize.Gold: gold += GET_GOLD; break;
                case SlotPrize.Dia: dia += GET_DIA; break;
                default: piece += GET_PIECES; break;
            }
        return (gold, dia, piece);
    }

    // The profile takes the whole prize in one write; the tallies count only what it took, so the
    // run's boss rewards always match the profile's change.
    private void SaveRewardData()
    {
        var (gold, dia, piece) = Prizes();
        var user = RunHooks.Progress;
        if (user != null && !user.PayReward(gold, dia, piece))
        {
            Context.Log.Warning($"The profile refused the boss reward ({gold} gold, {dia} dia, {piece} pieces)");
            return;
        }
        var run = IngameManager.Instance;
        if (run == null) return;
        run.getBossGold += gold;
        run.getBossDia += dia;
        run.getBossPiece += piece;
        var report = ReportCounters.For(Context);
        report.Set(GoldCounter, run.getBossGold);
        report.Set(DiaCounter, run.getBossDia);
        report.Set(PieceCounter, run.getBossPiece);
    }

    private IEnumerator Spin()
    {
        var start = AudioManager.PlaySoundEffect(StartSound, false, Volume);
        yield return StartWait;
        AudioManager.StopSoundEffect(start);
        var loop = AudioManager.PlaySoundEffect(LoopSound, true, Volume);
        _reelsRunning = slotCount;
        for (int k = 0; k < slotCount - 1; k++) StartRoutine(SpinReel(k));
        yield return SpinReel(slotCount - 1);
        while (_reelsRunning > 0) yield return null;
        AudioManager.StopSoundEffect(loop);
        AudioManager.PlaySoundEffect(WinSound, false, Volume);
        if (totals != null && IngameManager.Instance is { } run)
        {
            totals.Owner.SetActive(true);
            totals.RefreshPanel(run.getBossGold, run.getBossDia, run.getBossPiece);
        }
        yield return CloseWait;
        _spin = null;
        Close();
    }

    private IEnumerator SpinReel(int k)
    {
        var reel = k < reels.Length ? reels[k] : null;
        reel?.BeginSpin();
        int steps = StepsPerRow * ItemCnt * (k + 1);
        // Steps are due by the clock, not one a frame, so a reel takes as long at any frame rate.
        float due = 0f;
        for (int s = 0; s < steps;)
        {
            yield return null;
            due += Time.Delta;
            for (; due >= StepSeconds && s < steps; s++, due -= StepSeconds) reel?.Move(StepDistance);
        }
        reel?.Stop();
        yield return StopWait;
        reel?.ShowResult();
        AudioManager.PlaySoundEffect(EndSound, false, Volume);
        _reelsRunning--;
    }

    /// <summary>
    /// The run ended another way while the reels spin: the machine closes at once and shows its
    /// prizes (they are paid already), but what was to follow it is dropped, the end has come.
    /// </summary>
    public void Settle()
    {
        if (!IsSpinning) return;
        _callback = null;
        Finish();
    }

    // Cut short by a second boss: what the first spin owed (the display, its callback) is done now.
    private void Finish()
    {
        if (_spin != null) StopRoutine(_spin);
        _spin = null;
        StopAllRoutines();
        AudioManager.StopSoundEffect(LoopSound);
        Close();
    }

    private void Close()
    {
        Owner.SetActive(false);
        RefrashRewardPanel();
        var callback = _callback;
        _callback = null;
        callback?.Invoke();
    }

    private void RefrashRewardPanel()
    {
        var display = RunHooks.Rewards ?? (IRunRewards?)Screen.IngameCanvas.Instance;
        if (display == null) return;
        for (int i = 0; i < slotCount; i++)
            switch (Result(i))
            {
                case SlotPrize.Gold: display.SetGold(GET_GOLD); break;
                case SlotPrize.Dia: display.SetDia(GET_DIA); break;
                default: display.SetPiece(GET_PIECES); break;
            }
    }
}
