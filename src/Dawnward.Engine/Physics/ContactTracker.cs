using Dawnward.Engine.Core;

namespace Dawnward.Engine.Physics;

/// <summary>
/// The set of current contacts and its notifications. Each step hands in the pairs that
/// touch now; they are sorted by the areas' registration serials and merged with the last
/// set, which gives the ended pairs (leave notifications first) and the new ones (enter
/// notifications), both in serial order. Handlers may switch areas and objects on and off
/// while this runs: nothing is walked that a handler can change, and an enter is skipped
/// once either area is gone.
/// </summary>
internal sealed class ContactTracker
{
    private ContactRecord[] _records = [];
    private ContactRecord[] _spare = [];
    private int _count;
    private int _liveCount;
    private int _stamp;

    private ulong[] _foundKeys = [];
    private int[] _foundOrder = [];
    private Area[] _foundA = [];
    private Area[] _foundB = [];
    private int _foundCount;

    private ContactRecord[] _ended = [];
    private int _endedCount;
    private int _endedCursor;
    private int[] _started = [];
    private int _startedCount;
    private int _startedCursor;

    private Behaviour[] _receivers = [];
    private int _receiverTop;

    public int LiveCount => _liveCount;

    public void BeginFrame() => _foundCount = 0;

    /// <summary>Records that two areas touch in this step.</summary>
    public void AddFound(Area a, uint serialA, Area b, uint serialB)
    {
        int i = _foundCount;
        ArrayCapacity.Ensure(ref _foundKeys, i + 1);
        ArrayCapacity.Ensure(ref _foundOrder, i + 1);
        ArrayCapacity.Ensure(ref _foundA, i + 1);
        ArrayCapacity.Ensure(ref _foundB, i + 1);
        if (serialA > serialB)
        {
            (a, b) = (b, a);
            (serialA, serialB) = (serialB, serialA);
        }
        _foundKeys[i] = ContactRecord.MakeKey(serialA, serialB);
        _foundOrder[i] = i;
        _foundA[i] = a;
        _foundB[i] = b;
        _foundCount = i + 1;
    }

    /// <summary>Makes the found pairs the current set and queues what changed.</summary>
    public void Commit()
    {
        MemoryExtensions.Sort(_foundKeys.AsSpan(0, _foundCount), _foundOrder.AsSpan(0, _foundCount));

        // Leaves that a throwing handler kept from going out are still owed; later starts are re-derived below.
        int owed = _endedCount - _endedCursor;
        if (owed > 0 && _endedCursor > 0) Array.Copy(_ended, _endedCursor, _ended, 0, owed);
        if (_endedCursor > 0) Array.Clear(_ended, owed, _endedCursor);
        _endedCount = owed;
        _endedCursor = 0;
        _startedCount = 0;
        _startedCursor = 0;

        // Sized by their bounds up front, so a step where unusually many contacts change does not grow them.
        ArrayCapacity.Ensure(ref _spare, _foundCount);
        ArrayCapacity.Ensure(ref _ended, _endedCount + _count);
        ArrayCapacity.Ensure(ref _started, _foundCount);
        var prev = _records;
        var next = _spare;
        int n = 0, i = 0, j = 0;
        while (i < _count || j < _foundCount)
        {
            if (i < _count && !prev[i].Live) { i++; continue; }
            ulong foundKey = j < _foundCount ? _foundKeys[j] : ulong.MaxValue;
            if (j < _foundCount && (i >= _count || foundKey < prev[i].Key))
            {
                int f = _foundOrder[j];
                next[n] = new ContactRecord { Key = foundKey, A = _foundA[f], B = _foundB[f], Live = true };
                QueueStart(n++);
                j = SkipKey(j, foundKey);
            }
            else if (j >= _foundCount || prev[i].Key < foundKey)
            {
                _ended[_endedCount++] = prev[i];
                i++;
            }
            else
            {
                next[n] = prev[i];
                if (!next[n].ToldA || !next[n].ToldB) QueueStart(n);
                n++;
                i++;
                j = SkipKey(j, foundKey);
            }
        }

        Array.Clear(prev, 0, _count);
        Array.Clear(_foundA, 0, _foundCount);
        Array.Clear(_foundB, 0, _foundCount);
        _records = next;
        _spare = prev;
        _count = n;
        _liveCount = n;
        Relink();
    }

