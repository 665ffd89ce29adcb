using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Game.Core;
using Dawnward.Game.Run;
using Dawnward.Game.Run.Avatar;
using Dawnward.Game.Run.Fusion;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Run.LevelUp;
using Dawnward.Game.Run.Manager;
using Dawnward.Game.Run.Pickups;
using Dawnward.Game.StaticData;

namespace Dawnward.Tools.Run;

/// <summary>
/// A simple player for unattended runs (the command line's --autoplay): it keeps the crowd at
/// arm's length (running from monsters that come too close, the nearest weighing most), and
/// while nothing is close it walks to the nearest experience orb, or circles slowly to find
/// more. It takes the first card that can be taken of every level-up choice, makes every fusion it can and lets the revive offer run out.
/// It walks to the shop keeper when it is safe and buys what it can afford there (<see cref="ShopPilot"/>).
/// While a boss is on the field it fights it instead (<see cref="BossPilot"/>): a ring around the
/// boss, clear of its bullets, its charge's line and its jump's landing.
/// It steers through the stick's own path.
/// </summary>
public sealed class AutoPilot : Behaviour
{
    static AutoPilot() => Singletons.Register(() => On = false);

    /// <summary>Whether runs are played by the pilot.</summary>
    public static bool On { get; set; }

    /// <summary>Monsters nearer than this are run from.</summary>
    private const float Danger = 2.6f;
    /// <summary>Orbs nearer than this are walked to when it is safe.</summary>
    private const float OrbReach = 10f;
    /// <summary>Monsters nearer than this weigh on the choice of a way out.</summary>
    private const float Watch = 6f;

    // Cards of the open choice that refused to be taken (an upgrade line already at its top level).
    private int _refused;

    /// <summary>
    /// Takes the offered card nearest a fusion that can be taken (the first when none leads to
    /// one); when none can be taken, takes the experience back instead. True when a choice was open.
    /// </summary>
    private bool TakeCard()
    {
        var panel = AbilityPanel.Instance;
        if (panel == null || !panel.IsShown)
        {
            _refused = 0;
            return false;
        }
        int seen = 0;
        foreach (var unit in Preferred(panel))
        {
            if (seen++ < _refused) continue;
            // An upgrade line at its top level only shows an alert and leaves the choice open.
            bool upgrade = unit.att_keys.Count > 0;
            int key = unit.key_index, line = unit.unit_index;
            int before = upgrade ? LineLevel(key, line) : 0;
            panel.Select(unit);
            if (upgrade && LineLevel(key, line) == before) _refused++;
            else _refused = 0;
            return true;
        }
        _refused = 0;
        panel.OnClick_Return();
        return true;
    }

    private readonly List<AbilityPanelUnit> _order = new();

    /// <summary>
    /// The shown cards, those that bring a fusion nearest first: a card scores the summed levels
    /// of its skill and of a learned recipe partner (the best recipe counts), so the bot keeps
    /// raising one pair instead of spreading its levels; cards that lead to no fusion keep their order after them, and new
    /// ingredients of other recipes, once a pair is learned, come last.
    /// </summary>
    private List<AbilityPanelUnit> Preferred(AbilityPanel panel)
    {
        _order.Clear();
        var hero = Player.Instance?.character;
        foreach (var unit in panel.abilityUnits)
            if (unit.IsAttached && unit.Owner.ActiveInHierarchy) _order.Add(unit);
        // A stable sort: equal scores keep the cards' order.
        var sorted = _order.OrderByDescending(u => Score(hero, u)).ToList();
        _order.Clear();
        _order.AddRange(sorted);
        return _order;
    }

    /// <summary>Both skills of some recipe are learned (and not yet fused).</summary>
    private static bool HasPair(SubCharacter? hero)
    {
        if (hero == null) return false;
        foreach (int key in hero.combinedSkillKeyList)
            foreach (var recipe in StaticDataManager.GetCombineSkillDatas(key))
                if (hero.IsStudySkill(recipe.main_skill) && hero.IsStudySkill(recipe.material_skill)) return true;
        return false;
    }

    private static int Score(SubCharacter? hero, AbilityPanelUnit unit)
    {
        if (hero == null || unit.isGetCurrencyType) return 0;
        int key = unit.key_index;
        int own = hero.GetSkill(key)?.level ?? 0;
        if (own >= SubCharacter.CombineLevel) return 0;
        var recipes = StaticDataManager.GetCombineSkillDatas(key);
        int best = 0;
        foreach (var recipe in recipes)
        {
            int partner = recipe.main_skill == key ? recipe.material_skill : recipe.main_skill;
            if (hero.GetSkill(partner) is { } p) best = Math.Max(best, 1 + own + Math.Min(p.level, SubCharacter.CombineLevel));
        }
        // Once a pair is learned, a new ingredient of some other recipe comes last: the level-up
        // draw leans towards learned ingredients, and the fewer there are, the more often the pair's come.
        if (best == 0 && own == 0 && recipes.Length > 0 && HasPair(hero)) return -1;
        return best;
    }

