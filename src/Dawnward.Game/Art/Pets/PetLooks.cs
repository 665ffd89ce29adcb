/*
 * Builds the animated rig of one pet from its key. Build looks the pet up in ArtCatalog, makes up
 * an entry for a key without one, and reaches Assemble through ArtCache. Assemble returns early
 * with a rocking egg for grade 0; for higher grades it lays out bones, slots and painted parts,
 * then the idle, run and attack animations. Parts are drawn at one design size and multiplied by a
 * factor that grows with the grade.
 */
using System.Numerics;
using Dawnward.Engine.Animation;
using Dawnward.Engine.Animation.Skeletal;
using Dawnward.Engine.Graphics;
using Dawnward.Game.Art.Core;
using Dawnward.Game.Art.Monsters;

namespace Dawnward.Game.Art.Pets;

/// <summary>
/// The pets of the pet table: eggs at grade 0, then small companions of the five lines
/// (ember birds, dragons, tide fish, slimes, forest spirits) that grow with each evolution
/// (0.45 to 0.75 world units); the final grade glows and sparkles. They hover over their
/// shadow, facing right.
/// </summary>
/// <remarks>Animations: "idle" (hovering; an egg rocks), "run" (also "move", quicker) and "attack" (a short lunge with the event "attack").</remarks>
public static class PetLooks
{
    public const string AttackEvent = "attack";

    public static SkeletonData Build(int petKey)
    {
        // Adding 5 before the second remainder keeps the line between 0 and 4 for negative keys
        // too, since a C# remainder keeps the sign: -7 gives -2, then 3.
        var info = ArtCatalog.Shared.Pet(petKey) ?? new PetLookInfo(petKey, 1, -1, 1, (PetLine)(((petKey % 5) + 5) % 5));
        return ArtCache.Get($"pet/{petKey}/{info.Line}/{info.Grade}", () => Assemble(info));
    }

