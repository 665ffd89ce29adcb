using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Game.Art.Core;
using Dawnward.Game.Art.Monsters;

namespace Dawnward.Game.Art.Pets;

/// <summary>
/// A pet standing still for the interface: the parts of its look (<see cref="PetLooks"/>) painted
/// into one square sprite in their rest pose, 128 pixels across, pivot at the centre.
/// </summary>
public static class PetPortraits
{
    public const int Pixels = 128;
    // Design units across: the widest final form with its wings and glow.
    private const float Box = 76f;

    public static Sprite Get(int petKey)
    {
        var info = ArtCatalog.Shared.Pet(petKey) ?? new PetLookInfo(petKey, 1, -1, 1, (PetLine)(((petKey % 5) + 5) % 5));
        string name = $"portrait/pet/{petKey}/{info.Line}/{info.Grade}";
        return ArtCache.Get(name, () => ArtCache.Pack(name, Paint(info)));
    }

    private static PartImage Paint(PetLookInfo info)
    {
        int grade = Math.Clamp(info.Grade, 0, 3);
        // The same growth with the grade as in the run, so that an egg stays small beside its final form.
        float k = grade == 0 ? 0.9f : 0.8f + 0.18f * grade;
        float l = PartCanvas.Line / k;
        var line = info.Line;
        // Eggs sit lower than the hovering forms: each is centred on its own middle.
        float middle = grade == 0 ? -20f : -32f;
        return PartCanvas.Paint(-Box / 2f, middle - Box / 2f, Box, Box, new Vector2(0f, middle), Pixels / Box, p =>
        {
            p.Translate(0f, middle);
            p.Scale(k, k);
            p.Translate(0f, -middle);
            if (grade == 0)
            {
                PetPainter.Egg(p, line, l);
                return;
            }
            var glow = PetPainter.Accent(line);
            if (grade >= 3) p.GlowDot(new Vector2(0f, -30f), 8f, 32f, glow.WithAlpha(0.55f));
            PetPainter.Wing(p, line, grade, -1f, l);
            PetPainter.Tail(p, line, grade, l);
            PetPainter.Body(p, line, grade, l);
            PetPainter.Wing(p, line, grade, 1f, l);
            if (grade >= 3)
            {
                Kit.Sparkle(p, new Vector2(-16f, -50f), 4.5f, glow);
                Kit.Sparkle(p, new Vector2(18f, -46f), 3.5f, glow);
                if (line == PetLine.Slime) MonsterKit.Crown(p, l, new Vector2(1f, -43f), 12f);
            }
        }, crop: false);
    }
}
