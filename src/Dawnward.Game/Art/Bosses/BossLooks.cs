using System.Numerics;
using Dawnward.Engine.Animation;
using Dawnward.Engine.Animation.Skeletal;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;
using Dawnward.Game.Art.Core;
using Dawnward.Game.Art.Monsters;

namespace Dawnward.Game.Art.Bosses;

/// <summary>
/// The nine bosses, about three times a monster's size (2 to 2.5 world units), facing right
/// with their feet (or shadow) at the origin.
/// </summary>
/// <remarks>
/// Animations: "idle", "run" (also "walk" and "move"), "windup" (0.6 s, not looping: a
/// crouch and lean back with three red flashes, ending in the lunge; play it before a dash
/// or a jump), "dash" (looping charge pose) and "jump" (looping tuck while airborne). The
/// body bone is "body" (or "hip" for the walkers); a jump shadow can follow its height.
/// </remarks>
public static class BossLooks
{
    public const string WindUp = "windup";
    public const string Dash = "dash";
    public const string Jump = "jump";

    /// <summary>The boss kinds by key (boss key = boss stage index).</summary>
    public static readonly IReadOnlyList<string> Kinds =
        ["Bat", "BlackArmorKingGoblin", "CandleGoblin", "Executioner", "GrimReaper", "RedDragon", "KingSlime", "EvilEye", "Spider"];

    /// <summary>The look of a boss key (its kind from the content, else the key's place in <see cref="Kinds"/>).</summary>
    public static SkeletonData Build(int bossKind)
    {
        var kind = ArtCatalog.Shared.Boss(bossKind)?.Kind ?? Kinds[((bossKind % Kinds.Count) + Kinds.Count) % Kinds.Count];
        return BuildKind(kind);
    }

    public static SkeletonData BuildKind(string kind) => ArtCache.Get("boss/" + kind, () =>
    {
        var style = StyleOf(kind);
        return MonsterLooks.Assemble(style, "boss/" + kind, AddBossClips);
    });

    /// <summary>One of the evil eye's orbiting satellites: a small winged eye (about 0.6 units), "idle" and "run" flapping.</summary>
    public static SkeletonData BuildSatellite() => ArtCache.Get("boss/EvilEye/satellite", () =>
        MonsterLooks.Assemble(Style("eye", "Eye Satellite", "#F4ECF4", "#B45CFF", "#FFD23F", 0.75f, 0, false), "boss/EvilEye/satellite", null));

    /// <summary>The satellite as a single sprite (its eyeball), for an orbit drawn without a skeleton.</summary>
    public static Sprite SatelliteSprite => ArtCache.Get("boss/EvilEye/satellite/sprite", () =>
    {
        var data = BuildSatellite();
        var body = data.DefaultSkin.GetAttachment(data.FindSlot("body")!.Index, "body");
        return body?.Sprite ?? SharedSprites.SoftDot;
    });

    /// <summary>
    /// An anchor point of the giant spider: a web-wrapped egg sac on a tuft of silk that throbs
    /// ("idle" and "run"), about 0.7 units.
    /// </summary>
    public static SkeletonData BuildAnchor() => ArtCache.Get("boss/Spider/anchor", () =>
    {
        var rig = new LookRig("boss/Spider/anchor");
        rig.Bone("root", null, Vector2.Zero).Bone("sac", "root", new Vector2(0f, -4f));
        rig.Slot("shadow", "root").Slot("web", "root").Slot("sac", "sac");
        rig.Attach("shadow", SharedSprites.Shadow, Vector2.Zero, scale: 0.6f);
        rig.Attach("web", PartCanvas.Around(new Vector2(0f, -10f), 40f, 24f, Vector2.Zero, 1f, PaintWeb));
        rig.Attach("sac", PartCanvas.Around(new Vector2(0f, -30f), 30f, 34f, new Vector2(0f, -4f), 1f, PaintSac));
        string[] names = ["idle", "run", "walk", "move"];
        rig.Animation(names, 1f, a =>
        {
            a.Scale("sac").Key(0f, 1f, 1f, CurveType.EaseInOut).Key(0.5f, 1.08f, 0.94f, CurveType.EaseInOut).Key(1f, 1f, 1f);
            a.Tint("sac").Key(0f, Color.White, CurveType.EaseInOut).Key(0.5f, new Color(1f, 0.85f, 1f), CurveType.EaseInOut).Key(1f, Color.White);
        });
        return rig.Build();
    });

    private static MonsterStyle StyleOf(string kind) => kind switch
    {
        "Bat" => Style("bat", "Night Bat Lord vampire", "#6A3A8A", "#FFD24A", "#FFD23F", 3.4f, 3, true),
        "BlackArmorKingGoblin" => Style("goblin", "Black Armour Goblin King", "#6AA04A", "#FFCB45", "#FF4A3A", 2.9f, 3, true),
        "CandleGoblin" => Style("goblin", "Candle Goblin", "#9ACF5E", "#FFB03A", "#FFD23F", 2.9f, 1, false),
        "Executioner" => Style("goblin", "Executioner", "#D8A07A", "#5A4A4A", "#FF4A3A", 3.1f, 2, false),
        "GrimReaper" => Style("ghost", "Grim Reaper", "#3E3650", "#9AF0FF", "#FF4A4A", 3.1f, 0, false),
        "RedDragon" => Style("dragon", "Red Dragon", "#E8483A", "#FFD08A", "#FFD23F", 3f, 3, false),
        "KingSlime" => Style("slime", "King Slime", "#5AB8F0", "#2E7AC8", "#24172A", 3.3f, 0, true),
        "EvilEye" => Style("eye", "Evil Eye", "#F4ECF4", "#E8404A", "#FFD23F", 2.8f, 2, false),
        "Spider" => Style("spider", "Giant Spider", "#4A3A5A", "#E8404A", "#FF4A3A", 3.2f, 3, false),
        _ => Style("slime", kind, "#B0A0C8", "#FFD24A", "#FF4A3A", 3f, 1, false),
    };