    private static SkeletonData Assemble(PetLookInfo info)
    {
        int grade = Math.Clamp(info.Grade, 0, 3);
        // Grades 1, 2 and 3 give 0.98, 1.16 and 1.34.
        float k = grade == 0 ? 0.9f : 0.8f + 0.18f * grade;
        // Divided by k because Part scales the painter by k, which brings the outline back to
        // PartCanvas.Line at every size.
        float l = PartCanvas.Line / k;
        var line = info.Line;
        var rig = new LookRig($"pet/{info.Key}");
        Vector2 P(float x, float y) => new(x * k, y * k);
        // Box, reach and pivot are scaled here and the drawing by the painter's transform, so draw
        // callbacks work in unscaled units. At grade 3 a reach of 30 becomes 40.2.
        PartImage Part(Vector2 pivot, Vector2 center, float reach, Action<Engine.Graphics.Painting.Painter> draw) =>
            PartCanvas.Around(P(center.X, center.Y), reach * k, reach * k, P(pivot.X, pivot.Y), 1f, p =>
            {
                p.Scale(k, k);
                draw(p);
            });

        rig.Bone("root", null, Vector2.Zero);
        rig.Slot("shadow", "root");
        rig.Attach("shadow", SharedSprites.Shadow, Vector2.Zero, scale: 0.36f * k);
        if (grade == 0)
        {
            rig.Bone("body", "root", P(0f, 0f));
            rig.Slot("body", "body");
            rig.Attach("body", Part(Vector2.Zero, new Vector2(0f, -20f), 26f, p => PetPainter.Egg(p, line, l)));
            // One clip answers to all four names, so "run" and "attack" exist on an egg too, but
            // it raises no AttackEvent. The egg rocks for 0.45 and then rests until 1.2.
            rig.Animation(["idle", "run", "move", "attack"], 1.2f, a =>
                a.Rotate("body").Key(0f, 0f, CurveType.EaseInOut).Key(0.15f, 8f, CurveType.EaseInOut).Key(0.3f, -7f, CurveType.EaseInOut).Key(0.45f, 0f).Key(1.2f, 0f));
            return rig.Build();
        }

        rig.Bone("body", "root", P(0f, -30f));
        rig.Bone("wing_back", "body", P(-9f, -30f));
        rig.Bone("wing_front", "body", P(9f, -30f));
        rig.Bone("tail", "body", P(-12f, -28f));
        // The tests for grade 3 have to agree: the parts and the tint track further down use the
        // slots made here. The glow comes before wings and body to lie behind them.
        if (grade >= 3) rig.Slot("glow", "body");
        rig.Slot("wing_back", "wing_back").Slot("tail", "tail").Slot("body", "body").Slot("wing_front", "wing_front");
        if (grade >= 3) rig.Slot("sparkle", "body");

        var glowColor = PetPainter.Accent(line);
        if (grade >= 3) rig.Attach("glow", Part(new Vector2(0f, -30f), new Vector2(0f, -30f), 34f, p => p.GlowDot(new Vector2(0f, -30f), 8f, 32f, glowColor.WithAlpha(0.55f))));
        rig.Attach("wing_back", Part(new Vector2(-9f, -30f), new Vector2(-20f, -32f), 24f, p => PetPainter.Wing(p, line, grade, -1f, l)));
        rig.Attach("tail", Part(new Vector2(-12f, -28f), new Vector2(-22f, -28f), 22f, p => PetPainter.Tail(p, line, grade, l)));
        rig.Attach("body", Part(new Vector2(0f, -30f), new Vector2(0f, -34f), 30f, p => PetPainter.Body(p, line, grade, l)));
        rig.Attach("wing_front", Part(new Vector2(9f, -30f), new Vector2(20f, -32f), 24f, p => PetPainter.Wing(p, line, grade, 1f, l)));
        if (grade >= 3)
        {
            rig.Attach("sparkle", Part(new Vector2(0f, -30f), new Vector2(0f, -40f), 30f, p =>
            {
                Kit.Sparkle(p, new Vector2(-16f, -50f), 4.5f, glowColor);
                Kit.Sparkle(p, new Vector2(18f, -46f), 3.5f, glowColor);
                if (line == PetLine.Slime) MonsterKit.Crown(p, l, new Vector2(1f, -43f), 12f);
            }));
        }

        float flap = line == PetLine.Tide ? 20f : 30f;
        void Hover(SkeletonAnimationBuilder a, float t)
        {
            a.Translate("body").Key(0f, 0f, 0f, CurveType.EaseInOut).Key(t * 0.5f, 0f, 0.04f * k, CurveType.EaseInOut).Key(t, 0f, 0f);
            // Two wing beats go into one bob and one tail swing. The front wing takes the opposite
            // angles, so the pair moves as a mirror image.
            a.Rotate("wing_back").Key(0f, -flap, CurveType.EaseInOut).Key(t * 0.25f, flap, CurveType.EaseInOut).Key(t * 0.5f, -flap, CurveType.EaseInOut).Key(t * 0.75f, flap, CurveType.EaseInOut).Key(t, -flap);
            a.Rotate("wing_front").Key(0f, flap, CurveType.EaseInOut).Key(t * 0.25f, -flap, CurveType.EaseInOut).Key(t * 0.5f, flap, CurveType.EaseInOut).Key(t * 0.75f, -flap, CurveType.EaseInOut).Key(t, flap);
            a.Rotate("tail").Key(0f, -8f, CurveType.EaseInOut).Key(t * 0.5f, 8f, CurveType.EaseInOut).Key(t, -8f);
            if (grade >= 3) a.Tint("glow").Key(0f, Color.White.WithAlpha(0.6f), CurveType.EaseInOut).Key(t * 0.5f, Color.White, CurveType.EaseInOut).Key(t, Color.White.WithAlpha(0.6f));
        }
        rig.Animation(["idle"], 1f, a => Hover(a, 1f));
        rig.Animation(["run", "move"], 0.6f, a =>
        {
            Hover(a, 0.6f);
            // Hover leaves the body's rotation free, so two equal keys can hold a steady tilt here
            // without disturbing the bob.
            a.Rotate("body").Key(0f, -6f).Key(0.6f, -6f);
        });
        rig.Animation(["attack"], 0.35f, a =>
        {
            a.Translate("body").Key(0f, 0f, 0f, CurveType.EaseIn).Key(0.1f, -0.04f * k, 0.01f, CurveType.EaseOut).Key(0.16f, 0.08f * k, 0f, CurveType.EaseInOut).Key(0.35f, 0f, 0f);
            a.Scale("body").Key(0f, 1f, 1f).Key(0.1f, 0.9f, 1.1f).Key(0.16f, 1.12f, 0.9f).Key(0.35f, 1f, 1f);
            // Fires on the key where the lunge is furthest forward, so it has to move together
            // with the 0.16 keys above.
            a.Event(0.16f, AttackEvent);
        });
        return rig.Build();
    }
}
