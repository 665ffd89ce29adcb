/*
 * Lists the art gallery's pages as titles paired with build actions, so a page's figures are
 * created only when its action is run with a controller. All splits the heroes and monsters of the
 * shared catalog into fixed-size pages and adds one close-up page after each group. The page
 * builders share one pattern: they turn a figure's index into a column and row, place its skeleton
 * there and put a label just below.
 */
using System.Numerics;
using Dawnward.Game.Art;

namespace Dawnward.Game.Scenes;

/// <summary>The gallery's pages, in order.</summary>
internal static class ArtGalleryPages
{
    public static List<(string Title, Action<ArtGalleryController> Build)> All()
    {
        var catalog = ArtCatalog.Shared;
        var pages = new List<(string, Action<ArtGalleryController>)>();
        var heroes = catalog.Heroes;
        const int perPage = 18;
        for (int start = 0; start < heroes.Count; start += perPage)
        {
            // The actions run after the loop has moved on, and a for loop's variable is shared by
            // the lambdas that capture it. Without this copy each page would skip past the end of
            // the list and come out empty.
            int from = start;
            // The title shows list positions, not hero keys: with 40 heroes the last page starts
            // at 36 and reads 36–39.
            pages.Add(($"Heroes {from}–{Math.Min(heroes.Count, from + perPage) - 1}", g => HeroPage(g, heroes.Skip(from).Take(perPage).ToList())));
        }
        pages.Add(("Heroes up close (twice the run's scale)", g => HeroCloseUp(g, heroes)));
        var monsters = catalog.Monsters;
        const int perMonsterPage = 32;
        for (int start = 0; start < monsters.Count; start += perMonsterPage)
        {
            int from = start;
            pages.Add(($"Monsters {from}–{Math.Min(monsters.Count, from + perMonsterPage) - 1} (walking)", g => MonsterPage(g, monsters.Skip(from).Take(perMonsterPage).ToList())));
        }
        pages.Add(("Monsters up close", MonsterCloseUp));
        return pages;
    }

    private static void MonsterCloseUp(ArtGalleryController g)
    {
        g.Zoom(2.5f);
        int[] keys = [0, 1, 2, 3, 4, 6, 11, 14, 18, 21, 23, 24, 25, 26, 27, 30, 34, 38, 42, 44, 50, 55, 59, 60];
        for (int i = 0; i < keys.Length; i++)
        {
            // Eight to a row, so index 10 lands in column 2 of row 1, and the 24 keys fill three
            // rows.
            int c = i % 8, r = i / 8;
            var at = new Vector2(-3.9f + c * 1.11f, 0.9f - r * 1.55f);
            var info = ArtCatalog.Shared.Monster(keys[i]);
            g.AddSkeleton(MonsterLooks.Build(keys[i]), at, "run");
            // A key the catalog lacks still gets its skeleton, only without a name.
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
            // A full page of 32 makes four rows, at heights 2.35, 0.05, -2.25 and -4.55.
            var at = new Vector2(-7.7f + c * 2.2f, 2.35f - r * 2.3f);
            g.AddSkeleton(MonsterLooks.Build(m.Key), at, "run");
            string tag = m.Class switch { "BossMonster" => " (elite)", "Monster_Explosion" => " (bomb)", _ => "" };
            // Tiers count from 1 and grades from 0 here: tier 1 takes grade 0, and tier 4 or above
            // stays at grade 3.
            g.Label($"{m.Key} {m.Name}{tag}", at + new Vector2(0f, -0.32f), 13f, ArtStyle.Grade(Math.Min(3, m.Tier - 1)));
        }
    }

    private static void HeroCloseUp(ArtGalleryController g, IReadOnlyList<HeroLookInfo> heroes)
    {
        g.Zoom(2.5f);
        int[] keys = [0, 4, 11, 13, 23, 25, 26, 30, 32, 34];
        for (int i = 0; i < keys.Length; i++)
        {
            var h = heroes.FirstOrDefault(x => x.Key == keys[i]);
            // A missing hero leaves a gap, since positions follow the index in keys.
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
            // Six columns put a full page of 18 in three rows, at heights 1.9, -1.15 and -4.2.
            var at = new Vector2(-6.8f + c * 2.72f, 1.9f - r * 3.05f);
            var data = HeroLooks.Build(h.Skin, h.Type, h.Tiger);
            var renderer = g.AddSkeleton(data, at, "idle");
            g.AddBehaviour(new ArtGalleryAnimator(renderer, ["idle", "run"], HeroLooks.AttackAnimation(h.Type), 2.2f, i * 0.37f), at);
            g.Label($"{h.Key} {h.Name}", at + new Vector2(0f, -0.35f), 14f, ArtStyle.Grade(h.Grade));
        }
    }
}
