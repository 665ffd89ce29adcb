namespace Dawnward.Game.Skills.Shared;

/// <summary>
/// A caster that sends out a row of pieces (stones, drops, waves, swords), one interval apart
/// (the first at once), and ends one interval after the last; with none to send it ends at once.
/// </summary>
public abstract class SeriesCaster : SkillBase
{
    private SpawnSeries _series;

    /// <summary>Starts the row and lays every piece due at once.</summary>
    protected void StartSeries(int count, float interval)
    {
        _series.Start(count, interval);
        Drain();
    }

    protected override void OnDisable() => _series.Stop();

    protected override void Update()
    {
        if (!_series.Running) return;
        _series.Advance(Time.Delta);
        Drain();
    }

    /// <summary>Lays one piece.</summary>
    protected abstract void SpawnPiece();

    private void Drain()
    {
        while (_series.TakeSpawn()) SpawnPiece();
        if (!_series.Finished) return;
        _series.Stop();
        Owner.SetActive(false);
    }
}
