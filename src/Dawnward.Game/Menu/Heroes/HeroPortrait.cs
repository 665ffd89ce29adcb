using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.StaticData.Records;
using Dawnward.Game.Templates;

namespace Dawnward.Game.Menu.Heroes;

/// <summary>
/// A hero standing in its idle loop inside a rectangle of the interface, feet on its floor. A new
/// hero (another skin or weapon) gets a new skeleton; showing the same one again keeps it.
/// </summary>
public sealed class HeroPortrait : Behaviour
{
    /// <summary>The figure's height in skeleton units that fills the rectangle (a little headroom over the hero).</summary>
    public float fitHeight = 1.3f;

    public SkeletonGraphic? skin;
    private string _shown = "";

    public void Show(HeroStaticData? hero)
    {
        if (hero == null)
        {
            skin?.Owner.SetActive(false);
            return;
        }
        string id = hero.skin_name + "/" + hero.type;
        if (skin == null || _shown != id)
        {
            if (skin != null) SceneObject.Destroy(skin.Owner);
            var rt = RectTransform.Create("Skin", (RectTransform)Transform);
            rt.Stretch();
            skin = rt.Owner.AddComponent(new SkeletonGraphic(RunLooks.Current.Hero(hero.skin_name, hero.type)));
            _shown = id;
        }
        skin.Owner.SetActive(true);
        skin.Skeleton.SetSkin(hero.skin_name);
        skin.Skeleton.SetToSetupPose();
        skin.FitHeight(fitHeight);
        if (!skin.Play(MenuHeroPreview.IdleAnimation(hero.type), true)) skin.Play("idle", true);
    }
}
