/*
 * Builds the looks of heroes, monsters, bosses, pets, icons and ground tiles from the content
 * catalog and checks what the game relies on: clip names, attack events, distinct pixels, seamless
 * tiles and building time. Most checks read the built SkeletonData directly; the hero attack is
 * also played through AnimationState. Repeatability is checked by fingerprints, text made of pixel
 * hashes and clip data, taken before and after ArtCache is cleared. The catalog is shared by the
 * tests, while xUnit creates the class, and with it the host, anew for each test.
 */
using Dawnward.Engine.Animation.Skeletal;
using Dawnward.Engine.Animation.Skeletal.Timelines;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Resources;
using Xunit.Abstractions;
using Dawnward.Game.Art.Bosses;
using Dawnward.Game.Art.Core;
using Dawnward.Game.Art.Icons;
using Dawnward.Game.Art.Heroes;
using Dawnward.Game.Art.Monsters;
using Dawnward.Game.Art.Pets;
using Dawnward.Game.Art.Pickups;
using Dawnward.Game.Art.World;

namespace Dawnward.Game.Tests.Art;

public class LookLibraryTests(ITestOutputHelper output)
{
    /// <summary>
    /// Static, so it is loaded once for all the test cases and must only be read by them.
    /// </summary>
    private static readonly ArtCatalog Catalog = ArtCatalog.Load(new ResourceStore());

    // A host of our own: the looks read the catalog of the current host's content, not one a test before left behind.
    private readonly Dawnward.Engine.Hosting.HeadlessHost _host = new();

    [Fact]
    public void The_content_lists_every_hero_monster_boss_and_pet()
    {
        Assert.Equal(35, Catalog.Heroes.Count);
        Assert.Equal(63, Catalog.Monsters.Count);
        Assert.Equal(9, Catalog.Bosses.Count);
        Assert.Equal(20, Catalog.Pets.Count);
        // Each evolution line holds an egg and three grown stages.
        foreach (var line in Enum.GetValues<PetLine>())
            Assert.Equal([0, 1, 2, 3], Catalog.Pets.Where(p => p.Line == line).Select(p => p.Grade).Order());
    }

    [Fact]
    public void Every_hero_has_the_clips_the_hero_code_plays_and_each_attack_fires_once()
    {
        foreach (var h in Catalog.Heroes)
        {
            var data = HeroLooks.Build(h.Skin, h.Type, h.Tiger);
            Assert.NotNull(data.FindSkin(h.Skin));
            // The clips are needed both under plain names and with the hero's type in front, so a
            // new type needs its own idle, run and attack clips.
            foreach (var name in new[] { "idle", "run", h.Type + "_idle", h.Type + "_run", HeroLooks.AttackAnimation(h.Type) })
                Assert.True(data.FindAnimation(name) != null, $"{h.Skin} has no '{name}'");
            if (h.Tiger) Assert.NotNull(data.FindAnimation("tiger_run"));

            // The attack plays on track 1 over the run: it must leave the legs and hip to track 0.
            var attack = data.FindAnimation(HeroLooks.AttackAnimation(h.Type))!;
            // A bone this skeleton lacks, such as the tiger of a hero on foot, becomes -1 in the
            // set.
            var legBones = new[] { "hip", "leg_front", "leg_back", "root", "tiger" }.Select(b => data.FindBone(b)?.Index ?? -1).ToHashSet();
            foreach (var t in attack.Timelines)
            {
                // Timelines that are not rotation, translation or scale also give -1. The check
                // for bone >= 0 below keeps them from matching the -1 of a missing bone.
                int bone = t switch { RotateTimeline r => r.BoneIndex, TranslateTimeline tr => tr.BoneIndex, ScaleTimeline s => s.BoneIndex, _ => -1 };
                if (bone >= 0 && legBones.Contains(bone)) Assert.Fail($"{h.Skin}'s attack keys the bone {data.Bones[bone].Name}");
            }

            // Played through the runtime at the game's fastest speeds, the shot is released exactly once per play.
            var state = new AnimationState(data);
            var skeleton = new Skeleton(data);
            int fired = 0;
            // The handler is attached before the first Update, so a shot released in the very
            // first frame is counted too.
            state.Event += (_, e) => { if (e.Name == HeroLooks.AttackEvent) fired++; };
            state.SetAnimation(0, "run", true);
            var play = state.SetAnimation(1, HeroLooks.AttackAnimation(h.Type), false)!.Value;
            play.TimeScale = 3f;
            // Sixty steps of 1/60 s at three times the speed advance the attack by 3 s, 0.05 s a
            // step. An event that a long step skipped would give 0, and one raised again after the
            // end would give 2 or more.
            for (int i = 0; i < 60; i++)
            {
                state.Update(1f / 60f);
                state.Apply(skeleton);
            }
            Assert.Equal(1, fired);
        }
    }