    private static MonsterStyle Style(string family, string name, string body, string accent, string eye, float size, int spikes, bool crown) =>
        new(new MonsterLookInfo(-1, name, family, "Boss", 5, 0), Color.Hex(body), Color.Hex(accent), Color.Hex(eye), size, spikes, Elite: true, Volatile: false)
        {
            Crown = crown,
            Aura = false,
        };

    /// <summary>Wind-up, dash and jump poses on the body bone, with the red flashes of the wind-up on every slot.</summary>
    private static void AddBossClips(LookRig rig, MonsterBuild b, MonsterFamily family)
    {
        var body = b.BodyBone;
        float u = b.K * 0.01f;
        var slots = rig.Slots.Where(s => s != "shadow").ToArray();
        rig.Animation([WindUp], 0.6f, a =>
        {
            a.Scale(body).Key(0f, 1f, 1f, CurveType.EaseOut).Key(0.35f, 1.14f, 0.84f, CurveType.EaseInOut).Key(0.5f, 1.16f, 0.82f, CurveType.EaseIn).Key(0.6f, 0.9f, 1.12f);
            a.Rotate(body).Key(0f, 0f).Key(0.1f, 6f).Key(0.2f, 2f).Key(0.3f, 8f).Key(0.4f, 4f).Key(0.5f, 12f, CurveType.EaseIn).Key(0.6f, -12f);
            a.Translate(body).Key(0f, 0f, 0f).Key(0.45f, -6f * u, 0f, CurveType.EaseIn).Key(0.6f, 8f * u, 0f);
            var red = new Color(1f, 0.5f, 0.5f);
            foreach (var slot in slots)
                a.Tint(slot).Key(0f, Color.White).Key(0.12f, red).Key(0.2f, Color.White).Key(0.3f, red).Key(0.38f, Color.White).Key(0.48f, red).Key(0.6f, Color.White);
        });
        rig.Animation([Dash], 0.3f, a =>
        {
            a.Scale(body).Key(0f, 1.16f, 0.88f).Key(0.15f, 1.2f, 0.85f).Key(0.3f, 1.16f, 0.88f);
            a.Rotate(body).Key(0f, -12f).Key(0.15f, -14f).Key(0.3f, -12f);
        });
        rig.Animation([Jump], 0.5f, a =>
        {
            a.Scale(body).Key(0f, 0.9f, 1.12f, CurveType.EaseInOut).Key(0.25f, 0.94f, 1.08f, CurveType.EaseInOut).Key(0.5f, 0.9f, 1.12f);
            a.Rotate(body).Key(0f, -6f, CurveType.EaseInOut).Key(0.25f, 6f, CurveType.EaseInOut).Key(0.5f, -6f);
        });
    }

    private static void PaintWeb(Painter p)
    {
        var silk = Color.Hex("#EDE8F4").WithAlpha(0.85f);
        for (int i = 0; i < 6; i++)
        {
            float a = (190f + 160f * i / 5f) * (MathF.PI / 180f);
            p.StrokeLine(new Vector2(0f, -14f), new Vector2(MathF.Cos(a) * 34f, -14f + MathF.Sin(a) * 14f + 12f), 1.4f, silk);
        }
        foreach (float r in new[] { 14f, 26f })
            p.Stroke(new VectorPath().AddEllipse(new Vector2(0f, -8f), r, r * 0.42f), 1.2f, silk.WithAlpha(0.6f));
    }

    private static void PaintSac(Painter p)
    {
        var c = new Vector2(0f, -30f);
        var sac = VectorPath.Ellipse(c, 19f, 24f);
        Kit.Graded(p, sac, Color.Hex("#F6EEFA"), Color.Hex("#C8B4D8"), -54f, -6f, PartCanvas.Line, 5f);
        p.PushClip(sac);
        foreach (var (x, y, r) in new[] { (-6f, -38f, 4f), (6f, -30f, 4.5f), (-4f, -20f, 3.6f), (8f, -44f, 3f) })
        {
            p.GlowDot(new Vector2(x, y), r * 0.6f, r * 1.6f, Color.Hex("#B45CFF"));
        }
        for (int i = 0; i < 5; i++)
            p.StrokeQuad(new Vector2(-22f, -50f + i * 10f), new Vector2(0f, -44f + i * 10f), new Vector2(22f, -52f + i * 10f), 1.3f, Color.Hex("#A898B8"));
        p.PopClip();
        p.FillEllipse(c + new Vector2(-8f, -10f), 4f, 7f, Color.White.WithAlpha(0.7f), 20f);
    }
}
