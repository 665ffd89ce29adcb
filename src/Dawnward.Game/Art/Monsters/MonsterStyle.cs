using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Game.Art.Core;

namespace Dawnward.Game.Art.Monsters;

/// <summary>
/// How one monster key looks: its family's shape in the colours its name suggests, larger and
/// spikier with its tier, an elite's crown and aura, an exploder's fuse and glow.
/// </summary>
internal sealed record MonsterStyle(MonsterLookInfo Info, Color Body, Color Accent, Color Eye, float Size, int Spikes, bool Elite, bool Volatile)
{
    public string Name => Info.Name.ToLowerInvariant();

    /// <summary>A gold crown on the head (elites and the royal bosses).</summary>
    public bool Crown { get; init; }

    /// <summary>A pulsing gold aura behind the body (elites).</summary>
    public bool Aura { get; init; }

    public bool Has(string word) => Name.Contains(word, StringComparison.Ordinal);

    /// <summary>Tier 3 and up glare instead of looking cute.</summary>
    public bool Fierce => Info.Tier >= 3 || Elite;

    public static MonsterStyle For(MonsterLookInfo info)
    {
        var (body, accent) = Colours(info);
        bool elite = info.Class == "BossMonster";
        bool boom = info.Class == "Monster_Explosion";
        // Tiers run 1 to 5; one beyond (a hand-edited design file) must not paint millions of spikes.
        int tier = Math.Clamp(info.Tier, 1, 5);
        float size = MathF.Min(1.6f, FamilyScale(info.Family) * (0.74f + 0.1f * tier) * (elite ? 1.22f : 1f));
        var eye = tier >= 3 || elite ? Color.Hex(elite ? "#FFD23F" : "#FF5A4A") : Color.Hex("#24172A");
        return new MonsterStyle(info, body, accent, eye, size, Math.Max(0, tier - 2) + (elite ? 1 : 0), elite, boom) { Crown = elite, Aura = elite };
    }

    private static float FamilyScale(string family) => family switch
    {
        "bat" => 0.85f,
        "golem" => 1.15f,
        "spider" => 1.05f,
        "ghost" => 0.95f,
        _ => 1f,
    };

    /// <summary>Body and accent colours from the monster's name, else from its family.</summary>
    private static (Color, Color) Colours(MonsterLookInfo info)
    {
        var n = info.Name.ToLowerInvariant();
        foreach (var (word, body, accent) in ByName)
            if (n.Contains(word, StringComparison.Ordinal)) return (Color.Hex(body), Color.Hex(accent));
        var (fb, fa) = info.Family switch
        {
            "slime" => ("#7BD85A", "#3E9A3A"),
            "bat" => ("#6A8AE0", "#F2C84A"),
            "mushroom" => ("#C8804A", "#FFF2DC"),
            "plant" => ("#7ED25A", "#FF8AB0"),
            "goblin" => ("#8CC85A", "#8A5A3A"),
            "skeleton" => ("#F0EADC", "#6A5A7A"),
            "ghost" => ("#EAF2FF", "#9AB0E8"),
            "golem" => ("#A8A8B4", "#7AE0FF"),
            "imp" => ("#E85A5A", "#3A2A3A"),
            "frog" => ("#6EC05A", "#F2E08A"),
            "spider" => ("#6A5A7A", "#E8506A"),
            "lizard" => ("#5AC090", "#F2D06A"),
            _ => ("#B0A0C8", "#FFD24A"),
        };
        var c = Color.Hex(fb);
        // Unknown names drift in hue by their hash, so two of a family still differ.
        uint h = Kit.Hash(info.Name);
        var (hh, s, v) = ColorMath.ToHsv(c);
        return (ColorMath.FromHsv(hh + ((h % 40) - 20) / 360f, s, v), Color.Hex(fa));
    }

    private static readonly (string Word, string Body, string Accent)[] ByName =
    [
        ("red slime", "#F2655A", "#B8323A"), ("jelly", "#8EE6F2", "#3AB0D8"), ("giant slime", "#B070E0", "#6A3AA8"), ("swamp slime", "#8AAE5A", "#5A7A3A"),
        ("green slime", "#7BD85A", "#3E9A3A"),
        ("bomb bat", "#3A3448", "#FF6A3A"), ("venom bat", "#7AC83A", "#B45CFF"), ("vampire", "#A83250", "#FFD24A"), ("cave bat", "#8A7A9A", "#F2C84A"),
        ("purple bat", "#A870E0", "#F2C84A"), ("blue bat", "#5AA8F0", "#F2C84A"),
        ("brown mushroom", "#C08050", "#FFF2DC"), ("poison", "#A060D8", "#9AF06A"), ("mossy", "#7AAA4A", "#D8F0A0"), ("spotted", "#E8504A", "#FFFFFF"),
        ("swamp mushroom", "#9A70B8", "#E0F08A"),
        ("elder sprout", "#4E8A44", "#FFD24A"), ("sprout", "#8EDC5A", "#FF9AB8"), ("thorn", "#5AA848", "#E8504A"), ("pitcher", "#B8608A", "#9AE06A"),
        ("horror", "#5A6A40", "#E8506A"),
        ("goblin scout", "#9ACF5E", "#8A5A3A"), ("goblin brute", "#7AA84A", "#6A4A3A"), ("goblin warrior", "#6AA05A", "#8A96A8"),
        ("goblin shaman", "#88C070", "#B070E0"), ("goblin champion", "#5E9A44", "#FFCB45"),
        ("death knight", "#4A4458", "#E8404A"), ("lich", "#6A3A9A", "#9AF0FF"), ("bog skeleton", "#CCD6A4", "#6A8A4A"), ("bomb skull", "#F0EADC", "#FF6A3A"),
        ("skeleton knight", "#F0EADC", "#8A96B0"),
        ("swamp wisp", "#C8F56A", "#7AC83A"), ("wisp", "#7FF2E0", "#3AC8C0"), ("wraith", "#8A96C8", "#4A5A9A"), ("phantom", "#C8B8F4", "#7A6AC8"),
        ("banshee", "#B8E4F8", "#5A8AC8"), ("swamp ghost", "#A8D890", "#5A8A4A"), ("abyss", "#5A3A8A", "#FF5A8A"),
        ("stone golem", "#A8A8B4", "#7AE0FF"), ("clay", "#D09060", "#FFD24A"), ("iron", "#8C9AB0", "#FF8A3A"), ("ancient", "#9CA2AE", "#5AF0D8"),
        ("mire", "#7A7048", "#C8F56A"), ("bog golem", "#5A7A50", "#9AF06A"),
        ("red imp", "#D83A3A", "#3A2A3A"), ("fire imp", "#FF8A2E", "#FFE04A"), ("mud imp", "#9A7050", "#5A4030"), ("dark imp", "#6A4A9A", "#FF5A8A"),
        ("nightmare", "#3E2E60", "#FF4A6A"),
        ("bog frog", "#6EC05A", "#F2E08A"), ("marsh toad", "#9AA84E", "#E8C86A"), ("giant toad", "#5E8A44", "#E8A04A"),
        ("marsh spider", "#8A6A50", "#F2C84A"), ("venom spider", "#5AA040", "#B45CFF"), ("spider queen", "#5A3A7A", "#FFCB45"),
        ("lizard", "#5AC090", "#F2D06A"),
    ];
}
