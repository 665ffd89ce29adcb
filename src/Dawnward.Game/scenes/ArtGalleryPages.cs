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
            int from = start;
            pages.Add(($"Heroes {from}–{Math.Min(heroes.Count, from + perPage) - 1}", g => HeroPage(g, heroes.Skip(from).Take(perPage).ToList())));
        }
        pages.Add(("Heroes up close (twice the run's scale)", g => HeroCloseUp(g, heroes)));
        return pages;
    }

    private static void HeroCloseUp(ArtGalleryController g, IReadOnlyList<HeroLookInfo> heroes)
    {
        g.Zoom(2.5f);
        int[] keys = [0, 4, 11, 13, 23, 25, 26, 30, 32, 34];
        for (int i = 0; i < keys.Length; i++)
        {
            var h = heroes.FirstOrDefault(x => x.Key == keys[i]);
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
            g.AddBehaviour(new ArtGalleryAnimator(renderer, ["idle", "run"], HeroLooks.AttackAnimation(h.Type), 2.2f, i * 0.37f), at);
            g.Label($"{h.Key} {h.Name}", at + new Vector2(0f, -0.35f), 14f, ArtStyle.Grade(h.Grade));
        }
    }
}
