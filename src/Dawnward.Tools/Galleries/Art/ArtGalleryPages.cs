/*
 * Defines the gallery's pages as titles paired with build actions. All reads the catalog and
 * returns the list, while the actions run later, when the controller shows a page, and place
 * everything through the controller they are given. Each builder computes grid positions in world
 * units from an index, then adds skeletons, sprites and captions there. Moving figures get an
 * ArtGalleryAnimator, ArtGalleryOrbit or ArtGalleryEffects beside them. Builders that need another
 * zoom set it first, because captions are placed by the current zoom.
 */
using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics.Effects;
using Dawnward.Engine.Graphics;
using Dawnward.Game.Art;
using Dawnward.Game.Art.Bosses;
using Dawnward.Game.Art.Core;
using Dawnward.Game.Art.Effects;
using Dawnward.Game.Art.Heroes;
using Dawnward.Game.Art.Icons;
using Dawnward.Game.Art.Monsters;
using Dawnward.Game.Art.Pets;
using Dawnward.Game.Art.Pickups;
using Dawnward.Game.Art.World;

namespace Dawnward.Tools.Galleries.Art;

/// <summary>The gallery's pages, in order.</summary>
internal static class ArtGalleryPages
{
    /// <summary>
    /// A page's position in this list is the number the controller saves as its preference, so
    /// inserting or moving a page changes which one a saved number opens.
    /// </summary>
    public static List<(string Title, Action<ArtGalleryController> Build)> All()
    {
        var catalog = ArtCatalog.Shared;
        var pages = new List<(string, Action<ArtGalleryController>)>();
        var heroes = catalog.Heroes;
        const int perPage = 18;
        for (int start = 0; start < heroes.Count; start += perPage)
        {
            // The action runs after the loop has ended, and a for loop has one variable shared by
            // all its lambdas. Without this copy each hero page would skip past the end of the
            // list and come out empty.
            int from = start;
            // The title gives inclusive list positions, not hero keys. Forty heroes would make
            // pages 0–17, 18–35 and 36–39; an empty list makes none.
            pages.Add(($"Heroes {from}–{Math.Min(heroes.Count, from + perPage) - 1}", g => HeroPage(g, heroes.Skip(from).Take(perPage).ToList())));
        }
        pages.Add(("Heroes up close (twice the run's scale)", g => HeroCloseUp(g, heroes)));
        pages.Add(("Hero poses: idle, run (two beats), attack (wind-up, the shot, follow-through)", g => HeroPoses(g, heroes)));
        var monsters = catalog.Monsters;
        const int perMonsterPage = 32;
        for (int start = 0; start < monsters.Count; start += perMonsterPage)
        {
            // Copied for the same reason as on the hero pages.
            int from = start;
            pages.Add(($"Monsters {from}–{Math.Min(monsters.Count, from + perMonsterPage) - 1} (walking)", g => MonsterPage(g, monsters.Skip(from).Take(perMonsterPage).ToList())));
        }
        pages.Add(("Monsters up close", MonsterCloseUp));
        pages.Add(("Bosses (idle, run, wind-up, dash), satellites, anchors", BossPage));
        pages.Add(("Pets: five lines, egg to final form", g => PetPage(g, catalog)));
        pages.Add(("Pet shots, their hits and the pet skills' pieces", PetEffectPage));
        pages.Add(("Pickups, shop keeper, shots and effects", PickupPage));
        pages.Add(("Skill icons 0–40 (gold rim: combined skills)", SkillIconPage));
        pages.Add(("Item icons 0–39 (rim: the grade) and the keeper's stall", ItemIconPage));
        for (int stage = 0; stage < 4; stage++)
        {
            // The title is formed at once but StagePage runs later, so without the copy each stage
            // page would be given 4, one past the last stage.
            int s = stage;
            string[] names = ["Meadow (stage 0)", "Ruins (stage 1)", "Swamp (stage 2)", "Boss arena"];
            pages.Add(($"{names[s]}: the ground's four tiles meet at the centre", g => StagePage(g, catalog, s)));
        }
        return pages;
    }