    /// <summary>Sends the queued leave notifications, then the enter notifications.</summary>
    public void Dispatch()
    {
        while (_endedCursor < _endedCount)
        {
            var r = _ended[_endedCursor++];
            if (r.ToldA) Notify(r.A, r.B, enter: false, -1);
            if (r.ToldB) Notify(r.B, r.A, enter: false, -1);
        }
        Array.Clear(_ended, 0, _endedCount);
        _endedCount = 0;
        _endedCursor = 0;

        while (_startedCursor < _startedCount)
        {
            int r = _started[_startedCursor++];
            if (_records[r].Live && !_records[r].ToldA)
            {
                _records[r].ToldA = true;
                Notify(_records[r].A, _records[r].B, enter: true, r);
            }
            if (_records[r].Live && !_records[r].ToldB)
            {
                _records[r].ToldB = true;
                Notify(_records[r].B, _records[r].A, enter: true, r);
            }
        }
        _startedCount = 0;
        _startedCursor = 0;
    }

    /// <summary>Ends every contact of an area that is leaving the world, telling both sides now.</summary>
    public void EndContacts(Area area)
    {
        if (area.ContactStamp != _stamp) return;
        int r = area.ContactHead;
        area.ContactStamp = 0;
        area.ContactHead = -1;
        while (r >= 0)
        {
            bool isA = _records[r].A == area;
            int next = isA ? _records[r].NextA : _records[r].NextB;
            if (_records[r].Live)
            {
                _records[r].Live = false;
                _liveCount--;
                var rec = _records[r];
                if (rec.ToldA) Notify(rec.A, rec.B, enter: false, -1);
                if (rec.ToldB) Notify(rec.B, rec.A, enter: false, -1);
            }
            r = next;
        }
    }

    public bool IsTouching(Area a, Area b)
    {
        for (int r = First(a); r >= 0; r = Next(r, a))
            if (_records[r].Live && (_records[r].A == b || _records[r].B == b)) return true;
        return false;
    }

    public int GetContacts(Area area, List<Area> results)
    {
        results.Clear();
        for (int r = First(area); r >= 0; r = Next(r, area))
            if (_records[r].Live) results.Add(_records[r].A == area ? _records[r].B : _records[r].A);
        return results.Count;
    }

    private int First(Area area) => area.ContactStamp == _stamp ? area.ContactHead : -1;

    private int Next(int r, Area area) => _records[r].A == area ? _records[r].NextA : _records[r].NextB;

    private int SkipKey(int j, ulong key)
    {
        // The broadphase reports a pair once; this only guards the set against a duplicate.
        do j++; while (j < _foundCount && _foundKeys[j] == key);
        return j;
    }

    private void QueueStart(int record) => _started[_startedCount++] = record;

    private void Relink()
    {
        _stamp = _stamp == int.MaxValue ? 1 : _stamp + 1;
        for (int r = 0; r < _count; r++)
        {
            ref var rec = ref _records[r];
            rec.NextA = Link(rec.A, r);
            rec.NextB = Link(rec.B, r);
        }
    }

    private int Link(Area area, int record)
    {
        int head = area.ContactStamp == _stamp ? area.ContactHead : -1;
        area.ContactStamp = _stamp;
        area.ContactHead = record;
        return head;
    }

    /// <summary>
    /// Tells every behaviour of <paramref name="self"/>'s object about <paramref name="other"/>.
    /// The receivers are copied first, so a handler that adds or removes components does not
    /// disturb the walk; nested notifications stack their copies above this one. An enter
    /// stops going out once its contact has ended during the walk.
    /// </summary>
    private void Notify(Area self, Area other, bool enter, int record)
    {
        var components = self.Owner.Components;
        int start = _receiverTop;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b) continue;
            ArrayCapacity.Ensure(ref _receivers, _receiverTop + 1);
            _receivers[_receiverTop++] = b;
        }
        int end = _receiverTop;
        try
        {
            for (int k = start; k < end; k++)
            {
                var b = _receivers[k];
                if (b.Destroyed) continue;
                if (enter)
                {
                    if (!_records[record].Live) break;
                    b.RaiseTriggerEnter(other);
                }
                else b.RaiseTriggerExit(other);
            }
        }
        finally
        {
            Array.Clear(_receivers, start, end - start);
            _receiverTop = start;
        }
    }
}
