using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Game.Enemies;
using Dawnward.Game.Run;
using Dawnward.Game.Run.Manager;

namespace Dawnward.Tools.Galleries.Skills;

/// <summary>
/// The skill gallery's targets: rows of monsters that stand still and never die. Their hit
/// points are topped up before they run out; one that still leaves the field (an instant
/// kill, only allowed while the execution skill is shown) comes back to its place after a moment; one that a skill pushed or pulled drifts back.
/// </summary>
/// <remarks>Fixed arrays walked in the update: keeping a thousand dummies allocates nothing.</remarks>
public sealed class GalleryDummies : Behaviour
{
    /// <summary>Hit points of a dummy; topped up again below half.</summary>
    public const float DummyHp = 1e9f;
    public const float RespawnSeconds = 1.5f;
    /// <summary>Share of the way home a moved dummy covers per second.</summary>
    public const float HomeRate = 0.8f;
    /// <summary>A dummy still away from its place this long (blocked by a neighbour it was pushed past) is put straight back.</summary>
    public const float StuckSeconds = 3f;
    /// <summary>Spacing of the default rows, and of a crowd (just over a monster's width).</summary>
    public const float RowSpacing = 1.1f, CrowdSpacing = 0.7f;
    /// <summary>No dummy stands closer to the hero than this.</summary>
    public const float ClearRadius = 1.4f;

    // Ordinary walkers of the ruins: they stand still well and read clearly.
    private static readonly int[] Kinds = { 21, 22, 23, 24, 27, 28, 29, 30 };

    /// <summary>
    /// Whether instant kills take dummies (shown with the execution skill). Otherwise dummies
    /// are spared them, so that a kill's whole pool of hit points does not swamp the count.
    /// </summary>
    public bool allowInstantKills;

    private Vector3[] _homes = Array.Empty<Vector3>();
    private Monster?[] _dummies = Array.Empty<Monster?>();
    private double[] _downSince = Array.Empty<double>();
    private double[] _awaySince = Array.Empty<double>();
    private float _rowStep = RowSpacing;

    public int Count => _homes.Length;

    /// <summary>Dummies now on the field.</summary>
    public int Standing
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _dummies.Length; i++)
                if (IsUp(_dummies[i])) n++;
            return n;
        }
    }

    /// <summary>The places of the rows: the visible field without a crowd size, else the <paramref name="crowd"/> places nearest the hero.</summary>
    public static Vector3[] Places(int crowd)
    {
        var list = new List<Vector3>();
        if (crowd <= 0)
        {
            // Seven rows of fifteen across the view, kept below the label in the top corner.
            for (int row = -4; row <= 2; row++)
            for (int col = -7; col <= 7; col++)
            {
                float x = col * RowSpacing, y = row * RowSpacing + 0.1f;
                if (x * x + y * y >= ClearRadius * ClearRadius) list.Add(new Vector3(x, y, y));
            }
            return list.ToArray();
        }
        int side = (int)MathF.Ceiling(MathF.Sqrt(crowd * 1.4f)) + 6;
        for (int row = -side; row <= side; row++)
        for (int col = -side; col <= side; col++)
        {
            float x = col * CrowdSpacing, y = row * RowStep(crowd);
            if (x * x + y * y >= ClearRadius * ClearRadius) list.Add(new Vector3(x, y, y));
        }
        // Nearest first, ties in a fixed order, so the crowd is a filled block around the hero.
        list.Sort((a, b) =>
        {
            int c = (a.X * a.X + a.Y * a.Y).CompareTo(b.X * b.X + b.Y * b.Y);
            if (c != 0) return c;
            c = a.Y.CompareTo(b.Y);
            return c != 0 ? c : a.X.CompareTo(b.X);
        });
        if (list.Count > crowd) list.RemoveRange(crowd, list.Count - crowd);
        return list.ToArray();
    }

    /// <summary>The distance between rows of the default rows or of a crowd.</summary>
    public static float RowStep(int crowd) => crowd <= 0 ? RowSpacing : CrowdSpacing * 0.9f;

    /// <summary>Sets the dummies on their places (once); <paramref name="rowStep"/> gives each row its own kind of monster.</summary>
    public void Fill(Vector3[] homes, float rowStep)
    {
        _homes = homes;
        _rowStep = rowStep;
        _dummies = new Monster?[homes.Length];
        _downSince = new double[homes.Length];
        _awaySince = new double[homes.Length];
        for (int i = 0; i < homes.Length; i++) _dummies[i] = Raise(i, Time.TimeAsDouble);
    }

    protected override void Update()
    {
        double now = Time.TimeAsDouble;
        // First every fallen dummy lets go of its object, so a respawn below cannot take one
        // from the pool that another place still counts as its own.
        for (int i = 0; i < _dummies.Length; i++)
        {
            if (_dummies[i] == null || IsUp(_dummies[i])) continue;
            _dummies[i] = null;
            _downSince[i] = now;
        }
        float pull = MathF.Min(1f, HomeRate * Time.Delta);
        for (int i = 0; i < _dummies.Length; i++)
        {
            var m = _dummies[i];
            if (m == null)
            {
                if (now - _downSince[i] >= RespawnSeconds) _dummies[i] = Raise(i, now);
                continue;
            }
            if (m.CurHp < DummyHp * 0.5f) m.SetHpQuietly(DummyHp);
            // A skill that lets a monster go again restarts its chase: a dummy keeps standing.
            if (m.IsChasing) m.StopMove();
            var p = m.Transform.Position;
            var home = _homes[i];
            float dx = home.X - p.X, dy = home.Y - p.Y;
            if (dx * dx + dy * dy <= 1e-4f)
            {
                _awaySince[i] = 0;
            }
            else if (_awaySince[i] <= 0 || now - _awaySince[i] < StuckSeconds)
            {
                if (_awaySince[i] <= 0) _awaySince[i] = now;
                m.Transform.Position = new Vector3(p.X + dx * pull, p.Y + dy * pull, p.Z);
            }
            else
            {
                m.Transform.Position = new Vector3(home.X, home.Y, home.Y);
                _awaySince[i] = 0;
            }
            if (m.rgdBody != null && m.rgdBody.Velocity != Vector2.Zero && !m.IsDebuff(DebuffType.Stun)) m.rgdBody.Velocity = Vector2.Zero;
        }
    }

    // One kind per row, so the rows read as rows.
    private int KindAt(Vector3 home)
    {
        int row = (int)MathF.Round(home.Y / _rowStep);
        return Kinds[((row % Kinds.Length) + Kinds.Length) % Kinds.Length];
    }

    private Monster? Raise(int i, double now)
    {
        _downSince[i] = now;
        _awaySince[i] = 0;
        var run = IngameManager.Instance;
        var m = run?.SpawnMonster(KindAt(_homes[i]), _homes[i]);
        if (m == null) return null;
        m.Init(true);
        m.MaxHp = DummyHp;
        m.SetHpQuietly(DummyHp);
        // The boss mark is what spares an enemy instant kills.
        m.isBoss = !allowInstantKills;
        if (m.sleepActive != null) m.sleepActive.Enabled = false;
        return m;
    }

    // Up: on the field, alive and still standing (a monster that left loses its standing mark).
    private static bool IsUp(Monster? m) => m != null && m.Owner.ActiveInHierarchy && !m.IsDie && m.notMove;
}