    private static void PetPage(ArtGalleryController g, ArtCatalog catalog)
    {
        g.Zoom(3.2f);
        PetLine[] lines = [PetLine.Ember, PetLine.Dragon, PetLine.Tide, PetLine.Slime, PetLine.Forest];
        for (int c = 0; c < lines.Length; c++)
        {
            // One column per line, with grades rising downwards.
            var pets = catalog.Pets.Where(p => p.Line == lines[c]).OrderBy(p => p.Grade).ToList();
            for (int r = 0; r < pets.Count; r++)
            {
                // The columns run from -4.4 to 4.4, centred on the view. The third pet of the
                // second line stands at (-2.2, -1.0).
                var at = new Vector2(-4.4f + c * 2.2f, 1.7f - r * 1.35f);
                g.AddSkeleton(PetLooks.Build(pets[r].Key), at, r % 2 == 0 ? "idle" : "run");
                g.Label($"{pets[r].Key} {lines[c]} g{pets[r].Grade}", at + new Vector2(0f, -0.16f), 14f, ArtStyle.Grade(pets[r].Grade));
            }
        }
    }

    private static void PetEffectPage(ArtGalleryController g)
    {
        g.Zoom(1.6f);
        var names = PetEffectArt.Names.ToList();
        const int perRow = 8;
        for (int i = 0; i < names.Count; i++)
        {
            var at = new Vector2(-6.3f + (i % perRow) * 1.8f, 3.1f - (i / perRow) * 2.1f);
            g.AddSprite(PetEffectArt.Get(names[i])!, at, 0.8f);
            g.Label(names[i], at + new Vector2(0f, -0.9f), 13f);
        }
    }

    private static void PickupPage(ArtGalleryController g)
    {
        g.Zoom(2.6f);
        var pickups = new (string Name, Sprite Sprite, float Scale)[]
        {
            ("exp gem", PickupLooks.ExpGem(false), 1f), ("power gem", PickupLooks.ExpGem(true), 1f), ("heart (x2.5)", PickupLooks.Heart, 2.5f), ("gear", PickupLooks.Gear, 1f),
            ("chest", PickupLooks.Chest, 1f), ("gold", PickupLooks.GoldCoin, 1f), ("diamond", PickupLooks.Diamond, 1f), ("hero piece", PickupLooks.HeroPiece, 1f),
        };
        for (int i = 0; i < pickups.Length; i++)
        {
            var at = new Vector2(-4f + i * 1.15f, 1.6f);
            // Order 0 puts the shadow beneath the pickup, which takes the default order 1.
            g.AddSprite(SharedSprites.Shadow, at + new Vector2(0f, -0.22f), 0.35f, 0);
            g.AddSprite(pickups[i].Sprite, at, pickups[i].Scale);
            g.Label(pickups[i].Name, at + new Vector2(0f, -0.42f), 14f);
        }
        for (int i = 0; i < EffectLooks.ShotNames.Count; i++)
        {
            var name = EffectLooks.ShotNames[i];
            var at = new Vector2(-4.2f + i * 0.84f, 0.25f);
            g.AddSprite(EffectLooks.Shot(name), at);
            g.Label(name, at + new Vector2(0f, -0.32f), 13f);
            var hit = g.AddBehaviour(new ParticleEmitter(32), at + new Vector2(0f, -0.9f));
            EffectLooks.ConfigureHit(hit, name);
            // These settings come after ConfigureHit so that they override whatever it assigned.
            // The emitter has to stay after a burst because ArtGalleryEffects plays it again every
            // 0.45 seconds.
            hit.StopAction = StopAction.None;
            hit.PlayOnEnable = false;
            hit.SortingOrder = 3;
            g.AddBehaviour(new ArtGalleryEffects(hit, 0.45f), at);
        }
        g.Label("hit bursts", new Vector2(-4.2f, -1.3f), 13f);
        var flash = g.AddSprite(EffectLooks.HitFlash, new Vector2(-3.6f, -1.9f));
        g.Label("hit flash", new Vector2(-3.6f, -2.3f), 13f);
        _ = flash;
        var puff = g.AddBehaviour(new ParticleEmitter(32), new Vector2(-2.2f, -1.9f));
        EffectLooks.ConfigureDeathPuff(puff);
        puff.StopAction = StopAction.None;
        puff.SortingOrder = 3;
        // The replayer gets the emitter by reference, so its own place at the origin has no effect
        // on where the puff appears.
        g.AddBehaviour(new ArtGalleryEffects(puff, 0.7f), Vector2.Zero);
        g.Label("death puff", new Vector2(-2.2f, -2.3f), 13f);
        var trail = g.AddBehaviour(new ParticleEmitter(64), new Vector2(-0.4f, -1.9f));
        EffectLooks.ConfigureDashTrail(trail);
        trail.SortingOrder = 3;
        // A radius above zero selects the circling mode, in which the interval of 0 is not used.
        g.AddBehaviour(new ArtGalleryEffects(trail, 0f, 0.45f), Vector2.Zero);
        g.Label("dash trail", new Vector2(-0.4f, -2.3f), 13f);
        var shop = g.AddSkeleton(ShopKeeperLooks.Build(), new Vector2(2.6f, -1.9f), "run");
        g.AddBehaviour(new ArtGalleryAnimator(shop, ["idle", "run"], null, 2f, 0f), Vector2.Zero);
        g.Label("shop keeper", new Vector2(2.6f, -2.15f), 13f);
    }

