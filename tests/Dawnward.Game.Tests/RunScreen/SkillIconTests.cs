/*
 * Checks that each skill key has a well-filled icon unlike the others, and that the level-up cards
 * show those same sprites. Inspect reduces a sprite to an opaque pixel count and a hash, and the
 * test keeps the hashes in a set, so a repeated look fails.
 */
using Dawnward.Engine.Graphics;
using Dawnward.Game.Tests.Run;
using Dawnward.Game.Art.Icons;
using Dawnward.Game.Run.Screen;

namespace Dawnward.Game.Tests.RunScreen;

public class SkillIconTests
{
    [Fact]
    public void Every_skill_key_has_its_own_painted_icon_and_the_level_up_card_shows_it()
    {
        var run = RunFixture.Start(runScreen: true);
        run.Quiet();
        var looks = new HashSet<ulong>();
        for (int key = 0; key < SkillIcons.Count; key++)
        {
            var icon = SkillIcons.Get(key);
            Assert.NotNull(icon);
            var (opaque, hash) = Inspect(icon!);
            // The badge covers most of the square; an emblem makes each key's pixels its own.
            Assert.True(opaque > icon!.Rect.Width * icon.Rect.Height / 2, $"icon {key} paints only {opaque} pixels");
            Assert.True(looks.Add(hash), $"icon {key} looks like another key's");
        }
        // Count is the first key without an icon, and asking for it gives null.
        Assert.Null(SkillIcons.Get(SkillIcons.Count));

        // Reaching the threshold opens the panel at once, with no frame stepped.
        run.Manager.Exp = run.Manager.maxExp;
        var panel = IngameCanvas.Instance!.abilityPanel!;
        Assert.True(panel.IsShown);
        var cards = panel.abilityUnits.Where(u => u.Owner.ActiveInHierarchy && !u.isGetCurrencyType).ToList();
        Assert.NotEmpty(cards);
        foreach (var card in cards)
        {
            Assert.Same(SkillIcons.Get(card.key_index), card.abilityIcon!.Sprite);
            Assert.Equal(Color.White, card.abilityIcon.Color);
            Assert.Equal("", card.iconLabel!.Content);
        }
    }

    private static (int Opaque, ulong Hash) Inspect(Sprite sprite)
    {
        var px = sprite.Image.Pixels;
        // Rows advance by the whole image's width, as the sprite is a rectangle inside it: in a 64
        // wide image, x 3 and y 2 start at byte 524.
        int stride = sprite.Image.Width * 4, opaque = 0;
        ulong hash = 14695981039346656037UL;
        for (int y = sprite.Rect.Y; y < sprite.Rect.Y + sprite.Rect.Height; y++)
        {
            for (int x = sprite.Rect.X; x < sprite.Rect.X + sprite.Rect.Width; x++)
            {
                int i = y * stride + x * 4;
                if (px[i + 3] > 200) opaque++;
                for (int c = 0; c < 4; c++) hash = (hash ^ px[i + c]) * 1099511628211UL;
            }
        }
        return (opaque, hash);
    }
}
