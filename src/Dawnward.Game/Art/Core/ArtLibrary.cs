using System.Diagnostics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Game.Art.Bosses;
using Dawnward.Game.Art.Effects;
using Dawnward.Game.Art.Heroes;
using Dawnward.Game.Art.Icons;
using Dawnward.Game.Art.Monsters;
using Dawnward.Game.Art.Pets;
using Dawnward.Game.Art.Pickups;
using Dawnward.Game.Art.Skills;
using Dawnward.Game.Art.World;

namespace Dawnward.Game.Art.Core;

/// <summary>How long painting every look took, and how much there is.</summary>
public sealed record ArtBuildReport(int Looks, int AtlasPages, int Sprites, double Milliseconds, IReadOnlyDictionary<string, double> GroupMilliseconds);

/// <summary>
/// Paints every look of the content at once, in parallel (each worker has its own painter),
/// so that a run starts with all its sprites packed and none is painted mid-game.
/// </summary>
public static class ArtLibrary
{
    /// <summary>Builds every hero, monster, boss, pet, pickup, effect and ground; looks already built are skipped.</summary>
    public static ArtBuildReport BuildAll(ArtCatalog? catalog = null)
    {
        catalog ??= ArtCatalog.Shared;
        var jobs = new List<(string Group, Action Build)>();
        foreach (var h in catalog.Heroes) jobs.Add(("heroes", () => HeroLooks.Build(h.Skin, h.Type, h.Tiger)));
        foreach (var m in catalog.Monsters) jobs.Add(("monsters", () => MonsterLooks.Build(m)));
        for (int i = 0; i < BossLooks.Kinds.Count; i++)
        {
            var kind = BossLooks.Kinds[i];
            jobs.Add(("bosses", () => BossLooks.BuildKind(kind)));
        }
        jobs.Add(("bosses", () => BossLooks.BuildSatellite()));
        jobs.Add(("bosses", () => BossLooks.BuildAnchor()));
        jobs.Add(("bosses", () => FixedMonsterLooks.Build(FixedMonsterKind.Totem)));
        foreach (var p in catalog.Pets) jobs.Add(("pets", () => PetLooks.Build(p.Key)));
        jobs.Add(("pets", PetEffectArt.PaintAll));
        jobs.Add(("pickups", () =>
        {
            _ = PickupLooks.ExpGem(false);
            _ = PickupLooks.ExpGem(true);
            _ = PickupLooks.Heart;
            _ = PickupLooks.Gear;
            _ = PickupLooks.Chest;
            _ = PickupLooks.GoldCoin;
            _ = PickupLooks.Diamond;
            _ = PickupLooks.HeroPiece;
            _ = ShopKeeperLooks.Build();
        }));
        jobs.Add(("effects", () =>
        {
            foreach (var s in EffectLooks.ShotNames) _ = EffectLooks.Shot(s);
            _ = EffectLooks.HitFlash;
            _ = EffectLooks.Puff;
            _ = EffectLooks.Spark;
            _ = EffectLooks.DashStreak;
        }));
        jobs.Add(("skills", SkillLooks.PaintAll));
        jobs.Add(("icons", SkillIcons.PaintAll));
        jobs.Add(("icons", () => _ = StatIcons.All()));
        jobs.Add(("icons", () =>
        {
            // The shop's cards and stall: painted here so that opening the shop packs nothing mid-run.
            _ = ItemIcons.All();
            _ = ShopStallArt.Get();
        }));
        for (int stage = 0; stage < 3; stage++)
        {
            int s = stage;
            jobs.Add(("grounds", () => GroundLooks.BuildTile(s, false)));
        }
        jobs.Add(("grounds", () => GroundLooks.BuildTile(0, true)));
        _ = SharedSprites.Shadow;

        // The biggest jobs first, so that no worker is left with a ground tile at the end.
        jobs.Sort((a, b) => (b.Group == "grounds").CompareTo(a.Group == "grounds"));
        var groupTicks = new Dictionary<string, long>(StringComparer.Ordinal);
        var gate = new object();
        var clock = Stopwatch.StartNew();
        Parallel.ForEach(jobs, () => 0, (job, _, local) =>
        {
            long t0 = Stopwatch.GetTimestamp();
            job.Build();
            long dt = Stopwatch.GetTimestamp() - t0;
            lock (gate) groupTicks[job.Group] = groupTicks.GetValueOrDefault(job.Group) + dt;
            return local;
        }, _ => Painter.ReleaseThreadBuffers());
        clock.Stop();
        var groups = groupTicks.ToDictionary(kv => kv.Key, kv => kv.Value * 1000.0 / Stopwatch.Frequency, StringComparer.Ordinal);
        var atlas = ArtCache.Atlas;
        return new ArtBuildReport(ArtCache.Count, atlas.Pages.Count, atlas.Sprites.Count, clock.Elapsed.TotalMilliseconds, groups);
    }
}