    private static void SkillIconPage(ArtGalleryController g)
    {
        // At the level-up card's size: a unit shows 100 px and the icons 96.
        g.Zoom(3.6f);
        const int columns = 11;
        var names = SkillNames();
        for (int key = 0; key < SkillIcons.Count; key++)
        {
            // Keys fill the grid row by row: key 13 lands in column 2 of row 1, at (-3.36, 1.02).
            int col = key % columns, row = key / columns;
            var at = new Vector2(-5.6f + col * 1.12f, 2.4f - row * 1.38f);
            g.AddSprite(SkillIcons.Get(key)!, at, 0.96f);
            // A key without a name in the table still gets its icon and number.
            string name = names.GetValueOrDefault(key, "");
            g.Label($"{key} {name}", at + new Vector2(0f, -0.6f), 13f, SkillIcons.IsCombined(key) ? ArtStyle.TextGold : null);
        }
    }

    private static void ItemIconPage(ArtGalleryController g)
    {
        g.Zoom(3.6f);
        const int columns = 10;
        var names = Names("item.tsv");
        for (int key = 0; key < ItemIcons.Count; key++)
        {
            int col = key % columns, row = key / columns;
            var at = new Vector2(-5.8f + col * 1.12f, 2.4f - row * 1.38f);
            g.AddSprite(ItemIcons.Get(key)!, at, 0.96f);
            g.Label($"{key} {names.GetValueOrDefault(key, "")}", at + new Vector2(0f, -0.6f), 12f);
        }
        // The last icon column is at x = 4.28, so the stall stands to the right of the grid.
        g.AddSprite(ShopStallArt.Get(), new Vector2(5.45f, 0.4f), 1.25f);
    }

    /// <summary>The English names of a text table by key.</summary>
    private static Dictionary<int, string> Names(string table)
    {
        var names = new Dictionary<int, string>();
        // A table that loads as null is read as empty text and gives no names, which leaves the
        // captions with bare keys.
        var text = EngineContext.Current.Resources.LoadText("LocalizeTextData/English/" + table) ?? "";
        foreach (var line in text.Split('\n'))
        {
            var cells = line.Split('\t');
            // Rows with a single cell or a first cell that is not a whole number, such as a
            // heading or a blank line, are skipped. A repeated key keeps its last name, and Trim
            // drops the carriage return of Windows line endings.
            if (cells.Length > 1 && int.TryParse(cells[0], out int key)) names[key] = cells[1].Trim();
        }
        return names;
    }

    /// <summary>The English skill names by key, straight from the text table (the gallery loads no game data).</summary>
    private static Dictionary<int, string> SkillNames()
    {
        // The rows are read by the same rules as in Names, so a change to the table format has to
        // be made in both methods.
        var names = new Dictionary<int, string>();
        var text = EngineContext.Current.Resources.LoadText("LocalizeTextData/English/" + Dawnward.Game.StaticData.TablePaths.LocalizeSkill) ?? "";
        foreach (var line in text.Split('\n'))
        {
            var cells = line.Split('\t');
            if (cells.Length > 1 && int.TryParse(cells[0], out int key)) names[key] = cells[1].Trim();
        }
        return names;
    }