    [Fact]
    public void Every_monster_boss_and_pet_builds_with_its_clips()
    {
        foreach (var m in Catalog.Monsters)
        {
            var data = MonsterLooks.Build(m.Key);
            foreach (var name in MonsterLooks.WalkAnimations.Append(MonsterLooks.IdleAnimation))
                Assert.True(data.FindAnimation(name)?.Duration > 0f, $"monster {m.Key} has no '{name}'");
            Assert.True(data.Slots.Count >= 2, $"monster {m.Key} has no body");
            // These two classes carry a slot that marks them: the crown for a boss monster, the
            // fuse for an exploding one.
            if (m.Class == "BossMonster") Assert.NotNull(data.FindSlot("crown"));
            if (m.Class == "Monster_Explosion") Assert.NotNull(data.FindSlot("fuse"));
        }
        foreach (var b in Catalog.Bosses)
        {
            var data = BossLooks.Build(b.Key);
            Assert.Equal("boss/" + b.Kind, data.Name);
            foreach (var name in new[] { "idle", "run", BossLooks.WindUp, BossLooks.Dash, BossLooks.Jump })
                Assert.True(data.FindAnimation(name) != null, $"boss {b.Kind} has no '{name}'");
        }
        Assert.NotNull(BossLooks.BuildSatellite().FindAnimation("idle"));
        Assert.NotNull(BossLooks.BuildAnchor().FindAnimation("idle"));
        foreach (var p in Catalog.Pets)
        {
            var data = PetLooks.Build(p.Key);
            Assert.NotNull(data.FindAnimation("idle"));
            Assert.NotNull(data.FindAnimation("run"));
            // Grade 0 is the egg, which needs no attack clip. The grown stages need one that
            // raises the attack event.
            if (p.Grade > 0) Assert.Contains(data.FindAnimation("attack")!.Events, e => e.Name == PetLooks.AttackEvent);
        }
    }

    [Fact]
    public void Looks_are_the_same_every_time_they_are_painted_and_heroes_differ()
    {
        var first = Fingerprints();
        // Without this the second round could be served from the cache and would prove nothing
        // about painting.
        ArtCache.Clear();
        var second = Fingerprints();
        Assert.Equal(first, second);
        // The 35 heroes do not share a look.
        var heroes = first.Where(kv => kv.Key.StartsWith("hero ", StringComparison.Ordinal)).Select(kv => kv.Value).ToList();
        Assert.Equal(heroes.Count, heroes.Distinct().Count());
    }

    [Fact]
    public void The_stat_icons_differ_from_each_other_and_from_the_skill_icons()
    {
        var stats = Enumerable.Range(0, StatIcons.Count).Select(s => SpriteHash(StatIcons.Get(s)!)).ToList();
        Assert.Equal(stats.Count, stats.Distinct().Count());
        var skills = SkillIcons.All().Select(SpriteHash).ToHashSet();
        Assert.DoesNotContain(stats, skills.Contains);
        // The first key past the end gives null, not a fallback picture.
        Assert.Null(StatIcons.Get(StatIcons.Count));
    }

    /// <summary>
    /// The heroes are all included because the caller also compares them with each other. Of the
    /// monsters, bosses and pets only a few keys are sampled, so a look outside these lists is not
    /// covered by the repeat check.
    /// </summary>
    private static Dictionary<string, string> Fingerprints()
    {
        var prints = new Dictionary<string, string>();
        foreach (var h in Catalog.Heroes) prints["hero " + h.Key] = Fingerprint(HeroLooks.Build(h.Skin, h.Type, h.Tiger));
        foreach (int key in new[] { 0, 6, 11, 25, 40, 62 }) prints["monster " + key] = Fingerprint(MonsterLooks.Build(key));
        foreach (int key in new[] { 0, 5, 7 }) prints["boss " + key] = Fingerprint(BossLooks.Build(key));
        foreach (int key in new[] { 0, 3, 16 }) prints["pet " + key] = Fingerprint(PetLooks.Build(key));
        prints["gem"] = SpriteHash(PickupLooks.ExpGem(true));
        return prints;
    }

