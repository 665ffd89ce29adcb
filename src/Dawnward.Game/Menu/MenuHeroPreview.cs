using System.Numerics;
using Dawnward.Engine.Animation.Skeletal;
using Dawnward.Engine.Core;
using Dawnward.Game.StaticData.Records;
using Dawnward.Game.Templates;

namespace Dawnward.Game.Menu;

/// <summary>
/// The equipped hero standing in the world behind the main screen, on the skeleton runtime in
/// its idle loop. A new hero (another skin or weapon) gets a new skeleton; the same one keeps its own.
/// </summary>
public sealed class MenuHeroPreview : Behaviour
{
    /// <summary>Weapon types with an idle clip of their own; the others stand in the plain idle.</summary>
    public static readonly string[] OwnIdleTypes = ["lifle", "twogun", "gun", "hong", "dolphin"];

    public SkeletonRenderer? renderer;
    public float scale = 2.6f;
    private string _shown = "";

    /// <summary>The clip the hero of a weapon type stands in.</summary>
    public static string IdleAnimation(string type) => Array.IndexOf(OwnIdleTypes, type) >= 0 ? type + "_idle" : "idle";

    public void Show(HeroStaticData? hero)
    {
        if (hero == null || RunLooks.Current is not { } looks)
        {
            renderer?.Owner.SetActive(false);
            return;
        }
        string id = hero.skin_name + "/" + hero.type;
        if (renderer == null || _shown != id)
        {
            if (renderer != null) SceneObject.Destroy(renderer.Owner);
            var o = new SceneObject("Hero");
            o.Transform.SetParent(Transform, worldPositionStays: false);
            o.Transform.LocalScale = new Vector3(scale, scale, 1f);
            renderer = o.AddComponent(new SkeletonRenderer(looks.Hero(hero.skin_name, hero.type)) { SortingOrder = 1 });
            _shown = id;
        }
        renderer.Owner.SetActive(true);
        renderer.Skeleton.SetSkin(hero.skin_name);
        var clip = renderer.Skeleton.Data.FindAnimation(IdleAnimation(hero.type)) ?? renderer.Skeleton.Data.FindAnimation("idle");
        if (clip != null) renderer.State.SetAnimation(0, clip, true);
        renderer.Skeleton.SetToSetupPose();
        renderer.Advance(0f);
    }

    public void Hide() => renderer?.Owner.SetActive(false);
}