    private static void StagePage(ArtGalleryController g, ArtCatalog catalog, int stage)
    {
        bool boss = stage == 3;
        // Stage 3 stands for the boss arena, which asks for ground 0 with the boss flag set.
        var tile = GroundLooks.TileSprite(boss ? 0 : stage, boss);
        // Tiles centred half a tile from the origin on both axes meet edge to edge there, which
        // puts any visible seam in the middle of the view. Their order of -10 keeps them behind
        // the figures and shadows.
        float h = GroundLooks.TileWorldSize * 0.5f;
        foreach (var d in new[] { new Vector2(-h, -h), new Vector2(h, -h), new Vector2(-h, h), new Vector2(h, h) })
            g.AddSprite(tile, d, 1f, -10);
        // The numbers are list positions. A catalog too short for one falls back to its first
        // hero, and an empty catalog leaves the hero out.
        var hero = catalog.Heroes.ElementAtOrDefault(new[] { 0, 13, 25, 30 }[stage]) ?? catalog.Heroes.FirstOrDefault();
        if (hero != null)
        {
            var r = g.AddSkeleton(HeroLooks.Build(hero.Skin, hero.Type, hero.Tiger), new Vector2(0.4f, -0.6f), "run");
            g.AddBehaviour(new ArtGalleryAnimator(r, ["run"], HeroLooks.AttackAnimation(hero.Type), 1.5f, 0f), Vector2.Zero);
        }
        var pets = catalog.Pets.Where(p => p.Grade > 0).ToList();
        if (pets.Count > 0)
        {
            // The remainder keeps both picks inside the list whatever its length. With 20 pets,
            // stage 2 shows entries 10 and 17; with 7 pets both picks would be the same one.
            g.AddSkeleton(PetLooks.Build(pets[(stage * 5) % pets.Count].Key), new Vector2(-0.9f, -0.1f), "run");
            g.AddSkeleton(PetLooks.Build(pets[(stage * 5 + 7) % pets.Count].Key), new Vector2(1.5f, 0.3f), "run");
        }
        if (boss)
        {
            g.AddSkeleton(BossLooks.Build(6), new Vector2(5f, 1f), "run", flip: true);
            g.AddSkeleton(BossLooks.Build(1), new Vector2(-5.5f, -1.5f), "run");
        }
        else
        {
            var monsters = catalog.Monsters.Where(m => m.Stage == stage).ToList();
            // The seed depends on the stage alone, so reopening a page scatters its monsters the
            // same way and two screenshots can be compared.
            var rnd = new Dawnward.Engine.Randomness.GameRandom(stage + 11);
            for (int i = 0; i < Math.Min(14, monsters.Count); i++)
            {
                var at = new Vector2(rnd.Range(-8f, 8f), rnd.Range(-4.2f, 3.6f));
                // Keeps the middle free for the hero by pushing close monsters two units outwards:
                // (0, 1) moves to about (0, 3). The small nudge avoids normalizing a zero vector,
                // which would give NaN, when the point is exactly the origin.
                if (at.Length() < 1.6f) at += Vector2.Normalize(at + new Vector2(0.01f, 0f)) * 2f;
                // The hero stands at x = 0.4, so monsters to his right are mirrored and the two
                // sides face opposite ways.
                g.AddSkeleton(MonsterLooks.Build(monsters[i].Key), at, "run", flip: at.X > 0.4f);
            }
        }
        var pickups = new[] { PickupLooks.ExpGem(false), PickupLooks.ExpGem(false), PickupLooks.ExpGem(true), PickupLooks.Gear, PickupLooks.GoldCoin, PickupLooks.Diamond };
        for (int i = 0; i < pickups.Length; i++)
        {
            // Odd entries sit 0.6 higher, which makes a zigzag: the second pickup is at (-2.2,
            // -2.7).
            var at = new Vector2(-3.5f + i * 1.3f, -3.3f + (i % 2) * 0.6f);
            g.AddSprite(SharedSprites.Shadow, at + new Vector2(0f, -0.18f), 0.3f, 0);
            g.AddSprite(pickups[i], at);
        }
        g.AddSprite(PickupLooks.Heart, new Vector2(4.4f, -2.8f), 2.5f);
        if (stage == 0)
        {
            g.AddSkeleton(ShopKeeperLooks.Build(), new Vector2(6.5f, -3f), "run", flip: true);
            g.AddSprite(PickupLooks.Chest, new Vector2(-6.6f, -3.3f));
        }
    }