    /// <summary>The pixels of every attachment (wherever the atlas put it) and the clips' names, lengths and events.</summary>
    private static string Fingerprint(SkeletonData data)
    {
        var parts = new List<string>();
        // Besides the attachment a slot starts with, the closed eyes and the drawn bow are looked
        // up by name, since they are not shown at first. Slots without such an attachment, or with
        // one that has no sprite, are passed over.
        foreach (var slot in data.Slots)
            foreach (var name in new[] { slot.AttachmentName ?? slot.Name, "face_blink", "bow_drawn" })
                if (data.DefaultSkin.GetAttachment(slot.Index, name) is { Sprite: { } sprite } a)
                    parts.Add($"{slot.Name}:{name}:{a.Offset}:{SpriteHash(sprite)}");
        // Times are rounded to three decimals, so a shift well below a millisecond does not change
        // the fingerprint.
        foreach (var anim in data.Animations)
            parts.Add($"{anim.Name}:{anim.Duration:0.###}:{string.Join(",", anim.Events.Select(e => $"{e.Name}@{e.Time:0.###}"))}");
        return string.Join("|", parts);
    }

    /// <summary>
    /// The hash covers only the bytes inside the sprite's rectangle, and the size stands before it
    /// as text, as in "64x64#0012ABCD". Moving a sprite on its atlas page leaves the result alone.
    /// </summary>
    private static string SpriteHash(Sprite sprite)
    {
        uint h = 2166136261;
        var r = sprite.Rect;
        var px = sprite.Image.Pixels;
        for (int y = 0; y < r.Height; y++)
            for (int i = ((r.Y + y) * sprite.Image.Width + r.X) * 4, end = i + r.Width * 4; i < end; i++)
            {
                h ^= px[i];
                h *= 16777619;
            }
        return $"{r.Width}x{r.Height}#{h:X8}";
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(0, true)]
    public void Ground_tiles_repeat_without_a_seam(int stage, bool boss)
    {
        var tile = GroundLooks.BuildTile(stage, boss);
        Assert.Equal(GroundLooks.TilePixels, tile.Width);
        Assert.Equal(GroundLooks.TilePixels, tile.Height);
        Assert.InRange(GroundLooks.TilePixels / GroundLooks.PixelsPerUnit, GroundLooks.TileWorldSize - 1e-3f, GroundLooks.TileWorldSize + 1e-3f);
        // Across the wrap the last column meets the first. That step must look like the steps
        // between neighbouring columns inside the tile: a shape cut at the edge shows as a run of
        // sharp jumps all down the seam.
        var (seamCols, worstCols) = Seam(tile, transpose: false);
        var (seamRows, worstRows) = Seam(tile, transpose: true);
        output.WriteLine($"sharp jumps across the seam: {seamCols} columns, {seamRows} rows (inside at most {worstCols}, {worstRows})");
        // The limit comes from the tile itself: a busy ground may have many jumps at the seam as
        // long as some neighbouring pair inside has as many.
        Assert.True(seamCols <= worstCols, $"the left and right edges do not meet: {seamCols} sharp jumps, at most {worstCols} inside");
        Assert.True(seamRows <= worstRows, $"the top and bottom edges do not meet: {seamRows} sharp jumps, at most {worstRows} inside");
        // Samples the alpha of three pixels on the diagonal: the first, the middle and the last.
        // In a tile 256 wide, x = 128 reads byte (128 * 256 + 128) * 4 + 3 = 131587.
        Assert.All(new[] { 0, tile.Width / 2, tile.Width - 1 }, x => Assert.Equal(255, tile.Pixels[(x * tile.Width + x) * 4 + 3]));
    }

    /// <summary>Sharp jumps (a channel differing by more than 48) between the last and first line, and the most between any two neighbouring lines inside.</summary>
    private static (int Seam, int WorstInside) Seam(PixelImage img, bool transpose)
    {
        // One length serves both directions, so the image must be square. The caller has checked
        // that before.
        int n = img.Width;
        var px = img.Pixels;
        int Jumps(int a, int b)
        {
            int count = 0;
            for (int k = 0; k < n; k++)
            {
                // Lines a and b are columns, or rows when transpose is set, and k walks along
                // them. With n = 4, a = 1 and k = 2, the column case reads byte (2 * 4 + 1) * 4 =
                // 36 and the row case (1 * 4 + 2) * 4 = 24.
                int ia = transpose ? (a * n + k) * 4 : (k * n + a) * 4;
                int ib = transpose ? (b * n + k) * 4 : (k * n + b) * 4;
                // Subtracting bytes gives an int, so a negative difference does not wrap. A pixel
                // counts once however many channels jump, and alpha is left out.
                if (Math.Abs(px[ia] - px[ib]) > 48 || Math.Abs(px[ia + 1] - px[ib + 1]) > 48 || Math.Abs(px[ia + 2] - px[ib + 2]) > 48) count++;
            }
            return count;
        }
        int worst = 0;
        // The pairs end at n - 2 and n - 1. The wrap from the last line to the first stays out, or
        // the seam would be measured against itself.
        for (int i = 0; i < n - 1; i++) worst = Math.Max(worst, Jumps(i, i + 1));
        return (Jumps(n - 1, 0), worst);
    }

    [Fact]
    public void Building_every_look_is_fast()
    {
        // The time below must include the painting, so nothing may come from an earlier test's
        // cache.
        ArtCache.Clear();
        var report = ArtLibrary.BuildAll(Catalog);
        output.WriteLine($"{report.Looks} looks, {report.Sprites} sprites on {report.AtlasPages} pages in {report.Milliseconds:0} ms");
        foreach (var (group, ms) in report.GroupMilliseconds) output.WriteLine($"  {group}: {ms:0} ms of worker time");
        // Guards the time limit: a run that built almost nothing would pass it easily.
        Assert.True(report.Sprites > 500, "every look packed its sprites");
        Assert.True(report.Milliseconds < 8000, $"painting every look took {report.Milliseconds:0} ms");
    }
}
