/*
 * Checks that strike templates and strike art agree on look names. RecordingLooks stands between
 * the templates and the placeholder looks and notes the skill looks asked for; the first test
 * compares that set with the names the art offers. The second test goes through those names and
 * checks the sprites themselves.
 */
using Dawnward.Engine.Animation.Skeletal;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Hosting;
using Dawnward.Engine.Resources;
using Dawnward.Game.Templates;
using Dawnward.Game.Art.Skills;
using Dawnward.Game.Templates.Skills;

namespace Dawnward.Game.Tests.Skills.Strikes;

public class StrikeLookTests
{
    /// <summary>The placeholder looks, noting every skill look a template asks for.</summary>
    private sealed class RecordingLooks : IRunLooks
    {
        private readonly PlaceholderRunLooks _inner = new();
        public readonly HashSet<string> SkillLooks = new();

        public SkeletonData Hero(string skinName, string weaponType) => _inner.Hero(skinName, weaponType);
        public SkeletonData Monster(int monsterKey) => _inner.Monster(monsterKey);
        public Sprite Pickup(PickupLook look) => _inner.Pickup(look);
        public Sprite Effect(EffectLook look) => _inner.Effect(look);
        public Sprite Shot(string bulletName) => _inner.Shot(bulletName);
        public Sprite GroundTile(int stageLevel, bool bossStage) => _inner.GroundTile(stageLevel, bossStage);

        public Sprite Skill(string lookName)
        {
            // Noted before the inner call. The set keeps a name once, however many templates ask
            // for it.
            SkillLooks.Add(lookName);
            return _inner.Skill(lookName);
        }
    }

    [Fact]
    public void Every_look_a_strike_template_draws_with_is_painted_by_the_strike_art()
    {
        // The host is discarded at once, so only what its constructor sets up matters to the lines
        // below.
        _ = new HeadlessHost();
        var looks = new RecordingLooks();
        var resources = new ResourceStore();
        StrikeSkillTemplates.Register(resources, looks);
        // Looks may be asked for at registration or when a template is built, so each one is built
        // once, inactive, before the set is read.
        foreach (var path in new[] { "Skills/2", "Skills/4", "Skills/7", "Skills/8", "Skills/9", "Skills/10", "Skills/13", "Skills/18", "Skills/23", "Skills/32", "Skills/33", StrikeSkillTemplates.MagicFootHoldPath })
            resources.LoadTemplate(path)!.Instantiate(null, active: false);
        // An empty set would pass the next check without proving anything.
        Assert.NotEmpty(looks.SkillLooks);
        // Works in one direction only: a painted look that no template uses is accepted.
        Assert.Empty(looks.SkillLooks.Except(StrikeSkillArt.LookNames));
    }

    [Fact]
    public void Every_strike_look_paints_something_and_names_of_other_families_are_left_alone()
    {
        StrikeSkillArt.PaintAll();
        foreach (var name in StrikeSkillArt.LookNames)
        {
            var sprite = StrikeSkillArt.Get(name)!;
            Assert.True(sprite.WorldSize.X > 0.1f && sprite.WorldSize.Y > 0.1f, $"{name} is {sprite.WorldSize}");
        }
        // A key outside the strikes and a strike key without its last part both give null, not an
        // exception.
        Assert.Null(StrikeSkillArt.Get("Skill_34_0"));
        Assert.Null(StrikeSkillArt.Get("Skill_2"));
    }
}