    /// <summary>Makes the first fusion the hero can make, through the fusion screen as a player would; true when one was made.</summary>
    private static bool Fuse()
    {
        var hero = Player.Instance?.character;
        if (hero == null || hero.possibleCombineSkills.Count == 0) return false;
        int result = hero.possibleCombineSkills[0];
        var panel = CombineSkillPanel.Instance;
        if (panel == null) return SkillFusion.Fuse(hero, result);
        panel.Open();
        if (panel.ShowPage(result)) panel.CombineSkill();
        if (panel.IsShown) panel.Close();
        return hero.IsStudySkill(result);
    }

    private static int LineLevel(int key, int line)
    {
        var skill = Player.Instance?.character?.GetSkill(key);
        return skill != null && line < skill.levels.Count ? skill.levels[line] : 0;
    }

    protected override void Update()
    {
        if (!On) return;
        if (TakeCard()) return;
        if (Fuse()) return;
        var stick = JoyStick.Instance;
        var run = IngameManager.Instance;
        if (stick == null || run == null) return;
        // An open shop holds the run still, so it is dealt with first, even when the hero
        // brushed the keeper while circling a boss: the fight cannot go on until it closes.
        if (ShopPilot.Step(run)) return;
        // A boss on the field takes all the attention: no walking to the keeper, no wandering after orbs.
        if (BossPilot.LiveBoss(run) is { } boss)
        {
            FillThreat(run, boss);
            stick.OnTouch(stick.ScreenPosition + _boss.Steer(run, boss, _threat) * 100f);
            return;
        }

        // The hero stands at the field's centre: positions are relative to it.
        bool danger = false;
        foreach (var (obj, monster) in run.monsterDic)
        {
            if (!obj.ActiveInHierarchy || monster.IsDie) continue;
            if (monster.Transform.Position2D.LengthSquared() < Danger * Danger)
            {
                danger = true;
                break;
            }
        }
        // The keeper is worth a little risk: only a monster at the heels turns the hero away from it.
        var dir = ShopPilot.KeeperIfSafe(run);
        if (dir.LengthSquared() < 1e-8f && danger) dir = SafestDirection(run);
        if (dir.LengthSquared() < 1e-8f) dir = NearestOrb();
        if (dir.LengthSquared() < 1e-8f)
        {
            // Nothing close and nothing to pick up: a slow circling walk finds the next orbs.
            // On the run's own clock: the host's counts the start-up, whose length depends on when the services answer.
            float t = TempData.liveTime * 0.35f;
            dir = new Vector2(MathF.Cos(t), MathF.Sin(t));
        }
        dir = Vector2.Normalize(dir);
        stick.OnTouch(stick.ScreenPosition + dir * 100f);
    }

    private static readonly Vector2[] Directions = MakeDirections(16);
    private readonly float[] _threat = new float[16];
    private Vector2 _lastEscape;
    private readonly BossPilot _boss = new();

    private static Vector2[] MakeDirections(int n)
    {
        var d = new Vector2[n];
        for (int i = 0; i < n; i++) d[i] = new Vector2(MathF.Cos(i * MathF.Tau / n), MathF.Sin(i * MathF.Tau / n));
        return d;
    }

    /// <summary>
    /// The way out with the least threat: every nearby monster weighs on the directions that
    /// point at it, the nearer the heavier, so a hero closed in on every side still finds the
    /// widest gap instead of freezing between pushes that cancel out.
    /// </summary>
    private Vector2 SafestDirection(IngameManager run)
    {
        FillThreat(run, null);
        int best = 0;
        float bestScore = float.MaxValue;
        for (int i = 0; i < Directions.Length; i++)
        {
            // A little loyalty to the last way out keeps the hero from dithering.
            float score = _threat[i] - 0.05f * Vector2.Dot(Directions[i], _lastEscape);
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        _lastEscape = Directions[best];
        return _lastEscape;
    }

    /// <summary>Weighs every nearby monster but <paramref name="skip"/> on the directions that point at it, the nearer the heavier.</summary>
    private void FillThreat(IngameManager run, Damageable? skip)
    {
        Array.Clear(_threat);
        foreach (var (obj, monster) in run.monsterDic)
        {
            if (!obj.ActiveInHierarchy || monster.IsDie || monster == skip) continue;
            Weigh(monster.Transform.Position2D);
        }
        var summons = run.BossSummons;
        for (int i = 0; i < summons.Count; i++)
            if (summons[i].Owner.ActiveInHierarchy && !summons[i].IsDie) Weigh(summons[i].Transform.Position2D);
    }

    private void Weigh(Vector2 p)
    {
        float d2 = p.LengthSquared();
        if (d2 > Watch * Watch || d2 < 1e-6f) return;
        float d = MathF.Sqrt(d2);
        var unit = p / d;
        float weight = 1f / MathF.Max(0.3f, d * d);
        for (int i = 0; i < Directions.Length; i++)
        {
            float c = Vector2.Dot(Directions[i], unit);
            if (c > -0.2f) _threat[i] += (c + 0.2f) * (c + 0.2f) * weight;
        }
    }

    private static Vector2 NearestOrb()
    {
        var orbs = EXP.Active;
        var best = Vector2.Zero;
        float bestD2 = OrbReach * OrbReach;
        for (int i = 0; i < orbs.Count; i++)
        {
            var p = orbs[i].Transform.Position2D;
            float d2 = p.LengthSquared();
            if (d2 < bestD2)
            {
                bestD2 = d2;
                best = p;
            }
        }
        return best;
    }
}
