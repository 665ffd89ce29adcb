namespace Dawnward.Game.Enemies.Weapons;

/// <summary>The pool names of the bullet kinds and their hit effects, built once so firing builds no text.</summary>
public static class EnemyBulletNames
{
    /// <summary>Bullet kinds 0 .. Count − 1 have templates.</summary>
    public const int Count = 10;

    private static readonly string[] Bullets = Build("");
    private static readonly string[] Hits = Build("_hit");

    public static string Bullet(int key) => (uint)key < Count ? Bullets[key] : "enemyBullet_" + key;

    public static string Hit(int key) => (uint)key < Count ? Hits[key] : "enemyBullet_" + key + "_hit";

    private static string[] Build(string suffix)
    {
        var names = new string[Count];
        for (int i = 0; i < Count; i++) names[i] = "enemyBullet_" + i + suffix;
        return names;
    }
}