    private static void BossPage(ArtGalleryController g)
    {
        g.Zoom(7f);
        for (int i = 0; i < BossLooks.Kinds.Count; i++)
        {
            // Five bosses fill the upper row and the rest go below, shifted by half a column to
            // stand between them. Boss 6 becomes column 1 of the lower row, at (-2.4, -4.6).
            int c = i < 5 ? i : i - 5, r = i < 5 ? 0 : 1;
            float x = r == 0 ? -9.6f + c * 4.8f : -7.2f + c * 4.8f;
            var at = new Vector2(x, r == 0 ? 1.2f : -4.6f);
            var renderer = g.AddSkeleton(BossLooks.Build(i), at, "idle");
            // The offset staggers the bosses so they do not change clips together: boss 5 starts
            // at clock 2.0, already in the second of its 1.6 second slots.
            g.AddBehaviour(new ArtGalleryAnimator(renderer, ["idle", "run", BossLooks.WindUp, BossLooks.Dash], null, 1.6f, i * 0.4f), at);
            g.Label(BossLooks.Kinds[i], at + new Vector2(0f, -0.45f), 16f, ArtStyle.TextGold);
            // The extras are matched by kind name and not by index, so they stay with their boss
            // if the order of kinds changes.
            if (BossLooks.Kinds[i] == "EvilEye")
                for (int k = 0; k < 4; k++)
                {
                    var sat = g.AddSkeleton(BossLooks.BuildSatellite(), at, "idle");
                    // Four satellites start 90 degrees apart and turn at the same rate, so they
                    // stay evenly spread round a point 1.2 above the boss's origin. The orbit's
                    // first update moves them off the boss.
                    g.AddBehaviour(new ArtGalleryOrbit(sat.Owner.Transform, at + new Vector2(0f, 1.2f), 2.0f, 1.1f, k * 90f), at);
                }
            if (BossLooks.Kinds[i] == "CandleGoblin")
                g.AddSkeleton(FixedMonsterLooks.Build(FixedMonsterKind.Totem), at + new Vector2(1.8f, -0.3f), "idle");
            if (BossLooks.Kinds[i] == "Spider")
                foreach (var d in new[] { new Vector2(-2f, 1.8f), new Vector2(2f, 1.8f), new Vector2(-2.1f, -0.6f), new Vector2(2.1f, -0.6f) })
                    g.AddSkeleton(BossLooks.BuildAnchor(), at + d, "idle");
        }
    }

    private static void MonsterCloseUp(ArtGalleryController g)
    {
        g.Zoom(2.5f);
        // A hand-picked set of monster keys, laid out eight to a row; 24 of them fill three rows.
        int[] keys = [0, 1, 2, 3, 4, 6, 11, 14, 18, 21, 23, 24, 25, 26, 27, 30, 34, 38, 42, 44, 50, 55, 59, 60];
        for (int i = 0; i < keys.Length; i++)
        {
            int c = i % 8, r = i / 8;
            var at = new Vector2(-3.9f + c * 1.11f, 0.9f - r * 1.55f);
            var info = ArtCatalog.Shared.Monster(keys[i]);
            g.AddSkeleton(MonsterLooks.Build(keys[i]), at, "run");
            // A key the catalog does not know goes without a caption, though its skeleton is still
            // requested.
            if (info != null) g.Label(info.Name, at + new Vector2(0f, -0.16f), 14f);
        }
    }

    private static void MonsterPage(ArtGalleryController g, List<MonsterLookInfo> monsters)
    {
        const int cols = 8;
        for (int i = 0; i < monsters.Count; i++)
        {
            var m = monsters[i];
            int c = i % cols, r = i / cols;
            var at = new Vector2(-7.7f + c * 2.2f, 2.35f - r * 2.3f);
            g.AddSkeleton(MonsterLooks.Build(m.Key), at, "run");
            string tag = m.Class switch { "BossMonster" => " (elite)", "Monster_Explosion" => " (bomb)", _ => "" };
            // Tier 1 uses the colour of grade 0, and tiers from 4 upwards share that of grade 3.
            g.Label($"{m.Key} {m.Name}{tag}", at + new Vector2(0f, -0.32f), 13f, ArtStyle.Grade(Math.Min(3, m.Tier - 1)));
        }
    }

