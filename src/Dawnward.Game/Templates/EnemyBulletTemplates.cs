using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Physics;
using Dawnward.Game.Art.Bullets;
using Dawnward.Game.Enemies.Weapons;
using Dawnward.Game.Run;
using Dawnward.Game.Run.Avatar;

namespace Dawnward.Game.Templates;

/// <summary>The enemy bullet kinds ("enemyBullet_{k}") and their hit bursts ("enemyBullet_{k}_hit"), pooled by the game scene under their own names.</summary>
public static class EnemyBulletTemplates
{
    public static void AddScenePoolTemplates(List<Template> list)
    {
        for (int k = 0; k < EnemyBulletNames.Count; k++)
        {
            int key = k;
            list.Add(new Template(EnemyBulletNames.Bullet(key), () => BuildBullet(key)));
            list.Add(new Template(EnemyBulletNames.Hit(key), () => BuildHit(key)));
        }
    }

    public static SceneObject BuildBullet(int key)
    {
        var o = new SceneObject(EnemyBulletNames.Bullet(key)) { Layer = RunLayers.EnemyAttack };
        o.AddComponent(new Body());
        o.AddComponent(new CircleArea { Radius = EnemyBulletArt.Radius(key), IsTrigger = true });
        // Above monsters and the hero's shots: a bullet hidden behind a crowd cannot be dodged.
        o.AddComponent(new SpriteRenderer { Sprite = EnemyBulletArt.Bullet(key), SortingOrder = 24 });
        o.AddComponent<ScrollMoveObject>();
        o.AddComponent(new EnemyBullet { key = key });
        return o;
    }

    private static SceneObject BuildHit(int key)
    {
        var o = new SceneObject(EnemyBulletNames.Hit(key));
        var sprite = o.AddComponent(new SpriteRenderer { Sprite = EnemyBulletArt.Hit(key), SortingOrder = 31 });
        o.AddComponent<ScrollMoveObject>();
        o.AddComponent(new TimedEffect { life = 0.3f, sprite = sprite, startScale = 0.6f, endScale = 1.3f });
        return o;
    }
}