    private static void HeroPoses(ArtGalleryController g, IReadOnlyList<HeroLookInfo> heroes)
    {
        g.Zoom(5f);
        // Takes the first non-tiger hero for each weapon type, in the order of HeroWeapon.All,
        // then the first tiger hero. Types without a hero are dropped, and the second null check
        // covers a catalog without a tiger.
        var picks = HeroWeapon.All.Select(t => heroes.FirstOrDefault(h => h.Type == t && !h.Tiger)).Where(h => h != null).Cast<HeroLookInfo>().Append(heroes.FirstOrDefault(h => h.Tiger)).Where(h => h != null).Cast<HeroLookInfo>().ToList();
        for (int r = 0; r < picks.Count; r++)
        {
            var h = picks[r];
            var data = HeroLooks.Build(h.Skin, h.Type, h.Tiger);
            var attack = HeroLooks.AttackAnimation(h.Type);
            // The attack poses are timed from the moment the clip raises its attack event. A clip
            // that is missing or lacks the event makes this line throw, so each hero's attack
            // needs one.
            float fire = data.FindAnimation(attack)!.Events.First(e => e.Name == HeroLooks.AttackEvent).Time;
            // For an event at 0.3 seconds the three attack poses are taken at 0.18, 0.32 and 0.42:
            // before the shot, just after it, and in the follow-through.
            var poses = new (string Track0, float T0, float? Attack)[] { ("idle", 0f, null), ("run", 0.05f, null), ("run", 0.27f, null), ("idle", 0f, fire * 0.6f), ("idle", 0f, fire + 0.02f), ("idle", 0f, fire + 0.12f) };
            int cols = poses.Length;
            for (int c = 0; c < cols; c++)
            {
                // Two heroes share a row, even ones in columns 0 to 5 and odd ones in 6 to 11.
                // Hero 3's first pose is column 6 of the second row, at (0.68, 0.35).
                int col = r % 2 == 0 ? c : c + cols;
                var at = new Vector2(-7.6f + (col % (cols * 2)) * 1.38f, 2.75f - (r / 2) * 2.4f);
                var renderer = g.AddSkeleton(data, at, poses[c].Track0);
                if (renderer.State.GetCurrent(0) is { } first) first.TrackTime = poses[c].T0;
                if (poses[c].Attack is float ta && renderer.State.SetAnimation(1, attack, false) is { } e) e.TrackTime = ta;
                // With the time scale at 0 the figure holds its pose. The zero-length Advance
                // comes after the track times are set, so that the pose is worked out from them
                // and not from the clip's start.
                renderer.TimeScale = 0f;
                renderer.Advance(0f);
            }
            // The caption is centred under the hero's six poses: 3.45 is two and a half columns of
            // 1.38.
            g.Label(h.Name, new Vector2(-7.6f + (r % 2) * cols * 1.38f + 3.45f, 2.75f - (r / 2) * 2.4f - 0.25f), 14f, ArtStyle.Grade(h.Grade));
        }
    }

    private static void HeroCloseUp(ArtGalleryController g, IReadOnlyList<HeroLookInfo> heroes)
    {
        g.Zoom(2.5f);
        int[] keys = [0, 4, 11, 13, 23, 25, 26, 30, 32, 34];
        for (int i = 0; i < keys.Length; i++)
        {
            var h = heroes.FirstOrDefault(x => x.Key == keys[i]);
            // The cell is worked out from the index in the key list, so a hero that is not in the
            // catalog leaves a gap and the others keep their places.
            if (h == null) continue;
            int c = i % 5, r = i / 5;
            var at = new Vector2(-3.6f + c * 1.8f, 0.35f - r * 2.3f);
            var renderer = g.AddSkeleton(HeroLooks.Build(h.Skin, h.Type, h.Tiger), at, "idle");
            g.AddBehaviour(new ArtGalleryAnimator(renderer, ["idle", "run"], HeroLooks.AttackAnimation(h.Type), 2.2f, i * 0.53f), at);
            g.Label(h.Name, at + new Vector2(0f, -0.2f), 18f, ArtStyle.Grade(h.Grade));
        }
    }

    private static void HeroPage(ArtGalleryController g, List<HeroLookInfo> heroes)
    {
        const int cols = 6;
        for (int i = 0; i < heroes.Count; i++)
        {
            var h = heroes[i];
            int c = i % cols, r = i / cols;
            var at = new Vector2(-6.8f + c * 2.72f, 1.9f - r * 3.05f);
            var data = HeroLooks.Build(h.Skin, h.Type, h.Tiger);
            var renderer = g.AddSkeleton(data, at, "idle");
            // Offsets of 0.37 seconds spread the figures over the cycle: the seventh starts at
            // 2.22, just inside its second 2.2 second slot.
            g.AddBehaviour(new ArtGalleryAnimator(renderer, ["idle", "run"], HeroLooks.AttackAnimation(h.Type), 2.2f, i * 0.37f), at);
            g.Label($"{h.Key} {h.Name}", at + new Vector2(0f, -0.35f), 14f, ArtStyle.Grade(h.Grade));
        }
    }
}
